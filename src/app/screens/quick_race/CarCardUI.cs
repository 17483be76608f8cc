/*
 * Shows a car by setting its name and picture, recolouring the face by rarity and replaying the
 * pump motion. GarageUI calls SetCard for every selection.
 */
using Lumora;
using Lumora.Engine;

namespace Skarvo;

/// <summary>The chosen car, large, on its rarity's colour.</summary>
public sealed partial class CarCardUI : Component
{
    public static string NameOf(CarType carType) => CarModels.DisplayName(carType).Text.ToUpperInvariant();

    public void SetCard(CarType carType, Sprite sprite)
    {
        (Topic.Text, Image.Sprite) = (NameOf(carType), sprite);
        _face.Style = FaceStyle(GameData.RarityColor(carType.GetRarity()));
        _pump.Play();
    }
}
