/*
 * Builds the binary files of a modification folder for tests, so that an import can be fed exact
 * or deliberately odd data. Rec is a chainable writer over MessageWriter, and the functions of
 * ModRecords use it to lay out one record each. Small records are nested in larger ones as
 * finished byte arrays: components and child parts go into Part, parts into Hierarchy, and meshes,
 * textures and materials into List. Fields carry no names, so the order of the calls is the format
 * and must match what the importer reads.
 */
using Engine;
using QuenzarStudio.Helper;

namespace Game.Tests.Content;

/// <summary>A record in the codec's encoding, written field by field.</summary>
public sealed class Rec
{
    /// <summary>
    /// Collects all fields of this record. Each method below appends to it and returns the same
    /// Rec, so a chain reads in file order.
    /// </summary>
    readonly MessageWriter _w = new();

    public Rec Bool(bool v) { _w.Write(v); return this; }
    public Rec Byte(byte v) { _w.Write(v); return this; }
    public Rec Int(int v) { _w.Write(v); return this; }
    public Rec Float(float v) { _w.Write(v); return this; }
    public Rec Str(string v) { _w.Write(v); return this; }
    public Rec Bytes(byte[] v) { _w.Write(v); return this; }
    /// <summary>
    /// Writes the values one after another without a count, so the reader has to know how many
    /// there are. The vector, quaternion and colour methods build on this.
    /// </summary>
    public Rec Floats(params float[] v) { foreach (var f in v) _w.Write(f); return this; }
    public Rec V2(Vector2 v) => Floats(v.X, v.Y);
    public Rec V3(Vector3 v) => Floats(v.X, v.Y, v.Z);
    public Rec V4(Vector4 v) => Floats(v.X, v.Y, v.Z, v.W);
    public Rec Q(Quaternion q) => Floats(q.X, q.Y, q.Z, q.W);
    public Rec Col(Color c) => Floats(c.R, c.G, c.B, c.A);
    public Rec Strs(params string[] v) { _w.Write(v); return this; }
    public Rec Ints(params int[] v) { _w.Write(v); return this; }
    public Rec Do(Action<Rec> more) { more(this); return this; }

    /// <summary>An optional string: the presence flag, then the string when present.</summary>
    public Rec Opt(string? v) => v == null ? Bool(false) : Bool(true).Str(v);

    public byte[] Done() => _w.GetMessageBytes();
    /// <summary>
    /// Lets a chain be returned or passed wherever bytes are expected, without calling Done.
    /// </summary>
    public static implicit operator byte[](Rec r) => r.Done();
}

/// <summary>
/// The records of a modification folder, written from the file layouts: the lists of meshes, textures,
/// materials and terrain data, the hierarchy with its component records, and the golf and sound records.
/// </summary>
public static class ModRecords
{
    /// <summary>A list file: the count, then per entry the presence flag and the record; <paramref name="tail"/> follows.</summary>
    public static byte[] List(IReadOnlyList<byte[]?> entries, Action<Rec>? tail = null)
    {
        var r = new Rec().Int(entries.Count);
        // A null entry still counts and takes up its place: [a, null, b] gives the count 3, then
        // true and a, false, true and b.
        foreach (var e in entries) { if (e == null) r.Bool(false); else r.Bool(true).Bytes(e); }
        tail?.Invoke(r);
        return r;
    }

    /// <summary>
    /// By default the record is consistent: indices repeats triangles, and the vertex count is the
    /// real one. Both can be overridden to describe a mesh that contradicts itself.
    /// </summary>
    public static byte[] Mesh(string name, Vector3[] vertices, int[] triangles, int topology = 0, int[]? indices = null, int? declaredVertices = null)
    {
        var r = new Rec().Str(name).Int(1).Int(0);
        r.Int(topology).Ints(indices ?? triangles).Ints(triangles);
        r.Int(0).Int(0);
        // Only the stated count follows declaredVertices; the loop below still writes exactly the
        // given vertices.
        r.Int(declaredVertices ?? vertices.Length);
        foreach (var v in vertices) r.V3(v);
        for (int c = 0; c < 4; c++) r.Int(0);
        return r;
    }

    /// <summary>A mesh of the engine's cube (unit size, centred).</summary>
    public static byte[] Cube(string name)
    {
        var cube = Engine.Rendering.Mesh.Cube();
        return Mesh(name, cube.Vertices, cube.Triangles);
    }

