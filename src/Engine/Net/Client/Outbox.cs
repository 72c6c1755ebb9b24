namespace Engine.Net;

/// <summary>
/// Packets waiting for the next flush, copied end to end into one reused buffer: queueing a packet
/// allocates nothing once the buffer has grown to a frame's traffic.
/// </summary>
internal sealed class Outbox
{
    byte[] _bytes = new byte[1024];
    int _used;
    readonly List<(int Start, int Length, NetChannel Channel)> _packets = [];

    public int Count => _packets.Count;

    public void Add(ReadOnlySpan<byte> packet, NetChannel channel)
    {
        if (_used + packet.Length > _bytes.Length) Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, _used + packet.Length));
        packet.CopyTo(_bytes.AsSpan(_used));
        _packets.Add((_used, packet.Length, channel));
        _used += packet.Length;
    }

    /// <summary>Packet <paramref name="i"/> in send order, valid until the next <see cref="Add"/> or <see cref="Clear"/>.</summary>
    public ReadOnlySpan<byte> Packet(int i, out NetChannel channel)
    {
        var (start, length, c) = _packets[i];
        channel = c;
        return _bytes.AsSpan(start, length);
    }

    public void Clear()
    {
        _packets.Clear();
        _used = 0;
    }
}
