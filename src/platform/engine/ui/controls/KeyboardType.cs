namespace Lumora.Engine.UI;

/// <summary>The characters that a text field asks for.</summary>
public enum KeyboardType
{
    Default,
    EmailAddress,
    NumberPad,
}
