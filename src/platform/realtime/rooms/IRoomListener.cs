namespace Lumora.Realtime;

/// <summary>The callbacks of a <see cref="RoomClient"/>. The client's state is up to date when one runs.</summary>
public interface IRoomListener
{
    /// <summary>A server, the name server included, has accepted the client.</summary>
    void OnConnected() { }

    /// <summary>The client is in a region and in no room: after connecting, and again after leaving a room.</summary>
    void OnConnectedToMaster() { }

    void OnDisconnected(DisconnectCause cause) { }
    void OnRegionListReceived(RegionList regions) { }
    void OnCustomAuthenticationResponse(PropertyTable data) { }
    void OnCustomAuthenticationFailed(string debugMessage) { }

    void OnPlayerEnteredRoom(RoomPlayer newPlayer) { }
    void OnPlayerLeftRoom(RoomPlayer otherPlayer) { }
    void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged) { }
    void OnPlayerPropertiesUpdate(RoomPlayer targetPlayer, PropertyTable changedProps) { }
    void OnMasterClientSwitched(RoomPlayer newMasterClient) { }

    void OnFriendListUpdate(IReadOnlyList<FriendPresence> friendList) { }

    /// <summary>Followed at once by <see cref="OnJoinedRoom"/>.</summary>
    void OnCreatedRoom() { }

    void OnCreateRoomFailed(short returnCode, string message) { }
    void OnJoinedRoom() { }
    void OnJoinRoomFailed(short returnCode, string message) { }
    void OnJoinRandomFailed(short returnCode, string message) { }

    /// <summary>Also runs, before <see cref="OnDisconnected"/>, when the connection ends in a room.</summary>
    void OnLeftRoom() { }

    void OnJoinedLobby() { }
    void OnLeftLobby() { }
    void OnRoomListUpdate(IReadOnlyList<RoomListing> roomList) { }
    void OnLobbyStatisticsUpdate(IReadOnlyList<LobbyStatistics> lobbyStatistics) { }

    void OnEvent(RoomEvent roomEvent) { }
}
