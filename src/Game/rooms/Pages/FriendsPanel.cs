/*
 * Assembles the friends drawer and wires it to one FriendsSystem component. Build makes the canvas
 * and creates the component before any button, because the buttons bind to its methods. It then
 * adds the header, counts, scrolling list, row template and token dialogs, storing in the
 * component's fields what it must reach later. The component's object is parented under the canvas
 * as the last step, when those fields are filled. MultiplayerMenu.Build runs this after its own
 * pages and keeps the returned component in its Parts.
 */
using Engine;
using Engine.UI;
using Game.Frontend;

namespace Game.Rooms;

/// <summary>Builds the friends panel on a canvas of its own, kept across scene loads: a drawer at the right edge with its dialogs.</summary>
public static class FriendsPanel
{
    public const int SortOrder = 50;

    public static FriendsSystem Build()
    {
        var hud = Ui.Hud("Friends", SortOrder);
        var main = hud.Object;
        var system = new SceneObject("FriendsSystem");
        var friends = system.Add<FriendsSystem>();
        friends.Main = main;

        var drawer = Ui.Dock(hud.Safe, Anchor.Right, "Drawer", span: true);
        var panel = Ui.Card(drawer, "Panel", Theme.Backdrop).Width(Theme.SidePanelWidth).Grow();
        friends.ActiveObject = panel;
        var header = Ui.Row(panel, Theme.Gap, "Header");
        Ui.Label(header, "Friends", "Друзья", TextStyle.Heading, name: "Title").Grow();
        Ui.Button(header, "Close", "Закрыть", friends.Close, name: "Close");

        var counts = Ui.Row(panel, Theme.GapSmall, "Counts");
        Ui.Label(counts, "Online", "В сети", TextStyle.Caption, Tone.Dim, name: "OnlineCaption");
        friends.Online = Count(counts, Tone.Good);
        // Separates the two caption and number pairs. The row already puts GapSmall between
        // neighbours, so the pairs end up Gap plus two GapSmall apart.
        Ui.Node(counts, "Gap").Width(Theme.Gap);
        Ui.Label(counts, "Friends", "Всего", TextStyle.Caption, Tone.Dim, name: "AllCaption");
        friends.AllFriends = Count(counts, Tone.Normal);

        var list = Ui.ScrollList(panel, name: "List");
        // The list takes the height left in the card, so the "My token" button added later stays
        // below it instead of scrolling with the friends.
        list.Frame.Grow();
        friends.Parrent = list.Rows.Get<UiRect>();
        // Sits among the scrolled rows, so it moves with the friends. The field holds the wrapping
        // column, not the button itself.
        var addRow = friends.AddFriendButton = Ui.Column(list.Rows, 0, "AddFriendButton");
        Ui.PrimaryButton(addRow, "+ Add a friend", "+ Добавить друга", friends.ShowAddTokenDialog, "Add");
        Ui.Button(panel, "My token", "Мой токен", friends.ShowYourTokenDialog, name: "MyToken");

        // Built before Element is read: the helper is on the card's own object, so Get finds the
        // layout hint of the template row itself.
        friends.FriendsPreset = BuildRow(list.Rows);
        friends.Element = friends.FriendsPreset.Get<UiLayoutHint>();
        // Layered on the canvas root, not in the drawer, so the dialogs are not children of the
        // card held in ActiveObject and do not depend on whether it is shown.
        BuildTokenDialogs(Ui.Layer(main, "Dialogs"), friends);
        // Parented last, so this object comes after the drawer and the dialogs among the canvas's
        // children. MultiplayerMenu.Build orders its join queue the same way, to let the dialogs
        // wake before they are hidden.
        system.Transform.SetParent(main.Transform, false);
        return friends;
    }

    /// <summary>
    /// Makes a number's text without a value; the caller stores it in a FriendsSystem field,
    /// through which the number is written. The bold font is set over the one the style gives.
    /// </summary>
    static UiText Count(SceneObject row, Tone tone)
    {
        var t = Ui.Text(row, TextStyle.Small, tone, name: "Count");
        t.Font = Theme.Bold;
        return t;
    }

