/*
 * Carries items and damage records as network call arguments, each as one serialized object graph.
 * The writer returns the byte count, and the reader needs that same count as its length to cut the
 * record out of the stream. Both types go through one writer and one reader, so a change to the
 * size or framing checks affects both.
 */
using Engine.Storage;

namespace Game.Shell;

public partial class ExtendNetworkClient
{
    /// <summary>The wire length is a signed 16-bit count.</summary>
    public const int MaxGraphBytes = short.MaxValue;

    public static short SerializeMilitaryItem(Stream outStream, object customobject) => WriteGraph(outStream, (MilitaryItem)customobject);
    public static short SerializeAttackerInfo(Stream outStream, object customobject) => WriteGraph(outStream, (AttackerInfo)customobject);

    public static object DeserializeMilitaryItem(Stream inStream, short length) => ReadGraph<MilitaryItem>(inStream, length);
    public static object DeserializeAttackerInfo(Stream inStream, short length) => ReadGraph<AttackerInfo>(inStream, length);

    static short WriteGraph(Stream outStream, object record)
    {
        var bytes = Virtual.Serialize(record);
        if (bytes.Length > MaxGraphBytes)
            throw new InvalidDataException($"{record.GetType().Name} graph of {bytes.Length} bytes is too long to send");
        outStream.Write(bytes);
        // The test above keeps this cast exact; a count of 32768 would wrap to -32768.
        return (short)bytes.Length;
    }

    /// <summary>Reads exactly <paramref name="length"/> bytes and refuses a graph that ends elsewhere.</summary>
    static T ReadGraph<T>(Stream inStream, short length)
    {
        if (length < 0) throw new InvalidDataException("Negative graph length");
        var bytes = new byte[length];
        inStream.ReadExactly(bytes);
        // The decoder sees only this record's bytes, so it cannot read on into what follows in the
        // incoming stream.
        using var graph = new MemoryStream(bytes, writable: false);
        var record = NrbfDecoderAllowList.Read<T>(graph, GameSchema.Instance, new NrbfLimits(length));
        if (graph.Position != length) throw new InvalidDataException("Graph ends before its declared length");
        return record;
    }
}
