/*
 * Checks what the player sees and what the game is asked to do, from the countdown to the
 * scoreboard. Most tests sign in at a TestServer through RaceApp, bring the race to a state by
 * waiting or driving, and then tap buttons or publish a goal. They read the result from the
 * visible texts, the inventory and the list in Game.Requests. The last test needs no app and
 * checks the order of the cars on a bare frame.
 */
using Lumora.Services;
using Skarvo.Simulation;

namespace Skarvo.Tests;

public sealed class RaceHudTests
{
    [AppFact]
    public void ATutorialRaceRunsFromItsCountdownToTheScoreboard()
    {
        // Declared before the app, so that it is disposed after it and the app has its server to
        // the end.
        using var server = new TestServer();
        using var app = new RaceApp(server: server.Address);
        app.UntilState(GameState.Running);
        app.Seconds(0.5);
        Assert.Equal(RaceScenes.TUTORIAL, Race.Predicted!.Map.Scene);
        Assert.Contains(app.VisibleTexts(), text => text.StartsWith("Steer with", StringComparison.Ordinal));

        app.DriveUntil(() => Race.Runner, () => Race.Predicted.GameStatus.State == GameState.Complete);
        app.Seconds(5);

        // The place depends on how the race went, so the texts and requests below are worked out
        // from it.
        var placing = app.OwnCar.Placing;
        Assert.True(app.Sees($"{Helpers.AddOrdinalIndicator(placing)} Place"));
        Assert.All(["Ada", "Bo", "Cy", "Di", "Ed"], name => Assert.True(app.Sees(name)));
        Assert.Contains($"{placing}: A name of thirty-one character - ", app.Hud.GameOverPlayerListText);
        Assert.Same(
            CarCamera3.Instance!.EndCamera,
            app.Engine.FindAll<Lumora.Engine.Graphics.CameraSelector>()[0].Live
        );
        Assert.Equal(20, app.Engine.Stage.Atmosphere.FogEnd);

        app.Tap("Continue");
        app.Tap("Continue");
        // The order counts as well. Second place gives "Stats True" and then "GameOver", fifth
        // place "Stats False".
        Assert.Equal([$"Stats {placing <= 3}", "GameOver"], app.Game.Requests);

        app.Engine.Localisation.SelectedLocale = app.Engine.Localisation.AvailableLocales[1];
        Assert.Equal("2.º", Podium.Ordinal(2));
        Assert.Empty(app.Errors);
    }

    // A loss takes no more than the player holds, and the scoreboard shows what it takes.
    [AppTheory]
    [InlineData(1, 30, 0, "1stPlaceRewards", 30, "+30")]
    [InlineData(3, 0, 0, "3rdPlaceRewards", 0, "+0")]
    [InlineData(4, -5, 9, "4thPlaceRewards", -5, "-5")]
    [InlineData(5, -8, 3, "5thPlaceRewards", -3, "-3")]
    [InlineData(6, -4, 0, "6thPlaceRewards", 0, "+0")]
    public void TheGoalBooksThePlacesReward(
        int placing,
        int trophies,
        int held,
        string bundle,
        int booked,
        string shown
    )
    {
        using var server = new TestServer();
        using var app = new RaceApp(server: server.Address);
        // The trophies must be stored before the goal, because the loss that is booked depends on
        // what the player holds.
        var write = app.Game.Inventory.Write(() => app.Game.Inventory.Trophies = held);
        app.UntilAnswered(() => write.IsCompleted);
        // A goal soon after the start is treated as a lost connection, so the race has to run for
        // a while before one is published.
        app.DriveUntil(
            () => Race.Runner,
            () => Race.Predicted?.GameStatus is { State: GameState.Running } status && status.Timer >= 5
        );
        GameManager.Instance!.CoinsCollected = 7;
        var inventory = app.Game.Inventory;
        // Gives the player uses of the Pickup, the car that the places after the third are
        // expected to lose.
        var carCards = inventory.Write(() => inventory.AddUses(app.Game.Config.GetItemConfig("Pickup")!, 2));
        app.UntilAnswered(() => carCards.IsCompleted);

        app.ReachGoal(placing, trophies);
        app.UntilAnswered(() => inventory.Rewards is not null);
        app.Seconds(4);

        var rewards = inventory.Rewards!;
        // Holding 3, a loss of 8 is booked as -3. Holding 9, a loss of 5 is booked in full, and
        // holding 0 nothing is taken.
        Assert.Equal((bundle, 7, booked), (rewards.rewardName, rewards.collectedCoins, rewards.trophyChange));
        Assert.Equal(placing == 1, inventory.winRewards);
        Assert.Equal(placing > 3 ? CarType.Pickup : CarType.None, inventory.lostCarData?.lostCarType ?? CarType.None);
        Assert.True(app.Sees(shown));
        // The uncapped figure must not show, such as -8 where -3 was booked. Where both are equal
        // there is nothing to tell apart, and the check passes.
        Assert.False(app.Sees($"{trophies}") && booked != trophies);
        Assert.True(app.Sees(placing > 3 ? "Lost" : "Kept"));
    }

