namespace Lumora.Services;

/// <summary>A reference to a text that reads differently in each language. The default one is empty.</summary>
public readonly record struct LocalisedText(string Key)
{
    public bool IsEmpty => string.IsNullOrEmpty(Key);

    /// <summary>Lets content files write a text as its key.</summary>
    public static explicit operator LocalisedText(string key) => new(key);

    public override string ToString() => Key ?? "";
}
