namespace Engine.Storage;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>Receives every log line.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}

/// <summary>Process-wide log with pluggable sinks. Texts are written exactly as given.</summary>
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
        LogLevel.Debug => "[debug] " + text,
        LogLevel.Warning => "[warn] " + text,
        LogLevel.Error => "[error] " + text,
        _ => text,
    };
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
