using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Editor;

/// <summary>Materials, surfaces and small builders shared by the editor's templates and its gizmo.</summary>
public static class EditorKit
{
    static readonly ContextStatic<Dictionary<(Color, float, Color), Material>> lit = new(() => []);
    static readonly ContextStatic<Dictionary<Color, Material>> unlit = new(() => []);
    static readonly ContextStatic<Dictionary<Color, Material>> glass = new(() => []);
    static readonly ContextStatic<PhysicsMaterial> turf = new(() => new("Editor turf") { DynamicFriction = 0.6f, StaticFriction = 0.6f });
    static readonly ContextStatic<PhysicsMaterial> cushion = new(() => new("Editor cushion") { DynamicFriction = 0.15f, Bounciness = 0.75f, BounceCombine = CombineMode.Maximum });

    /// <summary>What balls roll on.</summary>
    public static PhysicsMaterial Turf => turf.Value;
    /// <summary>Rails and blocks: a ball bounces off them.</summary>
    public static PhysicsMaterial Cushion => cushion.Value;

    public static Color Rgb(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    /// <summary>A lit material, shared by every piece asking for the same one.</summary>
    public static Material Mat(Color color, float gloss = 0.15f, Color emission = default)
    {
        var key = (color, gloss, emission);
        if (lit.Value.TryGetValue(key, out var known) && EngineObject.Exists(known)) return known;
        var m = new Material(Shaders.Standard) { Name = "Editor " + color };
        m.Color = color;
        m.SetFloat("_Glossiness", gloss);
        if (emission != default) m.SetColor("_EmissionColor", emission);
        return lit.Value[key] = m;
    }

    /// <summary>A flat colour that light does not change (gizmo handles).</summary>
    public static Material Unlit(Color color)
    {
        if (unlit.Value.TryGetValue(color, out var known) && EngineObject.Exists(known)) return known;
        var m = new Material(Shaders.Get("Unlit/Color") ?? Shaders.Standard) { Name = "Editor unlit " + color };
        m.Color = color;
        return unlit.Value[color] = m;
    }

    /// <summary>A see-through lit colour (zones, areas, the selection outline).</summary>
    public static Material Glass(Color color)
    {
        if (glass.Value.TryGetValue(color, out var known) && EngineObject.Exists(known)) return known;
        var m = new Material(Shaders.Get("Transparent/Diffuse") ?? Shaders.Standard) { Name = "Editor glass " + color };
        m.Color = color;
        return glass.Value[color] = m;
    }

    /// <summary>A lit two-tone checker whose squares are <paramref name="tiles"/> across a face: a lawn that shows the grid.</summary>
    public static Material Checker(Color a, Color b, float tiles)
    {
        var texture = new Texture2D(2, 2) { Name = "Editor checker", FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Repeat };
        texture.SetPixels([a, b, b, a]);
        texture.Upload();
        var m = new Material(Shaders.Standard) { Name = "Editor checker" };
        m.MainTexture = texture;
        m.MainTextureScale = new Vector2(tiles / 2f, tiles / 2f);
        m.SetFloat("_Glossiness", 0.04f);
        return m;
    }

    public static SceneObject Node(Transform? parent, string name, Vector3 position = default, Quaternion? rotation = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        if (rotation is { } r) o.Transform.LocalRotation = r;
        return o;
    }

    /// <summary>A drawn mesh without a collider.</summary>
    public static MeshRenderer Shape(Transform? parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, Quaternion? rotation = null)
    {
        var o = Node(parent, name, position, rotation);
        o.Transform.LocalScale = scale;
        o.Add<MeshSource>().SharedMesh = mesh;
        var r = o.Add<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>A drawn box that collides.</summary>
    public static BoxCollider Solid(Transform? parent, string name, Vector3 centre, Vector3 size, Material look, PhysicsMaterial surface, Quaternion? rotation = null)
    {
        var r = Shape(parent, name, EditorMeshes.Cube, centre, size, look, rotation);
        var box = r.Object.Add<BoxCollider>();
        box.Material = surface;
        return box;
    }

    /// <summary>An undrawn box collider, for picking markers or as a trigger.</summary>
    public static BoxCollider Box(SceneObject o, Vector3 centre, Vector3 size, bool trigger = false)
    {
        var box = o.Add<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}
