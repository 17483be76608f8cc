/*
 * Enters the local player and the bots once an online race has started. The component listens on
 * Race.Events, which outlives the races, and keeps its node across scenes, so one instance can
 * serve race after race. On GameStarted it sends the player's record, books a provisional loss in
 * the host's inventory and then asks for bots to fill the seats that the room leaves empty.
 */
using Lumora.Backend;
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Enters the player and the room's bots into every online race, and books the race as lost until it ends.</summary>
public sealed class CustomCallbacks : Component
{
    public static void SendBuildAIsCommand(RaceRunner game, string? json, int count)
    {
        // Read gives every array BotData.COUNT entries whatever the text holds, so the slices
        // below fit any count from 0 to CARS_PER_RACE.
        var roster = BotData.Read(json);
        game.SendCommand(
            new BuildAIsCommand
            {
                Names = roster.Names[..count],
                Flags = roster.Flags[..count],
                Trophies = roster.Trophies[..count],
                CarIDs = roster.Cars[..count],
            }
        );
    }

    public void OnGameStart(RaceRunner game)
    {
        // Host is null in a friendly race, so that one, like a tutorial race or one without a room
        // client, sends nothing and books no loss from here.
        if (game.IsPaused || Race.Host is not { IsTutorialOn: false } host || Race.NetworkClient is not { } client)
            return;

        foreach (var player in game.LocalPlayers)
        {
            Engine.Log.Info($"CustomCallbacks - sending player: {player}");
            game.SendPlayerData(player, StartRecords.Of(host, client.LocalPlayer.ActorNumber));
            BookLastPlace(host);
            BuildAI(game);
        }
    }

    public void OnGameResync(RaceRunner game) =>
        Engine.Log.Info($"Detected Resync. Verified tick: {game.Verified?.Number}");

    public static void BuildAI(RaceRunner game)
    {
        // A full room, or one without the roster property, gets no bots. With two players in the
        // room the command asks for CARS_PER_RACE - 2.
        if (
            Race.NetworkClient?.CurrentRoom is { PlayerCount: < CarUtils.CARS_PER_RACE } room
            && room.Properties.TryGet<string>(BotData.ROOM_PROPERTY, out var json)
        )
            SendBuildAIsCommand(game, json, CarUtils.CARS_PER_RACE - room.PlayerCount);
    }

    /// <summary>Stands until the finish overwrites it, so that leaving a race does not escape losing it.</summary>
    internal static void BookLastPlace(IRaceHost host)
    {
        // The player's own count fills both trophy arguments, so the booked loss does not depend
        // on who the rivals are.
        var trophies = host.Inventory.Trophies;
        var worth = GameSystem.CalculateTrophiesFromTheGame(
            GameData.TrophySettings,
            CarUtils.CARS_PER_RACE,
            trophies,
            trophies
        );
        var change = host.Inventory.TrophyChangeFor(worth);
        var rewards =
            change == 0 ? null : new PlayerInventory.PendingRewards { rewardName = "", trophyChange = change };
        host.Inventory.SetGameEndStatus(rewards, host.GetSelectedCarType(), false);
    }

    protected override void Awake()
    {
        Node.KeepAcrossScenes();
        Race.Events.Subscribe<GameStarted>(this, started => OnGameStart(started.Game));
        Race.Events.Subscribe<GameResynced>(this, resynced => OnGameResync(resynced.Game));
    }

    protected override void OnDestroy() => Race.Events.Unsubscribe(this);
}
