using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A shape posed relative to its body.</summary>
internal sealed class OwnedTransformedShape : TransformedShape, IColliderShape
{
    public ColliderCore Core { get; }
    public OwnedTransformedShape(ColliderCore core, RigidBodyShape shape, in JVector translation, in JMatrix rotation)
        : base(shape, translation, rotation) => Core = core;
}

/// <summary>A sphere at the body origin.</summary>
internal sealed class OwnedSphereShape : SphereShape, IColliderShape
{
    public ColliderCore Core { get; }
    public OwnedSphereShape(ColliderCore core, float radius) : base(radius) => Core = core;
}

/// <summary>A box at the body origin, axis-aligned with the body.</summary>
internal sealed class OwnedBoxShape : BoxShape, IColliderShape
{
    public ColliderCore Core { get; }
    public OwnedBoxShape(ColliderCore core, in JVector size) : base(size) => Core = core;
}

/// <summary>A y-axis capsule at the body origin.</summary>
internal sealed class OwnedCapsuleShape : CapsuleShape, IColliderShape
{
    public ColliderCore Core { get; }
    public OwnedCapsuleShape(ColliderCore core, float radius, float length) : base(radius, length) => Core = core;
}

/// <summary>
/// One mesh triangle. Ray hits on edges and vertices count (the base test skips them, which lets
/// rays slip between neighbouring triangles); back faces are culled.
/// </summary>
internal sealed class OwnedTriangleShape : TriangleShape, IColliderShape
{
    public ColliderCore Core { get; }
    public OwnedTriangleShape(ColliderCore core, TriangleMesh mesh, int index) : base(mesh, index) => Core = core;

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        ref readonly var tri = ref Mesh.Indices[Index];
        var verts = Mesh.Vertices;
        return TriangleRay.Cast(verts[tri.IndexA], verts[tri.IndexB], verts[tri.IndexC], origin, direction, out normal, out lambda);
    }
}

/// <summary>The ray test of one triangle: edges and vertices count, back faces are culled.</summary>
internal static class TriangleRay
{
    public static bool Cast(in JVector a, in JVector b, in JVector c, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var n = JVector.Cross(b - a, c - a);
        float denom = JVector.Dot(n, direction);
        if (denom >= 0f) return false;
        float t = JVector.Dot(a - origin, n) / denom;
        if (t < 0f) return false;
        var p = origin + t * direction;
        float tol = -1e-6f * JVector.Dot(n, n);
        if (JVector.Dot(JVector.Cross(b - a, p - a), n) < tol) return false;
        if (JVector.Dot(JVector.Cross(c - b, p - b), n) < tol) return false;
        if (JVector.Dot(JVector.Cross(a - c, p - c), n) < tol) return false;
        normal = JVector.Normalize(n);
        lambda = t;
        return true;
    }
}
