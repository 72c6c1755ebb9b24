using Engine;
using Engine.Audio;
using Engine.Net;
using Engine.Physics;
using Engine.Rendering;
using Game.Modes;
using Game.Player;
using Game.Rooms;

using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>The golf mode's resources: the ball, the per-player record, the game-mode object and the built-in course scenes.</summary>
public static partial class GolfContent
{
    public const string BallResource = "Golf_Ball";
    public const string PlayerResource = "Golf_PlayerOnServer";
    public const string GameModeResource = "Gamemode_Golf";
    public const string TutorialScene = "Tutorial_Golf";

    /// <summary>The ball's collider starts here: balls pass through each other until the ball-to-ball layer.</summary>
    public const int BallLayer = GameLayers.Ball;
    /// <summary>Colliders that only keep the golf camera away (the flag): they touch no body.</summary>
    public const int ViewBlockLayer = GameLayers.ViewBlock;
    /// <summary>What rays of the aim and the ground test see: everything but balls, view blockers and the no-ray layer.</summary>
    public const int WorldMask = Physics.DefaultMask & ~(1 << BallLayer) & ~(1 << GameLayers.BallToBall) & ~(1 << ViewBlockLayer);
    /// <summary>What the golf camera keeps clear of.</summary>
    public const int CameraMask = WorldMask | (1 << ViewBlockLayer);

    public static readonly Vector3 CameraPivot = new(0f, 0.15f, 0f);
    public static readonly Vector3 CameraOffset = new(0f, 0.15f, -3.4f);
    /// <summary>The golf camera starts looking this many degrees down at the ball (the ball start's pitch).</summary>
    public const float CameraPitch = 14f;

    /// <summary>Where the golf camera starts behind a ball at <paramref name="start"/> facing <paramref name="yaw"/>.</summary>
    public static (Vector3 Position, Quaternion Rotation) CameraStart(Vector3 start, float yaw)
    {
        var look = Quaternion.Euler(CameraPitch, yaw, 0f);
        return (start + Quaternion.AngleAxis(yaw, Vector3.Up) * CameraPivot + look * CameraOffset, look);
    }

    /// <summary>The built-in courses, in the catalogue's map order.</summary>
    public static IReadOnlyList<CourseLayout> Courses => [MeadowCourse.Course, DunesCourse.Course];

    public static void Register()
    {
        RegisterTemplates();
        foreach (var course in Courses)
        {
            var c = course;
            Scenes.Register(c.MapName, ctx => CourseScene.Build(ctx, c));
        }
        Scenes.Register(TutorialScene, GolfTutorialScene.Build);
        EditorPlayParts.Register();
        GolfModRecords.Register();
    }

    /// <summary>The network resources: ball, per-player record and game-mode object.</summary>
    public static void RegisterTemplates()
    {
        Game.Golf.LookCatalogues.Register();
        Assets.RegisterPrefab(BallResource, BuildBall);
        Assets.RegisterPrefab(PlayerResource, ctx =>
        {
            var o = ctx.Create(PlayerResource);
            o.Add<NetView>();
            var record = o.Add<PlayerOnServer_Golf>();
            record.PlayerObject = BallResource;
            return o;
        });
        Assets.RegisterPrefab(GameModeResource, BuildGameMode);
    }

    /// <summary>Ball-to-ball contacts only on layer 14; the starting layer meets neither balls nor itself; view blockers meet nothing.</summary>
    public static void ApplyLayers()
    {
        Physics.SetLayersCollide(BallLayer, BallLayer, false);
        Physics.SetLayersCollide(BallLayer, GameLayers.BallToBall, false);
        Physics.SetLayersCollide(GameLayers.BallToBall, GameLayers.BallToBall, true);
        for (int layer = 0; layer < 32; layer++) Physics.SetLayersCollide(ViewBlockLayer, layer, false);
    }

    /// <summary>The round controller, the map vote and the watchdog on one room object; golf has no round clock.</summary>
    static SceneObject BuildGameMode(PrefabBuildContext ctx)
    {
        var o = ctx.Create(GameModeResource);
        var view = o.Add<NetView>();
        var mode = o.Add<Gamemode_Golf>();
        mode.PView = view;
        mode.SpawnType = GamemodeSpawnType.Always;
        mode.MinimalPlayersForThisGamemode = 1;
        mode.TimeBeforeNextRound = 10f;
        mode.TimeBeforeStartMapChange = 10f;
        mode.TimeBeforeFirstStart = 0.1f;
        mode.Teams = [new RoleInfo { Name = "Golfers", color = new Color(0.3f, 0.75f, 0.4f) }];
        mode.DefaultTeam = 0;
        o.Add<Golf_TimeController>().PView = view;
        var changer = o.Add<MapChanger>();
        changer.PView = view;
        MapVotePanel.Build(o, changer);
        return o;
    }

