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
    /// <summary>Shortest interval between two room-list pushes.</summary>
    public int RoomListIntervalMs { get; init; } = 1000;
}
