/*
 * Turns box, sphere, capsule and mesh parameters into Jitter2 shapes that carry their
 * ColliderCore, which is how a proxy in the tree is traced back to its collider. The simple shapes
 * pass through Place, which adds an offset and rotation wrapper only when the pose needs one.
 * Triangles bakes the whole pose into its vertices, while Hull bakes only the scale and leaves the
 * rest to the wrapper. Unusable mesh input is logged and gives an empty list or null instead of an
 * exception.
 */
using Engine.Storage;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Where a collider's object sits relative to its body, and its world scale.</summary>
internal readonly record struct ShapePose(Vector3 Offset, Quaternion Rotation, Vector3 Scale)
{
    public static ShapePose Identity => new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>
    /// Scales first, then rotates, then offsets. With offset (1,0,0), no rotation and scale 2 on
    /// each axis, local (0,3,0) becomes (1,6,0).
    /// </summary>
    public Vector3 Point(Vector3 local) => Offset + Rotation * Vector3.Scale(local, Scale);
    /// <summary>
    /// Ignores sign, so a mirrored scale of (-3,1,2) gives 3.
    /// </summary>
    public float MaxScale => MathF.Max(MathF.Abs(Scale.X), MathF.Max(MathF.Abs(Scale.Y), MathF.Abs(Scale.Z)));
}

/// <summary>Builds owned Jitter2 shapes from collider parameters.</summary>
internal static class ShapeFactory
{
    /// <summary>
    /// Floor that Min puts under sizes and radii, so a flat or zero-scaled collider still gets a
    /// shape with some thickness.
    /// </summary>
    const float MinSize = 1e-4f;

    public static RigidBodyShape Box(ColliderCore core, Vector3 center, Vector3 size, in ShapePose pose)
    {
        // Computed before the lambdas because they cannot capture the in parameter pose.
        var js = BoxExtents(size, pose);
        return Place(core, () => new OwnedBoxShape(core, js), () => new BoxShape(js), pose.Point(center), pose.Rotation);
    }

    /// <summary>
    /// Scales each side, drops its sign and applies the floor: size (2,0,1) with scale (1,1,-3)
    /// gives (2,0.0001,3).
    /// </summary>
    public static JVector BoxExtents(Vector3 size, in ShapePose pose)
    {
        var s = Vector3.Scale(size, pose.Scale);
        return new JVector(Min(s.X), Min(s.Y), Min(s.Z));
    }

    /// <summary>
    /// Gives a static box its new extents in place, when the box sits at its body's origin as built: a
    /// platform that grows and shrinks keeps its shape rather than making one per size. False when it cannot.
    /// </summary>
    public static bool ResizeBox(RigidBodyShape shape, Vector3 center, Vector3 size, in ShapePose pose, Jitter2.Collision.DynamicTree tree)
    {
        // Place wraps an offset or rotated box in an OwnedTransformedShape, which fails the type
        // test. The pose tests refuse a bare box whose new centre or rotation would need that
        // wrapper.
        if (shape is not OwnedBoxShape box || pose.Point(center) != Vector3.Zero || pose.Rotation != Quaternion.Identity) return false;
        try
        {
            box.Size = BoxExtents(size, pose);
            // The tree must see the new bounds, or pairing and queries would go on using the old
            // extents.
            tree.Update(box);
            return true;
        }
        catch (Exception ex)
        {
            Log.Debug($"physics: box resize in place failed: {ex.Message}");
            return false;
        }
    }

    public static RigidBodyShape Sphere(ColliderCore core, Vector3 center, float radius, in ShapePose pose)
    {
        // A sphere cannot stretch, so the largest axis scale applies to all of it: radius 0.5 with
        // scale (1,2,1) gives 1.
        float r = Min(radius * pose.MaxScale);
        return Place(core, () => new OwnedSphereShape(core, r), () => new SphereShape(r), pose.Point(center), pose.Rotation);
    }

