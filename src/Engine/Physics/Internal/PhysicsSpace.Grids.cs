using Engine.Storage;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Queries and trigger overlaps against grid geometry: the same triangle tests the tree's shapes would
/// run (the triangle ray test, the narrow-phase sweep, overlap and depenetration), on the triangles
/// the grid lists near the query.
/// </summary>
internal sealed partial class PhysicsSpace
{
    /// <summary>Grid geometry in this world, in the order it was added.</summary>
    public readonly List<GridGeometry> Grids = new();
    readonly List<TriangleSupport> _tris = new();

    /// <summary>Lets each grid put in the shapes the coming step's dynamic bodies (awake or asleep) may touch.</summary>
    public void PrepareGrids(IReadOnlyList<Jitter2.Dynamics.RigidBody> dynamicBodies, float dt)
    {
        for (int i = 0; i < Grids.Count; i++)
        {
            try { Grids[i].BeforeStep(dynamicBodies, dt); }
            catch (Exception ex) { Log.Exception(ex, "physics: grid shapes"); }
        }
    }

    bool AcceptGrid(GridGeometry g) =>
        (_qMask & (1 << g.Core.Layer)) != 0 && (!g.Core.IsTrigger || _qTriggers);

    /// <summary>Nearest ray hit on a grid with a parameter below <paramref name="max"/> (world space in and out).</summary>
    public bool GridRay(GridGeometry g, in JVector origin, in JVector dir, float max, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = max;
        bool found = false;
        var local = origin - g.Position;
        _tris.Clear();
        g.Candidates(new JBoundingBox(local, local), dir, max, _tris);
        foreach (var t in _tris)
        {
            if (!TriangleRay.Cast(t.A, t.B, t.C, local, dir, out var n, out float l) || !(l < lambda)) continue;
            lambda = l;
            normal = n;
            found = true;
        }
        _tris.Clear();
        return found;
    }

    /// <summary>First hit of a swept convex shape on a grid up to <paramref name="max"/>; triangles it starts in are skipped.</summary>
    bool GridSweep<T>(GridGeometry g, in T support, in JQuaternion q, in JVector pos, in JVector dir, float max,
        out DynamicTree.SweepCastResult result) where T : ISupportMappable
    {
        result = default;
        var gp = g.Position;
        ShapeHelper.CalculateBoundingBox(support, q, pos - gp, out JBoundingBox box);
        _tris.Clear();
        g.Candidates(box, dir, max, _tris);
        float best = max;
        bool found = false;
        var identity = JQuaternion.Identity;
        foreach (var t in _tris)
        {
            if (!NarrowPhase.Sweep(support, t, q, identity, pos, gp, dir, JVector.Zero, out var pa, out var pb, out var n, out float l)) continue;
            if (!(l > 0f) || l > best) continue;
            best = l;
            found = true;
            result = new DynamicTree.SweepCastResult { PointA = pa, PointB = pb, Normal = n, Lambda = l };
        }
        _tris.Clear();
        return found;
    }

    /// <summary>Whether a convex shape at a world pose overlaps any triangle of a grid.</summary>
    bool GridOverlap<T>(GridGeometry g, in T support, in JQuaternion q, in JVector pos) where T : ISupportMappable
    {
        var gp = g.Position;
        ShapeHelper.CalculateBoundingBox(support, q, pos - gp, out JBoundingBox box);
        _tris.Clear();
        g.Candidates(box, JVector.Zero, 0f, _tris);
        bool hit = false;
        var identity = JQuaternion.Identity;
        foreach (var t in _tris)
            if (NarrowPhase.Overlap(support, t, q, identity, pos, gp)) { hit = true; break; }
        _tris.Clear();
        return hit;
    }

    /// <summary>The deepest penetration of a capsule into a grid's triangles (push along the normal).</summary>
    void GridDeepest(GridGeometry g, in SupportPrimitives.Capsule capsule, in JVector pos, ref float deepest, ref Vector3 push)
    {
        var gp = g.Position;
        var q = JQuaternion.Identity;
        ShapeHelper.CalculateBoundingBox(capsule, q, pos - gp, out JBoundingBox box);
        _tris.Clear();
        g.Candidates(box, JVector.Zero, 0f, _tris);
        foreach (var t in _tris)
        {
            if (!NarrowPhase.MprEpa(t, capsule, q, q, gp, pos, out _, out _, out var n, out float depth)) continue;
            if (depth > deepest && float.IsFinite(depth)) { deepest = depth; push = n.ToEngine() * depth; }
        }
        _tris.Clear();
    }

    /// <summary>Trigger overlaps involving grids: moving triggers over a grid, and moving colliders in a trigger grid.</summary>
    void GridTriggerPass(int stamp)
    {
        if (Grids.Count == 0) return;
        foreach (var trigger in Triggers)
        {
            var host = trigger.Host;
            if (host == null || !host.DetectCollisions || !host.IsMoving) continue;
            foreach (var g in Grids)
            {
                if (g.Core.IsTrigger || !Layers.Collide(trigger.Layer, g.Core.Layer)) continue;
                foreach (var ts in trigger.Shapes)
                    if (ShapeTouchesGrid(ts, g)) { Touch(_overlaps, trigger, g.Core, stamp, out _); break; }
            }
        }
        foreach (var g in Grids)
        {
            if (!g.Core.IsTrigger || !g.LocalBox(out var local)) continue;
            var gp = g.Position;
            var box = new JBoundingBox(local.Min + gp, local.Max + gp);
            _candidates.Clear();
            World.DynamicTree.Query(_candidates, box);
            foreach (var proxy in _candidates)
            {
                var other = CoreOf(proxy);
                if (other == null || other.IsTrigger || other.ByGrid || other.Host is not { IsMoving: true, DetectCollisions: true }) continue;
                if (!Layers.Collide(g.Core.Layer, other.Layer)) continue;
                long key = g.Core.Id < other.Id ? PairKey(g.Core, other) : PairKey(other, g.Core);
                if (_overlaps.TryGetValue(key, out var known) && known.Seen == stamp) continue;
                if (ShapeTouchesGrid((RigidBodyShape)proxy, g)) Touch(_overlaps, g.Core, other, stamp, out _);
            }
            _candidates.Clear();
        }
    }

    bool ShapeTouchesGrid(RigidBodyShape shape, GridGeometry g)
    {
        if (shape.RigidBody is not { } body) return false;
        try { return GridOverlap(g, shape, body.Orientation, body.Position); }
        catch (Exception ex)
        {
            Log.Exception(ex, "physics: trigger overlap");
            return false;
        }
    }
}
