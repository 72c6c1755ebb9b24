namespace Engine.Rendering;

/// <summary>
/// Something drawn without renderer components (terrain surface, grass, trees): asked per camera for its
/// draw calls, and for the assets it keeps on the GPU.
/// </summary>
internal interface IDrawSource
{
    /// <summary>Adds the calls this camera sees (frustum planes of its view).</summary>
    void Collect(Camera camera, in ViewProjection view, ReadOnlySpan<Plane> frustum, DrawCalls into);

    /// <summary>Adds every mesh, material and texture its draws use.</summary>
    void AddReferences(HashSet<Asset> into);
}

/// <summary>One mesh draw: a sub-mesh with a material, once at <see cref="World"/> or once per instance.</summary>
internal struct DrawCall
{
    public Mesh Mesh;
    public int SubMesh;
    public Material Material;
    public Matrix4x4 World;
    /// <summary>World box, for light selection.</summary>
    public Bounds Bounds;
    /// <summary>Instances (their own world matrices; <see cref="World"/> unused), or null for one draw.</summary>
    public InstanceList? Instances;
    /// <summary>Layer blending for a terrain surface, or null.</summary>
    public SplatSurface? Splat;
    public bool TwoSided;
}

/// <summary>The calls of one camera, reused between frames; instance lists are pooled with it.</summary>
internal sealed class DrawCalls
{
    readonly List<InstanceList> _pool = [];
    int _pooled;

    public readonly List<DrawCall> Calls = [];

    public void Clear()
    {
        Calls.Clear();
        _pooled = 0;
    }

    public void Add(in DrawCall call) => Calls.Add(call);

    /// <summary>An empty instance list valid until the next <see cref="Clear"/>.</summary>
    public InstanceList RentInstances()
    {
        if (_pooled == _pool.Count) _pool.Add(new InstanceList());
        var list = _pool[_pooled++];
        list.Clear();
        return list;
    }
}

/// <summary>World matrices with a tint each.</summary>
internal sealed class InstanceList
{
    public Matrix4x4[] Matrices = new Matrix4x4[64];
    public Color[] Tints = new Color[64];
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 world, Color tint)
    {
        if (Count == Matrices.Length)
        {
            Array.Resize(ref Matrices, Count * 2);
            Array.Resize(ref Tints, Count * 2);
        }
        Matrices[Count] = world;
        Tints[Count++] = tint;
    }
}

/// <summary>
/// Up to <see cref="MaxLayers"/> textures blended by weights: layer i's weight is channel i % 4 of weight
/// texture i / 4, sampled at the mesh uv; each layer is tiled over <see cref="Size"/> by its tile size and offset.
/// </summary>
internal sealed class SplatSurface
{
    public const int MaxLayers = 8;

    public readonly Texture2D?[] Weights = new Texture2D?[2];
    public readonly Texture2D?[] Layers = new Texture2D?[MaxLayers];
    public readonly Vector2[] TileSize = new Vector2[MaxLayers];
    public readonly Vector2[] TileOffset = new Vector2[MaxLayers];
    public int LayerCount;
    /// <summary>Width and length (x, z) covered by uv 0..1.</summary>
    public Vector2 Size;
    /// <summary>Lighting and fog parameters of the blended surface.</summary>
    public readonly Material Surface = new(Shaders.Standard) { Name = "Terrain Surface" };

    public SplatSurface() => Surface.SetFloat("_Glossiness", 0.05f);
}
