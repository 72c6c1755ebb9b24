using Engine;
using Engine.UI;
using static QuenzarStudio.Golf.GolfUiKit;

namespace QuenzarStudio.Golf;

public static partial class GolfHud
{
    static void HurryTimer(SceneObject hud)
    {
        var holder = Node("Hurry timer", hud);
        Anchored(holder, Top, new Vector2(0, -20), 240, 70);
        var view = holder.Add<Golf_UI_HurryTime>();
        var panel = Box("Panel", holder, new Color(0.55f, 0.12f, 0.1f, 0.85f), 14f);
        panel.UiRect.Stretch();
        view.All = panel.Object;
        Words("Caption", panel.Object, "HURRY UP!", "ПОТОРОПИТЕСЬ!", 14, UiAlignment.MiddleCenter, Gold).Object.Also(o => At(o, 0, 6, 240, 18));
        var time = Label("Time", panel.Object, "60.00", 34, UiAlignment.MiddleCenter);
        At(time.Object, 0, 24, 240, 40);
        view.Text = time;
    }

    static void SideList(SceneObject hud)
    {
        var holder = Node("Side list", hud);
        ctxView(holder, CourseScene.SideListView);
        Anchored(holder, TopRight, new Vector2(-20, -20), 260, 420);
        var list = Node("Rows", holder);
        list.GetOrAdd<UiRect>().Stretch();
        var column = list.Add<UiColumn>();
        column.Spacing = 6f;
        column.ControlChildSize = false;

        var template = Box("Row", holder, Panel, 10f).Object;
        At(template, 0, 0, 260, 40);
        var row = template.Add<Golf_UI_RightPlayerInfo_Pool>();
        row.All = template;
        row.tr = template.Transform;
        row.PlayerName = Label("Name", template, "", 17);
        At(row.PlayerName.Object, 14, 0, 170, 40);
        var badge = Box("Badge", template, Gold, 14f).Object;
        At(badge, 206, 6, 44, 28);
        row.StrokeCount = Label("Strokes", badge, "", 18, UiAlignment.MiddleCenter, new Color(0.12f, 0.1f, 0.05f));
        row.StrokeCount.UiRect.Stretch();
        template.Active = false;

        var side = holder.Add<Golf_UI_RightPlayerInfo>();
        side.Parrent = list.Transform;
        side.DefaultObject = row;
        side.PView = holder.Get<Engine.Net.NetView>();
    }

    static void ctxView(SceneObject o, int id) => o.GetOrAdd<Engine.Net.NetView>().AssignSceneId(id);

    static void FlyOverInfo(SceneObject hud)
    {
        var all = Box("Hole info", hud, Panel, 18f).Object;
        Anchored(all, new Vector2(0.5f, 0.22f), Vector2.Zero, 380, 110);
        var info = hud.Add<Golf_UI_GlobalHoleInfo>();
        info.All = all;
        Words("Caption", all, "HOLE", "ЛУНКА", 16, UiAlignment.MiddleCenter, Dim).Object.Also(o => At(o, 0, 10, 380, 20));
        var number = Label("Number", all, "1", 48, UiAlignment.MiddleCenter, Gold);
        At(number.Object, 0, 28, 380, 52);
        all.Add<Golf_UI_ShowHole>().text = number;
        var par = Label("Par", all, "3", 18, UiAlignment.MiddleCenter);
        At(par.Object, 196, 80, 100, 24);
        all.Add<Golf_UI_ShowPAR>().text = par;
        Words("Par caption", all, "PAR", "ПАР", 18, UiAlignment.MiddleRight, Dim).Object.Also(o => At(o, 84, 80, 100, 24));
    }

    static void Spectating(SceneObject hud)
    {
        var all = Box("Spectating", hud, Panel, 14f).Object;
        Anchored(all, Bottom, new Vector2(0, 30), 420, 62);
        var spectator = hud.Add<Golf_Spectrator_Controller>();
        spectator.All = all;
        Words("Caption", all, "WATCHING", "НАБЛЮДЕНИЕ", 12, UiAlignment.MiddleCenter, Dim).Object.Also(o => At(o, 70, 6, 280, 16));
        spectator.PlayerName = Label("Name", all, "", 22, UiAlignment.MiddleCenter);
        At(spectator.PlayerName.Object, 70, 22, 280, 32);
        var previous = Button("Previous", all, "Q  <", new Color(1f, 1f, 1f, 0.12f));
        At(previous.Object, 10, 10, 56, 42);
        previous.OnClick.Add(() => spectator.ChangeSpectratePlayer(-1));
        var next = Button("Next", all, ">  E", new Color(1f, 1f, 1f, 0.12f));
        At(next.Object, 354, 10, 56, 42);
        next.OnClick.Add(() => spectator.ChangeSpectratePlayer(1));
    }

    static void OutOfBounds(SceneObject overlays)
    {
        var holder = Node("Out of bounds", overlays);
        Anchored(holder, new Vector2(0.5f, 0.68f), Vector2.Zero, 420, 90);
        var notice = overlays.Add<Golf_OutOfBound>();
        var all = Box("Panel", holder, new Color(0.72f, 0.16f, 0.12f, 0.92f), 16f).Object;
        all.GetOrAdd<UiRect>().Stretch();
        notice.All = all;
        notice.Group = all.Add<UiGroup>();
        Words("Title", all, "OUT OF BOUNDS", "ЗА ГРАНИЦЕЙ", 32, UiAlignment.MiddleCenter).Object.Also(o => At(o, 0, 12, 420, 40));
        Words("Penalty", all, "+1 stroke, back to the last spot", "+1 удар, мяч возвращён", 16, UiAlignment.MiddleCenter, new Color(1f, 0.88f, 0.8f)).Object.Also(o => At(o, 0, 54, 420, 24));
    }
}
