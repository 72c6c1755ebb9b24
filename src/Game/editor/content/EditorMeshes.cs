/*
 * Supplies the editor with shared meshes, each held in a ContextStatic and read through a
 * property. The primitives come from the engine's Mesh factories, while the cone, ring and wedge
 * are assembled in code. Their methods feed corners or vertices to a Builder, which settles
 * normals and winding, drops slivers and packs its lists into a Mesh. Since callers share the
 * result, changing a mesh for one piece changes it for its other users; scale the object instead.
 */
using Engine;
using Engine.Rendering;

namespace Game.Editor;

/// <summary>The editor's own meshes beside the engine's primitives: cone, ring, wedge and arrow chevron.</summary>
public static class EditorMeshes
{
    static readonly ContextStatic<Mesh> cube = new(Mesh.Cube);
    static readonly ContextStatic<Mesh> sphere = new(() => Mesh.Sphere(24, 12));
    static readonly ContextStatic<Mesh> cylinder = new(() => Mesh.Cylinder(24));
    static readonly ContextStatic<Mesh> capsule = new(() => Mesh.Capsule(20, 12));
    static readonly ContextStatic<Mesh> cone = new(() => Cone(20));
    static readonly ContextStatic<Mesh> ring = new(() => Ring(48, 10, 0.5f, 0.06f));
    static readonly ContextStatic<Mesh> wedge = new(Wedge);

    public static Mesh Cube => cube.Value;
    public static Mesh Sphere => sphere.Value;
    /// <summary>Radius 0.5, height 2, centred.</summary>
    public static Mesh Cylinder => cylinder.Value;
    public static Mesh Capsule => capsule.Value;
    /// <summary>Base radius 0.5 at y 0, tip at y 1.</summary>
    public static Mesh ConeMesh => cone.Value;
    /// <summary>A ring of radius 0.5 round the y axis.</summary>
    public static Mesh RingMesh => ring.Value;
    /// <summary>A ramp over the unit square: height 0 at z −0.5 rising to 1 at z +0.5.</summary>
    public static Mesh WedgeMesh => wedge.Value;

    sealed class Builder
    {
        /// <summary>
        /// Parallel lists: entry i of both describes vertex i, and _tri holds indices into them,
        /// three per triangle.
        /// </summary>
        readonly List<Vector3> _pos = [], _nrm = [];
        readonly List<int> _tri = [];

        public int Vertex(Vector3 p, Vector3 n)
        {
            _pos.Add(p);
            _nrm.Add(n);
            return _pos.Count - 1;
        }

        /// <summary>A triangle turned so that it faces along its vertex normals.</summary>
        public void Triangle(int a, int b, int c)
        {
            // The cross product's length is twice the triangle's area, and its sign tells which
            // way the winding faces.
            var face = Vector3.Cross(_pos[b] - _pos[a], _pos[c] - _pos[a]);
            // Slivers are skipped: a squared length under 1e-14 means an area under about 5e-8,
            // too small for a dependable direction.
            if (face.LengthSquared < 1e-14f) return;
            if (Vector3.Dot(face, _nrm[a] + _nrm[b] + _nrm[c]) < 0) (b, c) = (c, b);
            _tri.Add(a); _tri.Add(b); _tri.Add(c);
        }

        /// <summary>A flat polygon (convex, in order) facing away from <paramref name="inside"/>.</summary>
        public void Flat(Vector3 inside, params Vector3[] corners)
        {
            // The first three corners alone set the normal, so they must not lie on one line.
            var n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).Normalized;
            var centre = corners.Aggregate(Vector3.Zero, (s, c) => s + c) / corners.Length;
            // The corners may run either way round: a normal pointing towards the inside point is
            // flipped, and Triangle then fits the winding to it.
            if (Vector3.Dot(n, centre - inside) < 0) n = -n;
            int first = _pos.Count;
            // The face gets its own vertices, so neighbouring faces share no normals and edges
            // stay sharp.
            foreach (var c in corners) Vertex(c, n);
            // A fan from the first corner: four corners give triangles 0-1-2 and 0-2-3.
            for (int i = 1; i + 1 < corners.Length; i++) Triangle(first, first + i, first + i + 1);
        }

        public Mesh Build(string name)
        {
            var m = new Mesh { Name = name };
            m.Vertices = [.. _pos];
            m.Normals = [.. _nrm];
            // Texture coordinates are a projection from above: x −0.5 and z 0.5 give (0, 1).
            // Upright walls therefore get stretched texture.
            m.Uv0 = [.. _pos.Select(p => new Vector2(p.X + 0.5f, p.Z + 0.5f))];
            m.SetTriangles([.. _tri], 0);
            m.ComputeBounds();
            return m;
        }
    }

    static Mesh Cone(int segments)
    {
        var b = new Builder();
        var tip = new Vector3(0f, 1f, 0f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var p0 = new Vector3(MathF.Sin(a0) * 0.5f, 0f, MathF.Cos(a0) * 0.5f);
            var p1 = new Vector3(MathF.Sin(a1) * 0.5f, 0f, MathF.Cos(a1) * 0.5f);
            // The reference point on the axis at y 0.3 lies within the cone, so both the side and
            // the base slice turn outwards.
            b.Flat(new Vector3(0f, 0.3f, 0f), p0, p1, tip);
            b.Flat(new Vector3(0f, 0.3f, 0f), Vector3.Zero, p1, p0);
        }
        return b.Build("Cone");
    }

    /// <summary>A torus of radius <paramref name="radius"/> round y with a tube of <paramref name="tube"/>.</summary>
    static Mesh Ring(int segments, int sides, float radius, float tube)
    {
        var b = new Builder();
        // Both loops run one step past the last, repeating the first row at the seam. With 48
        // segments and 10 sides that makes 49 × 11 = 539 vertices, and no index has to wrap.
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var outward = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            for (int j = 0; j <= sides; j++)
            {
                float t = j * MathF.Tau / sides;
                var n = outward * MathF.Cos(t) + Vector3.Up * MathF.Sin(t);
                b.Vertex(outward * radius + n * tube, n);
            }
        }
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                // One segment onward is sides + 1 vertices further: with 10 sides, vertex 0 pairs
                // with vertex 11.
                int a = i * (sides + 1) + j, c = a + sides + 1;
                b.Triangle(a, c, c + 1);
                b.Triangle(a, c + 1, a + 1);
            }
        return b.Build("Ring");
    }

    static Mesh Wedge()
    {
        var b = new Builder();
        // At z 0.2 the slope is 0.7 high, so a point at y 0.25 is inside the ramp.
        var inside = new Vector3(0f, 0.25f, 0.2f);
        Vector3 l0 = new(-0.5f, 0f, -0.5f), r0 = new(0.5f, 0f, -0.5f), l1 = new(-0.5f, 0f, 0.5f), r1 = new(0.5f, 0f, 0.5f);
        Vector3 lt = new(-0.5f, 1f, 0.5f), rt = new(0.5f, 1f, 0.5f);
        b.Flat(inside, l0, r0, r1, l1);
        b.Flat(inside, l0, r0, rt, lt);
        b.Flat(inside, l1, r1, rt, lt);
        b.Flat(inside, l0, l1, lt);
        b.Flat(inside, r0, r1, rt);
        return b.Build("Wedge");
    }
}
