using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using N = System.Numerics;

namespace Engine.Rendering.Raylib;

/// <summary>
/// Opaque mesh renderers that share a mesh, sub-mesh, material, sidedness and lights draw as one
/// instanced call: course scenery (posts, rails, trees, barrels) repeats a few meshes many times.
/// Depth testing makes the opaque order immaterial, so a group draws where its first member stood.
/// </summary>
internal sealed partial class RaylibRenderer
{
    sealed class Batch
    {
        public Mesh Mesh = null!;
        public int SubMesh;
        public Material Material = null!;
        public bool TwoSided;
        public readonly Light[] Lights = new Light[Quality.MaxPixelLights];
        public int LightCount;
        public int Queue;
        /// <summary>Squared distance from the eye of the nearest member, and of each instance.</summary>
        public float Nearest;
        public float[] Distances = new float[64];
        public readonly InstanceList Instances = new();

        public void Add(in Matrix4x4 world, float distance)
        {
            int i = Instances.Count;
            if (i == Distances.Length) Array.Resize(ref Distances, i * 2);
            Distances[i] = distance;
            Instances.Add(world, Color.White);
            Nearest = MathF.Min(Nearest, distance);
        }
    }

    /// <summary>Opaque groups front to back (within a queue), so the depth test spares the fragments hidden behind.</summary>
    static readonly Comparison<Batch> NearFirst = static (a, b) =>
    {
        int q = a.Queue.CompareTo(b.Queue);
        return q != 0 ? q : a.Nearest.CompareTo(b.Nearest);
    };

    readonly record struct BatchKey(Mesh Mesh, int SubMesh, Material Material, bool TwoSided, long Lights);

    readonly Dictionary<BatchKey, Batch> _batchOf = [];
    readonly List<Batch> _batchPool = [], _batchOrder = [];
    int _batchesUsed;
    int _drawCalls;

    /// <summary>Mesh draw calls of the last frame (each DrawMesh or DrawMeshInstanced).</summary>
    public int DrawCalls { get; private set; }

    void DrawMeshCall(Raylib_cs.Mesh mesh, Raylib_cs.Material material, N.Matrix4x4 transform)
    {
        Rl.DrawMesh(mesh, material, transform);
        _drawCalls++;
    }

    void DrawInstancedCall(Raylib_cs.Mesh mesh, Raylib_cs.Material material, N.Matrix4x4[] transforms, int count)
    {
        Rl.DrawMeshInstanced(mesh, material, transforms, count);
        _drawCalls++;
    }

    /// <summary>Opaque renderers: grouped by what they draw with, each group one call (a lone member draws as before).</summary>
    void DrawOpaque(RenderModule module, List<Renderer> list, in ViewProjection view)
    {
        _deferred.Clear();
        _batchOf.Clear();
        _batchOrder.Clear();
        _batchesUsed = 0;
        float time = Time.Now;
        var eye = view.Position;
        foreach (var r in list)
        {
            if (r is MeshRenderer mr) Group(module, mr, eye, time);
            else _deferred.Add(r);
        }
        _batchOrder.Sort(NearFirst);
        foreach (var b in _batchOrder)
        {
            if (b.Instances.Count > 1) Array.Sort(b.Distances, b.Instances.Matrices, 0, b.Instances.Count);
            DrawBatch(module, b, time);
        }
        DrawDeferred(view);
    }

