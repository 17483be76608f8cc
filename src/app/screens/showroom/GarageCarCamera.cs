using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Engine.UI;
using Lumora.UI;
using static Skarvo.RarityManager;

namespace Skarvo;

/// <summary>The showroom: one car under an orbiting camera, behind the main menu or as the picture of its card.</summary>
public sealed partial class GarageCarCamera : Component
{
    private const float TURNING_PICTURES_PER_SECOND = 10;

    private readonly Dictionary<Rarities, Node> _backdrops = [];
    private TargetScreen _currentScreen;
    private CameraParameters _currentParams;
    private Node? _carInstance;
    private Atmosphere? _light;
    private Vector3 _lookTarget;

    public event Action? OnCarCreated;

    /// <summary>The screen that the camera frames the car for.</summary>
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

    public void SetCar(CarType carType, TargetScreen targetScreen)
    {
        Clear(targetScreen);
        _carInstance = CarPosition.AddChild(CarModels.Build(carType));
        _carCanvas.Node.Active = targetScreen == TargetScreen.MainMenu;
        _lookTarget = _carInstance
            .GetAllInChildren<Model>()
            .Aggregate(Bounds.Around(Node.Position, Vector3.Zero), (all, part) => all.Including(part.WorldBounds))
            .Center;
        _carInstance.AddChild(Turntable.ContactShadow());

        _carCanvas.SetCanvas(carType);
        ShowBackdrop(GetRarity(Skarvo.Instance.GetCarItem(carType)!));
        Rotate(0, 0);
        PlaceLabel();
        OnCarCreated?.Invoke();
    }

    /// <summary>Goes back behind the main menu, with the equipped car or else an empty stage.</summary>
    public void ShowEquippedCar()
    {
        if (Skarvo.Instance.GetSelectedCarType() is not CarType.None and var car)
        {
            SetCar(car, TargetScreen.MainMenu);
            return;
        }

        Clear(TargetScreen.MainMenu);
        ShowBackdrop(Rarities.Common);
        Rotate(0, 0);
    }

    public void RefreshAmount() => _carCanvas.SetAmount(Skarvo.Instance.GetSelectedCarItem()?.UsesLeft ?? 0);

    public void LowerCarCountByOne() => _carCanvas.LowerAmountByOne();

    /// <summary>A new picture for the card mode to draw into, until the next car; none behind the menu.</summary>
    public Texture? MakeCardTexture(Vector2 pixels)
    {
        if (_currentScreen == TargetScreen.CarCard)
            SetCardTexture(new Texture(Math.Max(1, (int)pixels.X), Math.Max(1, (int)pixels.Y), null));
        return _cardCamera.Target;
    }

    public Texture? RecalculateRenderTexture(Box rectTransform, Canvas canvas) =>
        MakeCardTexture(rectTransform.Size * canvas.PixelsPerUnit * (QualityController.UseHighQuality ? 2 : 1.2f));

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        if (!HasCarBeenCreated)
            return;

        FitToWindow();
        Orbit(Engine.Time.DeltaTime);
        PlaceLabel();
        SwayLabel(Engine.Time.DeltaTime);
    }

    // Drawing the world is most of a frame's cost, and is wasted under a page. The slow turn alone, nine degrees a
    // second, moves the car by under a degree a picture at the rate it is given, which still reads as a smooth turn;
    // each picture costs about as much as ten frames that show the last one again. A finger on it, or a flick,
    // gets every frame.
    protected override void LateUpdate()
    {
        _mainCamera.Enabled = GarageBackgrounds.Active && !IsUnderAPage();
        _mainCamera.PicturesPerSecond = IsDragged || _isDecelerating ? 0 : TURNING_PICTURES_PER_SECOND;
    }

    protected override void OnDestroy()
    {
        SetCardTexture(null);
        if (Instance == this)
            Instance = null;
    }

    private static bool IsUnderAPage()
    {
        foreach (var screen in Skarvo.Instance.Node.Children)
            if (screen is Page { Active: true, Opacity: >= 1, Scale: >= 1, AnchoredPosition: { X: 0, Y: 0 } })
                return true;
        return false;
    }

    private void Clear(TargetScreen targetScreen)
    {
        _carInstance?.Active = false;
        _carInstance?.Destroy();
        (_carInstance, _carCanvas.Node.Active) = (null, false);
        SetCardTexture(null);

        _currentScreen = targetScreen;
        GarageBackgrounds.Active = targetScreen == TargetScreen.MainMenu;
        _currentParams = GarageBackgrounds.Active ? MainMenuParameters : CardParameters;
        (theta, fii, _isDecelerating) = (_currentParams.StartZAngle, _currentParams.StartYAngle, false);
    }

    // Without a target the card camera would take over the screen.
    private void SetCardTexture(Texture? texture)
    {
        _cardCamera.Target?.Dispose();
        (_cardCamera.Target, _cardCamera.Enabled) = (texture, texture is not null);
    }

    // A backdrop is built when it is first needed: most visits to the menu show only one.
    private void ShowBackdrop(Rarities rarity)
    {
        _carCanvas.RarityText.Tint = RarityManager.Instance.GetLightColor(rarity);
        if (GarageBackgrounds.Active && !_backdrops.ContainsKey(rarity) && SetFor(rarity) is { } set)
            _backdrops[rarity] = GarageBackgrounds.AddChild(set.Build(RarityManager.Instance.GetColor(rarity)));
        foreach (var (backdropRarity, backdrop) in _backdrops)
            backdrop.Active = backdropRarity == rarity;
        _light = GarageBackgrounds.Active ? GarageBackgrounds.GetInChildren<Atmosphere>() : _cardLight;
    }
}
