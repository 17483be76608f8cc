/*
 * Turns a rarity into one of five colours, which can be replaced at construction, and writes it to
 * the node that holds the component.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using static Skarvo.RarityManager;

namespace Skarvo;

/// <summary>Tints the label, image or panel that it is on by a rarity.</summary>
public sealed class RarityColorHandler : Component
{
    public Color common { get; init; } = Theme.Common;
    public Color rare { get; init; } = Theme.Rare;
    public Color epic { get; init; } = Theme.Epic;
    public Color legendary { get; init; } = Theme.Legendary;
    public Color locked { get; init; } = Theme.Disabled;

    /// <summary>
    /// Gems look like Rare and Coins like Legendary, while None gives white. Nothing happens on a
    /// node that is not a Graphic.
    /// </summary>
    public void SetColor(Rarities rarity) =>
        (Node as Graphic)?.Color = rarity switch
        {
            Rarities.Common => common,
            Rarities.Rare or Rarities.Gems => rare,
            Rarities.Epic => epic,
            Rarities.Legendary or Rarities.Coins => legendary,
            Rarities.Locked => locked,
            _ => Color.White,
        };
}
