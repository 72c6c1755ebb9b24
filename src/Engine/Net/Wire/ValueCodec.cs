/*
 * Turns argument lists and single values into tagged bytes and back. Write and Read are the
 * general pair and must stay mirror images: a tag, then a body whose layout the tag fixes, with
 * object arrays handled by recursion. WriteOne, WriteTwo and the pooled form of ReadArgs are
 * shortcuts for common plain values and must agree with that pair on the bytes. Types in the
 * registry go through their own stream functions, framed by a code and a length, so both ends need
 * matching registrations and limits.
 */
using System.Runtime.CompilerServices;

namespace Engine.Net.Wire;

/// <summary>
/// Tagged values of remote-call arguments, spawn data and properties. Encoding refuses unsupported
/// types and values over the limits with <see cref="WireFormatException"/>; decoding throws the
/// same for bad data, unknown custom codes and throwing deserializers.
/// </summary>
public static class ValueCodec
{
    /// <summary>
    /// Each argument carries its own tag and starts at depth 0, so the argument list itself does
    /// not count as a nesting level.
    /// </summary>
    public static void WriteArgs(WireWriter w, IReadOnlyList<object?> args, NetTypeRegistry types, NetLimits limits)
    {
        w.Count(args.Count, limits.MaxArrayLength);
        for (int i = 0; i < args.Count; i++) Write(w, args[i], types, limits, 0);
    }

    /// <summary>
    /// An argument list of one value, the same bytes as <see cref="WriteArgs"/> of it; the common plain
    /// values without boxing.
    /// </summary>
    public static void WriteOne<T>(WireWriter w, T v, NetTypeRegistry types, NetLimits limits) where T : struct
    {
        w.Count(1, limits.MaxArrayLength);
        WriteValue(w, v, types, limits);
    }

    /// <summary>An argument list of two values, the same bytes as <see cref="WriteArgs"/> of them, as <see cref="WriteOne"/> writes one.</summary>
    public static void WriteTwo<T1, T2>(WireWriter w, T1 a, T2 b, NetTypeRegistry types, NetLimits limits) where T1 : struct where T2 : struct
    {
        w.Count(2, limits.MaxArrayLength);
        WriteValue(w, a, types, limits);
        WriteValue(w, b, types, limits);
    }

    static void WriteValue<T>(WireWriter w, T v, NetTypeRegistry types, NetLimits limits) where T : struct
    {
        // A registered type takes precedence over the built-in encoding, just as in Write; without
        // this test a custom type registered for int would give different bytes here than through
        // WriteArgs.
        if (types.ForType(typeof(T)) == null)
        {
            // Unsafe.As reinterprets the value without a box, which is valid because the typeof
            // test has just shown T to be exactly that type. Any new shortcut needs the same exact
            // match.
            if (typeof(T) == typeof(bool)) { w.U8((byte)(Unsafe.As<T, bool>(ref v) ? ValueTag.True : ValueTag.False)); return; }
            if (typeof(T) == typeof(int)) { w.U8((byte)ValueTag.Int); w.I32(Unsafe.As<T, int>(ref v)); return; }
            if (typeof(T) == typeof(float)) { w.U8((byte)ValueTag.Float); w.F32(Unsafe.As<T, float>(ref v)); return; }
            if (typeof(T) == typeof(Vector3))
            {
                var p = Unsafe.As<T, Vector3>(ref v);
                w.U8((byte)ValueTag.Vector3); w.F32(p.X); w.F32(p.Y); w.F32(p.Z);
                return;
            }
        }
        // Everything else is boxed here and takes the general path, which also refuses unsupported
        // types.
        Write(w, v, types, limits, 0);
    }

    /// <summary>
    /// Passing no pool gives a fresh array with its own boxes, which the caller may keep.
    /// </summary>
    public static object?[] ReadArgs(ref WireReader r, NetTypeRegistry types, NetLimits limits) => ReadArgs(ref r, types, limits, null);

    /// <summary>
    /// With a pool, the array and the boxes of its plain values are reused after ArgArrays.Return,
    /// so the caller must hand the array back once the receivers are done and keep no reference to
    /// either.
    /// </summary>
    internal static object?[] ReadArgs(ref WireReader r, NetTypeRegistry types, NetLimits limits, ArgArrays? arrays)
    {
        int n = r.Count(limits.MaxArrayLength);
        if (arrays == null)
        {
            var fresh = new object?[n];
            for (int i = 0; i < fresh.Length; i++) fresh[i] = Read(ref r, types, limits, 0);
            return fresh;
        }
        var a = arrays.Rent(n);
        try
        {
            for (int i = 0; i < a.Length; i++) a[i] = ReadPooled(ref r, types, limits, arrays);
        }
        catch (WireFormatException)
        {
            // Slots not yet read are still null, and Return skips those, so a half-filled array
            // can go back to the pool.
            arrays.Return(a);
            throw;
        }
        return a;
    }