    /// <summary>Capsule along local x (0), y (1) or z (2); height includes the caps.</summary>
    public static RigidBodyShape Capsule(ColliderCore core, Vector3 center, float radius, float height, int direction, in ShapePose pose)
    {
        var a = new Vector3(MathF.Abs(pose.Scale.X), MathF.Abs(pose.Scale.Y), MathF.Abs(pose.Scale.Z));
        float axisScale = direction == 0 ? a.X : direction == 2 ? a.Z : a.Y;
        // The radius follows the larger scale of the two axes across the capsule, since its
        // cross-section has to stay round.
        float radial = direction == 0 ? MathF.Max(a.Y, a.Z) : direction == 2 ? MathF.Max(a.X, a.Y) : MathF.Max(a.X, a.Z);
        float r = Min(radius * radial);
        // Distance between the cap centres. Height 2 with radius 0.5 leaves 1; a height below the
        // two caps is clamped to 0, which leaves a sphere.
        float length = MathF.Max(0f, height * axisScale - 2f * r);
        // Jitter2's capsule runs along y, so a quarter turn lays it along x or z. The sign of the
        // turn does not matter, as both ends are alike.
        var axis = direction switch
        {
            0 => Quaternion.AngleAxis(90f, Vector3.Forward),
            2 => Quaternion.AngleAxis(90f, Vector3.Right),
            _ => Quaternion.Identity,
        };
        // The axis turn applies first, in the collider's own space, then the pose rotation.
        var rot = pose.Rotation * axis;
        return Place(core, () => new OwnedCapsuleShape(core, r, length), () => new CapsuleShape(r, length), pose.Point(center), rot);
    }

    /// <summary>One triangle shape per mesh triangle (vertices baked into body space); empty with a log when degenerate.</summary>
    public static List<RigidBodyShape> Triangles(ColliderCore core, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices,
        in ShapePose pose, string what)
    {
        var result = new List<RigidBodyShape>();
        // The winding swap below steps in threes and relies on this check. An empty index list
        // passes it and ends in the error at the bottom.
        if (!CheckIndices(vertices.Length, indices, what)) return result;
        var verts = BakeVertices(vertices, pose);
        // An odd number of negative axes turns triangles inside out, so two corners are swapped to
        // restore the winding. Scale (-1,1,1) needs this; (-1,-1,1) is only a half turn and does
        // not.
        bool mirrored = pose.Scale.X * pose.Scale.Y * pose.Scale.Z < 0f;
        var idx = indices.ToArray();
        if (mirrored)
            for (int i = 0; i < idx.Length; i += 3) (idx[i + 1], idx[i + 2]) = (idx[i + 2], idx[i + 1]);
        try
        {
            var mesh = new TriangleMesh(verts, idx, true);
            // Counted from the built mesh, not from idx, because degenerate triangles are left out
            // and the mesh may hold fewer.
            int count = mesh.Indices.Length;
            for (int i = 0; i < count; i++) result.Add(new OwnedTriangleShape(core, mesh, i));
        }
        catch (Exception ex) { Log.Debug($"physics: triangle mesh failed: {ex.Message}"); }
        if (result.Count == 0) Log.Error($"physics: {what} has no usable triangles; the collider is empty");
        return result;
    }

    /// <summary>Convex hull of the vertices; null with a log when they span no volume.</summary>
    public static RigidBodyShape? Hull(ColliderCore core, ReadOnlySpan<Vector3> vertices, in ShapePose pose, string what)
    {
        var scaled = new JVector[vertices.Length];
        // Only the scale is baked in here. Points have no winding, so a mirrored scale needs no
        // swap.
        for (int i = 0; i < vertices.Length; i++) scaled[i] = Vector3.Scale(vertices[i], pose.Scale).ToJ();
        if (!SpansVolume(scaled))
        {
            Log.Error($"physics: {what} spans no volume; the collider is empty");
            return null;
        }
        try
        {
            ReadOnlySpan<JVector> points = scaled;
            // Larger clouds are thinned to a sample of their hull points to keep support searches
            // cheap; exactly 300 points still go in whole.
            if (scaled.Length > 300) points = ShapeHelper.SampleHull(scaled, 3).ToArray();
            var cloud = new PointCloudShape(points);
            var m = JMatrix.CreateFromQuaternion(pose.Rotation.ToJ());
            // Wrapped even at an identity pose, unlike in Place, because the plain cloud carries
            // no ColliderCore.
            return new OwnedTransformedShape(core, cloud, pose.Offset.ToJ(), m);
        }
        catch (Exception ex)
        {
            Log.Error($"physics: {what} hull failed ({ex.Message}); the collider is empty");
            return null;
        }
    }

