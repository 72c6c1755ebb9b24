using Engine.Storage;

namespace Engine;

/// <summary>
/// Assets and templates of the current context by path (case-sensitive, "/", no extension): a
/// factory registered for the path wins, else a file under content/Assets.
/// </summary>
public static class Assets
{
    static AssetStore S => EngineContext.Require.AssetState;

    /// <summary>T = SceneObject gives the template at the path; other T an asset. Missing or another type → null.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(SceneObject)) return S.Template(path) as T;
        if (!typeof(Asset).IsAssignableFrom(typeof(T)) && !typeof(T).IsInterface) return null;
        return S.Load(path, typeof(T)) as T;
    }

    /// <summary>The first thing at the path: a template, else any asset.</summary>
    public static EngineObject? Load(string path)
    {
        var s = S;
        if (s.IsTemplatePath(path)) return s.Template(path);
        return s.Load(path, typeof(Asset));
    }

    public static T? LoadFromBundle<T>(string bundle, string name) where T : class =>
        Load<T>("bundles/" + bundle.ToLowerInvariant() + "/" + name);

    public static void RegisterAsset<T>(string path, Func<T> factory) where T : Asset =>
        S.RegisterFactory(path, typeof(T), () => factory());

    /// <summary>A catalogue keyed by an enum value registers at value + "_DB".</summary>
    public static void RegisterCatalogue<T>(Enum key, Func<T> factory) where T : DataAsset =>
        RegisterAsset(key + "_DB", factory);

    /// <summary>The builder runs once, at the first load, into the template store.</summary>
    public static void RegisterPrefab(string path, Func<PrefabBuildContext, SceneObject> build) => S.RegisterPrefab(path, build);

    /// <summary>Moves an object into the template store (no scene, no hooks, never found).</summary>
    public static void RegisterTemplate(string path, SceneObject template)
    {
        if (!EngineObject.Exists(template)) { Log.Error($"RegisterTemplate: no object for '{path}'"); return; }
        S.RegisterTemplate(path, template);
    }

    /// <summary>Engine areas add loaders for their file types (from a module's Initialize).</summary>
    public static void RegisterFileLoader<T>(Func<string, T?> load, params string[] extensions) where T : Asset =>
        S.RegisterLoader(new AssetStore.FileLoader(typeof(T), extensions, f => load(f)));

    /// <summary>The asset is dead (== null); the next load makes a new one. Templates cannot be unloaded.</summary>
    public static void Unload(Asset asset)
    {
        if (EngineObject.Exists(asset)) S.Unload(asset);
    }

    /// <summary>Drops audio copies of cached assets and GPU copies nothing live draws; CPU data stays and is uploaded again when drawn.</summary>
    public static void UnloadUnused() => S.UnloadUnused();

    public static string ContentRoot => S.ContentRoot;
}
