/*
 * Keeps the registered scene builders and carries out scene loads. RequestLoad only stores a
 * request, replacing an earlier one; RunSwitch acts on it in phase 15, and RunPendingCreates later
 * runs the hooks of the new scene's objects in phase 1. A plain request destroys the old scene and
 * builds the new one in the same call. An async one is built in a staging scene, one stage per
 * call, while the old scene stays active until the builder ends.
 */
using Engine.Storage;

namespace Engine;

/// <summary>Scene registry, the active and persistent scenes, and switching in phase 15.</summary>
internal sealed partial class SceneSystem
{
    internal sealed record Entry(string Name, int Index, Action<SceneBuildContext>? Plain, Func<SceneBuildContext, IEnumerable<float>>? Staged);

    sealed class Request(Entry entry, SceneLoadOp? op, int frame)
    {
        public readonly Entry Entry = entry;
        public readonly SceneLoadOp? Op = op;
        public readonly int Frame = frame;
        public Scene? Staging;
        public IEnumerator<float>? Stages;
    }

    readonly EngineContext _ctx;
    readonly List<Entry> _entries = [];
    readonly Dictionary<string, Entry> _byName = new(StringComparer.Ordinal);
    Request? _request;
    /// <summary>
    /// The scene swapped in last, while its objects still wait for their hooks; null once
    /// RunPendingCreates has taken it.
    /// </summary>
    Scene? _pendingCreates;

    public Scene Active;
    public readonly Scene Persistent = new("Persistent", -1, SceneKind.Persistent);
    public readonly Scene Templates = new("Templates", -1, SceneKind.Template);
    /// <summary>Scene receiving new objects while a builder runs.</summary>
    public Scene? BuildTarget;
    public readonly EngineEvent<Scene, Scene> ActiveChanged = new();

    public SceneSystem(EngineContext ctx)
    {
        _ctx = ctx;
        Active = new Scene("", -1, SceneKind.Normal);
    }

    public Scene CreationTarget => BuildTarget ?? Active;

    public IReadOnlyList<Entry> Entries => _entries;

    public IEnumerable<Scene> FindScenes()
    {
        yield return Active;
        yield return Persistent;
    }

    public void Register(string name, Action<SceneBuildContext>? plain, Func<SceneBuildContext, IEnumerable<float>>? staged)
    {
        if (_byName.TryGetValue(name, out var old))
        {
            Log.Warning($"Scenes.Register: '{name}' was already registered; the new builder replaces it");
            // The old index is kept, so lookups by name and by number go on giving the same entry.
            var replaced = old with { Plain = plain, Staged = staged };
            _entries[old.Index] = replaced;
            _byName[name] = replaced;
            return;
        }
        var entry = new Entry(name, _entries.Count, plain, staged);
        _entries.Add(entry);
        _byName[name] = entry;
    }

    public Entry? Find(string name) => _byName.GetValueOrDefault(name);
    public Entry? Find(int index) => index >= 0 && index < _entries.Count ? _entries[index] : null;

    public SceneLoadOp? RequestLoad(Entry entry, bool async)
    {
        CancelPending();
        var op = async ? new SceneLoadOp(entry.Name) : null;
        _request = new Request(entry, op, _ctx.Clock.FrameCount);
        return op;
    }

    /// <summary>
    /// A plain request has no op and no staging scene, so forgetting it is enough. An async one is
    /// marked cancelled and its half-built objects are destroyed; Completed is not raised for it.
    /// </summary>
    void CancelPending()
    {
        var old = _request;
        _request = null;
        if (old?.Op == null || old.Op.IsDone) return;
        old.Op.IsCancelled = true;
        if (old.Staging != null) Discard(old.Staging);
    }

    /// <summary>Phase 1: created and enabled hooks of objects built by the last switch, in find order.</summary>
    public void RunPendingCreates()
    {
        var scene = _pendingCreates;
        if (scene == null) return;
        _pendingCreates = null;
        // Must come before Awaken, since Scene.HooksAllowed is false while Deferred is set. The
        // roots are copied below because hooks may add or remove some.
        scene.Deferred = false;
        foreach (var root in scene.Roots.ToArray()) root.Awaken();
    }

