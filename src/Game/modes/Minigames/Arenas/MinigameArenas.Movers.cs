/*
 * Builds the two arenas whose hazards travel over a standing floor. Choppers gives its root and
 * each helicopter a scene view id and leaves the flights to one animator, which runs them on the
 * owner of the root's view. Sweepers takes no view ids and has two workers, one script on each bar
 * that turns the node it sits on.
 */
using Engine;
using Game.Player;

namespace Game.Modes;

public static partial class MinigameArenas
{
    /// <summary>A field over which helicopters fly low from one side to the other and back.</summary>
    public static MinigameArena Choppers(SceneBuildContext ctx, Vector3 at, int firstView)
    {
        var root = Root(ctx, "Minigame Choppers", at);
        var t = root.Transform;
        Floor(t, 20f, 20f);
        ctx.SceneViewId(root, firstView);
        var anim = root.Add<ChopperMovementAnimator>();
        var hull = PlayerKit.Mat(new Color(0.25f, 0.4f, 0.25f), 0.4f);
        var blade = PlayerKit.Mat(new Color(0.15f, 0.15f, 0.15f), 0.2f);
        anim.Choppers = [.. Enumerable.Range(0, 3).Select(i =>
        {
            float z = -6f + 6f * i;
            // At x = -16 a resting chopper is well outside the floor, which ends at x = -10, so
            // its trigger reaches nobody there.
            var rest = new Vector3(-16f, 1.3f, z);
            var o = ctx.Create("Chopper " + i, t);
            o.Transform.LocalPosition = rest;
            // Turns the nose from z to x, the direction of the flight out. The animator sets
            // positions alone, so the chopper returns tail first.
            o.Transform.LocalRotation = Quaternion.AngleAxis(90f, Vector3.Up);
            Synced(ctx, o, firstView + 1 + i);
            PlayerKit.Shape(o.Transform, "Hull", PlayerKit.Sphere, Vector3.Zero, new Vector3(1.6f, 1.3f, 3f), hull);
            PlayerKit.Shape(o.Transform, "Tail", PlayerKit.Cube, new Vector3(0f, 0.2f, -2.3f), new Vector3(0.3f, 0.3f, 2.2f), hull);
            var rotor = PlayerKit.Node(o.Transform, "Rotor", new Vector3(0f, 0.85f, 0f));
            PlayerKit.Shape(rotor.Transform, "Blade", PlayerKit.Cube, Vector3.Zero, new Vector3(5f, 0.05f, 0.3f), blade);
            PlayerKit.Shape(rotor.Transform, "Blade", PlayerKit.Cube, Vector3.Zero, new Vector3(0.3f, 0.05f, 5f), blade);
            var spin = rotor.Add<Rotator>();
            (spin.rotate, spin.Rotate) = (rotor.Transform, new Vector3(0f, 720f, 0f));
            // Covers the hull and not the rotor. Around height 1.3 it spans 0.55 to 2.05, and the
            // outer lanes end at z = 6.9 and -6.9, clear of the arrival points at 8 and -8.
            Hazard(o.Transform, new BoxShape(Vector3.Zero, new Vector3(1.8f, 1.5f, 3.2f)));
            // Both points are children of the root, not of the chopper, so they stay put while it
            // flies between them.
            return new ChopperMovementAnimator.ChopperObject
            {
                Movement = o.Transform,
                DefaultPoint = Point(ctx, t, "Chopper rest " + i, rest),
                TargetPoint = Point(ctx, t, "Chopper turn " + i, new Vector3(16f, 1.3f, z)),
            };
        })];
        return new MinigameArena("Choppers", Arrivals(ctx, t, new(-4f, 1f, 8f), new(0f, 1f, 8f), new(4f, 1f, 8f), new(0f, 1f, -8f)), [anim]);
    }

    /// <summary>A round floor swept by two turning bars: a low one to jump and a high one to duck under.</summary>
    public static MinigameArena Sweepers(SceneBuildContext ctx, Vector3 at)
    {
        var root = Root(ctx, "Minigame Sweepers", at);
        var t = root.Transform;
        PlayerKit.Shape(t, "Floor", PlayerKit.Cylinder, new Vector3(0f, -0.25f, 0f), new Vector3(18f, 0.25f, 18f), PlayerKit.Mat(Stone, 0.1f))
            .Add<Engine.Physics.MeshCollider>().SharedMesh = PlayerKit.Cylinder;
        PlayerKit.Shape(t, "Hub", PlayerKit.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(1.2f, 1f, 1.2f), PlayerKit.Mat(Edge, 0.3f))
            .Add<Engine.Physics.CapsuleCollider>().With(c => (c.Radius, c.Height) = (0.6f, 2f));
        // The trigger has the size of the visible bar and is a child of the turning node, so it
        // sweeps along with it. Each arm reaches 8 from the centre, past the arrival points at
        // about 6.
        MinigamesBaseScript Bar(string name, float y, float speed, Color color)
        {
            var o = PlayerKit.Node(t, name, new Vector3(0f, y, 0f));
            var size = new Vector3(16f, 0.35f, 0.35f);
            PlayerKit.Shape(o.Transform, "Bar", PlayerKit.Cube, Vector3.Zero, size, Glow(color));
            Hazard(o.Transform, new BoxShape(Vector3.Zero, size));
            var turn = o.Add<RotationAnimate>();
            (turn.tr, turn.Rotation) = (o.Transform, new Vector3(0f, speed, 0f));
            return turn;
        }
        var low = Bar("Low bar", 0.4f, 70f, Danger);
        // The opposite sign turns this bar against the low one, and the unequal speeds keep
        // shifting where the two cross.
        var high = Bar("High bar", 1.7f, -45f, new Color(1f, 0.6f, 0.1f));
        return new MinigameArena("Sweepers", Arrivals(ctx, t, new(5f, 1f, 3f), new(-5f, 1f, 3f), new(0f, 1f, -6f)), [low, high]);
    }
}
