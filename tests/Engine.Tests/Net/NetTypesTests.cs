/*
 * Checks how values are encoded for remote calls, from single values through ValueCodec up to
 * whole calls between clients. The codec tests write with a WireWriter and read back, compare
 * bytes, or expect a WireFormatException. A NetTypeRegistry passed to the codec decides which
 * custom types it knows, and the reader and writer functions here serve as those registrations.
 * The cluster test registers the same functions through NetTypes inside each client, then reads
 * what PointProbe noted on each one. The last class feeds the reader hand-built packets whose
 * counts promise more than they hold.
 */
using System.Buffers.Binary;
using Engine.Net;
using Engine.Net.Wire;
using Engine.Storage;
using N = Engine.Net.Net;

namespace Engine.Tests.Net;

public sealed record Point2(int X, int Y);

/// <summary>
/// Turns each received call into one string, so that a test can compare both the decoded arguments
/// and the order of arrival.
/// </summary>
public class PointProbe : Behaviour
{
    public readonly List<string> Calls = new();
    [RemoteReceiver] void Take(Point2 p, int after) => Calls.Add($"{p.X},{p.Y} {after}");
    [RemoteReceiver] void Many(Point2[] ps) => Calls.Add(string.Join(";", ps.Select(p => $"{p.X},{p.Y}")));
    [RemoteReceiver] void Tint(Color c) => Calls.Add($"{c.R} {c.G} {c.B} {c.A}");
}

public class NetTypesTests
{
    public static TheoryData<object?> Values => new()
    {
        null, true, false, (byte)200, (short)-5, 123456, -9L, 1.5f, 2.25, "héllo",
        new[] { "a", "" }, new[] { 1, -2 }, new[] { 0.5f }, new byte[] { 1, 2, 3 },
        new Vector3(1, 2, 3), new Quaternion(0, 0, 0, 1), new Color(1, 0.5f, 0, 1),
        new object?[] { 1, "x", new object?[] { null, new[] { 2 } } },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_supported_value_round_trips(object? value)
    {
        var w = new WireWriter();
        ValueCodec.Write(w, value, new NetTypeRegistry(), NetLimits.Default);
        var r = new WireReader(w.Written);
        // A second, equally empty registry reads the value back, so only the built-in encodings
        // can carry it.
        Assert.Equal(value, ValueCodec.Read(ref r, new NetTypeRegistry(), NetLimits.Default));
        // Arguments lie back to back on the wire, so a value that left bytes unread would shift
        // the one after it.
        Assert.True(r.AtEnd);
    }

    [Theory]
    [InlineData("deep")]
    [InlineData("string")]
    [InlineData("type")]
    public void Unsupported_or_oversize_values_are_refused(string what)
    {
        // Three separate reasons to refuse: five object arrays inside one another, a string of 16
        // * 1024 + 1 characters, and a type that is neither built in nor registered.
        object value = what switch
        {
            "deep" => new object[] { new object[] { new object[] { new object[] { new object[] { 1 } } } } },
            "string" => new string('x', 16_385),
            _ => new List<int>(),
        };
        Assert.Throws<WireFormatException>(() => ValueCodec.Write(new WireWriter(), value, new NetTypeRegistry(), NetLimits.Default));
    }

    /// <summary>
    /// The return value is the number of bytes written, and it has to match them: the reading side
    /// gets it as its length argument and its stream ends there.
    /// </summary>
    static short WritePoint(Stream s, object o)
    {
        var p = (Point2)o;
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(b, p.X);
        BinaryPrimitives.WriteInt32BigEndian(b[4..], p.Y);
        s.Write(b);
        return 8;
    }

    /// <summary>Reads only X and tries to read far past its bytes; the stream ends at the payload.</summary>
    static object ReadPointGreedy(Stream s, short length)
    {
        var b = new byte[64];
        // Asks for 64 bytes but must get exactly the payload, 8 for a point. A larger count would
        // mean the reader could run into the argument behind it, here the int 9 in "Take". Both
        // coordinates are then decoded from those 8 bytes.
        int n = s.Read(b, 0, 64);
        Assert.Equal(length, n);
        return new Point2(BinaryPrimitives.ReadInt32BigEndian(b), BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(4)));
    }

