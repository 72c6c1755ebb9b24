using Engine.Storage;

namespace Game.Content;

/// <summary>
/// The "Manifest.xml" of a level-editor map folder: its presence marks the folder as an editor map;
/// the flag says whether the map may be offered for sharing.
/// </summary>
[Serializable]
public class LevelEditor_Manifest
{
    public const string FileName = "Manifest.xml";

    public string? Type;
    public int Version;
    /// <summary>Local time of writing as an OLE Automation date.</summary>
    public double CreationTime;
    public bool IsReadyToUpload;

    /// <summary>An empty record (what the XML reader fills).</summary>
    public LevelEditor_Manifest() { }

    public LevelEditor_Manifest(int Version, string Type, bool uploadAlowed)
    {
        IsReadyToUpload = uploadAlowed;
        this.Version = Version;
        this.Type = Type;
        CreationTime = DateTime.Now.ToOADate();
    }

    /// <summary>Reads a record; malformed XML, a DTD or a wrong root element throws to the caller.</summary>
    public static LevelEditor_Manifest Read(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return XmlStore.Read<LevelEditor_Manifest>(stream) ?? throw new InvalidDataException("Manifest.xml holds no record");
    }

    /// <summary>The record as "Manifest.xml" bytes: UTF-8 with a byte-order mark, elements in declaration order.</summary>
    public byte[] ToBytes() => XmlStore.ToBytes(this);
}
