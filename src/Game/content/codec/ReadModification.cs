/*
 * Decodes typed values from DataPocket records, whose numeric code selects the type and whose
 * Pocket bytes hold the fields. ReadObject picks the reader by code from a table kept per context,
 * which Init fills. The lower-case methods decode a pocket of known type, and the Stream methods
 * first take a pocket off the stream and then call them. These typed readers don't compare the
 * record's code, so the caller must know which type comes next.
 */
using Engine;
using Game.Frontend;
using QuenzarStudio.Helper;

namespace Game.Content;

/// <summary>
/// Unpacks the tagged value records of <see cref="WriteModification"/>. Array counts are checked
/// against the payload before anything is allocated; a self-describing record resolves its type name
/// only among the codec's own types.
/// </summary>
public static class ReadModification
{
    static readonly ContextStatic<Dictionary<short, Func<DataPocket, object>>> readers = new(() => []);
    static readonly ContextStatic<bool> initialized = new();

    public static bool DataPocketInitialized { get => initialized.Value; private set => initialized.Value = value; }

    public static Dictionary<short, Func<DataPocket, object>> DataPocketTypes
    {
        get
        {
            // Fills the table on first use; ReadObject doesn't, and throws for a coded record
            // until Init has run in this context.
            if (!DataPocketInitialized) Init();
            return readers.Value;
        }
    }

    public static void Init()
    {
        if (DataPocketInitialized) return;
        // The position in this list is the record code, 0 for Vector3 up to 13 for the string
        // container, so inserting a reader before the end would renumber those after it. Lambdas
        // are needed because a method returning a struct doesn't convert to a function returning
        // object.
        Func<DataPocket, object>[] all =
        [
            p => vector3Read(p), p => vector3ArrayRead(p), p => quaternionRead(p), p => quaternionArrayRead(p),
            p => colorRead(p), p => colorArrayRead(p), p => color32Read(p), p => color32ArrayRead(p),
            p => vector2Read(p), p => vector2ArrayRead(p), p => vector4Read(p), p => vector4ArrayRead(p),
            p => stringArrayRead(p), p => stringContainerRead(p),
        ];
        for (short code = 0; code < all.Length; code++) readers.Value[code] = all[code];
        DataPocketInitialized = true;
    }

    /// <summary>The value of a record: self-describing ones through the codec, the others through their code's reader.</summary>
    public static object? ReadObject(object p)
    {
        if (p is not DataPocket pocket) throw new ArgumentException("Not a value record", nameof(p));
        if (pocket.PocketInfo == DataPocket.SelfDescribing) return pocket.ReadMe();
        if (!DataPocketInitialized || !readers.Value.TryGetValue(pocket.PocketInfo, out var read))
            throw new InvalidDataException("No reader for value record code " + pocket.PocketInfo);
        return read(pocket);
    }

    static T Payload<T>(DataPocket p, Func<MessageReader, T> read)
    {
        ArgumentNullException.ThrowIfNull(p);
        // The reader is disposed on return, so read must hand back a finished value, not one that
        // still pulls from it.
        using var r = new MessageReader(p.Pocket!);
        return read(r);
    }

    /// <summary>A counted array of fixed-size elements; the count must be non-negative and fit in the payload.</summary>
    static T[] Array<T>(DataPocket p, int elementBytes, Func<MessageReader, T> element) => Payload(p, r =>
    {
        int count = r.Read<int>();
        if (count < 0) throw new InvalidDataException("Negative count " + count);
        // The 4 bytes are the count itself: a 28-byte payload leaves 24, room for two 12-byte
        // vectors but not three. The product is a long because 200,000,000 times 12 would overflow
        // an int.
        if ((long)count * elementBytes > p.Pocket!.Length - 4L) throw new EndOfStreamException($"{count} elements run past the end of the record");
        var values = new T[count];
        for (int i = 0; i < count; i++) values[i] = element(r);
        return values;
    });

    static float F(MessageReader r) => r.Read<float>();
    /// <summary>
    /// C# evaluates arguments from left to right, so the fields are read in the constructor's
    /// parameter order; the same holds for the helpers below.
    /// </summary>
    static Vector3 V3(MessageReader r) => new(F(r), F(r), F(r));
    static Quaternion Q(MessageReader r) => new(F(r), F(r), F(r), F(r));
    static Color C(MessageReader r) => new(F(r), F(r), F(r), F(r));
    static Color32 C32(MessageReader r) => new(r.Read<byte>(), r.Read<byte>(), r.Read<byte>(), r.Read<byte>());
    static Vector2 V2(MessageReader r) => new(F(r), F(r));
    static Vector4 V4(MessageReader r) => new(F(r), F(r), F(r), F(r));

    public static Vector3 vector3Read(DataPocket p) => Payload(p, V3);
    /// <summary>
    /// The element size must equal what the helper reads, here three 4-byte floats, or the bounds
    /// check in Array no longer fits the data.
    /// </summary>
    public static Vector3[] vector3ArrayRead(DataPocket p) => Array(p, 12, V3);
    public static Quaternion quaternionRead(DataPocket p) => Payload(p, Q);
    public static Quaternion[] quaternionArrayRead(DataPocket p) => Array(p, 16, Q);
    public static Color colorRead(DataPocket p) => Payload(p, C);
    public static Color[] colorArrayRead(DataPocket p) => Array(p, 16, C);
    public static Color32 color32Read(DataPocket p) => Payload(p, C32);
    public static Color32[] color32ArrayRead(DataPocket p) => Array(p, 4, C32);
    public static Vector2 vector2Read(DataPocket p) => Payload(p, V2);
    public static Vector2[] vector2ArrayRead(DataPocket p) => Array(p, 8, V2);
    public static Vector4 vector4Read(DataPocket p) => Payload(p, V4);
    public static Vector4[] vector4ArrayRead(DataPocket p) => Array(p, 16, V4);
    /// <summary>
    /// Strings vary in length, so this bypasses Array and its fixed element size and leaves the
    /// counting to MessageReader.
    /// </summary>
    public static string[] stringArrayRead(DataPocket p) => Payload(p, r => r.Read<string[]>());
    public static StringContainer stringContainerRead(DataPocket p) => new(stringArrayRead(p));

    /// <summary>
    /// Takes the next record off the stream, so consecutive calls must ask for types in the order
    /// they were written.
    /// </summary>
    static DataPocket In(Stream s) => (DataPocket)Readers.ReadDataPocket(s);

    public static Vector3 Vector3Read(Stream s) => vector3Read(In(s));
    public static Vector3[] Vector3ArrayRead(Stream s) => vector3ArrayRead(In(s));
    public static Quaternion QuaternionRead(Stream s) => quaternionRead(In(s));
    public static Quaternion[] QuaternionArrayRead(Stream s) => quaternionArrayRead(In(s));
    public static Color ColorRead(Stream s) => colorRead(In(s));
    public static Color[] ColorArrayRead(Stream s) => colorArrayRead(In(s));
    public static Color32 Color32Read(Stream s) => color32Read(In(s));
    public static Color32[] Color32ArrayRead(Stream s) => color32ArrayRead(In(s));
    public static Vector2 Vector2Read(Stream s) => vector2Read(In(s));
    public static Vector2[] Vector2ArrayRead(Stream s) => vector2ArrayRead(In(s));
    public static Vector4 Vector4Read(Stream s) => vector4Read(In(s));
    public static Vector4[] Vector4ArrayRead(Stream s) => vector4ArrayRead(In(s));
    public static string[] StringArrayRead(Stream s) => stringArrayRead(In(s));
}
