using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Lets spheres roll smoothly across the seams of static boxes whose tops continue each other: a
/// shallow contact with a box's top rim while the sphere's centre is above the top plane but beside
/// the top face is dropped (the neighbouring box carries the sphere). Deeper rim contacts, side
/// contacts and everything else pass on to the triangle edge filter.
/// </summary>
internal sealed class BoxSeamFilter : INarrowPhaseFilter
{
    /// <summary>Rim contacts up to this depth below the top plane count as seam contacts.</summary>
    public const float SeamDepth = 0.012f;

    readonly TriangleEdgeCollisionFilter _triangles = new();

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (IsSeam(shapeA, shapeB) || IsSeam(shapeB, shapeA)) return false;
        return _triangles.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }

    static bool IsSeam(RigidBodyShape sphereShape, RigidBodyShape boxShape)
    {
        if (sphereShape is not SphereShape sphere || boxShape is not BoxShape box) return false;
        var boxBody = box.RigidBody;
        var ballBody = sphere.RigidBody;
        if (boxBody == null || ballBody == null || boxBody.MotionType != MotionType.Static) return false;
        var local = JVector.ConjugatedTransform(ballBody.Position - boxBody.Position, boxBody.Orientation);
        var half = box.Size * 0.5f;
        if (local.Y <= half.Y) return false;
        float depth = half.Y + sphere.Radius - local.Y;
        if (depth <= 0f || depth > SeamDepth) return false;
        return MathF.Abs(local.X) > half.X || MathF.Abs(local.Z) > half.Z;
    }
}