    public static byte[] Texture(string name, byte[]? image, int wrap = 0)
    {
        var r = new Rec().Str(name);
        // Without an image the record ends after the false flag, and none of the later fields are
        // written.
        if (image == null) return r.Bool(false);
        return r.Bool(true).Byte(0).Int(4).Int(4).Int(wrap).Bool(false).Int(1).Int(0).Str("").Bytes(image);
    }

    /// <summary>A material; <paramref name="slots"/> fills slots by 1-based number with a colour, a float or a texture name.</summary>
    public static byte[] Material(string name, string shader, Dictionary<int, object>? slots = null, params string[] keywords)
    {
        var r = new Rec().Str(name).Str(shader).Strs(keywords);
        // Each of the 42 slots writes a flag, filled or not, because the reader tells slots apart
        // by position alone. The Turf material of ModCourse fills slots 1, 2 and 7, so 39 slots
        // are a bare false.
        for (int slot = 1; slot <= 42; slot++)
        {
            if (slots == null || !slots.TryGetValue(slot, out var value)) { r.Bool(false); continue; }
            r.Bool(true);
            // The type of the value decides what is written, but no type goes into the file, so it
            // must suit the slot. Values have to be a Color, a float or a string: an int such as 1
            // matches no case and would leave a true flag with nothing behind it.
            switch (value)
            {
                case Color c: r.Col(c); break;
                case float f: r.Float(f); break;
                // A texture is referred to by name, followed by four fixed floats.
                case string texture: r.Str(texture).Floats(2f, 3f, 0.25f, 0.5f); break;
            }
        }
        return r;
    }

    public static byte[] Part(string name, string id, Vector3 position, byte[][] components, params byte[][] children) =>
        Part(name, id, position, Quaternion.Identity, Vector3.One, components, children);

    public static byte[] Part(string name, string id, Vector3 position, Quaternion rotation, Vector3 scale, byte[][] components, params byte[][] children)
    {
        // The components get a record of their own, headed by their count. Each component begins
        // with its type name, which tells the reader the layout of the rest.
        var list = new Rec().Int(components.Length);
        foreach (var c in components) list.Bytes(c);
        var r = new Rec().Str(name).Str(id).Str("Untagged").Int(0).V3(position).Q(rotation).V3(scale).Bytes(list);
        r.Int(children.Length);
        // Children are finished parts with their own children inside, so the tree is stored depth
        // first, each parent ahead of its children.
        foreach (var c in children) r.Bytes(c);
        return r;
    }

    /// <summary>The hierarchy file: root parts, the sun, the render settings.</summary>
    public static byte[] Hierarchy(byte[][] roots, string? sun = null, int ambientMode = 3)
    {
        var r = new Rec().Int(roots.Length);
        foreach (var p in roots) r.Bytes(p);
        // The sun is named by the id of a part, not by its display name; null writes only a false
        // flag.
        r.Opt(sun);
        r.Col(new Color(0.1f, 0.2f, 0.3f)).Col(new Color(0.2f, 0.2f, 0.2f)).Col(new Color(0.6f, 0.6f, 0.5f)).Col(new Color(0.4f, 0.5f, 0.9f));
        r.Col(new Color(0.7f, 0.7f, 0.8f)).Col(new Color(0.3f, 0.3f, 0.4f));
        // Of all the render settings only the ambient mode can be chosen, as the first integer
        // after the leading float.
        r.Float(1.25f).Int(ambientMode).Int(0).Int(128).Float(3f).Float(1f).Float(0.5f).Int(1).Float(1f);
        return r;
    }

    /// <summary>
    /// The type is cut down to one byte, so only 0 to 255 survive: 256 would be stored as 0.
    /// </summary>
    public static byte[] Light(int type = 1, float intensity = 1.1f) =>
        new Rec().Str("Tessary.Light").Bool(true).Byte((byte)type).Col(new Color(1f, 0.95f, 0.9f)).Float(intensity)
            .Byte(0).Float(1f).Float(0.05f).Float(0.4f).Float(0.2f).Float(10f);

    public static byte[] MeshFilter(string? mesh) => new Rec().Str("Tessary.MeshFilter").Opt(mesh);

    public static byte[] MeshRenderer(params string?[] materials)
    {
        var r = new Rec().Str("Tessary.MeshRenderer").Bool(true).Int(materials.Length);
        // A null material keeps its place in the list as a false flag and is included in the
        // count.
        foreach (var m in materials) r.Opt(m);
        return r;
    }

