namespace Engine.Net.Transport;

/// <summary>
/// One client machine on a <see cref="MemoryNetwork"/>: its transports and its own frame tick, so that
/// a test cluster may run clients a frame apart. While the network stages, what its transports send
/// waits here under the frame it was sent in, until the server's next frame hands it over
/// (<see cref="Commit"/>) in client order, as clients stepped one after another would have sent it.
/// </summary>
public sealed class MemoryEndpoint
{
    readonly MemoryNetwork _net;
    readonly List<MemoryClientTransport> _transports = [];
    // By the parity of the frame sent in: a client may send its next frame's packets before the
    // server's frame has taken this one's.
    readonly List<(MemoryClientTransport From, MemoryItem Item)>[] _staged = [[], []];

    internal MemoryEndpoint(MemoryNetwork net, long tick)
    {
        _net = net;
        Tick = tick;
    }

    /// <summary>This machine's frame: what it sends is due <see cref="MemoryNetwork.LatencyFrames"/> later, it reads what is due by now.</summary>
    public long Tick { get; private set; }

    internal long DueTick => Tick + Math.Max(0, _net.LatencyFrames);

    internal void Add(MemoryClientTransport transport) => _transports.Add(transport);

    internal void Stage(MemoryClientTransport from, MemoryItem item) => _staged[Tick & 1].Add((from, item));

    /// <summary>
    /// Starts this machine's frame: what the server sent during its last frame arrives, and the
    /// transports note their state for what the server sends during this one.
    /// </summary>
    internal void BeginFrame()
    {
        foreach (var t in _transports) t.BeginFrame();
    }

    internal void Advance() => Tick++;

    /// <summary>After the last frame run apart: what the server sent in its last frame arrives.</summary>
    internal void EndFrames()
    {
        foreach (var t in _transports) t.EndFrames();
    }

    /// <summary>
    /// Hands the server what this machine sent in frame <paramref name="tick"/>, in send order. State
    /// packets are lost here rather than when sent, so that the losses follow client order whatever the threads did.
    /// </summary>
    internal void Commit(long tick)
    {
        var staged = _staged[tick & 1];
        foreach (var (from, sent) in staged)
        {
            // Sent before its connection was numbered, in the frame it asked to connect.
            var item = sent.Peer == from.Peer ? sent : sent with { Peer = from.Peer };
            if (item.Kind == MemoryItemKind.Connect) _net.Server.Request(from, item.Key!, item.Due);
            else if (item.Kind == MemoryItemKind.Data && _net.Drops(item.Channel)) item.Release(_net);
            else _net.Server.Deliver(item);
        }
        staged.Clear();
    }
}
