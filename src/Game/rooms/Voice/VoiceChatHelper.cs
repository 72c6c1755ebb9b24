using Engine;
using Engine.UI;
using Game.Player;
using Game.Rooms;

namespace QuenzarStudio.VoiceChat;

/// <summary>One row of the talk-indicator list: the talker's avatar and name on a coloured background.</summary>
public class VoiceChatHelper : Behaviour
{
    public UiText? PlayerName;
    public UiImage? Background;
    public UiImage? Avatar;
    public SceneObject? All;
    public bool lastActive;

    public void Prepare(bool Active)
    {
        if (Active == lastActive) return;
        if (All != null) All.Active = Active;
        lastActive = Active;
    }

    /// <summary>Everyone's talk on the given colour, a team talk on the talker's role colour.</summary>
    public void Prepare(bool Active, ChatTalkType TalkType, PlayerOnServer_Main Player, Color color)
    {
        Prepare(Active);
        var role = Player.getMyRole;
        if (Background != null) Background.Color = TalkType == ChatTalkType.Global || role == null ? color : role.color;
        if (Avatar != null) Avatar.Sprite = Player.Avatar;
        if (PlayerName != null) PlayerName.Text = UiText.Escape(Player.Name);
    }
}
