using Engine;
using Engine.Net;
using Engine.UI;
using QuenzarStudio.VoiceChat;
using static Game.Frontend.MatchUi;

namespace Game.Rooms;

/// <summary>Builds the talk-indicator list of a match scene: its scene view, a column of rows and the hidden row template.</summary>
public static class VoiceChatPanel
{
    const float Width = 320, RowHeight = 48;

    public static VoiceChatShow Build(BuildContext ctx, int sceneViewId)
    {
        var root = ctx.Create("VoiceChatShow");
        var view = root.Add<NetView>();
        view.AssignSceneId(sceneViewId);
        var canvas = Canvas("Voice Canvas", 21, root.Transform).Object;
        var rows = Node("Talkers", canvas);
        Place(rows, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(Width, 4 * RowHeight));
        var column = rows.Add<UiColumn>();
        column.Spacing = 6;
        column.ChildAlignment = UiAlignment.UpperRight;
        column.ControlChildSize = new UiAxes(true, true);
        column.ForceExpand = new UiAxes(true, false);

        var show = root.Add<VoiceChatShow>();
        show.PView = view;
        show.Parrent = rows.Transform;
        show.Helper = Row(canvas);
        return show;
    }

    /// <summary>Avatar, then the name, on a rounded background in the talk's colour.</summary>
    static VoiceChatHelper Row(SceneObject parent)
    {
        var background = Image("Talker", parent, Card, 10);
        background.Object.Add<UiLayoutHint>().PreferredHeight = RowHeight;
        var line = background.Object.Add<UiRow>();
        line.Padding = new UiPadding(8, 8, 6, 6);
        line.Spacing = 10;
        line.ChildAlignment = UiAlignment.MiddleLeft;
        line.ControlChildSize = new UiAxes(true, true);
        line.ForceExpand = new UiAxes(false, true);
        var avatar = Image("Avatar", background.Object, Color.White, 6);
        var avatarSize = avatar.Object.Add<UiLayoutHint>();
        avatarSize.PreferredWidth = RowHeight - 12;
        var name = Text("Name", background.Object, 24, UiAlignment.MiddleLeft);
        name.Object.Add<UiLayoutHint>().FlexibleWidth = 1;

        var helper = background.Object.Add<VoiceChatHelper>();
        helper.All = background.Object;
        helper.Background = background;
        helper.Avatar = avatar;
        helper.PlayerName = name;
        background.Object.Active = false;
        return helper;
    }
}
