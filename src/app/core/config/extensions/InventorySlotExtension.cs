using Lumora.Engine;

namespace Lumora;

/// <summary>The game's own fields of an inventory slot.</summary>
public sealed class InventorySlotExtension
{
    public Sprite? Icon;
    public string Name
    {
        get => LocalisedTexts.KeyOrLiteral(field);
        set;
    } = "";
}
