namespace Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> draws.</summary>
[SingleInstance]
public sealed class MeshSource : Component
{
    public Mesh? SharedMesh { get; set; }
}

/// <summary>Draws the object's <see cref="MeshSource"/> mesh, one material per sub-mesh.</summary>
[SingleInstance]
public class MeshRenderer : Renderer
{
    /// <summary>Never written in place (every change stores a new array), so copies share it.</summary>
    [SharedRef] Material?[] _shared = [];
    bool _instanced;

    /// <summary>Materials per sub-mesh; a missing entry uses the last one, extra ones are ignored.</summary>
    public Material?[] SharedMaterials
    {
        get => Copy(_shared);
        set { _shared = value == null ? [] : Copy(value); _instanced = false; }
    }

    internal ReadOnlySpan<Material?> SharedMaterialsView => _shared;

    /// <summary>A new list with the same materials (materials are sealed, so no list is of a narrower type).</summary>
    static Material?[] Copy(Material?[] list) => list.AsSpan().ToArray();

    /// <summary>The shared material of one sub-mesh as set, without copying the list; null outside it.</summary>
    public Material? SharedMaterialAt(int index) => (uint)index < (uint)_shared.Length ? _shared[index] : null;

    public Material? SharedMaterial
    {
        get => _shared.Length > 0 ? _shared[0] : null;
        set
        {
            var list = _shared.Length == 0 ? new Material?[1] : Copy(_shared);
            list[0] = value;
            _shared = list;
            _instanced = false;
        }
    }

    /// <summary>This renderer's own copies (made at first access, named + " (Instance)").</summary>
    public Material?[] Materials
    {
        get { Instantiate(); return Copy(_shared); }
        set { SharedMaterials = value; _instanced = true; }
    }

    public Material? Material
    {
        get { Instantiate(); return SharedMaterial; }
        set { SharedMaterial = value; _instanced = true; }
    }

    void Instantiate()
    {
        if (_instanced) return;
        _instanced = true;
        var list = Copy(_shared);
        for (int i = 0; i < list.Length; i++)
        {
            var m = list[i];
            if (!EngineObject.Exists(m)) continue;
            list[i] = new Material(m!) { Name = m!.Name + " (Instance)" };
        }
        _shared = list;
    }

    internal Mesh? Mesh
    {
        get
        {
            var src = Object.Get<MeshSource>();
            return src != null && EngineObject.Exists(src.SharedMesh) ? src.SharedMesh : null;
        }
    }

    /// <summary>Material used for a sub-mesh (missing entries take the last one).</summary>
    internal Material? MaterialFor(int subMesh)
    {
        if (_shared.Length == 0) return null;
        var m = _shared[Math.Min(subMesh, _shared.Length - 1)];
        return EngineObject.Exists(m) ? m : null;
    }

    internal override int Queue => MaterialFor(0)?.RenderQueue ?? Shaders.QueueGeometry;

    public override Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null) return new Bounds(Transform.Position, Vector3.Zero);
            return TransformBounds(mesh.Bounds, Transform.LocalToWorld);
        }
    }

    internal static Bounds TransformBounds(Bounds local, Matrix4x4 m)
    {
        var c = m.MultiplyPoint3x4(local.Center);
        var e = local.Extents;
        var ext = new Vector3(
            MathF.Abs(m.M00) * e.X + MathF.Abs(m.M01) * e.Y + MathF.Abs(m.M02) * e.Z,
            MathF.Abs(m.M10) * e.X + MathF.Abs(m.M11) * e.Y + MathF.Abs(m.M12) * e.Z,
            MathF.Abs(m.M20) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M22) * e.Z);
        return new Bounds(c, ext * 2);
    }

}

/// <summary>A mesh renderer for skinned meshes; drawn unskinned.</summary>
public sealed class SkinnedMesh : MeshRenderer
{
    public Mesh? SharedMesh { get; set; }
}
