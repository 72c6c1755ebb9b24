/*
 * Answers ray casts, sphere and capsule sweeps, overlap tests and capsule depenetration against
 * the physics world. Each query stores its filter in the shared _q fields, asks the dynamic tree
 * first, then tests the grids separately and merges both results. Rays and sweeps start in Begin,
 * and the tree calls back into Accept before testing a shape and into RayPost or SweepPost after a
 * hit. Whether _qAll is null decides if those callbacks let the tree keep its nearest hit or
 * collect one hit per collider. Because the fields and buffers are shared, a query must finish
 * before another starts.
 */
using Engine.Storage;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A query result before it is turned into a public hit.</summary>
internal readonly record struct SpaceHit(ColliderCore Collider, Vector3 Point, Vector3 Normal, float Distance);

internal sealed partial class PhysicsSpace
{
    // Filter state of the running query (queries run on the main thread, one at a time).
    int _qMask;
    bool _qTriggers;
    BodyHost? _qIgnore;
    /// <summary>
    /// Set only by Sweep on request and by DeepestPush; Begin and Overlap reset it, so it can't
    /// leak into the next query.
    /// </summary>
    bool _qSkipDynamic;
    /// <summary>
    /// Null while a first-hit query runs. Otherwise it is the dictionary, keyed by collider id,
    /// that Record fills.
    /// </summary>
    Dictionary<int, SpaceHit>? _qAll;
    // Buffers of the every-hit queries; their results are read before the next query runs.
    readonly Dictionary<int, SpaceHit> _allHits = new();
    readonly List<SpaceHit> _sortedHits = new();
    /// <summary>
    /// Start and unit direction of the running ray, kept so that RayPost can turn a lambda into a
    /// world point.
    /// </summary>
    Vector3 _qOrigin, _qDir;
    /// <summary>The grid a first-hit sweep ended on (its result has no tree proxy).</summary>
    ColliderCore? _gridHit;
    /// <summary>
    /// Shared with the trigger passes, so each user clears it before filling it and again when
    /// done.
    /// </summary>
    readonly List<IDynamicTreeProxy> _candidates = new();
    DynamicTree.RayCastFilterPre? _rayPre;
    DynamicTree.RayCastFilterPost? _rayPost;
    DynamicTree.SweepCastFilterPre? _sweepPre;
    DynamicTree.SweepCastFilterPost? _sweepPost;

    /// <summary>
    /// Filter run on each tree proxy before the exact test; Overlap and DeepestPush call it
    /// directly.
    /// </summary>
    bool Accept(IDynamicTreeProxy proxy)
    {
        var c = CoreOf(proxy);
        // ByGrid colliders are refused here because the queries test their geometry through the
        // Grids loops instead.
        if (c == null || c.Host == null || c.ByGrid) return false;
        // The mask holds one bit per layer: a collider on layer 3 passes only if bit value 8 is
        // set.
        if ((_qMask & (1 << c.Layer)) == 0) return false;
        if (c.IsTrigger && !_qTriggers) return false;
        if (_qSkipDynamic && c.Host.IsDynamic) return false;
        return _qIgnore == null || c.Host != _qIgnore;
    }

    bool RayPost(DynamicTree.RayCastResult r)
    {
        // A zero normal means the ray starts inside the shape: that collider is never reported.
        if (r.Normal.LengthSquared() == 0f) return false;
        // In first-hit mode, accepting the hit lets the tree keep it as its nearest. In every-hit
        // mode the hit is recorded and then refused, so it never becomes the tree's result and
        // cannot hide hits behind it.
        if (_qAll == null) return true;
        Record(new SpaceHit(CoreOf(r.Entity)!, _qOrigin + _qDir * r.Lambda, r.Normal.ToEngine(), r.Lambda));
        return false;
    }

    bool SweepPost(DynamicTree.SweepCastResult r)
    {
        // Lambda zero is a start overlap.
        if (r.Lambda <= 0f) return false;
        if (_qAll == null) return true;
        // The reported point is the one on the struck shape (B), and the sweep normal is negated
        // to match the hits that Sweep and the grids report.
        Record(new SpaceHit(CoreOf(r.Entity)!, r.PointB.ToEngine(), (-r.Normal).ToEngine(), r.Lambda));
        return false;
    }

    void Record(SpaceHit hit)
    {
        // A collider made of several shapes can be hit more than once, and only the nearest hit
        // stays: hits at 5 and then 3 leave 3, and a later 4 is ignored.
        if (!_qAll!.TryGetValue(hit.Collider.Id, out var old) || hit.Distance < old.Distance) _qAll[hit.Collider.Id] = hit;
    }

