namespace Engine.Net;

/// <summary>
/// Room-service callbacks, raised in phase 2 on the main thread. Enabled live behaviours that
/// implement it are registered automatically; other objects use <c>Net.AddEvents</c>.
/// </summary>
public interface INetEvents
{
    void OnConnected() { }
    void OnJoinedLobby() { }
    void OnRoomListChanged(IReadOnlyList<RoomInfo> rooms) { }
    void OnLobbyStatsChanged() { }
    void OnRoomCreated() { }
    void OnCreateRoomFailed(NetErrorCode code, string text) { }
    void OnRoomJoined() { }
    void OnJoinRoomFailed(NetErrorCode code, string text) { }
    void OnJoinRandomFailed(NetErrorCode code, string text) { }
    void OnRoomLeft() { }
    void OnPlayerJoined(NetPlayer player) { }
    void OnPlayerLeft(NetPlayer player) { }
    void OnMasterChanged(NetPlayer newMaster) { }
    void OnRoomPropertiesChanged(IReadOnlyDictionary<string, object?> changed) { }
    void OnFriendsFound(IReadOnlyList<FriendInfo> friends) { }
    void OnDisconnected(DisconnectReason reason) { }
    void OnError(NetErrorCode code) { }
}
