using Engine.Storage;

namespace Engine;

/// <summary>Copies, destroys and finds objects of the current context.</summary>
public static partial class World
{
    static EngineContext Ctx => EngineContext.Require;

    /// <summary>Marks the object, component or asset destroyed now (or after a game-time delay); hooks run in phase 14.</summary>
    public static void Destroy(EngineObject? o, float delay = 0f)
    {
        if (!EngineObject.Exists(o)) return;
        if (o is Transform) { Log.Error($"Destroy: the Transform of '{o!.Name}' cannot be destroyed; destroy its object"); return; }
        if (o is Asset asset) { Assets.Unload(asset); return; }
        var ctx = o!.Ctx ?? Ctx;
        if (delay > 0f) { ctx.Timers.After(TimeState.ToMicros(delay), () => Destroy(o)); return; }
        ctx.Objects.MarkDestroyed(o);
    }

    /// <summary>Destroys with hooks and unlinking at once.</summary>
    public static void DestroyNow(EngineObject? o)
    {
        if (o is null) return;
        if (o is Transform) { Log.Error($"DestroyNow: the Transform of '{o.Name}' cannot be destroyed; destroy its object"); return; }
        if (o is Asset asset) { if (asset.Alive) Assets.Unload(asset); return; }
        (o.Ctx ?? Ctx).Objects.DestroyNow(o);
    }

    public static SceneObject Instantiate(SceneObject original) => Cloner.CopyObject(original, null, false, null);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation) =>
        Cloner.CopyObject(original, null, false, (position, rotation));

    public static SceneObject Instantiate(SceneObject original, Transform? parent, bool keepWorld = false) =>
        Cloner.CopyObject(original, parent, keepWorld, null);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent) =>
        Cloner.CopyObject(original, parent, false, (position, rotation));

    /// <summary>
    /// A component: copies its object and returns the copy's matching component. An asset
    /// (material, mesh, texture, data asset): a copy named + " (Clone)".
    /// </summary>
    public static T Instantiate<T>(T original) where T : EngineObject => original switch
    {
        Asset asset => (T)(EngineObject)InstantiateAsset(asset),
        Component c => (T)(EngineObject)Cloner.CopyComponent(c, null, false, null),
        SceneObject o => (T)(EngineObject)Cloner.CopyObject(o, null, false, null),
        _ => original,
    };

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Component =>
        Cloner.CopyComponent(original, null, false, (position, rotation));

    public static T Instantiate<T>(T original, Transform? parent, bool keepWorld = false) where T : Component =>
        Cloner.CopyComponent(original, parent, keepWorld, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Component =>
        Cloner.CopyComponent(original, parent, false, (position, rotation));

    /// <summary>Copies an asset (materials, meshes, textures, data assets); the copy is named + " (Clone)".</summary>
    public static T InstantiateAsset<T>(T original) where T : Asset
    {
        if (!EngineObject.Exists(original)) { Log.Error("Instantiate: the original is destroyed or null"); return null!; }
        return (T)original.CloneAsset();
    }
}
