namespace Lumora.Engine.UI;

/// <summary>The way in which a partly filled image fills up.</summary>
public enum FillDirection
{
    Right,
    Down,
}
