using Engine.Net.Wire;

namespace Engine.Net.Server;

/// <summary>Settings of a <see cref="RoomServer"/>.</summary>
public sealed class RoomServerOptions
{
    /// <summary>Game version clients must present; a different one is refused.</summary>
    public string AppVersion { get; init; } = NetDefaults.AppVersion;
    public NetLimits Limits { get; init; } = NetLimits.Default;
    /// <summary>Milliseconds of server time; null = a stopwatch from creation.</summary>
    public Func<long>? ClockMs { get; init; }
    /// <summary>Shortest interval between two room-list updates to one lobby client.</summary>
    public int RoomListIntervalMs { get; init; } = 500;
    public ServerBudgets Budgets { get; init; } = ServerBudgets.Default;
}

/// <summary>Admission limits and budgets that keep one address from holding the server.</summary>
public sealed record ServerBudgets
{
    public static readonly ServerBudgets Default = new();

    /// <summary>A connection that has not said hello by then is dropped.</summary>
    public int HelloTimeoutMs { get; init; } = 5000;
    /// <summary>Connections open at once from one address (several games on one machine share one).</summary>
    public int MaxConnectionsPerAddress { get; init; } = 8;
    /// <summary>Rooms created from one address that exist at once.</summary>
    public int MaxRoomsPerAddress { get; init; } = 8;
    /// <summary>Buffered spawns, calls and states of all rooms together; past it buffered calls are refused.</summary>
    public long MaxTotalBufferBytes { get; init; } = 256L * 1024 * 1024;
    /// <summary>Wrong passwords an address may give before it must wait; a room allows more, from everyone together.</summary>
    public int PasswordFreeTries { get; init; } = 3;
    public int PasswordFreeTriesPerRoom { get; init; } = 10;
    /// <summary>First wait after the free tries; each further wrong password doubles it, up to the longest.</summary>
    public int PasswordBackoffMs { get; init; } = 1000;
    public int PasswordMaxBackoffMs { get; init; } = 60_000;
    /// <summary>Room-list bytes sent to one lobby client per second (bursts of one second's worth).</summary>
    public int LobbyBytesPerSecond { get; init; } = 64 * 1024;
    /// <summary>Refusals of one kind are logged once per this window.</summary>
    public int RefusalLogWindowMs { get; init; } = 10_000;
}
