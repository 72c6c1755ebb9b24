using Engine.Storage;

namespace Engine;

public sealed partial class Transform
{
    internal Transform? ParentT;
    // Most transforms are leaves: their child list is made with the first child, and until then they share an empty one.
    static readonly List<Transform> NoChildren = new(0);
    List<Transform>? _children;

    /// <summary>The children in sibling order; read-only for a leaf (add through <see cref="AddChild"/>).</summary>
    internal List<Transform> Children => _children ?? NoChildren;

    internal void AddChild(Transform child)
    {
        (_children ??= []).Add(child);
        // Counts the child's watched transforms in; a newcomer also ends this chain's settled state.
        AddWatched(child._watchedBelow);
    }

    /// <summary>Room for <paramref name="count"/> children, made at once (copies know their count up front).</summary>
    internal void ReserveChildren(int count)
    {
        if (count == 0) return;
        if (_children == null) _children = new List<Transform>(count);
        else if (_children.Capacity < count) _children.Capacity = count;
    }

    public Transform? Parent
    {
        get => ParentT;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.ParentT != null) t = t.ParentT;
            return t;
        }
    }

    public int ChildCount => Children.Count;

    public Transform GetChild(int index) => Children[index];

    /// <summary>Descendant by "/"-separated child names (inactive ones too), or null.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Walks the path's parts in place: animation resolves its bindings this way every frame.
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t.Children)
                if (c.Alive && part.SequenceEqual(c.Owner.Name)) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>True for this transform itself and for its descendants of <paramref name="parent"/>.</summary>
    public bool IsChildOf(Transform? parent)
    {
        if (parent is null) return false;
        for (var t = this; t != null; t = t.ParentT)
            if (ReferenceEquals(t, parent)) return true;
        return false;
    }

    /// <summary>Reparents; keepWorld keeps the world position, rotation and scale (÷ parent world scale).</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (!Alive) return;
        if (parent is not null && !parent.Alive) parent = null;
        if (ReferenceEquals(parent, ParentT)) return;
        if (parent is not null && parent.IsChildOf(this))
        {
            Log.Error($"SetParent: '{Owner.Name}' cannot become a child of its own descendant '{parent.Owner.Name}'");
            return;
        }
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (keepWorld) { pos = Position; rot = Rotation; scale = WorldScale; }

        Unlink();
        var scene = parent is null ? Owner.SceneRef : parent.Owner.SceneRef;
        ParentT = parent;
        if (parent is null) scene?.Roots.Add(Owner);
        else parent.AddChild(this);
        if (!ReferenceEquals(scene, Owner.SceneRef)) Owner.SetSceneInTree(scene);

        if (keepWorld) SetParentPoseKeepingWorld(pos, rot, scale);
        PoseChanged();
        Owner.RefreshActiveInTree();
        Owner.AwakenIfReady();
        NotifyHierarchy();
    }

    void NotifyHierarchy()
    {
        var comps = Owner.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            try { comps[i].EngineHierarchyChanged(); }
            catch (Exception ex) { Log.Exception(ex, HookFailure.Context("EngineHierarchyChanged", comps[i])); }
        }
    }

    /// <summary>Sets the local pose so the world pose under the current parent is the given one.</summary>
    internal void SetParentPoseKeepingWorld(Vector3 pos, Quaternion rot, Vector3 scale)
    {
        var parent = ParentT;
        if (parent is null) { _localPosition = pos; _localRotation = rot; _localScale = scale; }
        else
        {
            _localPosition = parent.WorldToLocal.MultiplyPoint3x4(pos);
            _localRotation = (Quaternion.Inverse(parent.Rotation) * rot).Normalized;
            var ps = parent.WorldScale;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        PoseChanged();
    }

    static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Removes this transform from its parent's children or its scene's roots.</summary>
    internal void Unlink()
    {
        if (ParentT != null)
        {
            ParentT.Children.Remove(this);
            ParentT.AddWatched(-_watchedBelow);
        }
        else Owner.SceneRef?.Roots.Remove(Owner);
        ParentT = null;
    }

    /// <summary>Position among the siblings (among the scene roots for a root).</summary>
    public int SiblingIndex
    {
        get => ParentT != null ? ParentT.Children.IndexOf(this) : Owner.SceneRef?.Roots.IndexOf(Owner) ?? 0;
        set
        {
            if (ParentT != null) Move(ParentT.Children, this, value);
            else if (Owner.SceneRef != null) Move(Owner.SceneRef.Roots, Owner, value);
            NotifyHierarchy();
        }
    }

    public void MoveToFirst() => SiblingIndex = 0;
    public void MoveToLast() => SiblingIndex = int.MaxValue;

    static void Move<T>(List<T> list, T item, int index) where T : class
    {
        if (!list.Remove(item)) return;
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }
}
