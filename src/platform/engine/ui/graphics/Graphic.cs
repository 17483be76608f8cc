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

    /// <summary>Adds its light to what lies beneath instead of covering it.</summary>
    public bool Glows { get; set; }

    private protected override void Prepare(Painter painter) => painter.State.Glows = Glows;
}
