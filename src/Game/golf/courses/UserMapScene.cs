using Engine;
using Engine.Net;
using Engine.Physics;
using Engine.UI;
using Game.Editor;
using Game.Frontend;
using Game.Rooms;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>
/// "Golf_Empty": the golf scene without a course of its own. It holds the match root, the course
/// controller, the match menus and the loading panel; <see cref="Golf_EmptyScene"/> builds the room's
/// map into it and then wakes the gated components.
/// </summary>
public static class UserMapScene
{
    public const string Name = "Golf_Empty";
    /// <summary>How far below the map the out-of-bounds floor lies, and how far it spans.</summary>
    const float FloorDepth = 40f, FloorSpan = 4000f;

    public static void Register() => Scenes.Register(Name, Build);

    public static void Build(SceneBuildContext ctx)
    {
        ShellContent.AddPersistentObject(ctx);
        var root = ctx.Create("MainModeLoad");
        ctx.SceneViewId(root, CourseScene.MatchRootView);
        var load = root.Add<MainModeLoad>();
        load.GameModeResources = GolfContent.GameModeResource;
        load.PlayerOnServerResource = GolfContent.PlayerResource;

        ctx.Create("In-match menu").Add<CurrentMenu>().CursorLockRequest = GolfSettings.CursorLockWanted;
        SettingsMenu.AddToMatch();
        ChatPanel.Build(ctx, CourseScene.ChatView);
        VoiceChatPanel.Build(ctx, CourseScene.VoiceListView);

        var course = ctx.Create("Course");
        var view = course.Add<NetView>();
        view.AssignSceneId(CourseScene.CourseView);
        course.Add<Golf_Main_Controller>().PView = view;

        var loader = ctx.Create("User map");
        loader.Add<LevelEditor_MapLoad>();
        var scene = loader.Add<Golf_EmptyScene>();
        scene.SupportedObjects = EditorCatalogue.LoadAll();
        scene.Limitation = Floor(loader.Transform);
        LoadingPanel(scene);
    }

    /// <summary>A floor far below the map: a ball that falls off lands out of bounds.</summary>
    static SceneObject Floor(Transform parent)
    {
        var floor = new SceneObject("Out of bounds floor");
        floor.Transform.SetParent(parent, false);
        floor.Transform.Position = new Vector3(0f, -FloorDepth, 0f);
        floor.Tag = Golf_Ball_Controller.BoundTag;
        var box = floor.Add<BoxCollider>();
        box.Size = new Vector3(FloorSpan, 1f, FloorSpan);
        floor.Active = false;
        return floor;
    }

    /// <summary>The map's loading picture over the screen, with the progress bar and the not-found message.</summary>
    static void LoadingPanel(Golf_EmptyScene scene)
    {
        var canvas = Ui.Canvas("Map loading", Theme.HudSort + 40);
        var panel = Ui.Layer(canvas.Object, "Loading");
        panel.Add<UiImage>().Color = Theme.Backdrop;
        var picture = Ui.Layer(panel, "Background").Add<UiImage>();
        picture.PreserveAspect = false;
        picture.HitTarget = false;
        var bottom = Ui.Dock(panel, Anchor.Bottom, "Progress", Theme.GapSmall, span: true);
        bottom.Get<UiColumn>()!.Padding = new UiPadding(Theme.Pad * 4, Theme.Pad * 4, Theme.Pad * 2, Theme.Pad * 2);
        var missing = Ui.Label(bottom, "Map not found", "Карта не найдена", TextStyle.Heading, Tone.Normal, UiAlignment.MiddleCenter, "Not found");
        missing.Object.Active = false;
        scene.LoadingProcess = panel;
        scene.Background = picture;
        scene.LoadingProgress = Ui.ProgressBar(bottom, "Bar");
        scene.NotFound = missing.Object;
    }
}
