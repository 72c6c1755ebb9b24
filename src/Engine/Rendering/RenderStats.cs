namespace Engine.Rendering;

/// <summary>Counters of the last drawn frame in the running context (zero headless).</summary>
public static class RenderStats
{
    /// <summary>Mesh draw calls: one per drawn mesh chunk, one per instanced group, the sky included.</summary>
    public static int DrawCalls
    {
        get
        {
            var m = EngineContext.Current?.TryModule<RenderModule>();
            return m == null ? 0 : m.LastDrawCalls;
        }
    }
}
