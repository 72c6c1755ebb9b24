using Engine.Storage;

namespace Engine;

/// <summary>
/// Something attached to a <see cref="SceneObject"/>. Engine components learn about their
/// lifecycle through the internal Engine* hooks; game components derive from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component : EngineObject
{
    internal SceneObject Owner = null!;
    internal bool Created;
    internal bool Live;
    internal bool EnabledFlag = true;
    internal bool Finished;
    /// <summary>Set by <see cref="Behaviour"/>: the lifecycle paths test this flag instead of the type.</summary>
    internal bool IsBehaviour;
    /// <summary>How this component's type is copied, found on its first copy; copies inherit it with the other fields.</summary>
    internal CopyRules? CloneRules;

    protected Component() { }

    private protected Component(EngineContext? ctx) : base(ctx) { }

    public SceneObject Object => Owner;
    public Transform Transform => Owner.Transform;

    public string Tag
    {
        get => Owner.Tag;
        set => Owner.Tag = value;
    }

    /// <summary>The object's name.</summary>
    public override string Name
    {
        get => Owner is null ? "" : Owner.Name;
        set { if (Owner is not null) Owner.Name = value; }
    }

    /// <summary>False for game types.</summary>
    public bool IsEngineComponent => GetType().Assembly == typeof(Component).Assembly;

    /// <summary>Added to an object (which may be inactive); also called on copies after their fields are copied.</summary>
    internal virtual void EngineAttached() { }

    /// <summary>Live = enabled, object active in the tree, not destroyed; called on every change.</summary>
    internal virtual void EngineLiveChanged(bool live) { }

    /// <summary>The object moved to another parent or sibling position.</summary>
    internal virtual void EngineHierarchyChanged() { }

    /// <summary>Called the moment the component is marked destroyed.</summary>
    internal virtual void EngineDestroyed() { }

    /// <summary>Whether the component currently counts as live.</summary>
    internal bool IsLive => Live;

    /// <summary>Engine components with an Enabled flag report changes through here.</summary>
    internal void SetEnabledFlag(bool value)
    {
        if (EnabledFlag == value) return;
        EnabledFlag = value;
        RefreshLive();
    }

    internal void RefreshLive()
    {
        bool want = Created && Alive && EnabledFlag && Owner.ActiveInTreeFlag && Owner.HooksAllowed;
        if (want == Live) return;
        Live = want;
        if (want)
        {
            SafeEngineCall(this, true);
            if (IsBehaviour) AsBehaviour.BecameLive();
        }
        else
        {
            if (IsBehaviour) AsBehaviour.BecameNotLive();
            SafeEngineCall(this, false);
        }
    }

    static void SafeEngineCall(Component c, bool live)
    {
        try { c.EngineLiveChanged(live); }
        catch (Exception ex) { Log.Exception(ex, HookFailure.Context("EngineLiveChanged", c)); }
    }

    /// <summary>Runs the created hook (once) and the live transition that follows it.</summary>
    internal void RunCreated()
    {
        if (Created || !Alive) return;
        Created = true;
        if (IsBehaviour) AsBehaviour.RunCreatedHook();
        RefreshLive();
    }

    Behaviour AsBehaviour => System.Runtime.CompilerServices.Unsafe.As<Behaviour>(this);

    internal void ResetForCopy(SceneObject owner)
    {
        Owner = owner;
        Serial = owner.Context.Objects.NextId();
        Alive = true;
        // A copy starts in no live set, whatever sets hold the original.
        LiveSetBits = 0;
        Created = false;
        Live = false;
        Finished = false;
        if (IsBehaviour) AsBehaviour.ResetRunState();
    }

    // Lookup forwarders.
    public T? Get<T>() where T : class => Owner.Get<T>();
    public bool TryGet<T>(out T result) where T : class => Owner.TryGet(out result);
    public List<T> GetAll<T>() where T : class => Owner.GetAll<T>();
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Owner.GetInChildren<T>(includeInactive);
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class => Owner.GetAllInChildren<T>(includeInactive);
    public T? GetInParent<T>(bool includeInactive = false) where T : class => Owner.GetInParent<T>(includeInactive);
    public bool HasTag(string tag) => Owner.HasTag(tag);
}

static class HookFailure
{
    public static string Context(string hook, Component c) =>
        $"{hook} on '{(c.Owner is null ? "" : c.Owner.Name)}' ({c.GetType().Name})";

    public static void Report(Exception ex, string hook, Component c) => Log.Exception(ex, Context(hook, c));

    /// <summary>Names the object and component when the target of the failed call is one.</summary>
    public static string Context(string hook, object? target) => target switch
    {
        Component c => Context(hook, c),
        SceneObject o => $"{hook} on '{o.Name}'",
        null => hook,
        _ => $"{hook} ({target.GetType().Name})",
    };
}
