/*
 * Serves shipped race content, flag and rarity pictures, theme colours and map difficulty from one
 * component. The first instance to wake becomes Instance, has its node kept across scenes and
 * starts the country lookup; a later one destroys its own node. Sprites and the base configuration
 * are made on first read and then kept. An unknown flag or map gives a default, not an exception.
 */
using Lumora.Engine;
using Lumora.Rollback;
using Lumora.UI;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>The settings, flags and colours that the race view and the game share, for the life of the app.</summary>
public sealed partial class GameData : Component
{
    /// <summary>
    /// An index into FlagSprites, so the loaded set must hold at least 136 sprites.
    /// </summary>
    private const int FALLBACK_FLAG = 135;
    private const string COMMONEST_BOT_FLAG = "cl";
    /// <summary>
    /// A draw below 0.6 gives the commonest flag; the remaining 40 percent of draws go to the 14
    /// others.
    /// </summary>
    private const float COMMONEST_BOT_FLAG_SHARE = 0.6f;

    private static readonly string[] OtherBotFlags = "us jp de gb in fr it ca br au es mx mc tr".Split(' ');

    public static GameData Instance { get; private set; } = null!;

    public static GameSettings GameSettings => RaceContent.Shipped.GameSettings;
    public static TrophySettings TrophySettings => RaceContent.Shipped.TrophySettings;

    public Map StartMap => RaceContent.Shipped.TutorialMap;
    public AssetRef<Map> StartMapAsset => StartMap;

    /// <summary>
    /// Built once from the tutorial map and then shared, so a race should take RuntimeConfig, whose
    /// round trip through bytes leaves this one untouched.
    /// </summary>
    public RuntimeConfig RuntimeConfigContainer => field ??= RaceContent.Shipped.CreateConfig(StartMap);

    /// <summary>A new copy at every call, which a race may change.</summary>
    public RuntimeConfig RuntimeConfig =>
        RuntimeConfig.FromByteArray(RuntimeConfig.ToByteArray(RuntimeConfigContainer));

    public Sprite[] FlagSprites => field ??= Engine.Resources.Load<Sprite[]>(KitResources.FLAGS)!;

    /// <summary>
    /// A card's index is its rarity, from 0 to MAX_RARITY, which GetRaritySprite relies on.
    /// </summary>
    public Sprite[] RaritySprites =>
        field ??= [.. Enumerable.Range(0, CarModelSettings.MAX_RARITY + 1).Select(RarityColor).Select(Shapes.Card)];

    /// <summary>The colour of each theme's ground, by <see cref="TrackTheme"/>.</summary>
    public Color[] ThemeColors { get; } =
    [Color.Hex(0xF2DCA2), Color.Hex(0xE0A060), Color.Hex(0x9DB56A), Color.Hex(0xE6F1FF)];

    /// <param name="rarity">0 (common) to 3 (legendary).</param>
    public static Color RarityColor(int rarity) =>
        rarity switch
        {
            1 => Theme.Rare,
            2 => Theme.Epic,
            3 => Theme.Legendary,
            _ => Theme.Common,
        };

    /// <summary>
    /// The enum's value is the index, so a new theme needs its colour at the same place in
    /// ThemeColors.
    /// </summary>
    public Color GetThemeColor(TrackTheme theme) => ThemeColors[(int)theme];

    /// <summary>
    /// Letter case is ignored, and a null, empty or unknown code matches no named sprite and ends
    /// at the fallback.
    /// </summary>
    public Sprite GetFlagSprite(string? flag) =>
        Array.Find(FlagSprites, sprite => sprite.Name.Equals(flag, StringComparison.OrdinalIgnoreCase))
        ?? FlagSprites[FALLBACK_FLAG];

    public string GetRandomFlag() =>
        Engine.Random.NextSingle() < COMMONEST_BOT_FLAG_SHARE ? COMMONEST_BOT_FLAG : OtherBotFlags.GetRandomElement()!;

    public Sprite GetRaritySprite(int rarity)
    {
        // A rarity past the last card is logged and drawn as a common one.
        if (rarity < RaritySprites.Length)
            return RaritySprites[rarity];

        Engine.Log.Error($"{rarity}???");
        return RaritySprites[0];
    }

    public TrackDifficulty GetMapDifficulty(string scene)
    {
        if (RaceContent.Shipped.FindMap(scene) is not { } map)
        {
            Engine.Log.Error($"Cant find map {scene}");
            return TrackDifficulty.Easy;
        }

        // The difficulty lists hold asset references, so the map is converted before it is looked
        // for.
        AssetRef<Map> id = map;
        // The first list that holds the map decides: one listed as both easy and hard counts as
        // easy.
        if (GameSettings.EasyMaps.Contains(id))
            return TrackDifficulty.Easy;
        if (GameSettings.NormalMaps.Contains(id))
            return TrackDifficulty.Medium;
        if (GameSettings.HardMaps.Contains(id))
            return TrackDifficulty.Hard;

        Engine.Log.Error($"Can't find map {scene}");
        return TrackDifficulty.Easy;
    }

    protected override void Awake()
    {
        if (Instance is not null)
        {
            // Returning here leaves Instance alone and keeps a duplicate from asking for the
            // country again.
            Node.Destroy();
            return;
        }

        Instance = this;
        Node.KeepAcrossScenes();
        FindCountry();
    }
}
