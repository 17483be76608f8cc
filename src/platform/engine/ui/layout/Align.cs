namespace Lumora.Engine.UI;

/// <summary>Where something sits in the room it has. The start is the left or the top.</summary>
public enum Align
{
    Start,
    Center,
    End,

    /// <summary>Across a stack: fill the room, or else be centred. Along it: spread the room between the children.</summary>
    Stretch,
}
