using Engine;
using Engine.UI;
using Game.Frontend;
using static Game.Frontend.MatchUi;

namespace Game.Rooms;

/// <summary>Builds the match's player list: header, column titles, the row template and the two friend dialogs.</summary>
public static class PlayerlistPanel
{
    const float Width = 1200, RowHeight = 56;

    public static Playerlist Build(BuildContext ctx)
    {
        var root = ctx.Create("Playerlist");
        var list = root.Add<Playerlist>();
        var canvas = Canvas("Playerlist Canvas", 25, root.Transform).Object;
        var panel = Image("Panel", canvas, Panel, 16, hits: true);
        Place(panel.Object, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, 800));
        list.Panel = panel.Object;
        list.Servername = Text("Server", panel.Object, 36, UiAlignment.MiddleLeft);
        Place(list.Servername.Object, new Vector2(0, 1), new Vector2(32, -24), new Vector2(700, 48));
        list.Players = Text("Count", panel.Object, 32, UiAlignment.MiddleRight, Accent);
        Place(list.Players.Object, new Vector2(1, 1), new Vector2(-32, -24), new Vector2(240, 48));
        list.GamemodeName = Text("Mode", panel.Object, 26, UiAlignment.MiddleLeft, Dim);
        Place(list.GamemodeName.Object, new Vector2(0, 1), new Vector2(32, -72), new Vector2(400, 36));
        list.MapName = Text("Map", panel.Object, 26, UiAlignment.MiddleLeft, Dim);
        Place(list.MapName.Object, new Vector2(0, 1), new Vector2(440, -72), new Vector2(400, 36));

        var titles = Node("Titles", panel.Object);
        Place(titles, new Vector2(0, 1), new Vector2(0, -118), new Vector2(Width, 36));
        Column(titles, "Player", "Игрок", 96, 420, UiAlignment.MiddleLeft);
        Column(titles, "Kills", "Убийства", 540, 150, UiAlignment.MiddleCenter);
        Column(titles, "Deaths", "Смерти", 690, 150, UiAlignment.MiddleCenter);
        Column(titles, "Score", "Очки", 840, 150, UiAlignment.MiddleCenter);

        var rows = Node("Rows", panel.Object);
        Place(rows, new Vector2(0, 1), new Vector2(24, -160), new Vector2(Width - 48, 560));
        var column = rows.Add<UiColumn>();
        column.Spacing = 4;
        column.ControlChildSize = new UiAxes(true, true);
        column.ForceExpand = new UiAxes(true, false);
        column.ChildAlignment = UiAlignment.UpperLeft;
        list.Parrent = rows.Transform;
        list.Preset = Row(panel.Object, list);
        list.DefaultColor = list.Preset.BackgroundImage!.Color;

        var back = Button("Back", panel.Object, Accent, "Back to the game", "Вернуться в игру");
        Place(back.Object, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(360, 56));
        back.OnClick.AddPersistent(list, nameof(Playerlist.OpenGame));

        var (add, addCard) = Dialog(canvas, "Add Friend");
        Label("Question", addCard, "Add this player to your friends?", "Добавить этого игрока в друзья?", 30, UiAlignment.MiddleCenter)
            .Get<UiText>()!.UiRect.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(620, 50));
        list.AddToFriendsPlayerName = Text("Name", addCard, 34, UiAlignment.MiddleCenter, Accent);
        Place(list.AddToFriendsPlayerName.Object, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(620, 50));
        DialogButton(addCard, "Yes", "Add", "Добавить", -140, list, nameof(Playerlist.YesAddToFriends), true);
        DialogButton(addCard, "No", "Cancel", "Отмена", 140, list, nameof(Playerlist.CloseAddToFriends), false);
        list.AddToFriendsDialog = add;
        var (already, alreadyCard) = Dialog(canvas, "Already Friends");
        Label("Note", alreadyCard, "This player is already among your friends", "Этот игрок уже у вас в друзьях", 30, UiAlignment.MiddleCenter)
            .Get<UiText>()!.UiRect.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(620, 80));
        DialogButton(alreadyCard, "Ok", "OK", "Понятно", 0, list, nameof(Playerlist.CloseAlreadyInFriends), true);
        list.AlreadyInFriendsDialog = already;
        panel.Object.Active = false;
        return list;
    }

    static void Column(SceneObject parent, string en, string ru, float x, float width, UiAlignment align) =>
        Label(en, parent, en, ru, 24, align, Dim).Get<UiText>()!.UiRect.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(width, 36));

    static UiText Cell(SceneObject row, string name, float x, float width, UiAlignment align)
    {
        var t = Text(name, row, 28, align);
        t.UiRect.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(width, RowHeight));
        return t;
    }

    /// <summary>The hidden row that the pool copies; its buttons call the row, which calls the list.</summary>
    static PlayerlistBase Row(SceneObject parent, Playerlist list)
    {
        var background = Image("Row", parent, Card, 8);
        var row = background.Object;
        row.Add<UiLayoutHint>().PreferredHeight = RowHeight;
        var item = row.Add<PlayerlistBase>();
        item.Playerlist = list;
        item.tr = row.Transform;
        item.BackgroundImage = background;
        item.Avatar = Image("Avatar", row, Color.White, 6);
        item.Avatar.UiRect.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(46, 46));
        item.PlayerName = Cell(row, "Name", 72, 420, UiAlignment.MiddleLeft);
        item.Kill = Cell(row, "Kills", 516, 150, UiAlignment.MiddleCenter);
        item.Death = Cell(row, "Deaths", 666, 150, UiAlignment.MiddleCenter);
        item.Score = Cell(row, "Score", 816, 150, UiAlignment.MiddleCenter);
        var dead = Label("No Body", row, "watching", "наблюдает", 20, UiAlignment.MiddleRight, Dim).Object;
        dead.Get<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(300, 0), new Vector2(186, RowHeight));
        dead.Active = false;
        item.isDead = dead;
        var mute = Button("Mute", row, Panel, "Mute", "Заглушить", 20);
        mute.UiRect.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(130, 44));
        mute.OnClick.AddPersistent(item, nameof(PlayerlistBase.ChangeVoiceState));
        var muted = Image("Muted", mute.Object, new Color(0.9f, 0.3f, 0.3f, 0.6f), 8);
        muted.UiRect.Stretch();
        muted.Object.Active = false;
        item.VoiceDisabled = muted.Object;
        var friend = Button("Add Friend", row, Panel, "Add friend", "В друзья", 20);
        friend.UiRect.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(130, 44));
        friend.OnClick.AddPersistent(item, nameof(PlayerlistBase.AddToFriends));
        row.Active = false;
        return item;
    }

    static (SceneObject Root, SceneObject Card) Dialog(SceneObject canvas, string name)
    {
        var shade = Image(name, canvas, new Color(0, 0, 0, 0.6f), 0, hits: true);
        shade.UiRect.Stretch();
        var card = Image("Card", shade.Object, Panel, 16, hits: true);
        Place(card.Object, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 280));
        shade.Object.Active = false;
        return (shade.Object, card.Object);
    }

    static void DialogButton(SceneObject card, string name, string en, string ru, float x, Playerlist list, string method, bool accent)
    {
        var b = Button(name, card, accent ? Accent : MatchUi.Card, en, ru);
        Place(b.Object, new Vector2(0.5f, 0), new Vector2(x, 30), new Vector2(240, 56));
        b.OnClick.AddPersistent(list, method);
    }
}
