/*
 * Builds the meshes of the ball looks from formulas. Each mesh factory creates its own LookMeshes
 * as a scratch buffer, adds points through Vertex, joins them through Triangle or Quad, and ends
 * with Build, which copies the lists into a Mesh. Vertices must exist before the faces that use
 * them, because Triangle reads their positions and normals back to choose the winding. Factories
 * therefore only need correct normals and need not care about the turning direction of a face.
 */
using Engine;
using Engine.Rendering;

namespace Game.Golf;

/// <summary>
/// Meshes of the ball looks, all of unit size: patches of a sphere of radius 0.5 (lunes, caps, bands),
/// cones, rings and tubes along a curve. Every face is wound to face along its normals.
/// </summary>
public sealed class LookMeshes
{
    /// <summary>
    /// Entry i of the position, normal and UV lists describes one vertex. Only Vertex appends to
    /// them, which keeps their lengths equal.
    /// </summary>
    readonly List<Vector3> _pos = [];
    readonly List<Vector3> _nrm = [];
    readonly List<Vector2> _uv = [];
    /// <summary>
    /// Three vertex indices per triangle, already in their final winding order.
    /// </summary>
    readonly List<int> _tri = [];

    /// <summary>
    /// Returns the new vertex's index for use in faces. Nothing is merged: a point on a hard edge
    /// is added once per normal it needs.
    /// </summary>
    int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        _pos.Add(p);
        _nrm.Add(n);
        _uv.Add(uv);
        return _pos.Count - 1;
    }

    void Triangle(int a, int b, int c)
    {
        // The cross product is as long as twice the triangle's area, so this drops faces collapsed
        // to a line or point. It happens at the poles of a Patch, where a whole row of vertices
        // falls on one spot.
        var face = Vector3.Cross(_pos[b] - _pos[a], _pos[c] - _pos[a]);
        if (face.LengthSquared < 1e-14f) return;
        // The summed normals stand for the wanted facing, and swapping two corners reverses the
        // winding. Corners (0,0,0), (1,0,0), (0,1,0) give a cross product along +z; with all
        // normals at -z the dot product is -3, so the triangle is stored as a, c, b.
        if (Vector3.Dot(face, _nrm[a] + _nrm[b] + _nrm[c]) < 0f) (b, c) = (c, b);
        _tri.Add(a); _tri.Add(b); _tri.Add(c);
    }

    /// <summary>
    /// The corners must go round the outline, in either direction, since the split runs along the
    /// diagonal from a to c. Each half is tested by itself, so at a pole one half vanishes and the
    /// other stays.
    /// </summary>
    void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    Mesh Build(string name)
    {
        var m = new Mesh { Name = name };
        m.Vertices = [.. _pos];
        m.Normals = [.. _nrm];
        m.Uv0 = [.. _uv];
        m.SetTriangles([.. _tri], 0);
        // Comes after the vertices are assigned, as the bounds are measured from them.
        m.ComputeBounds();
        return m;
    }

    /// <summary>The point of the unit-diameter sphere at a longitude and latitude, in degrees (longitude 0 is +z).</summary>
    public static Vector3 OnSphere(float lon, float lat)
    {
        // Longitude 90 at latitude 0 gives (0.5, 0, 0); latitude 90 gives the top (0, 0.5, 0) at
        // any longitude.
        float a = lat * MathX.Deg2Rad, o = lon * MathX.Deg2Rad;
        return new Vector3(MathF.Cos(a) * MathF.Sin(o), MathF.Sin(a), MathF.Cos(a) * MathF.Cos(o)) * 0.5f;
    }

    /// <summary>The part of the sphere between two longitudes and two latitudes; <paramref name="faceted"/> gives every cell its own flat normal.</summary>
    public static Mesh Patch(string name, float lon0, float lon1, float lat0, float lat1, int segments, int rings, bool faceted = false)
    {
        var b = new LookMeshes();
        // Flat cells cannot share corners, because each needs its own normal. A patch of 8
        // segments and 4 rings takes 128 vertices this way, against 45 for the smooth grid below.
        if (faceted)
        {
            for (int i = 0; i < rings; i++)
                for (int j = 0; j < segments; j++)
                {
                    float la = Lerp(lat0, lat1, i / (float)rings), lb = Lerp(lat0, lat1, (i + 1) / (float)rings);
                    float oa = Lerp(lon0, lon1, j / (float)segments), ob = Lerp(lon0, lon1, (j + 1) / (float)segments);
                    var corners = new[] { OnSphere(oa, la), OnSphere(ob, la), OnSphere(ob, lb), OnSphere(oa, lb) };
                    // The direction to the middle of the cell serves as the normal of all four
                    // corners, which makes the cell shade as one flat facet.
                    var n = OnSphere((oa + ob) / 2f, (la + lb) / 2f).Normalized;
                    int v0 = b.Vertex(corners[0], n, Vector2.Zero), v1 = b.Vertex(corners[1], n, Vector2.Zero);
                    int v2 = b.Vertex(corners[2], n, Vector2.Zero), v3 = b.Vertex(corners[3], n, Vector2.Zero);
                    b.Quad(v0, v1, v2, v3);
                }
            return b.Build(name);
        }
        // Both loops include their end value, so a full 360 degree patch has two columns at the
        // same place. The seam needs them: one has u = 0 and the other u = 1.
        for (int i = 0; i <= rings; i++)
            for (int j = 0; j <= segments; j++)
            {
                var p = OnSphere(Lerp(lon0, lon1, j / (float)segments), Lerp(lat0, lat1, i / (float)rings));
                b.Vertex(p, p.Normalized, new Vector2(j / (float)segments, i / (float)rings));
            }
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < segments; j++)
            {
                // Vertices lie row by row, segments + 1 to a row. With 8 segments, cell i = 1, j =
                // 2 has a = 11 and c = 20 directly above it in the next row.
                int a = i * (segments + 1) + j, c = a + segments + 1;
                b.Quad(a, c, c + 1, a + 1);
            }
        return b.Build(name);
    }

    /// <summary>A cone of base diameter 1 on y = 0 with its tip at y = 1, closed underneath.</summary>
    public static Mesh Cone(string name, int segments = 24)
    {
        var b = new LookMeshes();
        // The side falls 1 over a radius of 0.5, so its normal tilts up by about 26.6 degrees:
        // 0.894 outward and 0.447 up.
        float slope = MathF.Atan2(0.5f, 1f);
        for (int j = 0; j < segments; j++)
        {
            float a0 = j * MathF.Tau / segments, a1 = (j + 1) * MathF.Tau / segments, am = (a0 + a1) / 2f;
            Vector3 N(float a) => new Vector3(MathF.Sin(a) * MathF.Cos(slope), MathF.Sin(slope), MathF.Cos(a) * MathF.Cos(slope));
            int p0 = b.Vertex(new Vector3(MathF.Sin(a0) * 0.5f, 0f, MathF.Cos(a0) * 0.5f), N(a0), new Vector2(j / (float)segments, 0f));
            int p1 = b.Vertex(new Vector3(MathF.Sin(a1) * 0.5f, 0f, MathF.Cos(a1) * 0.5f), N(a1), new Vector2((j + 1) / (float)segments, 0f));
            // The tip is added again for each segment with the normal of that segment's middle,
            // since one shared tip could hold only a single direction.
            int tip = b.Vertex(Vector3.Up, N(am), new Vector2((j + 0.5f) / segments, 1f));
            b.Triangle(p0, p1, tip);
        }
        b.Disc(0f, Vector3.Down, 0.5f, segments);
        return b.Build(name);
    }

    /// <summary>
    /// A fan around a centre vertex. Its vertices are its own, so the edge to the cone's side stays
    /// sharp.
    /// </summary>
    void Disc(float y, Vector3 normal, float radius, int segments)
    {
        int c = Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        // Read after the centre is added, so rim point j has index first + j.
        int first = _pos.Count;
        for (int j = 0; j <= segments; j++)
        {
            float a = j * MathF.Tau / segments;
            Vertex(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), normal, new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f + MathF.Cos(a) * 0.5f));
        }
        for (int j = 0; j < segments; j++) Triangle(c, first + j, first + j + 1);
    }

    /// <summary>A ring around y: tube radius <paramref name="tube"/> around a circle of radius 0.5.</summary>
    public static Mesh Ring(string name, float tube, int segments = 32, int sides = 10)
    {
        var b = new LookMeshes();
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var centre = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 0.5f;
            var outward = centre.Normalized;
            for (int k = 0; k <= sides; k++)
            {
                float s = k * MathF.Tau / sides;
                // At s = 0 this points away from the ring's axis, a quarter turn later straight
                // up. The tube lies half outside the 0.5 circle: a tube of 0.1 reaches a radius of
                // 0.6.
                var n = outward * MathF.Cos(s) + Vector3.Up * MathF.Sin(s);
                b.Vertex(centre + n * tube, n, new Vector2(i / (float)segments, k / (float)sides));
            }
        }
        b.TubeFaces(segments, sides);
        return b.Build(name);
    }

    /// <summary>A closed tube of radius <paramref name="tube"/> along a closed curve sampled <paramref name="samples"/> times.</summary>
    public static Mesh Tube(string name, Func<float, Vector3> curve, float tube, int samples = 96, int sides = 8)
    {
        var b = new LookMeshes();
        for (int i = 0; i <= samples; i++)
        {
            float t = i / (float)samples;
            var p = curve(t);
            // The direction comes from two points half a sample to either side. At the ends this
            // calls the curve outside 0 to 1, at -1/192 for 96 samples, so the curve must accept
            // such values and repeat with period 1.
            var tangent = (curve(t + 0.5f / samples) - curve(t - 0.5f / samples)).Normalized;
            // The frame is taken from the direction out of the origin, so the curve must not pass
            // through the origin or run straight towards it, where this product is zero. Depending
            // on position and tangent alone, the last ring meets the first without a twist.
            var side = Vector3.Cross(tangent, p.Normalized).Normalized;
            var up = Vector3.Cross(side, tangent).Normalized;
            for (int k = 0; k <= sides; k++)
            {
                float s = k * MathF.Tau / sides;
                var n = side * MathF.Cos(s) + up * MathF.Sin(s);
                b.Vertex(p + n * tube, n, new Vector2(t, k / (float)sides));
            }
        }
        b.TubeFaces(samples, sides);
        return b.Build(name);
    }

    /// <summary>
    /// Expects segments + 1 rings of sides + 1 vertices each, starting at index 0, so callers add
    /// the rings before anything else. With 10 sides, i = 0 and k = 9 join vertices 9, 20, 21 and
    /// 10.
    /// </summary>
    void TubeFaces(int segments, int sides)
    {
        for (int i = 0; i < segments; i++)
            for (int k = 0; k < sides; k++)
            {
                int a = i * (sides + 1) + k, c = a + sides + 1;
                Quad(a, c, c + 1, a + 1);
            }
    }

    /// <summary>A wall of diameter 1 and height 1 (y 0 to 1), open at both ends, seen from outside and inside.</summary>
    public static Mesh Band(string name, float thickness, int segments = 32)
    {
        var b = new LookMeshes();
        float outer = 0.5f, inner = 0.5f - thickness;
        // Two passes make the outer and the inner wall. They need separate vertices because their
        // normals point opposite ways.
        for (int side = 0; side < 2; side++)
        {
            float r = side == 0 ? outer : inner;
            int first = b._pos.Count;
            for (int j = 0; j <= segments; j++)
            {
                float a = j * MathF.Tau / segments;
                var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                var n = side == 0 ? d : -d;
                b.Vertex(d * r, n, new Vector2(j / (float)segments, 0f));
                b.Vertex(d * r + Vector3.Up, n, new Vector2(j / (float)segments, 1f));
            }
            // Each column adds its bottom vertex and then its top one, so column j starts at first
            // + 2j. The order bottom, top, next top, next bottom follows the outline as Quad
            // requires.
            for (int j = 0; j < segments; j++) b.Quad(first + 2 * j, first + 2 * j + 1, first + 2 * j + 3, first + 2 * j + 2);
        }
        for (int j = 0; j < segments; j++)
        {
            // the top rim between the two walls
            float a0 = j * MathF.Tau / segments, a1 = (j + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            // The rim repeats the walls' top points with upward normals, which keeps its edges
            // hard.
            int o0 = b.Vertex(d0 * outer + Vector3.Up, Vector3.Up, Vector2.Zero), o1 = b.Vertex(d1 * outer + Vector3.Up, Vector3.Up, Vector2.Zero);
            int i1 = b.Vertex(d1 * inner + Vector3.Up, Vector3.Up, Vector2.Zero), i0 = b.Vertex(d0 * inner + Vector3.Up, Vector3.Up, Vector2.Zero);
            b.Quad(o0, o1, i1, i0);
        }
        return b.Build(name);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
