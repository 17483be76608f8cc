using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>The root of a UI. It covers the screen, and scales its units so that a layout suits any resolution.</summary>
public class Canvas : Box
{
    private static readonly Screen DefaultScreen = new();

    public Canvas(string? name = null)
        : base(name) => Floating = true;

    /// <summary>A canvas is drawn over, and touched before, those with a lower order.</summary>
    public int SortOrder { get; set; }

    /// <summary>The screen size at which a unit is a pixel.</summary>
    public Vector2 ReferenceSize { get; set; } = new(400, 400);

    /// <summary>Whether the scale follows the screen's width (0), its height (1), or something between.</summary>
    public float Match { get; set; } = 0.5f;

    public float PixelsPerUnit
    {
        get
        {
            var ratio = Pixels / ReferenceSize;
            return (float)(Math.Pow(ratio.X, 1 - Match) * Math.Pow(ratio.Y, Match));
        }
    }

    internal Vector2 ScreenSize => Pixels / PixelsPerUnit;

    private protected override Matrix3x2 LocalToParent =>
        Matrix3x2.CreateTranslation(-ArrangedRect.Min) * Matrix3x2.CreateScale(PixelsPerUnit);

    private Vector2 Pixels
    {
        get
        {
            var screen = IsLive ? Engine.Screen : DefaultScreen;
            return new(screen.Width, screen.Height);
        }
    }

    protected override void OnActivated() => Engine.Ui.Add(this);

    protected override void OnDeactivated() => Engine.Ui.Remove(this);
}
