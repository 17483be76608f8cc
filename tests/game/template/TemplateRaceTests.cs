/*
 * Takes template players through matchmaking into real races, alone and as a party, and back home
 * again. Each test makes its own world with a using declaration, so it ends with the test.
 * FormParty starts two players with the same party code and hands them over once the leader sees
 * both. Party tests wait on conditions of both players together, because the two games reach a
 * race at different moments.
 */
using static Skarvo.Tests.TemplatePlayers;

namespace Skarvo.Tests;

public sealed class TemplateRaceTests
{
    [Fact]
    public void PlayRacesTheQueuesBotsToTheFinishAndReturnsHome()
    {
        using var world = new GameWorld();
        var player = world.NewTemplatePlayer();
        var bots = player.Inside(() => Shell.Config.Multiplayer.bots!.Select(bot => bot.nickname).ToArray());
        player.Tap("Play");
        player.UntilSees("Connecting...");
        player.Until(() => bots.Any(player.Sees));
        // The names are taken now, as a list, because the queue screen is gone once the race
        // starts. They are compared with the racers later.
        var shownBots = bots.Where(player.Sees).ToList();

        player.DriveToTheFinish();
        Assert.Equal(6, player.Racers.Count);
        // Assert.Subset takes the larger set first: each bot shown in the queue must be among the
        // racers, which may also hold others.
        Assert.Subset(player.Racers.ToHashSet(), shownBots.ToHashSet());
        player.Until(() => player.CanTap("Continue"));
        player.Seconds(3);
        Assert.False(player.Sees("Kept") || player.Sees("Lost"));
        // A double tap must still count as one finished game, which gamesPlayed confirms below.
        player.DoubleTap("Continue");
        player.AtHome();

        Assert.Null(player.Runner);
        Assert.Equal(1, player.Inside(() => Shell.Inventory.gamesPlayed));
        Assert.False(player.Inside(() => Skarvo.DoesExist));
        player.Tap("Play");
        player.UntilRacing();
    }

    [Fact]
    public void APartyBecomesFriendsAndIsMatchedTogetherFromWhicheverScreen()
    {
        using var world = new GameWorld();
        var (leader, member) = FormParty(world);
        Player[] party = [leader, member];
        var names = party.Select(player => player.Inside(() => Shell.Identity.Name!)).ToArray();

        leader.Tap("Friends");
        leader.Until(() => leader.Inside(() => Shell.Friends.FriendList.Count() == 1));
        leader.Tap("Back");
        // The member is left in the shop on purpose: the race has to start from there and close
        // that screen.
        member.Tap("Shop");
        member.UntilSees("Hats");
        leader.Tap("Play");
        member.Until(() => names.All(member.Sees) && names.All(leader.Sees));
        leader.Until(() => leader.IsRacing && member.IsRacing);
        member.Seconds(2);

        Assert.False(member.Sees("Hats"));
        // Two equal match ids collapse to one under Distinct, so a single result means that both
        // are in the same match.
        Assert.Single(party.Select(player => player.Inside(() => Shell.Multiplayer.ActiveMatch!.MatchId)).Distinct());
        // Both people race under the name "Driver", so two of them means the whole party is
        // present.
        Assert.Equal(2, leader.Racers.Count(name => name == "Driver"));
        Assert.Equal(leader.Racers, member.Racers);
    }

    [Fact]
    public void AMemberWhoIsStillRacingFollowsThePartyIntoItsNextRace()
    {
        using var world = new GameWorld();
        var (leader, member) = FormParty(world);
        leader.Tap("Play");
        leader.Until(() => leader.IsRacing && member.IsRacing);
        // Kept so that the wait below can tell the next race from the one that the member is still
        // driving; IsRacing alone would be true from the start.
        var firstRace = member.Runner;
        leader.Tap("Logout");
        leader.Tap("Leave");
        leader.AtHome().Tap("Play");
        leader.Until(() => leader.IsRacing && member.IsRacing && member.Runner != firstRace);
        member.Seconds(2);

        Assert.Equal(leader.Racers, member.Racers);
        Assert.Equal(TracksOf(leader), TracksOf(member));
        Assert.DoesNotContain(member.Errors, error => error.Contains("Disconnected"));

        static IEnumerable<string> TracksOf(Player player) => player.Engine.Scenes.Loaded.Select(scene => scene.Name);
    }

    [Fact]
    public void ACancelledQueueSaysSoAndCanBeStartedAgain()
    {
        using var world = new GameWorld();
        var player = world.NewTemplatePlayer();
        player.Tap("Play");
        player.UntilSees("1/6");
        player.Back();
        player.UntilSees("Queue was canceled.");
        player.Tap("No");

        // A ticket left behind would mean that the queue was still running after its cancellation.
        Assert.True(player.Inside(() => Shell.Matchmaking.ActiveTicket is null));
        player.AtHome().Tap("Play");
        player.UntilRacing();
    }

    private static (Player Leader, Player Member) FormParty(GameWorld world)
    {
        var (leader, member) = (
            world.NewTemplatePlayer("-partyCode", "PIT"),
            world.NewTemplatePlayer("-partyCode", "PIT")
        );
        // While there is no list of party members the comparison with null is false, so the wait
        // simply goes on.
        leader.Until(() => leader.Inside(() => Shell.Party.PartyUserIds?.Length == 2));
        return (leader, member);
    }
}
