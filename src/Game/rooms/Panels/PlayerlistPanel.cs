/*
 * Assembles the player list's object tree in code and hands each piece a script needs to a
 * Playerlist component, or to a PlayerlistBase for the row. Build makes the component first,
 * because the row template and the buttons all point back to it, then adds the header, column
 * titles, scrolling rows, footer and dialogs. Row makes the single template that the list keeps as
 * its Preset, while Title and Cell make the matching heads and cells. Heads and cells line up only
 * because both sides use the same Theme widths and gaps, so change them in pairs.
 */
using Engine;
using Engine.UI;
using Game.Frontend;

namespace Game.Rooms;

/// <summary>
/// Builds the match's player list: a card in the middle of the screen with the room, mode and map, the
/// column titles, the rows (the list grows with them, then scrolls) and the way back, and the two friend dialogs.
/// </summary>
public static class PlayerlistPanel
{
    /// <summary>
    /// Higher than ChatPanel.SortOrder, which is 20, so the list lies over the chat where the two
    /// overlap.
    /// </summary>
    public const int SortOrder = 25;

    public static Playerlist Build(BuildContext ctx)
    {
        var root = ctx.Create("Playerlist");
        // The component sits on the root, not on the card, so switching the card off at the end of
        // Build leaves the component's own object active.
        var list = root.Add<Playerlist>();
        var hud = Ui.Hud("Playerlist Canvas", SortOrder, root.Transform);
        var panel = Ui.Card(hud.Dock(Anchor.Centre), "Panel", Theme.Backdrop).Width(Theme.BoardWidth);
        list.Panel = panel;

        var header = Ui.Row(panel, Theme.Gap, "Header");
        var room = Ui.Column(header, Theme.GapTight, "Room").Grow();
        list.Servername = Ui.Text(room, TextStyle.Subheading, name: "Server").OneLine(TextStyle.Body);
        list.Servername.Font = Theme.Bold;
        var about = Ui.Row(room, Theme.Gap, "About");
        list.GamemodeName = Ui.Text(about, TextStyle.Body, Tone.Accent, name: "Mode");
        list.GamemodeName.Font = Theme.Bold;
        list.MapName = Ui.Text(about, TextStyle.Body, Tone.Dim, name: "Map").Grow();
        list.Players = Ui.Text(header, TextStyle.Subheading, Tone.Accent, UiAlignment.MiddleRight, "Count");
        list.Players.Font = Theme.Bold;
        // The room column grows into the spare width and this text has no fixed width, so it may
        // run past its rect instead of wrapping.
        list.Players.HorizontalOverflow = HorizontalOverflow.Overflow;

        var titles = Ui.Row(panel, Theme.Gap, "Titles");
        // An empty node as wide as the row's avatar; without it every title would shift left of
        // its cells.
        Ui.Node(titles, "Picture").Width(Theme.SmallAvatarSize);
        Title(titles, "Player", "Игрок", UiAlignment.MiddleLeft).Grow();
        Title(titles, "Kills", "Убийства", UiAlignment.MiddleCenter).Width(Theme.StatWidth);
        Title(titles, "Deaths", "Смерти", UiAlignment.MiddleCenter).Width(Theme.StatWidth);
        Title(titles, "Score", "Очки", UiAlignment.MiddleCenter).Width(Theme.StatWidth);
        // Holds the place of the row's Mute and Add Friend buttons: two button widths plus the one
        // gap between them.
        Ui.Node(titles, "Buttons").Width(2 * Theme.RowButtonWidth + Theme.Gap);
        // The titles sit over the rows' cells: the row's inset and the list's scroll room on either side.
        titles.Get<UiRow>()!.Padding = new UiPadding(Theme.ListInset + Theme.GapTight, Theme.ListInset + Theme.ScrollBarRoom + Theme.GapTight, 0, 0);

        var rows = Ui.ScrollList(panel, name: "Rows");
        list.Parrent = rows.Rows.Transform;
        list.Preset = Row(rows.Rows, list);
        // Read back from the finished template, so it must come after Preset is set; a new card
        // colour in Row then carries over by itself.
        list.DefaultColor = list.Preset.BackgroundImage!.Color;

        var footer = Ui.Row(panel, Theme.Gap, "Footer");
        Ui.Spacer(footer);
        // Bound by target and method name; nameof makes a rename of the method show up at compile
        // time.
        Ui.PrimaryButton(footer, "Back to the game", "Вернуться в игру", name: "Back").OnClick.AddPersistent(list, nameof(Playerlist.OpenGame));

        // The dialogs hang from the canvas, not from the card, so hiding the card does not hide
        // them.
        var dialogs = Ui.Layer(hud.Object, "Dialogs");
        var (add, addCard) = Ui.Dialog(dialogs, "Add Friend", "Add this player to your friends?", "Добавить этого игрока в друзья?");
        list.AddToFriendsPlayerName = Ui.Text(addCard, TextStyle.Lead, Tone.Accent, UiAlignment.MiddleCenter, "Name");
        var addButtons = Ui.ButtonRow(addCard);
        Ui.Button(addButtons, "Cancel", "Отмена", name: "No").OnClick.AddPersistent(list, nameof(Playerlist.CloseAddToFriends));
        Ui.PrimaryButton(addButtons, "Add", "Добавить", name: "Yes").OnClick.AddPersistent(list, nameof(Playerlist.YesAddToFriends));
        list.AddToFriendsDialog = add;
        var (already, alreadyCard) = Ui.Dialog(dialogs, "Already Friends", "This player is already among your friends", "Этот игрок уже у вас в друзьях");
        Ui.PrimaryButton(Ui.ButtonRow(alreadyCard), "OK", "Понятно", name: "Ok").OnClick.AddPersistent(list, nameof(Playerlist.CloseAlreadyInFriends));
        list.AlreadyInFriendsDialog = already;
        panel.Active = false;
        return list;
    }

