/*
 * Assembles the level editor scene in code and wires its components to one another. Register files
 * Build under the scene's name; Build then creates the camera, the gizmo cursor, the selection
 * with its helpers, the main controller and lastly the interface, since each stage is handed
 * references made by those before it. Two small behaviours work at run time: one keeps the gizmo
 * camera's lens in step with the main one, the other sets sky, ambient light and fog when it is
 * created.
 */
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Frontend;
using Game.Player;
using Game.Shell;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// The "LevelEditor" scene: the fly camera with the gizmo's overlay camera, the gizmo, the selection with
/// its clipboard and delete, the undo lists, the controller with a new map's objects, and the interface
/// (the palette, the tool bar and the play button).
/// </summary>
public static class EditorScene
{
    public const string Name = "LevelEditor";
    /// <summary>A new map: a ground plate and a sun, and one railed hole of four tiles to start from.</summary>
    static readonly (TemplateEntry Entry, Vector3 Position, Vector3 Euler)[] NewMap =
    [
        (BlockTemplates.Ground, new(32f, -0.5f, 32f), Vector3.Zero),
        (SceneTemplates.Sun, new(25f, 7f, 33f), new(50f, -35f, 0f)),
        (BlockTemplates.FairwayTile, new(32f, 0f, 22f), Vector3.Zero),
        (BlockTemplates.FairwayTile, new(32f, 0f, 24f), Vector3.Zero),
        (BlockTemplates.FairwayTile, new(32f, 0f, 26f), Vector3.Zero),
        (GolfTemplates.Hole, new(32f, 0f, 28f), Vector3.Zero),
        (GolfTemplates.BallSpawn, new(32f, 0.4f, 22f), Vector3.Zero),
        (BlockTemplates.Rail, new(30.92f, 0f, 22f), new(0f, 90f, 0f)),
        (BlockTemplates.Rail, new(33.08f, 0f, 22f), new(0f, 90f, 0f)),
        (BlockTemplates.Rail, new(30.92f, 0f, 24f), new(0f, 90f, 0f)),
        (BlockTemplates.Rail, new(33.08f, 0f, 24f), new(0f, 90f, 0f)),
        (BlockTemplates.Rail, new(30.92f, 0f, 26f), new(0f, 90f, 0f)),
        (BlockTemplates.Rail, new(33.08f, 0f, 26f), new(0f, 90f, 0f)),
        (BlockTemplates.Rail, new(30.92f, 0f, 28f), new(0f, 90f, 0f)),
        (BlockTemplates.Rail, new(33.08f, 0f, 28f), new(0f, 90f, 0f)),
        (BlockTemplates.Rail, new(32f, 0f, 20.92f), Vector3.Zero),
        (BlockTemplates.Rail, new(32f, 0f, 29.08f), Vector3.Zero),
    ];

    /// <summary>
    /// Used twice: BuildCamera places the camera here, and Build gives the controller the same pose
    /// in MainCameraObject. Changing the constant keeps both in step.
    /// </summary>
    public static readonly Vector3 CameraStart = new(35.5f, 6.5f, 17f);
    public static readonly Vector3 CameraStartEuler = new(32f, -22f, 0f);

    public static void Register() => Scenes.Register(Name, Build);

    public static void Build(SceneBuildContext ctx)
    {
        ShellContent.AddPersistentObject(ctx);
        var menu = ctx.Create("In-match menu").Add<CurrentMenu>();
        ctx.Create("Scene look").Add<EditorSceneLook>();
        // The cameras come first because the gizmo cursor, the selection and the interface all
        // take the main camera.
        var (camera, mainCamera) = BuildCamera(ctx);

        var editor = ctx.Create("Level editor");
        editor.Add<LevelEditor_SpritePool>();
        editor.Add<LevelEditor_CommandController>();
        var cursor = GizmoBuilder.Build(editor.Transform);
        cursor.cam = mainCamera;

        var selection = editor.Add<LevelEditor_SelectObject>();
        selection.Cursor = cursor;
        selection.MainCamera = mainCamera;
        selection.OutlineMaterial = EditorKit.Glass(new Color(1f, 0.62f, 0.1f, 0.42f));
        selection.Targeter = ctx.Create("Outline", editor.Transform).Transform;
        // Cursor and selection refer to each other, so this half of the link waits until both
        // exist.
        cursor.Selection = selection;
        var delete = editor.Add<LevelEditor_ObjectDelete>();
        delete.Selection = selection;
        var clone = editor.Add<LevelEditor_ObjectClone>();
        clone.Selection = selection;

        var main = editor.Add<LevelEditor_MainController>();
        main.All_DB = EditorCatalogue.LoadAll();
        main.MainCameraObject = new PrepareSceneObject { Obj = camera, Position = CameraStart, Rotation = CameraStartEuler };
        // Entries whose template comes back null are left out, so one missing template does not
        // put an empty object in a new map.
        main.DefaultSceneObjects = [.. NewMap.Select(NewMapObject).Where(o => o.Obj != null)];
        // The interface is built last because Targets carries the finished controller, selection,
        // cursor, camera and helpers.
        var ui = EditorUi.Build(new EditorUi.Targets(main, selection, cursor, mainCamera, delete, clone, menu));
        MapPagesUi.Build(ui);
        // The inspector is kept because the sky and material pages are built onto it.
        var inspector = InspectorUi.Build(ui, selection);
        SkyAndMaterialUi.Build(ui, inspector, selection);
    }

