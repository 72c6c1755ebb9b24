/*
 * Supplies common meshes and cached materials, and builds the simple scene objects that use them.
 * Shape creates, parents and poses a drawn object; Block is Shape with the cube, and Solid adds a
 * collider to a Block. Invisible repeats the same posing without mesh or renderer. Meshes and
 * materials are handed out as shared instances, so changing one shows in the other pieces that use
 * it; copy it first, as HatModels.WithMetal does.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace QuenzarStudio.Golf;

/// <summary>Primitive meshes and coloured materials shared by the course, ball and flag builders.</summary>
public static class GolfKit
{
    static readonly ContextStatic<Mesh> cube = new(Mesh.Cube);
    static readonly ContextStatic<Mesh> sphere = new(() => Mesh.Sphere(24, 12));
    static readonly ContextStatic<Mesh> cylinder = new(() => Mesh.Cylinder(24));
    static readonly ContextStatic<Dictionary<(Color, float, Color), Material>> materials = new(() => []);

    public static Mesh Cube => cube.Value;
    public static Mesh Sphere => sphere.Value;
    /// <summary>Radius 0.5, height 2.</summary>
    public static Mesh Cylinder => cylinder.Value;

    /// <summary>A lit material of that colour, shared by every piece asking for the same one.</summary>
    public static Material Mat(Color color, float gloss = 0.15f, Color emission = default)
    {
        // The match is exact on all three values: the same red at gloss 0.2 and at 0.5 gives two
        // materials.
        var key = (color, gloss, emission);
        // A material destroyed since it was cached fails Exists, so a new one is built and
        // replaces it under the same key.
        if (materials.Value.TryGetValue(key, out var known) && EngineObject.Exists(known)) return known;
        var m = new Material(Shaders.Standard) { Name = "Golf " + color };
        m.Color = color;
        m.SetFloat("_Glossiness", gloss);
        if (emission != default) m.SetColor("_EmissionColor", emission);
        materials.Value[key] = m;
        return m;
    }

    /// <summary>A drawn mesh; no collider.</summary>
    public static SceneObject Shape(Transform? parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, Quaternion? rotation = null)
    {
        var o = new SceneObject(name);
        // The pose is set after parenting, so it reads as local to the parent, whose scale also
        // multiplies the child's; with a null parent it is the world pose.
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        if (rotation is { } r) o.Transform.LocalRotation = r;
        o.Transform.LocalScale = scale;
        o.Add<MeshSource>().SharedMesh = mesh;
        o.Add<MeshRenderer>().SharedMaterial = material;
        return o;
    }

    public static SceneObject Block(Transform? parent, string name, Vector3 center, Vector3 size, Material material, Quaternion? rotation = null) =>
        Shape(parent, name, Cube, center, size, material, rotation);

    /// <summary>A box that is drawn and collides.</summary>
    public static BoxCollider Solid(Transform? parent, string name, Vector3 center, Vector3 size, Material look, PhysicsMaterial surface, Quaternion? rotation = null)
    {
        var o = Block(parent, name, center, size, look, rotation);
        // The collider's own size is left alone: the dimensions reach it through the object's
        // scale.
        var box = o.Add<BoxCollider>();
        box.Material = surface;
        return box;
    }

    /// <summary>A box that collides and is not drawn.</summary>
    public static BoxCollider Invisible(Transform? parent, string name, Vector3 center, Vector3 size, PhysicsMaterial? surface = null, Quaternion? rotation = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = center;
        if (rotation is { } r) o.Transform.LocalRotation = r;
        o.Transform.LocalScale = size;
        var box = o.Add<BoxCollider>();
        if (surface != null) box.Material = surface;
        return box;
    }

    /// <summary>
    /// Factors above 1 lighten and below 1 darken, with alpha kept. At f = 1.5, a channel of 0.4
    /// becomes 0.6 and one of 0.8 stops at 1.
    /// </summary>
    public static Color Shade(Color c, float f) => new(Math.Clamp(c.R * f, 0f, 1f), Math.Clamp(c.G * f, 0f, 1f), Math.Clamp(c.B * f, 0f, 1f), c.A);
}
