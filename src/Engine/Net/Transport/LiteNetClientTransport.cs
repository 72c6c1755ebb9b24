/*
 * Carries one client connection to a room server over UDP and reports it through callbacks raised
 * only during Poll. Connect starts the library and stores the peer; the handlers set up in the
 * constructor ignore events of any other peer and forward the rest to the events object Poll lends
 * them. An instance serves one connection: after a reported end or a call to Disconnect, Connect
 * does nothing.
 */
using Engine.Storage;
using LiteNetLib;

namespace Engine.Net.Transport;

/// <summary>UDP connection to a room server on LiteNetLib.</summary>
public sealed class LiteNetClientTransport : IClientTransport
{
    readonly EventBasedNetListener _listener = new();
    readonly NetManager _net;
    readonly string _host;
    readonly int _port;
    NetPeer? _peer;
    IClientTransportEvents? _events;
    bool _dirty, _ended;
    /// <summary>
    /// A failure inside Connect, where no events object is at hand; the next Poll reports it as a
    /// disconnect.
    /// </summary>
    DisconnectReason? _pendingEnd;

    public LiteNetClientTransport(string host, int port, LiteNetOptions? options = null)
    {
        _host = host;
        _port = port;
        _net = LiteNetCommon.Create(_listener, options ?? new LiteNetOptions());
        _listener.PeerConnectedEvent += p => { if (p == _peer) _events?.Connected(); };
        _listener.PeerDisconnectedEvent += (p, info) =>
        {
            if (p != _peer) return;
            _peer = null;
            // Bytes attached to the disconnect are the server's farewell, raised as a reliable
            // packet before End so the receiver sees them first.
            if (info.AdditionalData is { AvailableBytes: > 0 } extra) _events?.Received(extra.GetRemainingBytesSpan(), NetChannel.Reliable);
            End(LiteNetCommon.Map(info, client: true));
        };
        _listener.NetworkReceiveEvent += (p, reader, channel, _) =>
        {
            if (p == _peer) _events?.Received(reader.GetRemainingBytesSpan(), LiteNetCommon.Channel(channel));
        };
    }

    /// <summary>Reliable packets sent and not yet acknowledged.</summary>
    internal int PendingReliable => _peer?.GetPacketsCountInReliableQueue(0, true) ?? 0;

    /// <summary>Round-trip time measured by the library, in milliseconds.</summary>
    public int RoundTripMs => _peer?.RoundTripTime ?? 0;

    public void Connect(string connectionKey)
    {
        if (_peer != null || _ended) return;
        try
        {
            if (!_net.IsRunning && !_net.Start()) { _pendingEnd = DisconnectReason.Timeout; return; }
            // Returns before the handshake is done; Connected follows from a later Poll.
            _peer = _net.Connect(_host, _port, connectionKey);
            if (_peer == null) _pendingEnd = DisconnectReason.Timeout;
        }
        catch (Exception ex)
        {
            Log.Warning($"Cannot connect to {_host}:{_port}: {ex.Message}");
            _pendingEnd = DisconnectReason.Timeout;
        }
    }

    void End(DisconnectReason reason)
    {
        if (_ended) return;
        // Set before the callback, so the end is reported at most once even if the handler calls
        // back in.
        _ended = true;
        _events?.Disconnected(reason);
    }

    public void Poll(IClientTransportEvents events)
    {
        _events = events;
        try
        {
            if (_pendingEnd is { } r) { _pendingEnd = null; End(r); return; }
            if (_net.IsRunning) _net.PollEvents();
        }
        finally { _events = null; }
    }

    public void Send(ReadOnlySpan<byte> packet, NetChannel channel)
    {
        // Packets sent before the handshake completes or after the end are dropped silently.
        if (_peer is not { ConnectionState: ConnectionState.Connected } p) return;
        LiteNetCommon.Send(p, packet, channel);
        _dirty = true;
    }

    public void Flush()
    {
        if (!_dirty) return;
        _dirty = false;
        _net.TriggerUpdate();
    }

    public void Disconnect()
    {
        // Ending and forgetting the peer first means a local disconnect raises no Disconnected
        // event.
        _ended = true;
        var p = _peer;
        _peer = null;
        if (p != null) _net.DisconnectPeer(p);
    }

    public void Dispose()
    {
        Disconnect();
        _net.Stop(true);
    }
}
