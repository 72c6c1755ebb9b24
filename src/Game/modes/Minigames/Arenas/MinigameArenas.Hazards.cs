/*
 * Builds three minigames, each with a root at the given point that holds scene view id firstView
 * and one worker script. The worker gets its spawn points, lasers or tiles at build time and uses
 * them later in DoUpdate, on the client that owns the view. The returned record hands the arrival
 * points and the worker on to the portal and its pack.
 */
using Engine;
using Game.Player;

namespace Game.Modes;

public static partial class MinigameArenas
{
    /// <summary>A ramp down which balls roll at the players; their spawn points line its top.</summary>
    public static MinigameArena Balls(SceneBuildContext ctx, Vector3 at, int firstView)
    {
        var root = Root(ctx, "Minigame Balls", at);
        var t = root.Transform;
        // The 8 degree tilt makes the ends of the 30 long ramp differ in height by about 4.2.
        // Spawn and arrival points hang on the untilted root, so their heights must change along
        // with the angle.
        var slope = PlayerKit.Node(t, "Ramp", Vector3.Zero, Quaternion.AngleAxis(-8f, Vector3.Right));
        Floor(slope.Transform, 14f, 30f);
        ctx.SceneViewId(root, firstView);
        var balls = root.Add<Minigame_BallGo>();
        balls.BallObjects = [BallResource];
        balls.SpawnPoints = [.. Enumerable.Range(0, 5).Select(i => Point(ctx, t, "Ball spawn " + i, new Vector3(-5f + 2.5f * i, 3.8f, 13.5f)))];
        return new MinigameArena("Balls", Arrivals(ctx, t, new(-3f, -0.8f, -11f), new(0f, -0.8f, -11f), new(3f, -0.8f, -11f), new(0f, -0.8f, -13f)), [balls]);
    }

    /// <summary>A square floor crossed by lasers low enough to jump over.</summary>
    public static MinigameArena Lasers(SceneBuildContext ctx, Vector3 at, int firstView)
    {
        var root = Root(ctx, "Minigame Lasers", at);
        var t = root.Transform;
        Floor(t, 14f, 14f);
        ctx.SceneViewId(root, firstView);
        var jump = root.Add<Minigame_Jump>();
        var beam = Glow(Danger);
        jump.Pool = [.. Enumerable.Range(0, 4).Select(i =>
        {
            // Lasers run along x or along z, from one side to the other.
            bool alongX = i % 2 == 0;
            // The four lasers start on four different sides: 0 at z = -6.5, 1 at x = -6.5, 2 at z
            // = 6.5 and 3 at x = 6.5.
            float side = i < 2 ? -6.5f : 6.5f;
            var start = alongX ? new Vector3(0f, 0.45f, side) : new Vector3(side, 0.45f, 0f);
            var o = ctx.Create("Laser " + i, t);
            o.Transform.LocalPosition = start;
            Synced(ctx, o, firstView + 1 + i);
            var size = alongX ? new Vector3(14f, 0.18f, 0.18f) : new Vector3(0.18f, 0.18f, 14f);
            PlayerKit.Shape(o.Transform, "Beam", PlayerKit.Cube, Vector3.Zero, size, beam);
            Hazard(o.Transform, new BoxShape(Vector3.Zero, size + new Vector3(0f, 0.1f, 0f)));
            var laser = o.Add<Minigame_JumpLaser>();
            laser.StartPosition = Point(ctx, t, "Laser start " + i, start);
            // Mirrors x and z but keeps the height, as y is negated twice: (0, 0.45, -6.5) gives
            // (0, 0.45, 6.5).
            laser.TargetPosition = Point(ctx, t, "Laser end " + i, -new Vector3(start.X, -start.Y, start.Z));
            return new Minigame_Jump.MG_JumpContainer { Laser = laser };
        })];
        return new MinigameArena("Lasers", Arrivals(ctx, t, new(-2f, 1f, -2f), new(2f, 1f, -2f), new(-2f, 1f, 2f), new(2f, 1f, 2f)), [jump]);
    }

    /// <summary>Tiles over a pit; the master makes them warn and drop one by one.</summary>
    public static MinigameArena Floor(SceneBuildContext ctx, Vector3 at, int firstView)
    {
        const int Side = 5;
        const float Tile = 3f;
        var root = Root(ctx, "Minigame Floor", at);
        var t = root.Transform;
        ctx.SceneViewId(root, firstView);
        var fall = root.Add<FloorFallMain>();
        var stone = PlayerKit.Mat(new Color(0.25f, 0.45f, 0.68f), 0.3f);
        var warn = PlayerKit.Mat(Danger, 0.3f);
        fall.FloorList = [.. Enumerable.Range(0, Side * Side).Select(i =>
        {
            // Row by row around the root: i = 7 is column 2, row 1, so (0, -0.25, -3). The 0.5
            // thick slab then has its top at height 0.
            var center = new Vector3((i % Side - (Side - 1) / 2f) * Tile, -0.25f, (i / Side - (Side - 1) / 2f) * Tile);
            var all = PlayerKit.Node(t, "Tile " + i, center);
            var standing = PlayerKit.Solid(all.Transform, "Standing", Vector3.Zero, new Vector3(Tile - 0.1f, 0.5f, Tile - 0.1f), stone).Object;
            var warning = PlayerKit.Solid(all.Transform, "Warning", Vector3.Zero, new Vector3(Tile - 0.1f, 0.5f, Tile - 0.1f), warn).Object;
            // The warning slab is solid too, so the tile still carries players from SyncPrepare
            // until SyncDeactivate hides both.
            warning.Active = false;
            return new FloorFallMain.FloorPart { All = all, ObjActive = standing, ObjDeactivating = warning };
        })];
        var pit = PlayerKit.Node(t, "Pit", new Vector3(0f, -12f, 0f));
        Hazard(pit.Transform, new BoxShape(Vector3.Zero, new Vector3(Side * Tile + 20f, 2f, Side * Tile + 20f)));
        return new MinigameArena("Floor", Arrivals(ctx, t, new(-3f, 1f, -3f), new(3f, 1f, -3f), new(-3f, 1f, 3f), new(3f, 1f, 3f), new(0f, 1f, 0f)), [fall]);
    }
}
