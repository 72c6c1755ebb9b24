/*
 * Registers a practice scene and its game mode, and builds that scene on the arena's world, spawns
 * and lighting. Build creates the match objects first, then the world with spawn markers, targets,
 * a table and loose items, whose view numbers follow from their place in a list. The mode prefab
 * carries a RangeStations, which places the heal stations when the mode starts a round, so they
 * are not part of the built scene. The player prefab used here is registered by
 * BodyArena.Register, not by Register below, so the range depends on that call as well.
 */
using Engine;
using Game.Frontend;
using Game.Modes;
using Game.Player;
using Game.Rooms;
using Game.Shell;

namespace Game.Maps;

/// <summary>
/// The arena as a firing range: walking bodies with the saved loadout, a line of targets that fall and stand
/// up again each round, a table with the other weapons and their ammunition, and two heal stations the
/// master puts back at every round start.
/// </summary>
public static class FireRange
{
    public const string SceneName = "Range";
    public const string GameModeResource = "Gamemode_Range";
    /// <summary>Scene views: the match root and the chat keep the arena's numbers; targets and items follow.</summary>
    const int TargetViews = 100, ItemViews = 200;

    /// <summary>Targets down the range: board, steel plate, board, barrel, board.</summary>
    public static readonly IReadOnlyList<(Vector3 At, DamagerParticleType Surface)> Targets =
    [
        (new(-6f, 0f, 8f), DamagerParticleType.Wood), (new(-3f, 0f, 12f), DamagerParticleType.Metal), (new(0f, 0f, 9f), DamagerParticleType.Wood),
        (new(3f, 0f, 13f), DamagerParticleType.Metal), (new(6f, 0f, 8f), DamagerParticleType.Wood),
    ];

    /// <summary>What lies on the table: weapons to try and their ammunition.</summary>
    public static readonly IReadOnlyList<(string Resource, Vector3 At)> TableItems =
    [
        (WeaponCatalogue.DropRoot + "SG-12", new(-1.2f, 0.85f, -4f)),
        (WeaponCatalogue.DropRoot + "FL-7", new(0f, 0.85f, -4f)),
        (WeaponCatalogue.DropRoot + "Grenade", new(0.9f, 0.85f, -4f)),
        (WorldItems.AmmoRoot + "AM-48", new(-1.5f, 0.02f, -3f)),
        (WorldItems.AmmoRoot + "SG-12", new(1.6f, 0.02f, -3f)),
        (WorldItems.AmmoRoot + "FL-7", new(2.2f, 0.02f, -3f)),
    ];

    /// <summary>
    /// Floor positions of the heal stations, to either side of the spawn area; RangeStations.Place
    /// reads them at each round start.
    /// </summary>
    public static readonly IReadOnlyList<Vector3> Stations = [new(-7f, 0f, -8f), new(7f, 0f, -8f)];

    public static void Register()
    {
        Scenes.Register(SceneName, Build);
        Assets.RegisterPrefab(GameModeResource, ctx =>
        {
            var mode = GameModeTemplate.Build<Gamemode_Main>(ctx, GameModeResource);
            mode.SpawnType = GamemodeSpawnType.Always;
            mode.MinimalPlayersForThisGamemode = 1;
            mode.Teams = [new RoleInfo { Name = "Shooter", PlayerResource = BodyTemplates.Walker.Resource, color = new Color(1f, 0.55f, 0.25f), DeadAddTime = 0 }];
            // This component is the link to the heal stations: without it rounds would still
            // start, but nothing here would place them.
            mode.Object.Add<RangeStations>().Mode = mode;
            return mode.Object;
        });
    }

    public static void Build(SceneBuildContext ctx)
    {
        ShellContent.AddPersistentObject(ctx);
        var root = ctx.Create("MainModeLoad");
        // The match root and the chat take the arena's views 1 and 5, which stay clear of the
        // targets' numbers from 100 up.
        ctx.SceneViewId(root, BodyArena.MatchRootView);
        var load = root.Add<MainModeLoad>();
        load.GameModeResources = GameModeResource;
        load.PlayerOnServerResource = BodyArena.PlayerResource;
        ctx.Create("In-match menu").Add<CurrentMenu>().CursorLockRequest = ViewCursor.Wanted;
        MatchPanels.Build(ctx, BodyArena.ChatView);
        ctx.Create("Drop table").Add<DropItemCollector>().Data = WeaponCatalogue.DropTable();
        WorldItems.ApplyLayers();

        var world = ctx.Create("World");
        BodyArena.BuildWorld(world.Transform);
        foreach (var p in BodyArena.Spawns)
        {
            var marker = ctx.Create("Spawn", world.Transform);
            marker.Transform.Position = p;
            marker.Add<SpawnPointIndificator>().ForAllPlayers = true;
        }
        // Targets take views 100 to 104 and items 200 to 205. The number follows the list index,
        // so inserting an entry renumbers those after it, and more than 100 targets would run into
        // the item views.
        for (int i = 0; i < Targets.Count; i++) Target(ctx, world.Transform, TargetViews + i, Targets[i].At, Targets[i].Surface);
        Table(world.Transform);
        for (int i = 0; i < TableItems.Count; i++)
        {
            var template = Assets.Load<SceneObject>(TableItems[i].Resource);
            // A resource that does not load is left out, but its number stays reserved: if entry 1
            // is missing, entry 2 still gets view 202.
            if (template == null) continue;
            var item = World.Instantiate(template, TableItems[i].At, Quaternion.AngleAxis(90f, Vector3.Up), world.Transform);
            ctx.SceneViewId(item, ItemViews + i);
        }
        var spectator = SpectatorRig.Build(ctx, new Vector3(0f, 13f, -30f), Quaternion.Euler(24f, 0f, 0f));
        BodyHud.Build(spectator);
        ArenaLook.Build(world.Transform);
    }

