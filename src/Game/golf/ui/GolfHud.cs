using Engine;
using Engine.UI;
using Game.Frontend;

namespace QuenzarStudio.Golf;

/// <summary>
/// The golf interface of a course scene, on the kit's HUD docks: the hole card and the hurry timer top left,
/// the aiming settings and the side list top right, the notices in the centre, the hints, power bar and
/// spectating panel at the bottom; the result banner and the scoreboard above them, the pause menu on top.
/// </summary>
public static partial class GolfHud
{
    public const int BannerSort = Theme.HudSort + 20, PauseSort = InMatchPause.SortOrder;

    /// <summary>What the HUD was built of, for the code that looks at its layout.</summary>
    public sealed class Parts
    {
        public UiHud Hud = null!;
        public SceneObject HoleCard = null!, Hurry = null!, AimSettings = null!, SideList = null!, Notice = null!, FlyOver = null!;
        public SceneObject Spectating = null!, Playing = null!, Power = null!;
        public UiCanvas Overlays = null!;
        public SceneObject Banner = null!, BannerDock = null!, Board = null!, BoardDock = null!, BoardRows = null!;
        public UiScroll BoardScroll = null!;
    }

    static readonly ContextStatic<Parts?> built = new();

    /// <summary>The parts of the last built HUD.</summary>
    public static Parts? Built => built.Value;

    /// <summary>Builds the HUD; its canvases hang from <paramref name="parent"/> when one is given.</summary>
    public static void Build(SceneBuildContext ctx, CourseLayout course, Transform? parent = null)
    {
        var parts = new Parts();
        var hud = parts.Hud = Ui.Hud("Golf HUD", parent: parent);
        var topLeft = hud.Dock(Anchor.TopLeft);
        parts.HoleCard = HoleCard(topLeft, course);
        parts.Hurry = HurryTimer(topLeft);
        var topRight = hud.Dock(Anchor.TopRight);
        parts.AimSettings = AimSettings(topRight);
        parts.SideList = SideList(topRight);
        var centre = hud.Dock(Anchor.Centre);
        parts.Notice = OutOfBounds(centre);
        parts.FlyOver = FlyOverInfo(centre);
        var bottom = hud.Dock(Anchor.Bottom);
        parts.Spectating = Spectating(bottom);
        var playing = parts.Playing = Ui.Column(bottom, Theme.GapSmall, "While playing");
        playing.Get<UiColumn>()!.ChildAlignment = UiAlignment.LowerCenter;
        Hints(playing);
        parts.Power = PowerBar(playing);

        var overlays = parts.Overlays = Ui.Canvas("Golf overlays", BannerSort, parent);
        Scoreboard(overlays.Object, course, parts);
        Banner(overlays.Object, playing, parts);
        PauseMenu(Ui.Canvas("Golf pause", PauseSort, parent).Object);
        built.Value = parts;
    }

    /// <summary>The hole's number of the course's holes, its par, the own strokes and the course's name.</summary>
    static SceneObject HoleCard(SceneObject dock, CourseLayout course)
    {
        var card = Ui.HudPanel(dock, "Hole card");
        var line = Ui.Row(card, Theme.GapLarge, "Line");
        var hole = Figure(line, "Hole", "HOLE", "ЛУНКА");
        var numbers = Ui.Row(hole, Theme.GapTight, "Number");
        numbers.Get<UiRow>()!.ChildAlignment = UiAlignment.LowerLeft;
        var number = Ui.Text(numbers, TextStyle.PageTitle, Tone.Gold, name: "Hole");
        card.Add<Golf_UI_ShowHole>().text = number;
        Ui.Text(numbers, TextStyle.Lead, Tone.Dim, name: "Of").Text = "/" + Golf_Playerlist.Num(course.Holes.Length);
        Ui.Divider(line);
        var par = Ui.Text(Figure(line, "Par", "PAR", "ПАР"), TextStyle.PageTitle, name: "Par");
        card.Add<Golf_UI_ShowPAR>().text = par;
        Ui.Divider(line);
        var strokes = Ui.Text(Figure(line, "Strokes", "STROKES", "УДАРЫ"), TextStyle.PageTitle, name: "Strokes");
        card.Add<Golf_UI_ShowStroke>().Text = strokes;
        Ui.Label(card, course.Name, course.RussianName, TextStyle.Caption, Tone.Dim, name: "Course");
        return card;
    }

    /// <summary>A captioned figure of the hole card; the value goes under the caption.</summary>
    static SceneObject Figure(SceneObject line, string name, string en, string ru)
    {
        var column = Ui.Column(line, 0, name);
        Ui.Label(column, en, ru, TextStyle.Caption, Tone.Dim, name: "Caption");
        return column;
    }