    /// <summary>A top-level argument; the common plain values in the pool's reused boxes.</summary>
    static object? ReadPooled(ref WireReader r, NetTypeRegistry types, NetLimits limits, ArgArrays arrays)
    {
        // Reading the tag moves the reader on, so the start is kept for values the pool does not
        // handle.
        int at = r.Position;
        switch ((ValueTag)r.U8())
        {
            case ValueTag.False: return arrays.Box(false);
            case ValueTag.True: return arrays.Box(true);
            case ValueTag.Int: return arrays.Box(r.I32());
            case ValueTag.Float: return arrays.Box(r.F32());
            // C# evaluates arguments from left to right, so the components are read in the order
            // Write sent them.
            case ValueTag.Vector3: return arrays.Box(new Vector3(r.F32(), r.F32(), r.F32()));
            case ValueTag.Quaternion: return arrays.Box(new Quaternion(r.F32(), r.F32(), r.F32(), r.F32()));
            case ValueTag.Color: return arrays.Box(new Color(r.F32(), r.F32(), r.F32(), r.F32()));
        }
        // Read expects to see the tag itself. For a Long, tag 6 matches no case above; the reader
        // steps back one byte and Read takes the tag again, then the eight bytes.
        r.Rewind(at);
        return Read(ref r, types, limits, 0);
    }

    /// <summary>
    /// The depth counts the object arrays around this value. Tags and counts are written before the
    /// contents are checked, so after an exception the writer may hold part of a value and its
    /// bytes must not be sent.
    /// </summary>
    public static void Write(WireWriter w, object? v, NetTypeRegistry types, NetLimits limits, int depth = 0)
    {
        if (v == null) { w.U8((byte)ValueTag.Null); return; }
        var type = v.GetType();
        // The lookup is by exact runtime type and comes before the switch, so a registration
        // overrides a built-in encoding, while a class derived from a registered one is not found.
        if (types.ForType(type) is { } custom) { w.U8((byte)ValueTag.Custom); WriteCustom(w, custom, v); return; }
        switch (v)
        {
            case bool b: w.U8((byte)(b ? ValueTag.True : ValueTag.False)); return;
            case byte x: w.U8((byte)ValueTag.Byte); w.U8(x); return;
            case short x: w.U8((byte)ValueTag.Short); w.I16(x); return;
            case int x: w.U8((byte)ValueTag.Int); w.I32(x); return;
            case long x: w.U8((byte)ValueTag.Long); w.I64(x); return;
            case float x: w.U8((byte)ValueTag.Float); w.F32(x); return;
            case double x: w.U8((byte)ValueTag.Double); w.F64(x); return;
            case string s: w.U8((byte)ValueTag.String); w.Str(s, limits.MaxStringChars); return;
            // Elements of the typed arrays carry no tag of their own, since the array's tag
            // already names their type.
            case string[] a:
                w.U8((byte)ValueTag.StringArray);
                w.Count(a.Length, limits.MaxArrayLength);
                foreach (var s in a) w.Str(s, limits.MaxStringChars);
                return;
            case int[] a:
                w.U8((byte)ValueTag.IntArray);
                w.Count(a.Length, limits.MaxArrayLength);
                foreach (var x in a) w.I32(x);
                return;
            case float[] a:
                w.U8((byte)ValueTag.FloatArray);
                w.Count(a.Length, limits.MaxArrayLength);
                foreach (var x in a) w.F32(x);
                return;
            case byte[] a:
                w.U8((byte)ValueTag.ByteArray);
                w.Count(a.Length, limits.MaxArrayLength);
                w.Bytes(a);
                return;
            case Vector3 p: w.U8((byte)ValueTag.Vector3); w.F32(p.X); w.F32(p.Y); w.F32(p.Z); return;
            case Quaternion q: w.U8((byte)ValueTag.Quaternion); w.F32(q.X); w.F32(q.Y); w.F32(q.Z); w.F32(q.W); return;
            case Color c: w.U8((byte)ValueTag.Color); w.F32(c.R); w.F32(c.G); w.F32(c.B); w.F32(c.A); return;
            // Array covariance lets an array of any reference type match object?[], so the exact
            // type is tested; arrays of a registered class go on to the custom case below.
            case object?[] a when type == typeof(object[]):
                // With a limit of 4, arrays at depths 0 to 3 pass and a fifth level is refused.
                // Read applies the same bound.
                if (depth >= limits.MaxObjectDepth) throw new WireFormatException($"object arrays nested deeper than {limits.MaxObjectDepth}");
                w.U8((byte)ValueTag.ObjectArray);
                w.Count(a.Length, limits.MaxArrayLength);
                foreach (var x in a) Write(w, x, types, limits, depth + 1);
                return;
            case Array a when type.GetElementType() is { } et && types.ForType(et) is { } ct:
                w.U8((byte)ValueTag.CustomArray);
                w.U8(ct.Code);
                w.Count(a.Length, limits.MaxArrayLength);
                foreach (var x in a)
                {
                    // A custom body has no mark for null, unlike an element of an object array,
                    // which gets a tag.
                    if (x == null) throw new WireFormatException($"null element in {type.Name}");
                    WriteCustomBody(w, ct, x);
                }
                return;
        }
        throw new WireFormatException($"type {type.FullName} cannot be sent");
    }

