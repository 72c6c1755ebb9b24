/*
 * Turns engine values into DataPocket records and can write those records to a stream. A
 * lower-case method such as vector3Write builds the record: Pocket runs a body against a fresh
 * MessageWriter and stores the bytes under a type code, and Array does this for a counted list.
 * The upper-case twin passes that record to Out. Callers that know just a runtime type use
 * CreateDataPacket, which looks it up in the table that Init fills, so Init has to run first for
 * the table to count.
 */
using Engine;
using Game.Frontend;
using QuenzarStudio.Helper;

namespace Game.Content;

/// <summary>
/// Packs the engine's small value types and string arrays into tagged value records with a fixed code
/// per type (vectors 0, 1, 8–11; quaternions 2, 3; colours 4–7; string arrays 12, 13), and any other
/// codec type into a self-describing record.
/// </summary>
public static class WriteModification
{
    static readonly ContextStatic<Dictionary<Type, Func<object, DataPocket>>> writers = new(() => []);
    static readonly ContextStatic<bool> initialized = new();

    /// <summary>
    /// Set at the end of Init. While it is false, CreateDataPacket ignores the table and gives even
    /// a Vector3 a self-describing record.
    /// </summary>
    public static bool DataPocketInitialized { get => initialized.Value; private set => initialized.Value = value; }

    public static Dictionary<Type, Func<object, DataPocket>> DataPocketTypes
    {
        // Reading the property is enough to fill the table. The dictionary itself is handed out,
        // so a writer replaced by a caller is the one CreateDataPacket then uses.
        get
        {
            if (!DataPocketInitialized) Init();
            return writers.Value;
        }
    }

    /// <summary>
    /// A repeated call returns at the flag and so keeps entries changed since. The flag is set
    /// last: a run cut short by an exception can be repeated, because the indexer overwrites
    /// entries instead of rejecting duplicates.
    /// </summary>
    public static void Init()
    {
        if (DataPocketInitialized) return;
        var t = writers.Value;
        // The lambda unboxes, so the value must be of exactly the registered type; a null or
        // another struct throws instead of being converted.
        t[typeof(Vector3)] = v => vector3Write((Vector3)v);
        t[typeof(Vector3[])] = v => vector3ArrayWrite((Vector3[])v);
        t[typeof(Quaternion)] = v => quaternionWrite((Quaternion)v);
        t[typeof(Quaternion[])] = v => quaternionArrayWrite((Quaternion[])v);
        t[typeof(Color)] = v => colorWrite((Color)v);
        t[typeof(Color[])] = v => colorArrayWrite((Color[])v);
        t[typeof(Color32)] = v => color32Write((Color32)v);
        t[typeof(Color32[])] = v => color32ArrayWrite((Color32[])v);
        t[typeof(Vector2)] = v => vector2Write((Vector2)v);
        t[typeof(Vector2[])] = v => vector2ArrayWrite((Vector2[])v);
        t[typeof(Vector4)] = v => vector4Write((Vector4)v);
        t[typeof(Vector4[])] = v => vector4ArrayWrite((Vector4[])v);
        t[typeof(string[])] = v => stringArrayWrite((string[])v);
        t[typeof(StringContainer)] = v => stringContainerWrite((StringContainer)v);
        DataPocketInitialized = true;
    }

    /// <summary>The record of the writer registered for <paramref name="t"/>, else a self-describing record of <paramref name="v"/>.</summary>
    public static DataPocket CreateDataPacket(object v, Type t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (DataPocketInitialized && writers.Value.TryGetValue(t, out var write)) return write(v);
        return new DataPocket(v, t);
    }

    /// <summary>
    /// Codes 0 to 11 come in pairs, even for a single value and odd for its array: 2 is a
    /// Quaternion, 3 a Quaternion[]. Codes 12 and 13 don't follow this.
    /// </summary>
    static DataPocket Pocket(short code, Action<MessageWriter> body)
    {
        using var w = new MessageWriter();
        body(w);
        return new DataPocket { PocketInfo = code, Pocket = w.GetMessageBytes() };
    }

    static void Put(MessageWriter w, params float[] values)
    {
        foreach (var f in values) w.Write(f);
    }

    /// <summary>
    /// An empty array is valid and yields just the count 0. Two Vector3 values give the count 2 and
    /// then six floats, the first vector's x, y, z before the second's.
    /// </summary>
    static DataPocket Array<T>(short code, T[] values, Action<MessageWriter, T> element)
    {
        ArgumentNullException.ThrowIfNull(values);
        return Pocket(code, w =>
        {
            w.Write(values.Length);
            foreach (var v in values) element(w, v);
        });
    }

