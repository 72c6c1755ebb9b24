namespace Engine.Net;

/// <summary>Connection state of <see cref="Net"/>.</summary>
public enum NetState { Disconnected, Connecting, Connected, InLobby, Joining, InRoom, Leaving, Disconnecting }

/// <summary>A server to connect to: "inproc" for the in-process host, else host:port.</summary>
public sealed record NetRegion(string Code, string Name, string Address);

/// <summary>A player of the current room.</summary>
public sealed class NetPlayer
{
    internal NetPlayer(int actorId, string nickName, bool isLocal)
    {
        ActorId = actorId;
        NickName = nickName;
        IsLocal = isLocal;
    }

    /// <summary>Per room from 1, never reused in that room.</summary>
    public int ActorId { get; }
    public string NickName { get; internal set; }
    public bool IsLocal { get; }
    public bool IsMaster { get; internal set; }

    public override string ToString() => $"#{ActorId} '{NickName}'";
}

/// <summary>A room as listed in the lobby (open and visible rooms only).</summary>
public sealed record RoomInfo(string Name, int PlayerCount, int MaxPlayers, bool IsOpen, bool HasPassword,
    IReadOnlyDictionary<string, object?> Properties);

/// <summary>Settings of a room created with <c>Net.CreateRoom</c>.</summary>
public sealed class RoomOptions
{
    /// <summary>0 = 255.</summary>
    public byte MaxPlayers { get; set; }
    public bool IsOpen { get; set; } = true;
    public bool IsVisible { get; set; } = true;
    public IDictionary<string, object?> Properties { get; set; } = new Dictionary<string, object?>();
    /// <summary>Property keys shown in the lobby's room list.</summary>
    public IList<string> LobbyKeys { get; set; } = new List<string>();
    /// <summary>Kept by the server only: never a property, never listed or sent to a client.</summary>
    public string? Password { get; set; }
    /// <summary>Lets every player change properties and flags, not only the master.</summary>
    public bool AnyoneSetsProperties { get; set; }
}

/// <summary>Presence of a friend, answered in asked order.</summary>
public sealed record FriendInfo(string Name, bool IsOnline, bool IsInRoom, string RoomName);

/// <summary>Rooms and players of the lobby "default".</summary>
public sealed record LobbyStatistics(string Lobby, int Rooms, int Players);

/// <summary>Players online, rooms, players in rooms on the server.</summary>
public sealed record AppStatistics(int PlayersOnline, int Rooms, int PlayersInRooms);

/// <summary>Traffic counters of this client.</summary>
public sealed class NetStatistics
{
    public bool Enabled { get; set; }
    public long MessagesSent { get; internal set; }
    public long MessagesReceived { get; internal set; }
    public long BytesSent { get; internal set; }
    public long BytesReceived { get; internal set; }

    public void Reset() { MessagesSent = MessagesReceived = BytesSent = BytesReceived = 0; }

    internal void Sent(int bytes) { if (Enabled) { MessagesSent++; BytesSent += bytes; } }
    internal void Received(int bytes) { if (Enabled) { MessagesReceived++; BytesReceived += bytes; } }
}
