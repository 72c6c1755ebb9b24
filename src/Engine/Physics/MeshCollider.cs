using Engine.Rendering;
using Engine.Storage;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// Collides with a mesh: its triangles on static and kinematic bodies, its convex hull when
/// <see cref="Convex"/>, on a dynamic body or as a trigger. Without a mesh it uses the object's
/// <see cref="MeshSource"/> mesh.
/// </summary>
public sealed class MeshCollider : Collider
{
    Mesh? _mesh;
    bool _convex;
    [NonCloned] int _builtVersion = -1;
    [NonCloned] Mesh? _builtMesh;

    public Mesh? SharedMesh { get => _mesh; set { _mesh = value; MarkDirty(); } }
    public bool Convex { get => _convex; set { if (_convex != value) { _convex = value; MarkDirty(); } } }
    /// <summary>Stored only.</summary>
    public bool Inflate { get; set; }
    /// <summary>Stored only.</summary>
    public float SkinWidth { get; set; } = 0.01f;
    /// <summary>Stored only.</summary>
    public int Cooking { get; set; }

    Mesh? Source
    {
        get
        {
            if (_mesh != null) return _mesh;
            var source = Object.Get<MeshSource>();
            return source != null ? source.SharedMesh : null;
        }
    }

    internal override void Sync(PhysicsModule module)
    {
        var mesh = Source;
        if (mesh != _builtMesh || (mesh != null && mesh.Version != _builtVersion)) MarkDirty();
        base.Sync(module);
    }

    internal override List<RigidBodyShape> BuildShapes(ColliderCore core, in ShapePose pose, bool onDynamicBody)
    {
        var mesh = Source;
        _builtMesh = mesh;
        _builtVersion = mesh == null ? -1 : mesh.Version;
        string what = $"mesh collider on '{Name}'";
        if (mesh == null)
        {
            Log.Warning($"physics: {what} has no mesh");
            return [];
        }
        var vertices = mesh.RawVertices;
        if (_convex || onDynamicBody || IsTrigger)
            return ShapeFactory.Hull(core, vertices, pose, what) is { } hull ? [hull] : [];
        return ShapeFactory.Triangles(core, vertices, TriangleIndices(mesh), pose, what);
    }

    /// <summary>Triangle indices of all triangle and quad sub-meshes (quads split in two).</summary>
    static int[] TriangleIndices(Mesh mesh)
    {
        var list = new List<int>();
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var idx = mesh.GetIndices(s);
            switch (mesh.GetTopology(s))
            {
                case MeshTopology.Triangles: list.AddRange(idx); break;
                case MeshTopology.Quads:
                    for (int i = 0; i + 3 < idx.Length; i += 4)
                        list.AddRange([idx[i], idx[i + 1], idx[i + 2], idx[i], idx[i + 2], idx[i + 3]]);
                    break;
            }
        }
        return list.ToArray();
    }
}
