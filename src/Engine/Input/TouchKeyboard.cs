namespace Engine.Input;

public enum TouchKeyboardType { Default, AsciiCapable, NumbersAndPunctuation, Url, NumberPad, PhonePad, NamePhonePad, EmailAddress, Search }
public enum TouchKeyboardStatus { Visible, Done, Canceled, LostFocus }

/// <summary>
/// The on-screen keyboard stand-in. Desktop: not supported, <see cref="Open"/> is done at once with the
/// initial text. Touch edition: a one-line overlay fed by typed text; Return = Done, Escape = Canceled.
/// </summary>
public sealed class TouchKeyboard
{
    static readonly ContextStatic<TouchKeyboard?> Active = new();

    TouchKeyboard(string text, TouchKeyboardType type, bool secure, string placeholder)
    {
        Text = text;
        Type = type;
        Secure = secure;
        Placeholder = placeholder;
    }

    public string Text { get; set; }
    public TouchKeyboardType Type { get; }
    public bool Secure { get; }
    public string Placeholder { get; }
    public TouchKeyboardStatus Status { get; private set; } = TouchKeyboardStatus.Visible;
    public bool IsVisible => Status == TouchKeyboardStatus.Visible;

    public static bool IsSupported => Input.Platform == InputPlatform.Touch;

    /// <summary>The open keyboard of the touch edition, if any.</summary>
    public static TouchKeyboard? Current => Active.Value is { IsVisible: true } k ? k : null;

    public static TouchKeyboard Open(string? text, TouchKeyboardType type = TouchKeyboardType.Default, bool autocorrect = true,
        bool multiline = false, bool secure = false, bool alert = false, string placeholder = "")
    {
        _ = autocorrect; _ = multiline; _ = alert;
        var k = new TouchKeyboard(text ?? "", type, secure, placeholder ?? "");
        if (!IsSupported) { k.Status = TouchKeyboardStatus.Done; return k; }
        if (Active.Value is { IsVisible: true } old) old.Status = TouchKeyboardStatus.LostFocus;
        Active.Value = k;
        return k;
    }

    /// <summary>Closes without a result.</summary>
    public void Close()
    {
        if (Status == TouchKeyboardStatus.Visible) Status = TouchKeyboardStatus.Canceled;
    }

    internal static void Update(InputModule module)
    {
        if (Active.Value is not { IsVisible: true } k) return;
        var s = module.State;
        if (s.KeyPressed(Key.Escape)) { k.Status = TouchKeyboardStatus.Canceled; return; }
        foreach (var ch in s.TypedText) if (!char.IsControl(ch)) k.Text += ch;
        if (s.KeyRepeated(Key.Backspace) && k.Text.Length > 0)
            k.Text = k.Text[..^(k.Text.Length >= 2 && char.IsLowSurrogate(k.Text[^1]) ? 2 : 1)];
        if (s.KeyPressed(Key.Return) || s.KeyPressed(Key.KeypadEnter)) k.Status = TouchKeyboardStatus.Done;
    }

    /// <summary>Text shown in the overlay (masked when secure).</summary>
    internal string Shown => Text.Length == 0 ? Placeholder : Secure ? new string('*', Text.Length) : Text;
}
