/*
 * Plays the server's part of an in-memory connection, using items that fall due at a tick in place
 * of sockets. A client's request parks it in _pending and queues a Connect; Poll takes the items
 * due at the network's current tick, checks the key, moves the client to _peers and raises the
 * events. Replies go straight to the client's own Deliver, stamped with the network's due tick.
 * Handlers run inside Poll, so the owner must keep calling it.
 */
namespace Engine.Net.Transport;

/// <summary>Server endpoint of a <see cref="MemoryNetwork"/>.</summary>
public sealed class MemoryServerTransport : IServerTransport
{
    readonly MemoryNetwork _net;
    readonly MemoryInbox _inbox = new();
    readonly Dictionary<int, MemoryClientTransport> _peers = new();

    internal MemoryServerTransport(MemoryNetwork net) { _net = net; }

    public string ConnectionKey { get; set; } = "";
    public bool IsOpen { get; private set; } = true;

    internal void Deliver(MemoryItem item) { if (IsOpen) _inbox.Add(item); }

    public void Poll(IServerTransportEvents events)
    {
        while (_inbox.TryTake(_net.Tick, out var item))
        {
            switch (item.Kind)
            {
                case MemoryItemKind.Connect:
                    var client = _pending.GetValueOrDefault(item.Peer);
                    _pending.Remove(item.Peer);
                    if (client == null) break;
                    // The client has already left _pending and does not enter _peers, so a wrong
                    // key raises no event here.
                    if (item.Key != ConnectionKey) { client.Deliver(Item(MemoryItemKind.Disconnect, DisconnectReason.VersionMismatch)); break; }
                    _peers[item.Peer] = client;
                    client.Deliver(Item(MemoryItemKind.Connected, DisconnectReason.None));
                    events.PeerConnected(this, item.Peer, client.Host + ":" + item.Peer);
                    break;
                case MemoryItemKind.Data:
                    // Data queued before its peer was removed is dropped, yet the item is released
                    // either way, also when the handler throws.
                    try { if (_peers.ContainsKey(item.Peer)) events.Received(this, item.Peer, item.Bytes, item.Channel); }
                    finally { item.Release(_net); }
                    break;
                case MemoryItemKind.Disconnect:
                    // One of the two sets must still hold the id. After the server's own
                    // Disconnect neither does, so a late item raises no event.
                    if (_peers.Remove(item.Peer) || _killed.Remove(item.Peer)) events.PeerDisconnected(this, item.Peer, item.Reason);
                    break;
            }
        }
    }

    readonly Dictionary<int, MemoryClientTransport> _pending = new();
    readonly HashSet<int> _killed = new();

    /// <summary>A connection request sent at the client's tick, due at <paramref name="due"/>.</summary>
    internal void Request(MemoryClientTransport client, string key, long due)
    {
        if (!IsOpen) { client.Deliver(Item(MemoryItemKind.Disconnect, DisconnectReason.Timeout)); return; }
        if (client.Peer == 0) client.Number(_net.NextPeer());
        // Poll looks the client up here when the Connect falls due; if Kill takes it out first,
        // the request is ignored.
        _pending[client.Peer] = client;
        _inbox.Add(new MemoryItem(due, MemoryItemKind.Connect, client.Peer, null, NetChannel.Reliable, DisconnectReason.None, key));
    }

    MemoryItem Item(MemoryItemKind kind, DisconnectReason reason) =>
        new(_net.DueTick, kind, 0, null, NetChannel.Reliable, reason, null);

    public void Send(int peer, ReadOnlySpan<byte> packet, NetChannel channel)
    {
        if (!_peers.TryGetValue(peer, out var c) || _net.Drops(channel)) return;
        c.Deliver(MemoryItem.Packet(_net, _net.DueTick, 0, packet, channel));
    }

    public void Flush() { }

    public void Disconnect(int peer, byte[]? farewell = null)
    {
        if (!_peers.Remove(peer, out var c)) return;
        if (farewell != null) c.Deliver(MemoryItem.Packet(_net, _net.DueTick, 0, farewell, NetChannel.Reliable));
        c.Deliver(Item(MemoryItemKind.Disconnect, DisconnectReason.Refused));
    }

    /// <summary>The peer vanishes: both ends see a timeout, nothing queued is delivered.</summary>
    internal void Kill(MemoryClientTransport client)
    {
        _pending.Remove(client.Peer);
        // A client still pending was not announced by PeerConnected, so it gets no
        // PeerDisconnected either.
        if (!_peers.Remove(client.Peer)) return;
        // Leaving _peers at once makes Poll drop data still queued; the id noted here lets the
        // Disconnect below pass its check.
        _killed.Add(client.Peer);
        _inbox.Add(new MemoryItem(_net.DueTick, MemoryItemKind.Disconnect, client.Peer, null, NetChannel.Reliable, DisconnectReason.Timeout, null));
    }

    public void Dispose()
    {
        if (!IsOpen) return;
        IsOpen = false;
        foreach (var c in _peers.Values) c.Deliver(Item(MemoryItemKind.Disconnect, DisconnectReason.ServerShutdown));
        _peers.Clear();
        _pending.Clear();
        _inbox.Clear();
    }
}
