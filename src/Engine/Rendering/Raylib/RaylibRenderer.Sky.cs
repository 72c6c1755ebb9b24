using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

/// <summary>
/// The sky draws after the solid geometry, at the far plane behind it, so that only the pixels nothing
/// covers shade it. Whatever may let what lies behind show through (alpha-tested or translucent colour,
/// texture or vertex colours, lines, text, particles) draws after the sky, as it blends with it.
/// The solid geometry and the sky draw without blending: at alpha 1 it gives the source colour anyway,
/// and the software rasteriser would otherwise read and mix every sample it writes.
/// </summary>
internal sealed partial class RaylibRenderer
{
    readonly List<Renderer> _solid = [], _late = [];

    void DrawOpaqueAndSky(RenderModule module, Camera cam, in ViewProjection view, SceneLighting lighting)
    {
        _solid.Clear();
        _late.Clear();
        foreach (var r in _opaque) (r is MeshRenderer mr && IsSolid(mr) ? _solid : _late).Add(r);
        bool solidSources;
        SetBlending(false);
        try
        {
            DrawOpaqueList(module, _solid, view);
            module.CollectSourceDraws(cam, view, _calls);
            solidSources = SourcesSolid();
            if (solidSources) DrawSources(module);
            _sky.Draw(lighting.Sky!, view.Position, lighting.ResolveSun(module.LiveLights), _gpu);
            _drawCalls++;
        }
        finally { SetBlending(true); }
        if (!solidSources) DrawSources(module);
        if (_late.Count > 0) DrawOpaqueList(module, _late, view);
    }

    void DrawOpaqueList(RenderModule module, List<Renderer> list, in ViewProjection view)
    {
        if (BatchOpaque) DrawOpaque(module, list, view);
        else DrawList(module, list, view);
    }

    void SetBlending(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    bool IsSolid(MeshRenderer mr)
    {
        var mesh = mr.Mesh;
        if (mesh == null) return true;
        for (int sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            var mat = mr.MaterialFor(sub);
            if (mat == null) continue;
            // Lines and points draw in immediate mode in their own colours.
            if (mesh.GetTopology(sub) is MeshTopology.Lines or MeshTopology.LineStrip or MeshTopology.Points) return false;
            if (!IsSolid(mesh, sub, mat)) return false;
        }
        return true;
    }

    /// <summary>Whether every fragment of the draw is opaque: it covers what lies behind it whatever the order.</summary>
    bool IsSolid(Mesh mesh, int sub, Material mat)
    {
        var state = MaterialState.Of(mat);
        if (state.Cutout || state.Color.A < 1f) return false;
        _gpu.Chunks(mesh, sub);
        _gpu.Texture(mat.MainTexture);
        return _gpu.IsOpaque(mesh) && _gpu.IsOpaque(mat.MainTexture);
    }

    bool SourcesSolid()
    {
        foreach (var call in _calls.Calls)
        {
            if (call.Splat != null) continue;
            if (!IsSolid(call.Mesh, call.SubMesh, call.Material)) return false;
            // A translucent tint (a tree's colour) shows what lies behind, the sky too.
            if (call.Instances is { } list)
                for (int i = 0; i < list.Count; i++)
                    if (list.Tints[i].A < 1f) return false;
        }
        return true;
    }
}