    /// <summary>Phase 15: runs the pending request (one stage of an async one); true when a switch happened.</summary>
    public bool RunSwitch()
    {
        var req = _request;
        if (req == null) return false;
        if (req.Op == null)
        {
            // Cleared before any hook or builder runs, so that a load they request is kept for the
            // next call.
            _request = null;
            var old = Active;
            DestroyRoots(old);
            var scene = new Scene(req.Entry.Name, req.Entry.Index, SceneKind.Normal) { Deferred = true };
            Build(scene, req.Entry);
            SwapIn(old, scene);
            return true;
        }
        // An async load requested in frame 10 runs its first stage in frame 11 at the earliest.
        if (_ctx.Clock.FrameCount <= req.Frame) return false;
        if (!StepStaging(req)) return false;
        // The builder may have requested another load during this stage. That cancels req and
        // discards its staging scene, which must then not be swapped in.
        if (!ReferenceEquals(_request, req)) return false;
        _request = null;
        var staged = req.Staging!;
        // Hooks are not allowed in a Staging scene, so the kind has to change before
        // RunPendingCreates wakes the objects.
        staged.Kind = SceneKind.Normal;
        var previous = Active;
        DestroyRoots(previous);
        SwapIn(previous, staged);
        req.Op.Progress = 1f;
        req.Op.IsDone = true;
        req.Op.Completed.Raise(req.Op);
        return true;
    }

    /// <summary>Runs one stage into the hidden staging scene; true once the builder has finished.</summary>
    bool StepStaging(Request req)
    {
        req.Staging ??= new Scene(req.Entry.Name, req.Entry.Index, SceneKind.Staging) { Deferred = true };
        var entry = req.Entry;
        if (entry.Staged == null)
        {
            Build(req.Staging, entry);
            return true;
        }
        var previous = BuildTarget;
        // Set for one stage only, so that objects created between stages go to the active scene.
        BuildTarget = req.Staging;
        try
        {
            req.Stages ??= entry.Staged(new SceneBuildContext(req.Staging)).GetEnumerator();
            if (!req.Stages.MoveNext()) return true;
            // A stage value of 0.5 shows as 0.45; the last tenth is left for the swap.
            req.Op!.Progress = 0.9f * Math.Clamp(req.Stages.Current, 0f, 1f);
            return false;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Building scene '{entry.Name}'");
            // A builder that throws counts as finished, so the scene is swapped in with whatever
            // was built.
            return true;
        }
        finally { BuildTarget = previous; }
    }

    void Build(Scene scene, Entry entry)
    {
        var previous = BuildTarget;
        BuildTarget = scene;
        try
        {
            var ctx = new SceneBuildContext(scene);
            // A plain load of a staged builder runs all the stages in one go and ignores their
            // progress values.
            if (entry.Staged != null)
                foreach (var _ in entry.Staged(ctx)) { }
            else entry.Plain?.Invoke(ctx);
        }
        catch (Exception ex) { Log.Exception(ex, $"Building scene '{entry.Name}'"); }
        finally { BuildTarget = previous; }
    }

    void SwapIn(Scene old, Scene scene)
    {
        Active = scene;
        _ctx.Clock.SceneStartUs = _ctx.Clock.NowUs;
        _pendingCreates = scene;
        Log.Info($"Scene loaded: {scene.Name}");
        // Listeners already see the new scene as Active, but the created hooks of its objects wait
        // for RunPendingCreates.
        ActiveChanged.Raise(old, scene);
    }

    /// <summary>Destroys a scene's roots in root order with their hooks at once.</summary>
    void DestroyRoots(Scene scene)
    {
        // Destroy hooks may add new roots to this scene, so the list is gone over again; the limit
        // of 8 passes ends the loop if hooks keep creating objects.
        for (int pass = 0; pass < 8 && scene.Roots.Count > 0; pass++)
            foreach (var root in scene.Roots.ToArray()) _ctx.Objects.DestroyNow(root);
    }

    void Discard(Scene staging)
    {
        foreach (var root in staging.Roots.ToArray()) _ctx.Objects.DestroyNow(root);
    }

    /// <summary>Quit: every object of the active and persistent scenes, in find order.</summary>
    public void DestroyEverything()
    {
        CancelPending();
        DestroyRoots(Active);
        DestroyRoots(Persistent);
    }

    public void MakePersistent(SceneObject o)
    {
        if (!o.Alive) return;
        var root = o.Transform.Root.Owner;
        if (!ReferenceEquals(root, o)) Log.Warning($"MakePersistent: '{o.Name}' is not a root; its root '{root.Name}' is kept instead");
        if (root.IsTemplate) { Log.Error($"MakePersistent: '{root.Name}' is a template"); return; }
        if (ReferenceEquals(root.SceneRef, Persistent)) return;
        // Once out of the old scene's Roots, this root is no longer reached by RunPendingCreates
        // or by the destruction of that scene, hence the AwakenIfReady call at the end.
        root.SceneRef?.Roots.Remove(root);
        Persistent.Roots.Add(root);
        root.SetSceneInTree(Persistent);
        root.AwakenIfReady();
    }
}
