/*
 * Gives keyboard keys, mouse buttons and pad buttons one shared number space, so a single set of
 * keys can hold them all. The helpers in Keys classify a key by comparing it with the ends of a
 * range, and convert between keys and their names. The order and grouping of the numbers are
 * therefore part of the logic, not just labels.
 */
namespace Engine.Input;

/// <summary>
/// Key and button codes. The numbers are stored in saves and never change:
/// printable keys use their (lower-case) character codes.
/// </summary>
public enum Key
{
    /// <summary>
    /// Left out of Keys.All, and also what TryParse hands out when it fails.
    /// </summary>
    None = 0,
    Backspace = 8, Tab = 9, Return = 13, Escape = 27, Space = 32,
    Quote = 39, Comma = 44, Minus = 45, Period = 46, Slash = 47,
    Digit0 = 48, Digit1 = 49, Digit2 = 50, Digit3 = 51, Digit4 = 52,
    Digit5 = 53, Digit6 = 54, Digit7 = 55, Digit8 = 56, Digit9 = 57,
    Semicolon = 59, Equals = 61,
    LeftBracket = 91, Backslash = 92, RightBracket = 93, BackQuote = 96,
    /// <summary>
    /// These are the lower-case codes: A is 97, the code of 'a', not 65.
    /// </summary>
    A = 97, B = 98, C = 99, D = 100, E = 101, F = 102, G = 103, H = 104, I = 105, J = 106,
    K = 107, L = 108, M = 109, N = 110, O = 111, P = 112, Q = 113, R = 114, S = 115, T = 116,
    U = 117, V = 118, W = 119, X = 120, Y = 121, Z = 122,
    Delete = 127,
    UpArrow = 200, DownArrow = 201, LeftArrow = 202, RightArrow = 203,
    Insert = 204, Home = 205, End = 206, PageUp = 207, PageDown = 208,
    F1 = 210, F2 = 211, F3 = 212, F4 = 213, F5 = 214, F6 = 215, F7 = 216, F8 = 217,
    F9 = 218, F10 = 219, F11 = 220, F12 = 221, F13 = 222, F14 = 223, F15 = 224,
    CapsLock = 238, NumLock = 239, ScrollLock = 240, Menu = 241, PrintScreen = 242, Pause = 243,
    Keypad0 = 250, Keypad1 = 251, Keypad2 = 252, Keypad3 = 253, Keypad4 = 254,
    Keypad5 = 255, Keypad6 = 256, Keypad7 = 257, Keypad8 = 258, Keypad9 = 259,
    KeypadPeriod = 260, KeypadDivide = 261, KeypadMultiply = 262, KeypadMinus = 263,
    KeypadPlus = 264, KeypadEnter = 265, KeypadEquals = 266,
    /// <summary>
    /// IsModifier accepts the whole span 303..310, so a key that is not a modifier must not get a
    /// number inside it.
    /// </summary>
    RightShift = 303, LeftShift = 304, RightControl = 305, LeftControl = 306,
    RightAlt = 307, LeftAlt = 308, RightCommand = 309, LeftCommand = 310,
    /// <summary>
    /// Must stay consecutive: Input adds the button index to Mouse0, so button 2 becomes 323 + 2 =
    /// 325, which is Mouse2.
    /// </summary>
    Mouse0 = 323, Mouse1 = 324, Mouse2 = 325, Mouse3 = 326, Mouse4 = 327, Mouse5 = 328, Mouse6 = 329,
    /// <summary>
    /// IsPad treats 350..369 as one unbroken block.
    /// </summary>
    Pad0 = 350, Pad1 = 351, Pad2 = 352, Pad3 = 353, Pad4 = 354, Pad5 = 355, Pad6 = 356,
    Pad7 = 357, Pad8 = 358, Pad9 = 359, Pad10 = 360, Pad11 = 361, Pad12 = 362, Pad13 = 363,
    Pad14 = 364, Pad15 = 365, Pad16 = 366, Pad17 = 367, Pad18 = 368, Pad19 = 369,
}

/// <summary>Key lists and names.</summary>
public static class Keys
{
    static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).Order().ToArray();
    /// <summary>
    /// Two members sharing one number would yield the same name twice, and ToDictionary would then
    /// throw while this class initialises.
    /// </summary>
    static readonly Dictionary<string, Key> ByName = Enum.GetValues<Key>().ToDictionary(k => k.ToString(), k => k, StringComparer.Ordinal);

    /// <summary>Every key except None, ascending by code (rebinding takes the first that went down).</summary>
    public static IReadOnlyList<Key> All => AllKeys;

    /// <summary>Exact, case-sensitive name ("LeftShift", "Mouse0").</summary>
    public static bool TryParse(string? name, out Key key)
    {
        // The name "None" is in the table and succeeds, so callers must test the returned bool,
        // not compare the key with None.
        if (name != null && ByName.TryGetValue(name, out key)) return true;
        key = Key.None;
        return false;
    }

    /// <summary>
    /// A number without a member is written as plain digits, so 400 gives "400"; TryParse knows
    /// only member names and does not read that back.
    /// </summary>
    public static string Name(Key key) => Enum.IsDefined(key) ? key.ToString() : ((int)key).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool IsMouse(Key key) => key >= Key.Mouse0 && key <= Key.Mouse6;
    public static bool IsPad(Key key) => key >= Key.Pad0 && key <= Key.Pad19;

    /// <summary>Shift, Control, Alt and Command, either side.</summary>
    internal static bool IsModifier(Key key) => key >= Key.RightShift && key <= Key.LeftCommand;

    /// <summary>The modifiers, either side.</summary>
    internal static ReadOnlySpan<Key> Modifiers => ModifierKeys;

    /// <summary>
    /// Must list the same eight keys that the range in IsModifier covers. TestInput walks this list
    /// to find modifiers that were down when another key was pressed.
    /// </summary>
    static readonly Key[] ModifierKeys =
        [Key.RightShift, Key.LeftShift, Key.RightControl, Key.LeftControl, Key.RightAlt, Key.LeftAlt, Key.RightCommand, Key.LeftCommand];
}
