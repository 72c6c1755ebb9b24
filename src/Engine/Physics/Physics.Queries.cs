/*
 * Answers ray, sweep and overlap queries against the running PhysicsSpace. Each query reads Space
 * first and reports no hit, an empty array or 0 when there is none. The work is done by the
 * space's RayCast, Sweep and Overlap families; the code here prepares their arguments and turns
 * SpaceHit or ColliderCore results into public RayHit and Collider values. Spheres are swept as
 * capsules of zero half length, so both shapes share one path. Casts and CheckSphere default to
 * DefaultMask, while the overlap queries that return colliders default to AllLayers.
 */
using Jitter2.Collision;

namespace Engine.Physics;

public static partial class Physics
{
    const float Inf = float.PositiveInfinity;

    /// <summary>
    /// Null means the caller made no choice, which leaves the decision to the space's
    /// QueriesHitTriggers setting.
    /// </summary>
    internal static bool? Triggers(TriggerQuery q) => q switch
    {
        TriggerQuery.Include => true,
        TriggerQuery.Ignore => false,
        _ => null,
    };

    /// <summary>
    /// Keeps the order of the list, so hits sorted by the space stay sorted.
    /// </summary>
    static RayHit[] Hits(List<SpaceHit> hits)
    {
        var result = new RayHit[hits.Count];
        for (int i = 0; i < result.Length; i++) result[i] = PhysicsModule.MakeHit(hits[i]);
        return result;
    }

    /// <summary>
    /// Converts only on success, because MakeHit reads the hit's collider and a miss has none to
    /// offer.
    /// </summary>
    static bool One(bool found, in SpaceHit h, out RayHit hit)
    {
        hit = found ? PhysicsModule.MakeHit(h) : default;
        return found;
    }

