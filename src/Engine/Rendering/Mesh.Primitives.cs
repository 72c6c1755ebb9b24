/*
 * Generates basic shapes in code: each factory method on Mesh fills a new PrimitiveBuilder with
 * vertices and faces, then calls Build to turn them into a Mesh. The builder keeps positions,
 * normals and UVs in parallel lists, and triangles refer to them by index, so vertices must be
 * added before the faces that use them. Faces go through Triangle, which settles the winding from
 * the normals, so shape code only has to list corners in order around the outline.
 */
namespace Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>Unit cube centred on the origin (24 vertices, one sub-mesh).</summary>
    public static Mesh Cube()
    {
        var b = new PrimitiveBuilder();
        b.Quad(new Vector3(0.5f, 0, 0), Vector3.Right, Vector3.Up, 0.5f, 0.5f);
        b.Quad(new Vector3(-0.5f, 0, 0), Vector3.Left, Vector3.Up, 0.5f, 0.5f);
        // The top and bottom faces need another up vector: Vector3.Up is parallel to their
        // normals, so the cross product in Quad would be zero and the face would collapse.
        b.Quad(new Vector3(0, 0.5f, 0), Vector3.Up, Vector3.Forward, 0.5f, 0.5f);
        b.Quad(new Vector3(0, -0.5f, 0), Vector3.Down, Vector3.Back, 0.5f, 0.5f);
        b.Quad(new Vector3(0, 0, 0.5f), Vector3.Forward, Vector3.Up, 0.5f, 0.5f);
        b.Quad(new Vector3(0, 0, -0.5f), Vector3.Back, Vector3.Up, 0.5f, 0.5f);
        return b.Build("Cube");
    }

    /// <summary>Sphere of radius 0.5.</summary>
    public static Mesh Sphere(int segments = 32, int rings = 16)
    {
        var b = new PrimitiveBuilder();
        b.LatLong(segments, rings, 0.5f, 0f);
        return b.Build("Sphere");
    }

    /// <summary>Capsule along y: radius 0.5, height 2.</summary>
    public static Mesh Capsule(int segments = 24, int rings = 16)
    {
        var b = new PrimitiveBuilder();
        // Radius 0.5 and half gap 0.5 give a height of 2 * 0.5 + 2 * 0.5 = 2.
        b.LatLong(segments, rings, 0.5f, 0.5f);
        return b.Build("Capsule");
    }

    /// <summary>Cylinder along y: radius 0.5, height 2, with caps.</summary>
    public static Mesh Cylinder(int segments = 24)
    {
        var b = new PrimitiveBuilder();
        int start = b.Count;
        // Runs to segments inclusive: the last pair repeats the first position with u = 1 instead
        // of 0, so the texture closes without running backwards across the last face. 24 segments
        // give 25 pairs, 50 vertices.
        for (int j = 0; j <= segments; j++)
        {
            float a = j * MathF.Tau / segments;
            var n = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            float u = (float)j / segments;
            b.Vertex(n * 0.5f + new Vector3(0, -1, 0), n, new Vector2(u, 0));
            b.Vertex(n * 0.5f + new Vector3(0, 1, 0), n, new Vector2(u, 1));
        }
        for (int j = 0; j < segments; j++)
        {
            int i0 = start + j * 2;
            // Even offsets are bottom vertices and odd ones top, so this goes bottom, top, next
            // top, next bottom.
            b.Face(i0, i0 + 1, i0 + 3, i0 + 2);
        }
        b.Disc(new Vector3(0, 1, 0), Vector3.Up, segments);
        b.Disc(new Vector3(0, -1, 0), Vector3.Down, segments);
        return b.Build("Cylinder");
    }

    /// <summary>10 × 10 plane on x/z facing up, 10 × 10 cells.</summary>
    public static Mesh Plane(int cells = 10)
    {
        var b = new PrimitiveBuilder();
        for (int r = 0; r <= cells; r++)
            for (int c = 0; c <= cells; c++)
            {
                float u = (float)c / cells, v = (float)r / cells;
                b.Vertex(new Vector3(u * 10 - 5, 0, v * 10 - 5), Vector3.Up, new Vector2(u, v));
            }
        for (int r = 0; r < cells; r++)
            for (int c = 0; c < cells; c++)
            {
                // A row holds cells + 1 vertices. With 10 cells, row 2 column 3 starts at 25 and
                // its corners are 25, 26, 37 and 36.
                int i = r * (cells + 1) + c;
                b.Face(i, i + 1, i + cells + 2, i + cells + 1);
            }
        return b.Build("Plane");
    }

    /// <summary>1 × 1 quad on x/y facing −z (towards a camera looking along +z).</summary>
    public static Mesh Quad()
    {
        var b = new PrimitiveBuilder();
        b.Quad(Vector3.Zero, Vector3.Back, Vector3.Up, 0.5f, 0.5f);
        return b.Build("Quad");
    }
}

