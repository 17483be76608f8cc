namespace Lumora.Utility;

/// <summary>Matches the tags that a bundle option asks for against those of an item.</summary>
public static class Tags
{
    public static bool IsEmptyOrTrueSubsetOf(string[]? tags1, string[] tags2) =>
        tags1 is null || tags1.All(tag => tags2.Contains(tag));
}
