using Engine;
using Engine.Platform;
using Engine.Testing;

namespace Game.Tests.Frontend;

/// <summary>
/// A headless context whose data and configuration folders are a fresh temporary folder, or a given one
/// that outlives it (a second start on the same data).
/// </summary>
public sealed class GameHarness : IDisposable
{
    public readonly string Root;
    public readonly HeadlessHarness H;
    readonly bool ownsRoot;

    public GameHarness(Action? setup = null, string? firstScene = null, Action<EngineOptions>? options = null, string? root = null)
    {
        ownsRoot = root == null;
        Root = root ?? Path.Combine(Path.GetTempPath(), "pg-menus-" + Guid.NewGuid().ToString("N"));
        var o = new EngineOptions { DataRoot = Root, ConfigRoot = Path.Combine(Root, "Config"), FirstScene = firstScene, Seed = 7 };
        options?.Invoke(o);
        H = HeadlessHarness.Create(o, setup);
    }

    /// <summary>The whole game in its menu at a screen size and language, for a player named "Tester".</summary>
    public static GameHarness Menu(int width, int height, OsLanguage language, Action? setup = null) => new(() =>
    {
        Translator.SystemLanguage = language;
        PlatformSettings.PlayerName = "Tester";
        GameApp.Register();
        setup?.Invoke();
    }, MenuScene.Name, o => (o.ScreenWidth, o.ScreenHeight) = (width, height));

    public void Run(Action a) => H.Run(a);
    public T Run<T>(Func<T> f) => H.Run(f);
    public void Step(int frames = 1) => H.StepFrames(frames);

    public IEnumerable<string> Lines => H.Log.Lines.Select(l => l.Text);

    public void Dispose()
    {
        H.Dispose();
        if (!ownsRoot) return;
        try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
