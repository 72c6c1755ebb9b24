using Engine;
using Engine.Net;
using Game.Frontend;
using Game.Rooms;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>
/// A built-in course scene: the match root, the course with its holes side by side on a lawn, the
/// systems of the golf interface, the spectator camera and the scene's look.
/// </summary>
public static class CourseScene
{
    public const int MatchRootView = 1, CourseView = 2, SideListView = 3, MapChangerView = 4, ChatView = 5, VoiceListView = 6, FirstPlatformView = 100;
    const float HoleGap = 5f, RowWidth = 44f;

    public static void Build(SceneBuildContext ctx, CourseLayout course)
    {
        ShellContent.AddPersistentObject(ctx);
        var root = ctx.Create("MainModeLoad");
        ctx.SceneViewId(root, MatchRootView);
        var load = root.Add<MainModeLoad>();
        load.GameModeResources = GolfContent.GameModeResource;
        load.PlayerOnServerResource = GolfContent.PlayerResource;

        ctx.Create("In-match menu").Add<CurrentMenu>().CursorLockRequest = GolfSettings.CursorLockWanted;
        SettingsMenu.AddToMatch();
        ChatPanel.Build(ctx, ChatView);
        VoiceChatPanel.Build(ctx, VoiceListView);

        var bounds = BuildCourse(ctx, course);
        CourseWorld.Build(course.Theme, bounds);
        GolfHud.Build(ctx, course);
    }

    /// <summary>The course controller and its holes, laid out in rows; returns the area they cover.</summary>
    public static (Vector3 Min, Vector3 Max) BuildCourse(SceneBuildContext? ctx, CourseLayout course)
    {
        var controllerObject = new SceneObject("Course");
        var view = controllerObject.Add<NetView>();
        view.AssignSceneId(CourseView);
        var controller = controllerObject.Add<Golf_Main_Controller>();
        controller.PView = view;
        controller.LeaderboardKey = course.LeaderboardKey;

        int nextView = FirstPlatformView;
        var holes = course.Holes.Select((h, i) => new HoleBuilder(h, course.Theme, i, () => nextView++)).ToList();
        float x = 0f, z = 0f, rowDepth = 0f, maxX = 0f;
        foreach (var builder in holes)
        {
            if (x > 0f && x + builder.Width > RowWidth)
            {
                x = 0f;
                z += rowDepth + HoleGap;
                rowDepth = 0f;
            }
            builder.Build(controllerObject.Transform, new Vector3(x, 0f, z));
            x += builder.Width + HoleGap;
            maxX = MathF.Max(maxX, x - HoleGap);
            rowDepth = MathF.Max(rowDepth, builder.Depth);
        }
        return (new Vector3(0f, HoleBuilder.LawnY, 0f), new Vector3(maxX, 0f, z + rowDepth));
    }
}