    /// <summary>
    /// Turns one NewMap row into what the controller takes. The rows follow a two-unit grid: tiles
    /// at z 22, 24 and 26, the hole at 28, and side rails at x 32 ± 1.08, just outside the tiles'
    /// edges.
    /// </summary>
    static PrepareSceneObject NewMapObject((TemplateEntry Entry, Vector3 Position, Vector3 Euler) o) =>
        new() { Obj = EditorCatalogue.Template(o.Entry), Position = o.Position, Rotation = o.Euler };

    /// <summary>The fly camera (it drives its own body, passing through everything) and the overlay camera that draws the gizmo.</summary>
    static (SceneObject Camera, Camera Main) BuildCamera(SceneBuildContext ctx)
    {
        var o = ctx.Create("Editor camera");
        o.Tag = "MainCamera";
        o.Transform.Position = CameraStart;
        o.Transform.EulerAngles = CameraStartEuler;
        var camera = o.Add<Camera>();
        camera.FieldOfView = 60f;
        camera.Near = 0.1f;
        camera.Far = 1500f;
        // Starts from all layers and clears two bits: the gizmo's, which the overlay camera draws
        // instead, and the stage layer of the icon renderer.
        camera.CullingMask = ~(1 << GizmoBuilder.Layer) & ~(1 << IconRenderer.StageLayer);
        o.Add<AudioListener>();
        // No collider is added beside this body, which is what lets the camera pass through
        // things. Gravity is off so it does not sink, and rotation is frozen so physics does not
        // turn the view.
        var body = o.Add<Rigidbody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        body.IsKinematic = false;
        var input = o.Add<SpectratorInput>();
        var fly = o.Add<LevelEditor_Mouse>();
        fly.tr = o.Transform;
        fly.rg = body;
        fly.input = new SpectatorFlyInput(input);

        var overlay = ctx.Create("Gizmo camera", o.Transform);
        var gizmoCamera = overlay.Add<Camera>();
        // Clearing depth but not colour keeps the main picture and lets the gizmo show in front of
        // nearer objects. That needs this camera to draw second, hence the higher Depth.
        gizmoCamera.Clear = CameraClear.DepthOnly;
        gizmoCamera.CullingMask = 1 << GizmoBuilder.Layer;
        gizmoCamera.Depth = 10f;
        gizmoCamera.Near = 0.1f;
        gizmoCamera.Far = 1500f;
        overlay.Add<LevelEditor_OverlayCamera>().Main = camera;
        return (o, camera);
    }
}

/// <summary>Keeps the gizmo's overlay camera's lens the same as the main camera's.</summary>
public class LevelEditor_OverlayCamera : Behaviour
{
    public Camera? Main;
    Camera? own;

    /// <summary>
    /// Runs late in the frame, to pick up lens changes made earlier in it, and writes a value only
    /// if it differs. Near and Far are not copied; BuildCamera gives both cameras 0.1 and 1500, so
    /// change them together.
    /// </summary>
    protected override void OnLateFrame()
    {
        // Looked up on the first pass and kept; without a camera of its own or a Main, the method
        // does nothing.
        if (own == null) own = Object.Get<Camera>();
        if (own == null || Main == null) return;
        if (own.FieldOfView != Main.FieldOfView) own.FieldOfView = Main.FieldOfView;
        if (own.Orthographic != Main.Orthographic) own.Orthographic = Main.Orthographic;
        if (own.OrthoSize != Main.OrthoSize) own.OrthoSize = Main.OrthoSize;
    }
}

/// <summary>The editor scene's ambient light, and the first sky of the catalogue until the map chooses its own.</summary>
public class EditorSceneLook : Behaviour
{
    protected override void OnCreated()
    {
        var lighting = SceneLighting.Current;
        // Sky becomes null if the catalogue is missing or empty, or if its first entry is not a
        // LevelEditor_Skybox.
        lighting.Sky = (SkyCatalogue.Load()?.Objects.FirstOrDefault() as LevelEditor_Skybox)?.Skybox;
        lighting.AmbientMode = AmbientMode.Trilight;
        // Rgb splits the hex into bytes over 255: 0x6F8FB2 gives about (0.44, 0.56, 0.70).
        lighting.AmbientSky = EditorKit.Rgb(0x6F8FB2);
        lighting.AmbientEquator = EditorKit.Rgb(0x7F8A88);
        lighting.AmbientGround = EditorKit.Rgb(0x3F4A38);
        lighting.Fog = true;
        lighting.FogMode = FogMode.Linear;
        lighting.FogColor = EditorKit.Rgb(0xD8F0F4);
        // Linear fog: none up to 80 units, half at 200, full from 320, well inside the camera's
        // far plane of 1500.
        lighting.FogStart = 80f;
        lighting.FogEnd = 320f;
    }
}
