namespace Engine.Rendering;

/// <summary>The GPU copies a backend holds, by the asset they were made from.</summary>
internal interface IGpuCopies
{
    /// <summary>Assets with a GPU copy that the next unused-asset release may drop.</summary>
    IEnumerable<Asset> Resident { get; }

    /// <summary>Frees the GPU copy; the next draw uploads the CPU data again.</summary>
    void Release(Asset asset);
}

internal sealed partial class RenderModule
{
    IGpuCopies? _copies;

    /// <summary>The backend's GPU copies (tests install their own).</summary>
    internal IGpuCopies? GpuCopies
    {
        get => _copies ?? (Windowed ? Backend?.Copies : null);
        set => _copies = value;
    }

    /// <summary>Drops every GPU copy that no live renderer, draw source or the sky uses.</summary>
    public void ReleaseUnreferenced()
    {
        var copies = GpuCopies;
        if (copies == null) return;
        var keep = ReferencedAssets();
        foreach (var a in copies.Resident.ToArray())
            if (!keep.Contains(a)) copies.Release(a);
    }

    /// <summary>Meshes, materials and textures that live renderers, draw sources and the sky draw with.</summary>
    public HashSet<Asset> ReferencedAssets()
    {
        var set = new HashSet<Asset>(ReferenceEqualityComparer.Instance);
        foreach (var r in _renderers)
        {
            switch (r)
            {
                case MeshRenderer mr:
                    if (mr.Mesh is { } mesh) set.Add(mesh);
                    foreach (var m in mr.SharedMaterialsView) AddMaterial(set, m);
                    break;
                case StripRenderer s: AddMaterial(set, s.Material); break;
                case Particles p: AddMaterial(set, p.Material); break;
                case Projector p: AddMaterial(set, p.Material); break;
            }
        }
        foreach (var s in _sources) s.AddReferences(set);
        AddMaterial(set, Lighting.Sky);
        return set;
    }

    internal static void AddMaterial(HashSet<Asset> set, Material? m)
    {
        if (!EngineObject.Exists(m) || !set.Add(m!)) return;
        foreach (var t in m!.TexturesView) if (EngineObject.Exists(t)) set.Add(t!);
    }
}
