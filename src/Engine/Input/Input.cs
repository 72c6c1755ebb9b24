namespace Engine.Input;

/// <summary>This frame's input (snapshot of phase 0). Screen positions: pixels, bottom-left origin, y up.</summary>
public static class Input
{
    static InputState S => InputModule.Current;

    public static bool KeyHeld(Key key) => S.KeyHeld(key);
    public static bool KeyPressed(Key key) => S.KeyPressed(key);
    public static bool KeyReleased(Key key) => S.KeyReleased(key);
    /// <summary>Pressed this frame or auto-repeated while held (edit keys).</summary>
    public static bool KeyRepeated(Key key) => S.KeyRepeated(key);
    public static bool AnyKeyHeld => S.AnyKeyHeld;
    public static bool AnyKeyPressed => S.AnyKeyPressed;
    /// <summary>Keys that went down this frame, ascending by code.</summary>
    public static IEnumerable<Key> PressedKeys => S.PressedKeys;

    /// <summary>0 left, 1 right, 2 middle, 3..6 extra buttons.</summary>
    public static bool MouseHeld(int button) => IsButton(button) && S.KeyHeld(Key.Mouse0 + button);
    public static bool MousePressed(int button) => IsButton(button) && S.KeyPressed(Key.Mouse0 + button);
    public static bool MouseReleased(int button) => IsButton(button) && S.KeyReleased(Key.Mouse0 + button);
    static bool IsButton(int b) => b is >= 0 and <= 6;

    public static Vector2 MousePosition => S.MousePosition;
    /// <summary>Relative pointer motion in pixels, y up.</summary>
    public static Vector2 MouseDelta => S.MouseDelta;
    /// <summary>Wheel notches, + away from the user.</summary>
    public static Vector2 ScrollDelta => S.ScrollDelta;
    /// <summary>Pixels to "Mouse X"/"Mouse Y" units (0.1).</summary>
    public static float MouseAxisScale { get => S.MouseAxisScale; set => S.MouseAxisScale = value; }

    public static float Axis(string name) => S.Axis(name);
    public static float AxisRaw(string name) => S.AxisRaw(name);
    public static bool ButtonPressed(string name) => S.ButtonPressed(name);
    public static bool ButtonHeld(string name) => S.ButtonHeld(name);
    public static bool ButtonReleased(string name) => S.ButtonReleased(name);
    /// <summary>Named buttons (Jump, Submit, Cancel, Fire1, Fire2, Use); extendable.</summary>
    public static Dictionary<string, Key> Buttons => S.Buttons;

    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static bool EmulateTouchFromMouse { get => S.EmulateTouchFromMouse; set => S.EmulateTouchFromMouse = value; }

    /// <summary>Text typed this frame (all code points).</summary>
    public static string TypedText => S.TypedText;

    public static InputPlatform Platform => S.Platform;
}

/// <summary>Pointer lock and visibility, applied at the next snapshot when they change.</summary>
public static class Cursor
{
    /// <summary>Confined behaves like Free (no window equivalent).</summary>
    public static CursorLockMode Lock { get => InputModule.Current.CursorLock; set => InputModule.Current.CursorLock = value; }
    public static bool Visible { get => InputModule.Current.CursorVisible; set => InputModule.Current.CursorVisible = value; }
}