    /// <summary>A box collider; a physic material record follows when <paramref name="physic"/> names one.</summary>
    public static byte[] Box(Vector3 size, bool trigger = false, string? physic = null)
    {
        var r = new Rec().Str("Tessary.BoxCollider").Bool(true).V3(Vector3.Zero).V3(size).Bool(trigger);
        // The closing flag says whether a physic material record follows directly inside the
        // collider.
        return physic == null ? r.Bool(false) : r.Bool(true).Bytes(PhysicMaterial(physic));
    }

    public static byte[] Sphere(float radius, bool trigger) =>
        new Rec().Str("Tessary.SphereCollider").Bool(true).V3(new Vector3(0f, 0.5f, 0f)).Float(radius).Bool(trigger).Bool(false);

    /// <summary>
    /// The flag after the type name is false here, while the other colliders write true, so both
    /// values occur in test data.
    /// </summary>
    public static byte[] Capsule(float radius, float height, int axis) =>
        new Rec().Str("Tessary.CapsuleCollider").Bool(false).V3(Vector3.Zero).Float(radius).Float(height).Int(axis).Bool(false).Bool(false);

    public static byte[] MeshCollider(string mesh, bool convex) =>
        new Rec().Str("Tessary.MeshCollider").Bool(true).Str(mesh).Bool(false).Bool(convex).Bool(true).Float(0.02f).Bool(false);

    public static byte[] Rigidbody(int constraints, float mass) =>
        new Rec().Str("Tessary.Rigidbody").Int(1).Int(constraints).Int(1).Bool(true).Bool(true).Bool(false).Bool(false).Float(0.1f).Float(0.2f)
            .V3(Vector3.Up).V3(Vector3.Zero).V3(Vector3.One).V3(new Vector3(0f, 0f, 2f)).Q(Quaternion.Identity).Float(mass).Float(9f).Float(5f)
            .Float(0.01f).Int(8).Int(2);

    /// <summary>
    /// Has no type name in front, unlike a component, because it only occurs nested in a collider.
    /// Both combine modes come before the two floats, bounce ahead of friction.
    /// </summary>
    public static byte[] PhysicMaterial(string name, int bounceCombine = 2, int frictionCombine = 1, float bounciness = 0.3f, float friction = 0.4f) =>
        new Rec().Str(name).Int(bounceCombine).Int(frictionCombine).Float(bounciness).Float(friction);

    /// <summary>
    /// A type name with a single integer behind it. ModCourse puts one on its start part, so an
    /// import has to get past it to reach the parts that follow.
    /// </summary>
    public static byte[] Unknown(string key) => new Rec().Str(key).Int(7);

    /// <summary>An animation clip; each curve is (path, property, type name, keys of (time, value)).</summary>
    public static byte[] Clip(string name, params (string Path, string Property, string Type, (float T, float V)[] Keys)[] curves)
    {
        var r = new Rec().Str(name).Int(1).Int(curves.Length);
        foreach (var c in curves)
        {
            r.Str(c.Path).Str(c.Property).Str(c.Type).Int(c.Keys.Length);
            // Each key is stored as two zero floats and a zero integer, then time and value. The
            // fly-over's key (0, -3) thus becomes 0, 0, 0, 0, -3.
            foreach (var (t, v) in c.Keys) r.Float(0f).Float(0f).Int(0).Float(t).Float(v);
        }
        return r;
    }

    /// <summary>An animation record; a state of null name is stored with its first flag false, of "" with its second flag false.</summary>
    public static byte[] Animation(bool playAutomatically, string? defaultState, params (string? Name, byte[]? Clip)[] states)
    {
        var bounds = new Rec().V3(new Vector3(0f, 1f, 0f)).V3(Vector3.One).V3(new Vector3(1f, 2f, 1f)).V3(new Vector3(-1f, 0f, -1f)).V3(new Vector3(2f, 2f, 2f));
        // The number of states includes those written below as bare flags.
        var r = new Rec().Str("Tessary.Animation").Bool(false).Bool(true).Int(1).Bool(playAutomatically).Int(2).Bytes(bounds).Int(states.Length);
        foreach (var (name, clip) in states)
        {
            if (name == null) { r.Bool(false); continue; }
            if (name.Length == 0) { r.Bool(true).Bool(false); continue; }
            // Only a named state reaches this line, and it needs a clip; the states before it may
            // pass null.
            r.Bool(true).Bool(true).Str(name).Int(0).Bool(true).Int(3).Float(0f).Float(0f).Float(0.25f).Float(1.5f).Float(0.75f).Int(3).Bytes(clip!);
        }
        return r.Opt(defaultState);
    }

