namespace Engine.Net.Transport;

/// <summary>
/// In-process network without sockets: one server endpoint and any number of clients. A packet sent
/// at tick t is delivered by the first poll at tick t + <see cref="LatencyFrames"/> or later, in send
/// order. <see cref="DropRate"/> loses packets of the state channel only, with a seeded generator.
/// Each client machine (<see cref="MemoryEndpoint"/>) keeps its own tick; <see cref="Advance"/> moves
/// the server and every machine on together, a test cluster running clients apart moves each itself.
/// </summary>
public sealed class MemoryNetwork
{
    readonly Random _rand;
    int _nextPeer;
    readonly List<MemoryEndpoint> _endpoints = [];
    readonly MemoryEndpoint _shared;

    public MemoryNetwork(int seed = 1)
    {
        _rand = new Random(seed);
        Server = new MemoryServerTransport(this);
        _shared = CreateEndpoint();
    }

    public MemoryServerTransport Server { get; }
    /// <summary>The server's tick.</summary>
    public long Tick { get; private set; }
    public int LatencyFrames { get; set; }
    public double DropRate { get; set; }

    /// <summary>Moves the server and every client machine one frame on.</summary>
    public void Advance()
    {
        Tick++;
        foreach (var e in _endpoints) e.Advance();
    }

    /// <summary>Moves only the server one frame on (and the machine shared by clients made without one of their own).</summary>
    internal void AdvanceServer()
    {
        Tick++;
        _shared.Advance();
    }

    /// <summary>A client machine of its own, at the server's tick.</summary>
    public MemoryEndpoint CreateEndpoint()
    {
        var e = new MemoryEndpoint(this, Tick);
        _endpoints.Add(e);
        return e;
    }

    /// <summary>
    /// A client; <paramref name="host"/> is the address the server sees it come from (its own by default),
    /// <paramref name="at"/> the machine it runs on (by default one that all such clients share).
    /// </summary>
    public MemoryClientTransport CreateClient(string? host = null, MemoryEndpoint? at = null)
    {
        at ??= _shared;
        var client = new MemoryClientTransport(this, at, host);
        at.Add(client);
        return client;
    }

    /// <summary>
    /// While on, what clients send waits on each client's machine (<see cref="MemoryEndpoint.Commit"/>
    /// hands it over), so that clients may run their frames on threads of their own.
    /// </summary>
    public bool Staging { get; private set; }

    /// <summary>
    /// While on, what the server sends waits in each client's transport under the server's frame, so
    /// that the server may pump on a thread of its own alongside the clients' frames (only when packets
    /// take a frame or more); the client's next frame takes it.
    /// </summary>
    internal bool ServerStaging { get; private set; }

    internal void BeginStaging(bool serverToo)
    {
        Staging = true;
        ServerStaging = serverToo;
    }

    internal void EndStaging()
    {
        Staging = false;
        ServerStaging = false;
    }

    // Packet copies by power-of-two size: a frame's packets are all in flight at once (a relay to 15
    // clients), more than a general pool keeps per size. Locked: clients may send from their own threads.
    readonly Stack<byte[]>[] _free = new Stack<byte[]>[17];

    internal byte[] Rent(int length)
    {
        int bucket = Math.Max(4, System.Numerics.BitOperations.Log2((uint)Math.Max(1, length - 1)) + 1);
        if (bucket >= _free.Length) return new byte[length];
        lock (_free)
        {
            if (_free[bucket] is { Count: > 0 } stack) return stack.Pop();
        }
        return new byte[1 << bucket];
    }

    internal void Return(byte[] copy)
    {
        lock (_free) ReturnLocked(copy);
    }

    void ReturnLocked(byte[] copy)
    {
        int bucket = System.Numerics.BitOperations.Log2((uint)copy.Length);
        if (bucket >= _free.Length || copy.Length != 1 << bucket) return;
        var stack = _free[bucket] ??= new Stack<byte[]>();
        if (stack.Count < 1024) stack.Push(copy);
    }

    internal void ReturnAll(List<byte[]> copies)
    {
        if (copies.Count == 0) return;
        lock (_free)
        {
            foreach (var copy in copies) ReturnLocked(copy);
        }
        copies.Clear();
    }

    internal int NextPeer() => ++_nextPeer;

    internal bool Drops(NetChannel channel) => channel == NetChannel.State && DropRate > 0 && _rand.NextDouble() < DropRate;
    internal long DueTick => Tick + Math.Max(0, LatencyFrames);
}

/// <summary>One queued delivery of the memory network; data packets sit in a pooled array of at least <see cref="Length"/> bytes.</summary>
internal readonly record struct MemoryItem(long Due, MemoryItemKind Kind, int Peer, byte[]? Data, NetChannel Channel, DisconnectReason Reason, string? Key, int Length = 0)
{
    /// <summary>A data delivery holding its own copy of <paramref name="packet"/>, handed back by <see cref="Release"/>.</summary>
    public static MemoryItem Packet(MemoryNetwork net, long due, int peer, ReadOnlySpan<byte> packet, NetChannel channel)
    {
        var copy = net.Rent(packet.Length);
        packet.CopyTo(copy);
        return new MemoryItem(due, MemoryItemKind.Data, peer, copy, channel, DisconnectReason.None, null, packet.Length);
    }

    public ReadOnlySpan<byte> Bytes => Data.AsSpan(0, Length);

    /// <summary>Returns the copy once it has been delivered (receivers read it only during the event).</summary>
    public void Release(MemoryNetwork net)
    {
        if (Data != null) net.Return(Data);
    }
}

internal enum MemoryItemKind { Connect, Connected, Data, Disconnect }

/// <summary>FIFO of deliveries; due ticks never go backwards so order holds when latency changes.</summary>
internal sealed class MemoryInbox
{
    readonly Queue<MemoryItem> _items = new();
    long _lastDue;

    public void Add(MemoryItem item)
    {
        _lastDue = Math.Max(_lastDue, item.Due);
        _items.Enqueue(item with { Due = _lastDue });
    }

    public bool TryTake(long tick, out MemoryItem item)
    {
        if (_items.TryPeek(out item) && item.Due <= tick) { _items.Dequeue(); return true; }
        return false;
    }

    public void Clear() => _items.Clear();
}
