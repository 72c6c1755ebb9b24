/*
 * Turns primitive values into their stored bytes on a BinaryWriter, with no type tag or element
 * count. NrbfFieldWriters looks up the typed overloads by parameter type and compiles calls to
 * them; WriteArray and the boxed Write pick one from the runtime type. A new primitive needs its
 * own overload and a case in the boxed switch; an array case only spares the boxing.
 */
using System.Globalization;
using System.Text;

namespace Engine.Storage;

/// <summary>The stored form of each primitive type.</summary>
internal static class NrbfPrimitives
{
    public static void Write(BinaryWriter w, bool v) => w.Write(v);
    public static void Write(BinaryWriter w, byte v) => w.Write(v);
    public static void Write(BinaryWriter w, sbyte v) => w.Write(v);
    /// <summary>
    /// UTF-8 bytes without a length: 'A' takes one byte, '€' three. Half of a surrogate pair has no
    /// UTF-8 form, so U+FFFD is stored instead.
    /// </summary>
    public static void Write(BinaryWriter w, char v) => w.Write(Encoding.UTF8.GetBytes(char.IsSurrogate(v) ? "\uFFFD" : v.ToString()));
    /// <summary>
    /// A length-prefixed string; the invariant culture keeps the decimal point the same whatever
    /// the machine's settings.
    /// </summary>
    public static void Write(BinaryWriter w, decimal v) => w.Write(v.ToString(CultureInfo.InvariantCulture));
    public static void Write(BinaryWriter w, double v) => w.Write(v);
    public static void Write(BinaryWriter w, short v) => w.Write(v);
    public static void Write(BinaryWriter w, int v) => w.Write(v);
    public static void Write(BinaryWriter w, long v) => w.Write(v);
    public static void Write(BinaryWriter w, float v) => w.Write(v);
    public static void Write(BinaryWriter w, TimeSpan v) => w.Write(v.Ticks);
    /// <summary>
    /// Ticks stay below 2^62, so the top two bits are free for the kind: 5 ticks give
    /// 0x4000000000000005 as UTC, 0x8000000000000005 as local and 5 when unspecified.
    /// </summary>
    public static void Write(BinaryWriter w, DateTime v) =>
        w.Write(v.Ticks | (long)(v.Kind switch { DateTimeKind.Utc => 1UL << 62, DateTimeKind.Local => 2UL << 62, _ => 0UL }));
    public static void Write(BinaryWriter w, ushort v) => w.Write(v);
    public static void Write(BinaryWriter w, uint v) => w.Write(v);
    public static void Write(BinaryWriter w, ulong v) => w.Write(v);

    /// <summary>The elements of an array of <paramref name="type"/>, unboxed.</summary>
    public static void WriteArray(BinaryWriter w, Type type, Array array)
    {
        switch (array)
        {
            // The runtime also matches an array of the same width but other sign, so an sbyte[]
            // lands here; the bytes are the same.
            case byte[] a: w.Write(a); break;
            case bool[] a: foreach (var v in a) Write(w, v); break;
            case sbyte[] a: foreach (var v in a) Write(w, v); break;
            case char[] a: foreach (var v in a) Write(w, v); break;
            case decimal[] a: foreach (var v in a) Write(w, v); break;
            case double[] a: foreach (var v in a) Write(w, v); break;
            case short[] a: foreach (var v in a) Write(w, v); break;
            case int[] a: foreach (var v in a) Write(w, v); break;
            case long[] a: foreach (var v in a) Write(w, v); break;
            case float[] a: foreach (var v in a) Write(w, v); break;
            case TimeSpan[] a: foreach (var v in a) Write(w, v); break;
            case DateTime[] a: foreach (var v in a) Write(w, v); break;
            case ushort[] a: foreach (var v in a) Write(w, v); break;
            case uint[] a: foreach (var v in a) Write(w, v); break;
            case ulong[] a: foreach (var v in a) Write(w, v); break;
            // An array such as int[,] matches no case above; its elements are boxed and written
            // one by one, last index fastest.
            default: foreach (var v in array) Write(w, type, v!); break;
        }
    }

    /// <summary>A boxed primitive of <paramref name="type"/>.</summary>
    public static void Write(BinaryWriter w, Type type, object value)
    {
        // The value's own type picks the case. A boxed enumeration matches none and throws, so
        // convert it to its underlying type first.
        switch (value)
        {
            case bool v: Write(w, v); break;
            case byte v: Write(w, v); break;
            case sbyte v: Write(w, v); break;
            case char v: Write(w, v); break;
            case decimal v: Write(w, v); break;
            case double v: Write(w, v); break;
            case short v: Write(w, v); break;
            case int v: Write(w, v); break;
            case long v: Write(w, v); break;
            case float v: Write(w, v); break;
            case TimeSpan v: Write(w, v); break;
            case DateTime v: Write(w, v); break;
            case ushort v: Write(w, v); break;
            case uint v: Write(w, v); break;
            case ulong v: Write(w, v); break;
            default: throw new InvalidOperationException($"NRBF: {value.GetType()} is not the primitive {type}");
        }
    }
}
