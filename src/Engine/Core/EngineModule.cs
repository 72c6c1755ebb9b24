namespace Engine;

/// <summary>
/// A subsystem plugged into the frame loop. Every non-abstract subclass in the engine assembly is
/// created once per context, ordered by <see cref="Order"/> then type name, and reached with
/// <see cref="EngineContext.Module{T}"/>. All hooks are no-ops by default.
/// </summary>
public abstract class EngineModule
{
    /// <summary>The context owning this module.</summary>
    public EngineContext Context { get; internal set; } = null!;

    /// <summary>Lower runs first within each phase.</summary>
    public virtual int Order => 0;

    /// <summary>Context created (all modules exist).</summary>
    public virtual void Initialize() { }
    /// <summary>Phase 0, after the clocks advanced.</summary>
    public virtual void BeginFrame() { }
    /// <summary>Phase 2.</summary>
    public virtual void Network() { }
    /// <summary>Phase 4, once per fixed step after the behaviours' fixed hooks.</summary>
    public virtual void FixedStep() { }
    /// <summary>Phase 5.</summary>
    public virtual void UiEvents() { }
    /// <summary>Phase 8.</summary>
    public virtual void Animate() { }
    /// <summary>Phase 10.</summary>
    public virtual void NetFlush() { }
    /// <summary>Phase 11.</summary>
    public virtual void Audio() { }
    /// <summary>Phase 12, windowed only.</summary>
    public virtual void Render() { }
    /// <summary>After the last phase of the frame.</summary>
    public virtual void EndFrame() { }
    /// <summary>After a scene switch in phase 15.</summary>
    public virtual void SceneSwitched() { }
    /// <summary>Context disposed or the application quit.</summary>
    public virtual void Shutdown() { }
}
