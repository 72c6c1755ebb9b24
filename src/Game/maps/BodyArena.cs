using Engine;
using Engine.Net;
using Game.Frontend;
using Game.Modes;
using Game.Rooms;
using Game.Player;
using Game.Shell;

namespace Game.Maps;

/// <summary>
/// A small match scene for walking bodies: a checkered floor inside walls, a surf roof whose two faces
/// (55°, tagged "Surf") are reached over stairs and a platform, a pool with a ramp out, crates and a low
/// passage to crouch through. Its game mode spawns every player as a surfer, bunny-hop on.
/// </summary>
public static partial class BodyArena
{
    public const string SceneName = "Arena";
    public const string GameModeResource = "Gamemode_Arena";
    public const string PlayerResource = "PlayerOnServer";
    public const int MatchRootView = 1, ChatView = 5;
    public const float RampAngle = 55f;

    /// <summary>Where players appear (capsule centres, one unit above the floor).</summary>
    public static readonly IReadOnlyList<Vector3> Spawns = [new(0f, 1.05f, -10f), new(3f, 1.05f, -10f), new(-3f, 1.05f, -10f), new(0f, 1.05f, -6f), new(6f, 1.05f, -8f)];

    public static void Register()
    {
        Scenes.Register(SceneName, Build);
        Assets.RegisterPrefab(GameModeResource, BuildGameMode);
        Assets.RegisterPrefab(PlayerResource, ctx =>
        {
            var o = ctx.Create(PlayerResource);
            o.Add<NetView>();
            o.Add<PlayerOnServer_Main>();
            return o;
        });
    }

    static SceneObject BuildGameMode(PrefabBuildContext ctx)
    {
        var mode = GameModeTemplate.Build<Gamemode_Main>(ctx, GameModeResource);
        mode.SpawnType = GamemodeSpawnType.Always;
        mode.MinimalPlayersForThisGamemode = 1;
        mode.EnableBhop = true;
        mode.Teams = [new RoleInfo { Name = "Runner", PlayerResource = BodyTemplates.Surfer.Resource, color = new Color(0.3f, 0.6f, 1f) }];
        return mode.Object;
    }

    public static void Build(SceneBuildContext ctx)
    {
        ShellContent.AddPersistentObject(ctx);
        var root = ctx.Create("MainModeLoad");
        ctx.SceneViewId(root, MatchRootView);
        var load = root.Add<MainModeLoad>();
        load.GameModeResources = GameModeResource;
        load.PlayerOnServerResource = PlayerResource;
        ctx.Create("In-match menu").Add<CurrentMenu>().CursorLockRequest = ViewCursor.Wanted;
        MatchPanels.Build(ctx, ChatView);

        var world = ctx.Create("World");
        BuildWorld(world.Transform);
        foreach (var p in Spawns)
        {
            var marker = ctx.Create("Spawn", world.Transform);
            marker.Transform.Position = p;
            marker.Add<SpawnPointIndificator>().ForAllPlayers = true;
        }
        DefaultPoint(ctx, world.Transform, new Vector3(0f, 13f, -30f), Quaternion.Euler(24f, 0f, 0f));
        DefaultPoint(ctx, world.Transform, new Vector3(26f, 10f, 26f), Quaternion.Euler(20f, 225f, 0f));
        var spectator = SpectatorRig.Build(ctx, new Vector3(0f, 13f, -30f), Quaternion.Euler(24f, 0f, 0f));
        BodyHud.Build(spectator);
        ArenaLook.Build(world.Transform);
    }

    static void DefaultPoint(BuildContext ctx, Transform parent, Vector3 position, Quaternion rotation)
    {
        var point = ctx.Create("Spectator point", parent);
        point.Tag = SpectratorCamera.DefaultPointTag;
        point.Transform.Position = position;
        point.Transform.Rotation = rotation;
    }
}
