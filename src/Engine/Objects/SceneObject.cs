using Engine.Storage;

namespace Engine;

/// <summary>An object in a scene: a transform, components, children, a tag, a layer and an active flag.</summary>
public sealed partial class SceneObject : EngineObject
{
    internal Component[] ComponentArray;
    internal int ComponentCount;
    internal Scene? SceneRef;
    internal bool ActiveInTreeFlag;
    bool _activeSelf = true;
    string _tag = "Untagged";
    int _layer;
    string _name = "";

    public Transform Transform { get; }

    internal ComponentList Components => new(this);

    /// <summary>Creates an active root of the active scene (of the built scene during a build).</summary>
    public SceneObject(string name = "Object", params Type[] components)
    {
        Name = name;
        ComponentArray = new Component[1 + components.Length];
        Transform = AttachTransform();
        var scene = Context.SceneState.CreationTarget;
        SceneRef = scene;
        scene.Roots.Add(this);
        ActiveInTreeFlag = true;
        if (HooksAllowed) Transform.RunCreated();
        foreach (var t in components) Add(t);
    }

    /// <summary>A detached object of <paramref name="ctx"/> for copies: no scene, no hooks until placed; room for the original's components.</summary>
    internal SceneObject(EngineContext? ctx, string name, bool activeSelf, int components) : base(ctx)
    {
        Name = name;
        _activeSelf = activeSelf;
        ComponentArray = new Component[Math.Max(1, components)];
        Transform = AttachTransform(ctx);
    }

    Transform AttachTransform() => AttachTransform(Ctx);

    Transform AttachTransform(EngineContext? ctx)
    {
        var t = new Transform(ctx) { Owner = this };
        Components.Add(t);
        return t;
    }

    public override string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public string Tag
    {
        get => _tag;
        set => _tag = value ?? "Untagged";
    }

    public bool HasTag(string tag) => _tag == tag;

    /// <summary>0..31; other values are refused with an error.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) { Log.Error($"Layer {value} is out of range 0..31 on '{Name}'"); return; }
            _layer = value;
            if (Ctx != null) Ctx.NotePhysicsChange(Transform);
        }
    }

    internal void SetLayerUnchecked(int layer) => _layer = layer;

    /// <summary>The object's own active flag; setting it runs the hooks of the subtree.</summary>
    public bool Active
    {
        get => _activeSelf;
        set
        {
            if (_activeSelf == value) return;
            _activeSelf = value;
            RefreshActiveInTree();
        }
    }

    /// <summary>Active with every ancestor active.</summary>
    public bool ActiveInTree => Alive && ActiveInTreeFlag;

    /// <summary>The scene holding the object (the persistent scene for persistent objects); null for templates.</summary>
    public Scene? Scene => SceneRef is { Kind: SceneKind.Template } ? null : SceneRef;

    public bool IsTemplate => SceneRef is { Kind: SceneKind.Template };

    internal bool HooksAllowed => SceneRef is { HooksAllowed: true };

    internal void RefreshActiveInTree()
    {
        var parent = Transform.ParentT;
        bool want = _activeSelf && (parent == null || parent.Owner.ActiveInTreeFlag);
        if (want == ActiveInTreeFlag) return;
        ActiveInTreeFlag = want;
        if (want) ActivateComponents();
        else DeactivateComponents();
        ForEachChild(static child => child.RefreshActiveInTree());
    }

    /// <summary>A few children, copied on the stack.</summary>
    [System.Runtime.CompilerServices.InlineArray(FewChildren)]
    struct Few { Transform _first; }

    const int FewChildren = 8;

    /// <summary>
    /// Runs <paramref name="visit"/> on each child; a hook may reparent children meanwhile, so this walks a copy
    /// (on the stack for a few children, pooled for more).
    /// </summary>
    void ForEachChild(Action<SceneObject> visit)
    {
        var children = Transform.Children;
        int n = children.Count;
        if (n == 0) return;
        if (n <= FewChildren)
        {
            var few = new Few();
            Span<Transform> held = few;
            children.CopyTo(held);
            for (int i = 0; i < n; i++) visit(held[i].Owner);
            return;
        }
        var copy = System.Buffers.ArrayPool<Transform>.Shared.Rent(n);
        children.CopyTo(copy);
        try
        {
            for (int i = 0; i < n; i++) visit(copy[i].Owner);
        }
        finally
        {
            Array.Clear(copy, 0, n);
            System.Buffers.ArrayPool<Transform>.Shared.Return(copy);
        }
    }

    /// <summary>Created hooks for components not created yet, live updates for the others.</summary>
    internal void ActivateComponents()
    {
        if (!HooksAllowed) return;
        for (int i = 0; i < Components.Count; i++)
        {
            if (!ActiveInTreeFlag || !Alive) return;
            var c = Components[i];
            if (!c.Created) c.RunCreated();
            else c.RefreshLive();
        }
    }

    void DeactivateComponents()
    {
        var copy = System.Buffers.ArrayPool<Component>.Shared.Rent(Components.Count);
        int n = Components.Count;
        Components.CopyTo(copy);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var c = copy[i];
                if (c is Behaviour b) b.StopRoutinesOfHost();
                c.RefreshLive();
            }
        }
        finally
        {
            Array.Clear(copy, 0, n);
            System.Buffers.ArrayPool<Component>.Shared.Return(copy);
        }
    }

    /// <summary>Runs pending created hooks over the subtree in pre-order (copies, scene builds).</summary>
    internal void Awaken()
    {
        if (!Alive || !ActiveInTreeFlag || !HooksAllowed) return;
        ActivateComponents();
        // Most nodes of a copied tree have no child or one: a single child needs no copy of the list to
        // survive a hook that reparents it, so it is visited straight from a local.
        var children = Transform.Children;
        if (children.Count == 0) return;
        if (children.Count == 1) { children[0].Owner.Awaken(); return; }
        ForEachChild(static child => child.Awaken());
    }

    internal void AwakenIfReady()
    {
        if (HooksAllowed && ActiveInTreeFlag) Awaken();
    }

    internal void SetSceneInTree(Scene? scene)
    {
        SceneRef = scene;
        foreach (var c in Transform.Children) c.Owner.SetSceneInTree(scene);
        foreach (var comp in Components) comp.RefreshLive();
    }

    /// <summary>Pre-order list of this object and its descendants.</summary>
    internal void CollectSubtree(List<SceneObject> into)
    {
        into.Add(this);
        foreach (var c in Transform.Children) c.Owner.CollectSubtree(into);
    }
}
