using System.Collections;
using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Content;
using Game.Editor;
using Game.Frontend;
using Game.Modes;
using Game.Shell;
using QuenzarStudio.Golf;

/// <summary>
/// The controller of "Golf_Empty": finds the folder of the room's map, has it built into the scene (a
/// level-editor map frame by frame, a modification through the importer), turns the editor's golf
/// objects into holes and then wakes the scene's gated components, so the golf mode starts on a
/// finished course. A map that cannot be found or read returns to the menu (the editor in a test play).
/// </summary>
public class Golf_EmptyScene : Behaviour
{
    /// <summary>How long the not-found message shows before the way back.</summary>
    public const float NotFoundSeconds = 2f;

    /// <summary>The hole data and ball spawns of one hole number.</summary>
    public class CouseContainer
    {
        public int HoleNumber;
        public List<LevelEditor_FlagData> Flags = [];
        public List<LevelEditor_BallSpawn> SpawnPoints = [];

        /// <summary>The largest stroke limit of the flags, from 0.</summary>
        public int MaxStrokes => Flags.Aggregate(0, (m, f) => Math.Max(m, f.MaxStrokes));

        /// <summary>The smallest par of the flags.</summary>
        public int PAR => Flags.Aggregate(int.MaxValue, (m, f) => Math.Min(m, f.PAR));

        public Transform[] SpawnPoint => [.. SpawnPoints.Select(s => s.tr ?? s.Transform)];
    }

    public SceneObject? LoadingProcess;
    public UiImage? Background;
    public UiImage? LoadingProgress;
    public List<LevelEditor_Section_ObjectsDB> SupportedObjects = [];
    public SceneObject? Limitation;
    /// <summary>The message shown when the map cannot be found or read.</summary>
    public SceneObject? NotFound;
    /// <summary>The map's own name, shown on the hole card.</summary>
    string title = "";

    protected override void OnStarted()
    {
        Log.Info("Scene awaked " + CustomBehaviour.SceneAwaked);
        LevelEditor_DeleteMapUI.SetShown(LoadingProcess, true);
        var container = MenuWorkshopHelper.GetMapContainer(Virtual.ServerMapName);
        if (container == null)
        {
            Fail("no map folder for \"" + Virtual.ServerMapName + "\"");
            return;
        }
        if (Background != null) Background.Sprite = container.Info?.GetPreviewByScreenSize;
        var names = container.Info?.MapName;
        title = names is { Length: > 0 } && !string.IsNullOrEmpty(names[0]?.Word) ? names[0].Word! : Virtual.ServerMapName;
        if (container.Manifest != null)
        {
            Log.Info("LevelEditor Scene!");
            string name = "";
            LevelEditor_MapInterface.LoadMap(container.FolderPath, SupportedObjects, ref name, false, true, PrepareEditorMap, Progress, Fail);
        }
        else
        {
            Log.Info("Editor Scene!");
            WorkshopImporter.ReadScene(container.FolderPath, () =>
            {
                BuildHud();
                StartRoutine(WakeUp());
            }, Progress, reason => Fail(reason));
        }
    }

    void Progress(float value)
    {
        if (LoadingProgress != null) LoadingProgress.FillAmount = value;
    }

    /// <summary>The map cannot be played: logged, the message for a moment, then the way back.</summary>
    void Fail(string reason)
    {
        Log.Error("Golf_EmptyScene: the map cannot be played: " + reason);
        LevelEditor_DeleteMapUI.SetShown(NotFound, true);
        CallLater(nameof(Leave), NotFoundSeconds);
    }

    void Leave()
    {
        if (CurrentMenu.instance is { } menu) menu.OpenMainMenu();
        else SceneLoadingManager.Disconnection();
    }

