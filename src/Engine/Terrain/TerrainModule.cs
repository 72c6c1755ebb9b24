using Engine.Rendering;

namespace Engine.Terrain;

/// <summary>Brings the render data of live terrains up to date before drawing (windowed only).</summary>
internal sealed class TerrainModule : EngineModule
{
    readonly List<Terrain> _live = new();

    readonly List<Terrain> _updating = [];

    internal void SetLive(Terrain t, bool live)
    {
        if (live) { if (!_live.Contains(t)) _live.Add(t); }
        else _live.Remove(t);
    }

    public override void Animate()
    {
        if (Context.IsHeadless) return;
        // A copy: drawing updates may add or drop terrains.
        _updating.Clear();
        _updating.AddRange(_live);
        foreach (var t in _updating) t.UpdateDrawing();
        _updating.Clear();
    }
}

public sealed partial class Terrain
{
    [NonCloned] TerrainDrawing? _drawing;

    internal TerrainDrawing Drawing => _drawing ??= new TerrainDrawing(this);

    internal void UpdateDrawing() => Drawing.Update();

    internal override void EngineDestroyed() => _drawing?.Release();

    void DrawingLiveChanged(bool live)
    {
        Context.Module<TerrainModule>().SetLive(this, live);
        RenderModule.Of(this).SetLive(Drawing, live);
    }
}
