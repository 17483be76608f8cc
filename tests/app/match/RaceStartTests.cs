/*
 * Checks how a race comes about on one machine: the bots read from a roster, the loss booked on
 * the inventory, the launch scene, and a scene opened directly. The app tests drive a RaceApp
 * frame by frame; app.Do runs a call within the app, and the frames after it let the work take
 * effect. Waiting goes by state and not by a fixed time, so a step that never happens fails its
 * test.
 */
using Skarvo.Simulation;

namespace Skarvo.Tests;

public sealed class RaceStartTests
{
    /// <summary>
    /// The rows go from no text at all over wrong shapes to single bad entries. In the last one,
    /// cars -1 and 28 both become 0, -5 trophies become 0, and "finland" becomes an empty flag.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not JSON")]
    [InlineData("[1]")]
    [InlineData("""{ "Names": null, "Cars": "x" }""")]
    [InlineData("""{ "Cars": [99999999999999999999] }""")]
    [InlineData("""{ "Names": [null, ""], "Flags": ["finland", null], "Cars": [-1, 28], "Trophies": [-5] }""")]
    public void AnyRosterGivesSixSoundBots(string? json)
    {
        var roster = BotData.Read(json);

        Assert.Equal(6, roster.Names.Count(name => name.Length > 0));
        Assert.Equal(Enumerable.Repeat("", 6), roster.Flags);
        Assert.Equal(new int[6], roster.Cars);
        Assert.Equal(new int[6], roster.Trophies);
    }

    /// <summary>
    /// Without trophies no change is recorded, so null is expected and not 0. With one trophy the
    /// loss stops at -1.
    /// </summary>
    [AppTheory]
    [InlineData(0, null)]
    [InlineData(1, -1)]
    public void TheBookedLossNeverTakesMoreTrophiesThanThereAre(int trophies, int? change)
    {
        using var server = new TestServer();
        using var app = new RaceApp(RaceScenes.LAUNCH, server.Address);
        var inventory = app.Game.Inventory;
        var write = app.Do(() => inventory.SetTrophies(trophies));
        // The new count must be stored before the loss is booked, since the loss is limited by the
        // trophies held.
        app.UntilAnswered(() => write.IsCompleted);

        app.Do(() => CustomCallbacks.BookLastPlace(app.Game));
        app.UntilAnswered(() => inventory.lostCarData is not null);

        Assert.Equal(CarType.Pickup, inventory.lostCarData!.lostCarType);
        Assert.Equal(change, inventory.Rewards?.trophyChange);
    }

    [AppFact]
    public void TheLaunchSceneLoadsTheChosenMapAndReportsReady()
    {
        using var app = new RaceApp(RaceScenes.LAUNCH);
        var runner = app.Do(() => Race.Start(new() { Config = GameData.Instance.RuntimeConfig }));
        app.Frames();
        runner.SendPlayerData(0, TestRace.Record());

        // Without the report the race would wait ten seconds.
        app.Until(() => runner.Verified!.GameStatus.State == GameState.Countdown, seconds: 1);

        Assert.Equal(runner.Verified!.Map.Scene, app.Engine.Scenes.Active.Name);
        Assert.Same(runner, Race.Runner);
        Assert.Empty(app.Engine.FindAll<LocalSimulationRunner>());

        // The map is expected to go together with the launch scene, which leaves no scene loaded.
        app.Engine.Scenes.Unload(RaceScenes.LAUNCH);
        Assert.Empty(app.Engine.Scenes.Loaded);
        Assert.Empty(app.Errors);
    }

    [AppFact]
    public void ALocalRaceCanBeSpedUpAndResumedFromASavedFrame()
    {
        using var app = new RaceApp("SnowHard");
        app.UntilState(GameState.Running);
        var (local, first) = (app.Engine.FindAll<LocalSimulationRunner>().Single(), Race.Runner!);
        Assert.Equal("SnowHard", first.Verified!.Map.Scene);
        local.SimulationSpeedMultiplier = 2;
        app.Frames();
        var before = first.Verified.Number;
        app.Frames(30);
        // Thirty frames at double speed make sixty ticks. One tick either way is allowed, as a
        // frame may fall just before or after a tick.
        Assert.InRange(first.Verified.Number - before, 59, 61);

        app.Do(() => local.StartRoutine(local.SaveAndReload()));
        app.Frames(5);

        Assert.NotSame(first, Race.Runner);
        Assert.Equal(GameState.Running, Race.Verified!.GameStatus.State);
        // The old runner still holds its last frame after the reload, so a higher number in the
        // new one shows that the race went on instead of starting again.
        Assert.True(Race.Verified.Number > first.Verified.Number);
        Assert.Empty(app.Errors);
    }

    [AppFact]
    public void AnUnknownSceneListsTheKnownOnes()
    {
        using var app = new TestApp();
        Boot.Prepare(app.Engine);

        var error = Assert.Throws<UnknownSceneException>(() => DirectScene.Open(app.Engine, "Moon"));

        Assert.Contains("CoastEasy", error.Message);
    }
}
