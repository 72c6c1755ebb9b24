/*
 * Scrolls a content rect behind a view by moving its anchored position. Wheel, drag and the
 * normalized setters turn their input into an offset from the content's top-left corner and pass
 * it to MoveTo, which clamps it, shifts the content and raises OnValueChanged. No offset is
 * stored: Offsets derives it from the two rects whenever it is needed. During layout
 * BeforeChildren sizes the content and pulls it back into range through driven values instead of
 * MoveTo, and DrawAfterChildren paints the indicators.
 */
namespace Engine.UI;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by wheel (<see cref="WheelStep"/> per notch) and
/// drag, clamped to the content's extent. A content object with a layout group is sized to its children along
/// the scrolling axes. Thin indicators show the position when the content overflows.
/// </summary>
public sealed class UiScroll : UiElement, IUiDragBegin, IUiDrag, IUiDragEnd, IUiScroll
{
    public UiRect? Content { get; set; }
    /// <summary>The visible area; null = this object's rect.</summary>
    public UiRect? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public float WheelStep { get; set; } = 20;
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    UiRect View => Viewport != null ? Viewport : UiRect;

    /// <summary>0..1 per axis: x 0 = left edge shown, y 1 = top edge shown.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            // No content reads as left and top; an axis with nothing hidden gives the same 0 or 1,
            // which avoids dividing by zero.
            if (Content == null) return new Vector2(0, 1);
            var (off, hidden) = Offsets(View.CanvasRect, Content.CanvasRect);
            return new Vector2(hidden.X > 0 ? off.X / hidden.X : 0, hidden.Y > 0 ? 1 - off.Y / hidden.Y : 1);
        }
        set
        {
            if (Content == null) return;
            var (_, hidden) = Offsets(View.CanvasRect, Content.CanvasRect);
            // Y is flipped because offsets grow downwards: 0.25 with 200 units hidden becomes an
            // offset of 150. An axis that is switched off ignores its part, since MoveTo keeps its
            // present offset.
            MoveTo(new Vector2(Math.Clamp(value.X, 0, 1) * hidden.X, (1 - Math.Clamp(value.Y, 0, 1)) * hidden.Y), true);
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y);
    }

    /// <summary>Offset of the content from its start (x: scrolled right, y: scrolled down) and the hidden extent.</summary>
    static (Vector2 Offset, Vector2 Hidden) Offsets(Rect view, Rect content) =>
        (new Vector2(view.XMin - content.XMin, content.YMax - view.YMax),
         new Vector2(MathF.Max(0, content.Width - view.Width), MathF.Max(0, content.Height - view.Height)));

    void MoveTo(Vector2 offset, bool notify)
    {
        if (Content == null) return;
        var before = NormalizedPosition;
        var (off, hidden) = Offsets(View.CanvasRect, Content.CanvasRect);
        var target = new Vector2(Horizontal ? Math.Clamp(offset.X, 0, hidden.X) : off.X, Vertical ? Math.Clamp(offset.Y, 0, hidden.Y) : off.Y);
        var d = target - off;
        if (d == Vector2.Zero) return;
        // Scrolling right moves the content left, but scrolling down moves it up, and canvas y
        // grows upwards; hence only x changes sign.
        Content.AnchoredPosition += new Vector2(-d.X, d.Y);
        var after = NormalizedPosition;
        // Content smaller than the view may still be shifted here, but its normalized position
        // stays the same, so no event is raised.
        if (notify && after != before) OnValueChanged.Invoke(after);
    }

    Vector2 CurrentOffset => Content == null ? Vector2.Zero : Offsets(View.CanvasRect, Content.CanvasRect).Offset;

    /// <summary>
    /// Nothing is recorded here: OnDrag adds each delta to the current, clamped offset, so after a
    /// pull past the end the content follows as soon as the pointer turns back.
    /// </summary>
    public void OnDragBegin(UiPointer p) { }

    public void OnDrag(UiPointer p)
    {
        if (p.Button != 0 || Content == null) return;
        var d = p.Delta / UiRect.Scale;
        MoveTo(CurrentOffset + new Vector2(-d.X, d.Y), true);
    }

    public void OnDragEnd(UiPointer p) { }

    public void OnScroll(UiPointer p)
    {
        if (Content == null) return;
        // Sideways wheel movement counts only when the vertical one is zero, and it still scrolls
        // vertically if Vertical is on. With a step of 20, -1 notch adds 20 to the offset.
        float notches = p.ScrollDelta.Y != 0 ? p.ScrollDelta.Y : p.ScrollDelta.X;
        var step = notches * WheelStep;
        MoveTo(CurrentOffset + (Vertical ? new Vector2(0, -step) : new Vector2(-step, 0)), true);
    }

    /// <summary>During layout, before the children: fits a laid-out content and keeps it inside its range.</summary>
    internal void BeforeChildren(UiRect self)
    {
        var content = Content;
        if (content == null || !EngineObject.Exists(content) || !content.Object.ActiveInTree) return;
        var viewRect = Resolve(View, self);
        var parentRect = Resolve(content.ParentRect, self);
        if (viewRect == null || parentRect == null) return;
        if (content.Object.Get<UiLayoutGroup>() is { Enabled: true })
        {
            var sd = content.SizeDelta;
            var span = content.AnchorMax - content.AnchorMin;
            // Size is anchor span times parent size plus SizeDelta, so the span's share is
            // subtracted: preferred 500 in a parent of 200 with span 1 gives 300. Width comes
            // first because the height is measured at the resulting width.
            if (Horizontal) sd.X = UiMeasure.Preferred(content, 0, -1) - span.X * parentRect.Value.Width;
            if (Vertical) sd.Y = UiMeasure.Preferred(content, 1, span.X * parentRect.Value.Width + sd.X) - span.Y * parentRect.Value.Height;
            content.SetDrivenSize(sd);
        }
        // Resolved after sizing because the scroll range depends on the new size; content that
        // shrank while scrolled to its end is pulled back.
        var c = content.ResolveIn(parentRect.Value);
        var (off, hidden) = Offsets(viewRect.Value, c);
        var clamped = new Vector2(Horizontal ? Math.Clamp(off.X, 0, hidden.X) : off.X, Vertical ? Math.Clamp(off.Y, 0, hidden.Y) : off.Y);
        var d = clamped - off;
        if (d != Vector2.Zero) content.SetDrivenPosition(content.AnchoredPosition + new Vector2(-d.X, d.Y));
    }

    /// <summary>Rect of <paramref name="target"/> computed down from <paramref name="root"/> (whose rect is current).</summary>
    static Rect? Resolve(UiRect? target, UiRect root)
    {
        if (target == null) return null;
        if (target == root) return root.CanvasRectRaw;
        var parent = target.ParentRect;
        // Climbs to root and resolves back down; a chain that never meets root yields null, and
        // BeforeChildren then leaves the content alone.
        var pr = Resolve(parent, root);
        return pr == null ? null : target.ResolveIn(pr.Value);
    }

    /// <summary>Position indicators, drawn over the content.</summary>
    internal override void DrawAfterChildren(in UiDrawContext dc)
    {
        if (Content == null) return;
        float s = dc.Scale;
        var view = UiModule.Scaled(View.CanvasRectRaw, s);
        var content = UiModule.Scaled(Content.CanvasRectRaw, s);
        var (off, hidden) = Offsets(view, content);
        var color = UiTheme.TextDim.WithAlpha(0.55f * dc.Alpha);
        float w = 5 * s;
        if (Vertical && hidden.Y > 0.5f)
        {
            // The bar's share of the view equals the view's share of the content, with a minimum
            // of 24 units: a view of 200 over 800 gives 50, leaving 144 of travel between the
            // 3-unit margins at scale 1.
            float bar = MathF.Max(24 * s, view.Height * view.Height / content.Height);
            float y = view.YMax - 3 * s - bar - (view.Height - 6 * s - bar) * (off.Y / hidden.Y);
            dc.Painter.RoundedRect(new Rect(view.XMax - w - 3 * s, y, w, bar), w / 2, color);
        }
        if (Horizontal && hidden.X > 0.5f)
        {
            float bar = MathF.Max(24 * s, view.Width * view.Width / content.Width);
            float x = view.X + 3 * s + (view.Width - 6 * s - bar) * (off.X / hidden.X);
            dc.Painter.RoundedRect(new Rect(x, view.Y + 3 * s, bar, w), w / 2, color);
        }
    }
}
