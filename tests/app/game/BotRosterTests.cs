/*
 * Checks the bots that fill a race: which cars they draw, how a stored roster is read and which
 * words make up their names. The draws are compared with expected shares per rarity, while the
 * roster test feeds altered JSON to BotData.Read and demands six usable bots each time.
 */
using System.Text;
using Skarvo.Simulation;

namespace Skarvo.Tests;

public sealed class BotRosterTests
{
    /// <summary>
    /// The four figures after the trophies are percentages and add up to 100 in each row.
    /// </summary>
    [AppTheory]
    [InlineData(999, 90, 10, 0, 0)]
    [InlineData(1000, 40, 50, 10, 0)]
    [InlineData(1500, 0, 40, 50, 10)]
    [InlineData(2000, 0, 33, 33, 34)]
    public void BotsDriveRarerCarsAgainstMoreTrophies(int trophies, int common, int rare, int epic, int legendary)
    {
        const int DRAWS = 4000;
        using var app = new TestApp(options => options with { RandomSeed = 1 });
        var drawn = Enumerable
            .Range(0, DRAWS)
            .Select(_ => LobbyScreen.GetRandomCar(LobbyScreen.GetRarity(trophies)).GetRarity())
            .ToList();

        // The position in the array is compared with the rarity, so the order must follow the
        // enum. The tolerance is relative: 40 admits 34 to 46, and 0 admits no draw at all.
        foreach (var (rarity, percent) in new[] { common, rare, epic, legendary }.Index())
            Assert.InRange(100.0 * drawn.Count(each => each == rarity) / DRAWS, percent * 0.85, percent * 1.15);
    }

    [AppFact]
    public void EachOf100000MangledRostersGivesSixSoundBots()
    {
        using var app = new TestApp();
        // Mutation starts from a sound roster, one with wrong types and extreme numbers, and one
        // with syntax beyond strict JSON.
        string[] rosters =
        [
            BotData.Read(null).ToJson(),
            """{"Names":["Ann",null,7],"Flags":["se","??"],"Cars":[27,-1,99],"Trophies":[2147483647,-5,1e3]}""",
            """{"$type":"Skarvo.BotData","Names":null,"Cars":[[1]],"Flags":{"a":new Date(1)},"Trophies":[0x10,NaN]}""",
        ];
        var samples = Array.ConvertAll(rosters, Encoding.UTF8.GetBytes);
        var random = new Random(1);

        for (var i = 0; i < 100_000; i++)
        {
            var json = Encoding.UTF8.GetString(random.Mutate(samples));
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var bots = BotData.Read(json);
            var isSound =
                bots is { Names.Length: 6, Flags.Length: 6, Cars.Length: 6, Trophies.Length: 6 }
                && bots.Names.All(name => name != "" && name == StartRecords.Cut(name))
                && bots.Flags.All(flag => flag == "" || CountryCode.IsValid(flag))
                && bots.Cars.All(car => car >= 0 && car < RaceContent.Shipped.Cars.Count)
                && bots.Trophies.All(trophies => trophies == MetaData.ClampTrophies(trophies));
            // The allocation limit catches a short text that makes the reader build something
            // huge. The JSON is the failure message, so a failing input can be replayed.
            Assert.True(isSound && GC.GetAllocatedBytesForCurrentThread() - allocatedBefore < 10_000_000, json);
        }
    }

    [AppFact]
    public void TheWordListsHoldDistinctShortWords()
    {
        using var app = new TestApp();
        Assert.Equal((377, 1214), (LobbyScreen.Adjectives.Distinct().Count(), LobbyScreen.Nouns.Distinct().Count()));
        Assert.All(LobbyScreen.Adjectives.Concat(LobbyScreen.Nouns), word => Assert.Matches("^[a-z]{2,6}$", word));
        Assert.Matches("^[A-Z][a-z]+[A-Z][a-z]+$", LobbyScreen.GetRandomBotName());
    }
}
