/*
 * Lists the players of the realtime room and keeps the list in step with room and matchmaking
 * events. EnterOnline subscribes, reads who is there already and publishes the player's own
 * properties; OnRoomJoined publishes and reads again in the next room. Entrants are added or
 * replaced in OnPlayerProperties, the player's own among them. OnMatchMade settles the field: from
 * then on ReadPlayersInRoom and RemoveLeaver leave the list alone, and bots take the free seats.
 */
using Lumora.Engine;
using Lumora.Managers.Matchmaking;
using Lumora.Realtime;
using Skarvo.Simulation;

namespace Skarvo;

// The lobby of a queue follows the client from the queue's room into the match's.
public sealed partial class LobbyScreen
{
    public const string HashtableKeyBots = BotData.ROOM_PROPERTY;
    public const string HashtableKeyFlag = "flag";
    public const string HashtableKeyCar = "car";
    public const string HashtableKeyTrophies = "trophies";

    // Everybody leaves the queue's room when the match is made, and some before we have heard of it.
    private const float LEAVER_GRACE = 2;

    private bool _areEventsRegistered;
    /// <summary>
    /// Set by OnMatchMade and cleared only by Show. It also blocks Cancel.
    /// </summary>
    private bool _isMatchMade;

    private RoomClient Client => game.Realtime.RealtimeClient;

    private void EnterOnline()
    {
        // Comes first, so that no change is missed between reading the room and listening to it.
        RegisterEvents();
        ReadPlayersInRoom();
        PublishOwnProperties();
    }

    private void RegisterEvents()
    {
        // A second Show without a Hide between them would otherwise subscribe each handler twice.
        if (_areEventsRegistered)
            return;
        _areEventsRegistered = true;
        game.Realtime.PlayerPropertiesUpdate += OnPlayerProperties;
        game.Realtime.PlayerLeftRoom += OnPlayerLeft;
        game.Realtime.JoinedRoom += OnRoomJoined;
        game.Realtime.RoomPropertiesUpdate += AdoptRoster;
        game.Matchmaking.MatchMade += OnMatchMade;
        LaunchRaceGame.OnGameSceneLoadingStarted += OnMapLoading;
    }

    /// <summary>
    /// Hide calls this after a tutorial too, where nothing was subscribed; removing an absent
    /// handler does nothing.
    /// </summary>
    private void UnregisterEvents()
    {
        _areEventsRegistered = false;
        game.Realtime.PlayerPropertiesUpdate -= OnPlayerProperties;
        game.Realtime.PlayerLeftRoom -= OnPlayerLeft;
        game.Realtime.JoinedRoom -= OnRoomJoined;
        game.Realtime.RoomPropertiesUpdate -= AdoptRoster;
        game.Matchmaking.MatchMade -= OnMatchMade;
        LaunchRaceGame.OnGameSceneLoadingStarted -= OnMapLoading;
    }

    private void ReadPlayersInRoom()
    {
        // The bots have filled the free seats by then, and an entrant added behind them would have
        // no row.
        if (_isMatchMade || Client.CurrentRoom is not { } room)
            return;
        // Players without trophies among their properties have not published yet; their update
        // event lists them later.
        foreach (var player in room.Players.Values)
            if (player.Properties.ContainsKey(HashtableKeyTrophies))
                OnPlayerProperties(player, player.Properties);
    }

    private void PublishOwnProperties()
    {
        if (Client.CurrentRoom is not { } room)
            return;
        var own = OwnEntry();
        // Set before the properties, because OnPlayerProperties reads the nickname when they
        // arrive.
        Client.Nickname = own.Name;
        // All three go out in one call, since OnPlayerProperties ignores an update of two or
        // fewer.
        Client.LocalPlayer.SetProperties(
            new()
            {
                [HashtableKeyCar] = (int)own.Car,
                [HashtableKeyFlag] = own.Flag,
                [HashtableKeyTrophies] = own.Trophies,
            }
        );
        // The room's roster wins over the held one. If the room has none, GenerateBotJson offers
        // the roster already held, perhaps from the room before, or draws one.
        if (room.Properties.ContainsKey(HashtableKeyBots))
            AdoptRoster(room.Properties);
        else
            room.SetProperties(new() { [HashtableKeyBots] = GenerateBotJson() });
    }

    private void OnRoomJoined()
    {
        Engine.Log.Info("[MIRVOLOG]: OnRoomJoined()");
        PublishOwnProperties();
        ReadPlayersInRoom();
    }

    private void OnPlayerProperties(RoomPlayer player, PropertyTable properties)
    {
        if (properties.Count <= 2 || !properties.ContainsKey(HashtableKeyFlag))
            return;

        // A peer may have written anything.
        var entrant = new ConnectionInfo(
            player.UserId,
            StartRecords.Cut(player.Nickname),
            properties.Get<string>(HashtableKeyFlag) is { } flag && CountryCode.IsValid(flag) ? flag : "",
            properties.Get<int>(HashtableKeyCar) is >= 0 and < (int)CarType.NumberOfCars and var car ? (CarType)car : 0,
            MetaData.ClampTrophies(properties.Get<int>(HashtableKeyTrophies))
        );

        // A client brings its last race's properties into a room, and replaces them once it is there.
        if (_connections.FindIndex(listed => listed.Id == entrant.Id) is >= 0 and var index)
            _connections[index] = entrant;
        else
            _connections.Add(entrant);
        SetUI();
    }

    private void OnPlayerLeft(RoomPlayer player) => StartRoutine(RemoveLeaver(player.UserId));

    private IEnumerator<Pause> RemoveLeaver(string userId)
    {
        yield return Pause.Seconds(LEAVER_GRACE);
        // Checked after the wait, as the match may have been made or the player may have come back
        // meanwhile. Without a current room the comparison is false and the entrant goes.
        if (_isMatchMade || Client.CurrentRoom?.Players.Values.Any(player => player.UserId == userId) == true)
            yield break;
        RemoveConnection(userId);
        SetUI();
    }

    /// <summary>
    /// Runs for any change of the room's properties; one without a roster keeps the held one.
    /// </summary>
    private void AdoptRoster(PropertyTable properties)
    {
        if (properties.TryGet<string>(HashtableKeyBots, out var roster))
            _botJson = roster;
    }

    private void OnMatchMade(QueueResult result)
    {
        _isMatchMade = true;

        // Whoever was met in the queue but has no seat in the match would take the row of a bot that races.
        ClearConnection([.. result.UserIds]);
        // Must follow the clearing, which makes the room: with two players left in six seats, four
        // bots are added. Without a roster yet, Update does this later.
        FillAi(SEATS);
        ShowRaceComing();
        game.PlayUISound(Sounds.MatchFound);
    }

    private void OnMapLoading()
    {
        IsLoadingScene = true;
        ShowStage(isLoading: true);
        _mapPanel.Show();
    }
}
