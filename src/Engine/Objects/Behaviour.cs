namespace Engine;

/// <summary>
/// Base of game components: an enabled flag and the lifecycle hooks, called only when overridden.
/// Delayed calls and routines live in the other parts of this class.
/// </summary>
public abstract partial class Behaviour : Component
{
    internal readonly HookMask Hooks;
    internal bool Started;
    internal bool Runnable;
    internal bool DisablePending;
    internal HookMask InLists;

    protected Behaviour()
    {
        Hooks = HookCache.For(GetType());
        IsBehaviour = true;
    }

    public bool Enabled
    {
        get => EnabledFlag;
        set => SetEnabledFlag(value);
    }

    /// <summary>Enabled and on an object active in the tree.</summary>
    public bool EnabledInTree => Alive && EnabledFlag && Owner is not null && Owner.ActiveInTreeFlag;

    /// <summary>Once, when the component first exists on an active object.</summary>
    protected internal virtual void OnCreated() { }
    /// <summary>Each transition to enabled and active.</summary>
    protected internal virtual void OnEnabled() { }
    /// <summary>Once, before the first fixed, frame or late hook.</summary>
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    /// <summary>Each transition away from enabled and active, and before destruction.</summary>
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnQuit() { }
    protected internal virtual void OnPause(bool paused) { }
    protected internal virtual void OnFocus(bool focused) { }

    internal void RunCreatedHook()
    {
        var objects = Context.Objects;
        objects.AddCreated(this);
        if ((Hooks & HookMask.NeedsStart) != 0) objects.Unstarted.Add(this);
        else Started = true;
        if ((Hooks & HookMask.Created) != 0) Call(HookMask.Created);
    }

    internal void BecameLive()
    {
        DisablePending = false;
        if ((Hooks & HookMask.NetEvents) != 0) Context.Module<Net.NetModule>().Events.NoteLive(this);
        if ((Hooks & HookMask.Enabled) != 0) Call(HookMask.Enabled);
        if (Live) Context.Objects.UpdateRunnable(this);
    }

    internal void BecameNotLive()
    {
        if (Runnable) Context.Objects.UpdateRunnable(this);
        if (!Alive) { DisablePending = true; return; }
        if ((Hooks & HookMask.Disabled) != 0) Call(HookMask.Disabled);
    }

    internal void ResetRunState()
    {
        Started = false;
        Runnable = false;
        DisablePending = false;
        InLists = HookMask.None;
        _calls = null;
        _routines = null;
    }

    /// <summary>Calls one parameterless hook, logging an exception with the object and component.</summary>
    internal void Call(HookMask hook)
    {
        try
        {
            switch (hook)
            {
                case HookMask.Created: OnCreated(); break;
                case HookMask.Enabled: OnEnabled(); break;
                case HookMask.Started: OnStarted(); break;
                case HookMask.Disabled: OnDisabled(); break;
                case HookMask.Destroyed: OnDestroyed(); break;
                case HookMask.Quit: OnQuit(); break;
            }
        }
        catch (Exception ex) { HookFailure.Report(ex, HookCache.Name(hook), this); }
    }

    internal void CallFlag(HookMask hook, bool value)
    {
        try
        {
            if (hook == HookMask.Pause) OnPause(value);
            else OnFocus(value);
        }
        catch (Exception ex) { HookFailure.Report(ex, HookCache.Name(hook), this); }
    }
}
