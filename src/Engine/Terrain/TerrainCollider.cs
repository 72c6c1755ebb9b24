using Engine.Physics;
using Engine.Storage;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Terrain;

/// <summary>
/// Static collision for a terrain, on the same triangles as the height sampling and the render mesh.
/// Queries and triggers read the triangles straight from the height grid (<see cref="TerrainGrid"/>);
/// contacts come from 8 × 8-cell tiles of triangle shapes, each tile its own static body, put into the
/// world only once a dynamic body comes near it and taken out again when none has been near for a few
/// seconds (a sleeping body keeps its tiles). Height changes refresh only the 32 × 32-cell chunks
/// (height ranges) and the built tiles they touch.
/// The terrain's rotation and scale are ignored.
/// </summary>
public sealed class TerrainCollider : Collider
{
    /// <summary>Slack around a dynamic body's box, beyond its next step's travel, when looking for chunks it may touch.</summary>
    const float ReachMargin = 0.5f;
    /// <summary>Steps a built tile stays in the world with no dynamic body near it (3 s at 100 steps a second).</summary>
    internal const int IdleSteps = 300;

    TerrainData? _data;
    [NonCloned] TerrainData? _built;
    [NonCloned] TerrainGrid? _grid;
    [NonCloned] PhysicsModule? _module;
    // Copies start with these null (initialisers do not run for copies): a copy has built nothing yet.
    [NonCloned] Tile?[]? _tiles;
    [NonCloned] HashSet<int>? _dirty, _dirtyTiles;
    [NonCloned] List<int>? _reached;
    [NonCloned] int _steps;
    [NonCloned] bool _allDirty = true;
    [NonCloned] int _seenLayer;
    [NonCloned] bool _seenTrigger;

    sealed class Tile(BodyHost host, ColliderCore core)
    {
        public readonly BodyHost Host = host;
        public readonly ColliderCore Core = core;
        /// <summary>The last step a dynamic body came near.</summary>
        public int Reached;
    }

    /// <summary>The terrain data; when null, the data of a <see cref="Terrain"/> on the same object.</summary>
    public TerrainData? Data
    {
        get => _data;
        set { _data = value; _allDirty = true; }
    }

    /// <summary>Chunks the last update refreshed after a height change (for diagnostics and tests).</summary>
    internal int LastRebuiltChunks { get; private set; }

    /// <summary>Tiles whose shapes are in the world (for diagnostics and tests).</summary>
    internal int TilesInWorld => _tiles?.Count(b => b != null) ?? 0;

    TerrainData? Source
    {
        get
        {
            if (_data != null) return _data;
            var terrain = Object.Get<Terrain>();
            return terrain != null ? terrain.Data : null;
        }
    }

    internal override List<RigidBodyShape> BuildShapes(ColliderCore core, in ShapePose pose, bool onDynamicBody) => [];

    internal override IEnumerable<ColliderCore> Cores()
    {
        if (_grid != null) yield return _grid.Core;
        foreach (var tile in _tiles ?? [])
            if (tile != null && tile.Core.Host != null) yield return tile.Core;
    }

    internal override bool WorldBox(out JBoundingBox box)
    {
        box = default;
        if (_grid == null || !_grid.LocalBox(out var local)) return false;
        box = new JBoundingBox(local.Min + _grid.Origin, local.Max + _grid.Origin);
        return true;
    }

    internal override bool CastRay(in JVector origin, in JVector dir, float max, out JVector normal, out float lambda, out ColliderCore core)
    {
        core = _grid?.Core!;
        normal = JVector.Zero;
        lambda = max;
        return _grid != null && _module != null && _module.Space.GridRay(_grid, origin, dir, max, out normal, out lambda);
    }

    internal override void Sync(PhysicsModule module)
    {
        var data = Source;
        if (data != _built || ShapeDirty || _allDirty || _seenTrigger != IsTrigger || _seenLayer != Object.Layer)
        {
            Rebuild(module, data);
            return;
        }
        if (_grid == null || _tiles == null || data == null) return;
        if (_dirty is { Count: > 0 })
        {
            // Heights first: a tile's shapes read its neighbours' border rows too.
            foreach (int index in _dirty) _grid.Chunks.Refresh(index);
            foreach (int index in _dirtyTiles!) if (_tiles[index] != null) BuildTile(module, index);
            _grid.HeightsChanged();
            LastRebuiltChunks = _dirty.Count;
            _dirty.Clear();
            _dirtyTiles.Clear();
        }
        var t = Transform;
        if (t.PoseVersion != SeenPose)
        {
            SeenPose = t.PoseVersion;
            if (!Place(t.Position)) return;
            foreach (var tile in _tiles) if (tile != null) tile.Host.Body.Position = _grid.Origin;
        }
    }

    void Rebuild(PhysicsModule module, TerrainData? data)
    {
        Leave(module);
        ShapeDirty = false;
        _allDirty = false;
        _built = data;
        if (data == null) return;
        data.HeightsChanged += OnHeightsChanged;
        _module = module;
        _seenLayer = Object.Layer;
        _seenTrigger = IsTrigger;
        var core = new ColliderCore(InstanceId, this) { Layer = _seenLayer, IsTrigger = _seenTrigger, Material = Material };
        _grid = new TerrainGrid(this, core, new TerrainChunks(data, module.TerrainCollisionStep));
        _tiles = new Tile?[_grid.Chunks.TilesPerSide * _grid.Chunks.TilesPerSide];
        SeenPose = Transform.PoseVersion;
        Place(Transform.Position);
        module.Space.Grids.Add(_grid);
        LastRebuiltChunks = _grid.Chunks.ChunksPerSide * _grid.Chunks.ChunksPerSide;
    }

