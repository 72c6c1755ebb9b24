using System.Xml.Serialization;
using Engine;
using Engine.Imaging;
using Engine.Rendering;
using Engine.Storage;

namespace QuenzarStudio.Workshop.Assistent;

/// <summary>One localised name of a map: a store language name and the name in it.</summary>
[Serializable]
public class WorkshopLocalization
{
    public string? Lang;
    public string? Word;

    public WorkshopLocalization() { }

    public WorkshopLocalization(string Lang, string Word)
    {
        this.Lang = Lang;
        this.Word = Word;
    }
}

/// <summary>
/// The description of a map folder, stored as its "Info.xml": the six picture file names, the map's
/// global identity, its names by store language and a record version. Pictures load on first use.
/// </summary>
[Serializable]
public class WorkshopMapInfo
{
    public const string FileName = "Info.xml";

    /// <summary>The store languages, in the order the constructor fills <see cref="MapName"/>.</summary>
    public static readonly IReadOnlyList<string> SteamLangs =
    [
        "english", "default", "arabic", "bulgarian", "czech", "danish", "dutch", "finnish", "french", "german",
        "greek", "hungarian", "italian", "japanese", "koreana", "norwegian", "polish", "portuguese", "brazilian",
        "romanian", "russian", "schinese", "spanish", "swedish", "tchinese", "thai", "turkish", "ukrainian",
    ];

    /// <summary>The folder the record was read from, ending in "/"; picture names are looked up inside it.</summary>
    [XmlIgnore] public string? FolderPath;

    public string? PreviewFile2x1;
    public string? PreviewFile1x2;
    public string? PreviewFile1x1;
    public string? PreviewFile2x1_Small;
    public string? PreviewFile1x2_Small;
    public string? PreviewFile1x1_Small;

    [XmlIgnore] public Sprite? Preview2x1;
    [XmlIgnore] public bool hasPreview2x1;
    [XmlIgnore] public Sprite? Preview1x1;
    [XmlIgnore] public bool hasPreview1x1;
    [XmlIgnore] public Sprite? Preview2x1_Small;
    [XmlIgnore] public bool hasPreview2x1_Small;
    [XmlIgnore] public Sprite? Preview1x1_Small;
    [XmlIgnore] public bool hasPreview1x1_Small;
    [XmlIgnore] public Sprite? Preview1x2_Small;
    [XmlIgnore] public bool hasPreview1x2_Small;
    [XmlIgnore] public Sprite? Preview1x2;
    [XmlIgnore] public bool hasPreview1x2;

    public string? GlobalName;
    public WorkshopLocalization[]? MapName;
    public int Version;

    /// <summary>An empty record (what the XML reader fills).</summary>
    public WorkshopMapInfo() { }

    /// <summary>A new record of version 1 whose 28 names, one per store language, are all <paramref name="name"/>.</summary>
    public WorkshopMapInfo(string preview2x1, string preview1x2, string preview1x1, string preview2x1Small,
        string preview1x2Small, string preview1x1Small, string name, string globalName)
    {
        PreviewFile2x1 = preview2x1;
        PreviewFile1x2 = preview1x2;
        PreviewFile1x1 = preview1x1;
        PreviewFile2x1_Small = preview2x1Small;
        PreviewFile1x2_Small = preview1x2Small;
        PreviewFile1x1_Small = preview1x1Small;
        GlobalName = globalName;
        MapName = [.. SteamLangs.Select(lang => new WorkshopLocalization(lang, name))];
        Version = 1;
    }

    [XmlIgnore] public Sprite? GetPreview2x1 => Picture(PreviewFile2x1, ref Preview2x1, ref hasPreview2x1);
    [XmlIgnore] public Sprite? GetPreview1x2 => Picture(PreviewFile1x2, ref Preview1x2, ref hasPreview1x2);
    [XmlIgnore] public Sprite? GetPreview1x1 => Picture(PreviewFile1x1, ref Preview1x1, ref hasPreview1x1);
    [XmlIgnore] public Sprite? GetPreview2x1_Small => Picture(PreviewFile2x1_Small, ref Preview2x1_Small, ref hasPreview2x1_Small);

    /// <summary>Square on a square screen, wide when the screen is wider than tall, else tall.</summary>
    [XmlIgnore]
    public Sprite? GetPreviewByScreenSize =>
        Display.Width == Display.Height ? GetPreview1x1 : Display.Width > Display.Height ? GetPreview2x1 : GetPreview1x2;

    /// <summary>
    /// The cached picture, else the named file of the folder decoded into a sprite. A name that is not
    /// one plain file name, a missing, unreadable or undecodable file gives none (logged) and caches
    /// nothing, so callers show their default picture and a later call tries again.
    /// </summary>
    Sprite? Picture(string? file, ref Sprite? slot, ref bool loaded)
    {
        if (loaded && EngineObject.Exists(slot)) return slot;
        var path = FolderPath == null || file == null ? null : Paths.CombineSafe(FolderPath, file);
        if (path == null)
        {
            Log.Error($"Map picture \"{file}\" of \"{GlobalName}\" is not a file of its folder");
            return null;
        }
        var bytes = SafeFiles.ReadAllBytes(path, ImageCodec.MaxEncodedBytes);
        if (bytes == null)
        {
            Log.Error("Map picture missing: " + path);
            return null;
        }
        var texture = new Texture2D(1, 1) { Name = file! };
        if (!texture.LoadImage(bytes))
        {
            World.Destroy(texture);
            return null;
        }
        texture.Upload();
        texture.Compress(false);
        slot = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f);
        loaded = true;
        return slot;
    }

    /// <summary>Reads a record; malformed XML, a DTD or a wrong root element throws to the caller.</summary>
    public static WorkshopMapInfo Read(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return XmlStore.Read<WorkshopMapInfo>(stream) ?? throw new InvalidDataException("Info.xml holds no record");
    }

    /// <summary>The record as "Info.xml" bytes: UTF-8 with a byte-order mark, elements in declaration order.</summary>
    public byte[] ToBytes() => XmlStore.ToBytes(this);
}
