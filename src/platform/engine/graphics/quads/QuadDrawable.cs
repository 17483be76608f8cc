namespace Lumora.Engine.Graphics;

/// <summary>Something made of unlit, see-through rectangles that are laid out anew for each picture.</summary>
public abstract class QuadDrawable : Drawable
{
    private protected QuadDrawable() { }

    /// <summary>Adds its light to what lies behind it instead of covering it.</summary>
    public bool IsAdditive { get; set; }

    /// <summary>Shows through whatever stands in front of it, and through the fog.</summary>
    public bool IsAlwaysOnTop { get; set; }

    /// <summary>Among see-through things, a lower order is drawn first whatever the distance.</summary>
    public int Order { get; set; }

    internal override bool IsOpaque => false;
    internal override int DrawOrder => IsAlwaysOnTop ? Order + short.MaxValue : Order;

    public abstract void Draw(IQuadCanvas canvas, in Viewpoint view);
}
