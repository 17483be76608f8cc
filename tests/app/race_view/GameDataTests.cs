/*
 * Checks what GameData and LevelMetaData tell the app about countries, flags and levels. Each test
 * opens a RaceApp first, which stores FI as the country, and then reads GameData.Instance.
 */
using System.Text;
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo.Tests;

public sealed class GameDataTests
{
    [AppTheory]
    [InlineData("""{"status":"ok","countryCode":"DE","city":"x"}""", "DE")]
    [InlineData("""{ "countryCode": "br" }""", "br")]
    [InlineData("""{"countryCode":"FI","countryCodeIso3":"FIN"}""", "FI")]
    [InlineData("""{"countryCode":"a:b"}""", null)]
    [InlineData("""{"countryCode":"<html>"}""", null)]
    [InlineData("""{"countryCode":""}""", null)]
    public void OnlyTwoLettersAreStoredAsTheCountry(string reply, string? code)
    {
        using var app = new RaceApp(RaceScenes.LAUNCH);
        var preferences = app.Engine.Preferences;
        // RaceApp has marked the country as fetched. The mark and the flag are cleared so that
        // whatever is found afterwards comes from this reply.
        preferences.Delete("CountryCodeFetched");
        GameData.Instance.Flag = "";

        GameData.Instance.ReadCountryReply(new WebReply(200, Encoding.UTF8.GetBytes(reply), null));

        Assert.Equal(code ?? "", GameData.Instance.Flag);
        // A refused reply leaves no mark, just as it leaves the flag empty.
        Assert.Equal(code is not null, preferences.HasKey("CountryCodeFetched"));
    }

    [AppFact]
    public void FlagsAreFoundInAnyCaseAndFallBack()
    {
        using var app = new RaceApp(RaceScenes.LAUNCH);
        var data = GameData.Instance;

        // The stored code is the upper-case FI from RaceApp, while the sprite's name is in lower
        // case.
        Assert.Equal("fi", data.GetFlagSprite(data.Flag).Name);
        Assert.All(["", "zz", null], code => Assert.Same(data.FlagSprites[135], data.GetFlagSprite(code)));
    }

    [AppFact]
    public void TheListOfLevelsAgreesWithTheTracks()
    {
        using var app = new RaceApp(RaceScenes.LAUNCH);
        var content = RaceContent.Shipped;

        // Dictionaries are compared by content, so a level that is missing or extra on either side
        // fails, whatever the order.
        Assert.Equal(
            content.Maps.ToDictionary(map => map.Scene, map => new LevelMetaData.MetaData(map.DisplayName, map.Theme)),
            LevelMetaData.ReadLevels()
        );
        Assert.All(
            content.Maps.Skip(1),
            map => Assert.Equal(map.Difficulty, GameData.Instance.GetMapDifficulty(map.Scene))
        );
    }
}
