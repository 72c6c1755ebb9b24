/*
 * Checks the arithmetic of Transform: world and local poses, conversions between spaces,
 * rotations, and the order and parents of children. Each test builds a few objects inside
 * Harness.Run and compares the results with values worked out by hand. Vectors are compared
 * through Near, since rotation in floats leaves small errors. The angles chosen are mostly quarter
 * turns, so the expected axes are easy to follow: a yaw of 90 takes +Z to +X and +X to -Z.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Objects;

public class TransformTests
{
    /// <summary>
    /// Passes when the two points are closer than 0.0001; a NaN in either one makes the comparison
    /// false and fails the check.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).Length < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ReparentingKeepsTheWorldPoseUnderARotatedScaledParent()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var parent = new SceneObject("P").Transform;
            parent.Position = new Vector3(10, 0, 0);
            parent.Rotation = Quaternion.Euler(0, 90, 0);
            parent.LocalScale = new Vector3(2, 2, 2);
            var child = new SceneObject("C").Transform;
            child.Position = new Vector3(1, 2, 3);
            child.Rotation = Quaternion.Euler(0, 45, 0);

            // The world pose is kept by default, so the local values absorb the parent: scale 1 /
            // 2 gives 0.5, and a yaw of 45 under 90 becomes -45 locally.
            child.SetParent(parent);
            Near(new Vector3(1, 2, 3), child.Position);
            Near(new Vector3(0.5f, 0.5f, 0.5f), child.LocalScale);
            Near(Vector3.One, child.WorldScale);
            Assert.Equal(45f, child.EulerAngles.Y, 3);

            // Without keepWorld the local values are carried over as they are, so the child's
            // world pose changes on both calls. What must hold is that its position is its local
            // position mapped by the parent.
            child.SetParent(null, keepWorld: false);
            child.SetParent(parent, keepWorld: false);
            Near(parent.PointToWorld(child.LocalPosition), child.Position);
        });
    }

    /// <summary>
    /// The groups of three are input, point, direction and vector. Under a yaw of 90 and a scale of
    /// 2, (0, 0, 1) becomes (2, 0, 0) as a point or vector and (1, 0, 0) as a direction, which
    /// ignores scale. The transform sits at the origin, so points and vectors agree here.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 2f, 0f, 0f, 1f, 0f, 0f, 2f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, -2f, 0f, 0f, -1f, 0f, 0f, -2f)]
    public void PointsDirectionsAndVectorsMapToTheWorld(float x, float y, float z,
        float px, float py, float pz, float dx, float dy, float dz, float vx, float vy, float vz)
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var t = new SceneObject("T").Transform;
            t.Rotation = Quaternion.Euler(0, 90, 0);
            t.LocalScale = new Vector3(2, 2, 2);
            var v = new Vector3(x, y, z);
            Near(new Vector3(px, py, pz), t.PointToWorld(v));
            Near(new Vector3(dx, dy, dz), t.DirectionToWorld(v));
            Near(new Vector3(vx, vy, vz), t.VectorToWorld(v));
            Near(v, t.PointToLocal(t.PointToWorld(v)));
            Near(v, t.VectorToLocal(t.VectorToWorld(v)));
        });
    }

    [Fact]
    public void PoseVersionChangesThroughAncestors()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var root = new SceneObject("R").Transform;
            var child = new SceneObject("C").Transform;
            child.SetParent(root);
            int v = child.PoseVersion;
            root.Position = new Vector3(0, 1, 0);
            Assert.NotEqual(v, child.PoseVersion);
            v = child.PoseVersion;
            _ = child.Position;
            // Reading the position in between must not count as a change; only a move or turn of
            // the transform or its ancestors does.
            Assert.Equal(v, child.PoseVersion);
            root.Rotate(0, 10, 0);
            Assert.NotEqual(v, child.PoseVersion);
        });
    }

    [Fact]
    public void RotationsMovesAndLooks()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var t = new SceneObject("T").Transform;
            t.LookAt(new Vector3(1, 0, 0));
            Assert.Equal(90f, t.EulerAngles.Y, 3);
            Near(new Vector3(1, 0, 0), t.Forward);
            // Without a space given the move is along the transform's own axes, and its forward is
            // +X after the LookAt.
            t.Translate(new Vector3(0, 0, 2));
            Near(new Vector3(2, 0, 0), t.Position);
            t.Translate(new Vector3(0, 0, 2), Space.World);
            Near(new Vector3(2, 0, 2), t.Position);
            // A quarter turn about the up axis takes (x, z) to (z, -x), so (2, 0, 2) goes to (2,
            // 0, -2), and the yaw grows from 90 to 180 with it.
            t.RotateAround(Vector3.Zero, Vector3.Up, 90);
            Near(new Vector3(2, 0, -2), t.Position);
            Assert.Equal(180f, t.EulerAngles.Y, 3);
            t.Rotation = Quaternion.Euler(90, 0, 0);
            // A pitch of 90 points forward straight down. Turning about the transform's own up
            // axis then swings forward to +X.
            t.Rotate(new Vector3(0, 90, 0), Space.Self);
            Near(new Vector3(1, 0, 0), t.Forward);
            t.Rotation = Quaternion.Euler(90, 0, 0);
            // The same turn about the world's up axis leaves the downward forward alone and swings
            // up from +Z to +X instead.
            t.Rotate(new Vector3(0, 90, 0), Space.World);
            Near(new Vector3(0, -1, 0), t.Forward);
            Near(new Vector3(1, 0, 0), t.Up);
        });
    }

    [Fact]
    public void SiblingOrderAndCyclesAreGuarded()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var root = new SceneObject("R").Transform;
            var a = new SceneObject("A").Transform;
            var b = new SceneObject("B").Transform;
            a.SetParent(root);
            b.SetParent(root);
            b.MoveToFirst();
            Assert.Equal([b, a], Enumerable.Range(0, root.ChildCount).Select(root.GetChild));
            Assert.Equal(1, a.SiblingIndex);
            // a is already a child of root, so this would close a loop. The call is refused: root
            // keeps no parent, a stays below it, and one line goes to the log.
            root.SetParent(a);
            Assert.Null(root.Parent);
            Assert.True(a.IsChildOf(root));
            Assert.False(root.IsChildOf(a));
        });
        Assert.Single(h.Log.Lines);
    }
}
