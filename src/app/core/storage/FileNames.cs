namespace Lumora.Utility;

/// <summary>Guards the places where text from outside becomes part of a path.</summary>
public static class FileNames
{
    /// <summary>True when the text names something inside the folder that it is appended to, on any platform.</summary>
    /// <remarks>"." is refused too: it would name the folder itself, and so share it with the player who has none.</remarks>
    public static bool IsPlain(string name) =>
        name != "." && !name.Contains("..") && name.AsSpan().IndexOfAny("/\\:\0") < 0;
}
