namespace Engine.Net.Transport;

/// <summary>Settings of the UDP transport.</summary>
public sealed class LiteNetOptions
{
    /// <summary>Logic and send period of the library thread; sends tied to the frame go out at <c>Flush</c>.</summary>
    public int UpdateTimeMs { get; init; } = 15;
    public int DisconnectTimeoutMs { get; init; } = 10_000;
    public bool Crc { get; init; } = true;
    /// <summary>Simulated loss (0..1) and latency of the library, for soak runs.</summary>
    public double SimulatedLoss { get; init; }
    public int SimulatedLatencyMs { get; init; }
    public int MaxPeers { get; init; } = 1000;
}
