using Engine;
using Engine.Net;
using Engine.UI;
using Game.Modes;
using static Game.Frontend.MatchUi;

namespace Game.Rooms;

/// <summary>Builds the chat of a match scene: its scene view, the panel on two side anchors and the line template.</summary>
public static class ChatPanel
{
    public static ChatControl Build(BuildContext ctx, int sceneViewId)
    {
        var root = ctx.Create("Chat");
        var view = root.Add<NetView>();
        view.AssignSceneId(sceneViewId);
        var canvas = Canvas("Chat Canvas", 20, root.Transform).Object;
        var left = Node("Left", canvas);
        Place(left, Vector2.Zero, new Vector2(24, 200), new Vector2(620, 380));
        var right = Node("Right", canvas);
        Place(right, new Vector2(1, 0), new Vector2(-24, 200), new Vector2(620, 380));
        var panel = Node("Panel", left);
        panel.Get<UiRect>()!.Stretch();

        var input = Node("Input", panel);
        Place(input, Vector2.Zero, Vector2.Zero, new Vector2(620, 52));
        // The lines' backdrop belongs to the open panel: a closed chat shows only its lines.
        var backdrop = Image("Backdrop", input, new Color(0, 0, 0, 0.25f), 10);
        Place(backdrop.Object, new Vector2(0, 1), new Vector2(0, 328), new Vector2(620, 320));
        var frame = Image("Frame", input, Panel, 8);
        frame.UiRect.Stretch();
        var field = Node("Field", input).Add<UiTextField>();
        field.UiRect.Stretch(4);
        field.CharacterLimit = 200;

        var lines = Image("Lines", panel, new Color(0, 0, 0, 0), 10);
        Place(lines.Object, new Vector2(0, 1), Vector2.Zero, new Vector2(620, 320));
        lines.Object.Add<UiMask>().ShowGraphic = false;
        var scroll = lines.Object.Add<UiScroll>();
        var content = Node("Content", lines.Object).Get<UiRect>()!;
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = new Vector2(0.5f, 0);
        var column = content.Object.Add<UiColumn>();
        column.ChildAlignment = UiAlignment.LowerLeft;
        column.ControlChildSize = new UiAxes(true, true);
        column.ForceExpand = new UiAxes(true, false);
        scroll.Viewport = lines.UiRect;
        scroll.Content = content;
        var mask = Image("Mask", lines.Object, new Color(0, 0, 0, 0), 0);
        mask.UiRect.Stretch();

        var muted = Node("Muted", panel);
        Place(muted, Vector2.Zero, new Vector2(0, 56), new Vector2(620, 36));
        Label("Text", muted, "Chat is muted for a while", "Чат ненадолго отключён", 24, UiAlignment.MiddleLeft, Dim)
            .Get<UiText>()!.UiRect.Stretch();
        muted.Active = false;

        var chat = root.Add<ChatControl>();
        chat.PView = view;
        chat.All = input;
        chat.Field = field;
        chat.CanvasGroup = panel.Add<UiGroup>();
        chat.Parent = content.Transform;
        chat.ScrollRect = content;
        chat.InteractableMask = mask;
        chat.MuteActiveObject = muted;
        chat.ChatPositionToReposition = panel.Get<UiRect>();
        chat.ChatPositionList =
        [
            new ChatPositionContainer { Position = GamemodeChatPosition.Left, Parrent = left.Get<UiRect>() },
            new ChatPositionContainer { Position = GamemodeChatPosition.Right, Parrent = right.Get<UiRect>() },
        ];
        var words = Node("Words", panel);
        chat.Connected = Words("Connected", words, "joined the game", "заходит в игру");
        chat.Disconnected = Words("Disconnected", words, "left the game", "покидает игру");
        chat.TooLowPlayerText = Words("Too few players", words, "Players still needed:", "Не хватает игроков:");
        chat.Info_ShowCommandList = Words("Help", words, "show the chat commands", "показать команды чата");
        chat.FieldHint = Words("Hint", words, "Type a message and press Enter", "Напишите сообщение и нажмите Enter");
        chat.ReadyHelper = LineTemplate(panel, chat);
        chat.Element = chat.ReadyHelper.Get<UiLayoutHint>();
        return chat;
    }

    /// <summary>The hidden line view that the pool copies.</summary>
    static MessageHelper LineTemplate(SceneObject parent, ChatControl chat)
    {
        var line = Node("Line", parent);
        line.Add<UiLayoutHint>().PreferredHeight = 50;
        var helper = line.Add<MessageHelper>();
        helper.Chat = chat;
        helper.tr = line.Transform;
        helper.All = line;
        helper.Background = Image("Background", line, chat.DefaultMessageColor, 6);
        helper.Background.UiRect.Stretch();
        helper.Avatar = Image("Avatar", line, Color.White, 4);
        Place(helper.Avatar.Object, new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(42, 42));
        helper.Avatar_Mobile = Image("Avatar Mobile", line, Color.White, 4);
        Place(helper.Avatar_Mobile.Object, new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(42, 42));
        helper.text = Text("Text", line, 24, UiAlignment.MiddleLeft);
        helper.text.UiRect.Stretch();
        helper.text.UiRect.OffsetMin = new Vector2(54, 0);
        helper.text.HorizontalOverflow = HorizontalOverflow.Overflow;
        line.Active = false;
        return helper;
    }
}
