using Engine;
using Engine.Platform;
using Game.Tests.Frontend;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

/// <summary>The game's registrations in a fresh context with an empty scene: templates copied one by one.</summary>
public sealed class TemplateRig : IDisposable
{
    public readonly GameHarness G = new(() =>
    {
        Translator.SystemLanguage = OsLanguage.English;
        GameApp.Register();
    });

    public void Step(int frames = 1) => G.Step(frames);
    public T Run<T>(Func<T> f) => G.Run(f);
    public void Run(Action a) => G.Run(a);

    /// <summary>A copy of the template that nobody activated (as the map reader builds one for play).</summary>
    public T Copy<T>(TemplateEntry entry, Vector3 at = default) where T : LevelEditor_Object =>
        Run(() => World.Instantiate(EditorCatalogue.Template(entry)!, at, Quaternion.Identity).Get<T>()!);

    /// <summary>A copy placed in the editor.</summary>
    public T Placed<T>(TemplateEntry entry, Vector3 at = default) where T : LevelEditor_Object
    {
        var o = Copy<T>(entry, at);
        Run(o.Activate);
        return o;
    }

    public void Dispose() => G.Dispose();
}
