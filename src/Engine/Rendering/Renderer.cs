namespace Engine.Rendering;

public enum ShadowCastingMode { Off, On, TwoSided, ShadowsOnly }

/// <summary>Base of everything the cameras draw. Drawn while live (enabled, object active, not destroyed).</summary>
public abstract class Renderer : Component
{
    public bool Enabled
    {
        get => EnabledFlag;
        set => SetEnabledFlag(value);
    }

    /// <summary>ShadowsOnly renderers are not drawn (there are no shadow maps).</summary>
    public ShadowCastingMode ShadowMode { get; set; } = ShadowCastingMode.On;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Set by a <see cref="LodGroup"/> when another level is shown.</summary>
    internal bool LodHidden;

    /// <summary>World-space box.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Opaque renderers sort by queue; transparent ones (queue ≥ 2500) back to front.</summary>
    internal virtual int Queue => Shaders.QueueGeometry;

    internal bool IsVisibleTo(int cullingMask) =>
        IsLive && !LodHidden && ShadowMode != ShadowCastingMode.ShadowsOnly && (cullingMask & (1 << Object.Layer)) != 0;

    internal override void EngineLiveChanged(bool live) => RenderModule.Of(this).SetLive(this, live);
}
