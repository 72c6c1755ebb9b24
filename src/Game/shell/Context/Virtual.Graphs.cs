using Engine.Storage;

namespace Game.Shell;

public partial class Virtual
{
    /// <summary>Bytes a stream read with no known length may hold.</summary>
    const long MaxStreamGraphBytes = 16 * 1024 * 1024;

    /// <summary>The MS-NRBF bytes of the graph rooted at <paramref name="o"/>; <paramref name="Encrypt"/> has no effect.</summary>
    public static byte[] Serialize(object o, bool Encrypt = false) => NrbfWriter.ToBytes(o, GameSchema.Instance);

    /// <summary>
    /// One graph of the known record types; anything else fails with <see cref="NrbfFormatException"/>.
    /// Arrays may be as long as the input has bytes (a cached picture is one), all of them together too.
    /// </summary>
    public static T Deserialize<T>(byte[] data, bool Encrypted = false)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var stream = new MemoryStream(data, writable: false);
        int elements = Math.Max(100_000, data.Length);
        return NrbfDecoderAllowList.Read<T>(stream, GameSchema.Instance, new NrbfLimits(data.Length) { MaxArrayLength = elements, MaxTotalArrayElements = elements });
    }

    /// <summary>One graph read from the stream's current position.</summary>
    public static T Deserialize<T>(Stream data, bool Encrypted = false)
    {
        ArgumentNullException.ThrowIfNull(data);
        var limit = data.CanSeek ? data.Length - data.Position : MaxStreamGraphBytes;
        return NrbfDecoderAllowList.Read<T>(data, GameSchema.Instance, new NrbfLimits(limit));
    }
}
