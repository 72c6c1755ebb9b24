/*
 * Joins built arenas to the map: an arena is built first, Portal wraps its workers and a new arch
 * into a pack, and Hub takes the finished packs. The arch gets the arena's arrival points as its
 * teleport targets. The hub object gets a scene view id from the caller, which must not be one
 * that an arena has taken.
 */
using Engine;
using Engine.Physics;
using Game.Player;

namespace Game.Modes;

public static partial class MinigameArenas
{
    /// <summary>A portal arch at <paramref name="at"/> into <paramref name="arena"/>: walking through it starts the minigame.</summary>
    public static MinigamesPack Portal(SceneBuildContext ctx, Transform parent, Vector3 at, Quaternion facing, MinigameArena arena, Color color)
    {
        var root = ctx.Create("Portal " + arena.Name, parent);
        // Position and facing are in world space, whatever the parent's own placement.
        root.Transform.Position = at;
        root.Transform.Rotation = facing;
        var frame = PlayerKit.Mat(Edge, 0.3f);
        PlayerKit.Solid(root.Transform, "Post L", new Vector3(-1.6f, 1.5f, 0f), new Vector3(0.4f, 3f, 0.4f), frame);
        PlayerKit.Solid(root.Transform, "Post R", new Vector3(1.6f, 1.5f, 0f), new Vector3(0.4f, 3f, 0.4f), frame);
        PlayerKit.Solid(root.Transform, "Lintel", new Vector3(0f, 3.2f, 0f), new Vector3(3.6f, 0.4f, 0.4f), frame);
        PlayerKit.Shape(root.Transform, "Veil", PlayerKit.Cube, new Vector3(0f, 1.5f, 0f), new Vector3(2.8f, 3f, 0.05f), Glow(color));
        // Fills the opening between the posts, x from -1.4 to 1.4 and up to the lintel at 3.
        var trigger = root.Add<BoxCollider>();
        (trigger.Center, trigger.Size, trigger.IsTrigger) = (new Vector3(0f, 1.5f, 0f), new Vector3(2.8f, 3f, 0.6f), true);
        var portal = root.Add<MinigamesPortal>();
        portal.TeleportHere = arena.Arrivals;
        return new MinigamesPack { Portal = portal, Workers = arena.Workers };
    }

    /// <summary>The hub that runs <paramref name="packs"/>, on a scene view of its own.</summary>
    public static MinigamesMainSystem Hub(SceneBuildContext ctx, int view, params MinigamesPack[] packs)
    {
        var o = ctx.Create("Minigame hub");
        ctx.SceneViewId(o, view);
        var hub = o.Add<MinigamesMainSystem>();
        hub.MinigameList = packs;
        return hub;
    }
}
