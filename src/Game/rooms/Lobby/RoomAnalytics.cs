using Engine.Platform;

namespace Game;

/// <summary>Room events for analytics.</summary>
public static class RoomAnalytics
{
    /// <summary>Sends the event to the engine's analytics (the phone analytics service is not in this build).</summary>
    public static void Send(string name, params (string Key, object? Value)[] parameters) => Analytics.Event(name, parameters);
}
