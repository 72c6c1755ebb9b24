using System.Text;

namespace Engine.Net.Wire;

/// <summary>
/// One string per distinct short name read again and again (remote-call names), so a packet that
/// names a known method makes no new string. A fixed number of slots: a clash only costs a new string.
/// </summary>
internal sealed class WireNames
{
    const int Slots = 256;
    readonly byte[]?[] _bytes = new byte[Slots][];
    readonly string?[] _text = new string[Slots];

    public string Get(ReadOnlySpan<byte> utf8)
    {
        var hash = new HashCode();
        hash.AddBytes(utf8);
        int slot = (int)((uint)hash.ToHashCode() % Slots);
        if (_bytes[slot] is { } known && utf8.SequenceEqual(known)) return _text[slot]!;
        var text = Encoding.UTF8.GetString(utf8);
        _bytes[slot] = utf8.ToArray();
        _text[slot] = text;
        return text;
    }
}
