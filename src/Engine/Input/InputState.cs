/*
 * Holds what the rest of the engine sees as input during one frame. Snapshot applies pending
 * cursor changes, polls the backend into a reused raw frame, and derives key sets, pointer values,
 * axis overrides and touches from it. Queries only read that derived state, so their answers about
 * keys stay the same until the next Snapshot. Named buttons are looked up in an editable table
 * that leads to the same key sets.
 */
using Engine.Storage;

namespace Engine.Input;

/// <summary>One context's input snapshot, taken once per frame in phase 0.</summary>
internal sealed partial class InputState
{
    public const float DefaultMouseAxisScale = 0.1f;
    public const float StickDeadZone = 0.19f;

    readonly InputFrame _frame = new();
    readonly HashSet<Key> _held = [], _pressed = [], _released = [], _repeated = [];
    readonly List<Touch> _touches = [];
    /// <summary>
    /// Texts already logged, so a wrong name queried every frame warns once.
    /// </summary>
    readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public Vector2 ScrollDelta { get; private set; }
    public Vector2 RightStick { get; private set; }
    public string TypedText { get; private set; } = "";
    public IReadOnlyList<Touch> Touches => _touches;
    public float MouseAxisScale { get; set; } = DefaultMouseAxisScale;
    public bool EmulateTouchFromMouse { get; set; } = true;
    public InputPlatform Platform { get; set; } = InputPlatform.Desktop;

    public CursorLockMode CursorLock { get; set; }
    public bool CursorVisible { get; set; } = true;
    /// <summary>
    /// The last values sent to the backend. They start equal to the defaults of the two properties,
    /// so an untouched cursor causes no call.
    /// </summary>
    CursorLockMode _appliedLock;
    bool _appliedVisible = true;

    /// <summary>Named buttons; games may add their own.</summary>
    public Dictionary<string, Key> Buttons { get; } = new(StringComparer.Ordinal)
    {
        ["Jump"] = Key.Space, ["Submit"] = Key.Return, ["Cancel"] = Key.Escape,
        ["Fire1"] = Key.Mouse0, ["Fire2"] = Key.Mouse1, ["Use"] = Key.E,
    };

    /// <summary>Reads the backend and computes this frame's edges, axes, text and touches.</summary>
    public void Snapshot(IInputBackend backend, float deltaTime, Vector2 screenSize)
    {
        // The setters only store their value; it is applied here, before polling, and only when it
        // differs from what was last applied.
        if (CursorLock != _appliedLock || CursorVisible != _appliedVisible)
        {
            _appliedLock = CursorLock;
            _appliedVisible = CursorVisible;
            backend.ApplyCursor(CursorLock, CursorVisible);
        }

        _frame.Clear();
        backend.Poll(_frame);

        _held.Clear(); _pressed.Clear(); _released.Clear(); _repeated.Clear();
        _held.UnionWith(_frame.Down);
        _held.UnionWith(_frame.WentDown); // a sub-frame tap counts as held too
        // Keeps shortcuts intact: if LeftControl is let go in the same frame that S goes down,
        // both still read as held.
        _held.UnionWith(_frame.ChordModifiers);
        _pressed.UnionWith(_frame.WentDown);
        _released.UnionWith(_frame.WentUp);
        // A first press counts as a repeat too, so editing code can test KeyRepeated alone.
        _repeated.UnionWith(_frame.WentDown);
        _repeated.UnionWith(_frame.Repeated);

        // A locked pointer is reported at the screen centre, such as (640, 360) on 1280 by 720,
        // while MouseDelta still carries the real motion.
        MousePosition = CursorLock == CursorLockMode.Locked ? new Vector2(screenSize.X * 0.5f, screenSize.Y * 0.5f) : _frame.MousePosition;
        MouseDelta = _frame.MouseDelta;
        ScrollDelta = _frame.Scroll;
        RightStick = _frame.RightStick;
        TypedText = _frame.Typed.Length == 0 ? "" : _frame.Typed.ToString();
        // Cleared first, so an axis that the backend no longer overrides falls back to its
        // computed value.
        _overrides.Clear();
        foreach (var (k, v) in _frame.AxisOverrides) _overrides[k] = v;

        // Must come after the key sets and MousePosition are set, because mouse emulation reads
        // both.
        UpdateTouches(deltaTime);
    }

    public bool KeyHeld(Key k) => _held.Contains(k);
    public bool KeyPressed(Key k) => _pressed.Contains(k);
    public bool KeyReleased(Key k) => _released.Contains(k);
    public bool KeyRepeated(Key k) => _repeated.Contains(k);
    public bool AnyKeyHeld => _held.Count > 0;
    public bool AnyKeyPressed => _pressed.Count > 0;

    /// <summary>Keys that went down this frame, ascending by code.</summary>
    public IEnumerable<Key> PressedKeys => _pressed.Order();

    /// <summary>
    /// The name is resolved on each call, so a changed binding in Buttons works at once; an unknown
    /// name warns and gives false.
    /// </summary>
    public bool ButtonHeld(string name) => TryButton(name, out var k) && KeyHeld(k);
    public bool ButtonPressed(string name) => TryButton(name, out var k) && KeyPressed(k);
    public bool ButtonReleased(string name) => TryButton(name, out var k) && KeyReleased(k);

    bool TryButton(string name, out Key key)
    {
        if (Buttons.TryGetValue(name, out key)) return true;
        WarnOnce("Input: unknown button '" + name + "'");
        return false;
    }

    /// <summary>
    /// Add returns false for a text already in the set, which is what suppresses the repeats.
    /// </summary>
    void WarnOnce(string text)
    {
        if (_warned.Add(text)) Log.Warning(text);
    }
}
