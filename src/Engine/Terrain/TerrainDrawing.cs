/*
 * Update runs first and compares the terrain's current data with the data last attached, then
 * rebuilds what the dirty flags, version numbers and dirty chunk set call for. Change events from
 * the data just record what is stale, so several edits between two updates cost one rebuild.
 * Collect then culls the finished chunks against a camera and passes trees and grass the same
 * view. Release undoes it all, and a later Update with data starts from nothing.
 */
using Engine.Rendering;

namespace Engine.Terrain;

/// <summary>
/// Keeps a terrain's render data in step with its <see cref="TerrainData"/> and hands it to the cameras:
/// one mesh per 64 × 64-cell chunk (only chunks whose heights changed are rebuilt) drawn with the splat,
/// instanced grass near the camera and instanced trees. Nothing is added to the terrain's object.
/// </summary>
internal sealed class TerrainDrawing : IDrawSource
{
    readonly Terrain _terrain;
    TerrainData? _data;
    Mesh[] _chunks = [];
    int _chunksPerSide;
    /// <summary>
    /// Indices into _chunks, row * _chunksPerSide + column, so they mean something only while that
    /// count stays the same.
    /// </summary>
    readonly HashSet<int> _dirty = [];
    bool _rebuildAll = true, _treesDirty = true;
    int _grassVersion = -1, _treesVersion = -1;
    readonly TerrainSplat _splat = new();
    readonly TerrainGrass _grass = new();
    readonly TerrainTrees _trees = new();

    public TerrainDrawing(Terrain terrain) => _terrain = terrain;

    /// <summary>Chunks rebuilt by the last update (for diagnostics and tests).</summary>
    internal int LastRebuiltChunks { get; private set; }
    internal IReadOnlyList<Mesh> Chunks => _chunks;
    internal SplatSurface Splat => _splat.Surface;
    internal TerrainGrass Grass => _grass;
    internal TerrainTrees Trees => _trees;

    public void Update()
    {
        var data = _terrain.Data;
        // Swapping the data object is noticed here, by reference; attaching null leaves the old
        // chunks in place, but Collect draws nothing without data.
        if (data != _data) Attach(data);
        LastRebuiltChunks = 0;
        if (data == null) return;
        int n = TerrainSurface.ChunksPerSide(data);
        // A changed chunk count shifts the meaning of every index, so the whole grid is replaced
        // and the dirty set refilled, not patched.
        if (_rebuildAll || n != _chunksPerSide)
        {
            _rebuildAll = false;
            ReleaseChunks();
            _chunksPerSide = n;
            _chunks = new Mesh[n * n];
            for (int i = 0; i < _chunks.Length; i++) _chunks[i] = new Mesh { Name = "Terrain Chunk" };
            _dirty.Clear();
            for (int i = 0; i < _chunks.Length; i++) _dirty.Add(i);
            _grass.Clear();
        }
        // Splits the index back into row and column: with 4 chunks per side, index 6 is row 1,
        // column 2.
        foreach (int i in _dirty) TerrainSurface.Build(data, i / n, i % n, _chunks[i]);
        LastRebuiltChunks = _dirty.Count;
        _dirty.Clear();
        // Dropping the patches is enough, because the next Collect places them again on demand.
        if (data.GrassVersion != _grassVersion) { _grassVersion = data.GrassVersion; _grass.Clear(); }
        if (_treesDirty || data.TreesVersion != _treesVersion)
        {
            _treesDirty = false;
            _treesVersion = data.TreesVersion;
            _trees.Rebuild(data);
        }
        _splat.Update(data);
    }

    void Attach(TerrainData? data)
    {
        // The old data must lose its handlers before _data is overwritten, or it would keep
        // calling into this object.
        Detach();
        _data = data;
        _rebuildAll = _treesDirty = true;
        _grassVersion = -1;
        _splat.MarkAllDirty();
        if (data == null) return;
        data.HeightsChanged += OnHeights;
        data.WeightsChanged += _splat.MarkDirty;
    }

    /// <summary>Stops following the data; the next update starts afresh.</summary>
    public void Detach()
    {
        if (_data != null) { _data.HeightsChanged -= OnHeights; _data.WeightsChanged -= _splat.MarkDirty; }
        _data = null;
    }

    /// <summary>Detaches and frees the chunk meshes and weight textures.</summary>
    public void Release()
    {
        Detach();
        ReleaseChunks();
        _chunks = [];
        _chunksPerSide = 0;
        _splat.Release();
        _grass.Clear();
    }

    void ReleaseChunks()
    {
        foreach (var m in _chunks) Assets.Unload(m);
    }

    /// <summary>
    /// Runs inside the data's change event, so it marks chunks and leaves meshes to the next
    /// Update. Grass patches go at once, since tuft roots were placed at the old heights.
    /// </summary>
    void OnHeights(int x, int y, int w, int h)
    {
        var data = _data;
        _treesDirty = true;
        // After a resolution change the old row and column numbering no longer fits, so the
        // rectangle is ignored in favour of a full rebuild.
        if (data == null || TerrainSurface.ChunksPerSide(data) != _chunksPerSide) { _rebuildAll = true; return; }
        var (r0, c0, r1, c1) = TerrainSurface.ChunksTouching(data, x, y, w, h);
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++) _dirty.Add(r * _chunksPerSide + c);
        _grass.ClearChunks(r0, c0, r1, c1, _chunksPerSide);
    }

    public void Collect(Camera camera, in ViewProjection view, ReadOnlySpan<Plane> frustum, DrawCalls into)
    {
        var data = _data;
        var t = _terrain;
        // CullingMask holds one bit per layer: an object on layer 3 is drawn when bit 8 is set.
        if (data == null || !t.IsLive || (camera.CullingMask & (1 << t.Object.Layer)) == 0) return;
        var origin = t.Transform.Position;
        if (t.DrawHeightmap)
        {
            var world = Matrix4x4.Translate(origin);
            foreach (var mesh in _chunks)
            {
                var b = mesh.Bounds;
                // Mesh bounds are terrain-local and the world matrix is a pure translation, so
                // moving the centre is enough; rotation and scale play no part.
                var bounds = new Bounds(b.Center + origin, b.Size);
                if (!ViewProjection.Intersects(frustum, bounds)) continue;
                into.Add(new DrawCall { Mesh = mesh, Material = _splat.Surface.Surface, World = world, Bounds = bounds, Splat = _splat.Surface });
            }
        }
        if (!t.DrawTreesAndFoliage) return;
        _trees.Collect(t, view.Position, frustum, into);
        _grass.Collect(t, data, view.Position, frustum, into);
    }

    public void AddReferences(HashSet<Asset> into)
    {
        // Missing or unloaded objects are filtered out, so the set receives live assets from these
        // loops.
        foreach (var m in _chunks) if (EngineObject.Exists(m)) into.Add(m);
        var s = _splat.Surface;
        RenderModule.AddMaterial(into, s.Surface);
        foreach (var w in s.Weights) if (EngineObject.Exists(w)) into.Add(w!);
        for (int l = 0; l < s.LayerCount; l++) if (EngineObject.Exists(s.Layers[l])) into.Add(s.Layers[l]!);
        _grass.AddReferences(into);
        _trees.AddReferences(into);
    }
}
