namespace Lumora.Engine.UI;

/// <summary>A direction on the screen; the value is the index of its component in a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
