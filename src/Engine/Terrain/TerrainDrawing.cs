using Engine.Rendering;

namespace Engine.Terrain;

/// <summary>
/// Keeps a windowed terrain's render mesh, baked splat texture and materials in step with its data,
/// through a <see cref="MeshSource"/> and a <see cref="MeshRenderer"/> on the terrain's object.
/// Layer weights are baked into one texture (at most 1024²) from the layer textures and tiling.
/// </summary>
internal sealed class TerrainDrawing
{
    const int MaxSplat = 1024;
    readonly Terrain _terrain;
    TerrainData? _data;
    Mesh? _mesh;
    Material? _surface;
    Texture2D? _splat;
    Vector3[] _pos = [], _normals = [];
    Vector2[] _uv = [];
    int _grassVersion = -1, _treesVersion = -1;
    float _grassDensity = -1f;
    bool _rebuild = true, _verticesDirty;
    int _hx0, _hy0, _hx1, _hy1;
    int _wx0 = int.MaxValue, _wy0 = int.MaxValue, _wx1 = -1, _wy1 = -1;

    public TerrainDrawing(Terrain terrain) => _terrain = terrain;

    public void Update()
    {
        var data = _terrain.Data;
        if (data != _data) Attach(data);
        if (data == null || _mesh == null) return;
        if (_rebuild || data.GrassVersion != _grassVersion || data.TreesVersion != _treesVersion
            || _grassDensity != _terrain.GrassDensity) Rebuild(data);
        else if (_verticesDirty)
        {
            TerrainSurface.Vertices(data, _pos, _normals, _uv, _hx0 - 1, _hy0 - 1, _hx1 + 1, _hy1 + 1);
            ApplyVertices();
        }
        _verticesDirty = false;
        if (_wx1 >= 0) Bake(data);
    }

    void Attach(TerrainData? data)
    {
        if (_data != null) { _data.HeightsChanged -= OnHeights; _data.WeightsChanged -= OnWeights; }
        _data = data;
        _rebuild = true;
        if (data == null) return;
        data.HeightsChanged += OnHeights;
        data.WeightsChanged += OnWeights;
        var o = _terrain.Object;
        _mesh ??= new Mesh { Name = "Terrain" };
        o.GetOrAdd<MeshSource>().SharedMesh = _mesh;
        var renderer = o.GetOrAdd<MeshRenderer>();
        renderer.ShadowMode = ShadowCastingMode.TwoSided;
        OnWeights(0, 0, data.WeightResolution, data.WeightResolution);
    }

    public void Detach()
    {
        if (_data != null) { _data.HeightsChanged -= OnHeights; _data.WeightsChanged -= OnWeights; }
        _data = null;
    }

    void OnHeights(int x, int y, int w, int h)
    {
        if (_data == null || _pos.Length != _data.HeightResolution * _data.HeightResolution) { _rebuild = true; return; }
        if (!_verticesDirty) { _hx0 = x; _hy0 = y; _hx1 = x + w - 1; _hy1 = y + h - 1; }
        else { _hx0 = Math.Min(_hx0, x); _hy0 = Math.Min(_hy0, y); _hx1 = Math.Max(_hx1, x + w - 1); _hy1 = Math.Max(_hy1, y + h - 1); }
        _verticesDirty = true;
    }

    void OnWeights(int x, int y, int w, int h)
    {
        _wx0 = Math.Min(_wx0, x); _wy0 = Math.Min(_wy0, y);
        _wx1 = Math.Max(_wx1, x + w - 1); _wy1 = Math.Max(_wy1, y + h - 1);
    }

