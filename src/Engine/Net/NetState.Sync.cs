using System.Buffers.Binary;
using System.Text;
using Engine.Net.Wire;

namespace Engine.Net;

/// <summary>A component whose state the owner streams to the copies (<see cref="NetView.Sync"/>).</summary>
public interface INetStateSync
{
    /// <summary>On the owner, at the serialisation rate.</summary>
    void Write(NetStateWriter writer);
    /// <summary>On the copies; <paramref name="info"/> names the sender.</summary>
    void Read(NetStateReader reader, CallInfo info);
}

/// <summary>Big-endian writer of observed state.</summary>
public sealed class NetStateWriter
{
    internal readonly WireWriter W = new(64);
    public void Write(bool v) => W.Bool(v);
    public void Write(byte v) => W.U8(v);
    public void Write(int v) => W.I32(v);
    public void Write(float v) => W.F32(v);
    public void Write(double v) => W.F64(v);
    public void Write(string v) => W.Str(v);
    public void Write(Vector3 v) { W.F32(v.X); W.F32(v.Y); W.F32(v.Z); }
    public void Write(Quaternion q) { W.F32(q.X); W.F32(q.Y); W.F32(q.Z); W.F32(q.W); }
}

/// <summary>Reader of observed state; reading past the end throws <see cref="WireFormatException"/> (logged by the caller).</summary>
public sealed class NetStateReader
{
    byte[] _data;
    int _pos, _end;

    internal NetStateReader(byte[] data, int start) { _data = data; _pos = start; _end = data.Length; }

    /// <summary>Reads the first <paramref name="length"/> bytes of <paramref name="data"/> from the start.</summary>
    internal void Reset(byte[] data, int length)
    {
        _data = data;
        _pos = 0;
        _end = length;
    }

    public int Remaining => _end - _pos;

    ReadOnlySpan<byte> Take(int n)
    {
        if (_pos + n > _end) throw new WireFormatException("state ends early");
        var s = _data.AsSpan(_pos, n);
        _pos += n;
        return s;
    }

    public bool ReadBool() => Take(1)[0] != 0;
    public byte ReadByte() => Take(1)[0];
    public int ReadInt() => BinaryPrimitives.ReadInt32BigEndian(Take(4));
    public float ReadFloat() => BinaryPrimitives.ReadSingleBigEndian(Take(4));
    public double ReadDouble() => BinaryPrimitives.ReadDoubleBigEndian(Take(8));
    public string ReadString() => Encoding.UTF8.GetString(Take(BinaryPrimitives.ReadUInt16BigEndian(Take(2))));
    public Vector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());
    public Quaternion ReadQuaternion() => new(ReadFloat(), ReadFloat(), ReadFloat(), ReadFloat());
}
