namespace Engine.UI;

public enum SelectState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// Base of interactive controls: interactability (with enclosing groups), hover and pressed states, focus,
/// and a colour tint per state applied to <see cref="TargetGraphic"/> (the object's image by default).
/// </summary>
public abstract class UiSelectable : UiElement
{
    bool _interactable = true;
    UiElement? _target;
    bool _targetSet;

    public bool Interactable { get => _interactable; set => _interactable = value; }

    /// <summary>Graphic tinted by state; defaults to the image on this object.</summary>
    public UiElement? TargetGraphic
    {
        get => _targetSet ? _target : Get<UiImage>();
        set { _target = value; _targetSet = true; }
    }

    public Color NormalTint { get; set; } = UiTheme.TintNormal;
    public Color HighlightedTint { get; set; } = UiTheme.TintHover;
    public Color PressedTint { get; set; } = UiTheme.TintPressed;
    public Color DisabledTint { get; set; } = UiTheme.TintDisabled;

    /// <summary>Interactable and not under a non-interactable group.</summary>
    public bool IsInteractable => _interactable && InheritedInteractable;

    internal bool InheritedInteractable = true;

    public SelectState State
    {
        get
        {
            if (!IsInteractable) return SelectState.Disabled;
            var m = UiModule.Current;
            if (m == null) return SelectState.Normal;
            if (m.IsPressing(Object)) return SelectState.Pressed;
            return m.IsHovered(Object) ? SelectState.Highlighted : SelectState.Normal;
        }
    }

    public bool IsFocused => UiModule.Current?.Focused == Object;

    /// <summary>Gives this control keyboard focus.</summary>
    public void Focus() => UiModule.Current?.SetFocus(Object);

    internal Color CurrentTint => State switch
    {
        SelectState.Highlighted => HighlightedTint,
        SelectState.Pressed => PressedTint,
        SelectState.Disabled => DisabledTint,
        _ => NormalTint,
    };

    /// <summary>Applies the state tint to the target graphic before drawing.</summary>
    internal virtual void ApplyTint()
    {
        var t = TargetGraphic;
        if (t != null && t != (UiElement)this) t.StateTint = CurrentTint;
    }

    internal virtual void FocusChanged(bool focused) { }
    internal virtual void ProcessKeys() { }

    internal override void EngineLiveChanged(bool live)
    {
        base.EngineLiveChanged(live);
        if (!live && IsFocused) UiModule.Current?.SetFocus(null);
    }
}
