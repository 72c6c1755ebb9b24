using Engine.Net;
using Engine.Net.Transport;

namespace Engine;

public sealed partial class EngineOptions
{
    /// <summary>Room-service settings.</summary>
    public NetSettings Net { get; set; } = new();

    /// <summary>A copy for one client of a test cluster: own wall clock, own net settings on the shared host, its own machine on the memory network.</summary>
    internal EngineOptions CopyForCluster(NetHost host, MemoryEndpoint endpoint)
    {
        var o = (EngineOptions)MemberwiseClone();
        o.WallClock = null;
        o.Net = Net.CopyFor(host, endpoint);
        return o;
    }
}
