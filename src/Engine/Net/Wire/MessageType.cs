namespace Engine.Net.Wire;

/// <summary>First byte of every packet. Values below 64 go to the server, the others come from it.</summary>
public enum MessageType : byte
{
    Hello = 1,
    SetNickName = 2,
    JoinLobby = 3,
    CreateRoom = 4,
    JoinRoom = 5,
    JoinRandom = 6,
    Leave = 7,
    SetProps = 8,
    SetFlags = 9,
    FindFriends = 10,
    Spawn = 11,
    Despawn = 12,
    DespawnAll = 13,
    ClearBuffered = 14,
    Call = 15,
    State = 16,
    Ping = 17,

    Welcome = 64,
    Refused = 65,
    NickNameResult = 66,
    RoomList = 67,
    LobbyStats = 68,
    AppStats = 69,
    Joined = 70,
    CreateFailed = 71,
    JoinFailed = 72,
    RandomFailed = 73,
    PlayerJoined = 74,
    PlayerLeft = 75,
    MasterChanged = 76,
    PropsChanged = 77,
    FlagsChanged = 78,
    RelaySpawn = 79,
    RelayDespawn = 80,
    RelayCall = 81,
    RelayState = 82,
    RelayDespawnAll = 83,
    Left = 84,
    Friends = 85,
    Pong = 86,
    CallRefused = 87,
    RoomListDelta = 88,
}

/// <summary>Tag byte in front of every encoded value.</summary>
public enum ValueTag : byte
{
    Null = 0, False = 1, True = 2, Byte = 3, Short = 4, Int = 5, Long = 6, Float = 7, Double = 8,
    String = 9, StringArray = 10, IntArray = 11, FloatArray = 12, ByteArray = 13,
    Vector3 = 14, Quaternion = 15, Color = 16, ObjectArray = 17, Custom = 18, CustomArray = 19,
}

/// <summary>Wire constants shared by both ends.</summary>
public static class NetProtocol
{
    public const ushort Version = 1;
    /// <summary>Target byte of a call sent to an explicit list of actors.</summary>
    public const byte ActorsTarget = 6;
    /// <summary>Call flag: buffered copies replace earlier ones with the same view, method and sender.</summary>
    public const byte FlagCoalesce = 1;
    /// <summary>Call flags the server sets on what it relays: the sender was the master / the view's owner when the server took the call.</summary>
    public const byte FlagSenderMaster = 2, FlagSenderOwner = 4;
    /// <summary>Offset of the flags byte in a relayed call: type, sender, server time, view, epoch, target.</summary>
    const int RelayCallFlagsAt = 1 + 4 + 8 + 4 + 2 + 1;
    /// <summary>Spawned view ids are actor × this + n.</summary>
    public const int ActorIdSpan = 100_000;
    public const int MaxActorId = int.MaxValue / ActorIdSpan - 1;

    /// <summary>Connection key: protocol and game version; peers with another key are refused.</summary>
    public static string ConnectionKey(string appVersion) => $"PartyGame/{Version}/v{appVersion}";

    /// <summary>Replaces whatever standing the sender claimed with the one the server judged.</summary>
    public static void StampCall(Span<byte> relay, bool master, bool owner) =>
        relay[RelayCallFlagsAt] = (byte)((relay[RelayCallFlagsAt] & FlagCoalesce) | (master ? FlagSenderMaster : 0) | (owner ? FlagSenderOwner : 0));

    public static bool IsSceneViewId(int id) => id is > 0 and < ActorIdSpan;
    public static int ActorOfViewId(int id) => id / ActorIdSpan;
}
