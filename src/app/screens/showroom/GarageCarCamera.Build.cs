/*
 * Assembles the showroom and holds its tuning. Both cameras hang on one pivot, CameraTransform, so
 * the orbit moves them together; the card camera stays off until it has a texture to draw into.
 * Clear picks the parameters of the menu or the card, and ShowBackdrop asks SetFor for the scenery
 * of a rarity.
 */
using Lumora.Engine;
using Lumora.Engine.Graphics;
using static Skarvo.RarityManager;

namespace Skarvo;

public sealed partial class GarageCarCamera
{
    /// <summary>
    /// Replaces the defaults of the orbit's properties. At 60 frames a second, a drag across the
    /// full window width turns the camera by 11000 / 60, about 183 degrees.
    /// </summary>
    public static readonly ITemplate<GarageCarCamera> Template = new Template<GarageCarCamera>(() =>
        new()
        {
            RotatingSpeed = 11000,
            SwipeAcceleration = 0.35f,
            SwipeDeceleration = 28,
            maxAngle = 45,
        }
    );

    /// <summary>
    /// The offset makes the camera look 0.28 above the car's middle, which puts the car a little
    /// lower in the picture.
    /// </summary>
    private static readonly CameraParameters MainMenuParameters = new(
        Offset: new(0, 0.28f, 0),
        AutoRotatingSpeed: 9,
        Distance: 11,
        StartYAngle: 17,
        StartZAngle: 66
    );

    private static readonly CameraParameters CardParameters = new(Distance: 11.4f, StartYAngle: 17, StartZAngle: 78);
    /// <summary>
    /// At the menu's distance of 11, a Z of 0.1 brings the label 1.1 towards the camera.
    /// </summary>
    private static readonly CarCanvasParameters CanvasParameters = new(Y: 1.95f, Z: 0.1f, AngleChangingSpeed: 120);

    private readonly GarageCarCanvas _carCanvas = new();
    private readonly Atmosphere _cardLight = new() { ShadowDistance = 20 };
    private readonly Camera _mainCamera = new() { MinHorizontalFieldOfView = 33 };
    private readonly Camera _cardCamera = new()
    {
        Enabled = false,
        FieldOfView = 20,
        MinHorizontalFieldOfView = 31,
        Background = Color.Clear,
    };

    private GarageCarCamera()
    {
        _currentParams = MainMenuParameters;
        CameraTransform.Children.Add([_mainCamera, _cardCamera]);
        _ = new Node("Showroom")
        {
            Children = { _cardLight, GarageBackgrounds, CarPosition, CameraTransform, _carCanvas.Node },
            Components = { this },
        };
    }

    public Node CarPosition { get; } = new(nameof(CarPosition));

    /// <summary>The orbiting pivot, which carries both cameras.</summary>
    public Node CameraTransform { get; } = new(nameof(CameraTransform));

    /// <summary>Holds what is seen only behind the main menu.</summary>
    public Node GarageBackgrounds { get; } = new(nameof(GarageBackgrounds));

    // Unless the window is wide, the menu's buttons stand above and below the car, which must keep clear of them.
    private void FitToWindow() => _mainCamera.FieldOfView = Engine.Screen.IsLandscape ? 40 : 56;

    /// <summary>
    /// For a rarity without a set the result is null: ShowBackdrop then builds nothing and hides
    /// the backdrops built earlier.
    /// </summary>
    private static ShowroomSet? SetFor(Rarities rarity) =>
        rarity switch
        {
            Rarities.Common => new PaddockSet(),
            Rarities.Rare => new IslandSet(),
            Rarities.Epic => new NeonSet(),
            Rarities.Legendary => new PalaceSet(),
            _ => null,
        };
}
