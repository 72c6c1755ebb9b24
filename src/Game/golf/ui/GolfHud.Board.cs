/*
 * Builds the scoreboard as a hidden panel and wires it to a Golf_Playerlist on the canvas.
 * Scoreboard gets one column list from Columns and passes it to both Header and Row, which is what
 * keeps captions, pars and scores aligned. Header writes the par texts into the player list, so
 * the list must be created first; Row returns the inactive template that becomes the list's
 * Preset. Columns with a Hole of -1 are sums, and Header and Row tell those apart by name.
 */
using Engine;
using Engine.UI;
using Game.Frontend;
using Game.Golf;

namespace QuenzarStudio.Golf;

public static partial class GolfHud
{
    /// <summary>
    /// The scoreboard over a shade: the course and the player count, the hole numbers and pars, one row per
    /// player (the list grows the board and scrolls once the screen is full) and the countdown to the next
    /// hole. It hangs under the banner's room, so a result banner never covers it.
    /// </summary>
    static void Scoreboard(SceneObject canvas, CourseLayout course, Parts parts)
    {
        // The cap keeps hole indexes inside the ParInfo and score arrays, which both have MaxCells
        // entries.
        var columns = Columns(Math.Min(course.Holes.Length, Golf_Playerlist.MaxCells));
        var panel = Ui.Layer(canvas, "Scoreboard");
        Ui.Shade(panel);
        var dock = parts.BoardDock = Ui.Dock(Ui.SafeLayer(panel), Anchor.Top, "Board dock");
        // An empty spacer as tall as the banner card; being first in the dock, it pushes the board
        // down.
        Ui.Node(dock, "Banner room").Height(Theme.BannerHeight);
        var board = parts.Board = Ui.Card(dock, "Board", Theme.HudSolid, Theme.HudPad, Theme.GapSmall).Hug();
        // Lives on the canvas, not on the panel, so hiding the panel does not switch off the
        // component that drives it.
        var list = canvas.Add<Golf_Playerlist>();
        list.Panel = panel;
        list.DefaultColor = Theme.Stripe;
        list.MyColor = Theme.Mine;

        var title = Ui.Row(board, Theme.Gap, "Title line");
        Ui.Label(title, course.Name, course.RussianName, TextStyle.Caption, Tone.Dim, name: "Course").Grow();
        list.Players = Ui.Text(title, TextStyle.Small, Tone.Dim, UiAlignment.MiddleRight, "Players");
        list.Players.HorizontalOverflow = HorizontalOverflow.Overflow;
        // Added to the board before the scroll list and outside it, so the captions stay put while
        // the rows scroll.
        Header(board, columns, list);

        var rows = Ui.ScrollList(board, Theme.GapTight, "Rows", Theme.Track);
        parts.BoardRows = rows.Rows;
        parts.BoardScroll = rows.Scroll;
        list.Parrent = rows.Rows.Transform;
        // The template is built inside the same container that the list receives as the parent of
        // its rows.
        list.Preset = Row(rows.Rows, columns);

        var timer = list.TimerAll = Ui.Column(board, Theme.GapSmall, "Countdown");
        var next = Ui.Row(timer, Theme.GapSmall, "Line").Hug();
        timer.Get<UiColumn>()!.ChildAlignment = UiAlignment.UpperCenter;
        Ui.Label(next, "NEXT HOLE IN", "СЛЕДУЮЩАЯ ЛУНКА ЧЕРЕЗ", TextStyle.Caption, Tone.Dim, name: "Next");
        list.ShowTime = Ui.Text(next, TextStyle.Subheading, Tone.Gold, name: "Seconds");
        list.FillTime = Ui.ProgressBar(timer, "Time");
        list.FillTime.Color = Theme.Gold;
        panel.Active = false;
    }

    /// <summary>
    /// Hole is the zero-based hole index, or -1 for a sum. Name is both the visible caption and the
    /// key by which Header and Row recognise OUT, IN and TOT, so renaming one means changing all
    /// three methods.
    /// </summary>
    sealed record Column(string Name, int Hole, float Width);

    /// <summary>Holes 1 to 9 and their sum, then holes 10 to 18 and theirs when the course has them, then the total.</summary>
    static List<Column> Columns(int holes)
    {
        // A 12-hole course gives 1 to 9, OUT, 10 to 12, IN, TOT: 15 columns. A 6-hole course gives
        // 1 to 6, OUT, TOT: 8 columns.
        var list = new List<Column>();
        for (int i = 0; i < Math.Min(holes, 9); i++) list.Add(new Column(Golf_Playerlist.Num(i + 1), i, Theme.ScoreCellWidth));
        // Added for short courses too, where it sums the same holes as the total.
        list.Add(new Column("OUT", -1, Theme.ScoreSumWidth));
        if (holes > 9)
        {
            for (int i = 9; i < holes; i++) list.Add(new Column(Golf_Playerlist.Num(i + 1), i, Theme.ScoreCellWidth));
            list.Add(new Column("IN", -1, Theme.ScoreSumWidth));
        }
        list.Add(new Column("TOT", -1, Theme.ScoreSumWidth));
        return list;
    }

