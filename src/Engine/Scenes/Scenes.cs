using Engine.Storage;

namespace Engine;

/// <summary>Scene registry and switching of the current context. Registration order is the build index.</summary>
public static class Scenes
{
    static SceneSystem S => EngineContext.Require.SceneState;

    public static void Register(string name, Action<SceneBuildContext> builder) => S.Register(name, builder, null);

    /// <summary>A builder yielding its progress (0..1) between stages; async loads run one stage per frame.</summary>
    public static void RegisterStaged(string name, Func<SceneBuildContext, IEnumerable<float>> builder) => S.Register(name, null, builder);

    public static bool Exists(string name) => S.Find(name) != null;
    public static IReadOnlyList<string> Names => S.Entries.Select(e => e.Name).ToList();
    public static int Count => S.Entries.Count;

    public static Scene Active => S.Active;

    /// <summary>Raised after each switch with (old, new).</summary>
    public static EngineEvent<Scene, Scene> ActiveChanged => S.ActiveChanged;

    /// <summary>Switches in phase 15 of this frame; a later request replaces this one.</summary>
    public static void Load(string name)
    {
        var e = S.Find(name);
        if (e == null) { Log.Error($"Scenes.Load: no scene named '{name}'"); return; }
        S.RequestLoad(e, false);
    }

    public static void Load(int buildIndex)
    {
        var e = S.Find(buildIndex);
        if (e == null) { Log.Error($"Scenes.Load: no scene with index {buildIndex}"); return; }
        S.RequestLoad(e, false);
    }

    /// <summary>Builds in the background (one stage per frame) and swaps in a later frame. An unknown name gives a cancelled, done operation.</summary>
    public static SceneLoadOp LoadAsync(string name)
    {
        var e = S.Find(name);
        if (e != null) return S.RequestLoad(e, true)!;
        Log.Error($"Scenes.LoadAsync: no scene named '{name}'");
        return new SceneLoadOp(name) { IsCancelled = true, IsDone = true };
    }

    /// <summary>Keeps the object's root across switches.</summary>
    public static void MakePersistent(SceneObject o)
    {
        if (EngineObject.Exists(o)) S.MakePersistent(o);
    }
}