    /// <summary>
    /// Calls just one of the two factories: owned for a shape at the body's origin, or inner for a
    /// plain shape inside a wrapper that holds the core instead.
    /// </summary>
    static RigidBodyShape Place(ColliderCore core, Func<RigidBodyShape> owned, Func<RigidBodyShape> inner,
        Vector3 offset, Quaternion rotation)
    {
        if (offset == Vector3.Zero && rotation == Quaternion.Identity) return owned();
        // Normalized so the matrix is a pure rotation and adds no scale.
        var m = JMatrix.CreateFromQuaternion(Quaternion.Normalize(rotation).ToJ());
        return new OwnedTransformedShape(core, inner(), offset.ToJ(), m);
    }

    static float Min(float v) => MathF.Max(MathF.Abs(v), MinSize);

    static JVector[] BakeVertices(ReadOnlySpan<Vector3> vertices, in ShapePose pose)
    {
        var verts = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) verts[i] = pose.Point(vertices[i]).ToJ();
        return verts;
    }

    static bool CheckIndices(int vertexCount, ReadOnlySpan<int> indices, string what)
    {
        if (indices.Length % 3 != 0)
        {
            Log.Error($"physics: {what} index count {indices.Length} is not a multiple of 3; the collider is empty");
            return false;
        }
        foreach (int i in indices)
        {
            // The cast turns a negative index into a huge number (-1 becomes 4294967295), so one
            // comparison catches both ends of the range.
            if ((uint)i >= (uint)vertexCount)
            {
                Log.Error($"physics: {what} index {i} is out of range; the collider is empty");
                return false;
            }
        }
        return true;
    }

    /// <summary>True when some four points form a tetrahedron of non-negligible volume.</summary>
    internal static bool SpansVolume(JVector[] p)
    {
        // Builds the tetrahedron greedily: b is farthest from a, c farthest from the line ab, and
        // d farthest from the plane abc.
        if (p.Length < 4) return false;
        foreach (var v in p) if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) return false;
        var a = p[0];
        int ib = Farthest(p, i => (p[i] - a).LengthSquared());
        var b = p[ib];
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return false;
        int ic = Farthest(p, i => JVector.Cross(ab, p[i] - a).LengthSquared());
        var n = JVector.Cross(ab, p[ic] - a);
        // The squared length of n is len2 times the squared distance of c from the line, so this
        // asks whether that distance is under 1e-6.
        if (n.LengthSquared() < 1e-12f * len2) return false;
        int id = Farthest(p, i => MathF.Abs(JVector.Dot(n, p[i] - a)));
        float vol = MathF.Abs(JVector.Dot(n, p[id] - a));
        float scale = MathF.Sqrt(len2);
        // Compared with the cube of the length ab, so the test does not depend on model size. With
        // ab 10 long and c 10 away from it, d must lie more than 1e-5 off the plane.
        return vol > 1e-6f * scale * scale * scale;
    }

    /// <summary>
    /// Ties keep the lowest index. The start value of -1 lets a measure of 0 count.
    /// </summary>
    static int Farthest(JVector[] p, Func<int, float> measure)
    {
        int best = 0; float max = -1f;
        for (int i = 0; i < p.Length; i++)
        {
            float m = measure(i);
            if (m > max) { max = m; best = i; }
        }
        return best;
    }
}