    /// <summary>
    /// Validates the input and sets the filter for rays and sweeps. On false the filter fields are
    /// untouched and the caller must return its empty result. It leaves _qAll alone, so callers set
    /// that themselves afterwards.
    /// </summary>
    bool Begin(string what, Vector3 origin, Vector3 dir, float max, int mask, bool? triggers, BodyHost? ignore, out Vector3 unit)
    {
        unit = dir.Normalized;
        if (!JConv.IsFinite(origin) || !JConv.IsFinite(dir) || float.IsNaN(max))
        {
            Log.Error($"physics: {what} with a non-finite origin or direction is ignored");
            return false;
        }
        // A zero direction or a range of zero or less is a quiet miss, with no log entry; positive
        // infinity is a valid range.
        if (unit == Vector3.Zero || max <= 0f) return false;
        // Runs before the tree or grids are read, so whatever the hook updates is seen by this
        // query.
        BeforeQuery?.Invoke();
        _qMask = mask; _qTriggers = triggers ?? QueriesHitTriggers; _qIgnore = ignore; _qSkipDynamic = false;
        _qOrigin = origin; _qDir = unit;
        // The delegates are created on the first query and reused, which avoids allocating them on
        // each call.
        _rayPre ??= Accept; _rayPost ??= RayPost; _sweepPre ??= Accept; _sweepPost ??= SweepPost;
        return true;
    }

    public bool RayCast(Vector3 origin, Vector3 dir, float max, int mask, bool? triggers, out SpaceHit hit, BodyHost? ignore = null)
    {
        hit = default;
        if (!Begin("ray cast", origin, dir, max, mask, triggers, ignore, out var d)) return false;
        _qAll = null;
        var tree = World.DynamicTree;
        bool ok = float.IsPositiveInfinity(max)
            ? tree.RayCast(origin.ToJ(), d.ToJ(), _rayPre, _rayPost, out var proxy, out var n, out float lambda)
            : tree.RayCast(origin.ToJ(), d.ToJ(), max, _rayPre, _rayPost, out proxy, out n, out lambda);
        ColliderCore? core = ok && proxy != null ? CoreOf(proxy) : null;
        // The tree's hit caps the grid search. GridRay needs a strictly smaller lambda, so with a
        // tree hit at 4 a grid hit at 3.5 wins, while one at exactly 4 leaves the tree's hit in
        // place.
        float best = core != null ? lambda : max;
        foreach (var g in Grids)
        {
            if (!AcceptGrid(g) || !GridRay(g, origin.ToJ(), d.ToJ(), best, out var gn, out float gl)) continue;
            core = g.Core;
            best = lambda = gl;
            n = gn;
        }
        if (core == null) return false;
        // The direction has unit length, so lambda is also the distance.
        hit = new SpaceHit(core, origin + d * lambda, n.ToEngine(), lambda);
        return true;
    }

    /// <summary>Every hit once, sorted; the list is reused by the next every-hit query.</summary>
    public List<SpaceHit> RayCastAll(Vector3 origin, Vector3 dir, float max, int mask, bool? triggers)
    {
        _sortedHits.Clear();
        if (!Begin("ray cast", origin, dir, max, mask, triggers, null, out var d)) return _sortedHits;
        var all = _qAll = _allHits;
        all.Clear();
        var tree = World.DynamicTree;
        // The out values are dropped because RayPost has already put every usable hit into the
        // dictionary.
        if (float.IsPositiveInfinity(max)) tree.RayCast(origin.ToJ(), d.ToJ(), _rayPre, _rayPost, out _, out _, out _);
        else tree.RayCast(origin.ToJ(), d.ToJ(), max, _rayPre, _rayPost, out _, out _, out _);
        foreach (var g in Grids)
            if (AcceptGrid(g) && GridRay(g, origin.ToJ(), d.ToJ(), max, out var n, out float l))
                Record(new SpaceHit(g.Core, origin + d * l, n.ToEngine(), l));
        // Back to first-hit mode; Sorted works on the local reference.
        _qAll = null;
        return Sorted(all);
    }

