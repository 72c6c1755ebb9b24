namespace Engine;

/// <summary>Application-wide switches of the current context.</summary>
public static partial class Application
{
    /// <summary>Ends the run after this frame: quit hooks, then disabled and destroyed hooks of every object.</summary>
    public static void Quit()
    {
        var ctx = EngineContext.Current;
        if (ctx != null) ctx.QuitRequested = true;
    }

    /// <summary>Frames per second the window aims for; 0 paces frames by the display's refresh rate. Windowed only.</summary>
    public static int TargetFrameRate
    {
        get => EngineContext.Current?.TargetFrameRate ?? 0;
        set { var ctx = EngineContext.Current; if (ctx != null) ctx.TargetFrameRate = Math.Max(0, value); }
    }

    public static bool IsPlaying => true;

    public static bool IsHeadless => EngineContext.Current?.IsHeadless ?? true;

    public static void RequestGc() => GC.Collect();
}
