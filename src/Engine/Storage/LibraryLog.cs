using System.Globalization;

namespace Engine.Storage;

/// <summary>
/// Lines that the libraries print themselves (the window library, the network transport), written to
/// the log as "SOURCE: text". A line that repeats (one per bad datagram, say) is written at most once per
/// <see cref="LogThrottle.WindowMs"/>; the repeats held back in between are counted on the next one.
/// </summary>
public static class LibraryLog
{
    [SharedAcrossContexts] static readonly LogThrottle Throttle = new(() => Environment.TickCount64);

    public static void Write(string source, LogLevel level, string text)
    {
        var line = source + ": " + text.TrimEnd();
        if (Throttle.Pass(line, out int held)) Log.Write(level, held == 0 ? line : line + " (" + held.ToString(CultureInfo.InvariantCulture) + " more like it)");
    }
}

/// <summary>Lets each distinct line through at most once per window; thread-safe.</summary>
public sealed class LogThrottle(Func<long> nowMs, long windowMs = LogThrottle.WindowMs, int maxLines = 256)
{
    public const long WindowMs = 10_000;

    readonly Dictionary<string, (long Until, int Held)> _lines = new(StringComparer.Ordinal);

    /// <summary>True when <paramref name="line"/> may be written now; <paramref name="held"/> is how many were held back since its last write.</summary>
    public bool Pass(string line, out int held)
    {
        long now = nowMs();
        lock (_lines)
        {
            if (_lines.TryGetValue(line, out var seen) && now < seen.Until)
            {
                _lines[line] = (seen.Until, seen.Held + 1);
                held = 0;
                return false;
            }
            if (_lines.Count >= maxLines) _lines.Clear();
            held = seen.Held;
            _lines[line] = (now + windowMs, 0);
            return true;
        }
    }
}
