using Engine;
using Engine.Storage;

namespace Game;

/// <summary>The text chat of a match.</summary>
public class ChatControl : Behaviour
{
    static readonly ContextStatic<ChatControl?> current = new();

    public static ChatControl? instance { get => current.Value; set => current.Value = value; }

    protected override void OnCreated() => instance = this;

    /// <summary>Not built yet: logs and moves nothing.</summary>
    public void ChangeChatPosition(GamemodeChatPosition position) =>
        Log.Warning("ChatControl.ChangeChatPosition is not available yet: " + position);

    /// <summary>Not built yet: logs and shows nothing.</summary>
    public void EventWaitPlayers(int Need) => Log.Warning("ChatControl.EventWaitPlayers is not available yet: " + Need);

    /// <summary>Not built yet: logs and shows nothing.</summary>
    public void PlayerWasDisconnected(string PlayerName) =>
        Log.Warning("ChatControl.PlayerWasDisconnected is not available yet: " + PlayerName);
}
