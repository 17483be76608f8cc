/*
 * Draws the bots' names, flags, cars and trophies, holds them as JSON in _botJson, and turns them
 * into entrants of the lobby. GenerateBotJson draws only while no roster is held; online,
 * AdoptRoster puts the room's roster in its place. FillAi reads the JSON back and appends bots to
 * _connections. If it is called before there is a roster, it leaves a flag, and Update fills the
 * seats once a roster has come.
 */
using Lumora;
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

// The roster of bots. The first client in a room makes it and the others adopt it, so that all race the same bots.
public sealed partial class LobbyScreen
{
    /// <summary>
    /// The bot's index is appended as text, so bot 3 gets the id "10003".
    /// </summary>
    private const string BOT_ID_PREFIX = "1000";
    private const int TUTORIAL_BOT_TROPHY_LIMIT = 100;
    private const float RARE_SHARE_IN_TUTORIAL_QUEUE = 0.05f;

    private string? _botJson;
    private bool _shouldFillAI;

    /// <summary>
    /// Reading this can draw a roster and store it, so it is not a plain getter.
    /// </summary>
    public string BotJson => GenerateBotJson();

    internal static string[] Adjectives => field ??= ReadWords("adjectives");
    internal static string[] Nouns => field ??= ReadWords("nouns");

    private static Random Dice => Host.Engine.Random;

    /// <summary>A rarity, 0 to 3, for the car of a bot that faces a player with so many trophies.</summary>
    public static int GetRarity(int trophies) =>
        (trophies, Dice.NextSingle()) switch
        {
            (< 1000, < 0.1f) => 1,
            (< 1000, _) => 0,
            (< 1500, < 0.5f) => 1,
            (< 1500, < 0.6f) => 2,
            (< 1500, _) => 0,
            (< 2000, < 0.5f) => 2,
            (< 2000, < 0.6f) => 3,
            (< 2000, _) => 1,
            (_, < 0.33f) => 1,
            (_, < 0.66f) => 2,
            _ => 3,
        };

    /// <summary>
    /// Needs at least one shipped car of that rarity. The model's prefab name is what maps it to a
    /// CarType.
    /// </summary>
    public static CarType GetRandomCar(int rarity)
    {
        var models = GameData.GameSettings.AllCars.Select(car => RaceContent.Shipped.Assets.Get(car));
        return CarTypeMethods.Parse(
            models.Where(model => model.Rarity == rarity).ToArray().GetRandomElement()!.PrefabName
        );
    }

    public static string GetRandomBotName() =>
        FirstLetterToUpper(Adjectives.GetRandomElement()!) + FirstLetterToUpper(Nouns.GetRandomElement()!);

    /// <summary>
    /// The word must not be empty; ReadWords drops empty entries for that reason.
    /// </summary>
    public static string FirstLetterToUpper(string word) => char.ToUpperInvariant(word[0]) + word[1..];

    /// <summary>The roster that the lobby holds, or else a new one, which it then holds.</summary>
    public string GenerateBotJson()
    {
        if (_botJson is not null)
            return _botJson;
        var roster = new BotData
        {
            Names = new string[BotData.COUNT],
            Flags = new string[BotData.COUNT],
            Cars = new int[BotData.COUNT],
            Trophies = new int[BotData.COUNT],
        };
        for (var i = 0; i < BotData.COUNT; i++)
        {
            var name = GetRandomBotName();
            // Ends only if the word lists can form at least COUNT different names.
            while (roster.Names.Contains(name))
                name = GetRandomBotName();
            (roster.Names[i], roster.Flags[i]) = (name, GameData.Instance.GetRandomFlag());
            (var rarity, roster.Trophies[i]) = DrawStrength();
            roster.Cars[i] = (int)GetRandomCar(rarity);
        }
        return _botJson = roster.ToJson();
    }

    /// <summary>Appends bots until that many entrants are listed; without a roster, as soon as there is one.</summary>
    public void FillAi(int numberOfConnectionsAfterFill)
    {
        if (_botJson is null)
        {
            _shouldFillAI = true;
            return;
        }
        // The roster may be another client's, taken from the room, so it goes through WithStandIns
        // before its arrays are indexed.
        var bots = BotData.WithStandIns(JsonHelpers.DeserializeObject<BotData>(_botJson));
        // Starts from bot 0 on every call: with two entrants listed and six wanted, bots 0 to 3
        // are added. Bots already listed must be removed first, or they would appear twice.
        for (var i = 0; _connections.Count < numberOfConnectionsAfterFill && i < BotData.COUNT; i++)
            _connections.Add(
                new(BOT_ID_PREFIX + i, bots.Names[i], bots.Flags[i], (CarType)bots.Cars[i], bots.Trophies[i])
            );
        SetUI();
    }

    private (int Rarity, int Trophies) DrawStrength()
    {
        if (_isTutorial)
            return (0, Dice.Next(TUTORIAL_BOT_TROPHY_LIMIT));
        if (game.Matchmaking.ActiveTicket?.QueueName == Skarvo.TUTORIAL_QUEUE)
            return (
                Dice.NextSingle() < RARE_SHARE_IN_TUTORIAL_QUEUE ? 1 : 0,
                Dice.Next(GameData.GameSettings.TutorialArenaTrophyLimit)
            );
        // At 1200 trophies a roll of 0.55 gives rarity 2, and the bot gets about 960 to 1440
        // trophies.
        return (GetRarity(Game.Trophies), (int)(Game.Trophies * Dice.Between(0.8f, 1.2f)));
    }

    private static string[] ReadWords(string list) =>
        Host
            .Engine.Resources.LoadText($"bot_names/{list}")!
            .Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
}
