using Engine;
using Engine.UI;
using Game.Frontend;
using static QuenzarStudio.Golf.GolfUiKit;

namespace QuenzarStudio.Golf;

/// <summary>The golf interface of a course scene: hole card, power bar, hints, aiming settings and the overlays.</summary>
public static partial class GolfHud
{
    static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), Top = new(0.5f, 1), Bottom = new(0.5f, 0), BottomLeft = new(0, 0), Centre = new(0.5f, 0.5f);

    public static void Build(SceneBuildContext ctx, CourseLayout course)
    {
        var hud = Canvas("Golf HUD", 10).Object;
        var playing = Node("While playing", hud);
        playing.GetOrAdd<UiRect>().Stretch();
        HoleCard(hud, course);
        PowerBar(playing);
        Hints(playing);
        AimSettings(hud);
        HurryTimer(hud);
        SideList(hud);
        FlyOverInfo(hud);
        Spectating(hud);
        var overlays = Canvas("Golf overlays", 20).Object;
        OutOfBounds(overlays);
        Banner(overlays, playing);
        Scoreboard(Canvas("Golf scoreboard", 30).Object, course);
        PauseMenu(Canvas("Golf pause", 40).Object);
    }

    /// <summary>Escape's menu: back to the course or leave it (a single-player course resumes later at this hole).</summary>
    static void PauseMenu(SceneObject canvas)
    {
        var shade = Box("Pause", canvas, new Color(0.02f, 0.03f, 0.05f, 0.6f), 0f);
        shade.UiRect.Stretch();
        shade.HitTarget = true;
        var card = Box("Card", shade.Object, Panel, 20f).Object;
        Anchored(card, Centre, Vector2.Zero, 380, 322);
        Words("Title", card, "PAUSE", "ПАУЗА", 30, UiAlignment.MiddleCenter, Gold).Object.Also(o => At(o, 0, 22, 380, 40));
        var resume = Button("Resume", card, "", new Color(0.25f, 0.62f, 0.35f));
        At(resume.Object, 40, 84, 300, 56);
        Translator.Add(resume.Object.Transform.GetChild(0).Object, "Back to the course", "Вернуться на поле");
        resume.OnClick.Add(() => { if (CurrentMenu.instance != null) CurrentMenu.instance.OpenGame(); });
        var leave = Button("Leave", card, "", new Color(0.62f, 0.25f, 0.22f));
        At(leave.Object, 40, 228, 300, 56);
        Translator.Add(leave.Object.Transform.GetChild(0).Object, "Leave the course", "Покинуть поле");
        leave.OnClick.Add(() => { if (CurrentMenu.instance != null) CurrentMenu.instance.OpenMainMenu(); });
        var settings = Button("Settings", card, "", new Color(0.25f, 0.33f, 0.55f));
        At(settings.Object, 40, 156, 300, 56);
        Translator.Add(settings.Object.Transform.GetChild(0).Object, "Settings", "Настройки");
        settings.OnClick.Add(() => { if (CurrentMenu.instance != null) CurrentMenu.instance.OpenSettings(); });
        var show = canvas.Add<SetActiveByMenu>();
        show.MyMenu = CurrentMenu.Menu;
        show.EnableObject = shade.Object;
        shade.Object.Active = false;
    }

    static void HoleCard(SceneObject hud, CourseLayout course)
    {
        var card = Box("Hole card", hud, Panel, 14f).Object;
        At(card, 20, 20, 300, 104);
        Words("Hole caption", card, "HOLE", "ЛУНКА", 13, UiAlignment.MiddleLeft, Dim).Object.Also(o => At(o, 18, 10, 110, 18));
        var number = Label("Hole", card, "1", 42, UiAlignment.LowerLeft, Gold);
        At(number.Object, 16, 30, 56, 48);
        card.Add<Golf_UI_ShowHole>().text = number;
        Label("Of", card, "/" + course.Holes.Length, 20, UiAlignment.LowerLeft, Dim).Object.Also(o => At(o, 66, 44, 60, 30));
        Box("Divider", card, PanelLight, 1f).Object.Also(o => At(o, 132, 14, 2, 60));
        Words("Par caption", card, "PAR", "ПАР", 13, UiAlignment.MiddleLeft, Dim).Object.Also(o => At(o, 150, 10, 70, 18));
        var par = Label("Par", card, "3", 30, UiAlignment.LowerLeft);
        At(par.Object, 150, 36, 60, 40);
        card.Add<Golf_UI_ShowPAR>().text = par;
        Words("Strokes caption", card, "STROKES", "УДАРЫ", 13, UiAlignment.MiddleLeft, Dim).Object.Also(o => At(o, 212, 10, 90, 18));
        var strokes = Label("Strokes", card, "0", 30, UiAlignment.LowerLeft);
        At(strokes.Object, 212, 36, 80, 40);
        card.Add<Golf_UI_ShowStroke>().Text = strokes;
        var name = Words("Course", card, course.Name.ToUpperInvariant(), course.RussianName.ToUpperInvariant(), 11, color: Dim);
        At(name.Object, 18, 82, 270, 16);
    }

    static void PowerBar(SceneObject playing)
    {
        var holder = Node("Power", playing);
        holder.GetOrAdd<UiRect>().Stretch();
        var power = holder.Add<Golf_UI_Power>();
        var all = Node("Bar", holder);
        Anchored(all, Bottom, new Vector2(0, 40), 420, 34);
        power.All = all;
        var track = Box("Track", all, Panel, 9f);
        At(track.Object, 60, 8, 360, 18);
        var fill = Box("Fill", track.Object, Good, 9f);
        fill.UiRect.Stretch(3);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        power.Power = fill;
        Words("Caption", all, "POWER", "СИЛА", 14, UiAlignment.MiddleRight, Text).Object.Also(o => At(o, 0, 6, 52, 22));
    }

    static void Hints(SceneObject playing)
    {
        Hint(playing, Golf_ForceLineEnableType.PressOnTheBall, "Press on the ball, pull back to aim, release to shoot", "Нажмите на мяч, оттяните назад и отпустите для удара");
        Hint(playing, Golf_ForceLineEnableType.PressMouse, "Click, pull the mouse back for power, release to shoot", "Нажмите, потяните мышь назад для силы и отпустите");
        Hint(playing, Golf_ForceLineEnableType.Always, "Point where the ball should go and click to shoot", "Укажите, куда катить мяч, и нажмите для удара");
    }

    static void Hint(SceneObject parent, Golf_ForceLineEnableType mode, string en, string ru)
    {
        // A dark pill keeps the hint readable over the white rails and bright fairway.
        var holder = Box("Hint " + mode, parent, Panel, 15f).Object;
        Anchored(holder, Bottom, new Vector2(0, 84), 560, 30);
        var text = Words("Text", holder, en, ru, 16, UiAlignment.MiddleCenter, new Color(1f, 1f, 1f, 0.9f));
        text.UiRect.Stretch();
        var switcher = parent.Add<SetActiveByGolfInput>();
        switcher.All = holder;
        switcher.EnabledOnThisTypes = [mode];
    }

    /// <summary>The two aiming settings as dropdowns in the lower left corner.</summary>
    static void AimSettings(SceneObject hud)
    {
        var panel = Box("Aim settings", hud, Panel, 12f).Object;
        Anchored(panel, new Vector2(1, 0), new Vector2(-20, 20), 250, 86);
        Words("Mode caption", panel, "AIM", "ПРИЦЕЛ", 12, color: Dim).Object.Also(o => At(o, 12, 8, 80, 16));
        Words("Pull caption", panel, "DRAG", "ТЯГА", 12, color: Dim).Object.Also(o => At(o, 12, 48, 80, 16));
        var mode = Dropdown(panel, 72, 4);
        var modeSetting = mode.Object.Add<Settings_Golf_ForceLineType>();
        modeSetting.Drop = mode;
        modeSetting.Directions = [Text2(panel, "On the ball", "От мяча"), Text2(panel, "Locked mouse", "Мышь"), Text2(panel, "Pointer", "Указатель")];
        var direction = Dropdown(panel, 72, 44);
        var directionSetting = direction.Object.Add<Settings_Golf_ForceLineDirection>();
        directionSetting.Drop = direction;
        directionSetting.Directions = [Text2(panel, "Pull back", "Назад"), Text2(panel, "Push", "Вперёд")];
    }

    static UiDropdown Dropdown(SceneObject parent, float x, float y)
    {
        var img = Box("Dropdown", parent, new Color(1f, 1f, 1f, 0.12f), 8f);
        img.HitTarget = true;
        At(img.Object, x, y, 166, 36);
        var drop = img.Object.Add<UiDropdown>();
        var caption = Label("Caption", img.Object, "", 15, UiAlignment.MiddleLeft);
        caption.UiRect.Stretch(10);
        drop.CaptionText = caption;
        drop.FontSize = 15;
        return drop;
    }

}
