namespace Engine.UI;

/// <summary>
/// Rectangle of a UI object inside its parent's: anchors (fractions of the parent), pivot, anchored position
/// and size delta, in canvas units with y up. Screen-space results are in pixels (bottom-left origin).
/// </summary>
[SingleInstance]
public sealed class UiRect : Component
{
    Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition, _sizeDelta = new(100, 100);

    // Result of the last layout pass: rect in the root canvas's frame and that canvas.
    internal Rect CanvasRectRaw;
    internal UiCanvas? CanvasRaw;
    internal int LayoutStamp = -1;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>Sets anchors to one point and the size directly (the common fixed-size placement).</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot;
        _anchoredPosition = position;
        _sizeDelta = size;
        UiModule.MarkDirty();
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = new Vector2(-2 * inset, -2 * inset);
        UiModule.MarkDirty();
    }

    void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        UiModule.MarkDirty();
    }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (field.Equals(value)) return;
        field = value;
        UiModule.MarkDirty();
    }

    /// <summary>The rect relative to the pivot, in canvas units.</summary>
    public Rect Rect
    {
        get
        {
            var r = CanvasRect;
            return new Rect(-_pivot.X * r.Width, -_pivot.Y * r.Height, r.Width, r.Height);
        }
    }

    /// <summary>The rect in its root canvas's frame (canvas units, origin at the canvas's lower left).</summary>
    public Rect CanvasRect { get { UiModule.EnsureLayout(); return CanvasRectRaw; } }

    /// <summary>The root canvas this rect is laid out in (null when not under an active canvas).</summary>
    public UiCanvas? Canvas { get { UiModule.EnsureLayout(); return CanvasRaw; } }

    /// <summary>Screen pixels per canvas unit of the root canvas (1 outside a canvas).</summary>
    public float Scale => Canvas is { } c ? c.Scale : 1;

    /// <summary>The rect in screen pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = CanvasRect;
            float s = Scale;
            return new Rect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
        }
    }

    /// <summary>Screen-pixel corners: lower left, upper left, upper right, lower right (z = 0).</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        var r = ScreenRect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>The rect of the parent object, if it has one.</summary>
    public UiRect? ParentRect
    {
        get
        {
            var p = Transform.Parent;
            return p == null ? null : p.Object.Get<UiRect>();
        }
    }

    internal override void EngineAttached() => UiModule.MarkDirty();
    internal override void EngineLiveChanged(bool live) => UiModule.MarkDirty();
    internal override void EngineHierarchyChanged() => UiModule.MarkDirty();

    /// <summary>Set by layout groups during a layout pass (no re-layout request).</summary>
    internal void SetDriven(Vector2 anchor, Vector2 position, Vector2 size)
    {
        _anchorMin = _anchorMax = anchor;
        _anchoredPosition = position;
        _sizeDelta = size;
    }

    /// <summary>Moves the rect during a layout pass (no re-layout request).</summary>
    internal void SetDrivenPosition(Vector2 position) => _anchoredPosition = position;

    internal void SetDrivenSize(Vector2 size) => _sizeDelta = size;

    /// <summary>Set while a live <see cref="UiFit"/> sizes this rect.</summary>
    internal UiFit? Fit;

    internal Rect ResolveIn(Rect parent)
    {
        if (Fit != null) Fit.Apply(this, parent);
        return UiScaling.Resolve(parent, _anchorMin, _anchorMax, _pivot, _anchoredPosition, _sizeDelta);
    }
}
