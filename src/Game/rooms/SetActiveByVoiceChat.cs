using Engine;
using Engine.Audio;
using Game.Frontend;
using Game.Modes;
using Game.Player;
using Game.Shell;

namespace Game.Rooms;

public enum ChatTalkType { Global = 0, Team = 1 }

/// <summary>
/// Hides <see cref="EnableObject"/> when voice chat is off for this player, or when the local role may use
/// only the other talk kind; decided once, in the first running round.
/// </summary>
public class SetActiveByVoiceChat : Behaviour
{
    public ChatTalkType IfNotThisTalk;
    public SceneObject? EnableObject;

    protected override void OnStarted()
    {
        var save = SaveController.instance;
        bool voiceOff = save != null && save.Data is { VoiceDisabled: true };
        if (Virtual.offlineMode || voiceOff || !Microphone.Current.HasPermission)
        {
            Hide();
            return;
        }
        CallLater(nameof(OnRoundStarts), 1);
    }

    /// <summary>Waits for a running round whose game mode and local player are known, then decides.</summary>
    public void OnRoundStarts()
    {
        var context = Virtual.instance;
        var mode = context == null ? null : context.GameModeBase;
        var player = context == null ? null : context.MyPlayer;
        if (mode == null || !mode.RoundInProgress || player == null || player.Role is not { } role)
        {
            CallLater(nameof(OnRoundStarts), 1);
            return;
        }
        bool show = role.VoiceType switch
        {
            ChatType.OnlyTeam => IfNotThisTalk != ChatTalkType.Global,
            ChatType.OnlyGlobal => IfNotThisTalk != ChatTalkType.Team,
            _ => true,
        };
        if (!show) Hide();
        CancelCalls(nameof(OnRoundStarts));
    }

    void Hide()
    {
        if (EnableObject != null) EnableObject.Active = false;
    }
}
