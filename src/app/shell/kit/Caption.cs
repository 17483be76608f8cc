using Lumora.Services;

namespace Lumora.UI;

/// <summary>The words on a control: a plain string, or a localised text.</summary>
public readonly record struct Caption(string? Literal, LocalisedText Localised)
{
    public string Text => Localised.IsEmpty ? Literal ?? "" : Localised.Text;

    public static implicit operator Caption(string? text) => new(text, default);

    public static implicit operator Caption(LocalisedText text) => new(null, text);
}
