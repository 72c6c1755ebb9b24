/*
 * Checks that world poses, pose versions and physics notes stay right when a move of an ancestor
 * is carried down only on demand. Make builds a chain from local poses, Moves shifts a transform
 * several times with no world read in between, and SameAsFresh compares the outcome with a newly
 * built copy. A PoseVersion is read before a change and again after it, since the read itself may
 * settle what was pending. The last test watches which transforms a move puts into the context's
 * MovedPhysics list.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Objects;

/// <summary>Moves reach descendants lazily: what a descendant reads, and what physics is told, must not depend on it.</summary>
public class TransformSpreadTests
{
    static Transform Make(string name, Vector3 position, float yaw, Transform? parent = null)
    {
        var t = new SceneObject(name).Transform;
        // The parent is set before the pose, so position and yaw are local to it.
        if (parent != null) t.SetParent(parent, keepWorld: false);
        t.LocalPosition = position;
        t.LocalRotation = Quaternion.Euler(0, yaw, 0);
        return t;
    }

    static void Moves(Transform t, int count)
    {
        // Each pass is a separate write, so a count of 3 shifts by (3, 1.5, 0) in three moves; 0
        // or less does nothing.
        for (int i = 0; i < count; i++) t.LocalPosition += new Vector3(1, 0.5f, 0);
    }

    // The same local poses built afresh give the exact world values the reused chain must give.
    static void SameAsFresh(Transform t)
    {
        Transform? fresh = null;
        var chain = new List<Transform>();
        // Inserting at the front turns the climb from t into a list that starts at the root, so
        // each parent is rebuilt before its child.
        for (var a = t; a != null; a = a.Parent) chain.Insert(0, a);
        foreach (var a in chain)
        {
            var f = new SceneObject("F").Transform;
            if (fresh != null) f.SetParent(fresh, keepWorld: false);
            f.LocalScale = a.LocalScale;
            f.SetLocalPose(a.LocalPosition, a.LocalRotation);
            fresh = f;
        }
        // The comparison has no tolerance. The fresh chain runs the same arithmetic on the same
        // local values, so any difference means that the reused chain kept a stale value.
        Assert.Equal(fresh!.LocalToWorld, t.LocalToWorld);
        Assert.Equal(fresh.WorldToLocal, t.WorldToLocal);
        Assert.Equal(fresh.Position, t.Position);
        Assert.Equal(fresh.Rotation, t.Rotation);
    }

    [Theory]
    // Moves of the old parent, moves of the new one (-1: none, the child becomes a root).
    [InlineData(3, 0)]
    [InlineData(0, 3)]
    [InlineData(2, 2)]
    [InlineData(2, -1)]
    public void AChildReadUnderOneParentReadsRightUnderTheNext(int oldMoves, int newMoves)
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var oldParent = Make("Old", new Vector3(5, 0, 0), 30);
            var child = Make("C", new Vector3(0, 1, 2), 10, oldParent);
            var leaf = Make("L", new Vector3(1, 0, 0), 45, child);
            Moves(oldParent, oldMoves);
            SameAsFresh(leaf);
            // Read after the world values, so the old parent's moves are already settled in this
            // version.
            int seen = leaf.PoseVersion;

            var newParent = newMoves < 0 ? null : Make("New", new Vector3(-3, 2, 0), -60);
            if (newParent != null) Moves(newParent, newMoves);
            child.SetParent(newParent, keepWorld: false);
            // Must differ in the case of 2 and 2 moves as well, where both parents have moved
            // equally often and a version resting on the parent's count alone could look
            // unchanged.
            Assert.NotEqual(seen, leaf.PoseVersion);
            SameAsFresh(leaf);

            // Moving the old parent no longer reaches the child; moving the new one does.
            seen = leaf.PoseVersion;
            Moves(oldParent, 1);
            // Equal here means that the child has really left the old parent's reach, not just
            // that its pose is right.
            Assert.Equal(seen, leaf.PoseVersion);
            if (newParent == null) return;
            Moves(newParent, 1);
            Assert.NotEqual(seen, leaf.PoseVersion);
            SameAsFresh(leaf);
        });
    }

    [Fact]
    public void EveryVersionReadSeesTheNextMoveAboveIt()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var root = Make("R", Vector3.Zero, 0);
            var mid = Make("M", Vector3.One, 20, root);
            var leaf = Make("L", Vector3.One, 0, mid);
            var sibling = Make("S", Vector3.One, 0, root);
            Moves(root, 2);
            int leafSeen = leaf.PoseVersion;
            Moves(root, 1);
            Assert.NotEqual(leafSeen, leaf.PoseVersion);

            // Versions read elsewhere in the tree, then moves with nothing read between them.
            leafSeen = leaf.PoseVersion;
            // Reading versions in one branch must not use up the news for another: after these
            // reads, a move of mid and two of root must still show in leaf, sibling and mid.
            int siblingSeen = sibling.PoseVersion, midSeen = mid.PoseVersion;
            Moves(mid, 1);
            Moves(root, 2);
            Assert.NotEqual(leafSeen, leaf.PoseVersion);
            Assert.NotEqual(siblingSeen, sibling.PoseVersion);
            Assert.NotEqual(midSeen, mid.PoseVersion);
            SameAsFresh(leaf);
            SameAsFresh(sibling);
        });
    }

    [Fact]
    public void AMoveNotesEveryWatchedTransformBelowItAndNoOther()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var ctx = EngineContext.Current!;
            var root = Make("R", Vector3.Zero, 0);
            var mid = Make("M", Vector3.One, 0, root);
            // The direct parent "Plain" is not watched, so a note for deep has to pass through an
            // unwatched transform.
            var deep = Make("D", Vector3.One, 0, Make("Plain", Vector3.One, 0, mid));
            var side = Make("S", Vector3.One, 0, root);
            var elsewhere = Make("E", Vector3.Zero, 0);
            deep.PhysicsWatched = side.PhysicsWatched = true;

            List<Transform> Moved(Transform mover)
            {
                // Clearing the list and raising the mark together start a new round of notes. The
                // result is a copy, because the next call clears the list again.
                ctx.MovedPhysics.Clear();
                ctx.MovedMark++;
                Moves(mover, 1);
                return [.. ctx.MovedPhysics];
            }

            Assert.Equal([deep, side], Moved(root));
            Assert.Equal([deep], Moved(mid));
            Assert.Empty(Moved(elsewhere));

            // Moves "Plain" with deep below it, so deep is now reached from elsewhere and no
            // longer from root or mid.
            deep.Parent!.SetParent(elsewhere, keepWorld: false);
            Assert.Equal([side], Moved(root));
            Assert.Equal([deep], Moved(elsewhere));

            side.PhysicsWatched = false;
            // With deep gone and side no longer watched, root has no watched transform left below
            // it.
            Assert.Empty(Moved(root));
        });
    }
}
