/*
 * Feeds arbitrary bytes to the decoder for remote-call arguments. The constructor registers a
 * custom type and then encodes valid argument lists as seeds; Run reads each input first into
 * typed values and then through the raw path. A WireFormatException counts as a proper refusal,
 * and any other exception is a finding.
 */
using System.Buffers.Binary;
using Engine;
using Engine.Net.Wire;

namespace Fuzz;

/// <summary>Remote-call arguments, spawn data and properties: every value tag, nested, with a custom type.</summary>
sealed class ValueCodecTarget : FuzzTarget
{
    readonly NetTypeRegistry _types = new();

    public ValueCodecTarget()
    {
        // X and then Y as big-endian floats make 8 bytes. The writer returns that count, and the
        // reader must take the bytes in the same order.
        _types.Register(typeof(Vector2), 7, (s, o) =>
        {
            var v = (Vector2)o;
            Span<byte> b = stackalloc byte[8];
            BinaryPrimitives.WriteSingleBigEndian(b, v.X);
            BinaryPrimitives.WriteSingleBigEndian(b[4..], v.Y);
            s.Write(b);
            return 8;
        }, (s, n) =>
        {
            Span<byte> b = stackalloc byte[8];
            s.ReadExactly(b);
            return new Vector2(BinaryPrimitives.ReadSingleBigEndian(b), BinaryPrimitives.ReadSingleBigEndian(b[4..]));
        });
        // Built after the registration, since the first list holds Vector2 values that Encode
        // writes through _types.
        Seeds = [Encode([null, true, (byte)7, (short)-3, 42, -9L, 1.5f, 2.25, "héllo", new[] { "a", "bc" }, new[] { 1, 2 }, new[] { 0.5f }, new byte[] { 1, 2 },
            new Vector3(1, 2, 3), new Quaternion(0, 0, 0, 1), new Color(1, 0.5f, 0, 1), new object?[] { 1, new object?[] { "x", null } },
            new Vector2(3, 4), new[] { new Vector2(1, 2), new Vector2(5, 6) }]), Encode([]), Encode(["x"])];
    }

    byte[] Encode(object?[] args)
    {
        var w = new WireWriter();
        ValueCodec.WriteArgs(w, args, _types, NetLimits.Default);
        return w.ToArray();
    }

    public override string Name => "value codec";
    public override IReadOnlyList<byte[]> Seeds { get; }
    public override bool Expected(Exception ex) => ex is WireFormatException;

    public override bool Run(byte[] input)
    {
        var r = new WireReader(input);
        ValueCodec.ReadArgs(ref r, _types, NetLimits.Default);
        // A fresh reader starts over at the first byte: it reads a 16-bit number and then one raw
        // value, unless the input ends there.
        var raw = new WireReader(input);
        if (raw.Remaining > 0) { raw.U16(); if (!raw.AtEnd) raw.RawValue(NetLimits.Default); }
        // Leftover bytes mean the input is not accepted, but they are no finding.
        return r.AtEnd;
    }
}