    void Group(RenderModule module, MeshRenderer mr, Vector3 eye, float time)
    {
        var mesh = mr.Mesh;
        if (mesh == null) return;
        Matrix4x4 world = default;
        bool haveWorld = false;
        float distance = -1;
        int lightCount = -1;
        long lightKey = 0;
        for (int sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            var mat = mr.MaterialFor(sub);
            if (mat == null) continue;
            if (!haveWorld) { world = mr.Transform.LocalToWorld; haveWorld = true; }
            var topology = mesh.GetTopology(sub);
            if (topology is MeshTopology.Lines or MeshTopology.LineStrip or MeshTopology.Points)
            {
                DrawMeshLines(mesh, sub, topology, world, mat);
                continue;
            }
            if (lightCount < 0)
            {
                // One light choice per renderer, by its first drawn material (as a single draw does).
                lightCount = mat.Shader.IsLit ? module.SelectLights(mr.Bounds, _lights) : 0;
                lightKey = LightKey(lightCount);
            }
            bool twoSided = mr.ShadowMode == ShadowCastingMode.TwoSided || mat.Shader.Kind == ShaderKind.Flag;
            // The instanced program has no flag sway: flags draw one by one.
            if (mat.Shader.Kind == ShaderKind.Flag)
            {
                DrawSub(mesh, sub, mat, world, lightCount, twoSided, time);
                continue;
            }
            if (distance < 0) distance = (mr.Bounds.Center - eye).LengthSquared;
            var key = new BatchKey(mesh, sub, mat, twoSided, lightKey);
            if (!_batchOf.TryGetValue(key, out var batch))
            {
                batch = RentBatch();
                batch.Mesh = mesh; batch.SubMesh = sub; batch.Material = mat; batch.TwoSided = twoSided;
                batch.LightCount = lightCount;
                _lights.AsSpan(0, lightCount).CopyTo(batch.Lights);
                batch.Queue = mr.Queue;
                _batchOf[key] = batch;
                _batchOrder.Add(batch);
            }
            else if (!SameLights(batch, lightCount))
            {
                DrawSub(mesh, sub, mat, world, lightCount, twoSided, time);
                continue;
            }
            batch.Add(world, distance);
        }
    }

    long LightKey(int count)
    {
        long key = count;
        for (int i = 0; i < count; i++) key = key * 1_000_003 + _lights[i].InstanceId;
        return key;
    }

    bool SameLights(Batch b, int count)
    {
        if (b.LightCount != count) return false;
        for (int i = 0; i < count; i++)
            if (!ReferenceEquals(b.Lights[i], _lights[i])) return false;
        return true;
    }

    Batch RentBatch()
    {
        if (_batchesUsed == _batchPool.Count) _batchPool.Add(new Batch());
        var b = _batchPool[_batchesUsed++];
        b.Instances.Clear();
        b.Nearest = float.MaxValue;
        return b;
    }

    void DrawBatch(RenderModule module, Batch b, float time)
    {
        var list = b.Instances;
        if (list.Count == 1)
        {
            b.Lights.AsSpan(0, b.LightCount).CopyTo(_lights);
            DrawSub(b.Mesh, b.SubMesh, b.Material, list.Matrices[0], b.LightCount, b.TwoSided, time);
            return;
        }
        var chunks = _gpu.Chunks(b.Mesh, b.SubMesh);
        if (chunks.Length == 0) return;
        var pass = Instanced.For(b.Material, b.Lights.AsSpan(0, b.LightCount));
        pass.Prepare(b.Material, time, _gpu);
        DrawInstances(pass, chunks, list, b.TwoSided);
    }

    /// <summary>One sub-mesh with the forward program and the lights in the first <paramref name="lightCount"/> slots.</summary>
    void DrawSub(Mesh mesh, int sub, Material mat, in Matrix4x4 world, int lightCount, bool twoSided, float time)
    {
        var chunks = _gpu.Chunks(mesh, sub);
        if (chunks.Length == 0) return;
        var pass = _forward.For(mat, _lights.AsSpan(0, lightCount));
        pass.Prepare(mat, time, _gpu);
        var transform = RaylibConvert.ToRl(world);
        if (twoSided) Rlgl.DisableBackfaceCulling();
        foreach (var c in chunks) DrawMeshCall(c, pass.Material, transform);
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Instances through the instanced program's material; the tint rides in each matrix's bottom row.</summary>
    void DrawInstances(ForwardPass pass, Raylib_cs.Mesh[] chunks, InstanceList list, bool twoSided)
    {
        if (_instanceBuffer.Length < list.Count) _instanceBuffer = new N.Matrix4x4[Math.Max(list.Count, _instanceBuffer.Length * 2)];
        for (int i = 0; i < list.Count; i++)
        {
            // The bottom row of an affine matrix is constant: it carries the tint (see the instanced vertex shader).
            var m = RaylibConvert.ToRl(list.Matrices[i]);
            var t = list.Tints[i];
            m.M41 = t.R; m.M42 = t.G; m.M43 = t.B; m.M44 = t.A;
            _instanceBuffer[i] = m;
        }
        if (twoSided) Rlgl.DisableBackfaceCulling();
        foreach (var c in chunks) DrawInstancedCall(c, pass.Material, _instanceBuffer, list.Count);
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }
}
