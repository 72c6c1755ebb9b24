/*
 * Destroys objects and components in two stages. Marking clears Alive, cancels a behaviour's calls
 * and routines and tells the engine side at once; finishing runs the disabled and destroyed hooks
 * and then unlinks. MarkDestroyed queues the finishing for RunDeferredDestroys, while DestroyNow
 * does both stages in one call. Hooks can re-enter this code, so subtree lists and component
 * snapshots are rented per use, and the Alive and Finished flags keep a stage from repeating.
 */
using System.Buffers;

namespace Engine;

internal sealed partial class ObjectSystem
{
    readonly List<EngineObject> _pendingDestroy = [];
    /// <summary>Subtree lists for destroys in progress; a hook may destroy more while one runs, so each takes its own.</summary>
    readonly Stack<List<SceneObject>> _spareSubtrees = new();

    /// <summary>Marks the object (with its subtree) or component destroyed; hooks follow in phase 14.</summary>
    public void MarkDestroyed(EngineObject o)
    {
        // Also turns away a child already marked through its parent; the parent's Finish covers
        // it, so it needs no queue entry.
        if (!o.Alive) return;
        if (o is SceneObject so) MarkObject(so);
        else if (o is Component c) MarkComponent(c);
        _pendingDestroy.Add(o);
    }

    /// <summary>Marks, runs the hooks and unlinks at once.</summary>
    public void DestroyNow(EngineObject o)
    {
        // An object already marked but still queued skips marking and is finished early; one
        // neither alive nor queued is left alone.
        if (o.Alive)
        {
            if (o is SceneObject so) MarkObject(so);
            else if (o is Component c) MarkComponent(c);
        }
        else if (!_pendingDestroy.Contains(o)) return;
        _pendingDestroy.Remove(o);
        Finish(o);
    }

    void MarkObject(SceneObject root)
    {
        var list = RentSubtree(root);
        try
        {
            // The whole subtree is flagged before AfterMark runs on any component, so code it
            // calls sees no half-destroyed tree.
            foreach (var o in list)
            {
                o.Alive = false;
                foreach (var c in o.Components) c.Alive = false;
            }
            foreach (var o in list) ForEachComponent(o, AfterMark);
        }
        finally { ReturnSubtree(list); }
    }

    List<SceneObject> RentSubtree(SceneObject root)
    {
        var list = _spareSubtrees.TryPop(out var spare) ? spare : [];
        root.CollectSubtree(list);
        return list;
    }

    void ReturnSubtree(List<SceneObject> list)
    {
        list.Clear();
        _spareSubtrees.Push(list);
    }

    /// <summary>Each component the object has now, in a pooled snapshot: the hooks it runs may add or remove components.</summary>
    static void ForEachComponent(SceneObject o, Action<Component> action)
    {
        var comps = o.Components;
        // The rented array can be longer than asked for, so n, not its length, bounds the loop.
        int n = comps.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(n);
        comps.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < n; i++) action(snapshot[i]);
        }
        finally
        {
            // Without this the shared pool would keep the destroyed components reachable.
            Array.Clear(snapshot, 0, n);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    static void MarkComponent(Component c)
    {
        c.Alive = false;
        AfterMark(c);
    }

    static void AfterMark(Component c)
    {
        if (c is Behaviour b)
        {
            b.CancelAllCalls();
            b.StopRoutinesOfHost();
        }
        c.RefreshLive();
        try { c.EngineDestroyed(); }
        catch (Exception ex) { HookFailure.Report(ex, "EngineDestroyed", c); }
    }

    /// <summary>Phase 14: disabled and destroyed hooks (subtree pre-order), then unlink.</summary>
    public void RunDeferredDestroys()
    {
        // Count is read again at each step, so objects that hooks queue during the pass are
        // finished in it too.
        for (int i = 0; i < _pendingDestroy.Count; i++) Finish(_pendingDestroy[i]);
        _pendingDestroy.Clear();
    }

    void Finish(EngineObject o)
    {
        if (o is SceneObject so)
        {
            var objects = RentSubtree(so);
            try
            {
                foreach (var obj in objects) ForEachComponent(obj, FinishComponent);
            }
            finally { ReturnSubtree(objects); }
            // Unlinking waits until the hooks have run, so they still find the object in its
            // hierarchy and scene.
            so.Transform.Unlink();
            so.SceneRef = null;
        }
        else if (o is Component c)
        {
            FinishComponent(c);
            c.Owner.Components.Remove(c);
        }
    }

    static void FinishComponent(Component c)
    {
        // A component can come here twice: if it is queued and DestroyNow then finishes its owner,
        // its own queue entry follows later. The flag is set before the hooks so that a re-entrant
        // call also stops here.
        if (c.Finished) return;
        c.Finished = true;
        if (c is not Behaviour b) return;
        if (b.DisablePending)
        {
            b.DisablePending = false;
            if ((b.Hooks & HookMask.Disabled) != 0) b.Call(HookMask.Disabled);
        }
        // A behaviour whose Created flag was never set gets no destroyed hook.
        if (b.Created && (b.Hooks & HookMask.Destroyed) != 0) b.Call(HookMask.Destroyed);
    }
}
