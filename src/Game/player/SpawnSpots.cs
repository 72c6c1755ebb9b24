using Engine;

namespace Game.Player;

/// <summary>
/// Where a new body goes. Two bodies dropped on one spot overlap whole: the physics then parts them along
/// whatever line joins their centres, and when that line is upright one body is pushed down through the
/// floor. So a body takes a spawn point nobody stands on when there is one, and always a small step aside
/// of its own, so that two that still meet on a point (a copy this client does not see yet) are parted sideways.
/// </summary>
public static class SpawnSpots
{
    /// <summary>A body nearer than this to a point across the ground, and at about its height, stands on it.</summary>
    public const float Taken = 2f * BodyTuning.Radius;
    const float Height = 2f;
    /// <summary>Length of an actor's step aside.</summary>
    public const float Step = 0.1f;
    const float GoldenAngle = 2.3999632f;

    /// <summary>A random point without a body on it, or a random one of all when every point is taken.</summary>
    public static Transform Pick(IReadOnlyList<Transform> points, IEnumerable<Vector3> bodies)
    {
        var others = bodies.ToArray();
        var free = points.Where(p => !others.Any(b => Vector3.Distance(b with { Y = 0f }, p.Position with { Y = 0f }) < Taken
            && MathF.Abs(b.Y - p.Position.Y) < Height)).ToArray();
        var from = free.Length > 0 ? free : points;
        return from[Rand.Range(0, from.Count)];
    }

    /// <summary>Actor <paramref name="actorId"/>'s step aside: a fixed length, its direction turning by the golden angle per actor.</summary>
    public static Vector3 Aside(int actorId)
    {
        float a = actorId * GoldenAngle;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * Step;
    }
}
