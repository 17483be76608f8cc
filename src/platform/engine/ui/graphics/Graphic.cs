namespace Lumora.Engine.UI;

/// <summary>A box with a look of its own and a colour.</summary>
public abstract class Graphic : Box
{
    /// <summary>The colour of a text; a tint for anything else. Children are not affected.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