    /// <summary>
    /// The English text also serves as the object's name.
    /// </summary>
    static UiText Title(SceneObject row, string en, string ru, UiAlignment align) =>
        Ui.Label(row, en, ru, TextStyle.Caption, Tone.Dim, align, en);

    static UiText Cell(SceneObject row, string name) =>
        Ui.Text(row, TextStyle.Body, Tone.Normal, UiAlignment.MiddleCenter, name).Width(Theme.StatWidth);

    /// <summary>The hidden row that the pool copies; its buttons call the row, which calls the list.</summary>
    static PlayerlistBase Row(SceneObject parent, Playerlist list)
    {
        // The tight gap is the inset that the titles' padding in Build allows for on both sides.
        var row = Ui.Card(parent, "Row", Theme.Card, Theme.GapTight);
        var background = row.Get<UiImage>()!;
        background.CornerRadius = Theme.Radius;
        var line = Ui.Row(row, Theme.Gap, "Line");
        var item = row.Add<PlayerlistBase>();
        item.Playerlist = list;
        item.tr = row.Transform;
        item.BackgroundImage = background;
        item.Avatar = Ui.Picture(line, null, "Avatar").Size(Theme.SmallAvatarSize, Theme.SmallAvatarSize);
        item.PlayerName = Ui.Text(line, TextStyle.Body, name: "Name").OneLine().Grow();
        item.PlayerName.Font = Theme.Bold;
        var watching = Ui.Label(line, "watching", "наблюдает", TextStyle.Small, Tone.Dim, UiAlignment.MiddleRight, "No Body");
        watching.HorizontalOverflow = HorizontalOverflow.Overflow;
        var dead = watching.Object;
        // Keeps the label at its text's size both ways, so the growing name beside it cannot
        // squeeze it.
        dead.Get<UiLayoutHint>()!.KeepContentSize = new UiAxes(true, true);
        dead.Active = false;
        item.isDead = dead;
        item.Kill = Cell(line, "Kills");
        item.Death = Cell(line, "Deaths");
        item.Score = Cell(line, "Score");
        var mute = Ui.SmallButton(line, "Mute", "Заглушить", name: "Mute").Width(Theme.RowButtonWidth);
        mute.OnClick.AddPersistent(item, nameof(PlayerlistBase.ChangeVoiceState));
        var muted = Ui.Layer(mute.Object, "Muted").Add<UiImage>();
        muted.Color = Theme.Warning.WithAlpha(0.6f);
        muted.CornerRadius = Theme.Radius;
        // Lets clicks pass through the tint to the mute button beneath it.
        muted.HitTarget = false;
        muted.Object.Active = false;
        // First among the button's children, so the tint is drawn behind the caption.
        muted.Transform.MoveToFirst();
        item.VoiceDisabled = muted.Object;
        Ui.SmallButton(line, "Add friend", "В друзья", name: "Add Friend").Width(Theme.RowButtonWidth)
            .OnClick.AddPersistent(item, nameof(PlayerlistBase.AddToFriends));
        row.Active = false;
        return item;
    }
}
