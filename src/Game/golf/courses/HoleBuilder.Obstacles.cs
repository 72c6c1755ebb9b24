/*
 * Turns the obstacle characters of the cell grid into objects under _geometry, with one builder
 * per kind of obstacle. Blocks and gates share RowRuns, which merges neighbouring cells of a row,
 * while bridges take their runs from _cells.Runs, and posts and boost pads are placed cell by
 * cell. Gates and bridges also pass through Moving, which makes them shrink and draws one network
 * view id for each, so the order of building decides which id an object gets.
 */
using Engine;
using Engine.Net;
using Engine.Physics;
using Game.Golf;

namespace QuenzarStudio.Golf;

public sealed partial class HoleBuilder
{
    public const float BlockHeight = 0.5f;
    public const float BridgeThickness = 0.16f;
    public const float PostRadius = 0.17f;
    /// <summary>
    /// Height of the post's straight part; the collider adds a rounded end of PostRadius below and
    /// above it.
    /// </summary>
    public const float PostHeight = 0.45f;

    /// <summary>Blocks as merged runs along x; gates as runs that open and close along their length.</summary>
    void BuildBlocksAndGates()
    {
        foreach (var (x0, x1, z) in RowRuns('#'))
        {
            // The first cell's height serves the whole run. Both ends are inclusive: x0 = 2 and x1
            // = 4 give w = 3, centred at x = 3.5.
            float h = _cells.Height(x0, z), w = x1 - x0 + 1;
            // The block reaches from LawnY up to BlockHeight above the cell, so it needs no floor
            // slab of its own.
            GolfKit.Solid(_geometry, "Block", new Vector3(x0 + w / 2f, (h + BlockHeight + LawnY) / 2f, z + 0.5f),
                new Vector3(w, h + BlockHeight - LawnY, 1f), GolfKit.Mat(_theme.Block, 0.25f), BallTuning.Cushion);
        }
        foreach (var (x0, x1, z) in RowRuns('|'))
        {
            float h = _cells.Height(x0, z), w = x1 - x0 + 1;
            // A gate needs floor and turf beneath it, because the ball rolls through there once it
            // has opened.
            FloorSlab(x0, z, w, 1f, h);
            GolfKit.Block(_geometry, "Turf", new Vector3(x0 + w / 2f, h + TurfLift - TurfThickness / 2f, z + 0.5f), new Vector3(w, TurfThickness, 1f), Turf(z));
            // The gate's length is its local z, so shrinking z opens it towards its middle.
            var gate = GolfKit.Solid(_geometry, "Gate", new Vector3(x0 + w / 2f, h + BlockHeight / 2f, z + 0.5f),
                new Vector3(0.3f, BlockHeight, w), GolfKit.Mat(_theme.Accent, 0.4f), BallTuning.Cushion, Quaternion.AngleAxis(90f, Vector3.Up));
            Moving(gate.Object, 1.6f, 0.9f);
        }
    }

