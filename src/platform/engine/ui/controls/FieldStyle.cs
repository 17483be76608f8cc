namespace Lumora.Engine.UI;

/// <summary>The look of a text field or a drop-down.</summary>
/// <param name="Accent">The caret, the selection, the arrow and the chosen option.</param>
public sealed record FieldStyle(PanelStyle Panel, TextStyle Text, Color Placeholder, Color Accent)
{
    public float Padding { get; init; } = 10;
    public float Height { get; init; } = 36;
}
