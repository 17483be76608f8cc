using Newtonsoft.Json;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>The bots that stand ready for a race's empty seats: entry i of each array describes bot i.</summary>
public sealed class BotData
{
    public const string ROOM_PROPERTY = "bots";
    public const int COUNT = CarUtils.CARS_PER_RACE;

    public string[] Names = [];
    public string[] Flags = [];
    public int[] Cars = [];
    public int[] Trophies = [];

    /// <summary>Reads a roster that a peer may have written. Whatever is missing or unsound gets a stand-in.</summary>
    public static BotData Read(string? json) => WithStandIns(Parse(json));

    public static BotData WithStandIns(BotData? given)
    {
        T[] Each<T>(Func<int, T> entry) => [.. Enumerable.Range(0, COUNT).Select(entry)];
        return new BotData
        {
            Names = Each(i =>
                given?.Names?.ElementAtOrDefault(i) is { Length: > 0 } name ? StartRecords.Cut(name) : $"Driver {i + 1}"
            ),
            Flags = Each(i => given?.Flags?.ElementAtOrDefault(i) is { } flag && CountryCode.IsValid(flag) ? flag : ""),
            Cars = Each(i =>
                given?.Cars?.ElementAtOrDefault(i) is int car and >= 0 && car < RaceContent.Shipped.Cars.Count ? car : 0
            ),
            Trophies = Each(i => MetaData.ClampTrophies(given?.Trophies?.ElementAtOrDefault(i) ?? 0)),
        };
    }

    public string ToJson() => JsonHelpers.Serialize(this);

    private static BotData? Parse(string? json)
    {
        try
        {
            return JsonConvert.DeserializeObject<BotData>(json ?? "");
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