    static void V3(MessageWriter w, Vector3 v) => Put(w, v.X, v.Y, v.Z);
    static void Q(MessageWriter w, Quaternion q) => Put(w, q.X, q.Y, q.Z, q.W);
    static void C(MessageWriter w, Color c) => Put(w, c.R, c.G, c.B, c.A);
    /// <summary>
    /// The channels go straight to the writer, since Put would widen each one to a float.
    /// </summary>
    static void C32(MessageWriter w, Color32 c) { w.Write(c.R); w.Write(c.G); w.Write(c.B); w.Write(c.A); }
    static void V2(MessageWriter w, Vector2 v) => Put(w, v.X, v.Y);
    static void V4(MessageWriter w, Vector4 v) => Put(w, v.X, v.Y, v.Z, v.W);

    public static DataPocket vector3Write(Vector3 v) => Pocket(0, w => V3(w, v));
    public static DataPocket vector3ArrayWrite(Vector3[] v) => Array(1, v, V3);
    public static DataPocket quaternionWrite(Quaternion v) => Pocket(2, w => Q(w, v));
    public static DataPocket quaternionArrayWrite(Quaternion[] v) => Array(3, v, Q);
    public static DataPocket colorWrite(Color v) => Pocket(4, w => C(w, v));
    public static DataPocket colorArrayWrite(Color[] v) => Array(5, v, C);
    public static DataPocket color32Write(Color32 v) => Pocket(6, w => C32(w, v));
    public static DataPocket color32ArrayWrite(Color32[] v) => Array(7, v, C32);
    public static DataPocket vector2Write(Vector2 v) => Pocket(8, w => V2(w, v));
    public static DataPocket vector2ArrayWrite(Vector2[] v) => Array(9, v, V2);
    public static DataPocket vector4Write(Vector4 v) => Pocket(10, w => V4(w, v));
    public static DataPocket vector4ArrayWrite(Vector4[] v) => Array(11, v, V4);
    /// <summary>
    /// Pocket runs the body at once, so the null check inside the lambda still reaches the caller
    /// as an ArgumentNullException.
    /// </summary>
    public static DataPocket stringArrayWrite(string[] v) => Pocket(12, w => w.Write(v ?? throw new ArgumentNullException(nameof(v))));
    /// <summary>
    /// A null container and a container with a null Array fail alike. The body matches that of code
    /// 12; the code alone tells the two apart.
    /// </summary>
    public static DataPocket stringContainerWrite(StringContainer v) => Pocket(13, w => w.Write(v?.Array ?? throw new ArgumentNullException(nameof(v))));

    /// <summary>
    /// The record is complete before this is called, so a null array throws before anything reaches
    /// the stream.
    /// </summary>
    static void Out(DataPocket p, Stream s) => Writers.WriteDataPocket(p, s);

    public static void Vector3Write(Vector3 v, Stream s) => Out(vector3Write(v), s);
    public static void Vector3ArrayWrite(Vector3[] v, Stream s) => Out(vector3ArrayWrite(v), s);
    public static void QuaternionWrite(Quaternion v, Stream s) => Out(quaternionWrite(v), s);
    public static void QuaternionArrayWrite(Quaternion[] v, Stream s) => Out(quaternionArrayWrite(v), s);
    public static void ColorWrite(Color v, Stream s) => Out(colorWrite(v), s);
    public static void ColorArrayWrite(Color[] v, Stream s) => Out(colorArrayWrite(v), s);
    public static void Color32Write(Color32 v, Stream s) => Out(color32Write(v), s);
    public static void Color32ArrayWrite(Color32[] v, Stream s) => Out(color32ArrayWrite(v), s);
    public static void Vector2Write(Vector2 v, Stream s) => Out(vector2Write(v), s);
    public static void Vector2ArrayWrite(Vector2[] v, Stream s) => Out(vector2ArrayWrite(v), s);
    public static void Vector4Write(Vector4 v, Stream s) => Out(vector4Write(v), s);
    public static void Vector4ArrayWrite(Vector4[] v, Stream s) => Out(vector4ArrayWrite(v), s);
    public static void StringArrayWrite(string[] v, Stream s) => Out(stringArrayWrite(v), s);
}
