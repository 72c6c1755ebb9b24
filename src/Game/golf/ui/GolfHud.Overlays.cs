/*
 * Builds the side list, the fly-over card, the spectating panel, the out-of-bounds notice and the
 * pause menu. The first four take a dock and return the object they put in it. For the card, the
 * spectating panel and the notice, the controlling component goes on the dock and receives the
 * panel as All, so it can hide the panel without hiding itself. The side list instead carries its
 * own component and network view, and fills itself from an inactive row template.
 */
using Engine;
using Engine.UI;
using Game.Frontend;

namespace QuenzarStudio.Golf;

public static partial class GolfHud
{
    /// <summary>The players whose hole just ended, newest on top, each with his strokes.</summary>
    static SceneObject SideList(SceneObject dock)
    {
        var list = Ui.Column(dock, Theme.GapTight, "Side list");
        // The view needs its scene id here and must exist before the list component picks it up as
        // PView further down.
        list.GetOrAdd<Engine.Net.NetView>().AssignSceneId(CourseScene.SideListView);

        var template = Ui.Pill(list, "Row").Width(Theme.SideListWidth);
        var row = template.Add<Golf_UI_RightPlayerInfo_Pool>();
        row.All = template;
        row.tr = template.Transform;
        row.PlayerName = Ui.Text(template, name: "Name").Grow().Height(Theme.HudRowHeight);
        // Just the badge's text is kept, since the stroke count is what changes from row to row.
        row.StrokeCount = Ui.Badge(template, "Strokes", Theme.Gold, Theme.HudMark, TextStyle.Small).Text;
        // Stays hidden as a pattern for the rows; the list component gets it as DefaultObject.
        template.Active = false;

        var side = list.Add<Golf_UI_RightPlayerInfo>();
        side.Parrent = list.Transform;
        side.DefaultObject = row;
        // Takes the row limit from the theme, next to the row width used above.
        side.MaxShown = Theme.SideListRows;
        side.PView = list.Get<Engine.Net.NetView>();
        return list;
    }

    /// <summary>The hole's number and par, shown near the end of the fly-over.</summary>
    static SceneObject FlyOverInfo(SceneObject dock)
    {
        var all = Ui.HudPanel(dock, "Hole info").Hug().Width(Theme.SideListWidth);
        all.Get<UiColumn>()!.ChildAlignment = UiAlignment.UpperCenter;
        // Sits on the dock, whereas the components that write the hole number and par sit on the
        // panel and go inactive with it.
        var info = dock.Add<Golf_UI_GlobalHoleInfo>();
        info.All = all;
        Ui.Label(all, "HOLE", "ЛУНКА", TextStyle.Caption, Tone.Dim, UiAlignment.MiddleCenter, "Caption").Object.Hug();
        var number = Ui.Text(all, TextStyle.PageTitle, Tone.Gold, UiAlignment.MiddleCenter, "Number");
        number.Object.Hug();
        all.Add<Golf_UI_ShowHole>().text = number;
        var line = Ui.Row(all, Theme.GapSmall, "Par line").Hug();
        Ui.Label(line, "PAR", "ПАР", TextStyle.Caption, Tone.Dim, name: "Par caption");
        var par = Ui.Text(line, TextStyle.Subheading, name: "Par");
        all.Add<Golf_UI_ShowPAR>().text = par;
        return all;
    }

    /// <summary>Whose ball the camera follows after the own hole, with the keys that switch it.</summary>
    static SceneObject Spectating(SceneObject dock)
    {
        var all = Ui.HudPanel(dock, "Spectating").Hug();
        var spectator = dock.Add<Golf_Spectrator_Controller>();
        spectator.All = all;
        var line = Ui.Row(all, Theme.Gap, "Line");
        // The step is -1 for the previous player and 1 for the next. The letter in the glyph is a
        // label: this call wires the click, not the key.
        Switch(line, "Previous", "Q  <", () => spectator.ChangeSpectratePlayer(-1));
        // A fixed width keeps the two buttons in place when names of different length are shown.
        var middle = Ui.Column(line, 0, "Who").Width(Theme.SideListWidth);
        Ui.Label(middle, "WATCHING", "НАБЛЮДЕНИЕ", TextStyle.Caption, Tone.Dim, UiAlignment.MiddleCenter, "Caption");
        spectator.PlayerName = Ui.Text(middle, TextStyle.Lead, align: UiAlignment.MiddleCenter, name: "Name").Height(Theme.HudRowHeight);
        Switch(line, "Next", ">  E", () => spectator.ChangeSpectratePlayer(1));
        return all;
    }

    /// <summary>
    /// Shared by both buttons so they keep one size, half the usual minimum button width.
    /// </summary>
    static void Switch(SceneObject line, string name, string glyph, Action click)
    {
        var b = Ui.GlyphButton(line, glyph, click, name);
        b.Object.Size(Theme.ButtonMinWidth / 2, Theme.HudControlHeight);
    }

    /// <summary>
    /// Announces the penalty and no more: the extra stroke and the ball's return are not done here,
    /// so a rule change must also be made in this wording.
    /// </summary>
    static SceneObject OutOfBounds(SceneObject dock)
    {
        var all = Ui.HudPanel(dock, "Out of bounds", Theme.HudAlert).Hug();
        all.Get<UiColumn>()!.ChildAlignment = UiAlignment.UpperCenter;
        var notice = dock.Add<Golf_OutOfBound>();
        notice.All = all;
        // The group covers the whole panel, so title and penalty line can be treated as one.
        notice.Group = all.Add<UiGroup>();
        Ui.Label(all, "OUT OF BOUNDS", "ЗА ГРАНИЦЕЙ", TextStyle.Heading, align: UiAlignment.MiddleCenter, name: "Title");
        Ui.Label(all, "+1 stroke, back to the last spot", "+1 удар, мяч возвращён", TextStyle.Body, align: UiAlignment.MiddleCenter, name: "Penalty");
        return all;
    }

    /// <summary>Escape's menu: back to the course, the settings, or leave (a single-player course resumes later at this hole).</summary>
    static void PauseMenu(SceneObject canvas) =>
        InMatchPause.Build(canvas, ("Back to the course", "Вернуться на поле"), ("Leave the course", "Покинуть поле"));
}
