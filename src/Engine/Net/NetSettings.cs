using Engine.Net.Transport;
using Engine.Net.Wire;

namespace Engine.Net;

/// <summary>Room-service settings of a context (<c>EngineOptions.Net</c>).</summary>
public sealed class NetSettings
{
    public const string LocalRegion = "local";

    /// <summary>Game version sent with the connection key; servers of another version refuse.</summary>
    public string AppVersion { get; set; } = NetDefaults.AppVersion;
    public List<NetRegion> Regions { get; set; } = [new NetRegion(LocalRegion, "This computer", "inproc")];
    public NetLimits Limits { get; set; } = NetLimits.Default;
    /// <summary>Stored; LiteNetLib has no equivalent.</summary>
    public int ResendCount { get; set; } = 10;
    /// <summary>Stored; LiteNetLib has no equivalent.</summary>
    public int QuickResendCount { get; set; } = 3;
    public int DisconnectTimeoutMs { get; set; } = 10_000;
    /// <summary>Packets per second of the UDP transport's send loop.</summary>
    public int SendRate { get; set; } = 33;
    /// <summary>Observed-state writes per second.</summary>
    public int SerializationRate { get; set; } = 20;
    public bool Crc { get; set; } = true;
    /// <summary>Waiting time for each region's answer in <c>ConnectToBestRegion</c>.</summary>
    public double RegionProbeSeconds { get; set; } = 3;

    /// <summary>Set by the test cluster: a host pumped by its owner instead of the in-process one.</summary>
    internal NetHost? SharedHost { get; set; }

    /// <summary>Set by the test cluster: the client machine this client's memory transports run on.</summary>
    internal MemoryEndpoint? Endpoint { get; set; }

    internal NetSettings CopyFor(NetHost host, MemoryEndpoint endpoint)
    {
        var s = (NetSettings)MemberwiseClone();
        s.Regions = [.. Regions];
        s.SharedHost = host;
        s.Endpoint = endpoint;
        return s;
    }
}
