using Lumora;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Finds car types by name, and their rarity.</summary>
public static class CarTypeMethods
{
    public static CarType Parse(string name)
    {
        if (Enum.GetNames<CarType>().Contains(name))
            return Enum.Parse<CarType>(name);

        Host.Engine.Log.Error($"Couldn't parse car: {name}");
        return CarType.Camaro;
    }

    /// <summary>0 (common) to 3 (legendary). It is the model's, which the catalogue repeats, so it needs no game.</summary>
    public static int GetRarity(this CarType carType) => RaceContent.Shipped.Cars[(int)carType].Rarity;
}
