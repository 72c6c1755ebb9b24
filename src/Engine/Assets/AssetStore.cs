/*
 * Resolves path strings to shared assets and to template objects, keeping one live instance per
 * path. Load asks the cache first, then a registered factory, and only without a factory the file
 * loaders; what it makes is cached until Unload removes it. Templates have their own tables:
 * Template builds a registered prefab on first request and keeps the root. Exceptions from
 * factories, builders, loaders and release hooks are logged here, so callers get null or carry on.
 */
using System.Text;
using Engine.Storage;

namespace Engine;

/// <summary>Per-context asset cache, factories, file loaders, prefabs and templates.</summary>
internal sealed class AssetStore
{
    /// <summary>
    /// Extensions are written without the dot, which LoadFile adds.
    /// </summary>
    internal sealed record FileLoader(Type AssetType, string[] Extensions, Func<string, Asset?> Load);

    readonly EngineContext _ctx;
    readonly Dictionary<string, Asset> _cache = new(StringComparer.Ordinal);
    readonly Dictionary<string, (Type Type, Func<Asset?> Make)> _factories = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<PrefabBuildContext, SceneObject>> _prefabs = new(StringComparer.Ordinal);
    readonly Dictionary<string, SceneObject> _templates = new(StringComparer.Ordinal);
    readonly List<FileLoader> _loaders = [];

    public AssetStore(EngineContext ctx)
    {
        _ctx = ctx;
        ContentRoot = ctx.Options.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content", "Assets");
        _loaders.Add(new FileLoader(typeof(TextAsset), ["txt", "bytes", "json", "xml"], LoadText));
    }

    public string ContentRoot { get; }

    public void RegisterFactory(string path, Type type, Func<Asset?> make) => _factories[path] = (type, make);
    public void RegisterPrefab(string path, Func<PrefabBuildContext, SceneObject> build) => _prefabs[path] = build;
    public void RegisterLoader(FileLoader loader) => _loaders.Add(loader);

    /// <summary>
    /// The object is detached from its parent and unlinked before it joins the template roots, so
    /// that it is not listed in two places; its whole tree then moves to the template scene.
    /// </summary>
    public void RegisterTemplate(string path, SceneObject o)
    {
        var sys = _ctx.SceneState;
        var root = o.Transform.Root.Owner;
        if (!ReferenceEquals(root, o)) o.Transform.SetParent(null, true);
        o.Transform.Unlink();
        sys.Templates.Roots.Add(o);
        o.SetSceneInTree(sys.Templates);
        _templates[path] = o;
    }

    public SceneObject? Template(string path)
    {
        if (_templates.TryGetValue(path, out var t) && t.Alive) return t;
        if (!_prefabs.TryGetValue(path, out var build)) return null;
        var sys = _ctx.SceneState;
        var previous = sys.BuildTarget;
        // Objects created by the builder go to the build target, so it points at the template
        // scene during the build. The finally block puts back the earlier target, which also keeps
        // nested builds correct.
        sys.BuildTarget = sys.Templates;
        try
        {
            var root = build(new PrefabBuildContext(path));
            if (!EngineObject.Exists(root)) { Log.Error($"Assets: the prefab builder for '{path}' returned nothing"); return null; }
            _templates[path] = root;
            return root;
        }
        catch (Exception ex) { Log.Exception(ex, $"Building prefab '{path}'"); return null; }
        finally { sys.BuildTarget = previous; }
    }

    public bool IsTemplatePath(string path) => _templates.ContainsKey(path) || _prefabs.ContainsKey(path);