    static short WriteColor(Stream s, object o)
    {
        var c = (Color)o;
        Span<byte> b = stackalloc byte[16];
        BinaryPrimitives.WriteSingleBigEndian(b, c.R);
        BinaryPrimitives.WriteSingleBigEndian(b[4..], c.G);
        BinaryPrimitives.WriteSingleBigEndian(b[8..], c.B);
        BinaryPrimitives.WriteSingleBigEndian(b[12..], c.A);
        s.Write(b);
        return 16;
    }

    static object ReadColor(Stream s, short length)
    {
        var b = new byte[16];
        s.ReadExactly(b);
        return new Color(BinaryPrimitives.ReadSingleBigEndian(b), BinaryPrimitives.ReadSingleBigEndian(b.AsSpan(4)),
            BinaryPrimitives.ReadSingleBigEndian(b.AsSpan(8)), BinaryPrimitives.ReadSingleBigEndian(b.AsSpan(12)));
    }

    [Fact]
    public void Custom_types_and_their_arrays_travel_with_a_bounded_stream_and_bad_ones_are_dropped()
    {
        using var rig = new ClusterRig(3);
        for (int i = 0; i < 3; i++)
        {
            int client = i;
            rig.Run(i, () =>
            {
                NetTypes.Register(typeof(Color), 2, WriteColor, ReadColor);
                // Client 2 registers the same type and code with a reader that throws, so the
                // failure happens on receipt there while clients 0 and 1 decode normally.
                if (client == 2) NetTypes.Register(typeof(Point2), 7, WritePoint, (_, _) => throw new InvalidDataException("bad"));
                else NetTypes.Register(typeof(Point2), 7, WritePoint, ReadPointGreedy);
            });
        }
        int id = rig.Get(0, () =>
        {
            var o = N.Spawn("Ball", Vector3.Zero, Quaternion.Identity)!;
            // This adds the probe to the spawner's own object only. The other two clients add it
            // to their copies after Settle, and before any call is sent, or there would be no
            // receiver.
            o.Add<PointProbe>();
            return o.Get<NetView>()!.ViewId;
        });
        rig.Settle();
        rig.Run(1, () => N.FindView(id)!.Object.Add<PointProbe>());
        rig.Run(2, () => N.FindView(id)!.Object.Add<PointProbe>());
        rig.Run(0, () =>
        {
            var v = N.FindView(id)!;
            v.Call("Take", CallTarget.All, new Point2(3, -4), 9);
            // Point2 is a class, so a Point2[] also converts to object[]. The cast keeps the array
            // as one argument instead of letting it pass for the argument list.
            v.Call("Many", CallTarget.Others, (object)new[] { new Point2(1, 2), new Point2(5, 6) });
            v.Call("Tint", CallTarget.Others, new Color(1, 0.5f, 0, 1));
        });
        rig.Settle();
        var calls = (int i) => rig.Get(i, () => N.FindView(id)!.Get<PointProbe>()!.Calls);
        Assert.Equal(["3,-4 9", "1,2;5,6", "1 0.5 0 1"], calls(1));
        // One unreadable argument costs the whole call, whether the point stands alone or in an
        // array. The later "Tint" still arrives, so the failure does not spread to other calls.
        Assert.Equal(["1 0.5 0 1"], calls(2));
        Assert.True(rig.Log(2).Any(LogLevel.Error, $"Remote call 'Take' for view {id} from actor 1 dropped: custom type Point2 failed to read: bad"));
    }

    [Fact]
    public void A_registered_engine_type_replaces_its_built_in_encoding()
    {
        var types = new NetTypeRegistry();
        types.Register(typeof(Color), 2, WriteColor, ReadColor);
        var w = new WireWriter();
        ValueCodec.Write(w, new Color(1, 0.5f, 0, 1), types, NetLimits.Default);
        // After the leading byte come the registered code 02 and the length 00-10, which is the 16
        // that WriteColor returns. Then follow the four big-endian floats: 1 is 3F-80-00-00 and
        // 0.5 is 3F-00-00-00.
        Assert.Equal("12-02-00-10-3F-80-00-00-3F-00-00-00-00-00-00-00-3F-80-00-00", BitConverter.ToString(w.ToArray()));
    }

