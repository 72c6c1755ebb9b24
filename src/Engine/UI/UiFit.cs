namespace Engine.UI;

/// <summary>
/// Sizes its rect to the preferred size of its content on the chosen axes (a card grows with its rows),
/// no larger than <see cref="MaxSize"/> or its parent. The height is measured at the fitted width. A
/// layout group that sizes this object on an axis decides that axis instead.
/// </summary>
[SingleInstance]
public sealed class UiFit : Behaviour
{
    UiAxes _axes = true;
    Vector2 _max = new(-1, -1);

    public UiAxes Axes { get => _axes; set { _axes = value; UiModule.MarkDirty(); } }
    /// <summary>Largest size per axis in canvas units; negative = the parent's size.</summary>
    public Vector2 MaxSize { get => _max; set { _max = value; UiModule.MarkDirty(); } }

    internal override void EngineAttached() => Object.GetOrAdd<UiRect>();

    internal override void EngineLiveChanged(bool live)
    {
        var rect = Object.Get<UiRect>();
        if (rect != null) rect.Fit = live ? this : null;
        UiModule.MarkDirty();
    }

    /// <summary>Sets the size delta for the parent rect <paramref name="parent"/> (during layout, before the rect resolves).</summary>
    internal void Apply(UiRect rect, Rect parent)
    {
        var (byWidth, byHeight) = SizedByParent(rect);
        var sd = rect.SizeDelta;
        var span = rect.AnchorMax - rect.AnchorMin;
        float width = span.X * parent.Width + sd.X;
        if (_axes.Width && !byWidth)
        {
            width = Limit(UiLayout.Sizes(rect, 0).Preferred, _max.X, parent.Width);
            sd.X = width - span.X * parent.Width;
        }
        if (_axes.Height && !byHeight)
            sd.Y = Limit(UiLayout.Sizes(rect, 1, width).Preferred, _max.Y, parent.Height) - span.Y * parent.Height;
        rect.SetDrivenSize(sd);
    }

    static float Limit(float size, float max, float parent) => MathF.Min(size, max >= 0 ? max : parent);

    static (bool Width, bool Height) SizedByParent(UiRect rect)
    {
        var parent = rect.ParentRect;
        if (parent == null || rect.Object.Get<UiLayoutHint>() is { Enabled: true, IgnoreLayout: true }) return (false, false);
        return parent.Object.Get<UiLayoutGroup>() switch
        {
            UiLinearLayout { Enabled: true } line => (line.ControlChildSize.Width, line.ControlChildSize.Height),
            UiGrid { Enabled: true } => (true, true),
            _ => (false, false),
        };
    }
}
