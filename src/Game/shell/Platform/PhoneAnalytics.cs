using Engine.Platform;
using Engine.Storage;

namespace Game.Shell;

/// <summary>
/// The phone analytics service of this edition: a log sink ("phone analytics: name k=v …").
/// Game events go to it and to the engine's analytics with the same parameters.
/// </summary>
public static class PhoneAnalytics
{
    public static void Event(string name, params (string Key, object? Value)[] parameters) => Log.Info(Line(name, Texts(parameters)));

    /// <summary>Sends the event once to the engine's analytics and once to this service, the values made text once.</summary>
    public static void SendBoth(string name, params (string Key, object? Value)[] parameters) => SendBothTexts(name, Texts(parameters));

    /// <summary>Sends values already made invariant text; the array becomes the engine's record of the event.</summary>
    public static void SendBothTexts(string name, KeyValuePair<string, string>[] texts)
    {
        Analytics.EventTexts(name, texts);
        Log.Info(Line(name, texts));
    }

    static string Line(string name, KeyValuePair<string, string>[] texts) => Analytics.Line("phone analytics: ", name, texts);

    static KeyValuePair<string, string>[] Texts((string Key, object? Value)[] parameters)
    {
        parameters ??= [];
        var texts = new KeyValuePair<string, string>[parameters.Length];
        for (int i = 0; i < parameters.Length; i++) texts[i] = new(parameters[i].Key, Analytics.Text(parameters[i].Value));
        return texts;
    }
}