    /// <summary>Values sent one or two at a time without boxing go out as the same argument list as boxed ones, a registered type's own encoding included.</summary>
    [Fact]
    public void Plain_values_sent_unboxed_write_the_boxed_argument_list()
    {
        var types = new NetTypeRegistry();
        types.Register(typeof(Color), 2, WriteColor, ReadColor);
        static string Bytes(Action<WireWriter> write)
        {
            var w = new WireWriter();
            write(w);
            return BitConverter.ToString(w.ToArray());
        }
        // The generic parameters hand a and b to WriteTwo as plain structs, while the collection
        // expressions box them for WriteArgs. Only b also goes through WriteOne, so the order
        // within a pair decides which type is tested alone.
        void Same<T1, T2>(T1 a, T2 b) where T1 : struct where T2 : struct
        {
            Assert.Equal(Bytes(w => ValueCodec.WriteArgs(w, [a, b], types, NetLimits.Default)), Bytes(w => ValueCodec.WriteTwo(w, a, b, types, NetLimits.Default)));
            Assert.Equal(Bytes(w => ValueCodec.WriteArgs(w, [b], types, NetLimits.Default)), Bytes(w => ValueCodec.WriteOne(w, b, types, NetLimits.Default)));
        }
        Same(true, 1.5f);
        Same(false, -7);
        Same(3, new Vector3(1, 2, 3));
        Same(2.25, new Color(1, 0.5f, 0, 1));
        Same(new Quaternion(0, 0, 0, 1), (byte)9);
    }
}

public class WireCountTests
{
    /// <summary>
    /// Used as the high byte of a two-byte big-endian count: 0x40 followed by 0 is 64 * 256 = 16
    /// 384. The count itself is therefore allowed, and only the missing bytes can be the reason for
    /// refusal.
    /// </summary>
    const byte Max = 0x40; // 16 384 elements, the array limit

    /// <summary>A tag, a declared count at the limit and almost nothing after it.</summary>
    public static TheoryData<string, byte[]> ShortArrays => new()
    {
        { "args", [Max, 0, 1] },
        { "object array", [(byte)ValueTag.ObjectArray, Max, 0, 1] },
        { "nested object arrays", [(byte)ValueTag.ObjectArray, 0, 1, (byte)ValueTag.ObjectArray, 0, 1, (byte)ValueTag.ObjectArray, Max, 0] },
        { "int array", [(byte)ValueTag.IntArray, Max, 0, 1, 2, 3] },
        { "float array", [(byte)ValueTag.FloatArray, Max, 0, 1, 2, 3] },
        { "string array", [(byte)ValueTag.StringArray, Max, 0, 0, 0] },
        { "custom array", [(byte)ValueTag.CustomArray, 7, Max, 0, 0, 0] },
        { "byte array", [(byte)ValueTag.ByteArray, Max, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(ShortArrays))]
    public void A_declared_count_past_the_bytes_left_is_refused_before_allocating(string what, byte[] packet)
    {
        var types = new NetTypeRegistry();
        // Code 7 must be known, or the "custom array" packet would be refused for its type before
        // its count mattered.
        types.Register(typeof(Point2), 7, (_, _) => 0, (_, _) => new Point2(0, 0));
        // The counter covers the current thread only, which works because the read below runs
        // synchronously on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<WireFormatException>(() =>
        {
            var r = new WireReader(packet);
            // An argument list starts directly with its count, without a tag, so it needs its own
            // entry point.
            if (what == "args") ValueCodec.ReadArgs(ref r, types, NetLimits.Default);
            else ValueCodec.Read(ref r, types, NetLimits.Default);
        });
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The allowance leaves room for the exception and the delegate. Even the cheapest array at
        // the declared count, 16 384 bytes, would go well over it.
        Assert.True(allocated < 4096, $"{what}: {allocated} bytes allocated");
    }
}
