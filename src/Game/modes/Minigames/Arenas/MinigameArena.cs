using Engine;
using Engine.Net;
using Engine.Physics;
using Engine.Rendering;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>A built minigame: its arrival points and its workers in stepping order.</summary>
public sealed record MinigameArena(string Name, Transform[] Arrivals, MinigamesBaseScript[] Workers);

/// <summary>
/// The minigame arenas, built from primitives around a point of a map scene. Each takes scene view ids
/// from <c>firstView</c> on (at most <see cref="Views"/>); hazards carry "Death" triggers.
/// </summary>
public static partial class MinigameArenas
{
    /// <summary>Scene view ids an arena may take.</summary>
    public const int Views = 8;
    /// <summary>The tag of the triggers that end a player's body.</summary>
    public const string DeathTag = PlayerHealth.DeathTag;
    public const string BallResource = "Minigame_Ball";

    static readonly Color Stone = new(0.4f, 0.43f, 0.48f), Edge = new(0.24f, 0.26f, 0.32f), Danger = new(1f, 0.2f, 0.15f);

    /// <summary>The rolling ball: a heavy sphere that the room sees move, gone after a while.</summary>
    public static void Register() => Assets.RegisterPrefab(BallResource, ctx =>
    {
        var o = ctx.Create(BallResource);
        o.Add<NetView>();
        o.Add<NetTransformSync>();
        PlayerKit.Shape(o.Transform, "Look", PlayerKit.Sphere, Vector3.Zero, Vector3.One * 1.6f, PlayerKit.Mat(new Color(0.85f, 0.3f, 0.2f), 0.5f));
        o.Add<SphereCollider>().Radius = 0.8f;
        o.Add<Rigidbody>().Mass = 30f;
        Hazard(o.Transform, new SphereShape(0.85f));
        var life = o.Add<DestroyAfter>();
        life.Time = 12f;
        return o;
    });

    static SceneObject Root(SceneBuildContext ctx, string name, Vector3 at)
    {
        var root = ctx.Create(name);
        root.Transform.Position = at;
        return root;
    }

    /// <summary>Arrival points at local positions, each facing the arena's middle.</summary>
    static Transform[] Arrivals(SceneBuildContext ctx, Transform parent, params Vector3[] points) =>
        [.. points.Select((p, i) =>
        {
            var o = ctx.Create("Arrival " + i, parent);
            o.Transform.LocalPosition = p;
            // Bodies arrive facing the middle of the arena, where its hazards are.
            var inward = new Vector3(-p.X, 0f, -p.Z);
            if (inward.LengthSquared > 0.01f) o.Transform.LocalRotation = Quaternion.LookAlong(inward.Normalized);
            return o.Transform;
        })];

    static Transform Point(SceneBuildContext ctx, Transform parent, string name, Vector3 local)
    {
        var o = ctx.Create(name, parent);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    static Material Glow(Color c)
    {
        var m = new Material(Shaders.Get("Unlit/Color") ?? Shaders.Standard) { Name = "Glow " + c };
        m.Color = c;
        return m;
    }

    /// <summary>A floor slab with its top at the arena's height and a low rim, width along x, depth along z.</summary>
    static void Floor(Transform parent, float width, float depth)
    {
        PlayerKit.Solid(parent, "Floor", new Vector3(0f, -0.25f, 0f), new Vector3(width, 0.5f, depth), PlayerKit.Mat(Stone, 0.1f));
        var rim = PlayerKit.Mat(Edge, 0.2f);
        PlayerKit.Solid(parent, "Rim N", new Vector3(0f, 0.25f, depth / 2f + 0.25f), new Vector3(width + 1f, 0.5f, 0.5f), rim);
        PlayerKit.Solid(parent, "Rim S", new Vector3(0f, 0.25f, -depth / 2f - 0.25f), new Vector3(width + 1f, 0.5f, 0.5f), rim);
        PlayerKit.Solid(parent, "Rim E", new Vector3(width / 2f + 0.25f, 0.25f, 0f), new Vector3(0.5f, 0.5f, depth), rim);
        PlayerKit.Solid(parent, "Rim W", new Vector3(-width / 2f - 0.25f, 0.25f, 0f), new Vector3(0.5f, 0.5f, depth), rim);
    }

    abstract record HazardShape;
    sealed record SphereShape(float Radius) : HazardShape;
    sealed record BoxShape(Vector3 Center, Vector3 Size) : HazardShape;

    /// <summary>A "Death" trigger on a child of <paramref name="parent"/>.</summary>
    static void Hazard(Transform parent, HazardShape shape)
    {
        var o = PlayerKit.Node(parent, "Hazard", Vector3.Zero);
        o.Tag = DeathTag;
        Collider c = shape switch
        {
            SphereShape s => o.Add<SphereCollider>().With(x => x.Radius = s.Radius),
            BoxShape b => o.Add<BoxCollider>().With(x => { x.Center = b.Center; x.Size = b.Size; }),
            _ => throw new ArgumentOutOfRangeException(nameof(shape)),
        };
        c.IsTrigger = true;
    }

    static T With<T>(this T c, Action<T> set)
    {
        set(c);
        return c;
    }

    /// <summary>A scene part that only the master moves and the room follows.</summary>
    static void Synced(SceneBuildContext ctx, SceneObject o, int view)
    {
        ctx.SceneViewId(o, view);
        o.Add<SyncTransformBase>();
    }
}
