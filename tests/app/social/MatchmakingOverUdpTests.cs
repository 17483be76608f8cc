/*
 * Runs seven players in real time over UDP, with a second server process for the region us. One
 * plays alone, four form two parties and two enter a room abroad, and a single wait covers them
 * all. The travellers then run a relayed session on the second process, and one of them leaves it.
 */
using System.Diagnostics;
using Lumora.Rollback;
using Skarvo.Server;

namespace Skarvo.Tests;

public class MatchmakingOverUdpTests
{
    // One world, because these run in real time.
    [Fact]
    public void A_solo_ticket_gets_bots_two_parties_share_a_match_and_another_runs_on_a_second_process()
    {
        const string SECRET = "the same on both servers";
        using var folder = new TempFolder();
        // The second process has to start first, because its address goes into the world's
        // Regions, and both must hold the same secret.
        using var abroad = ServerProcess.ForRegion(folder.Path, "us", SECRET);
        using var world = new OnlineWorld(
            settings: settings =>
                settings with
                {
                    TicketSecret = SECRET,
                    Regions = [new("eu"), new("us", $"{abroad.Address}")],
                },
            overUdp: true
        );
        var all = Contender.Connect(world, 7);
        var (solo, pairs, travellers) = (all[0], all[1..5], all[5..]);

        solo.Play();
        foreach (var traveller in travellers)
            traveller.Enter([travellers[0].UserId, travellers[1].UserId, "1"], region: "us");
        Contender.FormParty(world, pairs[0], pairs[1]);
        Contender.FormParty(world, pairs[2], pairs[3]);
        // The host presses play in one party and the guest in the other, so either member can
        // start the queue.
        pairs[0].Play("pairs");
        pairs[3].Play("pairs");
        world.Until(() => all.All(player => player.HasLoaded), seconds: 120);

        Assert.Equal(solo.UserId, solo.Seats[0]);
        Assert.Contains(solo.Seats, id => int.TryParse(id, out var botId) && botId < 1000);

        Assert.Single(pairs.Select(player => player.MatchId).Distinct());
        // Only the teams are sorted, not the players in them, so either team may come first but
        // the host must sit before the guest. The expected side relies on user ids sorting in the
        // order of connection.
        Assert.Equal(
            pairs.Select(player => player.UserId).Chunk(2).Select(team => string.Join(' ', team)),
            pairs[0].Seats.Chunk(2).Select(team => string.Join(' ', team)).Order()
        );

        Assert.All(
            travellers,
            player => Assert.Equal(("us", 2), (player.Player.Client.CurrentRegion, player.Room!.PlayerCount))
        );

        // Only the second process has this room, so each confirmed tick that holds both seats is its relay's work.
        var pumps = Array.ConvertAll(
            travellers,
            player => new SessionPump(new RelaySession(new RoomRelayLink(player.Player.Client), SimulationLog.Silent))
        );
        var watch = Stopwatch.StartNew();
        // Each pass hands the pumps the wall-clock time since the last pass, until both have read
        // one second of ticks with two players present.
        world.Until(() =>
        {
            var seconds = watch.Elapsed.TotalSeconds;
            watch.Restart();
            Array.ForEach(pumps, pump => pump.Update(seconds));
            return pumps.All(pump => pump is { ReadTick: >= Ticks.PER_SECOND, Present: 2 });
        });

        Assert.True(travellers[0].Player.Await(game => game.Multiplayer.LeaveMatch()));
        Assert.Equal("eu", travellers[0].Player.Client.CurrentRegion);
    }
}