    static void WriteCustom(WireWriter w, NetCustomType t, object v)
    {
        w.U8(t.Code);
        WriteCustomBody(w, t, v);
    }

    static void WriteCustomBody(WireWriter w, NetCustomType t, object v)
    {
        // The length goes ahead of the bytes but is known only after the serializer has run, hence
        // the scratch stream.
        using var ms = new MemoryStream();
        short n = t.Serialize(ms, v);
        // The reader moves on by this length, so a wrong one would shift everything after it. It
        // also caps a body at 32767 bytes: for 40000 written, no short can match.
        if (n < 0 || n != ms.Length) throw new WireFormatException($"custom type {t.Type.Name} wrote {ms.Length} bytes but reported {n}");
        w.U16((ushort)n);
        // The stream's buffer can be longer than its content, so it is cut to n.
        w.Bytes(ms.GetBuffer().AsSpan(0, n));
    }

    public static object? Read(ref WireReader r, NetTypeRegistry types, NetLimits limits, int depth = 0)
    {
        var tag = (ValueTag)r.U8();
        switch (tag)
        {
            case ValueTag.Null: return null;
            case ValueTag.False: return false;
            case ValueTag.True: return true;
            case ValueTag.Byte: return r.U8();
            case ValueTag.Short: return r.I16();
            case ValueTag.Int: return r.I32();
            case ValueTag.Long: return r.I64();
            case ValueTag.Float: return r.F32();
            case ValueTag.Double: return r.F64();
            case ValueTag.String: return r.Str(limits.MaxStringChars);
            case ValueTag.StringArray: return r.StrArray(limits.MaxArrayLength, limits.MaxStringChars);
            case ValueTag.IntArray: return r.I32Array(limits.MaxArrayLength);
            case ValueTag.FloatArray:
            {
                var a = new float[r.Count(limits.MaxArrayLength, 4)];
                for (int i = 0; i < a.Length; i++) a[i] = r.F32();
                return a;
            }
            // Copied, so the result does not depend on the packet's buffer.
            case ValueTag.ByteArray: return r.Bytes(r.Count(limits.MaxArrayLength)).ToArray();
            case ValueTag.Vector3: return new Vector3(r.F32(), r.F32(), r.F32());
            case ValueTag.Quaternion: return new Quaternion(r.F32(), r.F32(), r.F32(), r.F32());
            case ValueTag.Color: return new Color(r.F32(), r.F32(), r.F32(), r.F32());
            case ValueTag.ObjectArray:
            {
                // Checked before recursing, so nesting in received data cannot drive the call
                // stack deeper than the limit.
                if (depth >= limits.MaxObjectDepth) throw new WireFormatException("object arrays nested too deep");
                var a = new object?[r.Count(limits.MaxArrayLength)];
                for (int i = 0; i < a.Length; i++) a[i] = Read(ref r, types, limits, depth + 1);
                return a;
            }
            case ValueTag.Custom:
            {
                var t = Custom(types, r.U8());
                return ReadCustomBody(ref r, t);
            }
            case ValueTag.CustomArray:
            {
                var t = Custom(types, r.U8());
                // The array is created with the registered element type, so a receiver gets a T[]
                // and not an object[]. Each element takes at least the 2 bytes of its length, the
                // figure passed to Count.
                var a = Array.CreateInstance(t.Type, r.Count(limits.MaxArrayLength, 2));
                for (int i = 0; i < a.Length; i++) a.SetValue(ReadCustomBody(ref r, t), i);
                return a;
            }
            default: throw new WireFormatException($"unknown value tag {(byte)tag}");
        }
    }

    static NetCustomType Custom(NetTypeRegistry types, byte code) =>
        types.ForCode(code) ?? throw new WireFormatException($"unknown custom type code {code}");

    /// <summary>The deserializer sees a read-only stream of exactly the sent bytes; what it leaves unread is skipped.</summary>
    static object ReadCustomBody(ref WireReader r, NetCustomType t)
    {
        int n = r.U16();
        // The length travels unsigned but reaches the deserializer as a short: 40000 would turn
        // into -25536 in the cast below.
        if (n > short.MaxValue) throw new WireFormatException($"custom type {t.Type.Name} of {n} bytes");
        var bytes = r.Bytes(n).ToArray();
        object? value;
        try
        {
            using var ms = new MemoryStream(bytes, writable: false);
            // Whatever the deserializer throws becomes a WireFormatException, the type ReadArgs
            // catches to hand a rented array back.
            value = t.Deserialize(ms, (short)n);
        }
        catch (Exception ex) { throw new WireFormatException($"custom type {t.Type.Name} failed to read: {ex.Message}"); }
        // Derived types pass, null does not. The check keeps a foreign object from reaching a
        // receiver or the typed array filled in Read.
        if (value == null || !t.Type.IsInstanceOfType(value)) throw new WireFormatException($"custom type {t.Type.Name} read back {value?.GetType().Name ?? "null"}");
        return value;
    }
}