    void Rebuild(TerrainData data)
    {
        _rebuild = false;
        _grassVersion = data.GrassVersion;
        _treesVersion = data.TreesVersion;
        _grassDensity = _terrain.GrassDensity;
        int n = data.HeightResolution;
        _pos = new Vector3[n * n];
        _normals = new Vector3[n * n];
        _uv = new Vector2[n * n];
        TerrainSurface.Vertices(data, _pos, _normals, _uv, 0, 0, n - 1, n - 1);

        var pos = new List<Vector3>(_pos);
        var normals = new List<Vector3>(_normals);
        var uv = new List<Vector2>(_uv);
        var colors = new List<Color>(Enumerable.Repeat(Color.White, n * n));
        var subMeshes = new List<int[]>();
        var materials = new List<Material?>();
        _surface ??= new Material(Shaders.Standard) { Name = "Terrain" };
        int chunks = TerrainSurface.ChunksPerSide(data);
        for (int r = 0; r < chunks; r++)
            for (int c = 0; c < chunks; c++) { subMeshes.Add(TerrainSurface.ChunkTriangles(data, r, c)); materials.Add(_surface); }

        var grass = data.GrassLayers;
        for (int l = 0; l < grass.Length && _terrain.DrawTreesAndFoliage; l++)
        {
            subMeshes.Add(TerrainSurface.Grass(data, l, _terrain.GrassDensity, pos, normals, uv, colors));
            var m = new Material(Shaders.Standard) { Name = "Terrain Grass", MainTexture = grass[l].Texture, Color = Color.White };
            m.EnableKeyword("_ALPHATEST_ON");
            m.SetFloat("_Cutoff", 0.5f);
            materials.Add(m);
        }
        var kinds = data.TreeKinds;
        for (int k = 0; k < kinds.Length && _terrain.DrawTreesAndFoliage; k++)
        {
            var template = kinds[k].Template;
            var source = template == null ? null : template.GetInChildren<MeshSource>(true);
            var mesh = source == null ? null : source.SharedMesh;
            if (mesh == null) continue;
            var templateRenderer = source!.Object.Get<MeshRenderer>();
            subMeshes.Add(TerrainSurface.Trees(data, k, mesh, source.Transform.LocalScale, pos, normals, uv, colors));
            materials.Add(templateRenderer == null ? null : templateRenderer.SharedMaterial);
        }

        var target = _mesh!;
        target.Clear();
        target.Vertices = pos.ToArray();
        target.Normals = normals.ToArray();
        target.Uv0 = uv.ToArray();
        target.Colors = colors.ToArray();
        target.SubMeshCount = subMeshes.Count;
        for (int i = 0; i < subMeshes.Count; i++) target.SetTriangles(subMeshes[i], i);
        target.ComputeBounds();
        var renderer = _terrain.Object.Get<MeshRenderer>();
        if (renderer != null) renderer.SharedMaterials = materials.ToArray();
        OnWeights(0, 0, data.WeightResolution, data.WeightResolution);
    }

    void ApplyVertices()
    {
        var mesh = _mesh!;
        var all = mesh.Vertices;
        var normals = mesh.Normals;
        Array.Copy(_pos, all, _pos.Length);
        Array.Copy(_normals, normals, _normals.Length);
        mesh.Vertices = all;
        mesh.Normals = normals;
        mesh.ComputeBounds();
    }

    /// <summary>Re-bakes the splat texels over the changed weight cells.</summary>
    void Bake(TerrainData data)
    {
        int res = data.WeightResolution;
        int size = Math.Clamp(res, 64, MaxSplat);
        if (_splat == null || _splat.Width != size)
        {
            _splat = new Texture2D(size, size) { Name = "Terrain Splat", WrapMode = TextureWrapMode.Clamp };
            _wx0 = _wy0 = 0; _wx1 = _wy1 = res - 1;
        }
        _surface!.MainTexture = _splat;
        var layers = data.Layers;
        int tx0 = _wx0 * size / res, ty0 = _wy0 * size / res;
        int tx1 = Math.Min(size - 1, (_wx1 + 1) * size / res), ty1 = Math.Min(size - 1, (_wy1 + 1) * size / res);
        _wx0 = _wy0 = int.MaxValue; _wx1 = _wy1 = -1;
        for (int ty = ty0; ty <= ty1; ty++)
            for (int tx = tx0; tx <= tx1; tx++)
            {
                float u = (tx + 0.5f) / size, v = (ty + 0.5f) / size;
                int cell = Math.Min((int)(v * res), res - 1) * res + Math.Min((int)(u * res), res - 1);
                _splat.SetPixel(tx, ty, Blend(data, layers, cell, u, v));
            }
        _splat.Upload();
    }

    static Color Blend(TerrainData data, TerrainLayer[] layers, int cell, float u, float v)
    {
        if (layers.Length == 0) return Color.Gray;
        var sum = new Color(0f, 0f, 0f, 0f);
        float total = 0f;
        for (int l = 0; l < layers.Length; l++)
        {
            float w = data.Weight(cell, l);
            if (w <= 0f) continue;
            sum += Sample(layers[l], data, u, v) * w;
            total += w;
        }
        var c = total > 0f ? sum / total : Sample(layers[0], data, u, v);
        c.A = 1f;
        return c;
    }

    static Color Sample(TerrainLayer layer, TerrainData data, float u, float v)
    {
        var tex = layer.Texture;
        if (tex == null) return Color.Gray;
        var tile = layer.TileSize;
        float tu = (u * data.Size.X + layer.TileOffset.X) / MathF.Max(tile.X, 1e-3f);
        float tv = (v * data.Size.Z + layer.TileOffset.Y) / MathF.Max(tile.Y, 1e-3f);
        return tex.SampleBilinear(tu - MathF.Floor(tu), tv - MathF.Floor(tv));
    }
}
