using System.Globalization;
using System.Text;
using Engine.Platform;
using Engine.Storage;

namespace Game.Shell;

/// <summary>
/// The phone analytics service of this edition: a log sink ("phone analytics: name k=v …").
/// Game events go to it and to the engine's analytics with the same parameters.
/// </summary>
public static class PhoneAnalytics
{
    public static void Event(string name, params (string Key, object? Value)[] parameters)
    {
        var line = new StringBuilder("phone analytics: ").Append(name);
        foreach (var (key, value) in parameters) line.Append(' ').Append(key).Append('=').Append(Text(value));
        Log.Info(line.ToString());
    }

    /// <summary>Sends the event once to the engine's analytics and once to this service.</summary>
    public static void SendBoth(string name, params (string Key, object? Value)[] parameters)
    {
        Analytics.Event(name, parameters);
        Event(name, parameters);
    }

    static string Text(object? value) => value switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
