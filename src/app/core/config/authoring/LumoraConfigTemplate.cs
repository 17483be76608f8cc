namespace Lumora;

/// <summary>Catalogue entries that <see cref="GameEditorTools"/> expands into real ones.</summary>
public sealed class LumoraConfigTemplate
{
    public LumoraConfig.ItemConfig[] ItemTemplates = [];
    public LumoraConfig.ShopItemConfig[] ShopItemTemplates = [];
}