    /// <summary>The asset at the path: cached, else the registered factory, else a file; null when missing or of another type.</summary>
    public Asset? Load(string path, Type wanted)
    {
        if (_cache.TryGetValue(path, out var cached))
        {
            if (cached.Alive) return Typed(cached, path, wanted);
            _cache.Remove(path);
        }
        Asset? made = null;
        if (_factories.TryGetValue(path, out var factory))
        {
            // Either direction of inheritance passes: a factory registered under a base type may
            // still make the derived type wanted, which Typed checks on the real instance.
            if (!wanted.IsAssignableFrom(factory.Type) && !factory.Type.IsAssignableFrom(wanted))
                return Miss(path, wanted, $"registered as {factory.Type.Name}");
            try { made = factory.Make(); }
            catch (Exception ex) { Log.Exception(ex, $"Assets: creating '{path}'"); return null; }
        }
        else made = LoadFile(path, wanted);
        if (made == null) return Miss(path, wanted, "not found");
        // "Sounds/Door" gives "Door"; without a slash LastIndexOf is -1, so the slice starts at 0
        // and the whole path is the name.
        if (string.IsNullOrEmpty(made.Name)) made.Name = path[(path.LastIndexOf('/') + 1)..];
        made.CachePath = path;
        // Cached before the type check, so a request for the wrong type returns null but the asset
        // stays for later loads.
        _cache[path] = made;
        return Typed(made, path, wanted);
    }

    static Asset? Typed(Asset a, string path, Type wanted) =>
        wanted.IsInstanceOfType(a) ? a : Miss(path, wanted, $"it is a {a.GetType().Name}");

    static Asset? Miss(string path, Type wanted, string why)
    {
        Log.Debug($"Assets.Load: no {wanted.Name} at '{path}' ({why})");
        return null;
    }

    Asset? LoadFile(string path, Type wanted)
    {
        if (!IsSafePath(path)) return null;
        // Registration order, then extension order, decides between files sharing a path. The
        // first existing file settles the result: if reading it fails, no other extension is
        // tried.
        foreach (var loader in _loaders)
        {
            if (!wanted.IsAssignableFrom(loader.AssetType)) continue;
            foreach (var ext in loader.Extensions)
            {
                var file = Path.Combine(ContentRoot, path + "." + ext);
                if (!File.Exists(file)) continue;
                try { return loader.Load(file); }
                catch (Exception ex) { Log.Exception(ex, $"Assets: reading '{file}'"); return null; }
            }
        }
        return null;
    }

    /// <summary>
    /// Accepts relative, slash-separated paths only: "UI/Icon" passes, while "", "/UI", "UI//Icon"
    /// and "UI/../Icon" do not.
    /// </summary>
    static bool IsSafePath(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Contains('\\')
        && path.Split('/').All(p => p.Length > 0 && p != "." && p != "..");

    static Asset LoadText(string file)
    {
        var bytes = File.ReadAllBytes(file);
        // Invalid UTF-8 becomes replacement characters instead of throwing. GetString keeps a byte
        // order mark, so it is trimmed from Text; Bytes stays exactly as read.
        return new TextAsset { Bytes = bytes, Text = new UTF8Encoding(false, false).GetString(bytes).TrimStart('\uFEFF') };
    }

    public void Unload(Asset a)
    {
        if (!a.Alive) return;
        // The entry goes only if it is this very instance, since another asset may now hold the
        // path.
        if (a.CachePath != null && _cache.TryGetValue(a.CachePath, out var c) && ReferenceEquals(c, a)) _cache.Remove(a.CachePath);
        // Marked dead before the cleanup hook, so a throwing hook still leaves it unloaded and a
        // second call does nothing.
        a.MarkUnloaded();
        try { a.Unloaded(); }
        catch (Exception ex) { Log.Exception(ex, $"Unloading '{a.Name}'"); }
    }

    /// <summary>Raised by <see cref="UnloadUnused"/> so areas holding device copies of any asset drop the unused ones.</summary>
    internal event Action? UnusedReleased;

    public void UnloadUnused()
    {
        // Loops over a snapshot, so a release hook may change the cache. Entries stay cached and
        // alive.
        foreach (var a in _cache.Values.ToArray())
        {
            try { a.ReleaseDeviceData(); }
            catch (Exception ex) { Log.Exception(ex, $"Releasing '{a.Name}'"); }
        }
        try { UnusedReleased?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, "Releasing unused device copies"); }
    }
}