    /// <summary>
    /// Yields inclusive runs row by row, never merging across z: a row "##.#" gives (0, 1) and (3,
    /// 3).
    /// </summary>
    IEnumerable<(int X0, int X1, int Z)> RowRuns(char kind)
    {
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                if (_cells[x, z] != kind) continue;
                // The search looks one cell past the run, so at the last column it reads x =
                // Width; the grid must answer that with some other character.
                int x1 = x;
                while (_cells[x1 + 1, z] == kind) x1++;
                yield return (x, x1, z);
                // Continues after the run; otherwise its remaining cells would be yielded again as
                // shorter, overlapping runs.
                x = x1;
            }
    }

    /// <summary>Bridges over the void; each run shrinks away along its length and comes back.</summary>
    void BuildBridges()
    {
        foreach (var run in _cells.Runs('=', _problems))
        {
            float w = run.X1 - run.X0 + 1, d = run.Z1 - run.Z0 + 1;
            // A run along z with w = 1 and d = 4 gives length 4 and width 1.
            float length = run.AlongZ ? d : w, width = run.AlongZ ? w : d;
            float top = run.High;
            // The length is laid on local z, the axis that shrinks, so a run along x has to be
            // turned by 90 degrees.
            var rotation = run.AlongZ ? Quaternion.Identity : Quaternion.AngleAxis(90f, Vector3.Up);
            var bridge = GolfKit.Solid(_geometry, "Bridge", new Vector3(run.X0 + w / 2f, top - BridgeThickness / 2f, run.Z0 + d / 2f),
                new Vector3(width - 0.1f, BridgeThickness, length), GolfKit.Mat(_theme.Rail, 0.3f), BallTuning.Fairway, rotation);
            Moving(bridge.Object, 2f, 0.9f);
        }
    }

    /// <summary>A shrinking platform with its own scene view (the master's copy keeps the schedule); its times grow with its length.</summary>
    void Moving(SceneObject o, float waitPerMetre, float changePerMetre)
    {
        var plane = o.Add<Golf_TransportablePlane>();
        plane.tr = o.Transform;
        plane.WaitTime = waitPerMetre;
        plane.ReScaleTime = changePerMetre;
        var view = o.Add<NetView>();
        view.AssignSceneId(_nextViewId());
        plane.PView = view;
    }

    void BuildPosts()
    {
        foreach (var (x, z) in _cells.All('o'))
        {
            var c = new Vector3(x + 0.5f, _cells.Height(x, z), z + 0.5f);
            var post = new SceneObject("Post");
            post.Transform.SetParent(_geometry, false);
            post.Transform.LocalPosition = c + Vector3.Up * (PostHeight / 2f);
            var capsule = post.Add<CapsuleCollider>();
            capsule.Radius = PostRadius;
            // A capsule's height includes its round ends: 0.45 + 2 × 0.17 = 0.79. Centred on the
            // post, its straight side covers exactly the 0.45 above the floor, so a rolling ball
            // meets an upright wall.
            capsule.Height = PostHeight + 2f * PostRadius;
            capsule.Material = BallTuning.Bumper;
            GolfKit.Shape(post.Transform, "Body", GolfKit.Cylinder, Vector3.Zero, new Vector3(PostRadius * 2f, PostHeight / 2f, PostRadius * 2f), GolfKit.Mat(_theme.Block, 0.5f));
            GolfKit.Shape(post.Transform, "Band", GolfKit.Cylinder, Vector3.Zero, new Vector3(PostRadius * 2.04f, 0.04f, PostRadius * 2.04f), GolfKit.Mat(_theme.Rail, 0.5f));
            GolfKit.Shape(post.Transform, "Cap", GolfKit.Sphere, Vector3.Up * (PostHeight / 2f), new Vector3(PostRadius * 2f, PostRadius, PostRadius * 2f), GolfKit.Mat(_theme.Rail, 0.6f));
        }
    }

    /// <summary>
    /// Yaw turns the pad's forward axis, so '^' points to +z and '&gt;' to +x.
    /// </summary>
    static readonly (char Kind, float Yaw)[] PadKinds = [('^', 0f), ('>', 90f), ('v', 180f), ('<', 270f)];

    /// <summary>Boost pads: a trigger that sends the own ball off along the arrows.</summary>
    void BuildPads()
    {
        foreach (var (kind, yaw) in PadKinds)
            foreach (var (x, z) in _cells.All(kind))
            {
                var c = new Vector3(x + 0.5f, _cells.Height(x, z), z + 0.5f);
                var pad = new SceneObject("Boost pad");
                pad.Transform.SetParent(_geometry, false);
                // Half the trigger's height, so its underside rests on the floor; the plate and
                // arrows subtract this lift again.
                pad.Transform.LocalPosition = c + Vector3.Up * 0.1f;
                pad.Transform.LocalRotation = Quaternion.AngleAxis(yaw, Vector3.Up);
                var trigger = pad.Add<BoxCollider>();
                trigger.Size = new Vector3(0.8f, 0.2f, 0.8f);
                trigger.IsTrigger = true;
                var jumper = pad.Add<Golf_Jumper>();
                // The pad's own rotation gives the direction, which keeps the push and the child
                // arrows in line.
                jumper.VectorDirection = pad.Transform;
                jumper.Force = BallTuning.PadSpeed;
                var dark = GolfKit.Mat(GolfKit.Shade(_theme.Plinth, 0.45f), 0.4f);
                GolfKit.Block(pad.Transform, "Plate", new Vector3(0f, -0.1f + TurfLift + 0.004f, 0f), new Vector3(0.82f, 0.012f, 0.82f), dark);
                var glow = GolfKit.Mat(_theme.Accent, 0.6f, GolfKit.Shade(_theme.Accent, 0.6f));
                for (int i = 0; i < 3; i++)
                {
                    float zc = -0.22f + i * 0.2f;
                    // The two bars turn opposite ways so that their inner ends meet ahead at x =
                    // 0, forming an arrowhead towards local +z. They sit slightly above the plate
                    // to stay visible.
                    GolfKit.Block(pad.Transform, "Arrow", new Vector3(-0.1f, -0.09f + TurfLift + 0.008f, zc), new Vector3(0.3f, 0.01f, 0.07f), glow, Quaternion.AngleAxis(-45f, Vector3.Up));
                    GolfKit.Block(pad.Transform, "Arrow", new Vector3(0.1f, -0.09f + TurfLift + 0.008f, zc), new Vector3(0.3f, 0.01f, 0.07f), glow, Quaternion.AngleAxis(45f, Vector3.Up));
                }
            }
    }
}
