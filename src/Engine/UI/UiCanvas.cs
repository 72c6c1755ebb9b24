namespace Engine.UI;

/// <summary>
/// Root of a screen-overlay UI tree. Its rect covers the screen; <see cref="Scale"/> converts canvas units
/// to pixels. Canvases draw by <see cref="SortOrder"/>, then creation order; later ones are on top.
/// </summary>
[SingleInstance]
public sealed class UiCanvas : Behaviour
{
    int _sortOrder;
    UiScaleMode _scaler = UiScaleMode.ScaleWithScreen;
    Vector2 _reference = new(1920, 1080);
    float _match = 0.5f, _scaleFactor = 1;

    public int SortOrder { get => _sortOrder; set { _sortOrder = value; UiModule.MarkDirty(); } }
    public UiScaleMode Scaler { get => _scaler; set { _scaler = value; UiModule.MarkDirty(); } }
    public Vector2 ReferenceResolution { get => _reference; set { _reference = value; UiModule.MarkDirty(); } }
    /// <summary>0 = follow the width, 1 = follow the height (logarithmic blend between).</summary>
    public float Match { get => _match; set { _match = value; UiModule.MarkDirty(); } }
    /// <summary>Pixels per unit in <see cref="UiScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get => _scaleFactor; set { _scaleFactor = value; UiModule.MarkDirty(); } }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get { UiModule.EnsureLayout(); return ScaleRaw; } }
    /// <summary>Canvas size in canvas units (the screen divided by the scale).</summary>
    public Vector2 Size { get { UiModule.EnsureLayout(); return SizeRaw; } }

    internal float ScaleRaw = 1;
    internal Vector2 SizeRaw;

    internal void Refresh(Vector2 screen)
    {
        ScaleRaw = UiScaling.Scale(_scaler, _scaleFactor, screen, _reference, _match);
        SizeRaw = screen / ScaleRaw;
    }

    internal override void EngineAttached() => Object.GetOrAdd<UiRect>();

    internal override void EngineLiveChanged(bool live)
    {
        var m = Context.TryModule<UiModule>();
        if (m == null) return;
        if (live) m.AddCanvas(this); else m.RemoveCanvas(this);
    }
}
