/*
 * Plays whole games through the user's own screens: a test builds a GameWorld, adds players, and
 * makes them tap, type and drive while the assertions read visible texts, the race runner and the
 * log. Time moves only while a test waits, and a wait made through one player carries the others
 * along, as the conditions on both Ana and Bo show. Each test owns its world and disposes of it at
 * the end, so accounts and rooms don't leak from one test into the next.
 */
using Lumora.Engine.UI;
using Skarvo.Simulation;

namespace Skarvo.Tests;

public sealed class RoadTests
{
    [Fact]
    public void ANewPlayerRacesTheTutorialAndOnlineIsPaidAndFindsItAllAfterARestart()
    {
        using var world = new GameWorld();
        var player = world.NewPlayer();

        player.Tap("PLAY");
        player.UntilSees("1/6");
        player.UntilSees("6/6");
        // The lobby's texts are taken now because they are compared once the race has replaced
        // that screen. Intersect yields distinct values, so a count of 6 means six different
        // racers were all listed here.
        var lobby = player.VisibleTexts();
        player.UntilRacing();
        Assert.Equal(6, player.Racers.Intersect(lobby).Count());
        Assert.Equal(1, player.DriveToTheFinish());
        player.ContinueTo("Change name");
        player.Tap(player.Visible<TextField>().Single());
        player.Type(" Dana");
        player.Tap("Change name");
        player.Tap("Close");
        player.ContinueTo();
        // Only the ending is checked, so the result doesn't depend on what the field held before;
        // the leading space must survive too.
        Assert.EndsWith(" Dana", player.Name);

        player.Tap("PLAY");
        player.UntilSees("2/6");
        player.DriveToTheFinish();
        Assert.True(player.Runner!.IsLocal);
        player.ContinueTo();

        // Read after the second race has been paid out, so the gain checked below comes from the
        // third race alone, the first one that isn't local.
        var coins = player.Coins;
        player.Tap("PLAY");
        player.DriveToTheFinish();
        Assert.False(player.Runner!.IsLocal);
        player.ContinueTo();
        Assert.True(player.Coins > coins);
        Assert.Equal(3, player.GamesPlayed);
        Assert.Empty(player.Errors);

        // The snapshot has to be taken before Restart, since the variable then points to the new
        // Player. The boxed tuples compare by value, member by member.
        var before = Belongings(player);
        player = player.Restart();
        player.UntilMenu();
        player.ContinueTo();
        Assert.Equal(before, Belongings(player));
        Assert.True(player.Sees($"{player.Trophies}") && player.Sees(player.Name));
        Assert.Empty(player.Errors);

        static object Belongings(Player p) => (p.Name, p.Coins, p.Gems, p.Trophies, p.Cards, p.GamesPlayed);
    }

    [Fact]
    public void ATutorialIsReportedOnItsOwnTrackThoughTheRaceDrewAnotherBeforeItsStart()
    {
        using var world = new GameWorld();
        var player = world.NewPlayer();
        player.Tap("PLAY");
        // While there is no runner or no verified frame the comparison is null against Running,
        // which is false, so the wait simply goes on.
        player.Until(() => player.Runner?.Verified?.GameStatus.State == GameState.Running);
        Assert.Contains(
            player.LogLines,
            line => line.StartsWith("ON MAP SET: ") && !line.EndsWith(RaceScenes.TUTORIAL)
        );
        Assert.Equal(RaceScenes.TUTORIAL, player.Inside(() => Race.Predicted!.Map.Scene));

        player.Inside(() =>
        {
            // The goal is announced by hand right after the start, without driving there. The race
            // must then end as a lost connection, and the log must name the tutorial's track
            // rather than the one drawn first.
            Race.Events.Publish(new EventOnGoalReached(Race.Runner!.LocalCar, 1, 30));
            return true;
        });
        player.UntilSees("The game connection has been lost");
        Assert.Contains($"[MIRVOLOG]: TOO SOON??? {RaceScenes.TUTORIAL}", player.LogLines);
    }

    [Fact]
    public void TwoPlayersMeetInTheLobbyAndOnTheTrackAndSeeTheSameResults()
    {
        using var world = new GameWorld();
        // The trophy counts differ so that 150 and 220 each point to one player in the lobby's
        // texts.
        var (ana, bo) = (world.NewVeteran(trophies: 150), world.NewVeteran(trophies: 220));
        Rename(ana, "Ana");
        Rename(bo, "Bo");

        ana.Tap("PLAY");
        ana.Seconds(1);
        bo.Tap("PLAY");
        ana.Until(() => ana.Sees("2/6") && bo.Sees("2/6"));
        ana.Seconds(LobbyScreenPlayer.ENTRY_SECONDS);
        Assert.All(
            [ana, bo],
            player =>
                Assert.Superset(new HashSet<string> { "Ana", "150", "Bo", "220" }, player.VisibleTexts().ToHashSet())
        );
        ana.Until(() => ana.Sees("6/6") && bo.Sees("6/6"));
        // Only texts that both lobbies show are kept, so the six racers found in this list later
        // were announced to both players.
        var lobby = ana.VisibleTexts().Intersect(bo.VisibleTexts()).ToList();

        ana.Until(() => ana.IsRacing && bo.IsRacing);
        Assert.Equal(ana.Racers, bo.Racers);
        Assert.Equal(6, ana.Racers.Intersect(lobby).Count());
        ana.IsDriving = bo.IsDriving = true;
        ana.Until(() => ana.CanTap("Continue") && bo.CanTap("Continue"), seconds: 240);
        ana.Seconds(20);

        Assert.NotEqual(ana.Placing, bo.Placing);
        var names = ana.Racers;
        Assert.Equal(Results(ana), Results(bo));
        // Each player is looked up in the other's list. Placing counts from 1: if Ana came second,
        // Bo's list must hold "Ana" at index 1.
        Assert.Equal(("Ana", "Bo"), (Results(bo)[ana.Placing - 1], Results(ana)[bo.Placing - 1]));
        Assert.Empty(ana.Errors.Concat(bo.Errors));

        // Keeps the racers' names in the order in which the screen gives them, which makes the
        // list a ranking. It reads names, so that must be set before the first call.
        List<string> Results(Player player) => [.. player.VisibleTexts().Where(names.Contains)];
    }

    [Fact]
    public void ALostConnectionEndsTheRaceWhichCountsAsLostAndTheNextOneStarts()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran(trophies: 150);
        var cards = player.Cards;
        player.Tap("PLAY");
        player.UntilRacing();

        player.Device.Unplug();
        player.UntilSees("The game connection has been lost");
        // The line is restored before OK is tapped, so the way back and the next race run with a
        // connection.
        player.Device.PlugIn();
        player.Tap("OK");
        player.ContinueTo();

        Assert.Equal(cards - 1, player.Cards);
        // Starting from 150, at least one trophy must go, but not all of them.
        Assert.InRange(player.Trophies, 1, 149);
        player.Tap("PLAY");
        player.UntilRacing();
    }

    private static void Rename(Player player, string name)
    {
        // Sends the request straight through the client instead of the name popup, then waits
        // until the screen shows the new name.
        player.Do(game => game.Client.Call(call => call.ChangeGamernameRequest = new() { NewGamername = name }));
        player.UntilSees(name);
    }
}
