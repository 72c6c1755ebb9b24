/*
 * Turns a key into the label shown to the player, in Russian or English. Show tries the fixed
 * table first, then derives a label from the key's numeric code for characters, numbered mouse and
 * pad buttons and keypad digits. What is left gets its engine name, split into words and not
 * translated. The order of these tests matters, since the first match wins.
 */
using System.Collections.Frozen;
using Engine.Input;
using Game.Frontend;

namespace Game.Player;

/// <summary>How a key is named to the player, in the game's language ("W", "Left Shift", "Левая кнопка мыши").</summary>
public static class KeyNames
{
    static readonly FrozenDictionary<Key, (string En, string Ru)> Named = new Dictionary<Key, (string En, string Ru)>
    {
        [Key.Space] = ("Space", "Пробел"),
        [Key.Escape] = ("Esc", "Esc"),
        [Key.Return] = ("Enter", "Enter"),
        [Key.Backspace] = ("Backspace", "Backspace"),
        [Key.Tab] = ("Tab", "Tab"),
        [Key.Delete] = ("Delete", "Delete"),
        [Key.LeftShift] = ("Left Shift", "Левый Shift"),
        [Key.RightShift] = ("Right Shift", "Правый Shift"),
        [Key.LeftControl] = ("Left Ctrl", "Левый Ctrl"),
        [Key.RightControl] = ("Right Ctrl", "Правый Ctrl"),
        [Key.LeftAlt] = ("Left Alt", "Левый Alt"),
        [Key.RightAlt] = ("Right Alt", "Правый Alt"),
        [Key.LeftCommand] = ("Left Super", "Левый Super"),
        [Key.RightCommand] = ("Right Super", "Правый Super"),
        [Key.UpArrow] = ("Up arrow", "Стрелка вверх"),
        [Key.DownArrow] = ("Down arrow", "Стрелка вниз"),
        [Key.LeftArrow] = ("Left arrow", "Стрелка влево"),
        [Key.RightArrow] = ("Right arrow", "Стрелка вправо"),
        [Key.PageUp] = ("Page Up", "Page Up"),
        [Key.PageDown] = ("Page Down", "Page Down"),
        [Key.CapsLock] = ("Caps Lock", "Caps Lock"),
        [Key.Mouse0] = ("Left mouse button", "Левая кнопка мыши"),
        [Key.Mouse1] = ("Right mouse button", "Правая кнопка мыши"),
        [Key.Mouse2] = ("Middle mouse button", "Средняя кнопка мыши"),
    }.ToFrozenDictionary();

    public static string Show(Key key) => Show(key, Translator.GameLang() == "ru");

    public static string Show(Key key, bool russian)
    {
        // Runs before the numeric tests, so the first three mouse buttons keep their own names
        // instead of a number.
        if (Named.TryGetValue(key, out var name)) return russian ? name.Ru : name.En;
        int code = (int)key;
        // Letter keys carry lowercase character codes, so W is 119 and 119 - 32 = 87 gives "W".
        // Placed after the next test, letters would come out in lowercase.
        if (key is >= Key.A and <= Key.Z) return ((char)(code - 32)).ToString();
        if (code is > 32 and < 127) return ((char)code).ToString();
        // Counted from one: the key three after Mouse0 shows as "Mouse button 4".
        if (Keys.IsMouse(key)) return (russian ? "Кнопка мыши " : "Mouse button ") + Number(code - (int)Key.Mouse0 + 1);
        if (Keys.IsPad(key)) return (russian ? "Кнопка геймпада " : "Pad button ") + Number(code - (int)Key.Pad0 + 1);
        // Keypad digits count from zero, unlike the buttons above, so Keypad7 reads "Num 7".
        if (key is >= Key.Keypad0 and <= Key.Keypad9) return "Num " + Number(code - (int)Key.Keypad0);
        return Words(Keys.Name(key));
    }

    static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"KeypadMinus" as "Keypad Minus".</summary>
    static string Words(string name)
    {
        var sb = new System.Text.StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            // A run of capitals stays together, because only a capital after a non-capital gets a
            // space.
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) sb.Append(' ');
            sb.Append(name[i]);
        }
        return sb.ToString();
    }
}
