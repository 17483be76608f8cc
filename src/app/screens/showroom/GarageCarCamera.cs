using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Engine.UI;

namespace Skarvo;

/// <summary>The showroom: one car under an orbiting camera, behind the main menu or as the picture of its card.</summary>
public sealed partial class GarageCarCamera : Component
{
    private TargetScreen _currentScreen;
    private CameraParameters _currentParams;
    private Node? _carInstance;
    private Vector3 _lookTarget;

    public event Action? OnCarCreated;

    public enum TargetScreen
    {
        MainMenu,
        CarCard,
    }

    /// <summary>The last one created; null once it has gone with its scene.</summary>
    public static GarageCarCamera? Instance { get; private set; }

    public bool HasCarBeenCreated => _carInstance is not null;

    public Vector3 CarPos => CarPosition.Position;

    public Vector3 TargetPos => CarPosition.Position;

    /// <summary>Where the card mode is drawn. The next car releases it.</summary>
    public Texture? CardTexture => _cardCamera.Target;

    public void SetCar(CarType carType, TargetScreen targetScreen)
    {
        _carInstance?.Active = false;
        _carInstance?.Destroy();

        _currentScreen = targetScreen;
        var isMenu = targetScreen == TargetScreen.MainMenu;
        _carCanvas.Node.Active = GarageBackgrounds.Active = isMenu;
        _currentParams = isMenu ? MainMenuParameters : CardParameters;
        (theta, fii, _isDecelerating) = (_currentParams.StartZAngle, _currentParams.StartYAngle, false);

        _carInstance = CarPosition.AddChild(CarModels.Build(carType));
        SetCardTexture(null);
        _lookTarget = _carInstance
            .GetAllInChildren<Model>()
            .Aggregate(Bounds.Around(Node.Position, Vector3.Zero), (all, part) => all.Including(part.WorldBounds))
            .Center;

        _carCanvas.SetCanvas(carType);
        ShowBackdrop();
        Rotate(0, 0);
        PlaceLabel();
        OnCarCreated?.Invoke();
    }

    public void RefreshAmount() { }

    public void LowerCarCountByOne() => _carCanvas.LowerAmountByOne();

    /// <summary>Gives the card mode a picture that is sharp in the box, and does nothing behind the menu.</summary>
    public void RecalculateRenderTexture(Box rectTransform, Canvas canvas)
    {
        if (_currentScreen != TargetScreen.CarCard)
            return;

        var pixels = rectTransform.Size * canvas.PixelsPerUnit * (QualityController.UseHighQuality ? 2 : 1.2f);
        SetCardTexture(new Texture(Math.Max(1, (int)pixels.X), Math.Max(1, (int)pixels.Y), null));
    }

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        if (!HasCarBeenCreated)
            return;

        Orbit(Engine.Time.DeltaTime);
        PlaceLabel();
        SwayLabel(Engine.Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        SetCardTexture(null);
        if (Instance == this)
            Instance = null;
    }

    // Without a target the card camera would take over the screen.
    private void SetCardTexture(Texture? texture)
    {
        _cardCamera.Target?.Dispose();
        (_cardCamera.Target, _cardCamera.Enabled) = (texture, texture is not null);
    }

    private void ShowBackdrop()
    {
        if (GarageBackgrounds.Children.Count == 0)
            GarageBackgrounds.AddChild(new NeonSet().Build(Lumora.UI.Theme.Epic));
    }
}
