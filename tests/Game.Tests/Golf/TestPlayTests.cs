/*
 * Runs the level editor's test play from end to end: objects are placed in the editor, the map is
 * played as a one-hole golf course, and the editor opens again. Each test builds a Rig, calls
 * OpenEditor, fills the map with Place and Teleporter or keeps the new map, then starts play and
 * waits for the ball. The order matters, since placing needs the editor scene and a shot needs the
 * ball that WaitBall looks for. Code touching the game's world goes through rig.Run or rig.Get for
 * game 0.
 */
using Engine;
using QuenzarStudio.Golf;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Golf;

/// <summary>The editor's test play: the map is saved, played as a golf course in "Golf_Empty", and the editor takes it back.</summary>
public class TestPlayTests
{
    /// <summary>
    /// The register callback adds the community, editor and user map content to the rig, because
    /// these tests load EditorScene and UserMapScene by name.
    /// </summary>
    static GolfMatchRig Rig() => new(1, connect: false, register: () =>
    {
        Translator.SystemLanguage = Engine.Platform.OsLanguage.English;
        CommunityContent.Register();
        EditorPlayParts.Register();
        EditorContent.Register();
        UserMapScene.Register();
    });

    /// <summary>
    /// The scene's name alone does not show that its controller exists, so both are awaited. Three
    /// more frames then pass before a test touches the map.
    /// </summary>
    static void OpenEditor(GolfMatchRig rig)
    {
        rig.Run(0, () => Scenes.Load(EditorScene.Name));
        rig.Cluster.RunUntil(() => rig.Get(0, () => Scenes.Active.Name == EditorScene.Name && LevelEditor_MainController.Instance != null));
        rig.Cluster.StepFrames(3);
    }

    /// <summary>Lets the editor settle, starts test play of the map as it stands and waits for the ball.</summary>
    static void PlayAndWaitBall(GolfMatchRig rig)
    {
        // The same 70 frames after which the first test finds AllowPlay true.
        rig.Cluster.StepFrames(70);
        rig.Run(0, () => LevelEditor_MainController.Instance!.PlayOnThisMap());
        WaitBall(rig);
    }

