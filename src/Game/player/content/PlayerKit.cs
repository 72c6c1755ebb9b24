using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Player;

/// <summary>Primitive meshes and coloured materials for the bodies, the character models and the arena.</summary>
public static class PlayerKit
{
    static readonly ContextStatic<Mesh> cube = new(Mesh.Cube);
    static readonly ContextStatic<Mesh> sphere = new(() => Mesh.Sphere(20, 10));
    static readonly ContextStatic<Mesh> capsule = new(() => Mesh.Capsule(16, 8));
    static readonly ContextStatic<Mesh> cylinder = new(() => Mesh.Cylinder(16));
    static readonly ContextStatic<Dictionary<(Color, float), Material>> materials = new(() => []);
    static readonly ContextStatic<Dictionary<Color, Material>> unlit = new(() => []);

    /// <summary>Unit cube centred on the origin.</summary>
    public static Mesh Cube => cube.Value;
    /// <summary>Radius 0.5.</summary>
    public static Mesh Sphere => sphere.Value;
    /// <summary>Along y: radius 0.5, height 2.</summary>
    public static Mesh Capsule => capsule.Value;
    /// <summary>Along y: radius 0.5, height 2.</summary>
    public static Mesh Cylinder => cylinder.Value;

    /// <summary>A lit material of that colour, shared by every piece asking for the same one.</summary>
    public static Material Mat(Color color, float gloss = 0.15f)
    {
        if (materials.Value.TryGetValue((color, gloss), out var known) && EngineObject.Exists(known)) return known;
        var m = new Material(Shaders.Standard) { Name = "Body " + color };
        m.Color = color;
        m.SetFloat("_Glossiness", gloss);
        materials.Value[(color, gloss)] = m;
        return m;
    }

    /// <summary>An unlit material of that colour (glows, flashes), shared like <see cref="Mat"/>.</summary>
    public static Material Unlit(Color color)
    {
        if (unlit.Value.TryGetValue(color, out var known) && EngineObject.Exists(known)) return known;
        var m = new Material(Shaders.Get("Unlit/Color")!) { Name = "Glow " + color };
        m.Color = color;
        return unlit.Value[color] = m;
    }

    public static SceneObject Node(Transform? parent, string name, Vector3 position, Quaternion? rotation = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        if (rotation is { } r) o.Transform.LocalRotation = r;
        return o;
    }

    /// <summary>A drawn mesh without a collider.</summary>
    public static SceneObject Shape(Transform? parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, Quaternion? rotation = null)
    {
        var o = Node(parent, name, position, rotation);
        o.Transform.LocalScale = scale;
        o.Add<MeshSource>().SharedMesh = mesh;
        o.Add<MeshRenderer>().SharedMaterial = material;
        return o;
    }

    /// <summary>A drawn box that collides.</summary>
    public static BoxCollider Solid(Transform? parent, string name, Vector3 center, Vector3 size, Material material, Quaternion? rotation = null)
    {
        var o = Shape(parent, name, Cube, center, size, material, rotation);
        return o.Add<BoxCollider>();
    }

    /// <summary>A two-tone checker, <paramref name="cells"/> squares a side, for surfaces whose motion should read.</summary>
    public static Texture2D Checker(Color a, Color b, int cells = 2, int size = 64)
    {
        var texture = new Texture2D(size, size, TextureFormat.RGBA32, mipmaps: true) { Name = "Checker", FilterMode = FilterMode.Trilinear };
        var pixels = new Color[size * size];
        int cell = size / cells;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                pixels[y * size + x] = ((x / cell) + (y / cell)) % 2 == 0 ? a : b;
        texture.SetPixels(pixels);
        texture.Upload();
        return texture;
    }

    public static Color Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}
