namespace Skarvo.Tests;

public sealed class BotRosterTests
{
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

        foreach (var (rarity, percent) in new[] { common, rare, epic, legendary }.Index())
            Assert.InRange(100.0 * drawn.Count(each => each == rarity) / DRAWS, percent * 0.85, percent * 1.15);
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
