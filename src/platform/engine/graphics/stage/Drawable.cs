namespace Lumora.Engine.Graphics;

/// <summary>A node that cameras see while it is active.</summary>
public abstract class Drawable : Node
{
    private protected Drawable() { }

    /// <summary>Multiplies every colour. Its alpha counts only for what is not opaque.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Holds everything that is drawn; empty when there is nothing to draw.</summary>
    public abstract Bounds WorldBounds { get; }

    internal abstract bool IsOpaque { get; }
    internal abstract int DrawOrder { get; }

    protected override void OnActivated() => Engine.Stage.Enter(this);

    protected override void OnDeactivated() => Engine.Stage.Leave(this);
}
