namespace Lumora.Utility;

/// <summary>Guards the places where text from outside becomes part of a path.</summary>
public static class FileNames
{
    /// <summary>True when the text cannot lead out of the folder that it is appended to, on any platform.</summary>
    public static bool IsPlain(string name) => !name.Contains("..") && name.AsSpan().IndexOfAny("/\\:\0") < 0;
}
