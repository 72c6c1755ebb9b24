/*
 * Stores an axis-aligned box as centre and half-size and derives its corners on demand for
 * containment, overlap, distance and ray tests. Corner edits and growth by a point work on min and
 * max, then go back through SetMinMax to the stored form. The tests expect extents of zero or more
 * on each axis, so that Min does not exceed Max.
 */
namespace Engine;

/// <summary>Axis-aligned box given by centre and half-size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 Center;
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size) { Center = center; Extents = size * 0.5f; }

    /// <summary>Full size; setting it keeps the centre.</summary>
    public Vector3 Size { readonly get => Extents * 2f; set => Extents = value * 0.5f; }

    /// <summary>Lower corner; setting it keeps the upper corner.</summary>
    public Vector3 Min { readonly get => Center - Extents; set => SetMinMax(value, Max); }

    /// <summary>Upper corner; setting it keeps the lower corner.</summary>
    public Vector3 Max { readonly get => Center + Extents; set => SetMinMax(Min, value); }

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        // Extents must be set first because the centre is built from it: min 0 and max 4 give
        // extent 2, then centre 2.
        Extents = (max - min) * 0.5f;
        Center = min + Extents;
    }

    /// <summary>
    /// Grows from the present corners, so a default box, a point at the origin, keeps the origin
    /// inside. To fit a set of points, start with a zero-size box at the first one.
    /// </summary>
    public void Include(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Include(Bounds other)
    {
        Include(other.Min);
        Include(other.Max);
    }

    /// <summary>
    /// The amount is added to the full size, so each face moves by half of it.
    /// </summary>
    public void Expand(float amount) => Extents += new Vector3(amount, amount, amount) * 0.5f;

    public readonly bool Contains(Vector3 p)
    {
        Vector3 min = Min, max = Max;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
    }

    /// <summary>
    /// The comparisons are inclusive, so boxes that merely touch count as intersecting.
    /// </summary>
    public readonly bool Intersects(Bounds o)
    {
        Vector3 a0 = Min, a1 = Max, b0 = o.Min, b1 = o.Max;
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    /// <summary>
    /// Clamps each axis to the box, so a point inside comes back unchanged and SqrDistance gives 0
    /// for it.
    /// </summary>
    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Min(Vector3.Max(p, Min), Max);

    public readonly float SqrDistance(Vector3 p) => (ClosestPoint(p) - p).LengthSquared;

    /// <summary>Slab test; distance along the ray to the entry point (0 when the origin is inside).</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        distance = 0f;
        // Starting at 0 discards hits behind the origin.
        float tMin = 0f, tMax = float.PositiveInfinity;
        Vector3 min = Min, max = Max;
        for (int i = 0; i < 3; i++)
        {
            float o = ray.Origin[i], d = ray.Direction[i];
            // A ray parallel to this pair of faces cannot be divided by d; it hits only if its
            // origin lies between them.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[i] || o > max[i]) return false;
                continue;
            }
            float t0 = (min[i] - o) / d, t1 = (max[i] - o) / d;
            // With a negative direction the max face is met first; the swap keeps t0 as the entry.
            if (t0 > t1) (t0, t1) = (t1, t0);
            tMin = MathF.Max(tMin, t0);
            tMax = MathF.Min(tMax, t1);
            if (tMin > tMax) return false;
        }
        // Counted in multiples of ray.Direction, so it is a true length only for a unit direction.
        distance = tMin;
        return true;
    }

    public static bool operator ==(Bounds a, Bounds b) => a.Center == b.Center && a.Extents == b.Extents;
    public static bool operator !=(Bounds a, Bounds b) => !(a == b);

    public readonly bool Equals(Bounds o) => Center.Equals(o.Center) && Extents.Equals(o.Extents);
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);
    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";
}
