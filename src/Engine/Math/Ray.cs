/*
 * Pairs an origin with a direction that is normalised on every write, or zero if too short.
 */
namespace Engine;

public struct Ray
{
    public Vector3 Origin;
    Vector3 _direction;

    public Ray(Vector3 origin, Vector3 direction) { Origin = origin; _direction = direction.Normalized; }

    /// <summary>Unit direction (normalised on set).</summary>
    public Vector3 Direction { readonly get => _direction; set => _direction = value.Normalized; }

    /// <summary>
    /// With a unit direction, distance is in world units; negative values lie behind the origin.
    /// </summary>
    public readonly Vector3 GetPoint(float distance) => Origin + _direction * distance;

    public override readonly string ToString() => $"Origin: {Origin}, Dir: {_direction}";
}