    static SceneObject HurryTimer(SceneObject dock)
    {
        var panel = Ui.HudPanel(dock, "Hurry timer", Theme.HudAlert);
        var line = Ui.Row(panel, Theme.Gap, "Line");
        Ui.Label(line, "HURRY UP!", "ПОТОРОПИТЕСЬ!", TextStyle.Subheading, Tone.Gold, name: "Caption").Grow();
        var time = Ui.Text(line, TextStyle.PageTitle, align: UiAlignment.MiddleRight, name: "Time");
        time.HorizontalOverflow = HorizontalOverflow.Overflow;
        var view = dock.Add<Golf_UI_HurryTime>();
        view.All = panel;
        view.Text = time;
        // Hidden until a timer runs: the round controller that hides it may come a few seconds after the HUD.
        panel.Active = false;
        return panel;
    }

    static SceneObject PowerBar(SceneObject playing)
    {
        // The same dark pill as the hints keeps the caption readable over the bright fairway.
        var pill = Ui.Pill(playing, "Power").Hug();
        Ui.Label(pill, "POWER", "СИЛА", TextStyle.Caption, name: "Caption");
        var fill = Ui.ProgressBar(pill);
        var track = fill.Transform.Parent!.Object.Size(Theme.PowerWidth, Theme.PowerHeight);
        track.Get<UiImage>()!.CornerRadius = fill.CornerRadius = Theme.PowerHeight / 2;
        var power = playing.Add<Golf_UI_Power>();
        power.All = pill;
        power.Power = fill;
        return pill;
    }

    /// <summary>
    /// One hint per input mode, worded for each drag direction: "Pull back" shoots against the drag (in the
    /// pointer mode away from the pointer), "Push" along it (towards the pointer).
    /// </summary>
    static void Hints(SceneObject playing)
    {
        Hint(playing, Golf_ForceLineEnableType.PressOnTheBall,
            ("Press on the ball, pull back to aim, release to shoot", "Нажмите на мяч, оттяните назад и отпустите для удара"),
            ("Press on the ball, drag towards the target, release to shoot", "Нажмите на мяч, потяните к цели и отпустите для удара"));
        Hint(playing, Golf_ForceLineEnableType.PressMouse,
            ("Click, pull the mouse back for power, release to shoot", "Нажмите, потяните мышь назад для силы и отпустите"),
            ("Click, push the mouse forward for power, release to shoot", "Нажмите, толкните мышь вперёд для силы и отпустите"));
        Hint(playing, Golf_ForceLineEnableType.Always,
            ("Point behind the ball, away from the target, and click to shoot", "Укажите точку позади мяча, против цели, и нажмите для удара"),
            ("Point where the ball should go and click to shoot", "Укажите, куда катить мяч, и нажмите для удара"));
    }

    static void Hint(SceneObject playing, Golf_ForceLineEnableType mode, (string En, string Ru) pullBack, (string En, string Ru) push)
    {
        // A dark pill keeps the hint readable over the white rails and bright fairway.
        var pill = Ui.Pill(playing, "Hint " + mode).Hug();
        HintText(pill, pullBack, Golf_ForceLineType.Forward);
        HintText(pill, push, Golf_ForceLineType.Backward);
        var switcher = playing.Add<SetActiveByGolfInput>();
        switcher.All = pill;
        switcher.EnabledOnThisTypes = [mode];
    }

    static void HintText(SceneObject pill, (string En, string Ru) text, Golf_ForceLineType drag)
    {
        var label = Ui.Label(pill, text.En, text.Ru, TextStyle.Small, name: "Text " + drag);
        label.HorizontalOverflow = HorizontalOverflow.Overflow;
        label.Object.Active = GolfSettings.ForceLineType == drag;
        var switcher = pill.Add<SetActiveByGolfDrag>();
        switcher.All = label.Object;
        switcher.Drag = drag;
    }

    /// <summary>The two aiming settings, captioned dropdowns over one another.</summary>
    static SceneObject AimSettings(SceneObject dock)
    {
        var panel = Ui.HudPanel(dock, "Aim settings").Width(Theme.SideListWidth);
        var mode = Setting(panel, "Mode", "AIM", "ПРИЦЕЛ").Object.Add<Settings_Golf_ForceLineType>();
        mode.Drop = mode.Get<UiDropdown>();
        mode.Directions = [Ui.Words(panel, "On the ball", "От мяча"), Ui.Words(panel, "Locked mouse", "Мышь"), Ui.Words(panel, "Pointer", "Указатель")];
        var direction = Setting(panel, "Pull", "DRAG", "ТЯГА").Object.Add<Settings_Golf_ForceLineDirection>();
        direction.Drop = direction.Get<UiDropdown>();
        direction.Directions = [Ui.Words(panel, "Pull back", "Назад"), Ui.Words(panel, "Push", "Вперёд")];
        return panel;
    }

    static UiDropdown Setting(SceneObject panel, string name, string en, string ru)
    {
        var line = Ui.Row(panel, Theme.GapSmall, name);
        Ui.Label(line, en, ru, TextStyle.Caption, Tone.Dim, name: "Caption").Grow();
        var drop = Ui.Dropdown(line).Size(Theme.HudDropdownWidth, Theme.HudControlHeight);
        drop.FontSize = Theme.SmallSize;
        return drop;
    }
}
