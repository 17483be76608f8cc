using Lumora;
using Skarvo.Simulation;
using static Skarvo.RarityManager;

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

    /// <summary>0 (common) to 3 (legendary).</summary>
    public static int GetRarity(this CarType carType) => carType.GetItemRarity() - Rarities.Common;

    /// <summary>The catalogue's rarity, or the model's for a race that has no catalogue to ask.</summary>
    public static Rarities GetItemRarity(this CarType carType) =>
        carType.FindItem() is { } item
            ? RarityManager.GetRarity(item)
            : Rarities.Common + RaceContent.Shipped.Cars[(int)carType].Rarity;

    public static LumoraConfig.ItemConfig? FindItem(this CarType carType) =>
        (LumoraGame.Running as Skarvo)?.GetCarItem(carType);
}