    /// <summary>Sweeps a sphere (radius &gt; 0) or a capsule (halfLength &gt; 0, axis from <paramref name="rot"/>).</summary>
    public bool Sweep(Vector3 origin, float radius, float halfLength, Quaternion rot, Vector3 dir, float max, int mask,
        bool? triggers, out SpaceHit hit, BodyHost? ignore = null, bool skipDynamic = false)
    {
        hit = default;
        // Written as a negated comparison so that a NaN radius is refused as well as zero and
        // negative ones.
        if (!Begin("sweep", origin, dir, max, mask, triggers, ignore, out var d) || !(radius > 0f)) return false;
        _qAll = null;
        _qSkipDynamic = skipDynamic;
        // Must be cleared before the sweep, or a grid hit from an earlier call would be reported
        // as this one's collider.
        _gridHit = null;
        if (!SweepCore(origin, radius, halfLength, rot, d, max, out var r)) return false;
        // The grid collider is checked first because a grid result carries no Entity to look up.
        hit = new SpaceHit(_gridHit ?? CoreOf(r.Entity)!, r.PointB.ToEngine(), (-r.Normal).ToEngine(), r.Lambda);
        return true;
    }

    /// <summary>Every hit once, sorted; the list is reused by the next every-hit query.</summary>
    public List<SpaceHit> SweepAll(Vector3 origin, float radius, float halfLength, Quaternion rot, Vector3 dir, float max,
        int mask, bool? triggers)
    {
        _sortedHits.Clear();
        if (!Begin("sweep", origin, dir, max, mask, triggers, null, out var d) || !(radius > 0f)) return _sortedHits;
        var all = _qAll = _allHits;
        all.Clear();
        SweepCore(origin, radius, halfLength, rot, d, max, out _);
        _qAll = null;
        return Sorted(all);
    }

    bool SweepCore(Vector3 origin, float radius, float halfLength, Quaternion rot, Vector3 d, float max,
        out DynamicTree.SweepCastResult result)
    {
        result = default;
        var tree = World.DynamicTree;
        var pos = origin.ToJ();
        var dir = d.ToJ();
        var q = rot.ToJ();
        // Sweeps get a finite limit: an infinite range becomes 1e30, and other ranges pass
        // unchanged.
        float limit = float.IsPositiveInfinity(max) ? 1e30f : max;
        bool ok;
        IDynamicTreeProxy? proxy;
        JVector pa, pb, n;
        float lambda;
        try
        {
            ok = halfLength > 0f
                ? tree.SweepCastCapsule(radius, halfLength, q, pos, dir, limit, _sweepPre, _sweepPost, out proxy, out pa, out pb, out n, out lambda)
                : tree.SweepCastSphere(radius, pos, dir, limit, _sweepPre, _sweepPost, out proxy, out pa, out pb, out n, out lambda);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "physics: sweep");
            // A failed tree sweep ends the whole sweep without trying the grids. SweepAll still
            // returns the hits recorded before the exception.
            return false;
        }
        bool found = ok && proxy != null;
        if (found) result = new DynamicTree.SweepCastResult { Entity = proxy!, PointA = pa, PointB = pb, Normal = n, Lambda = lambda };
        foreach (var g in Grids)
        {
            if (!AcceptGrid(g)) continue;
            // A first-hit sweep only looks as far as the best hit so far, while an every-hit sweep
            // searches each grid over the full range.
            float best = found && _qAll == null ? result.Lambda : limit;
            bool hit;
            DynamicTree.SweepCastResult r;
            try
            {
                hit = halfLength > 0f
                    ? GridSweep(g, SupportPrimitives.CreateCapsule(radius, halfLength), q, pos, dir, best, out r)
                    : GridSweep(g, SupportPrimitives.CreateSphere(radius), JQuaternion.Identity, pos, dir, best, out r);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "physics: sweep");
                continue;
            }
            if (!hit) continue;
            // GridSweep returns its nearest hit only, so each grid adds at most one entry. The
            // return value stays false in this mode, and SweepAll ignores it.
            if (_qAll != null) { Record(new SpaceHit(g.Core, r.PointB.ToEngine(), (-r.Normal).ToEngine(), r.Lambda)); continue; }
            // GridSweep also accepts a hit exactly at its limit, so a tie can arrive here; the
            // earlier hit is kept.
            if (found && !(r.Lambda < result.Lambda)) continue;
            found = true;
            result = r;
            _gridHit = g.Core;
        }
        return found;
    }

    /// <summary>
    /// Moves the hits into the shared list, which the caller has already emptied, and clears the
    /// dictionary for the next query.
    /// </summary>
    List<SpaceHit> Sorted(Dictionary<int, SpaceHit> all)
    {
        var list = _sortedHits;
        foreach (var hit in all.Values) list.Add(hit);
        all.Clear();
        // Ties fall back to collider id, since List.Sort is not stable. Ids 9 and 4 at distance 2
        // and id 7 at 1.5 come out as 7, 4, 9.
        list.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id));
        return list;
    }

    /// <summary>Colliders overlapping a convex query shape, each once (one core per collider id), by id.</summary>
    public List<ColliderCore> Overlap<T>(in T support, Vector3 position, Quaternion rotation, int mask, bool? triggers,
        BodyHost? ignore = null, bool firstOnly = false) where T : ISupportMappable
    {
        // A fresh list per call, unlike the every-hit queries, so callers may keep it.
        var result = new List<ColliderCore>();
        if (!JConv.IsFinite(position) || !JConv.IsFinite(rotation))
        {
            Log.Error("physics: overlap with a non-finite position is ignored");
            return result;
        }
        BeforeQuery?.Invoke();
        _qMask = mask; _qTriggers = triggers ?? QueriesHitTriggers; _qIgnore = ignore; _qSkipDynamic = false;
        var q = Quaternion.Normalize(rotation).ToJ();
        var p = position.ToJ();
        ShapeHelper.CalculateBoundingBox(support, q, p, out JBoundingBox box);
        _candidates.Clear();
        World.DynamicTree.Query(_candidates, box);
        var seen = new HashSet<int>();
        foreach (var proxy in _candidates)
        {
            if (!Accept(proxy) || proxy is not RigidBodyShape shape || shape.RigidBody == null) continue;
            var core = CoreOf(proxy)!;
            // Only colliders already found are skipped. A shape that missed does not mark its
            // collider, so the collider's other shapes still get their test.
            if (seen.Contains(core.Id)) continue;
            var body = shape.RigidBody;
            bool hit;
            try { hit = NarrowPhase.Overlap(support, shape, q, body.Orientation, p, body.Position); }
            catch (Exception ex) { Log.Exception(ex, "physics: overlap"); continue; }
            if (!hit) continue;
            seen.Add(core.Id);
            result.Add(core);
            // The first overlap found ends the search, so with firstOnly the result is not
            // necessarily the collider with the lowest id.
            if (firstOnly) break;
        }
        _candidates.Clear();
        foreach (var g in Grids)
        {
            if (firstOnly && result.Count > 0) break;
            if (!AcceptGrid(g) || seen.Contains(g.Core.Id)) continue;
            bool hit;
            try { hit = GridOverlap(g, support, q, p); }
            catch (Exception ex) { Log.Exception(ex, "physics: overlap"); continue; }
            if (!hit) continue;
            seen.Add(g.Core.Id);
            result.Add(g.Core);
        }
        result.Sort((a, b) => a.Id.CompareTo(b.Id));
        return result;
    }
}