    /// <summary>
    /// Waits by wall clock, up to 60 s, instead of a number of frames. The 1 ms sleep in each pass
    /// leaves time for work that runs outside the stepped frames. A map must hold exactly one hole,
    /// or HoleCount never becomes 1 and the wait fails.
    /// </summary>
    static void WaitBall(GolfMatchRig rig)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!rig.Get(0, () => GolfMatchRig.Course != null && GolfMatchRig.Course.HoleCount == 1 && GolfMatchRig.Me != null
            && GolfMatchRig.Me.activePlayer && Golf_Ball_Controller.MyBall != null))
        {
            Assert.True(clock.Elapsed.TotalSeconds < 60, "no ball on the test-played hole");
            rig.Cluster.Step();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void ATeeAndACupPlacedInTheEditorPlayAsAHoleAndTheEditorTakesTheMapBack()
    {
        using var rig = Rig();
        OpenEditor(rig);
        rig.Run(0, () =>
        {
            // Clears the editor's new map first, so its own tee and hole do not add to the ones
            // placed here.
            LevelEditor_MapInterface.ClearScene();
            Place(BlockTemplates.Ground, new Vector3(0f, -0.5f, 0f));
            Place(GolfTemplates.BallSpawn, new Vector3(0f, 0.1f, 0f));
            var hole = Place(GolfTemplates.Hole, new Vector3(0f, 0f, 4f)).Get<LevelEditor_Flag>()!;
            (hole.PAR, hole.MaxStrokes) = (2, 7);
        });
        rig.Cluster.StepFrames(70);
        Assert.True(rig.Get(0, () => LevelEditor_MainController.Instance!.AllowPlay));
        // Counted before play starts, to show at the end that the round trip neither lost nor
        // doubled an object.
        int placed = rig.Get(0, () => LevelEditor_MapSave.PlacedObjects().Count);
        rig.Run(0, () => LevelEditor_MainController.Instance!.PlayOnThisMap());
        WaitBall(rig);

        Assert.Equal(UserMapScene.Name, rig.Get(0, () => Scenes.Active.Name));
        // The HUD is built after the map, and its parts still wake with their fields set.
        Assert.Equal((false, 3), rig.Get(0, () => (GolfHud.Built!.Spectating.Active, GolfHud.Built.AimSettings.GetInChildren<Engine.UI.UiDropdown>()!.Options.Count)));
        // Single also fails if the map yields more than one hole. Par 2 and limit 7 are the values
        // set in the editor, so they must have survived saving and loading; hole numbers start at
        // zero.
        Assert.Equal((0, 2, 7), rig.Get(0, () =>
        {
            var h = World.FindAll<Golf_Hole_Controller>().Single();
            return (h.HoleNumber, h.PAR, h.MaxStrokes);
        }));
        rig.StepSeconds(4);
        rig.Run(0, () =>
        {
            // Writes the aim state directly instead of dragging the mouse. The shot vector has
            // length 4.875 × 0.42 = 2.0475 and points from the tee towards the cup at z = 4.
            var aim = Golf_Ball_Controller.MyBall!.DirectionController!;
            aim.LastFrame_AttackVector = Vector3.Forward * 4.875f * 0.42f;
            aim.LastFrame_Attack = true;
        });
        rig.StepSeconds(5);
        Assert.Equal(1, rig.Get(0, () => GolfMatchRig.Me!.HoleScore[0]));

        rig.Run(0, () => CurrentMenu.instance!.OpenMainMenu());
        // During test play the main menu command leads back to the editor scene, not to the menu
        // scene as in single player.
        rig.Cluster.RunUntil(() => rig.Get(0, () => Scenes.Active.Name == EditorScene.Name && LevelEditor_MainController.Instance != null), 1200);
        rig.Cluster.StepFrames(3);
        Assert.Equal(placed, rig.Get(0, () => LevelEditor_MapSave.PlacedObjects().Count));
        // The saved copy that was played must be gone once the editor is back.
        Assert.False(rig.Get(0, () => Directory.Exists(LevelEditor_MainController.Instance!.RuntimeMapFolder)));
    }

    [Fact]
    public void AnEntryTeleporterSendsTheBallToTheFirstExitOfItsTargetAndKeepsItRolling()
    {
        using var rig = Rig();
        OpenEditor(rig);
        rig.Run(0, () =>
        {
            LevelEditor_MapInterface.ClearScene();
            Place(BlockTemplates.Ground, new Vector3(0f, -0.5f, 0f));
            Place(GolfTemplates.BallSpawn, new Vector3(0f, 0.1f, 0f));
            // WaitBall needs one hole on the course, so the cup exists but sits far from the
            // ball's path along +Z.
            Place(GolfTemplates.Hole, new Vector3(-12f, 0f, -12f));
            // Two exits share id 5, so the entry's target is ambiguous and the first one, at x =
            // 6, must win. The last entry targets id 9, which no pad carries.
            Teleporter(GolfTemplates.TeleportIn, new Vector3(0f, 0f, 2f), id: 1, target: 5);
            Teleporter(GolfTemplates.TeleportOut, new Vector3(6f, 0f, 2f), id: 5);
            Teleporter(GolfTemplates.TeleportOut, new Vector3(-6f, 0f, 2f), id: 5);
            Teleporter(GolfTemplates.TeleportIn, new Vector3(12f, 0f, 12f), id: 2, target: 9);
        });
        PlayAndWaitBall(rig);

        // In scene order: the entry, the first exit, the second exit, the entry with no exit (off, as it was made).
        var pads = rig.Get(0, () => World.FindAll<LevelEditor_Teleporter>(true).Select(t => t.Get<CustomTeleporter>()!).ToArray());
        // Only the entry that found an exit is switched on; exits just receive the ball.
        Assert.Equal([true, false, false, false], rig.Get(0, () => pads.Select(p => p.Enabled).ToArray()));
        // Single fails if the second exit with id 5 was linked as well.
        Assert.Same(pads[1], rig.Get(0, () => pads[0].TargetTeleports.Single().TargetTeleport));
        Assert.Empty(rig.Get(0, () => pads[3].TargetTeleports));

        rig.StepSeconds(4);
        rig.Run(0, () =>
        {
            var aim = Golf_Ball_Controller.MyBall!.DirectionController!;
            aim.LastFrame_AttackVector = Vector3.Forward * 4.875f * 0.42f;
            aim.LastFrame_Attack = true;
        });
        // Short enough to catch the ball still moving after it leaves the exit.
        rig.StepSeconds(1.5f);
        // Position and velocity are read in one call, so both belong to the same moment.
        var ball = rig.Get(0, () => (Golf_Ball_Controller.MyBall!.Transform.Position, Golf_Ball_Controller.MyBall.rg!.Velocity));
        // The shot has no sideways part, so a ball near x = 6 can only have come through the first
        // exit. Being past z = 2.5 with forward speed, it has rolled on from the pad at z = 2.
        Assert.InRange(ball.Position.X, 5.9f, 6.1f);
        Assert.True(ball.Position.Z > 2.5f && ball.Velocity.Z > 0.1f, "the ball stopped at the exit: " + ball);
    }

    /// <summary>The editor's new map has its tee close to the back wall: a level camera was pulled onto the ball there.</summary>
    [Fact]
    public void TheFirstPressOnTheBallOfTheEditorsNewMapAims()
    {
        using var rig = Rig();
        OpenEditor(rig);
        PlayAndWaitBall(rig);
        // The camera is measured one second after the fly-over, when it should have taken its
        // place behind the ball.
        rig.StepSeconds(HoleBuilder.FlyOverSeconds + 1);
        var (ball, distance) = rig.Get(0, () =>
        {
            var b = Golf_Ball_Controller.MyBall!.Transform.Position;
            return (b, Vector3.Distance(Golf_Camera_Controller.instance!.Transform.Position, b));
        });
        Assert.True(distance > 3f, "the camera sits " + distance + " m from the ball");

        var input = rig[0].Input;
        // Projects the ball's world position through the game camera, so the press lands on the
        // ball wherever the camera stands.
        input.MoveMouse(rig.Get(0, () =>
        {
            var s = Golf_Camera_Controller.instance!.TheCamera!.WorldToScreen(ball);
            return new Vector2(s.X, s.Y);
        }));
        // Two frames pass so that the new mouse position is in effect before the button goes down.
        rig.Cluster.StepFrames(2);
        input.Press(Engine.Input.Key.Mouse0);
        rig.Cluster.StepFrames(2);
        // Checked while the button is still held, since releasing it would end the aim.
        Assert.True(rig.Get(0, () => Golf_Ball_Controller.MyBall!.DirectionController!.LastFrame_BallDown), "the press on the ball did not start aiming");
        input.Release(Engine.Input.Key.Mouse0);
    }

    /// <summary>A ball started with its centre on the tee's ground sat half in the tile and crept off it, never asleep.</summary>
    [Fact]
    public void TheBallOnTheTeeOfTheEditorsNewMapComesToRestAndSleeps()
    {
        using var rig = Rig();
        OpenEditor(rig);
        PlayAndWaitBall(rig);
        // The tee's position is the reference for drift. Ball measures only the horizontal
        // distance from it, so the ball's height above the tee does not count.
        var tee = rig.Get(0, () => World.FindAll<LevelEditor_BallSpawn>(true).Single().Transform.Position);
        (bool Asleep, float Off) Ball() => rig.Get(0, () =>
        {
            var ball = Golf_Ball_Controller.MyBall!;
            var p = ball.Transform.Position;
            return (ball.rg!.IsSleeping, MathF.Sqrt((p.X - tee.X) * (p.X - tee.X) + (p.Z - tee.Z) * (p.Z - tee.Z)));
        });
        rig.Cluster.RunUntil(() => Ball().Asleep, 3 * 60);
        // Sleeping once is not enough: six seconds later the ball must still be asleep and within
        // 3 mm of the tee.
        rig.StepSeconds(6);
        var (asleep, off) = Ball();
        Assert.True(asleep, "the ball woke up again");
        Assert.True(off < 0.003f, $"the ball crept {off} m off the tee");
    }

    [Fact]
    public void ATruncatedMapFileInATestPlayReturnsToTheEditor()
    {
        using var rig = Rig();
        OpenEditor(rig);
        rig.Run(0, () =>
        {
            var main = LevelEditor_MainController.Instance!;
            // A whole map is saved first and its last 40 bytes are cut off, which leaves a file
            // that starts well and ends too early. The server and the scene are then started by
            // hand instead of through PlayOnThisMap, so the cut file is the one loaded.
            LevelEditor_MapInterface.SaveMap(main.RuntimeMapFolder, "Broken");
            var file = main.RuntimeMapFolder + "MapData.dat";
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..^40]);
            var catalogue = ObjectInPool.GamemodesDB!;
            Virtual.CreateServer(false, "", 2, catalogue.FindGamemodeID(GamemodeType.Golf), 0, "Broken", "", "", true, [], ServerShowType.Hiden);
            SceneLoadingManager.LoadSceneFromFolder(UserMapScene.Name, main.RuntimeMapFolder);
        });
        // The play scene must be seen first. The editor is still the active scene when the load is
        // requested, so waiting for it alone could succeed at once.
        rig.Cluster.RunUntil(() => rig.Get(0, () => Scenes.Active.Name == UserMapScene.Name), 1200);
        rig.Cluster.RunUntil(() => rig.Get(0, () => Scenes.Active.Name == EditorScene.Name && LevelEditor_MainController.Instance != null), 1200);
        // The log line shows that the return was caused by the refused map.
        Assert.Contains(rig[0].Log.Lines, l => l.Text.Contains("Golf_EmptyScene: the map cannot be played", StringComparison.Ordinal));
    }

    /// <summary>
    /// The default target of -1 is for exits, which send the ball nowhere.
    /// </summary>
    static void Teleporter(TemplateEntry entry, Vector3 at, int id, int target = -1)
    {
        var t = Place(entry, at).Get<LevelEditor_Teleporter>()!;
        (t.MyTeleporterID, t.MyTeleporterTarget) = (id, target);
    }

    /// <summary>
    /// Must run inside rig.Run with the editor open, as it creates the object in that game's world.
    /// Activate is called on the new object before it is returned, so callers set PAR, ids and the
    /// like on an active object.
    /// </summary>
    static SceneObject Place(TemplateEntry entry, Vector3 at)
    {
        var o = World.Instantiate(EditorCatalogue.Template(entry)!, at, Quaternion.Identity);
        o.Get<LevelEditor_Object>()!.Activate();
        return o;
    }
}
