/*
 * Builds the menu's leaderboard and achievement pages and fills them from the local games service.
 * GamesPages.Build makes the pages, hands each script the containers and words it draws with, and
 * registers them in the menu; GamesScreens turns the service's ScreenRequested event into
 * MenuSwitcher.OpenPage. On each opening a page script's TheMenuOpened reads the service again and
 * rewrites the rows left from earlier openings, making new ones only when the data has outgrown
 * them. Nothing refreshes a page while it stays open, so a new score appears at the next opening.
 */
using System.Globalization;
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.Shell;

namespace Game.Frontend;

/// <summary>
/// The games service's own screens, drawn by the menu: the leaderboards (each player's best per board)
/// and the achievements with their state. The service opens them while the menu is up.
/// </summary>
public static class GamesPages
{
    public sealed record Parts(UiPage Leaderboards, LeaderboardPage Boards, UiPage Achievements, AchievementsPage List);

    public static Parts Build(UiScreen screen, MenuSwitcher menu)
    {
        void Back() => menu.OpenPage(nameof(MainMenuPage.Menu));
        var boards = Ui.Page(screen, "Leaderboards", "Leaderboards", "Таблицы рекордов", Back);
        Ui.Label(boards.Heading, "The best rounds played on this computer", "Лучшие результаты на этом компьютере", TextStyle.Lead, Tone.Dim, name: "Subtitle");
        var boardScript = boards.Object.Add<LeaderboardPage>();
        boardScript.Cards = Ui.Row(boards.Body, Theme.GapLarge, "Boards").Grow();
        // Being listed in BaseScripts is what gets the script told of each opening; without it the
        // page would show no cards, since nothing else calls Fill.
        menu.Pages.Add(new MenuPage { PageValue = MainMenuPage.Leaderboards, EnableObjects = [boards.Object], BaseScripts = [boardScript], NeedBack = true });

        var achievements = Ui.Page(screen, "Achievements", "Achievements", "Достижения", Back);
        var listScript = achievements.Object.Add<AchievementsPage>();
        listScript.Summary = Ui.Text(achievements.Heading, TextStyle.Lead, Tone.Dim, name: "Summary");
        // These words are not a label of their own: the script joins their LastText with numbers,
        // as in "3 of 12 unlocked".
        listScript.Unlocked = Ui.Words(achievements.Object, "unlocked", "открыто", "Unlocked");
        listScript.Of = Ui.Words(achievements.Object, "of", "из", "Of");
        listScript.Rows = Ui.ScrollList(achievements.Body, Theme.GapSmall, "List");
        listScript.Done = Ui.Words(achievements.Object, "Unlocked", "Открыто", "Done");
        listScript.Locked = Ui.Words(achievements.Object, "Locked", "Закрыто", "Locked");
        menu.Pages.Add(new MenuPage { PageValue = MainMenuPage.Achievements, EnableObjects = [achievements.Object], BaseScripts = [listScript], NeedBack = true });

        // Menu is set only after the component is added, which is why Show accepts a null Menu and
        // ignores the request.
        screen.Object.Add<GamesScreens>().Menu = menu;
        return new Parts(boards, boardScript, achievements, listScript);
    }

    /// <summary>The entry's name in the game's language, else the service's id.</summary>
    internal static (string Title, string About) Names(ServiceEntry? entry, string id)
    {
        // An id the catalogue does not know becomes its own title; the empty description tells the
        // callers to leave that line out.
        if (entry == null) return (id, "");
        bool ru = Translator.GameLang() == "ru";
        // Any language other than Russian gets the English texts.
        return (ru ? entry.Ru : entry.En, ru ? entry.AboutRu : entry.AboutEn);
    }
}

/// <summary>Opens the service's screens as menu pages while the menu exists.</summary>
public class GamesScreens : Behaviour
{
    public MenuSwitcher? Menu;
    /// <summary>
    /// Kept so that OnDestroyed unsubscribes from the very instance OnCreated subscribed to,
    /// whatever GamesService.Local returns by then.
    /// </summary>
    [NonCloned] LocalGamesService? service;

    protected override void OnCreated()
    {
        service = GamesService.Local;
        service.ScreenRequested += Show;
    }

