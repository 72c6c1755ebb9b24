using Engine;
using Engine.UI;
using Game.Golf;
using static QuenzarStudio.Golf.GolfUiKit;

namespace QuenzarStudio.Golf;

public static partial class GolfHud
{
    public const int BoardRows = 16;
    const float CellW = 38f, SumW = 52f, NameW = 210f, RowH = 36f, HeaderH = 70f, FooterH = 52f, Pad = 16f;

    /// <summary>The scoreboard: hole numbers and pars above one row per player, with the nine-hole sums and the total.</summary>
    static void Scoreboard(SceneObject canvas, CourseLayout course)
    {
        int holes = Math.Min(course.Holes.Length, Golf_Playerlist.MaxCells);
        bool back = holes > 9;
        var columns = Columns(holes);
        float width = columns[^1].X + columns[^1].W + Pad;
        var board = Box("Scoreboard", canvas, new Color(0.04f, 0.06f, 0.1f, 0.94f), 18f).Object;
        var rect = Anchored(board, new Vector2(0.5f, 0.42f), Vector2.Zero, width, HeaderH + FooterH + 4 * RowH);
        var list = canvas.Add<Golf_Playerlist>();
        list.Panel = board;
        list.BoardRect = rect;
        list.RowHeight = RowH;
        list.FixedHeight = HeaderH + FooterH + 14f;

        Words("Title", board, course.Name.ToUpperInvariant(), course.RussianName.ToUpperInvariant(), 15, color: Dim).Object.Also(o => At(o, Pad, 8, 400, 20));
        var header = Box("Header", board, PanelLight, 8f).Object;
        At(header, Pad - 6, 28, width - 2 * Pad + 12, HeaderH - 30);
        Words("Hole caption", board, "HOLE", "ЛУНКА", 13, color: Dim).Object.Also(o => At(o, Pad, 30, NameW, 18));
        Words("Par caption", board, "PAR", "ПАР", 13, color: Gold).Object.Also(o => At(o, Pad, 48, NameW, 18));
        list.ParInfo = new UiText?[Golf_Playerlist.MaxCells];
        foreach (var col in columns)
        {
            var label = Label("Column " + col.Name, board, col.Name, 13, UiAlignment.MiddleCenter, Dim);
            At(label.Object, col.X, 30, col.W, 18);
            var par = Label("Par " + col.Name, board, "", 15, UiAlignment.MiddleCenter, Gold);
            At(par.Object, col.X, 48, col.W, 18);
            if (col.Hole >= 0)
            {
                list.ParInfo[col.Hole] = par;
                label.Object.Add<Golf_PlayerlistHoleHelper>().myID = col.Hole;
            }
            else if (col.Name == "OUT") list.FrontInfo = par;
            else if (col.Name == "IN") { list.BackInfo = par; par.Object.Add<Golf_PlayerlistTotalHelper>(); label.Object.Add<Golf_PlayerlistTotalHelper>(); }
            else list.TotalInfo = par;
        }

        var rows = Node("Rows", board);
        At(rows, 0, HeaderH, width, BoardRows * RowH);
        var column = rows.Add<UiColumn>();
        column.Spacing = 0f;
        column.ControlChildSize = new UiAxes(false, false);
        column.ChildAlignment = UiAlignment.UpperLeft;
        list.Parrent = rows.Transform;
        list.Preset = Row(board, columns, width);
        list.DefaultColor = new Color(1f, 1f, 1f, 0.05f);
        list.Players = Label("Players", board, "", 15, UiAlignment.MiddleRight, Dim);
        At(list.Players.Object, width - 216, 8, 200, 20);

        var timer = Node("Countdown", board);
        var timerRect = timer.GetOrAdd<UiRect>();
        timerRect.Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 0), new Vector2(width, FooterH));
        list.TimerAll = timer;
        Words("Next", timer, "NEXT HOLE IN", "СЛЕДУЮЩАЯ ЛУНКА ЧЕРЕЗ", 14, UiAlignment.MiddleRight, Dim).Object.Also(o => At(o, 0, 8, width / 2f + 60f, 20));
        list.ShowTime = Label("Seconds", timer, "10", 20, UiAlignment.MiddleLeft, Gold);
        At(list.ShowTime.Object, width / 2f + 70f, 5, 60, 26);
        var track = Box("Track", timer, PanelLight, 4f);
        At(track.Object, Pad, 34, width - 2 * Pad, 8);
        list.FillTime = Box("Fill", track.Object, Gold, 4f);
        list.FillTime.UiRect.Stretch();
        list.FillTime.FillMethod = FillMethod.Horizontal;
        board.Active = false;
    }

    sealed record Column(string Name, int Hole, float X, float W);

    static List<Column> Columns(int holes)
    {
        var list = new List<Column>();
        float x = Pad + NameW;
        for (int i = 0; i < Math.Min(holes, 9); i++, x += CellW) list.Add(new Column(Golf_Playerlist.Num(i + 1), i, x, CellW));
        list.Add(new Column("OUT", -1, x + 4, SumW));
        x += SumW + 8;
        if (holes > 9)
        {
            for (int i = 9; i < holes; i++, x += CellW) list.Add(new Column(Golf_Playerlist.Num(i + 1), i, x, CellW));
            list.Add(new Column("IN", -1, x + 4, SumW));
            x += SumW + 8;
        }
        list.Add(new Column("TOT", -1, x + 4, SumW + 8));
        return list;
    }

    /// <summary>The row template the list copies once per room place.</summary>
    static Golf_PlayerlistBase Row(SceneObject board, List<Column> columns, float width)
    {
        var holder = Node("Row", board);
        At(holder, 0, 0, width, RowH);
        var back = Box("Background", holder, new Color(1f, 1f, 1f, 0.05f), 8f);
        At(back.Object, Pad - 6, 2, width - 2 * Pad + 12, RowH - 4);
        var row = holder.Add<Golf_PlayerlistBase>();
        row.BackgroundImage = back;
        var o = back.Object;
        row.Avatar = Box("Avatar", o, new Color(0.35f, 0.55f, 0.85f), 12f);
        At(row.Avatar.Object, 6, 4, 24, 24);
        row.PlayerName = Label("Name", o, "", 17);
        At(row.PlayerName.Object, 38, 0, NameW - 60, RowH - 4);
        var done = Box("Holed", o, Good, 6f).Object;
        At(done, NameW - 22, 11, 12, 12);
        row.isDead = done;
        var cells = new Golf_PlayerlistBase.GolfScoreContainer[Golf_Playerlist.MaxCells];
        for (int i = 0; i < cells.Length; i++) cells[i] = new Golf_PlayerlistBase.GolfScoreContainer();
        foreach (var col in columns)
        {
            var text = Label("Cell " + col.Name, o, "", col.Hole >= 0 ? 16 : 17, UiAlignment.MiddleCenter, col.Hole >= 0 ? Text : Gold);
            At(text.Object, col.X - (Pad - 6), 0, col.W, RowH - 4);
            if (col.Hole >= 0) cells[col.Hole] = new Golf_PlayerlistBase.GolfScoreContainer { Score = text, All = text.Object };
            else if (col.Name == "OUT") row.FrontScore = text;
            else if (col.Name == "IN") row.BackScore = text;
            else row.TotalScore = text;
        }
        row.ScoreInfo = cells;
        holder.Active = false;
        return row;
    }
}