internal sealed partial class PhysicsSpace
{
    /// <summary>
    /// The push that moves an upright capsule out of the deepest overlapping collider (zero when free);
    /// triggers, dynamic bodies, the ignored body and masked layers are skipped.
    /// </summary>
    public Vector3 DeepestPush(Vector3 center, float radius, float halfLength, int mask, BodyHost? ignore)
    {
        var capsule = Jitter2.Collision.SupportPrimitives.CreateCapsule(radius, halfLength);
        var q = JQuaternion.Identity;
        var p = center.ToJ();
        ShapeHelper.CalculateBoundingBox(capsule, q, p, out JBoundingBox box);
        // Sets the filter directly instead of through Begin, as there is no direction or range to
        // check.
        _qMask = mask; _qTriggers = false; _qIgnore = ignore; _qSkipDynamic = true;
        _candidates.Clear();
        World.DynamicTree.Query(_candidates, box);
        var push = Vector3.Zero;
        float deepest = 0f;
        foreach (var proxy in _candidates)
        {
            if (!Accept(proxy) || proxy is not RigidBodyShape shape || shape.RigidBody is not { } body) continue;
            try
            {
                if (!NarrowPhase.MprEpa(shape, capsule, body.Orientation, q, body.Position, p,
                        out _, out _, out var n, out float depth)) continue;
                // Pushes are not added up; the deepest one replaces the others. Depths of 0.02 and
                // 0.05 give a push of length 0.05 along the second normal. Non-finite depths are
                // dropped so that they cannot reach the result.
                if (depth > deepest && float.IsFinite(depth)) { deepest = depth; push = n.ToEngine() * depth; }
            }
            catch (Exception ex) { Log.Exception(ex, "physics: depenetration"); }
        }
        _candidates.Clear();
        foreach (var g in Grids)
        {
            if (!AcceptGrid(g)) continue;
            // The running depth and push go in by reference, so a grid triangle replaces the
            // tree's push only when it is deeper.
            try { GridDeepest(g, capsule, p, ref deepest, ref push); }
            catch (Exception ex) { Log.Exception(ex, "physics: depenetration"); }
        }
        return push;
    }
}
