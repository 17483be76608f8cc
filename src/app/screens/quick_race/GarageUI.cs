/*
 * Applies a choice of car in one place: it stores it in PlayerDataManager, marks its button and
 * updates the card. Awake sends the stored car down the same path, so the display matches it from
 * the start.
 */
using Lumora.Engine;

namespace Skarvo;

/// <summary>The quick race's car chooser, in which every car is free.</summary>
public sealed partial class GarageUI : Component
{
    private static readonly Color SelectedColor = new(1, 0.92157f, 0.01569f, 1);

    public void OnCarClicked(int index)
    {
        // An index outside the cars is logged and replaced by 0, which keeps the array access
        // below in range.
        if (index is < 0 or >= (int)CarType.NumberOfCars)
        {
            Engine.Log.Error($"{index}???");
            index = 0;
        }

        PlayerDataManager.Instance!.SelectedCar = (CarType)index;
        foreach (var (i, background) in _TEMP_buttonImageBG.Index())
            background.Color = i == index ? SelectedColor : Color.Black;
        _carCardUI.SetCard((CarType)index, _TEMP_carSprites[index]);
    }

    protected override void Awake() => OnCarClicked((int)PlayerDataManager.Instance!.SelectedCar);
}
