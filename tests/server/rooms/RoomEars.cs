/*
 * Records the callbacks of one room client, so that a test can act first and assert afterwards.
 * The constructor subscribes the recorder, which means callbacks raised earlier are missing from
 * it. Comings, goings, master changes and property changes go into Heard as short strings in the
 * order they happen, and room events go into Events. Refusals, the disconnect cause and lobby data
 * keep only their latest value.
 */
using Lumora.Realtime;

namespace Skarvo.Server.Tests;

/// <summary>Keeps what a room client's callbacks said.</summary>
internal sealed class RoomEars : IRoomListener
{
    public RoomEars(RoomClient client) => client.AddListener(this);

    public List<string> Heard { get; } = [];
    public List<RoomEvent> Events { get; } = [];
    /// <summary>
    /// A later success does not clear this, so RoomFixture.Answer makes a new recorder for its
    /// request.
    /// </summary>
    public short? Refusal { get; private set; }
    public DisconnectCause? Cause { get; private set; }
    public IReadOnlyList<LobbyStatistics>? Statistics { get; private set; }
    public int StatisticsHeard { get; private set; }
    public IReadOnlyList<RoomListing>? Rooms { get; private set; }

    public void OnDisconnected(DisconnectCause cause) => Cause = cause;

    public void OnCreatedRoom() => Heard.Add("created");

    public void OnJoinedRoom() => Heard.Add("joined");

    public void OnLeftRoom() => Heard.Add("left");

    public void OnCreateRoomFailed(short returnCode, string message) => Refusal = returnCode;

    public void OnJoinRoomFailed(short returnCode, string message) => Refusal = returnCode;

    public void OnJoinRandomFailed(short returnCode, string message) => Refusal = returnCode;

    public void OnPlayerEnteredRoom(RoomPlayer newPlayer) => Heard.Add($"+{newPlayer.UserId}");

    public void OnPlayerLeftRoom(RoomPlayer otherPlayer) => Heard.Add($"-{otherPlayer.UserId}");

    public void OnMasterClientSwitched(RoomPlayer newMasterClient) => Heard.Add($"master {newMasterClient.UserId}");

    public void OnRoomPropertiesUpdate(PropertyTable changed) => Heard.Add($"room {string.Join(',', changed.Keys)}");

    /// <summary>
    /// Counts the update even if the list is empty or unchanged.
    /// </summary>
    public void OnLobbyStatisticsUpdate(IReadOnlyList<LobbyStatistics> lobbyStatistics) =>
        (Statistics, StatisticsHeard) = (lobbyStatistics, StatisticsHeard + 1);

    public void OnRoomListUpdate(IReadOnlyList<RoomListing> roomList) => Rooms = roomList;

    public void OnEvent(RoomEvent roomEvent) => Events.Add(roomEvent);
}