    /// <summary>The loaded editor objects, in their play form, become holes; then the scene wakes.</summary>
    public void PrepareEditorMap()
    {
        var flags = World.FindAll<LevelEditor_FlagData>(true);
        var spawns = World.FindAll<LevelEditor_BallSpawn>(true);
        var holes = new List<CouseContainer>();
        foreach (var flag in flags)
        {
            if (!flag.SupportEnter) continue;
            var hole = holes.Find(h => h.HoleNumber == flag.HoleNumber);
            if (hole != null)
            {
                hole.Flags.Add(flag);
                continue;
            }
            holes.Add(new CouseContainer { HoleNumber = flag.HoleNumber, Flags = [flag], SpawnPoints = [.. spawns.Where(s => s.HoleNumber == flag.HoleNumber)] });
        }
        foreach (var hole in holes) MakeHole(hole);
        foreach (var terrain in World.FindAll<Engine.Terrain.Terrain>(true)) terrain.Object.Tag = Golf_Ball_Controller.BoundTag;
        LinkTeleporters();
        LevelEditor_DeleteMapUI.SetShown(Limitation, true);
        BuildHud();
        StartRoutine(WakeUp());
    }

    /// <summary>The golf interface, for the holes the map turned out to have.</summary>
    void BuildHud()
    {
        var name = UiText.Escape(title);
        var holes = World.FindAll<Golf_Hole_Controller>(true).OrderBy(h => h.HoleNumber)
            .Select(h => new HoleLayout(name, name, h.PAR, h.MaxStrokes, [])).ToArray();
        // The HUD takes nothing from the scene build; the scene is long built by now. It is built switched
        // off and then switched on, so its parts wake with their fields set, as they do in a scene build.
        var holder = new SceneObject("Golf interface") { Active = false };
        GolfHud.Build(null!, new CourseLayout(name, name, name, MeadowCourse.Theme, "", holes), holder.Transform);
        holder.Active = true;
    }

    /// <summary>
    /// Each entry teleporter sends to the first exit, in scene order, whose id is the entry's target; that
    /// exit stops sending itself. An entry without such an exit stays as it was.
    /// </summary>
    public static void LinkTeleporters()
    {
        var teleporters = World.FindAll<LevelEditor_Teleporter>(true);
        foreach (var entry in teleporters)
        {
            if (!entry.IsEnter) continue;
            var exit = teleporters.Find(t => !t.IsEnter && t.MyTeleporterID == entry.MyTeleporterTarget);
            if (exit == null) continue;
            var from = entry.Get<CustomTeleporter>();
            var to = exit.Get<CustomTeleporter>();
            if (from == null || to == null)
            {
                Log.Error("Golf_EmptyScene: teleporter \"" + (from == null ? entry : exit).Object.Name + "\" has no pad to play with");
                continue;
            }
            to.Enabled = false;
            from.TargetTeleports = [new CustomTeleporter.TeleporterContainer(to)];
            from.Enabled = true;
        }
    }

    static void MakeHole(CouseContainer hole)
    {
        var o = new SceneObject("Hole " + hole.HoleNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var controller = o.Add<Golf_Hole_Controller>();
        var animator = o.Add<Golf_CameraAnimator>();
        controller.MaxStrokes = hole.MaxStrokes;
        controller.PAR = hole.PAR;
        controller.HoleNumber = hole.HoleNumber - 1;
        controller.SpawnPoints = [.. hole.SpawnPoint.Select(s => BallStart(o.Transform, s))];
        controller.CameraAnimator = animator;
    }

    /// <summary>
    /// A ball start on a placed spawn, with its place and heading, pitched like the built-in tees: the golf
    /// camera takes its first pitch from it, and a level camera sits so low that a wall behind the tee pulls
    /// it onto the ball, where a press on the ball no longer aims. A spawn stands on the ground; the ball starts
    /// just above it, as on the built-in tees: its centre on the ground put it half into the tile, and the push
    /// out left it creeping, never asleep.
    /// </summary>
    static Transform BallStart(Transform hole, Transform spawn)
    {
        var start = new SceneObject("Ball start");
        start.Transform.SetParent(hole, false);
        var at = spawn.Position + Vector3.Up * (BallTuning.Radius + 0.01f);
        start.Transform.SetPositionAndRotation(at, Quaternion.Euler(-GolfContent.CameraPitch, spawn.EulerAngles.Y, 0f));
        return start.Transform;
    }

    IEnumerator WakeUp()
    {
        CustomBehaviour.AwakeAll();
        yield return Wait.EndOfFrame;
        CustomBehaviour.StartAll();
        yield return Wait.EndOfFrame;
        LevelEditor_DeleteMapUI.SetShown(LoadingProcess, false);
    }
}
