namespace Engine.Net.Transport;

/// <summary>Events of a server-side transport, raised inside <see cref="IServerTransport.Poll"/>.</summary>
public interface IServerTransportEvents
{
    void PeerConnected(IServerTransport transport, int peer, string address);
    void PeerDisconnected(IServerTransport transport, int peer, DisconnectReason reason);
    void Received(IServerTransport transport, int peer, ReadOnlySpan<byte> packet, NetChannel channel);
}

/// <summary>Listening side. <see cref="Send"/> copies the packet before it returns: callers may reuse their buffer.</summary>
public interface IServerTransport : IDisposable
{
    /// <summary>Peers whose connection key differs are refused by the transport.</summary>
    string ConnectionKey { get; set; }
    void Poll(IServerTransportEvents events);
    void Send(int peer, ReadOnlySpan<byte> packet, NetChannel channel);
    /// <summary>Pushes queued packets out now.</summary>
    void Flush();
    /// <summary>Ends the connection; <paramref name="farewell"/> reaches the client before its disconnect event.</summary>
    void Disconnect(int peer, byte[]? farewell = null);
}

/// <summary>Events of a client-side transport, raised inside <see cref="IClientTransport.Poll"/>.</summary>
public interface IClientTransportEvents
{
    void Connected();
    void Disconnected(DisconnectReason reason);
    void Received(ReadOnlySpan<byte> packet, NetChannel channel);
}

/// <summary>Connecting side. <see cref="Send"/> copies the packet before it returns.</summary>
public interface IClientTransport : IDisposable
{
    void Connect(string connectionKey);
    void Poll(IClientTransportEvents events);
    void Send(ReadOnlySpan<byte> packet, NetChannel channel);
    void Flush();
    void Disconnect();
}
