namespace Engine;

internal sealed partial class ObjectSystem
{
    readonly List<EngineObject> _pendingDestroy = [];
    readonly List<SceneObject> _subtree = [];

    /// <summary>Marks the object (with its subtree) or component destroyed; hooks follow in phase 14.</summary>
    public void MarkDestroyed(EngineObject o)
    {
        if (!o.Alive) return;
        if (o is SceneObject so) MarkObject(so);
        else if (o is Component c) MarkComponent(c);
        _pendingDestroy.Add(o);
    }

    /// <summary>Marks, runs the hooks and unlinks at once.</summary>
    public void DestroyNow(EngineObject o)
    {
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
        var list = new List<SceneObject>();
        root.CollectSubtree(list);
        foreach (var o in list)
        {
            o.Alive = false;
            foreach (var c in o.Components) c.Alive = false;
        }
        foreach (var o in list)
            foreach (var c in o.Components.ToArray()) AfterMark(c);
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
        for (int i = 0; i < _pendingDestroy.Count; i++) Finish(_pendingDestroy[i]);
        _pendingDestroy.Clear();
    }

    void Finish(EngineObject o)
    {
        if (o is SceneObject so)
        {
            _subtree.Clear();
            so.CollectSubtree(_subtree);
            var objects = _subtree.ToArray();
            foreach (var obj in objects)
                foreach (var c in obj.Components.ToArray()) FinishComponent(c);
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
        if (c.Finished) return;
        c.Finished = true;
        if (c is not Behaviour b) return;
        if (b.DisablePending)
        {
            b.DisablePending = false;
            if ((b.Hooks & HookMask.Disabled) != 0) b.Call(HookMask.Disabled);
        }
        if (b.Created && (b.Hooks & HookMask.Destroyed) != 0) b.Call(HookMask.Destroyed);
    }
}
