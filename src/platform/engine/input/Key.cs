namespace Lumora.Engine;

/// <summary>The keys that the game can ask about.</summary>
public enum Key
{
    None,
    Back,
    Enter,
    Space,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Backspace,
    Delete,
    SelectAll,
    Console,
}
