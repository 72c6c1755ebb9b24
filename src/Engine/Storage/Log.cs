using System.Globalization;
using System.Text;

namespace Engine.Storage;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>Receives every log line.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}

/// <summary>
/// Process-wide log with pluggable sinks. Sinks get texts exactly as given; the console and file
/// lines escape control and formatting characters, so outside text cannot forge or reorder lines.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    [SharedAcrossContexts] static ILogSink[] _sinks = [new ConsoleLogSink()];

    public static void AddSink(ILogSink sink) { lock (Gate) _sinks = [.. _sinks, sink]; }
    public static void RemoveSink(ILogSink sink) { lock (Gate) _sinks = _sinks.Where(s => s != sink).ToArray(); }

    public static void Debug(string text) => Write(LogLevel.Debug, text);
    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);
    public static void Exception(Exception ex, string context) => Write(LogLevel.Error, $"{context}: {ex}");

    public static void Write(LogLevel level, string text)
    {
        foreach (var sink in Volatile.Read(ref _sinks))
        {
            try { sink.Write(level, text); }
            catch { /* a failing sink must not break the caller */ }
        }
    }

    /// <summary>The line form shared by the console and file sinks.</summary>
    public static string FormatLine(LogLevel level, string text) => level switch
    {
        LogLevel.Debug => "[debug] " + Escape(text),
        LogLevel.Warning => "[warn] " + Escape(text),
        LogLevel.Error => "[error] " + Escape(text),
        _ => Escape(text),
    };

    /// <summary>
    /// Control, formatting (bidirectional, zero-width) and line-separator characters as \uXXXX; a line
    /// break stays one but the next line is indented, so no text starts a line of its own.
    /// </summary>
    public static string Escape(string text)
    {
        int i = 0;
        while (i < text.Length && !NeedsEscape(text[i])) i++;
        if (i == text.Length) return text;
        var sb = new StringBuilder(text.Length + 16).Append(text, 0, i);
        foreach (var rune in text.AsSpan(i).EnumerateRunes())
        {
            if (rune.Value == '\n') sb.Append("\n  ");
            else if (rune.Value == '\t') sb.Append('\t');
            else if (Hidden(rune)) sb.Append(rune.IsBmp ? $"\\u{rune.Value:X4}" : $"\\U{rune.Value:X8}");
            else sb.Append(rune.ToString());
        }
        return sb.ToString();
    }

    static bool NeedsEscape(char c) => c < 0x20 || c == 0x7F || c >= 0x80 && (char.IsSurrogate(c) || Hidden(new Rune(c)));

    static bool Hidden(Rune r) => Rune.IsControl(r) || Rune.GetUnicodeCategory(r) is UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}

public sealed class ConsoleLogSink : ILogSink
{
    [SharedAcrossContexts] public static LogLevel MinLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string text)
    {
        if (level < MinLevel) return;
        Console.Out.WriteLine(Log.FormatLine(level, text));
    }
}
