namespace QuenzarStudio.Helper;

/// <summary>A tagged, separately coded block. Kind -1 carries its own type name.</summary>
public class DataPocket
{
    public const short SelfDescribing = -1;

    public short PocketInfo;
    public byte[]? Pocket;

    public DataPocket() { }

    /// <summary>A self-describing pocket holding <paramref name="v"/> written as <paramref name="t"/>.</summary>
    public DataPocket(object? v, Type t)
    {
        ArgumentNullException.ThrowIfNull(t);
        PocketInfo = SelfDescribing;
        using var writer = new MessageWriter();
        writer.Write(CodecTypes.NameOf(t), typeof(byte[]));
        writer.Write(v, t);
        Pocket = writer.GetMessageBytes();
    }

    /// <summary>The carried value of a self-describing pocket; null for any other kind.</summary>
    public object? ReadMe()
    {
        if (PocketInfo != SelfDescribing) return null;
        using var reader = new MessageReader(Pocket!);
        var nameBytes = reader.Read<byte[]>()
            ?? throw new EndOfStreamException("Pocket type name runs past the end");
        var type = CodecTypes.Resolve(IPocket.utf8Encoder.GetString(nameBytes));
        return reader.Read(type);
    }
}
