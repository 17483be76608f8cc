using Lumora.Engine;

namespace Lumora;

/// <summary>The game's own block of the configuration.</summary>
public sealed class GameConfig
{
    public Rarity[] Rarities = [];

    /// <summary>One for each reward track, in their order.</summary>
    public Sprite[] BattlePassItemBackgrounds = [];

    /// <summary>A grade that item templates are expanded into.</summary>
    public sealed class Rarity
    {
        public string Name = "";
        public Sprite? ItemBackground;
    }
}
