using Engine;
using Engine.Net;
using Engine.UI;
using Game.Frontend;
using Game.Modes;

namespace Game.Rooms;

/// <summary>
/// Builds the chat of a match scene: its scene view, the panel in the bottom-left dock (or the bottom-right
/// one, as the mode asks) over the bottom band, and the line template. The lines hang from the bottom of their area, right over
/// the field, and scroll once they fill it.
/// </summary>
public static class ChatPanel
{
    public const int SortOrder = 20;

    public static ChatControl Build(BuildContext ctx, int sceneViewId)
    {
        var root = ctx.Create("Chat");
        var view = root.Add<NetView>();
        view.AssignSceneId(sceneViewId);
        var hud = Ui.Hud("Chat Canvas", SortOrder, root.Transform);
        var left = AboveBottomBand(hud.Dock(Anchor.BottomLeft));
        var right = AboveBottomBand(hud.Dock(Anchor.BottomRight));
        var panel = Ui.Column(left, Theme.GapSmall, "Panel").Width(Theme.ChatWidth);

        var area = Ui.Column(panel, 0, "Lines area").Height(Theme.ChatLinesHeight);
        area.Get<UiColumn>()!.ChildAlignment = UiAlignment.LowerLeft;
        var lines = Ui.ScrollList(area, Theme.GapTight, "Lines", Theme.Hud, fromBottom: true);
        // Laid over the lines: it takes the pointer (wheel, drag) only while the chat is open.
        var mask = Ui.Layer(lines.Frame, "Mask").Add<UiImage>();
        mask.Color = Color.Clear;

        var field = Ui.Field(panel, "", "", ChatControl.MaxLineLength, "Field");
        var muted = Ui.Label(panel, "Chat is muted for a while", "Чат ненадолго отключён", TextStyle.Small, Tone.Warning, name: "Muted").Object;
        muted.Active = false;

        var chat = root.Add<ChatControl>();
        chat.PView = view;
        chat.All = field.Object;
        chat.Field = field;
        chat.Backdrop = lines.Frame.Get<UiImage>();
        chat.CanvasGroup = panel.Add<UiGroup>();
        chat.Parent = lines.Rows.Transform;
        chat.ScrollRect = lines.Rows.Get<UiRect>();
        chat.InteractableMask = mask;
        chat.MuteActiveObject = muted;
        chat.ChatPositionToReposition = panel.Get<UiRect>();
        chat.ChatPositionList =
        [
            new ChatPositionContainer { Position = GamemodeChatPosition.Left, Parrent = left.Get<UiRect>() },
            new ChatPositionContainer { Position = GamemodeChatPosition.Right, Parrent = right.Get<UiRect>() },
        ];
        chat.Connected = Ui.Words(panel, "joined the game", "заходит в игру", "Connected");
        chat.Disconnected = Ui.Words(panel, "left the game", "покидает игру", "Disconnected");
        chat.TooLowPlayerText = Ui.Words(panel, "Players still needed:", "Не хватает игроков:", "Too few players");
        chat.Info_ShowCommandList = Ui.Words(panel, "show the chat commands", "показать команды чата", "Help");
        chat.FieldHint = Ui.Words(panel, "Type a message and press Enter", "Напишите сообщение и нажмите Enter", "Hint");
        chat.ReadyHelper = LineTemplate(lines.Rows, chat);
        chat.Element = chat.ReadyHelper.Get<UiLayoutHint>();
        return chat;
    }

    /// <summary>A bottom corner's dock whose pieces stand on the band kept for the modes' bottom-centre pieces.</summary>
    public static SceneObject AboveBottomBand(SceneObject dock)
    {
        dock.Get<UiColumn>()!.Padding = new UiPadding(0, 0, 0, Theme.BottomBand);
        return dock;
    }

    /// <summary>The hidden line view that the pool copies: the sender's picture, then the text, on the line's colour.</summary>
    static MessageHelper LineTemplate(SceneObject parent, ChatControl chat)
    {
        var line = Ui.Card(parent, "Line", chat.DefaultMessageColor, Theme.GapTight, 0);
        var background = line.Get<UiImage>()!;
        background.CornerRadius = Theme.RadiusSmall;
        background.HitTarget = false;
        var row = Ui.Row(line, Theme.GapSmall, "Row");
        var helper = line.Add<MessageHelper>();
        helper.Chat = chat;
        helper.tr = line.Transform;
        helper.All = line;
        helper.Background = background;
        helper.Avatar = Ui.Picture(row, null, "Avatar").Size(Theme.TinyAvatarSize, Theme.TinyAvatarSize);
        helper.Avatar_Mobile = Ui.Picture(row, null, "Avatar Mobile").Size(Theme.TinyAvatarSize, Theme.TinyAvatarSize);
        helper.text = Ui.Text(row, TextStyle.Small, name: "Text").Grow();
        line.Active = false;
        return helper;
    }
}
