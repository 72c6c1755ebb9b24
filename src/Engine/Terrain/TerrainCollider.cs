using Engine.Physics;
using Engine.Storage;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Terrain;

/// <summary>
/// Static collision for a terrain, on the same triangles as the height sampling and the render mesh.
/// Queries and triggers read the triangles straight from the height grid (<see cref="TerrainGrid"/>);
/// contacts come from 32 × 32-cell chunks of triangle shapes, each chunk its own static body, put into
/// the world only once a dynamic body comes near it. Height changes rebuild only the chunks they touch.
/// The terrain's rotation and scale are ignored.
/// </summary>
public sealed class TerrainCollider : Collider
{
    /// <summary>Slack around a dynamic body's box, beyond its next step's travel, when looking for chunks it may touch.</summary>
    const float ReachMargin = 0.5f;

    TerrainData? _data;
    [NonCloned] TerrainData? _built;
    [NonCloned] TerrainGrid? _grid;
    [NonCloned] PhysicsModule? _module;
    // Copies start with these null (initialisers do not run for copies): a copy has built nothing yet.
    [NonCloned] Chunk?[]? _bodies;
    [NonCloned] HashSet<int>? _dirty;
    [NonCloned] List<int>? _reached;
    [NonCloned] bool _allDirty = true;
    [NonCloned] int _seenLayer;
    [NonCloned] bool _seenTrigger;

    sealed class Chunk(BodyHost host, ColliderCore core)
    {
        public readonly BodyHost Host = host;
        public readonly ColliderCore Core = core;
    }

    /// <summary>The terrain data; when null, the data of a <see cref="Terrain"/> on the same object.</summary>
    public TerrainData? Data
    {
        get => _data;
        set { _data = value; _allDirty = true; }
    }

    /// <summary>Chunks the last update refreshed after a height change (for diagnostics and tests).</summary>
    internal int LastRebuiltChunks { get; private set; }

    /// <summary>Chunks whose shapes are in the world (for diagnostics and tests).</summary>
    internal int ChunksInWorld => _bodies?.Count(b => b != null) ?? 0;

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
        foreach (var chunk in _bodies ?? [])
            if (chunk != null && chunk.Core.Host != null) yield return chunk.Core;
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
        if (_grid == null || _bodies == null || data == null) return;
        if (_dirty is { Count: > 0 })
        {
            // Heights first: a chunk's shapes read its neighbours' border rows too.
            foreach (int index in _dirty) _grid.Chunks.Refresh(index);
            foreach (int index in _dirty) if (_bodies[index] != null) BuildChunk(module, index);
            _grid.HeightsChanged();
            LastRebuiltChunks = _dirty.Count;
            _dirty.Clear();
        }
        var t = Transform;
        if (t.PoseVersion != SeenPose)
        {
            SeenPose = t.PoseVersion;
            if (!Place(t.Position)) return;
            foreach (var chunk in _bodies) if (chunk != null) chunk.Host.Body.Position = _grid.Origin;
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
        _bodies = new Chunk?[_grid.Chunks.ChunksPerSide * _grid.Chunks.ChunksPerSide];
        SeenPose = Transform.PoseVersion;
        Place(Transform.Position);
        module.Space.Grids.Add(_grid);
        LastRebuiltChunks = _bodies.Length;
    }

