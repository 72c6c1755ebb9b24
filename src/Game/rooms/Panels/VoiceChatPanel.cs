using Engine;
using Engine.Audio;
using Engine.Net;
using Engine.UI;
using Game.Frontend;
using Game.Shell;
using QuenzarStudio.VoiceChat;

namespace Game.Rooms;

/// <summary>
/// Builds the talk-indicator list of a match scene: its scene view, the talkers two by two in the bottom-left
/// corner over the chat's room (the right-hand side stays free for the modes' own panels), the hidden row
/// template and the line that says why this player cannot talk.
/// </summary>
public static class VoiceChatPanel
{
    public const int SortOrder = 21;

    public static VoiceChatShow Build(BuildContext ctx, int sceneViewId)
    {
        var root = ctx.Create("VoiceChatShow");
        var view = root.Add<NetView>();
        view.AssignSceneId(sceneViewId);
        var hud = Ui.Hud("Voice Canvas", SortOrder, root.Transform);
        var dock = ChatPanel.AboveBottomBand(hud.Dock(Anchor.BottomLeft));
        var rows = Ui.Grid(dock, Theme.Talker, 2, Theme.GapSmall, "Talkers").Width(Theme.ChatWidth);

        var hint = Ui.Text(dock, TextStyle.Tiny, Tone.Dim, name: "Voice hint");
        hint.HorizontalOverflow = HorizontalOverflow.Overflow;
        var why = hud.Object.Add<VoiceHint>();
        why.Text = hint;
        why.NoMicrophone = Ui.Words(hint.Object, "No microphone: you can listen but not talk", "Нет микрофона: слушать можно, говорить нельзя", "No microphone");
        why.VoiceOff = Ui.Words(hint.Object, "Voice chat is off in the settings", "Голосовой чат выключен в настройках", "Voice off");
        // The chat panel sits in this corner of its own canvas: the talkers stay above its lines and field.
        Ui.Node(dock, "Chat room").Height(Theme.ChatLinesHeight + Theme.GapSmall + Theme.FieldHeight);

        var show = root.Add<VoiceChatShow>();
        show.PView = view;
        show.Parrent = rows.Transform;
        show.Helper = Row(rows);
        return show;
    }

    /// <summary>A strip in the talk's colour, the avatar, then the name, on a dark card.</summary>
    static VoiceChatHelper Row(SceneObject parent)
    {
        var card = Ui.Card(parent, "Talker", Theme.Hud, Theme.GapTight);
        card.Get<UiImage>()!.HitTarget = false;
        var line = Ui.Row(card, Theme.GapSmall, "Line");
        var strip = Ui.Surface(line, "Strip", Theme.Accent, Theme.StripWidth / 2);
        strip.HitTarget = false;
        strip.Object.Size(Theme.StripWidth, Theme.TinyAvatarSize);
        var avatar = Ui.Picture(line, null, "Avatar").Size(Theme.TinyAvatarSize, Theme.TinyAvatarSize);
        var name = Ui.Text(line, TextStyle.Small, name: "Name").OneLine().Grow();
        name.Font = Theme.Bold;

        var helper = card.Add<VoiceChatHelper>();
        helper.All = card;
        helper.Background = strip;
        helper.Avatar = avatar;
        helper.PlayerName = name;
        card.Active = false;
        return helper;
    }
}

/// <summary>Says, under the talk list, why this player cannot take part in voice chat: no microphone, or voice chat off.</summary>
public class VoiceHint : Behaviour
{
    public UiText? Text;
    public Translator? NoMicrophone, VoiceOff;
    float nextCheck;

    protected override void OnFrame()
    {
        if (Text == null || Time.RealTime < nextCheck) return;
        nextCheck = Time.RealTime + 1;
        var save = SaveController.instance;
        var reason = Virtual.offlineMode ? null
            : save != null && save.Data is { VoiceDisabled: true } ? VoiceOff
            : Microphone.Devices.Length == 0 || !Microphone.Current.HasPermission ? NoMicrophone : null;
        if (reason != null) Text.Text = reason.LastText;
        if (Text.Object.Active != (reason != null)) Text.Object.Active = reason != null;
    }
}
