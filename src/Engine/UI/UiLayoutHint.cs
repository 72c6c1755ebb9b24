namespace Engine.UI;

/// <summary>Sizes a layout group uses for this object instead of the computed ones (negative = not set).</summary>
[SingleInstance]
public sealed class UiLayoutHint : Behaviour
{
    float _minW = -1, _minH = -1, _prefW = -1, _prefH = -1, _flexW = -1, _flexH = -1;
    bool _ignore;
    UiAxes _keep;

    public float MinWidth { get => _minW; set => Set(ref _minW, value); }
    public float MinHeight { get => _minH; set => Set(ref _minH, value); }
    public float PreferredWidth { get => _prefW; set => Set(ref _prefW, value); }
    public float PreferredHeight { get => _prefH; set => Set(ref _prefH, value); }
    public float FlexibleWidth { get => _flexW; set => Set(ref _flexW, value); }
    public float FlexibleHeight { get => _flexH; set => Set(ref _flexH, value); }
    /// <summary>Layout groups never make this object smaller than its content on these axes (when no minimum is set): a set preferred size, a text or picture, its children at their smallest in a group; a scroll view gives way.</summary>
    public UiAxes KeepContentSize { get => _keep; set { _keep = value; UiModule.MarkDirty(); } }
    /// <summary>Layout groups leave this object alone.</summary>
    public bool IgnoreLayout { get => _ignore; set { _ignore = value; UiModule.MarkDirty(); } }

    static void Set(ref float f, float v) { f = v; UiModule.MarkDirty(); }

    internal override void EngineLiveChanged(bool live) => UiModule.MarkDirty();
}
