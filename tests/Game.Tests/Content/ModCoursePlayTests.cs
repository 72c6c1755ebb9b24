/*
 * Plays a modification map from its folder on disk to a holed ball. The test writes a ModCourse
 * into the workshop folder and creates a room for its global name; the scene registered here then
 * finds the folder, imports it and wakes the imported components. After that the test waits for
 * the ball, strikes it once and checks the score.
 */
using System.Collections;
using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Tests.Golf;
using QuenzarStudio.Golf;

namespace Game.Tests.Content;

/// <summary>
/// The golf mode's scene for a user map, as far as a modification folder needs it: the match root,
/// the course controller and a loader that finds the room's map folder, imports it and then wakes
/// the scene's gated components.
/// </summary>
public class ModSceneLoader : Behaviour
{
    public const string Scene = "Golf_Empty";

    /// <summary>
    /// Has to run before the room is created, because the game loads the scene by name. The match
    /// root and the course controller get the scene view ids from CourseScene.
    /// </summary>
    public static void Register() => Scenes.Register(Scene, ctx =>
    {
        ShellContent.AddPersistentObject(ctx);
        var root = ctx.Create("MainModeLoad");
        ctx.SceneViewId(root, CourseScene.MatchRootView);
        var load = root.Add<MainModeLoad>();
        load.GameModeResources = GolfContent.GameModeResource;
        load.PlayerOnServerResource = GolfContent.PlayerResource;
        ctx.Create("In-match menu").Add<CurrentMenu>();
        var course = ctx.Create("Course controller");
        var view = course.Add<NetView>();
        view.AssignSceneId(CourseScene.CourseView);
        course.Add<Golf_Main_Controller>().PView = view;
        ctx.Create("Banner").Add<Golf_UI_Victory>();
        ctx.Create("Loader").Add<ModSceneLoader>();
    });

    protected internal override void OnStarted()
    {
        var container = MenuWorkshopHelper.GetMapContainer(Virtual.ServerMapName);
        // A container with a manifest is a level-editor map, so it is turned away here just like a
        // missing one.
        if (container == null || container.Manifest != null) { Log.Error("no modification folder for " + Virtual.ServerMapName); return; }
        // Waking starts from the success callback, so no component wakes before its scene is
        // complete.
        WorkshopImporter.ReadScene(container.FolderPath, () => StartRoutine(Wake()), null, reason => Log.Error("import failed " + reason));
    }

    /// <summary>
    /// All components awake first and start only after the frame has ended, so a start may rely on
    /// every awake having run.
    /// </summary>
    static IEnumerator Wake()
    {
        CustomBehaviour.AwakeAll();
        yield return Wait.EndOfFrame;
        CustomBehaviour.StartAll();
    }
}

public class ModCoursePlayTests
{
    [Fact]
    public void AModificationRoomFindsItsFolderAndPlaysTheImportedHoleIntoTheCup()
    {
        using var rig = new GolfMatchRig(1, connect: false, register: () =>
        {
            CommunityContent.Register();
            GolfModRecords.Register();
            ModSceneLoader.Register();
        });
        rig.Run(0, () =>
        {
            // The folder must be on disk before CreateServer, as the loader looks it up once when
            // the scene starts. The path is joined without a separator and relies on
            // WorkshopFolder ending in one.
            new ModCourse().WriteTo(MenuWorkshopHelper.WorkshopFolder + "course");
            Virtual.CreateServer(false, "Solo", 2, GolfMatchRig.GolfModeIndex, RoomProperties.WorkshopMapId, ModCourse.GlobalName, "", "", false, [], ServerShowType.Hiden);
        });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Waits by wall clock, up to 60 seconds. The short sleep gives work on other threads time
        // between steps.
        while (!rig.Get(0, () => GolfMatchRig.Course != null && GolfMatchRig.Course.HoleCount == 1 && GolfMatchRig.Me != null
            && GolfMatchRig.Me.activePlayer && Golf_Ball_Controller.MyBall != null))
        {
            Assert.True(clock.Elapsed.TotalSeconds < 60, "no ball on the imported hole");
            rig.Cluster.Step();
            Thread.Sleep(1);
        }
        Assert.Equal(ModSceneLoader.Scene, rig.Get(0, () => Scenes.Active.Name));
        rig.StepSeconds(4);
        var start = rig.Get(0, () => Golf_Ball_Controller.MyBall!.Transform.Position);
        Assert.True((start - ModCourse.Start).Length < 0.1f, $"ball at {start}");
        rig.Run(0, () =>
        {
            var aim = Golf_Ball_Controller.MyBall!.DirectionController!;
            // The strike has a length of 4.875 × 0.55, about 2.68, and is aimed at the cup 3 units
            // from the start.
            aim.LastFrame_AttackVector = Vector3.Forward * 4.875f * 0.55f;
            aim.LastFrame_Attack = true;
        });
        rig.StepSeconds(4);
        Assert.False(rig.Get(0, () => GolfMatchRig.Me!.activePlayer));
        Assert.Equal(1, rig.Get(0, () => GolfMatchRig.Me!.HoleScore[0]));
        // The slabs' tops lie at height 0, so a ball below -0.05 has dropped into the opening. It
        // may also be gone already.
        Assert.True(rig.Get(0, () => Golf_Ball_Controller.MyBall == null || Golf_Ball_Controller.MyBall.Transform.Position.Y < -0.05f));
    }
}