    /// <summary>
    /// The service's event holds a reference to this component, so without the unsubscription a
    /// destroyed menu would still be asked to open pages.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (service != null) service.ScreenRequested -= Show;
    }

    void Show(GamesScreen screen)
    {
        if (Menu != null) Menu.OpenPage(screen == GamesScreen.Leaderboards ? nameof(MainMenuPage.Leaderboards) : nameof(MainMenuPage.Achievements));
    }
}

/// <summary>One card per leaderboard: the listed boards always, any other once it holds a score.</summary>
public class LeaderboardPage : MenuBaseScript
{
    public SceneObject? Cards;
    /// <summary>
    /// Both dictionaries are keyed by board id and live as long as the page; a board that drops out
    /// is hidden, and its card and rows wait for reuse.
    /// </summary>
    readonly Dictionary<string, (SceneObject Card, UiList List, SceneObject Empty)> cards = [];
    readonly Dictionary<string, List<(SceneObject Row, UiText Rank, UiText Name, UiText Score)>> rows = [];

    public override void TheMenuOpened()
    {
        if (Cards == null) return;
        var service = GamesService.Local;
        // Catalogue boards come first in catalogue order: an unlisted one is left out with no
        // scores and appears with its first. Boards known only to the service follow. The list is
        // materialised because it is read twice below.
        var boards = PlatformContent.Entries.Where(e => e.IsBoard && (e.Listed || service.Leaderboard(e.GlobalID).Count > 0)).Select(e => e.GlobalID)
            .Concat(service.Boards.Where(b => PlatformContent.ByGlobal(b) == null)).ToList();
        foreach (var (id, card) in cards) card.Card.Active = boards.Contains(id);
        foreach (var id in boards) Fill(id, service.Leaderboard(id));
    }

    void Fill(string id, IReadOnlyList<ScoreEntry> entries)
    {
        // MakeCard relies on Cards being set, which TheMenuOpened has checked before calling Fill.
        if (!cards.TryGetValue(id, out var card)) cards[id] = card = MakeCard(id);
        card.Card.Active = true;
        card.Empty.Active = entries.Count == 0;
        card.List.Frame.Active = entries.Count > 0;
        if (!rows.TryGetValue(id, out var made)) rows[id] = made = [];
        string me = Virtual.GetMyName;
        // Runs to the longer of the two lists. With 5 rows made and 3 entries, rows 3 and 4 are
        // hidden; with 3 rows and 5 entries, rows 3 and 4 are made. Rows are added only at index
        // i, so growing the list does not move the bound.
        for (int i = 0; i < Math.Max(made.Count, entries.Count); i++)
        {
            if (i >= entries.Count) { made[i].Row.Active = false; continue; }
            if (i >= made.Count) made.Add(MakeRow(card.List, i));
            var (row, rank, name, score) = made[i];
            row.Active = true;
            // The rank is just the place in the service's list; nothing is sorted here, and equal
            // scores get different ranks.
            rank.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
            name.ShowPlain(entries[i].Player);
            // The player's own entries are recognised by an exact match with the current nickname.
            name.Color = entries[i].Player == me ? Theme.Accent : Theme.Text;
            score.Text = entries[i].Score.ToString(CultureInfo.InvariantCulture);
        }
    }

    (SceneObject, UiList, SceneObject) MakeCard(string id)
    {
        var card = Ui.Card(Cards!, "Board " + id).Share();
        var (title, about) = GamesPages.Names(PlatformContent.ByGlobal(id), id);
        Ui.Text(card, TextStyle.Heading, name: "Title").ShowPlain(title);
        if (about.Length > 0) Ui.Text(card, TextStyle.Small, Tone.Dim, name: "About").ShowPlain(about);
        var empty = Ui.Label(card, "No scores yet: finish the course to get on the board.", "Пока пусто: пройдите поле целиком, чтобы попасть в таблицу.",
            TextStyle.Body, Tone.Dim, name: "Empty").Object;
        var list = Ui.ScrollList(card, name: "Scores");
        list.Frame.Grow();
        return (card, list, empty);
    }

    /// <summary>
    /// Makes only the structure; Fill writes what varies. The index serves just the object's name,
    /// so rows must be made in rising order to stand in the right place.
    /// </summary>
    static (SceneObject, UiText, UiText, UiText) MakeRow(UiList list, int index)
    {
        var row = Ui.Row(list.Rows, Theme.Gap, "Row " + index).Height(Theme.RowHeight);
        var rank = Ui.Text(row, TextStyle.Body, Tone.Dim, UiAlignment.MiddleCenter, "Rank").Width(Theme.RowHeight);
        var name = Ui.Text(row, TextStyle.Body, name: "Name").Grow();
        var score = Ui.Text(row, TextStyle.Body, Tone.Accent, UiAlignment.MiddleRight, "Score");
        score.Font = Theme.Bold;
        return (row, rank, name, score);
    }
}

