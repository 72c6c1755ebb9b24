using System.Diagnostics;
using System.Globalization;
using Engine.Storage;

namespace Engine;

/// <summary>Creates contexts: headless ones for tests and tools, or a windowed run of the game.</summary>
public static partial class EngineHost
{
    /// <summary>The OS culture, captured before the invariant culture is set.</summary>
    public static readonly CultureInfo OsCulture = CultureInfo.CurrentUICulture;

    /// <summary>Numbers are written and parsed in the invariant culture everywhere.</summary>
    public static void UseInvariantCulture()
    {
        _ = OsCulture;
        var inv = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentCulture = inv;
        CultureInfo.DefaultThreadCurrentUICulture = inv;
        CultureInfo.CurrentCulture = inv;
        CultureInfo.CurrentUICulture = inv;
    }

    /// <summary>A context with no window, audio device or GPU. <paramref name="setup"/> runs inside it before the first scene loads.</summary>
    public static EngineContext CreateHeadless(EngineOptions? options = null, Action? setup = null)
    {
        UseInvariantCulture();
        options ??= new EngineOptions();
        options.Headless = true;
        var ctx = new EngineContext(options);
        Boot(ctx, setup);
        return ctx;
    }

    /// <summary>
    /// Runs inside every new context after its setup, before the first scene. For drivers that come from
    /// outside the program (a test process starts the game with a .NET startup hook that adds one here).
    /// </summary>
    [SharedAcrossContexts] public static event Action? ContextBooting;

    static void Boot(EngineContext ctx, Action? setup)
    {
        using var scope = ctx.Enter();
        if (setup != null)
        {
            try { setup(); }
            catch (Exception ex) { Log.Exception(ex, "Setup"); }
        }
        try { ContextBooting?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, "Boot hook"); }
        var first = ctx.Options.FirstScene;
        if (first != null) Scenes.Load(first);
    }

    /// <summary>
    /// Runs headless in real time until <see cref="Application.Quit"/> or the options' quit time;
    /// without a quit time it runs until the first scene has started. Returns the exit code.
    /// </summary>
    public static int RunHeadless(EngineOptions options, Action? setup = null)
    {
        using var ctx = CreateHeadless(options, setup);
        var limit = options.QuitAfterSeconds;
        var watch = Stopwatch.StartNew();
        long last = 0;
        int frames = 0;
        while (!ctx.HasQuit)
        {
            long now = watch.ElapsedTicks;
            double delta = options.FixedFrameDelta ?? (now - last) / (double)Stopwatch.Frequency;
            last = now;
            ctx.RunFrame(delta);
            frames++;
            if (limit == null ? frames >= 2 : watch.Elapsed.TotalSeconds >= limit.Value) ctx.RunQuit();
            else Thread.Sleep(Math.Max(1, 1000 / Math.Max(1, ctx.TargetFrameRate == 0 ? 60 : ctx.TargetFrameRate)));
        }
        return 0;
    }
}
