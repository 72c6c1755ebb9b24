using System.Globalization;
using System.Text;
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

    static void Send(string name, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        var list = (parameters ?? []).Select(p => new KeyValuePair<string, string>(p.Key, Text(p.Value))).ToArray();
        var line = new StringBuilder("analytics: ").Append(name);
        foreach (var (k, v) in list) line.Append(' ').Append(k).Append('=').Append(v);
        Log.Info(line.ToString());
        var records = Records;
        lock (records)
        {
            if (records.Count >= MaxRecorded) records.RemoveAt(0);
            records.Add(new AnalyticsEvent(name, list));
        }
    }

    static string Text(object? value) => value switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