/// <summary>Collects vertices and triangles; every face is wound so its geometric normal follows the vertex normals.</summary>
internal sealed class PrimitiveBuilder
{
    readonly List<Vector3> _pos = [];
    readonly List<Vector3> _nrm = [];
    readonly List<Vector2> _uv = [];
    readonly List<int> _tri = [];

    /// <summary>
    /// Also the index the next vertex will get, which shape code saves as its base before adding
    /// vertices.
    /// </summary>
    public int Count => _pos.Count;

    public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        _pos.Add(p); _nrm.Add(n); _uv.Add(uv);
        return _pos.Count - 1;
    }

    /// <summary>Adds a triangle, flipping it if needed so it faces along its vertex normals; degenerate ones are dropped.</summary>
    public void Triangle(int a, int b, int c)
    {
        // The cross product's length is twice the triangle's area, so near-zero means coincident
        // or collinear corners. The pole rings of LatLong rely on this: their vertices practically
        // coincide, and one triangle of each quad there vanishes.
        var face = Vector3.Cross(_pos[b] - _pos[a], _pos[c] - _pos[a]);
        if (face.LengthSquared < 1e-14f) return;
        // A negative dot product means the face points against its summed normals; swapping two
        // corners reverses it.
        if (Vector3.Dot(face, _nrm[a] + _nrm[b] + _nrm[c]) < 0) (b, c) = (c, b);
        _tri.Add(a); _tri.Add(b); _tri.Add(c);
    }

    /// <summary>
    /// Splits a quad along the a–c diagonal. Corners must follow the outline in either direction,
    /// or the two triangles would overlap.
    /// </summary>
    public void Face(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A rectangle facing <paramref name="normal"/>; UV (0,0) at the bottom left seen from the front.</summary>
    public void Quad(Vector3 centre, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
    {
        // For normal −z and up +y this gives +x, which is right as seen by a viewer facing the
        // front.
        var right = Vector3.Cross(up, -normal) * halfWidth;
        var u = up * halfHeight;
        int i0 = Vertex(centre - right - u, normal, new Vector2(0, 0));
        int i1 = Vertex(centre - right + u, normal, new Vector2(0, 1));
        int i2 = Vertex(centre + right + u, normal, new Vector2(1, 1));
        int i3 = Vertex(centre + right - u, normal, new Vector2(1, 0));
        Face(i0, i1, i2, i3);
    }

    /// <summary>Sphere-like surface of radius r; the upper half is raised and the lower half lowered by <paramref name="halfGap"/>.</summary>
    public void LatLong(int segments, int rings, float r, float halfGap)
    {
        int start = Count;
        // A gap needs one extra ring, because the middle ring is emitted twice: 16 rings give 17
        // rows for a sphere and 18 for a capsule.
        int ringCount = rings + 1 + (halfGap > 0 ? 1 : 0);
        var lat = new List<(float Angle, float Offset)>();
        for (int i = 0; i <= rings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / rings;
            // The same latitude at both offsets; the faces joining these two rows form the
            // capsule's straight wall.
            if (halfGap > 0 && i == rings / 2) { lat.Add((a, -halfGap)); lat.Add((a, halfGap)); }
            else lat.Add((a, a < 0 ? -halfGap : halfGap));
        }
        float total = 2 * r + 2 * halfGap;
        for (int i = 0; i < ringCount; i++)
        {
            var (a, off) = lat[i];
            for (int j = 0; j <= segments; j++)
            {
                float lon = j * MathF.Tau / segments;
                var n = new Vector3(MathF.Cos(a) * MathF.Sin(lon), MathF.Sin(a), MathF.Cos(a) * MathF.Cos(lon));
                var p = n * r + new Vector3(0, off, 0);
                // V follows height, not angle: on the capsule (total 2), y = 0.5 gives (0.5 + 1) /
                // 2 = 0.75.
                Vertex(p, n, new Vector2((float)j / segments, (p.Y + total / 2) / total));
            }
        }
        for (int i = 0; i < ringCount - 1; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = start + i * (segments + 1) + j, b = a + segments + 1;
                Face(a, b, b + 1, a + 1);
            }
    }

    /// <summary>
    /// Adds a flat cap of radius 0.5 with its own rim vertices, so its normals stay separate from
    /// the side's and the edge shades hard.
    /// </summary>
    public void Disc(Vector3 centre, Vector3 normal, int segments)
    {
        int c = Vertex(centre, normal, new Vector2(0.5f, 0.5f));
        int first = Count;
        for (int j = 0; j <= segments; j++)
        {
            float a = j * MathF.Tau / segments;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            Vertex(centre + d * 0.5f, normal, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
        }
        // The same corner order serves both caps, since Triangle flips it for the one facing down.
        for (int j = 0; j < segments; j++) Triangle(c, first + j, first + j + 1);
    }

    public Mesh Build(string name)
    {
        var m = new Mesh { Name = name };
        // Vertices must be assigned before SetTriangles, which checks indices against the current
        // vertex count and would reject them on an empty mesh.
        m.Vertices = [.. _pos];
        m.Normals = [.. _nrm];
        m.Uv0 = [.. _uv];
        m.SetTriangles([.. _tri], 0);
        return m;
    }
}
