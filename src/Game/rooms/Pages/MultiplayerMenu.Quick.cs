/*
 * Builds the quick-join page, where a mode, a map and a size are chosen and RandomRoom looks for a
 * matching room. It reads Parts.Creator and Parts.Browser, so the create and browser pages must be
 * built first. When nothing is found, a dialog offers to create a room; it and the button on the
 * page hand the current choice to the create page. ShownWhileHidden puts a hint in the map grid's
 * place while that grid is hidden.
 */
using Engine;
using Engine.UI;
using Game.Frontend;
using Game.Shell;

namespace Game.Rooms;

public static partial class MultiplayerMenu
{
    /// <summary>Room sizes of quick join; 0 takes a room of any size.</summary>
    static readonly (string En, string Ru, int Value)[] QuickSizes = [("Any", "Любой", 0), ("8", "8", 8), ("16", "16", 16), ("24", "24", 24)];

    static MultiplayerPage BuildQuickPage(Frame f)
    {
        var page = f.Add(MPMenuPage.Random, "Quick join", "Быстрая игра", out var body);
        var parts = f.Parts;
        // TwoCards returns narrow before wide; with wideFirst the narrow card is on the right,
        // hence the order of the names.
        var (variant, right, left) = TwoCards(body, wideFirst: true);
        var quick = parts.Quick = body.Add<RandomRoom>();
        page.BaseScripts.Add(quick);
        // 0 is the "Any" entry of QuickSizes, so a search before a size is picked takes rooms of
        // any size.
        quick.Players = 0;
        quick.ServerCreator = parts.Creator;
        quick.ServerList = parts.Browser;
        quick.Any = Ui.Words(body, "Any", "Любой", "Any");
        quick.AnyGamemode = RoomPictures.AnyGamemode;
        quick.AnyMap = RoomPictures.AnyMap;

        var (modes, mapBox, maps) = ModeAndMapGrids(left, "MapAll");
        var hint = Ui.Label(left, "Pick a game mode to choose its map.", "Выберите режим, чтобы выбрать карту.",
            TextStyle.Body, Tone.Dim, UiAlignment.MiddleCenter, "MapHint").Object;
        // Sits on the card that holds both objects: on the map box or the hint it would stop
        // running as soon as that object was hidden.
        var swap = left.Add<ShownWhileHidden>();
        swap.Watched = mapBox;
        swap.Target = hint;

        Ui.Label(right, "We pick a random open room without a password that matches your choice.",
            "Мы выберем случайную открытую комнату без пароля под ваш выбор.", TextStyle.Body, Tone.Dim, name: "Hint");
        PlayerCountButtons.Build(Captioned(right, "Room size", "Размер комнаты"), QuickSizes, quick, quick.SetPlayers, random: true);
        Ui.Spacer(right);
        var find = parts.FindButton = Ui.PrimaryButton(right, "Find a room", "Найти комнату", quick.FindRoom, "FindRoom");
        Ui.Button(right, "Create this room instead", "Создать такую комнату", () =>
        {
            // The choice is handed over before the page opens, so the create page comes up with it
            // already set.
            quick.ThrowSettingsToCreate();
            f.Switcher.OpenPage(nameof(MPMenuPage.Create));
        }, name: "ToCreate");

        // This layer belongs to the page, so the message is hidden with it, unlike the join
        // dialogs, which lie over the whole menu.
        var (notFound, card) = f.Dialog(f.PageDialogs(page, "Random dialogs"), "NotFindMessage", "No room found", "Комната не найдена",
            "Try other settings, or create a room yourself.", "Попробуйте другие настройки или создайте комнату сами.");
        var buttons = Ui.ButtonRow(card);
        Ui.Button(buttons, "OK", "ОК", quick.CloseNotFind, name: "Close");
        Ui.PrimaryButton(buttons, "Create a room", "Создать комнату", () =>
        {
            // Closed first: changing the page only hides the layer around the message, so an open
            // one would show again on return.
            quick.CloseNotFind();
            quick.ThrowSettingsToCreate();
            f.Switcher.OpenPage(nameof(MPMenuPage.Create));
        }, "Create");

        quick.Objects =
        [
            new RandomRoomObjects { All = variant, Platform = GamePlatform.PC, Gamemode = modes, Maps = maps, MapAll = mapBox, NotFindMessage = notFound },
        ];
        return page;
    }
}

/// <summary>Shows <see cref="Target"/> exactly while <see cref="Watched"/> is hidden (a hint in place of a hidden list).</summary>
public class ShownWhileHidden : Behaviour
{
    public SceneObject? Watched;
    public SceneObject? Target;

    /// <summary>
    /// Runs late in the frame, so a change made to Watched in the frame's ordinary updates is
    /// followed in that same frame.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (Watched == null || Target == null) return;
        bool show = !Watched.Active;
        // Writes only on a change. When Watched is hidden, Target is switched on once, and the
        // next frames find both values equal and leave it alone.
        if (Target.Active != show) Target.Active = show;
    }
}
