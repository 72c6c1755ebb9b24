using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Engine.Storage;

/// <summary>
/// XmlSerializer documents: UTF-8 with a byte-order mark and an encoding="utf-8" declaration,
/// indented, members in declaration order. Reading prohibits DTDs and resolves nothing external.
/// </summary>
public static class XmlStore
{
    public const long MaxCharacters = 10_000_000;

    static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true),
        Indent = true,
        CloseOutput = false,
    };

    static XmlReaderSettings ReaderSettings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxCharacters,
        MaxCharactersFromEntities = 0,
        CloseInput = false,
    };

    public static void Write<T>(Stream stream, T value)
    {
        using var writer = XmlWriter.Create(stream, WriterSettings);
        new XmlSerializer(typeof(T)).Serialize(writer, value);
    }

    public static byte[] ToBytes<T>(T value)
    {
        using var ms = new MemoryStream();
        Write(ms, value);
        return ms.ToArray();
    }

    /// <summary>Serialises and writes atomically; false (logged) on any failure.</summary>
    public static bool WriteFile<T>(string path, T value)
    {
        byte[] bytes;
        try { bytes = ToBytes(value); }
        catch (Exception ex)
        {
            Log.Error($"XmlStore: cannot serialise {typeof(T).Name} for {path}: {ex.Message}");
            return false;
        }
        return SafeFiles.WriteAllBytesAtomic(path, bytes);
    }

    /// <summary>
    /// Reads one document. Unknown elements are skipped and missing ones keep their defaults;
    /// malformed input, a DTD or a document over the size cap throws to the caller.
    /// </summary>
    public static T Read<T>(Stream stream)
    {
        using var reader = XmlReader.Create(stream, ReaderSettings());
        return (T)new XmlSerializer(typeof(T)).Deserialize(reader)!;
    }

    /// <summary>The file's document, or <paramref name="fallback"/> (logged) when missing, unreadable or malformed.</summary>
    public static T ReadFile<T>(string path, T fallback, long maxBytes = MaxCharacters * 4)
    {
        var bytes = SafeFiles.ReadAllBytes(path, maxBytes);
        if (bytes == null) return fallback;
        try
        {
            using var ms = new MemoryStream(bytes, writable: false);
            return Read<T>(ms) ?? fallback;
        }
        catch (Exception ex)
        {
            Log.Error($"XmlStore: cannot read {path}: {ex.Message}");
            return fallback;
        }
    }
}
