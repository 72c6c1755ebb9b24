namespace Engine;

/// <summary>Points p with Dot(Normal, p) + Distance = 0.</summary>
public struct Plane
{
    public Vector3 Normal;
    public float Distance;

    public Plane(Vector3 normal, float distance) { Normal = normal.Normalized; Distance = distance; }
    public Plane(Vector3 normal, Vector3 point) { Normal = normal.Normalized; Distance = -Vector3.Dot(Normal, point); }

    /// <summary>Plane through a, b, c; the normal faces the side from which they wind clockwise.</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c) : this(Vector3.Cross(b - a, c - a), a) { }

    public readonly Plane Flipped => new() { Normal = -Normal, Distance = -Distance };

    public readonly float GetDistanceToPoint(Vector3 p) => Vector3.Dot(Normal, p) + Distance;
    public readonly bool GetSide(Vector3 p) => GetDistanceToPoint(p) > 0f;
    public readonly bool SameSide(Vector3 a, Vector3 b) => GetSide(a) == GetSide(b);
    public readonly Vector3 ClosestPointOnPlane(Vector3 p) => p - Normal * GetDistanceToPoint(p);

    /// <summary>Distance along the ray to the plane; false when parallel or behind (enter is then negative or 0).</summary>
    public readonly bool Raycast(Ray ray, out float enter)
    {
        float den = Vector3.Dot(ray.Direction, Normal);
        float num = -Vector3.Dot(ray.Origin, Normal) - Distance;
        if (MathF.Abs(den) < 1e-12f)
        {
            enter = 0f;
            return false;
        }
        enter = num / den;
        return enter > 0f;
    }

    public override readonly string ToString() => $"(normal:{Normal}, distance:{Fmt.G(Distance)})";
}
