using Engine.Storage;

namespace Engine;

/// <summary>Deep copies of object trees with references inside the tree remapped to the copies.</summary>
internal static class Cloner
{
    public static SceneObject CopyObject(SceneObject original, Transform? parent, bool keepWorld, (Vector3 Pos, Quaternion Rot)? pose)
    {
        var session = CloneSession.Rent();
        try { return Copy(original, parent, keepWorld, pose, session); }
        finally { CloneSession.Return(session); }
    }

    public static T CopyComponent<T>(T original, Transform? parent, bool keepWorld, (Vector3 Pos, Quaternion Rot)? pose) where T : Component
    {
        if (!EngineObject.Exists(original)) { Log.Error("Instantiate: the original is destroyed or null"); return null!; }
        var session = CloneSession.Rent();
        try
        {
            var copy = Copy(original.Owner, parent, keepWorld, pose, session);
            return copy is null ? null! : (T)session.CopyOf(original)!;
        }
        finally { CloneSession.Return(session); }
    }

    static SceneObject Copy(SceneObject original, Transform? parent, bool keepWorld, (Vector3 Pos, Quaternion Rot)? pose, CloneSession session)
    {
        if (!EngineObject.Exists(original)) { Log.Error("Instantiate: the original is destroyed or null"); return null!; }
        if (parent is not null && !parent.Alive) parent = null;
        var ctx = EngineContext.Require;
        var scene = parent is not null ? parent.Owner.SceneRef : ctx.SceneState.CreationTarget;
        // Each copied object gets its scene and its active-in-tree flag as it is made: no component of the
        // copy has run a hook yet, so no walk is needed to tell them.
        var copy = CopyTree(ctx, original, session, scene, parent is null || parent.Owner.ActiveInTreeFlag);
        session.FixAll();
        copy.Name = session.CloneName(original.Name);

        if (parent is not null)
        {
            copy.Transform.ParentT = parent;
            parent.AddChild(copy.Transform);
        }
        else scene?.Roots.Add(copy);

        if (pose is { } p) copy.Transform.SetPositionAndRotation(p.Pos, p.Rot);
        else if (keepWorld && parent is not null)
        {
            var t = original.Transform;
            copy.Transform.SetParentPoseKeepingWorld(t.Position, t.Rotation, t.WorldScale);
        }
        copy.Transform.PoseChanged();
        foreach (var c in session.Components)
        {
            try { c.EngineAttached(); }
            catch (Exception ex) { HookFailure.Report(ex, "EngineAttached", c); }
        }
        copy.Awaken();
        return copy;
    }

    static SceneObject CopyTree(EngineContext ctx, SceneObject original, CloneSession session, Scene? scene, bool parentActive)
    {
        var o = new SceneObject(ctx, original.Name, original.Active, original.Components.Count) { Tag = original.Tag, SceneRef = scene };
        o.ActiveInTreeFlag = parentActive && o.Active;
        o.SetLayerUnchecked(original.Layer);
        o.Transform.CopyLocalPose(original.Transform);
        session.Map.Add(original, o);
        foreach (var c in original.Components)
        {
            if (c is Transform || !c.Alive) continue;
            // A shallow copy has the original's own type.
            var copy = System.Runtime.CompilerServices.Unsafe.As<Component>(CloneSession.RulesOf(c).Copy(c));
            copy.ResetForCopy(o);
            o.Components.Add(copy);
            session.Map.Add(c, copy);
            session.Made(copy);
        }
        // Sized once from the original: growing it one add at a time would leave a trail of arrays.
        o.Transform.ReserveChildren(original.Transform.Children.Count);
        foreach (var child in original.Transform.Children)
        {
            if (!child.Alive) continue;
            var cc = CopyTree(ctx, child.Owner, session, scene, o.ActiveInTreeFlag);
            cc.Transform.ParentT = o.Transform;
            o.Transform.AddChild(cc.Transform);
        }
        return o;
    }

    /// <summary>Copy of an asset with its collections deep-copied; named + " (Clone)".</summary>
    public static Asset CopyAsset(Asset original)
    {
        var copy = (Asset)CloneSession.ShallowCopy(original);
        copy.ResetForCopy();
        var session = CloneSession.Rent();
        try { session.Fix(copy); }
        finally { CloneSession.Return(session); }
        copy.Name = original.Name + " (Clone)";
        return copy;
    }
}