    /// <summary>First hit along the ray; colliders containing the origin are skipped.</summary>
    public static bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = Inf,
        int mask = DefaultMask, TriggerQuery triggers = TriggerQuery.Default)
    {
        // Assigned up front because the && below skips One when there is no space, and an out
        // parameter must still get a value.
        hit = default;
        // Arguments are evaluated left to right, so the cast has filled h by the time it is passed
        // on as the second argument.
        return Space is { } s && One(s.RayCast(origin, direction, maxDistance, mask, Triggers(triggers), out var h), h, out hit);
    }

    public static bool RayCast(Vector3 origin, Vector3 direction, float maxDistance = Inf, int mask = DefaultMask,
        TriggerQuery triggers = TriggerQuery.Default) => RayCast(origin, direction, out _, maxDistance, mask, triggers);

    public static bool RayCast(Ray ray, out RayHit hit, float maxDistance = Inf, int mask = DefaultMask,
        TriggerQuery triggers = TriggerQuery.Default) => RayCast(ray.Origin, ray.Direction, out hit, maxDistance, mask, triggers);

    /// <summary>Every collider along the ray once, by distance then collider id.</summary>
    public static RayHit[] RayCastAll(Vector3 origin, Vector3 direction, float maxDistance = Inf, int mask = DefaultMask,
        TriggerQuery triggers = TriggerQuery.Default) =>
        Space is { } s ? Hits(s.RayCastAll(origin, direction, maxDistance, mask, Triggers(triggers))) : [];

    public static RayHit[] RayCastAll(Ray ray, float maxDistance = Inf, int mask = DefaultMask,
        TriggerQuery triggers = TriggerQuery.Default) => RayCastAll(ray.Origin, ray.Direction, maxDistance, mask, triggers);

    /// <summary>First hit of a swept sphere; colliders overlapping the start sphere are skipped.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = Inf,
        int mask = DefaultMask, TriggerQuery triggers = TriggerQuery.Default)
    {
        hit = default;
        // Half length 0 reduces the swept capsule to a sphere, for which any rotation gives the
        // same result.
        return Space is { } s
            && One(s.Sweep(origin, radius, 0f, Quaternion.Identity, direction, maxDistance, mask, Triggers(triggers), out var h), h, out hit);
    }

    public static bool SphereCast(Ray ray, float radius, out RayHit hit, float maxDistance = Inf, int mask = DefaultMask,
        TriggerQuery triggers = TriggerQuery.Default) => SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, mask, triggers);

    public static RayHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = Inf,
        int mask = DefaultMask, TriggerQuery triggers = TriggerQuery.Default) =>
        Space is { } s ? Hits(s.SweepAll(origin, radius, 0f, Quaternion.Identity, direction, maxDistance, mask, Triggers(triggers))) : [];

    /// <summary>
    /// The nearest hits of a swept sphere written into <paramref name="results"/>, by distance then collider id,
    /// as many as fit; returns how many were written.
    /// </summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RayHit[] results, float maxDistance = Inf,
        int mask = DefaultMask, TriggerQuery triggers = TriggerQuery.Default)
    {
        // Zero tells the caller that no entry of results was written; the array is left as it was.
        if (Space is not { } s) return 0;
        // Gathers every hit in a list first. The length of results limits only what is copied, not
        // what is searched.
        var hits = s.SweepAll(origin, radius, 0f, Quaternion.Identity, direction, maxDistance, mask, Triggers(triggers));
        // Seven hits and an array of four give the four nearest. Entries from n on keep their old
        // contents, so callers must read only the first n.
        int n = Math.Min(hits.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = PhysicsModule.MakeHit(hits[i]);
        return n;
    }

    /// <summary>First hit of a swept capsule whose cap centres are p1 and p2.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RayHit hit,
        float maxDistance = Inf, int mask = DefaultMask, TriggerQuery triggers = TriggerQuery.Default)
    {
        hit = default;
        if (Space is not { } s) return false;
        // The space takes a centre, half length and rotation, so the two cap centres are converted
        // first.
        var (center, half, rot) = CapsuleFrame(point1, point2);
        return One(s.Sweep(center, radius, half, rot, direction, maxDistance, mask, Triggers(triggers), out var h), h, out hit);
    }

    public static RayHit[] CapsuleCastAll(Vector3 point1, Vector3 point2, float radius, Vector3 direction,
        float maxDistance = Inf, int mask = DefaultMask, TriggerQuery triggers = TriggerQuery.Default)
    {
        // Checked before the frame is computed, so without a space the points are not looked at.
        if (Space is not { } s) return [];
        var (center, half, rot) = CapsuleFrame(point1, point2);
        return Hits(s.SweepAll(center, radius, half, rot, direction, maxDistance, mask, Triggers(triggers)));
    }

    /// <summary>
    /// Gives the midpoint, half the distance between the cap centres and the turn from up to the
    /// axis. Points (0,0,0) and (0,4,0) give centre (0,2,0), half 2 and no rotation. The radius is
    /// not part of half.
    /// </summary>
    internal static (Vector3 center, float half, Quaternion rot) CapsuleFrame(Vector3 p1, Vector3 p2)
    {
        var axis = p2 - p1;
        float len = axis.Length;
        // Points this close have no usable direction and dividing by len would blow up. The
        // capsule is practically a sphere then, so identity serves.
        var rot = len > 1e-6f ? Quaternion.FromTo(Vector3.Up, axis / len) : Quaternion.Identity;
        return ((p1 + p2) * 0.5f, len * 0.5f, rot);
    }

    /// <summary>Colliders touching the sphere, each once, by collider id.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int mask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Default)
    {
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // radii; radius <= 0 would let NaN through.
        if (Space is not { } s || !(radius > 0f)) return [];
        var support = SupportPrimitives.CreateSphere(radius);
        return Owners(s.Overlap(support, center, Quaternion.Identity, mask, Triggers(triggers)));
    }

    /// <summary>Colliders touching the box, each once, by collider id.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int mask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Default)
    {
        if (Space is not { } s) return [];
        // A negative half extent counts as its positive value: (-1,2,3) is the same box as
        // (1,2,3).
        var he = new Vector3(MathF.Abs(halfExtents.X), MathF.Abs(halfExtents.Y), MathF.Abs(halfExtents.Z));
        var support = SupportPrimitives.CreateBox(he.ToJ());
        return Owners(s.Overlap(support, center, rotation, mask, Triggers(triggers)));
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>Whether any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int mask = DefaultMask, TriggerQuery triggers = TriggerQuery.Default)
    {
        // Refuses the same radii as OverlapSphere, NaN included.
        if (Space is not { } s || !(radius > 0f)) return false;
        var support = SupportPrimitives.CreateSphere(radius);
        // One collider settles the answer, so firstOnly lets the search end early and no Collider
        // array is built.
        return s.Overlap(support, center, Quaternion.Identity, mask, Triggers(triggers), firstOnly: true).Count > 0;
    }

    static Collider[] Owners(List<ColliderCore> cores)
    {
        var result = new Collider[cores.Count];
        // Relies on the owner of every reported core being a Collider; another type would make the
        // cast throw.
        for (int i = 0; i < result.Length; i++) result[i] = (Collider)cores[i].Owner!;
        return result;
    }
}