    /// <summary>
    /// Puts in the tiles that a dynamic body may touch in the coming step (its box grown by its travel
    /// and a margin), sleeping ones included so they keep their tiles; every 64th step the tiles left
    /// idle are taken out. Triggers never make contacts, so a trigger terrain puts in none.
    /// </summary>
    internal void Reach(IReadOnlyList<RigidBody> dynamicBodies, float dt)
    {
        if (_grid == null || _tiles == null || _module == null || _grid.Core.IsTrigger) return;
        if (!_grid.LocalBox(out var all)) return;
        var reached = _reached ??= [];
        _steps++;
        for (int i = 0; i < dynamicBodies.Count; i++)
            if (dynamicBodies[i].Shapes.Count > 0) Reach(dynamicBodies[i], dt, all, reached);
        foreach (int index in reached) BuildTile(_module, index).Reached = _steps;
        reached.Clear();
        if (_steps % 64 == 0) ReleaseIdle();
    }

    void Reach(RigidBody body, float dt, in JBoundingBox all, List<int> reached)
    {
        var g = _grid!.Chunks;
        var box = body.Shapes[0].WorldBoundingBox;
        for (int i = 1; i < body.Shapes.Count; i++) box = JBoundingBox.CreateMerged(box, body.Shapes[i].WorldBoundingBox);
        float grow = 4f * body.Velocity.Length() * dt + ReachMargin;
        var lo = box.Min - _grid.Origin - new JVector(grow);
        var hi = box.Max - _grid.Origin + new JVector(grow);
        if (!(hi.X >= all.Min.X && lo.X <= all.Max.X && hi.Y >= all.Min.Y && lo.Y <= all.Max.Y && hi.Z >= all.Min.Z && lo.Z <= all.Max.Z)) return;
        int r0 = g.CellAtZ(lo.Z) / TerrainChunks.TileCells, r1 = g.CellAtZ(hi.Z) / TerrainChunks.TileCells;
        int c0 = g.CellAtX(lo.X) / TerrainChunks.TileCells, c1 = g.CellAtX(hi.X) / TerrainChunks.TileCells;
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                int index = r * g.TilesPerSide + c;
                if (_tiles![index] is { } built) { built.Reached = _steps; continue; }
                var (ymin, ymax) = g.HeightRange(g.ChunkOfTile(index));
                if (hi.Y >= ymin && lo.Y <= ymax && !reached.Contains(index)) reached.Add(index);
            }
    }

    bool Place(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
        {
            Log.Error($"terrain: non-finite position {position} refused");
            return false;
        }
        _grid!.Origin = new JVector(position.X, position.Y, position.Z);
        return true;
    }

    /// <summary>Takes out the tiles no dynamic body has come near for a while (they have no contacts).</summary>
    void ReleaseIdle()
    {
        for (int i = 0; i < _tiles!.Length; i++)
        {
            if (_tiles[i] is not { } tile || _steps - tile.Reached < IdleSteps) continue;
            tile.Host.Remove();
            _tiles[i] = null;
        }
    }

    Tile BuildTile(PhysicsModule module, int index)
    {
        var tile = _tiles![index];
        if (tile == null)
        {
            var host = module.Space.CreateHost(HostKind.Terrain, MotionType.Static, this);
            host.Body.Position = _grid!.Origin;
            tile = _tiles[index] = new Tile(host, new ColliderCore(InstanceId, this) { ByGrid = true });
        }
        tile.Core.Layer = _grid!.Core.Layer;
        tile.Core.IsTrigger = _grid.Core.IsTrigger;
        tile.Core.Material = _grid.Core.Material;
        var g = _grid.Chunks;
        const int size = TerrainChunks.TileCells;
        var (verts, indices, own) = g.Build(index / g.TilesPerSide * size, index % g.TilesPerSide * size, size);
        var shapes = new List<RigidBodyShape>(own);
        try
        {
            var mesh = new TriangleMesh(verts, indices, false);
            for (int i = 0; i < own; i++) shapes.Add(new OwnedTriangleShape(tile.Core, mesh, i));
        }
        catch (Exception ex) { Log.Exception(ex, $"terrain: collider tile {index} of '{Name}'"); }
        tile.Host.Detach(tile.Core);
        tile.Host.Attach(tile.Core, shapes);
        tile.Host.RefreshSurface();
        // A tile made next to a moving ball would otherwise stay awake with it, its shape boxes refitted
        // every step.
        tile.Host.Body.SetActivationState(false);
        return tile;
    }

    void OnHeightsChanged(int x, int y, int w, int h)
    {
        if (_grid == null) return;
        var g = _grid.Chunks;
        var (r0, c0, r1, c1) = g.ChunksTouching(x, y, w, h);
        if ((r1 - r0 + 1) * (c1 - c0 + 1) == g.ChunksPerSide * g.ChunksPerSide) { _allDirty = true; return; }
        _dirty ??= [];
        _dirtyTiles ??= [];
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++) _dirty.Add(r * g.ChunksPerSide + c);
        (r0, c0, r1, c1) = g.TilesTouching(x, y, w, h);
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++) _dirtyTiles.Add(r * g.TilesPerSide + c);
    }

    internal override void Leave(PhysicsModule module)
    {
        if (_built != null) _built.HeightsChanged -= OnHeightsChanged;
        if (_grid != null) module.Space.Grids.Remove(_grid);
        foreach (var tile in _tiles ?? []) tile?.Host.Remove();
        _tiles = null;
        _grid = null;
        _module = null;
        _built = null;
        _dirty?.Clear();
        _dirtyTiles?.Clear();
        SeenPose = int.MinValue;
    }
}
