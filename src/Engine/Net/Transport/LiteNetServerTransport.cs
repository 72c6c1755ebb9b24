/*
 * Listens for UDP clients and presents them to the room server as integer peer ids. Start checks
 * the address and binds the socket, then Poll lends its events object to the handlers for the
 * length of the call. The _peers table decides who exists: connecting adds an entry, a disconnect
 * from either side removes it, and without one a peer gets no packets and raises no events.
 */
using System.Net;
using Engine.Storage;
using LiteNetLib;

namespace Engine.Net.Transport;

/// <summary>UDP listener on LiteNetLib. Events are queued by the library thread and raised in <see cref="Poll"/>.</summary>
public sealed class LiteNetServerTransport : IServerTransport
{
    readonly EventBasedNetListener _listener = new();
    readonly NetManager _net;
    readonly Dictionary<int, NetPeer> _peers = new();
    readonly LiteNetOptions _options;
    IServerTransportEvents? _events;
    bool _dirty;

    LiteNetServerTransport(LiteNetOptions options)
    {
        _options = options;
        _net = LiteNetCommon.Create(_listener, options);
        _listener.ConnectionRequestEvent += OnRequest;
        _listener.PeerConnectedEvent += p =>
        {
            // Registered before the event, so the handler can already send to or disconnect the
            // new peer.
            _peers[p.Id] = p;
            _events?.PeerConnected(this, p.Id, p.ToString());
        };
        _listener.PeerDisconnectedEvent += (p, info) =>
        {
            // Disconnect has already removed peers the server dropped itself, so those raise no
            // PeerDisconnected.
            if (_peers.Remove(p.Id)) _events?.PeerDisconnected(this, p.Id, LiteNetCommon.Map(info, client: false));
        };
        _listener.NetworkReceiveEvent += (p, reader, channel, _) =>
        {
            // Discards packets still queued from a peer that Disconnect has removed.
            if (_peers.ContainsKey(p.Id)) _events?.Received(this, p.Id, reader.GetRemainingBytesSpan(), LiteNetCommon.Channel(channel));
        };
    }

    /// <summary>Starts listening; null (with an error log) when the address or port cannot be used.</summary>
    public static LiteNetServerTransport? Start(string bind, int port, LiteNetOptions? options = null)
    {
        // Accepts literal IPv4 only: "localhost" does not parse, and "::1" fails the family test.
        if (!IPAddress.TryParse(bind, out var address) || address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetwork)
        {
            Log.Error($"Room server: bad bind address '{bind}'");
            return null;
        }
        var t = new LiteNetServerTransport(options ?? new LiteNetOptions());
        if (!t._net.Start(address, IPAddress.IPv6None, port))
        {
            Log.Error($"Room server: cannot listen on {bind}:{port}");
            t._net.Stop();
            return null;
        }
        return t;
    }

    /// <summary>
    /// Read at each request, so a new key affects later connections only.
    /// </summary>
    public string ConnectionKey { get; set; } = "";
    public int Port => _net.LocalPort;

    void OnRequest(ConnectionRequest request)
    {
        // Checked before the key, so a full server refuses without looking at the version.
        if (_net.ConnectedPeersCount >= _options.MaxPeers)
        {
            Log.Info($"Refused {request.RemoteEndPoint}: server full");
            request.Reject();
            return;
        }
        // AcceptIfKey rejects the request itself when the key differs; null only needs logging.
        if (request.AcceptIfKey(ConnectionKey) == null)
            Log.Info($"Refused {request.RemoteEndPoint}: version");
    }

    public void Poll(IServerTransportEvents events)
    {
        _events = events;
        try { _net.PollEvents(); }
        finally { _events = null; }
    }

    public void Send(int peer, ReadOnlySpan<byte> packet, NetChannel channel)
    {
        // An unknown id is ignored, so callers may send to a peer that has just left.
        if (!_peers.TryGetValue(peer, out var p)) return;
        LiteNetCommon.Send(p, packet, channel);
        _dirty = true;
    }

    public void Flush()
    {
        if (!_dirty) return;
        _dirty = false;
        // Wakes the library thread now instead of leaving the packets for its next periodic
        // update, by default up to 15 ms away.
        _net.TriggerUpdate();
    }

    public void Disconnect(int peer, byte[]? farewell = null)
    {
        if (!_peers.Remove(peer, out var p)) return;
        if (farewell != null) _net.DisconnectPeer(p, farewell);
        else _net.DisconnectPeer(p);
    }

    public void Dispose()
    {
        _peers.Clear();
        _net.Stop(true);
    }
}