    /// <summary>The hole numbers and the pars, in the rows' columns (indented as the list indents its rows).</summary>
    static void Header(SceneObject board, List<Column> columns, Golf_Playerlist list)
    {
        var header = Ui.Column(board, 0, "Header");
        // The header is outside the scroll list, so it has to make up for the list's inset and the
        // room of its scroll bar itself.
        header.Get<UiColumn>()!.Padding = new UiPadding(Theme.ListInset, Theme.ListInset + Theme.ScrollBarRoom, 0, 0);
        var holes = Line(header, "Holes", Theme.ScoreHeaderHeight);
        // Takes the same width as the name part of a player's row, so the first hole column starts
        // at the same place in both.
        Ui.Label(Slot(holes, "Name", Theme.ScoreNameWidth), "HOLE", "ЛУНКА", TextStyle.Caption, Tone.Dim, name: "Hole caption").UiRect.Stretch();
        var pars = Line(header, "Pars", Theme.ScoreHeaderHeight);
        Ui.Label(Slot(pars, "Name", Theme.ScoreNameWidth), "PAR", "ПАР", TextStyle.Caption, Tone.Gold, name: "Par caption").UiRect.Stretch();
        // Sized for the longest board; entries past the course's last hole stay null, which the
        // nullable type tells readers to expect.
        list.ParInfo = new UiText?[Golf_Playerlist.MaxCells];
        foreach (var col in columns)
        {
            var label = Cell(holes, col, TextStyle.Small, Tone.Dim, "Column ");
            label.Text = col.Name;
            var par = Cell(pars, col, TextStyle.Small, Tone.Gold, "Par ");
            // Sums must not reach the array, where -1 would be out of range, so they are sorted by
            // name and the last branch takes TOT. The IN column alone gets a total helper, on both
            // its caption and its par.
            if (col.Hole >= 0)
            {
                list.ParInfo[col.Hole] = par;
                label.Object.Add<Golf_PlayerlistHoleHelper>().myID = col.Hole;
            }
            else if (col.Name == "OUT") list.FrontInfo = par;
            else if (col.Name == "IN") { list.BackInfo = par; par.Object.Add<Golf_PlayerlistTotalHelper>(); label.Object.Add<Golf_PlayerlistTotalHelper>(); }
            else list.TotalInfo = par;
        }
    }

    /// <summary>The row template the list copies once per room place.</summary>
    static Golf_PlayerlistBase Row(SceneObject rows, List<Column> columns)
    {
        var holder = Line(rows, "Row", Theme.ScoreRowHeight);
        var back = holder.Add<UiImage>();
        back.Color = Theme.Stripe;
        back.CornerRadius = Theme.RadiusSmall;
        back.HitTarget = false;
        var row = holder.Add<Golf_PlayerlistBase>();
        row.BackgroundImage = back;
        var who = Ui.Row(holder, Theme.GapSmall, "Who").Width(Theme.ScoreNameWidth);
        who.Get<UiRow>()!.Padding = new UiPadding(Theme.GapSmall, Theme.GapSmall, 0, 0);
        row.Avatar = Ui.Picture(who, null, "Avatar").Size(Theme.HudMark, Theme.HudMark);
        row.PlayerName = Ui.Text(who, name: "Name").Grow().Height(Theme.ScoreRowHeight);
        // A corner radius of half the size turns the square into a round dot.
        var done = Ui.Surface(who, "Holed", Theme.Good, Theme.HudDot / 2);
        done.HitTarget = false;
        row.isDead = done.Object.Size(Theme.HudDot, Theme.HudDot);
        var cells = new Golf_PlayerlistBase.GolfScoreContainer[Golf_Playerlist.MaxCells];
        // Gives unused holes an empty container instead of null, so code can walk the whole array;
        // on a 9-hole course entries from 9 on have no Score or All assigned here.
        for (int i = 0; i < cells.Length; i++) cells[i] = new Golf_PlayerlistBase.GolfScoreContainer();
        foreach (var col in columns)
        {
            var text = Cell(holder, col, TextStyle.Body, col.Hole >= 0 ? Tone.Normal : Tone.Gold, "Cell ");
            if (col.Hole >= 0) cells[col.Hole] = new Golf_PlayerlistBase.GolfScoreContainer { Score = text, All = text.Object };
            else if (col.Name == "OUT") row.FrontScore = text;
            else if (col.Name == "IN") row.BackScore = text;
            else row.TotalScore = text;
        }
        row.ScoreInfo = cells;
        // The template itself must not show as a player; a copy has to be activated before it is
        // seen.
        holder.Active = false;
        return row;
    }

    /// <summary>
    /// Spacing is 0, so a column's position is just the sum of the widths before it, equal in
    /// header and rows.
    /// </summary>
    static SceneObject Line(SceneObject parent, string name, float height) => Ui.Row(parent, 0, name).Height(height);

    /// <summary>A fixed-width place in a line; what is in it may hide without moving the places after it.</summary>
    static SceneObject Slot(SceneObject line, string name, float width) => Ui.Node(line, name).Width(width);

    /// <summary>
    /// Puts a stretched text in a fixed-width slot. Overflow lets a wide number spill over instead
    /// of wrapping or moving its neighbours.
    /// </summary>
    static UiText Cell(SceneObject line, Column col, TextStyle style, Tone tone, string prefix)
    {
        var text = Ui.Text(Slot(line, prefix + col.Name, col.Width), style, tone, UiAlignment.MiddleCenter, "Text");
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        text.UiRect.Stretch();
        // The header passes Small, so its sums keep the regular font; the sums in the player rows
        // use Body and turn bold.
        if (style != TextStyle.Small && col.Hole < 0) text.Font = Theme.Bold;
        return text;
    }
}
