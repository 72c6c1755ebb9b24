/*
 * Switches a boolean and keeps grouped switches exclusive. Clicks, IsOn and SetValueSilently all
 * end in Set, which stores the state, has the group turn the others off and then raises the event.
 * The group in turn calls those same setters with false, a path that doesn't lead back to the
 * group, so the exchange ends there. Toggles join and leave the group's list through the Group
 * setter, EngineAttached and EngineDestroyed.
 */
namespace Engine.UI;

/// <summary>
/// An on/off switch. Without a <see cref="Graphic"/> it draws a check box at its left edge; with one, that
/// graphic shows only while on. In a group, turning one on turns the others off.
/// </summary>
public sealed class UiToggle : UiSelectable, IUiClick
{
    bool _isOn;
    UiToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>Shown while on; null = the built-in check box.</summary>
    public UiElement? Graphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetValueSilently(bool value) => Set(value, notify: false);

    public UiToggleGroup? Group
    {
        get => EngineObject.Exists(_group) ? _group : null;
        set
        {
            if (Group == value) return;
            Group?.Unregister(this);
            _group = value;
            if (value != null)
            {
                value.Register(this);
                // The newcomer wins: one that joins while on turns the rest off, with their events
                // raised.
                if (_isOn) value.TurnOthersOff(this, notify: true);
            }
        }
    }

    void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        // The others' events come first: with A on, turning B on raises false on A, then true on
        // B.
        if (value) Group?.TurnOthersOff(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    public void OnPointerClick(UiPointer p)
    {
        if (p.Button != 0 || !IsInteractable) return;
        // AllowSwitchOff binds clicks alone; code may still turn the last toggle off through IsOn
        // or SetAllOff.
        if (_isOn && Group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    internal override void ApplyTint()
    {
        base.ApplyTint();
        if (Graphic is { } g) g.StateTint = _isOn ? new Color(1, 1, 1, 1) : new Color(1, 1, 1, 0);
    }

    internal override void EngineAttached()
    {
        base.EngineAttached();
        Group?.Register(this);     // copies re-join their (remapped) group
    }

    internal override void EngineDestroyed()
    {
        Group?.Unregister(this);
        base.EngineDestroyed();
    }

    internal override void Draw(in UiDrawContext dc)
    {
        if (Graphic != null) return;
        var r = dc.Screen;
        float size = MathF.Min(r.Height, 34 * dc.Scale);
        // Centred vertically: at scale 1 a rectangle 60 high gives a box of 34 with 13 above and
        // below.
        var box = new Rect(r.X, r.Y + (r.Height - size) / 2, size, size);
        var tint = CurrentTint;
        var fill = _isOn ? UiTheme.Accent : UiTheme.Field;
        dc.Painter.RoundedRect(box, 7 * dc.Scale, Mul(fill, tint, dc.Alpha));
        if (!_isOn) dc.Painter.RoundedOutline(box, 7 * dc.Scale, 2 * dc.Scale, Mul(UiTheme.Outline, tint, dc.Alpha));
        else
        {
            var c = Mul(UiTheme.Text, tint, dc.Alpha);
            float t = MathF.Max(2, 3.5f * dc.Scale);
            var a = new Vector2(box.X + size * 0.24f, box.Y + size * 0.52f);
            var b = new Vector2(box.X + size * 0.43f, box.Y + size * 0.30f);
            var e = new Vector2(box.X + size * 0.77f, box.Y + size * 0.72f);
            dc.Painter.Line(a, b, t, c);
            dc.Painter.Line(b, e, t, c);
        }
    }
}

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class UiToggleGroup : Behaviour
{
    [NonCloned] List<UiToggle>? _list;

    List<UiToggle> _toggles => _list ??= [];

    /// <summary>Whether the user may turn the only active toggle off.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<UiToggle> Toggles => _toggles;

    public bool AnyOn => _toggles.Any(t => EngineObject.Exists(t) && t.IsOn);

    /// <summary>
    /// Evaluated while enumerated, so a toggle that joins or leaves meanwhile makes the loop fail;
    /// take a copy first when that can happen.
    /// </summary>
    public IEnumerable<UiToggle> ActiveToggles() => _toggles.Where(t => EngineObject.Exists(t) && t.IsOn);

    public void SetAllOff(bool notify = true)
    {
        // Works on a copy, since change handlers may register or unregister toggles while the loop
        // runs.
        foreach (var t in _toggles.ToArray())
            if (EngineObject.Exists(t)) { if (notify) t.IsOn = false; else t.SetValueSilently(false); }
    }

    /// <summary>
    /// The Group setter and EngineAttached may both register the same toggle, so duplicates are
    /// dropped.
    /// </summary>
    internal void Register(UiToggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Unregister(UiToggle t) => _toggles.Remove(t);

    internal void TurnOthersOff(UiToggle keep, bool notify)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (t == keep || !EngineObject.Exists(t) || !t.IsOn) continue;
            if (notify) t.IsOn = false; else t.SetValueSilently(false);
        }
    }
}
