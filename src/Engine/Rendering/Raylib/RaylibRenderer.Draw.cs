/*
 * Draws a list of renderers one at a time: meshes go straight through the forward passes, while
 * other kinds are held back and drawn afterwards, one kind per sweep. DrawList splits the list,
 * DrawMeshRenderer walks a mesh's sub-meshes, and DrawMeshLines handles line and point topologies
 * on the CPU. The _deferred list and the _lights buffer are shared scratch state that later draws
 * overwrite, so lists must be drawn one after another, never nested. The camera's matrices and
 * programs have to be set up before DrawList is called.
 */
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

internal sealed partial class RaylibRenderer
{
    readonly List<Renderer> _deferred = [];

    /// <summary>Meshes first (in list order); 3D text, lines and particles after them, in that order.</summary>
    void DrawList(RenderModule module, List<Renderer> list, in ViewProjection view)
    {
        _deferred.Clear();
        float time = Time.Now;
        foreach (var r in list)
        {
            if (r is MeshRenderer mr) DrawMeshRenderer(module, mr, time);
            else _deferred.Add(r);
        }
        DrawDeferred(view);
    }

    /// <summary>
    /// Sweeps the list once per kind, so list order holds within a kind but not between kinds. A
    /// renderer of no listed kind draws nothing.
    /// </summary>
    void DrawDeferred(in ViewProjection view)
    {
        if (_deferred.Count == 0) return;
        // DrawMeshLines leaves its vertices queued in the batch, so they are issued here before
        // the sweeps change culling and texture.
        Rlgl.DrawRenderBatchActive();
        foreach (var r in _deferred) if (r is Text3D t) DrawText3D(t, view);
        foreach (var r in _deferred) if (r is StripRenderer s) DrawStrip(s, view);
        foreach (var r in _deferred) if (r is Particles p) DrawParticles(p, view);
        foreach (var r in _deferred) if (r is Projector pr) DrawProjector(pr);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// A missing mesh skips the renderer, a missing material only its own sub-mesh.
    /// </summary>
    void DrawMeshRenderer(RenderModule module, MeshRenderer mr, float time)
    {
        var mesh = mr.Mesh;
        if (mesh == null) return;
        var world = mr.Transform.LocalToWorld;
        var transform = RaylibConvert.ToRl(world);
        int lightCount = -1;
        for (int sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            var mat = mr.MaterialFor(sub);
            if (mat == null) continue;
            var topology = mesh.GetTopology(sub);
            if (topology is MeshTopology.Lines or MeshTopology.LineStrip or MeshTopology.Points)
            {
                DrawMeshLines(mesh, sub, topology, world, mat);
                continue;
            }
            var chunks = _gpu.Chunks(mesh, sub);
            if (chunks.Length == 0) continue;
            if (lightCount < 0) lightCount = mat.Shader.IsLit ? module.SelectLights(mr.Bounds, _lights) : 0;
            var pass = _forward.For(mat, _lights.AsSpan(0, lightCount));
            pass.Prepare(mat, time, _gpu);
            bool twoSided = mr.ShadowMode == ShadowCastingMode.TwoSided || mat.Shader.Kind == ShaderKind.Flag;
            // Culling is global state, so it is switched back on below for the draws that follow.
            if (twoSided) Rlgl.DisableBackfaceCulling();
            foreach (var c in chunks) DrawMeshCall(c, pass.Material, transform);
            if (twoSided) Rlgl.EnableBackfaceCulling();
        }
    }

    static Color MaterialColor(Material m) => MaterialState.Of(m).Color;

    /// <summary>Line, line-strip and point sub-meshes through immediate mode, unlit in the material colour.</summary>
    static void DrawMeshLines(Mesh mesh, int sub, MeshTopology topology, Matrix4x4 world, Material mat)
    {
        var idx = mesh.GetIndices(sub);
        var v = mesh.RawVertices;
        var colors = mesh.RawColors;
        Color32 baseColor = MaterialColor(mat);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        if (topology == MeshTopology.Points)
        {
            // Points as tiny crosses (GL points have no size control here).
            Rlgl.Begin(Raylib_cs.DrawMode.Lines);
            foreach (int i in idx)
            {
                var p = world.MultiplyPoint3x4(v[i]);
                SetColor(colors.Length == v.Length ? colors[i] : baseColor);
                const float s = 0.02f;
                // The arms are added after the transform, so object scale does not affect them: a
                // point at x = 1 spans 0.98 to 1.02.
                Vertex(p - new Vector3(s, 0, 0)); Vertex(p + new Vector3(s, 0, 0));
                Vertex(p - new Vector3(0, s, 0)); Vertex(p + new Vector3(0, s, 0));
            }
            Rlgl.End();
            return;
        }
        Rlgl.Begin(Raylib_cs.DrawMode.Lines);
        // Five indices give two separate segments as Lines (0-1, 2-3, the odd one dropped) and
        // four joined ones as a strip.
        int step = topology == MeshTopology.Lines ? 2 : 1;
        for (int i = 0; i + 1 < idx.Length; i += step)
        {
            int a = idx[i], b = idx[i + 1];
            SetColor(colors.Length == v.Length ? colors[a] : baseColor);
            Vertex(world.MultiplyPoint3x4(v[a]));
            SetColor(colors.Length == v.Length ? colors[b] : baseColor);
            Vertex(world.MultiplyPoint3x4(v[b]));
        }
        Rlgl.End();
    }

    static void SetColor(Color32 c) => Rlgl.Color4ub(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Takes a world position in engine axes and flips z for Raylib: (1, 2, 3) is sent as (1, 2,
    /// -3).
    /// </summary>
    static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, -p.Z);
}