    [AppFact]
    public void AGoalInTheFirstSecondsCountsAsALostConnection()
    {
        using var server = new TestServer();
        using var app = new RaceApp(server: server.Address);
        app.UntilState(GameState.Running);

        // The goal comes as soon as the race runs. It must lead to the disconnect request in place
        // of rewards, and the scoreboard must stay closed.
        app.ReachGoal(1, 30);

        Assert.Equal(["ClearPendingRewards", "Disconnected goalTooSoon_Game"], app.Game.Requests);
        Assert.False(app.Hud.GameOverUI.Active);
    }

    [AppFact]
    public void LeavingAsksFirst()
    {
        using var server = new TestServer();
        using var app = new RaceApp(server: server.Address);
        app.UntilState(GameState.Countdown);

        // Back and the Logout button both lead to the question. Staying sends no request, and
        // leaving sends exactly one.
        app.Back();
        app.Tap("Stay");
        Assert.Empty(app.Game.Requests);

        app.Tap("Logout");
        app.Tap("Leave");
        Assert.Equal(["GameOver"], app.Game.Requests);
    }

    [AppFact]
    public void TheSignWarnsACarThatFacesBack()
    {
        using var app = new RaceApp();
        app.UntilState(GameState.Running);
        // Two seconds of facing the right way come first, to show that the sign is not simply
        // always on.
        app.Seconds(2);
        Assert.False(app.Sees("Wrong way"));

        // OwnCar is a reference into the verified frame, so this turns the car in the simulation
        // itself and not a copy.
        app.OwnCar.Forward = -app.OwnCar.Forward;

        app.Until(() => app.Sees("Wrong way"), seconds: 1);
    }

    [Fact]
    public void PositionGoesByRoadIndexThenByZThenByTheFramesOrder()
    {
        var frame = new TestRace().Start().RunUntil(GameState.Running).Frame;
        var cars = frame.Cars.ToList();
        (int Road, int Z)[] progress = [(5, 90), (7, 10), (7, 20), (6, 0), (6, 0), (4, 0)];
        // Sets road index and depth for the cars in the frame's order, so that the places follow
        // from these numbers alone.
        foreach (var (car, (road, z)) in cars.Zip(progress))
            (frame.Cars[car].RoadIndex, frame.Poses[car].Position) = (road, new(0, 0, z));

        // The two cars on road 7 lead, the one with Z 20 first. The equal pair on road 6 keeps the
        // frame's order as 3 and 4, and a Z of 90 does not lift the car on road 5 above fifth.
        Assert.Equal([5, 2, 1, 3, 4, 6], cars.Select(car => RaceOrder.PositionOf(frame, car)));
        // A car that is not in the frame comes after all six.
        Assert.Equal(7, RaceOrder.PositionOf(frame, default));
    }
}
