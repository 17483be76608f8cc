using Lumora.Engine;

namespace Skarvo;

/// <summary>Gives a scene the car that is selected on this device.</summary>
public sealed class PlayerDataManager : Component
{
    public static PlayerDataManager? Instance { get; private set; }

    public CarType SelectedCar
    {
        get => (CarType)PlayerPrefsHelper.CurrentCar;
        set => PlayerPrefsHelper.CurrentCar = (int)value;
    }

    protected override void Awake() => Instance ??= this;
}
