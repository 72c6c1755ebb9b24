using Engine;
using Engine.UI;
using Game.Frontend;
using static Game.Frontend.MenuUi;
using static Game.Rooms.RoomUi;

namespace Game.Rooms;

/// <summary>Builds the friends panel on a canvas of its own, kept across scene loads.</summary>
public static class FriendsPanel
{
    const float RowHeight = 96;

    public static FriendsSystem Build()
    {
        var canvas = Canvas("Friends");
        canvas.SortOrder = 50;
        var main = canvas.Object;
        var system = new SceneObject("FriendsSystem");
        var friends = system.Add<FriendsSystem>();
        friends.Main = main;

        var panel = Panel("Panel", main, MenuStyle.Panel, 24).Object;
        Place(panel, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(640, 1000));
        friends.ActiveObject = panel;
        At(Label("Title", panel, "Friends", "Друзья", MenuStyle.Heading, bold: true).Object, 36, 30, 340, 70);
        var close = Button("Close", panel, "Close", "Закрыть");
        At(close.Object, 424, 36, 180, 60);
        close.OnClick.Add(friends.Close);

        At(Label("OnlineCaption", panel, "Online", "В сети", MenuStyle.Small, UiAlignment.MiddleLeft, MenuStyle.TextDim, autoBig: true).Object, 36, 108, 120, 36);
        friends.Online = Text("Text", panel, MenuStyle.Small, UiAlignment.MiddleLeft, MenuStyle.Good, bold: true);
        At(friends.Online.Object, 160, 108, 80, 36);
        At(Label("AllCaption", panel, "Friends", "Всего", MenuStyle.Small, UiAlignment.MiddleLeft, MenuStyle.TextDim, autoBig: true).Object, 250, 108, 130, 36);
        friends.AllFriends = Text("Text", panel, MenuStyle.Small, UiAlignment.MiddleLeft, MenuStyle.Text, bold: true);
        At(friends.AllFriends.Object, 384, 108, 80, 36);
        var mine = Button("MyToken", panel, "My token", "Мой токен");
        At(mine.Object, 36, 910, 568, 64);
        mine.OnClick.Add(friends.ShowYourTokenDialog);

        var frame = Panel("List", panel, MenuStyle.Track, 16);
        At(frame.Object, 36, 160, 568, 730);
        var cr = ScrollColumn(frame.Object, 0);
        cr.SizeDelta = new Vector2(0, RowHeight);
        var content = cr.Object;
        friends.Parrent = cr;

        var addRow = Node("AddFriendButton", content);
        addRow.Add<UiLayoutHint>().PreferredHeight = RowHeight;
        var add = Button("Add", addRow, "+ Add a friend", "+ Добавить друга", accent: true);
        add.Object.GetOrAdd<UiRect>().Stretch(4);
        add.OnClick.Add(friends.ShowAddTokenDialog);
        friends.AddFriendButton = addRow;

        friends.FriendsPreset = BuildRow(frame.Object);
        friends.Element = friends.FriendsPreset.Get<UiLayoutHint>();
        StartHidden(friends.FriendsPreset.Object);
        BuildTokenDialogs(main, friends);
        system.Transform.SetParent(main.Transform, false);
        FinishBuild(main);
        return friends;
    }

    static FriendsHelper BuildRow(SceneObject parent)
    {
        var row = Node("Friend", parent);
        var card = Panel("Card", row, MenuStyle.Card, 12);
        card.UiRect.Stretch(4);
        card.HitTarget = false;
        var hint = row.Add<UiLayoutHint>();
        hint.PreferredHeight = RowHeight;
        hint.MinHeight = RowHeight;
        var helper = row.Add<FriendsHelper>();
        helper.All = row;
        helper.Avatar = Panel("Avatar", row, MenuStyle.PanelEdge, 30);
        At(helper.Avatar.Object, 16, 18, 60, 60);
        helper.PlayerName = Text("Name", row, MenuStyle.Body, UiAlignment.MiddleLeft, MenuStyle.Text, bold: true);
        helper.PlayerName.BestFit = true;
        helper.PlayerName.MinSize = 18;
        helper.PlayerName.MaxSize = MenuStyle.Body;
        At(helper.PlayerName.Object, 92, 10, 250, 44);
        helper.Online = Status(row, "Online", "In the game", "В игре", MenuStyle.Good);
        helper.Offline = Status(row, "Offline", "Offline", "Не в сети", MenuStyle.TextDim);
        var join = Button("Join", row, "Join", "К нему", accent: true);
        At(join.Object, 350, 20, 120, 56);
        helper.JoinButton = join.Object;
        var remove = GlyphButton("Remove", row, "×");
        At(remove.Object, 482, 20, 56, 56);
        helper.RemoveButton = remove.Object;
        return helper;
    }

    static SceneObject Status(SceneObject row, string name, string en, string ru, Color color)
    {
        var o = Node(name, row);
        At(o, 92, 54, 250, 32);
        var dot = Panel("Dot", o, color, 7);
        Place(dot.Object, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(14, 14));
        At(Label("Text", o, en, ru, MenuStyle.Small, UiAlignment.MiddleLeft, color).Object, 24, 0, 226, 32);
        return o;
    }

    static void BuildTokenDialogs(SceneObject main, FriendsSystem friends)
    {
        var (yours, card) = Dialog("YourTokenMenu", main, new Vector2(1100, 420), "Your friend token", "Ваш токен для друзей");
        Place(Label("Hint", card, "Give it to a friend: they add you with it.", "Отправьте его другу: по нему он добавит вас.",
            MenuStyle.Small + 2, UiAlignment.MiddleCenter, MenuStyle.TextDim).Object, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -114), new Vector2(1000, 44));
        var token = Field("YouToken", card, "", "", 80);
        token.ReadOnly = true;
        token.FontSize = MenuStyle.Small;
        Place(token.Object, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -176), new Vector2(1000, 70));
        var done = Button("Close", card, "Close", "Закрыть");
        Place(done.Object, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(360, MenuStyle.ButtonHeight));
        done.OnClick.Add(friends.CloseYourTokenDialog);
        friends.YourTokenMenu = yours;
        friends.YouToken = token;

        var (add, addCard) = Dialog("AddPlayerByTokenMenu", main, new Vector2(1100, 460), "Add a friend", "Добавить друга");
        var field = Field("AddToken", addCard, "Paste your friend's token", "Вставьте токен друга", 80);
        field.FontSize = MenuStyle.Small;
        Place(field.Object, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(1000, 70));
        field.OnSubmit.Add(_ => friends.AddPlayerByToken());
        var check = Node("CheckID", addCard);
        Place(check, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -216), new Vector2(1000, 44));
        Label("Text", check, "This token is not valid. Check it and try again.", "Токен неверный. Проверьте его и попробуйте снова.",
            MenuStyle.Small + 2, UiAlignment.MiddleCenter, MenuStyle.Warning).UiRect.Stretch();
        DialogButton(addCard, "Close", "Close", "Закрыть", right: false, friends.HideAddTokenDialog);
        DialogButton(addCard, "Add", "Add", "Добавить", right: true, friends.AddPlayerByToken);
        friends.AddPlayerByTokenMenu = add;
        friends.AddToken = field;
        friends.CheckID = check;
    }
}
