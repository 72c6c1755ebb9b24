namespace Engine.Net.Transport;

/// <summary>Client endpoint of a <see cref="MemoryNetwork"/>.</summary>
public sealed class MemoryClientTransport : IClientTransport
{
    readonly MemoryNetwork _net;
    readonly MemoryEndpoint _at;
    readonly MemoryInbox _inbox = new();
    bool _connected, _requested;

    internal MemoryClientTransport(MemoryNetwork net, MemoryEndpoint at, string? host)
    {
        _net = net;
        _at = at;
        _host = host;
    }

    readonly string? _host;

    /// <summary>
    /// Numbered when the server takes its connection request, in the order the requests reach it, so
    /// clients run apart number their connections as clients stepped in turn do.
    /// </summary>
    internal int Peer { get; private set; }

    /// <summary>The address the server sees it come from: given, or its own once numbered.</summary>
    internal string Host => _host ?? "memory-" + Peer;

    internal void Number(int peer) => Peer = peer;
    public bool IsConnected => _connected;

    /// <summary>From the server.</summary>
    internal void Deliver(MemoryItem item)
    {
        if (!_net.ServerStaging) { if (_requested) _inbox.Add(item); }
        else _held[_net.Tick & 1].Add(item);
    }

    // While the server pumps alongside the clients' frames, what it sends waits here under the
    // server's frame: the client's frame of that number would not read it (it is due a frame later
    // at the soonest), and the inbox is the client's own meanwhile. The client's next frame takes it
    // as if it had arrived before the frame it was sent in: kept if the transport was connecting or
    // connected when that frame began, lost with the inbox if that frame cleared it.
    readonly List<MemoryItem>[] _held = [[], []];
    bool _requestedAtStart, _clearedInFrame;

    internal void BeginFrame()
    {
        EndFrames();
        _requestedAtStart = _requested;
        _clearedInFrame = false;
    }

    internal void EndFrames()
    {
        var held = _held[(_at.Tick - 1) & 1];
        foreach (var item in held)
        {
            if (_clearedInFrame || !_requestedAtStart) item.Release(_net);
            else _inbox.Add(item);
        }
        held.Clear();
        _net.ReturnAll(_spare);
    }

    // Copies read while the clients step at once wait here for the network's pool, which every client
    // and the server pumping alongside would otherwise take turns to lock for each packet.
    readonly List<byte[]> _spare = [];

    void Spare(MemoryItem item)
    {
        if (!_net.Staging) item.Release(_net);
        else if (item.Data != null) _spare.Add(item.Data);
    }

    void ClearInbox()
    {
        _inbox.Clear();
        _clearedInFrame = true;
    }

    /// <summary>To the server now, or held by this client's machine while the network stages.</summary>
    void ToServer(MemoryItem item)
    {
        if (_net.Staging) _at.Stage(this, item);
        else _net.Server.Deliver(item);
    }

    public void Connect(string connectionKey)
    {
        if (_requested) return;
        _requested = true;
        if (_net.Staging) _at.Stage(this, new MemoryItem(_at.DueTick, MemoryItemKind.Connect, Peer, null, NetChannel.Reliable, DisconnectReason.None, connectionKey));
        else _net.Server.Request(this, connectionKey, _at.DueTick);
    }

    public void Poll(IClientTransportEvents events)
    {
        while (_inbox.TryTake(_at.Tick, out var item))
        {
            switch (item.Kind)
            {
                case MemoryItemKind.Connected: _connected = true; events.Connected(); break;
                case MemoryItemKind.Data:
                    try { if (_connected) events.Received(item.Bytes, item.Channel); }
                    finally { Spare(item); }
                    break;
                case MemoryItemKind.Disconnect:
                    _connected = _requested = false;
                    ClearInbox();
                    events.Disconnected(item.Reason);
                    return;
            }
        }
    }

    public void Send(ReadOnlySpan<byte> packet, NetChannel channel)
    {
        if (!_connected || (!_net.Staging && _net.Drops(channel))) return;
        ToServer(MemoryItem.Packet(_net, _at.DueTick, Peer, packet, channel));
    }

    public void Flush() { }

    public void Disconnect()
    {
        if (!_requested) return;
        ToServer(new MemoryItem(_at.DueTick, MemoryItemKind.Disconnect, Peer, null, NetChannel.Reliable, DisconnectReason.ClientRequest, null));
        _connected = _requested = false;
        ClearInbox();
    }

    /// <summary>Simulates a vanished peer: the server sees a timeout and so does this end.</summary>
    public void Kill()
    {
        if (!_requested) return;
        _net.Server.Kill(this);
        _connected = false;
        ClearInbox();
        _inbox.Add(new MemoryItem(_at.Tick, MemoryItemKind.Disconnect, 0, null, NetChannel.Reliable, DisconnectReason.Timeout, null));
    }

    public void Dispose() => Disconnect();
}
