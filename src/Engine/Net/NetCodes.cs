namespace Engine.Net;

/// <summary>Why a connection ended.</summary>
public enum DisconnectReason : byte
{
    None = 0,
    ClientRequest = 1,
    Timeout = 2,
    ServerShutdown = 3,
    VersionMismatch = 4,
    Refused = 5,
    NoRegionReachable = 6,
    ProtocolError = 7,
}

/// <summary>Failure codes of room operations and errors reported through <c>OnError</c>.</summary>
public enum NetErrorCode : byte
{
    None = 0,
    NameTaken = 1,
    NotFound = 2,
    Full = 3,
    Closed = 4,
    WrongPassword = 5,
    NoMatch = 6,
    InvalidRequest = 7,
    NickNameTaken = 8,
    InvalidNickName = 9,
    ServerFull = 10,
    NotAllowed = 11,
}

/// <summary>Channels: 0 reliable ordered for everything, 1 sequenced for observed state.</summary>
public enum NetChannel : byte { Reliable = 0, State = 1 }
