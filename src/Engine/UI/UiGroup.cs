namespace Engine.UI;

/// <summary>Alpha, interactability and hit blocking for this object and everything below it (multiplied down).</summary>
[SingleInstance]
public sealed class UiGroup : Behaviour
{
    float _alpha = 1;
    bool _interactable = true, _blocksHits = true;

    public float Alpha { get => _alpha; set { _alpha = Math.Clamp(value, 0, 1); UiModule.MarkDirty(); } }
    public bool Interactable { get => _interactable; set { _interactable = value; UiModule.MarkDirty(); } }
    /// <summary>False: the pointer passes through this subtree.</summary>
    public bool BlocksHits { get => _blocksHits; set { _blocksHits = value; UiModule.MarkDirty(); } }

    internal override void EngineAttached() => Object.GetOrAdd<UiRect>();
    internal override void EngineLiveChanged(bool live) => UiModule.MarkDirty();
}

/// <summary>Clips descendants to this object's rect (nested masks intersect); hits outside it miss them.</summary>
[SingleInstance]
public sealed class UiMask : Behaviour
{
    bool _showGraphic = true;

    /// <summary>Whether this object's own image is drawn.</summary>
    public bool ShowGraphic { get => _showGraphic; set { _showGraphic = value; UiModule.MarkDirty(); } }

    internal override void EngineAttached() => Object.GetOrAdd<UiRect>();
    internal override void EngineLiveChanged(bool live) => UiModule.MarkDirty();
}
