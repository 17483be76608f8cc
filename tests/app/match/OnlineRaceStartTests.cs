/*
 * Takes two game clients from joining a common room through an online race start to the loss of
 * one connection. Both must be in the room before Race.StartOnline, because the race runs over the
 * realtime client that joined it. Race is static, so its state is read inside player.Get, in the
 * context of the player asked. The first half checks that both players see the same race, the
 * second how the loss of one line is reported.
 */
using Lumora.Realtime;
using Skarvo.Simulation;

namespace Skarvo.Tests;

public sealed class OnlineRaceStartTests
{
    [Fact]
    public void TwoPlayersAndTheRoomsBotsStartTogetherAndALostRoomEndsTheRaceOnce()
    {
        using var world = new OnlineWorld();
        var players = world.Connect(2, server => new RaceApp(RaceScenes.LAUNCH, server));
        foreach (var player in players)
            player.Await(game =>
                game.Realtime.JoinOrCreate(
                    new RoomRequest
                    {
                        Name = "race",
                        Options = new()
                        {
                            Plugins = ["InputRelay"],
                            Properties = new() { [BotData.ROOM_PROPERTY] = ((RacingGame)game).BotJson },
                        },
                    }
                )
            );
        foreach (var player in players)
            player.Do(game =>
            {
                ((RacingGame)game).IsTutorialOn = false;
                Race.StartOnline(
                    new() { Config = GameData.Instance.RuntimeConfig, PlayerCount = 6 },
                    game.Realtime.RealtimeClient
                );
            });

        // Without both players' reports the race would wait ten seconds before its countdown.
        world.Until(
            () => players.All(player => player.Get(_ => Race.Verified?.GameStatus.State == GameState.Running)),
            8
        );
        foreach (var player in players)
        {
            var names = player.Get(_ =>
                Race.Verified!.Cars.ToList()
                    .Select(car => (string)Race.Verified.Cars[car].MetaData.Name)
                    .Order()
                    .ToList()
            );
            // Six seats less two players leave four for bots. Sorting removes the order of the
            // cars, and comparing lists instead of sets keeps duplicates, so exactly two cars must
            // carry the long name.
            Assert.Equal(
                ["A name of thirty-one character", "A name of thirty-one character", "Ada", "Bo", "Cy", "Di"],
                names
            );
            Assert.True(player.Get(game => game.Engine.Scenes.Active.Name == Race.Verified!.Map.Scene));
            Assert.True(player.Get(game => game.Inventory.lostCarData?.lostCarType == CarType.Pickup));
        }

        players[1].Device.Unplug();
        world.Seconds(20);

        // The first player is still connected, so nothing may be requested of it. The second must
        // have a single entry after twenty seconds, which rules out a repeated report.
        Assert.Empty(players[0].Get(game => ((RacingGame)game).Requests));
        Assert.Equal(["Disconnected networkError"], players[1].Get(game => ((RacingGame)game).Requests));
    }
}
