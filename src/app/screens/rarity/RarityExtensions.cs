using Lumora.Engine;

namespace Skarvo;

/// <summary>A short way from a rarity to its card background.</summary>
public static class RarityExtensions
{
    public static Sprite GetSprite(this RarityManager.Rarities rarity) => RarityManager.Instance.GetBackground(rarity);
}
