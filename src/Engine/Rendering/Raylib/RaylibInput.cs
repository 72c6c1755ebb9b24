using Engine.Input;
using RKey = Raylib_cs.KeyboardKey;
using Rl = Raylib_cs.Raylib;

namespace Engine.Rendering.Raylib;

/// <summary>
/// Reads keyboard, mouse, text and pad 0 from the window, gathering the edges of every poll between two
/// snapshots; converts to bottom-left, y-up screen space.
/// </summary>
internal sealed class RaylibInput : IInputBackend
{
    static readonly (Key Key, RKey Raylib)[] KeyMap = BuildKeyMap();
    static readonly Dictionary<RKey, Key> ByRaylibKey = KeyMap.ToDictionary(k => k.Raylib, k => k.Key);
    static readonly (Key Key, RKey Raylib)[] ModifierMap = KeyMap.Where(k => Keys.IsModifier(k.Key)).ToArray();

    static (Key, RKey)[] BuildKeyMap()
    {
        var map = new List<(Key, RKey)>
        {
            (Key.Backspace, RKey.Backspace), (Key.Tab, RKey.Tab), (Key.Return, RKey.Enter), (Key.Escape, RKey.Escape),
            (Key.Space, RKey.Space), (Key.Quote, RKey.Apostrophe), (Key.Comma, RKey.Comma), (Key.Minus, RKey.Minus),
            (Key.Period, RKey.Period), (Key.Slash, RKey.Slash), (Key.Semicolon, RKey.Semicolon), (Key.Equals, RKey.Equal),
            (Key.LeftBracket, RKey.LeftBracket), (Key.Backslash, RKey.Backslash), (Key.RightBracket, RKey.RightBracket),
            (Key.BackQuote, RKey.Grave), (Key.Delete, RKey.Delete),
            (Key.UpArrow, RKey.Up), (Key.DownArrow, RKey.Down), (Key.LeftArrow, RKey.Left), (Key.RightArrow, RKey.Right),
            (Key.Insert, RKey.Insert), (Key.Home, RKey.Home), (Key.End, RKey.End), (Key.PageUp, RKey.PageUp), (Key.PageDown, RKey.PageDown),
            (Key.CapsLock, RKey.CapsLock), (Key.NumLock, RKey.NumLock), (Key.ScrollLock, RKey.ScrollLock), (Key.Menu, RKey.KeyboardMenu),
            (Key.PrintScreen, RKey.PrintScreen), (Key.Pause, RKey.Pause),
            (Key.KeypadPeriod, RKey.KpDecimal), (Key.KeypadDivide, RKey.KpDivide), (Key.KeypadMultiply, RKey.KpMultiply),
            (Key.KeypadMinus, RKey.KpSubtract), (Key.KeypadPlus, RKey.KpAdd), (Key.KeypadEnter, RKey.KpEnter), (Key.KeypadEquals, RKey.KpEqual),
            (Key.RightShift, RKey.RightShift), (Key.LeftShift, RKey.LeftShift), (Key.RightControl, RKey.RightControl),
            (Key.LeftControl, RKey.LeftControl), (Key.RightAlt, RKey.RightAlt), (Key.LeftAlt, RKey.LeftAlt),
            (Key.RightCommand, RKey.RightSuper), (Key.LeftCommand, RKey.LeftSuper),
        };
        for (int i = 0; i < 10; i++)
        {
            map.Add((Key.Digit0 + i, RKey.Zero + i));
            map.Add((Key.Keypad0 + i, RKey.Kp0 + i));
        }
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, RKey.A + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, RKey.F1 + i));
        return map.ToArray();
    }

    // Edges and motion gathered over every poll since the last snapshot.
    readonly HashSet<Key> _wentDown = [], _wentUp = [], _repeated = [], _chord = [];
    /// <summary>This poll's queued presses.</summary>
    readonly List<Key> _queued = [];
    readonly System.Text.StringBuilder _typed = new();
    Vector2 _delta, _scroll;

    /// <summary>Polls the window's events now and keeps what changed.</summary>
    public void PollNow()
    {
        Rl.PollInputEvents();
        Accumulate();
    }

    /// <summary>
    /// Adds the edges, motion and text of the window library's latest poll. Each poll must be taken
    /// once: the next poll replaces its edges, and reading twice would count the motion twice.
    /// </summary>
    public void Accumulate()
    {
        bool anyDown = false;
        foreach (var (key, rk) in KeyMap)
        {
            if (Rl.IsKeyPressed(rk)) { _wentDown.Add(key); anyDown = true; }
            if (Rl.IsKeyReleased(rk)) _wentUp.Add(key);
            if (Rl.IsKeyPressedRepeat(rk)) _repeated.Add(key);
        }
        // Keys (unlike mouse buttons) also come as a queue of presses: a tap within one poll is in it though its state is up again.
        _queued.Clear();
        for (var rk = (RKey)Rl.GetKeyPressed(); rk != RKey.Null; rk = (RKey)Rl.GetKeyPressed())
        {
            if (!ByRaylibKey.TryGetValue(rk, out var key)) continue;
            _queued.Add(key);
            _wentDown.Add(key);
            anyDown = true;
            if (!Rl.IsKeyDown(rk)) _wentUp.Add(key);
        }
        for (int b = 0; b <= 6; b++)
        {
            var mb = (Raylib_cs.MouseButton)b;
            if (Rl.IsMouseButtonPressed(mb)) { _wentDown.Add(Key.Mouse0 + b); anyDown = true; }
            if (Rl.IsMouseButtonReleased(mb)) _wentUp.Add(Key.Mouse0 + b);
        }
        if (Rl.IsGamepadAvailable(0))
        {
            for (int b = 1; b <= 17; b++)
            {
                var gb = (Raylib_cs.GamepadButton)b;
                if (Rl.IsGamepadButtonPressed(0, gb)) { _wentDown.Add(Key.Pad0 + (b - 1)); anyDown = true; }
                if (Rl.IsGamepadButtonReleased(0, gb)) _wentUp.Add(Key.Pad0 + (b - 1));
            }
        }
        if (anyDown) KeepChordModifiers();
        var d = Rl.GetMouseDelta();
        _delta += new Vector2(d.X, -d.Y);
        var w = Rl.GetMouseWheelMoveV();
        _scroll += new Vector2(w.X, w.Y);
        for (int cp = Rl.GetCharPressed(); cp != 0; cp = Rl.GetCharPressed())
        {
            if (cp is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                _typed.Append(char.ConvertFromUtf32(cp));
        }
    }

    /// <summary>
    /// A modifier down at any time in this poll (down now, tapped, or let go since the last poll) counts
    /// for the keys that went down in it: the poll does not tell their order.
    /// </summary>
    void KeepChordModifiers()
    {
        foreach (var (key, rk) in ModifierMap)
            if (Rl.IsKeyDown(rk) || Rl.IsKeyReleased(rk) || _queued.Contains(key)) _chord.Add(key);
    }

    /// <summary>The held state now, with everything gathered since the last snapshot.</summary>
    public void Poll(InputFrame f)
    {
        foreach (var (key, rk) in KeyMap)
            if (Rl.IsKeyDown(rk)) f.Down.Add(key);
        for (int b = 0; b <= 6; b++)
            if (Rl.IsMouseButtonDown((Raylib_cs.MouseButton)b)) f.Down.Add(Key.Mouse0 + b);
        if (Rl.IsGamepadAvailable(0))
        {
            for (int b = 1; b <= 17; b++)
                if (Rl.IsGamepadButtonDown(0, (Raylib_cs.GamepadButton)b)) f.Down.Add(Key.Pad0 + (b - 1));
            f.RightStick = new Vector2(Rl.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX),
                -Rl.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY));
        }
        f.WentDown.UnionWith(_wentDown);
        f.WentUp.UnionWith(_wentUp);
        f.Repeated.UnionWith(_repeated);
        f.ChordModifiers.UnionWith(_chord);
        f.MouseDelta = _delta;
        f.Scroll = _scroll;
        f.Typed.Append(_typed);
        _wentDown.Clear(); _wentUp.Clear(); _repeated.Clear(); _chord.Clear(); _typed.Clear();
        _delta = _scroll = default;

        var p = Rl.GetMousePosition();
        f.MousePosition = new Vector2(p.X, Rl.GetScreenHeight() - p.Y);
    }

    public void ApplyCursor(CursorLockMode mode, bool visible)
    {
        if (mode == CursorLockMode.Locked) Rl.DisableCursor();
        else Rl.EnableCursor();
        if (mode != CursorLockMode.Locked)
        {
            if (visible) Rl.ShowCursor(); else Rl.HideCursor();
        }
    }
}
