namespace Engine.Input;

/// <summary>
/// Injected input for headless runs. Every call takes effect at the next snapshot (phase 0).
/// Positions are screen pixels with the origin at the bottom left.
/// </summary>
public sealed class TestInput : IInputBackend
{
    readonly HashSet<Key> _held = [];
    readonly HashSet<Key> _wentDown = [], _wentUp = [];
    readonly System.Text.StringBuilder _typed = new();
    readonly List<Touch> _touches = [];
    readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    readonly List<(CursorLockMode Mode, bool Visible)> _cursorCalls = [];
    Vector2 _mouse, _mouseDelta, _scroll, _stick;

    /// <summary>Key goes down (pressed edge) and stays held until released.</summary>
    public void Press(Key key)
    {
        if (_held.Add(key)) _wentDown.Add(key);
    }

    public void Release(Key key)
    {
        if (_held.Remove(key) || _wentDown.Contains(key)) _wentUp.Add(key);
    }

    /// <summary>Down and up within one frame: both edges in the next snapshot.</summary>
    public void Tap(Key key)
    {
        _wentDown.Add(key);
        _wentUp.Add(key);
        _held.Remove(key);
    }

    public void MoveMouse(Vector2 position)
    {
        _mouseDelta += position - _mouse;
        _mouse = position;
    }

    /// <summary>Relative motion (also works with a locked cursor).</summary>
    public void MoveMouseBy(Vector2 delta)
    {
        _mouseDelta += delta;
        _mouse += delta;
    }

    /// <summary>Wheel notches, + away from the user.</summary>
    public void Scroll(float notches) => _scroll += new Vector2(0, notches);

    public void TypeText(string text) => _typed.Append(text);

    public void Touch(int fingerId, Vector2 position, TouchPhase phase) =>
        _touches.Add(new Touch(fingerId, position, default, 0f, phase));

    /// <summary>Overrides a named axis until <see cref="ClearAxis"/>.</summary>
    public void SetAxis(string name, float value) => _axes[name] = value;

    public void ClearAxis(string name) => _axes.Remove(name);

    /// <summary>Pad 0 right stick (raw, before the dead zone).</summary>
    public void SetRightStick(Vector2 value) => _stick = value;

    /// <summary>Cursor changes the engine applied, in order.</summary>
    public IReadOnlyList<(CursorLockMode Mode, bool Visible)> CursorCalls => _cursorCalls;

    public Vector2 MousePosition => _mouse;

    void IInputBackend.Poll(InputFrame frame)
    {
        frame.Down.UnionWith(_held);
        frame.WentDown.UnionWith(_wentDown);
        frame.WentUp.UnionWith(_wentUp);
        // One snapshot is one poll: a modifier down at any time in it counts for the keys that went down.
        if (_wentDown.Count > 0)
        {
            foreach (var m in Keys.Modifiers)
                if (_held.Contains(m) || _wentDown.Contains(m) || _wentUp.Contains(m)) frame.ChordModifiers.Add(m);
        }
        frame.MousePosition = _mouse;
        frame.MouseDelta = _mouseDelta;
        frame.Scroll = _scroll;
        frame.RightStick = _stick;
        frame.Typed.Append(_typed);
        frame.Touches.AddRange(_touches);
        foreach (var (k, v) in _axes) frame.AxisOverrides[k] = v;

        _wentDown.Clear(); _wentUp.Clear(); _typed.Clear(); _touches.Clear();
        _mouseDelta = default; _scroll = default;
    }

    void IInputBackend.ApplyCursor(CursorLockMode mode, bool visible) => _cursorCalls.Add((mode, visible));
}
