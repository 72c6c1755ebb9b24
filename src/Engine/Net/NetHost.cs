using Engine.Net.Server;
using Engine.Net.Transport;
using Engine.Net.Wire;
using Engine.Storage;

namespace Engine.Net;

/// <summary>
/// A room server inside the game process (region "local") on the memory network, pumped in phase 2,
/// so that one machine plays with no server started. <see cref="ListenOnLan"/> adds a UDP listener.
/// </summary>
public sealed class NetHost : IDisposable
{
    LiteNetServerTransport? _lan;

    internal NetHost(string appVersion, NetLimits limits, Func<long> clockMs, bool pumpedByOwner)
    {
        Server = new RoomServer(new RoomServerOptions { AppVersion = appVersion, Limits = limits, ClockMs = clockMs });
        Server.AddTransport(Network.Server);
        PumpedByOwner = pumpedByOwner;
    }

    public RoomServer Server { get; }
    internal MemoryNetwork Network { get; } = new();
    /// <summary>True when a test cluster pumps it instead of the client's frame.</summary>
    internal bool PumpedByOwner { get; }
    public int LanPort { get; set; } = NetDefaults.Port;
    public string LanBind { get; set; } = "0.0.0.0";

    /// <summary>Off by default; on opens a UDP listener so that LAN players can join this host.</summary>
    public bool ListenOnLan
    {
        get => _lan != null;
        set
        {
            if (value == ListenOnLan) return;
            if (value)
            {
                _lan = LiteNetServerTransport.Start(LanBind, LanPort);
                if (_lan != null) { Server.AddTransport(_lan); Log.Info($"Host listening for LAN players on {LanBind}:{_lan.Port}"); }
            }
            else
            {
                Server.RemoveTransport(_lan!);
                _lan = null;
            }
        }
    }

    internal IClientTransport CreateClient(MemoryEndpoint? at) => Network.CreateClient(at: at);

    /// <summary>Server pump; <see cref="EndFrame"/> then moves the memory network (server and clients) one frame on.</summary>
    internal void Pump() => Server.Pump();
    internal void EndFrame() => Network.Advance();

    public void Dispose()
    {
        _lan = null;
        Server.Dispose();
    }
}
