/*
 * Builds the visible pad and the trigger volume of a map teleporter, then attaches the behaviour
 * that reacts to it. Pad and OnePlayer both start from Disc, which lays out the same shape under
 * one root, and differ in the component they put on that root. Link then appends destinations to a
 * pad in one direction, so a two-way pair takes two calls.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Player;

namespace Game.Modes;

/// <summary>Teleporter pads for the maps, built from primitives: a dark disc, a glowing ring and a trigger above it.</summary>
public static class TeleportPads
{
    static readonly Color Base = new(0.13f, 0.15f, 0.17f);

    /// <summary>A pad at <paramref name="at"/> whose direction of travel is <paramref name="facing"/>; subjects arrive over its centre.</summary>
    public static CustomTeleporter Pad(SceneBuildContext ctx, Transform parent, string name, Vector3 at, Quaternion facing, Color color)
    {
        var root = Disc(ctx, parent, name, at, facing, color);
        var pad = root.Add<CustomTeleporter>();
        pad.objectTag = "";
        // The root serves as both arrival point and direction, so turning the pad also turns the
        // way its travellers are sent.
        pad.ArrivePoint = root.Transform;
        pad.VelocityDirection = root.Transform;
        return pad;
    }

    /// <summary>A one-player teleporter: its ring shows while it is free.</summary>
    public static TeleportOne OnePlayer(SceneBuildContext ctx, Transform parent, string name, Vector3 at, int view, params Vector3[] arrivals)
    {
        var root = Disc(ctx, parent, name, at, Quaternion.Identity, new Color(0.35f, 1f, 0.55f));
        ctx.SceneViewId(root, view);
        var one = root.Add<TeleportOne>();
        // The lookup relies on the child name given in Disc. Hiding that node hides glow, beam and
        // arrow together and leaves the dark base visible.
        one.DeactivateObject = root.Transform.Find("Ring")!.Object;
        one.TeleportHere = [.. arrivals.Select((p, i) => PlayerKit.Node(parent, name + " arrival " + i, p).Transform)];
        return one;
    }

    /// <summary>Adds <paramref name="to"/> to the destinations of <paramref name="from"/>.</summary>
    public static void Link(CustomTeleporter from, CustomTeleporter to) =>
        from.TargetTeleports = [.. from.TargetTeleports, new CustomTeleporter.TeleporterContainer(to)];

    static SceneObject Disc(SceneBuildContext ctx, Transform parent, string name, Vector3 at, Quaternion facing, Color color)
    {
        var root = ctx.Create(name, parent);
        root.Transform.Position = at;
        root.Transform.Rotation = facing;
        PlayerKit.Shape(root.Transform, "Base", PlayerKit.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(2.4f, 0.03f, 2.4f), PlayerKit.Mat(Base, 0.5f));
        var glow = new Material(Shaders.Get("Unlit/Color") ?? Shaders.Standard) { Name = "Pad glow " + color };
        glow.Color = color;
        var ring = PlayerKit.Node(root.Transform, "Ring", Vector3.Zero);
        PlayerKit.Shape(ring.Transform, "Glow", PlayerKit.Cylinder, new Vector3(0f, 0.065f, 0f), new Vector3(1.9f, 0.01f, 1.9f), glow);
        var beam = new Material(Shaders.Get("Transparent/Diffuse") ?? Shaders.Standard) { Name = "Pad beam " + color };
        // Lifts each channel towards white as 0.4 + 0.6c: the one-player green (0.35, 1, 0.55)
        // becomes (0.61, 1, 0.73), at 0.3 opacity.
        beam.Color = new Color(0.4f + 0.6f * color.R, 0.4f + 0.6f * color.G, 0.4f + 0.6f * color.B, 0.3f);
        PlayerKit.Shape(ring.Transform, "Beam", PlayerKit.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(1.7f, 1f, 1.7f), beam);
        PlayerKit.Shape(ring.Transform, "Arrow", PlayerKit.Cube, new Vector3(0f, 0.08f, 0.55f), new Vector3(0.25f, 0.01f, 0.5f), PlayerKit.Mat(Base, 0.5f));
        // Sits on the root, beside the teleporter component and outside the ring, so hiding the
        // ring leaves it in place. Centre 1 and height 2 make it span 0 to 2 above the pad.
        var trigger = root.Add<BoxCollider>();
        trigger.Center = new Vector3(0f, 1f, 0f);
        trigger.Size = new Vector3(2f, 2f, 2f);
        trigger.IsTrigger = true;
        return root;
    }
}
