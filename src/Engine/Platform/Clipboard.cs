namespace Engine.Platform;

/// <summary>System clipboard text; the windowed backend supplies the real one.</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}

/// <summary>Keeps the text in memory and records every text set (headless runs and tests).</summary>
public sealed class HeadlessClipboard : IClipboard
{
    readonly List<string> _history = [];
    string _text = "";

    public IReadOnlyList<string> History { get { lock (_history) return _history.ToArray(); } }

    public string GetText() { lock (_history) return _text; }

    public void SetText(string text)
    {
        lock (_history)
        {
            _text = text ?? "";
            _history.Add(_text);
        }
    }
}

public static class Clipboard
{
    static readonly ContextStatic<IClipboard> CurrentSlot = new(() => new HeadlessClipboard());

    /// <summary>The clipboard of the running context; headless unless a backend sets one.</summary>
    public static IClipboard Current
    {
        get => CurrentSlot.Value;
        set => CurrentSlot.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static string Text
    {
        get => Current.GetText();
        set => Current.SetText(value);
    }
}
