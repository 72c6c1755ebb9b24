using Engine.Physics;
using Engine.Storage;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Terrain;

/// <summary>
/// Static collision for a terrain: 32 × 32-cell chunks, each its own static body of triangle shapes on
/// the same triangles as the height sampling and the render mesh. Height changes rebuild only the
/// chunks they touch. The terrain's rotation and scale are ignored.
/// </summary>
public sealed class TerrainCollider : Collider
{
    TerrainData? _data;
    [NonCloned] TerrainData? _built;
    [NonCloned] TerrainChunks? _chunks;
    // Copies start with these null (initialisers do not run for copies): a copy has built nothing yet.
    [NonCloned] Chunk?[]? _bodies;
    [NonCloned] HashSet<int>? _dirty;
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

    /// <summary>Chunks rebuilt by the last update (for diagnostics and tests).</summary>
    internal int LastRebuiltChunks { get; private set; }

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
        foreach (var chunk in _bodies ?? [])
            if (chunk != null && chunk.Core.Host != null) yield return chunk.Core;
    }

    internal override void Sync(PhysicsModule module)
    {
        var data = Source;
        if (data != _built || ShapeDirty || _allDirty || _seenTrigger != IsTrigger || _seenLayer != Object.Layer)
        {
            Rebuild(module, data);
            return;
        }
        if (_chunks == null || _bodies == null || data == null) return;
        if (_dirty is { Count: > 0 })
        {
            foreach (int index in _dirty) BuildChunk(module, data, index);
            LastRebuiltChunks = _dirty.Count;
            _dirty.Clear();
        }
        var t = Transform;
        if (t.PoseVersion != SeenPose)
        {
            SeenPose = t.PoseVersion;
            foreach (var chunk in _bodies) if (chunk != null) MoveBody(chunk.Host.Body, t.Position);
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
        _chunks = new TerrainChunks(data, module.TerrainCollisionStep);
        _bodies = new Chunk?[_chunks.ChunksPerSide * _chunks.ChunksPerSide];
        _seenLayer = Object.Layer;
        _seenTrigger = IsTrigger;
        SeenPose = Transform.PoseVersion;
        for (int i = 0; i < _bodies.Length; i++) BuildChunk(module, data, i);
        LastRebuiltChunks = _bodies.Length;
    }

    void BuildChunk(PhysicsModule module, TerrainData data, int index)
    {
        var chunk = _bodies![index];
        if (chunk == null)
        {
            var host = module.Space.CreateHost(HostKind.Terrain, MotionType.Static, this);
            MoveBody(host.Body, Transform.Position);
            chunk = _bodies[index] = new Chunk(host, new ColliderCore(InstanceId, this));
        }
        chunk.Core.Layer = Object.Layer;
        chunk.Core.IsTrigger = IsTrigger;
        chunk.Core.Material = Material;
        var (verts, indices, own) = _chunks!.Build(index / _chunks.ChunksPerSide, index % _chunks.ChunksPerSide);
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
    }

    static void MoveBody(RigidBody body, Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
        {
            Log.Error($"terrain: non-finite position {position} refused");
            return;
        }
        body.Position = new Jitter2.LinearMath.JVector(position.X, position.Y, position.Z);
    }

    void OnHeightsChanged(int x, int y, int w, int h)
    {
        if (_chunks == null) return;
        var (r0, c0, r1, c1) = _chunks.ChunksTouching(x, y, w, h);
        if ((r1 - r0 + 1) * (c1 - c0 + 1) == _bodies?.Length) { _allDirty = true; return; }
        _dirty ??= [];
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++) _dirty.Add(r * _chunks.ChunksPerSide + c);
    }

    internal override void Leave(PhysicsModule module)
    {
        if (_built != null) _built.HeightsChanged -= OnHeightsChanged;
        foreach (var chunk in _bodies ?? []) chunk?.Host.Remove();
        _bodies = null;
        _chunks = null;
        _built = null;
        _dirty?.Clear();
        SeenPose = int.MinValue;
    }
}