    static SceneObject BuildBall(PrefabBuildContext ctx)
    {
        var o = ctx.Create(BallResource);
        var view = o.Add<NetView>();
        view.Sync = NetSync.UnreliableOnChange;
        o.Add<NetTransformSync>();
        var body = o.Add<Rigidbody>();
        body.Mass = BallTuning.Mass;
        body.Drag = BallTuning.Drag;
        body.AngularDrag = BallTuning.AngularDrag;
        body.MaxAngularVelocity = BallTuning.MaxAngularVelocity;
        body.DetectionMode = CollisionDetectionMode.Discrete;

        var colliderObject = ctx.Create("Collider", o.Transform);
        colliderObject.Tag = Golf_Ball_Controller.BallTag;
        colliderObject.Layer = BallLayer;
        var sphere = colliderObject.Add<SphereCollider>();
        sphere.Radius = BallTuning.Radius;
        sphere.Material = BallTuning.BallSurface;

        var hits = o.Add<Golf_Ball_HitController>();
        var aim = BuildAim(ctx, o);
        var camera = BuildCamera(ctx, o, aim, view);
        aim.CastCamera = camera.TheCamera;
        aim.Camera_Controller = camera;

        var ball = o.Add<Golf_Ball_Controller>();
        ball.tr = o.Transform;
        ball.rg = body;
        ball.PView = view;
        ball.HitController = hits;
        ball.DirectionController = aim;
        ball.ForceMode = BallTuning.ForceMode;
        ball.ForceConst = BallTuning.ForceConst;
        ball.JumpConstants = [.. BallTuning.JumpConstants];
        ball.Mask = WorldMask;
        ball.MyColliderOBJ = colliderObject;
        ball.MyCollider = sphere;
        ball.Source = o.Add<AudioSource>();
        ball.AttackClips = Game.Golf.BallSounds.PuttClips;
        BuildLooks(ctx, o, view, body, hits, ball.Source);
        aim.Controller = ball;
        o.Add<PlayerGameModeController>();
        // A rolling ball carries no speaking icon; the talk list shows who talks.
        VoiceObjects.AddTo(o, iconHeight: null);
        return o;
    }

    /// <summary>The ball's white shell with its band, centred on <paramref name="parent"/>.</summary>
    public static void BallLook(Transform parent)
    {
        float d = BallTuning.Radius * 2f;
        GolfKit.Shape(parent, "Shell", GolfKit.Sphere, Vector3.Zero, new Vector3(d, d, d), GolfKit.Mat(new Color(0.98f, 0.98f, 0.97f), 0.7f));
        GolfKit.Shape(parent, "Band", GolfKit.Cylinder, Vector3.Zero, new Vector3(d * 1.02f, d * 0.06f, d * 1.02f), GolfKit.Mat(new Color(0.95f, 0.35f, 0.25f), 0.5f));
    }

    /// <summary>The aiming line and head, kept level under the rolling ball.</summary>
    static Golf_Ball_Direction BuildAim(PrefabBuildContext ctx, SceneObject ball)
    {
        var aim = ball.Add<Golf_Ball_Direction>();
        var main = ctx.Create("Aim", ball.Transform);
        var centre = ctx.Create("Rotation centre", main.Transform);
        var line = ctx.Create("Line", centre.Transform);
        var head = ctx.Create("Head", centre.Transform);
        var lineLook = GolfKit.Block(line.Transform, "Line look", new Vector3(0f, -BallTuning.Radius * 0.8f, 0.5f / 3f), new Vector3(0.07f, 0.012f, 1f / 3f), new Material(Shaders.Get("Unlit/Color")!) { Name = "Aim line" });
        var headLook = GolfKit.Block(head.Transform, "Head look", new Vector3(0f, -BallTuning.Radius * 0.8f, 0f), new Vector3(0.2f, 0.014f, 0.2f), new Material(Shaders.Get("Unlit/Color")!) { Name = "Aim head" }, Quaternion.AngleAxis(45f, Vector3.Up));
        aim.MainTransform = main.Transform;
        aim.RotationCenter = centre.Transform;
        aim.DirectionLine = line.Transform;
        aim.DirectionHead = head.Transform;
        aim.Center = ball.Transform;
        aim.All = main;
        aim.Mask = WorldMask;
        aim.RenderList = [lineLook.Get<MeshRenderer>()!, headLook.Get<MeshRenderer>()!];
        aim.DirectionColorCurve = new Gradient();
        aim.DirectionColorCurve.SetKeys(
            [new GradientColorKey(new Color(0.35f, 0.95f, 0.45f), 0f), new GradientColorKey(new Color(1f, 0.9f, 0.2f), 0.55f), new GradientColorKey(new Color(1f, 0.25f, 0.2f), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return aim;
    }

    static Golf_Camera_Controller BuildCamera(PrefabBuildContext ctx, SceneObject ball, Golf_Ball_Direction aim, NetView view)
    {
        var o = ctx.Create("Golf camera", ball.Transform);
        var camera = o.Add<Camera>();
        camera.Enabled = false;
        camera.FieldOfView = 55f;
        camera.Near = 0.05f;
        camera.Far = 400f;
        camera.Depth = 1f;
        var controller = o.Add<Golf_Camera_Controller>();
        controller.Pivot = ball.Transform;
        controller.pivotOffset = CameraPivot;
        controller.camOffset = CameraOffset;
        controller.DistanceMin = -7f;
        controller.DistanceMax = -1.2f;
        controller.Direction = aim;
        controller.Layers = CameraMask;
        controller.TheCamera = camera;
        controller.PView = view;
        return controller;
    }
}
