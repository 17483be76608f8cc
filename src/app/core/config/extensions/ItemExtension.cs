using Lumora.Engine;

namespace Lumora;

/// <summary>The game's own fields of an item.</summary>
public sealed class ItemExtension
{
    public bool classicVariant;
    public Sprite? Background;
    public string Features
    {
        get => LocalisedTexts.KeyOrLiteral(field);
        set;
    } = "";

    public int Level;
}