    /// <summary>
    /// Puts in the chunks that a dynamic body may touch in the coming step (its box grown by its travel
    /// and a margin). Triggers never make contacts, so a trigger terrain puts in none.
    /// </summary>
    internal void Reach(Jitter2.World world, float dt)
    {
        if (_grid == null || _bodies == null || _module == null || _grid.Core.IsTrigger) return;
        var g = _grid.Chunks;
        if (!_grid.LocalBox(out var all)) return;
        var reached = _reached ??= [];
        foreach (var body in world.RigidBodies.Elements)
        {
            if (body.MotionType != MotionType.Dynamic || body.Shapes.Count == 0) continue;
            var box = body.Shapes[0].WorldBoundingBox;
            for (int i = 1; i < body.Shapes.Count; i++) box = JBoundingBox.CreateMerged(box, body.Shapes[i].WorldBoundingBox);
            float grow = 4f * body.Velocity.Length() * dt + ReachMargin;
            var lo = box.Min - _grid.Origin - new JVector(grow);
            var hi = box.Max - _grid.Origin + new JVector(grow);
            if (!(hi.X >= all.Min.X && lo.X <= all.Max.X && hi.Y >= all.Min.Y && lo.Y <= all.Max.Y && hi.Z >= all.Min.Z && lo.Z <= all.Max.Z)) continue;
            int r0 = g.CellAtZ(lo.Z) / TerrainChunks.ChunkCells, r1 = g.CellAtZ(hi.Z) / TerrainChunks.ChunkCells;
            int c0 = g.CellAtX(lo.X) / TerrainChunks.ChunkCells, c1 = g.CellAtX(hi.X) / TerrainChunks.ChunkCells;
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++)
                {
                    int index = r * g.ChunksPerSide + c;
                    if (_bodies[index] != null) continue;
                    var (ymin, ymax) = g.HeightRange(index);
                    if (hi.Y >= ymin && lo.Y <= ymax && !reached.Contains(index)) reached.Add(index);
                }
        }
        // Built after the scan: a new chunk body joins the body list being read.
        foreach (int index in reached) BuildChunk(_module, index);
        reached.Clear();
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

    void BuildChunk(PhysicsModule module, int index)
    {
        var chunk = _bodies![index];
        if (chunk == null)
        {
            var host = module.Space.CreateHost(HostKind.Terrain, MotionType.Static, this);
            host.Body.Position = _grid!.Origin;
            chunk = _bodies[index] = new Chunk(host, new ColliderCore(InstanceId, this) { ByGrid = true });
        }
        chunk.Core.Layer = _grid!.Core.Layer;
        chunk.Core.IsTrigger = _grid.Core.IsTrigger;
        chunk.Core.Material = _grid.Core.Material;
        var chunks = _grid.Chunks;
        var (verts, indices, own) = chunks.Build(index / chunks.ChunksPerSide, index % chunks.ChunksPerSide);
        var shapes = new List<RigidBodyShape>(own);
        try
        {
            var mesh = new TriangleMesh(verts, indices, false);
            for (int i = 0; i < own; i++) shapes.Add(new OwnedTriangleShape(chunk.Core, mesh, i));
        }
        catch (Exception ex) { Log.Exception(ex, $"terrain: collider chunk {index} of '{Name}'"); }
        chunk.Host.Detach(chunk.Core);
        chunk.Host.Attach(chunk.Core, shapes);
        chunk.Host.RefreshSurface();
        // A chunk made next to a moving ball would otherwise stay awake with it, its 2,048 shape boxes
        // refitted every step.
        chunk.Host.Body.SetActivationState(false);
    }

    void OnHeightsChanged(int x, int y, int w, int h)
    {
        if (_grid == null) return;
        var (r0, c0, r1, c1) = _grid.Chunks.ChunksTouching(x, y, w, h);
        if ((r1 - r0 + 1) * (c1 - c0 + 1) == _bodies?.Length) { _allDirty = true; return; }
        _dirty ??= [];
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++) _dirty.Add(r * _grid.Chunks.ChunksPerSide + c);
    }

    internal override void Leave(PhysicsModule module)
    {
        if (_built != null) _built.HeightsChanged -= OnHeightsChanged;
        if (_grid != null) module.Space.Grids.Remove(_grid);
        foreach (var chunk in _bodies ?? []) chunk?.Host.Remove();
        _bodies = null;
        _grid = null;
        _module = null;
        _built = null;
        _dirty?.Clear();
        SeenPose = int.MinValue;
    }
}
