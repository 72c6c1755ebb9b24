namespace Engine.Net.Transport;

/// <summary>Client endpoint of a <see cref="MemoryNetwork"/>.</summary>
public sealed class MemoryClientTransport : IClientTransport
{
    readonly MemoryNetwork _net;
    readonly MemoryInbox _inbox = new();
    bool _connected, _requested;

    internal MemoryClientTransport(MemoryNetwork net, int peer, string host) { _net = net; Peer = peer; Host = host; }

    internal int Peer { get; }
    internal string Host { get; }
    public bool IsConnected => _connected;

    internal void Deliver(MemoryItem item)
    {
        if (!_net.ServerStaging) { if (_requested) _inbox.Add(item); }
        else if (_requestedAtStart) _fromServer.Add(item);
    }

    // While the server pumps alongside the clients' frames, what it sends waits here: the frame would
    // not read it (it is due next frame at the soonest) and the inbox is the client's own meanwhile.
    readonly List<MemoryItem> _fromServer = [];
    bool _requestedAtStart, _clearedInFrame;

    internal void BeginStaging()
    {
        _requestedAtStart = _requested;
        _clearedInFrame = false;
    }

    /// <summary>What the server sent during the frame, as if it had arrived before: lost with the inbox if the frame cleared it.</summary>
    internal void TakeFromServer()
    {
        foreach (var item in _fromServer)
        {
            if (_clearedInFrame) item.Release(_net);
            else _inbox.Add(item);
        }
        _fromServer.Clear();
    }

    // Copies read while the clients step at once wait here for the network's pool, which every client
    // and the server pumping alongside would otherwise take turns to lock for each packet.
    readonly List<byte[]> _spare = [];

    void Spare(MemoryItem item)
    {
        if (!_net.Staging) item.Release(_net);
        else if (item.Data != null) _spare.Add(item.Data);
    }

    internal void ReturnSpare()
    {
        foreach (var copy in _spare) _net.Return(copy);
        _spare.Clear();
    }

    void ClearInbox()
    {
        _inbox.Clear();
        _clearedInFrame = true;
    }

    readonly List<MemoryItem> _staged = [];
    string? _stagedKey;

    /// <summary>To the server now, or into this client's queue while the network stages.</summary>
    void ToServer(MemoryItem item)
    {
        if (_net.Staging) _staged.Add(item);
        else _net.Server.Deliver(item);
    }

    internal void CommitStaged()
    {
        if (_stagedKey is { } key) { _stagedKey = null; _net.Server.Request(this, key); }
        foreach (var item in _staged)
        {
            // Losses are drawn here, in client order, so a frame stepped in parallel loses what it would in turn.
            if (item.Kind == MemoryItemKind.Data && _net.Drops(item.Channel)) item.Release(_net);
            else _net.Server.Deliver(item);
        }
        _staged.Clear();
    }

    public void Connect(string connectionKey)
    {
        if (_requested) return;
        _requested = true;
        if (_net.Staging) _stagedKey = connectionKey;
        else _net.Server.Request(this, connectionKey);
    }

    public void Poll(IClientTransportEvents events)
    {
        while (_inbox.TryTake(_net.Tick, out var item))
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
        ToServer(MemoryItem.Packet(_net, _net.DueTick, Peer, packet, channel));
    }

    public void Flush() { }

    public void Disconnect()
    {
        if (!_requested) return;
        ToServer(new MemoryItem(_net.DueTick, MemoryItemKind.Disconnect, Peer, null, NetChannel.Reliable, DisconnectReason.ClientRequest, null));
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
        _inbox.Add(new MemoryItem(_net.Tick, MemoryItemKind.Disconnect, 0, null, NetChannel.Reliable, DisconnectReason.Timeout, null));
    }

    public void Dispose() => Disconnect();
}
