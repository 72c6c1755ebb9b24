using System.Globalization;
using Engine.Storage;

namespace Engine.Platform;

public enum Gender { Unknown, Male, Female }

/// <summary>One analytics event as sent: name and parameters in order, values as invariant text.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters)
{
    public string? this[string key] => Parameters.FirstOrDefault(p => p.Key == key).Value;
}

/// <summary>
/// Local analytics: every event becomes the log line "analytics: name k=v …" and an in-memory
/// record (the latest <see cref="MaxRecorded"/> are kept).
/// </summary>
public static class Analytics
{
    public const int MaxRecorded = 1000;

    static readonly ContextStatic<List<AnalyticsEvent>> RecordsSlot = new(() => []);
    static List<AnalyticsEvent> Records => RecordsSlot.Value;

    public static IReadOnlyList<AnalyticsEvent> Recorded { get { lock (Records) return Records.ToArray(); } }

    public static void ClearRecorded() { lock (Records) Records.Clear(); }

    public static void Event(string name, params (string Key, object? Value)[] parameters) =>
        Send(name, parameters.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));

    public static void Event(string name, IEnumerable<KeyValuePair<string, object?>> parameters) => Send(name, parameters);

    public static void Event(string name, IDictionary<string, object?> parameters) => Send(name, parameters);

    public static void SetUserBirthYear(int year) => Event("UserBirthYear", ("year", year));

    public static void SetUserGender(Gender gender) => Event("UserGender", ("gender", gender));

    /// <summary>
    /// Sends an event whose values are already invariant text (as the other overloads
    /// would make them); the array becomes the record, so the caller hands it over.
    /// </summary>
    public static void EventTexts(string name, KeyValuePair<string, string>[] texts)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(texts);
        Record(name, texts);
    }

    static void Send(string name, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        Record(name, (parameters ?? []).Select(p => new KeyValuePair<string, string>(p.Key, Text(p.Value))).ToArray());
    }

    static void Record(string name, KeyValuePair<string, string>[] list)
    {
        Log.Info(Line("analytics: ", name, list));
        var records = Records;
        lock (records)
        {
            if (records.Count >= MaxRecorded) records.RemoveAt(0);
            records.Add(new AnalyticsEvent(name, list));
        }
    }

    /// <summary>The log line "<paramref name="prefix"/>name k=v …", made at its final length in one string.</summary>
    public static string Line(string prefix, string name, KeyValuePair<string, string>[] texts)
    {
        int length = prefix.Length + name.Length;
        foreach (var (k, v) in texts) length += 2 + (k?.Length ?? 0) + (v?.Length ?? 0);
        return string.Create(length, (prefix, name, texts), static (span, state) =>
        {
            int at = Put(span, 0, state.prefix);
            at = Put(span, at, state.name);
            foreach (var (k, v) in state.texts)
            {
                span[at++] = ' ';
                at = Put(span, at, k);
                span[at++] = '=';
                at = Put(span, at, v);
            }
        });
    }

    static int Put(Span<char> span, int at, string? text)
    {
        if (text == null) return at;
        text.CopyTo(span[at..]);
        return at + text.Length;
    }

    /// <summary>A value as the records keep it: invariant text, empty for null.</summary>
    public static string Text(object? value) => value switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