    /// <summary>A target on a post: it falls when shot down and stands again at the next round start.</summary>
    static void Target(SceneBuildContext ctx, Transform parent, int view, Vector3 at, DamagerParticleType surface)
    {
        // The root stands at floor level and holds the view and the damager; post, board and rings
        // hang on it at offsets from its position.
        var o = ctx.Create("Target " + view, parent);
        o.Transform.Position = at;
        o.Tag = surface == DamagerParticleType.Metal ? "Metal" : "Wood";
        ctx.SceneViewId(o, view);
        var post = PlayerKit.Mat(PlayerKit.Hex(0x5B4A3A), 0.1f);
        PlayerKit.Solid(o.Transform, "Post", new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f), post);
        var face = surface == DamagerParticleType.Metal ? PlayerKit.Mat(PlayerKit.Hex(0x8D96A0), 0.6f) : PlayerKit.Mat(PlayerKit.Hex(0xE8DCC4), 0.15f);
        var board = PlayerKit.Solid(o.Transform, "Board", new Vector3(0f, 1.5f, 0f), new Vector3(0.9f, 0.9f, 0.06f), face);
        // The board is an object of its own, so the surface tag set on the root has to be repeated
        // here.
        board.Object.Tag = o.Tag;
        var ring = PlayerKit.Mat(PlayerKit.Hex(0xC8302C), 0.2f);
        // Turned 90° so that the disc's flat side faces -z, where the players spawn. The board's
        // front is at z = -0.03; the ring at -0.035 and the bull at -0.04 each sit a little
        // further out, so the surfaces do not coincide.
        PlayerKit.Shape(o.Transform, "Ring", PlayerKit.Cylinder, new Vector3(0f, 1.5f, -0.035f), new Vector3(0.5f, 0.004f, 0.5f), ring, Quaternion.AngleAxis(90f, Vector3.Right));
        PlayerKit.Shape(o.Transform, "Bull", PlayerKit.Cylinder, new Vector3(0f, 1.5f, -0.04f), new Vector3(0.18f, 0.004f, 0.18f), PlayerKit.Mat(PlayerKit.Hex(0x1C1C1C), 0.2f), Quaternion.AngleAxis(90f, Vector3.Right));
        var damager = o.Add<Damager>();
        damager.ReSpawneable = true;
        damager.Agresive = true;
        damager.ParticleType = surface;
        damager.Health = 150f;
        // The board, not the root, is handed over as the object to destroy, because the root holds
        // the damager and the scene view that the next round needs.
        damager.DestroyObject = board.Object;
        // Gives the board a way to the damager on the root, where the health is kept.
        board.Object.Add<ToDamager>().MainDamager = damager;
    }

    static void Table(Transform parent)
    {
        var wood = PlayerKit.Mat(PlayerKit.Hex(0x7A5634), 0.15f);
        // The top spans y 0.75 to 0.85, so the weapons in TableItems are placed at 0.85 and the
        // legs are 0.75 tall; moving the table means changing those entries too. The ammunition
        // lies on the floor at z = -3, beyond the table's edge at -3.5.
        PlayerKit.Solid(parent, "Table", new Vector3(0f, 0.8f, -4f), new Vector3(3.2f, 0.1f, 1f), wood);
        foreach (var x in new[] { -1.45f, 1.45f })
            PlayerKit.Solid(parent, "Table leg", new Vector3(x, 0.375f, -4f), new Vector3(0.1f, 0.75f, 0.8f), wood);
    }
}

/// <summary>On the master, the range's heal stations at every round start (the round end takes them away).</summary>
public class RangeStations : Behaviour
{
    /// <summary>
    /// Set by the mode prefab right after the component is added; if it is null, the component
    /// subscribes to nothing.
    /// </summary>
    public Gamemode_Main? Mode;

    protected override void OnStarted()
    {
        if (Mode != null) Mode.OnStartingNewRound += Place;
    }

    protected override void OnDestroyed()
    {
        // Pairs with the subscription in OnStarted; otherwise the mode would go on calling Place
        // on a destroyed behaviour.
        if (Mode != null) Mode.OnStartingNewRound -= Place;
    }

    /// <summary>
    /// Does not look for stations that are already there, so it relies on the old ones being gone:
    /// a second call in the same round would put another pair on the same spots.
    /// </summary>
    public void Place()
    {
        // The other machines return here, so a station is created once and not once per machine.
        if (!Virtual.isServer) return;
        foreach (var at in FireRange.Stations) Virtual.Instantiate(WorldItems.Healstation, at, Quaternion.AngleAxis(180f, Vector3.Up), 0);
    }
}
