using Engine;
using Engine.Storage;
using Game.Modes;

namespace Game.Shell;

/// <summary>One cached resource.</summary>
public class ObjInPool
{
    public string ResourcePath = "";
    public int hash;
    public object? ReadyObject;
    public Type? ObjectType;
    public string ObjectName = "";
}

/// <summary>
/// The run's cache of built-in resources: each path is loaded at most once and the same asset is
/// handed to every caller. Also holds the game-mode catalogue and loads the "&lt;name&gt;_DB" catalogues.
/// </summary>
public partial class ObjectInPool : Behaviour
{
    static readonly ContextStatic<bool> gamemodesInited = new(false);

    /// <summary>The game-mode catalogue, assigned with the persistent object.</summary>
    public GamemodesDB? gamemodesDB;
    public List<ObjInPool> AllPool = [];
    public float lastUnloadTime;

    /// <summary>Replaces the path hash (tests force collisions with it).</summary>
    [NonCloned] internal Func<string, int>? HashOverride;

    /// <summary>The 32-bit key of a path.</summary>
    int HashOf(string path) => HashOverride != null ? HashOverride(path) : path.GetHashCode(StringComparison.Ordinal);

    public static bool GamemodesInited { get => gamemodesInited.Value; set => gamemodesInited.Value = value; }

    /// <summary>The context's pool, else the first pool in the loaded scenes, else none.</summary>
    public static ObjectInPool? instance
    {
        get
        {
            var ctx = Virtual.instance;
            if (ctx != null && ctx.Pool != null) return ctx.Pool;
            return World.FindFirst<ObjectInPool>(includeInactive: true);
        }
    }

    /// <summary>First record with the path's hash and the same path text.</summary>
    ObjInPool? Lookup(string path)
    {
        var hash = HashOf(path);
        foreach (var record in AllPool)
            if (record.hash == hash && record.ResourcePath == path) return record;
        return null;
    }

    static T? AsT<T>(object? asset) where T : class =>
        asset is null ? null : (T)asset;

    public T? FindOrLoadInPool<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        var hit = Lookup(path);
        if (hit != null) return AsT<T>(hit.ReadyObject);
        var asset = Assets.Load<T>(path);
        if (asset is null) return null;
        Add(path, asset, typeof(T));
        return asset;
    }

    public T? FindOrLoadInPool<T>(string path, string bundle) where T : class
    {
        bundle = (bundle ?? "").ToLowerInvariant();
        if (bundle.Length == 0)
        {
            Log.Info("Wrong bundle name " + path + " |" + bundle);
            return FindOrLoadInPool<T>(path);
        }
        if (string.IsNullOrEmpty(path)) return null;
        var loaded = Assets.Load(path);
        var hit = Lookup(path);
        if (hit != null) return AsT<T>(hit.ReadyObject);
        if (loaded is null) return null;
        Add(path, loaded, typeof(T));
        return AsT<T>(loaded);
    }

    void Add(string path, object asset, Type type) => AllPool.Add(new ObjInPool
    {
        ResourcePath = path,
        hash = HashOf(path),
        ReadyObject = asset,
        ObjectType = type,
        ObjectName = asset is EngineObject e ? e.Name : "",
    });

    /// <summary>The pooled asset, else the resource loaded fresh and not pooled.</summary>
    public T? LoadOnce<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        var hit = Lookup(path);
        return hit != null ? AsT<T>(hit.ReadyObject) : Assets.Load<T>(path);
    }

    /// <summary>Through the pool when there is one, else straight from the built-in resources.</summary>
    public static T? findOrLoadInPool<T>(string path) where T : class
    {
        var pool = instance;
        if (pool != null) return pool.FindOrLoadInPool<T>(path);
        return string.IsNullOrEmpty(path) ? null : Assets.Load<T>(path);
    }

    public bool FindInPool<T>(string path, out T? obj) where T : class
    {
        var hit = string.IsNullOrEmpty(path) ? null : Lookup(path);
        obj = hit == null ? null : AsT<T>(hit.ReadyObject);
        return hit != null;
    }
}