    /// <summary>The hidden row the panel copies: picture, name over presence, Join while the friend is in a room, and remove.</summary>
    static FriendsHelper BuildRow(SceneObject parent)
    {
        var row = Ui.Card(parent, "Friend", Theme.Card, Theme.GapSmall);
        var line = Ui.Row(row, Theme.Gap, "Line");
        // On the card's own object, so copying the card brings the helper along; All points back
        // to that card.
        var helper = row.Add<FriendsHelper>();
        helper.All = row;
        helper.Avatar = Ui.Picture(line, null, "Avatar").Size(Theme.SmallAvatarSize, Theme.SmallAvatarSize);
        var info = Ui.Column(line, Theme.GapTight, "Info").Grow();
        helper.PlayerName = Ui.Text(info, TextStyle.Body, name: "Name").OneLine();
        helper.PlayerName.Font = Theme.Bold;
        // Both presence lines are built whole and stored as objects, so switching between them
        // means activating one and hiding the other, with no text or colour to rewrite.
        helper.Online = Status(info, "Online", "In the game", "В игре", Tone.Good);
        helper.Offline = Status(info, "Offline", "Offline", "Не в сети", Tone.Dim);
        // Kept as an object, so the whole button can be hidden; the Info column grows and takes up
        // the freed width.
        helper.JoinButton = Ui.SmallButton(line, "Join", "К нему", kind: ButtonKind.Primary, name: "Join").Object;
        var remove = Ui.GlyphButton(line, "×", name: "Remove").Object;
        remove.Size(Theme.SmallButtonHeight, Theme.SmallButtonHeight);
        helper.RemoveButton = remove;
        Ui.Template(row);
        return helper;
    }

    static SceneObject Status(SceneObject parent, string name, string en, string ru, Tone tone)
    {
        var line = Ui.Row(parent, Theme.GapSmall, name);
        // A corner radius of half the side turns the square into a circle: a side of 8 gets a
        // radius of 4. The size set below must stay the same DotSize.
        var dot = Ui.Surface(line, "Dot", Theme.Of(tone), Theme.DotSize / 2);
        // The dot is decoration, so it must not catch the pointer in place of what lies under it.
        dot.HitTarget = false;
        dot.Object.Size(Theme.DotSize, Theme.DotSize);
        Ui.Label(line, en, ru, TextStyle.Small, tone, name: "Text");
        return line;
    }

    /// <summary>Built shown, so their parts wake with the panel; the panel hides them when it is created.</summary>
    static (SceneObject, SceneObject) Shown((SceneObject Root, SceneObject Card) dialog)
    {
        dialog.Root.Active = true;
        return dialog;
    }

    /// <summary>
    /// Handlers are bound before the dialog fields of the panel are filled, which works because
    /// they run only on a click or a submit, after this method has returned.
    /// </summary>
    static void BuildTokenDialogs(SceneObject layer, FriendsSystem friends)
    {
        var (yours, card) = Shown(Ui.Dialog(layer, "YourTokenMenu", "Your friend token", "Ваш токен для друзей",
            "Give it to a friend: they add you with it.", "Отправьте его другу: по нему он добавит вас.", Theme.WideDialogWidth));
        // The same 80 is passed to the paste field of the other dialog; change both together, so a
        // token that fits one fits the other.
        var token = Ui.Field(card, "", "", 80, "YouToken");
        token.ReadOnly = true;
        token.FontSize = Theme.SmallSize;
        Ui.Button(Ui.ButtonRow(card), "Close", "Закрыть", friends.CloseYourTokenDialog, name: "Close");
        friends.YourTokenMenu = yours;
        friends.YouToken = token;

        var (add, addCard) = Shown(Ui.Dialog(layer, "AddPlayerByTokenMenu", "Add a friend", "Добавить друга", width: Theme.WideDialogWidth));
        var field = Ui.Field(addCard, "Paste your friend's token", "Вставьте токен друга", 80, "AddToken");
        field.FontSize = Theme.SmallSize;
        // Submitting the field does the same as the Add button; the lambda only drops the event's
        // argument, which AddPlayerByToken does not take.
        field.OnSubmit.Add(_ => friends.AddPlayerByToken());
        // The slot keeps its height whether or not the warning in it is shown, so the buttons
        // below do not move. With a small size of 20 it is 32 high. CheckID refers to the layer
        // inside, not to the slot.
        var slot = Ui.Node(addCard, "Warning line").Height(Theme.SmallSize * 1.6f);
        var check = Ui.Layer(slot, "CheckID");
        Ui.Label(check, "This token is not valid. Check it and try again.", "Токен неверный. Проверьте его и попробуйте снова.",
            TextStyle.Small, Tone.Warning, UiAlignment.MiddleCenter).UiRect.Stretch();
        var buttons = Ui.ButtonRow(addCard);
        Ui.Button(buttons, "Close", "Закрыть", friends.HideAddTokenDialog, name: "Close");
        Ui.PrimaryButton(buttons, "Add", "Добавить", friends.AddPlayerByToken, "Add");
        friends.AddPlayerByTokenMenu = add;
        friends.AddToken = field;
        friends.CheckID = check;
    }
}
