using Engine;
using Engine.Imaging;
using QuenzarStudio.Workshop.Assistent;
using static Game.Tests.Content.ModRecords;

namespace Game.Tests.Content;

/// <summary>
/// A modification folder of one golf hole: a green of four slabs round the cup's opening, the flag
/// that becomes the cup, the hole settings with a camera fly-over, a sun, a small terrain to the side,
/// a text sign, a LOD group, music and a speaker. Files can be replaced one by one.
/// </summary>
public sealed class ModCourse
{
    public const string GlobalName = "fixture-course";
    public const float CupZ = 3f, Opening = 0.34f;
    public static readonly Vector3 Start = new(0f, 0.12f, 0f);

    public readonly Dictionary<string, byte[]> Files;

    /// <param name="extraRoots">Root parts added after the course's own.</param>
    public ModCourse(params byte[][] extraRoots) => Files = new()
    {
        ["MeshData.dat"] = List([Cube("Cube")]),
        ["TextureData.dat"] = List([Texture("Grass", Png()), null, Texture("Nothing", null)]),
        ["MaterialData.dat"] = List([
            Material("Turf", "Standard", new() { [1] = new Color(0.2f, 0.7f, 0.3f), [2] = "Grass", [7] = 0.25f }, "_NORMALMAP"),
            Material("Sky", "Sky/Gradient"),
        ], tail => tail.Bool(true).Str("Sky")),
        ["TerrainData.dat"] = List([TerrainRecords.Record("Ground", 5, 4, 4, ["Grass"], ["Grass"])]),
        ["HierarchyData.dat"] = Hierarchy([.. Roots(), .. extraRoots], sun: "sun"),
    };

    /// <summary>Track files of the "Music/" folder; "a" is present, the course also names a missing and an outside one.</summary>
    public readonly Dictionary<string, byte[]> Music = new() { ["a.ogg"] = Wav() };

    static byte[][] Roots()
    {
        float half = Opening / 2f;
        byte[] Slab(string name, string id, Vector3 centre, Vector3 size) =>
            Part(name, id, centre, Quaternion.Identity, size, [MeshFilter("Cube"), MeshRenderer("Turf"), Box(Vector3.One)]);
        var course = Part("Course", "course", Vector3.Zero, [LodGroup((0.1f, 0.6f, ["south", "east"]))],
            Slab("South", "south", new Vector3(0f, -0.1f, (-1f + CupZ - half) / 2f), new Vector3(2f, 0.2f, CupZ - half + 1f)),
            Slab("North", "north", new Vector3(0f, -0.1f, (CupZ + half + 4.5f) / 2f), new Vector3(2f, 0.2f, 4.5f - CupZ - half)),
            Slab("West", "west", new Vector3(-(1f + half) / 2f, -0.1f, CupZ), new Vector3(1f - half, 0.2f, Opening)),
            Slab("East", "east", new Vector3((1f + half) / 2f, -0.1f, CupZ), new Vector3(1f - half, 0.2f, Opening)),
            Part("Flag", "flag", new Vector3(0f, 0f, CupZ), [FlagObject(0)]),
            Part("Sign", "sign", new Vector3(1.5f, 1f, CupZ), [MeshRenderer("Turf"), TextMesh("Hole 1")]));
        var flyOver = Clip("FlyOver", ("", "localPosition.z", "Tessary.Transform", [(0f, -3f), (1.5f, 0f)]));
        return
        [
            course,
            Part("Hole 1", "hole1", Vector3.Zero, [HoleSettings("cam", "campoint", "course", "start", 0, 12, 3, flyOver)]),
            Part("Start", "start", Start, [Unknown("Tessary.Camera")]),
            Part("FlyCam", "cam", new Vector3(0f, 3f, -3f), [], Part("Point", "campoint", Vector3.Zero, [])),
            Part("Sun", "sun", new Vector3(0f, 10f, 0f), Quaternion.Euler(50f, 30f, 0f), Vector3.One, [Light()]),
            Part("Ground", "ground", new Vector3(20f, -5f, 0f), [Terrain("Ground"), TerrainCollider("Ground")]),
            Part("Music", "music", Vector3.Zero, [MusicList("a", "../evil", "missing")]),
            Part("Speaker", "speaker", new Vector3(0f, 1f, 5f), [AudioSource("a", playOnAwake: true)]),
        ];
    }

    /// <summary>Writes the folder (with its description) into <paramref name="dir"/>; returns it with a trailing "/".</summary>
    public string WriteTo(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var (name, bytes) in Files) File.WriteAllBytes(Path.Combine(dir, name), bytes);
        Directory.CreateDirectory(Path.Combine(dir, "Music"));
        foreach (var (name, bytes) in Music) File.WriteAllBytes(Path.Combine(dir, "Music", name), bytes);
        var info = new WorkshopMapInfo("Loading_2x1.jpg", "Loading_1x2.jpg", "Loading_1x1.jpg", "", "", "", "Fixture", GlobalName);
        File.WriteAllBytes(Path.Combine(dir, WorkshopMapInfo.FileName), info.ToBytes());
        return dir.TrimEnd('/') + "/";
    }

    public static byte[] Png(int size = 4)
    {
        var image = new RgbaImage(size, size);
        for (int i = 0; i < image.Pixels.Length; i += 4) (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 3]) = (40, 180, 255);
        return ImageCodec.EncodePng(image);
    }

    /// <summary>A tenth of a second of silence as 16-bit mono WAV bytes.</summary>
    public static byte[] Wav()
    {
        const int rate = 8000, samples = 800;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2);
        for (int i = 0; i < samples; i++) w.Write((short)0);
        w.Flush();
        return ms.ToArray();
    }
}