    public static byte[] LodGroup(params (float Width, float Height, string[] Ids)[] lods)
    {
        var r = new Rec().Str("Tessary.LodGroup").Bool(true).Int(0).V3(Vector3.Zero).Bool(false).Float(2f).Int(lods.Length);
        foreach (var lod in lods)
        {
            r.Float(lod.Width).Float(lod.Height).Int(lod.Ids.Length);
            // Two strings are stored per part, an empty one and then the id, though the count
            // before them is the number of ids.
            foreach (var id in lod.Ids) r.Str("").Str(id);
        }
        return r;
    }

    public static byte[] TextMesh(string text) =>
        new Rec().Str("Tessary.TextMesh").Int(1).Int(4).Float(0.5f).Col(new Color(1f, 1f, 0f)).Bool(false)
            .Int(24).Int(1).Float(1f).Float(0f).Bool(false).Float(4f).Str(text);

    /// <summary>
    /// Embeds three complete materials without presence flags, unlike the entries of List. The pole
    /// and the band fill no slots, so each still carries its 42 false flags.
    /// </summary>
    public static byte[] FlagObject(int hole) =>
        new Rec().Str("QuenzarStudio.FlagObject").Bool(false)
            .Bytes(Material("Flag cloth", "Standard", new() { [1] = new Color(0.1f, 0.3f, 0.9f) }))
            .Bytes(Material("Flag pole", "Standard")).Bytes(Material("Flag band", "Standard"))
            .Float(0.8f).Float(6f).Int(hole);

    /// <summary>
    /// The first four strings are ids of parts elsewhere in the hierarchy, so they must match the
    /// ids given to Part. ModCourse passes "cam", "campoint", "course" and "start", with hole 0, 12
    /// strokes and par 3. The animation clip is nested at the end.
    /// </summary>
    public static byte[] HoleSettings(string camera, string point, string course, string start, int hole, int maxStrokes, int par, byte[] clip) =>
        new Rec().Str("QuenzarStudio.MainHoleSettings").Bool(false).Str(camera).Str(point).Str(course).Str(start)
            .Int(hole).Int(maxStrokes).Int(par).Float(1f).Bytes(clip);

    public static byte[] MusicList(params string[] tracks)
    {
        var r = new Rec().Str("QuenzarStudio.MapMusicList").Bool(false).Int(tracks.Length);
        // Track names go in exactly as given, which lets ModCourse list a missing track and one
        // that points outside its folder.
        foreach (var t in tracks) r.Str(t);
        return r;
    }

    /// <summary>
    /// The track is optional, and a null one writes only a false flag. Apart from it, only
    /// playOnAwake varies.
    /// </summary>
    public static byte[] AudioSource(string? track, bool playOnAwake) =>
        new Rec().Str("Tessary.AudioSource").Bool(true).Opt(track).Bool(false).Bool(false).Bool(false).Float(1f)
            .Bool(false).Bool(false).Bool(true).Float(40f).Float(2f).Bool(false).Bool(false).Float(0f).Float(1.2f)
            .Bool(playOnAwake).Float(1f).Int(1).Float(1f).Bool(false).Bool(false).Float(0f).Float(0f).Int(0).Int(0).Float(0.7f).Bool(false);

    /// <summary>
    /// The string is the name of an entry in the terrain data list, not the data itself, and
    /// TerrainCollider refers to the same entry.
    /// </summary>
    public static byte[] Terrain(string data) =>
        new Rec().Str("Tessary.Terrain").Bool(true).Str(data).Bool(false).Float(900f).Bool(true).Bool(true).Float(0.8f).Float(70f)
            .Bool(true).Bool(true).Bool(false).Int(0).Float(5f).Int(-1).V4(new Vector4(1, 1, 0, 0)).Int(0).V3(Vector3.One)
            .Int(-1).V4(new Vector4(1, 1, 0, 0)).Int(0).Float(50f).Float(5f).Float(1500f).Float(1f).Int(50).Bool(false);

    public static byte[] TerrainCollider(string data) => new Rec().Str("Tessary.TerrainCollider").Bool(true).Str(data).Bool(false);
}
