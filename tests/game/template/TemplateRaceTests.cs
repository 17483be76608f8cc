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
        var shownBots = bots.Where(player.Sees).ToList();

        player.DriveToTheFinish();
        Assert.Equal(6, player.Racers.Count);
        Assert.Subset(player.Racers.ToHashSet(), shownBots.ToHashSet());
        player.Until(() => player.CanTap("Continue"));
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
        Player[] party = [world.NewTemplatePlayer("-partyCode", "PIT"), world.NewTemplatePlayer("-partyCode", "PIT")];
        var (leader, member) = (party[0], party[1]);
        leader.Until(() => leader.Inside(() => Shell.Party.PartyUserIds?.Length == 2));
        var names = party.Select(player => player.Inside(() => Shell.Identity.Name!)).ToArray();

        leader.Tap("Friends");
        leader.Until(() => leader.Inside(() => Shell.Friends.FriendList.Count() == 1));
        leader.Tap("Back");
        member.Tap("Shop");
        member.UntilSees("Hats");
        leader.Tap("Play");
        member.Until(() => names.All(member.Sees) && names.All(leader.Sees));
        leader.Until(() => leader.IsRacing && member.IsRacing);
        member.Seconds(2);

        Assert.False(member.Sees("Hats"));
        Assert.Single(party.Select(player => player.Inside(() => Shell.Multiplayer.ActiveMatch!.MatchId)).Distinct());
        Assert.Equal(2, leader.Racers.Count(name => name == "Driver"));
        Assert.Equal(leader.Racers, member.Racers);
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

        Assert.True(player.Inside(() => Shell.Matchmaking.ActiveTicket is null));
        player.AtHome().Tap("Play");
        player.UntilRacing();
    }
}
