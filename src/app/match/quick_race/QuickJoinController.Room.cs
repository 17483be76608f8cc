using Lumora.Realtime;
using Skarvo.Simulation;

namespace Skarvo;

// Finding a room, and waiting in it. Any member can write its properties, so none of them is trusted.
public sealed partial class QuickJoinController : IRoomListener
{
    public const string START = "START";
    public const string MAP_GUID = "MAP-GUID";

    /// <summary>A write shows only when it is echoed, and one in every frame would exceed the server's request rate.</summary>
    private const double MAP_WRITE_INTERVAL = 1;

    private double _nextMapWrite;

    /// <summary>Starts the race for everybody in the room, without waiting for more players.</summary>
    public void DEBUG_SkipWaiting()
    {
        if (_state != State.WaitingForPlayers || _ownClient?.CurrentRoom is not { } room)
            return;

        // A room has one race. Left open, it would take in the next player who looks for a new one.
        room.SetProperties(new() { [START] = true, [RoomKeys.IS_OPEN] = false });
        Engine.Log.Info($"Set \"{START}\" on the room.");
    }

    public void OnConnectedToMaster()
    {
        _state = State.Joining;
        _ownClient!.JoinRandomRoom(new RoomSearch());
    }

    public void OnJoinRandomFailed(short returnCode, string message)
    {
        _state = State.Creating;
        var options = new RoomOptions { MaxPlayers = MAX_PLAYERS, Plugins = game.Config.Realtime.plugins };
        _ownClient!.CreateRoom(new RoomRequest { Options = options });
        Engine.Log.Info($"Creating new room for '{MAX_PLAYERS}' max players");
    }

    public void OnJoinedRoom()
    {
        _state = State.WaitingForPlayers;
        var (name, isMaster) = (_ownClient!.CurrentRoom!.Name, _ownClient.LocalPlayer.IsMasterClient);
        Engine.Log.Info($"Connected to room '{name}' and waiting for other players (isMasterClient = {isMaster})");
    }

    public void OnDisconnected(DisconnectCause cause) => Fail();

    private static long GuidOf(Map map) => unchecked((long)map.Id);

    private void WatchRoom(RoomClient client, Room room)
    {
        var guid = room.Properties.Get<long>(MAP_GUID);
        if (Maps.FirstOrDefault(map => GuidOf(map) == guid) is { } map)
        {
            if (room.Properties.Get<bool>(START))
                StartGame(client, room, map);
        }
        else if (client.LocalPlayer.IsMasterClient && Engine.Time.Now >= _nextMapWrite)
        {
            _nextMapWrite = Engine.Time.Now + MAP_WRITE_INTERVAL;
            room.SetProperties(new() { [MAP_GUID] = _selectedMapGuid });
        }
    }
}