/// <summary>Every achievement of the game with its state, unlocked ones first.</summary>
public class AchievementsPage : MenuBaseScript
{
    public UiList? Rows;
    public UiText? Summary;
    public Translator? Unlocked, Of, Done, Locked;
    /// <summary>
    /// A row belongs to a position, not to an achievement, so each opening must rewrite its texts,
    /// colours and visibility.
    /// </summary>
    readonly List<(SceneObject Row, UiImage Mark, UiText Title, UiText About, UiText State)> made = [];

    public override void TheMenuOpened()
    {
        if (Rows == null) return;
        var service = GamesService.Local;
        var progress = service.AchievementList;
        var ids = PlatformContent.Entries.Where(e => !e.IsBoard).Select(e => e.GlobalID)
            .Concat(progress.Keys.Where(k => PlatformContent.ByGlobal(k) == null)).ToList();
        // An achievement without recorded progress counts as 0. The sort is stable, so ties keep
        // the catalogue order: progress 0, 40, 100, 0 is shown as 100, 40 and then the two zeros
        // in their earlier order.
        var shown = ids.Select(id => (Id: id, Progress: progress.GetValueOrDefault(id))).OrderByDescending(a => a.Progress >= 100)
            .ThenByDescending(a => a.Progress).ToList();
        for (int i = 0; i < Math.Max(made.Count, shown.Count); i++)
        {
            if (i >= shown.Count) { made[i].Row.Active = false; continue; }
            if (i >= made.Count) made.Add(MakeRow(Rows, i));
            var (row, mark, title, about, state) = made[i];
            var (id, value) = shown[i];
            bool done = value >= 100;
            var (name, text) = GamesPages.Names(PlatformContent.ByGlobal(id), id);
            row.Active = true;
            mark.Color = done ? Theme.Good : value > 0 ? Theme.Accent : Theme.Button;
            title.ShowPlain(name);
            title.Color = done ? Theme.Text : Theme.TextDim;
            about.ShowPlain(text);
            // Set both ways, since a reused row may have hidden this line for another achievement.
            about.Object.Active = text.Length > 0;
            // The cast cuts the fraction, so 99.9 reads "99%" and the unlocked word waits for a
            // full 100.
            state.Text = done ? Done?.LastText ?? "" : value > 0 ? ((int)value).ToString(CultureInfo.InvariantCulture) + "%" : Locked?.LastText ?? "";
            state.Color = done ? Theme.Good : Theme.TextDim;
        }
        // Uses the same threshold as the rows, so the summary agrees with the marks below it.
        int unlocked = shown.Count(a => a.Progress >= 100);
        if (Summary != null)
            Summary.Text = unlocked.ToString(CultureInfo.InvariantCulture) + " " + (Of?.LastText ?? "") + " " + shown.Count.ToString(CultureInfo.InvariantCulture)
                + " " + (Unlocked?.LastText ?? "");
    }

    static (SceneObject, UiImage, UiText, UiText, UiText) MakeRow(UiList list, int index)
    {
        var row = Ui.Row(list.Rows, Theme.Gap, "Achievement " + index);
        // Relies on Ui.Row having put a UiRow on the object.
        row.Get<UiRow>()!.Padding = new UiPadding(Theme.Gap, Theme.Gap, Theme.GapTight, Theme.GapTight);
        var mark = Ui.Surface(row, "Mark", Theme.Track, Theme.GapLarge / 2);
        mark.Object.Size(Theme.GapLarge, Theme.GapLarge);
        mark.HitTarget = false;
        var text = Ui.Column(row, Theme.GapTight, "Text").Grow();
        var title = Ui.Text(text, TextStyle.Body, name: "Title");
        title.Font = Theme.Bold;
        var about = Ui.Text(text, TextStyle.Small, Tone.Dim, name: "About");
        var state = Ui.Text(row, TextStyle.Body, Tone.Dim, UiAlignment.MiddleRight, "State");
        return (row, mark, title, about, state);
    }
}
