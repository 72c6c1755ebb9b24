using Engine.Rendering;

namespace Engine.Terrain;

/// <summary>
/// Render geometry of a terrain: the height surface (one sub-mesh per 64 × 64-cell chunk, on the
/// collider's triangles), grass as crossed cut-out quads and trees as copies of their template meshes.
/// Positions are terrain-local (minimum corner at the origin).
/// </summary>
internal static class TerrainSurface
{
    public const int ChunkCells = 64;
    const int MaxGrassQuads = 60000;

    public static int ChunksPerSide(TerrainData d) => (d.HeightResolution - 1 + ChunkCells - 1) / ChunkCells;

    /// <summary>Sample positions, normals and uvs of the whole height grid.</summary>
    public static void Vertices(TerrainData d, Vector3[] pos, Vector3[] normals, Vector2[] uv, int x0, int y0, int x1, int y1)
    {
        int n = d.HeightResolution;
        float dx = d.CellX, dz = d.CellZ, sy = d.Size.Y, last = n - 1;
        for (int r = Math.Max(0, y0); r <= Math.Min(last, y1); r++)
            for (int c = Math.Max(0, x0); c <= Math.Min(last, x1); c++)
            {
                int i = r * n + c;
                pos[i] = new Vector3(c * dx, d.RawHeight(r, c) * sy, r * dz);
                float hl = d.RawHeight(r, Math.Max(c - 1, 0)) * sy, hr = d.RawHeight(r, Math.Min(c + 1, n - 1)) * sy;
                float hd = d.RawHeight(Math.Max(r - 1, 0), c) * sy, hu = d.RawHeight(Math.Min(r + 1, n - 1), c) * sy;
                float sx = (Math.Min(c + 1, n - 1) - Math.Max(c - 1, 0)) * dx, sz = (Math.Min(r + 1, n - 1) - Math.Max(r - 1, 0)) * dz;
                normals[i] = new Vector3(-(hr - hl) / sx, 1f, -(hu - hd) / sz).Normalized;
                uv[i] = new Vector2(c / last, r / last);
            }
    }

    /// <summary>Triangle indices of one surface chunk, split along each cell's (r, c)–(r + 1, c + 1) diagonal.</summary>
    public static int[] ChunkTriangles(TerrainData d, int chunkRow, int chunkCol)
    {
        int n = d.HeightResolution, cells = n - 1;
        int r0 = chunkRow * ChunkCells, c0 = chunkCol * ChunkCells;
        int r1 = Math.Min(r0 + ChunkCells, cells), c1 = Math.Min(c0 + ChunkCells, cells);
        var idx = new int[Math.Max(0, (r1 - r0) * (c1 - c0) * 6)];
        int k = 0;
        for (int r = r0; r < r1; r++)
            for (int c = c0; c < c1; c++)
            {
                int v00 = r * n + c, v01 = v00 + 1, v10 = v00 + n, v11 = v10 + 1;
                idx[k++] = v00; idx[k++] = v10; idx[k++] = v11;
                idx[k++] = v00; idx[k++] = v11; idx[k++] = v01;
            }
        return idx;
    }

    /// <summary>Crossed quads for one grass layer, appended to the vertex lists; returns their indices.</summary>
    public static int[] Grass(TerrainData d, int layer, float density, List<Vector3> pos, List<Vector3> normals, List<Vector2> uv, List<Color> colors)
    {
        var g = d.GrassLayers[layer];
        int res = d.GrassResolution;
        var idx = new List<int>();
        var rnd = new Random(1000 + layer);
        float cw = d.Size.X / res, cz = d.Size.Z / res;
        int quads = 0;
        for (int r = 0; r < res && quads < MaxGrassQuads; r++)
            for (int c = 0; c < res && quads < MaxGrassQuads; c++)
            {
                int count = (int)MathF.Round(Math.Min(d.GrassAt(layer, r, c), 8) * density);
                for (int i = 0; i < count && quads < MaxGrassQuads; i++, quads++)
                {
                    float x = (c + (float)rnd.NextDouble()) * cw, z = (r + (float)rnd.NextDouble()) * cz;
                    float y = d.InterpolatedHeight(x / d.CellX, z / d.CellZ) * d.Size.Y;
                    float t = (float)rnd.NextDouble();
                    float w = MathX.Lerp(g.MinWidth, g.MaxWidth, t) * 0.5f, h = MathX.Lerp(g.MinHeight, g.MaxHeight, t);
                    var color = Color.Lerp(g.HealthyColor, g.DryColor, (float)rnd.NextDouble() * g.NoiseSpread * 4f);
                    float angle = (float)rnd.NextDouble() * MathF.PI;
                    for (int q = 0; q < 2; q++)
                    {
                        var side = new Vector3(MathF.Cos(angle + q * MathF.PI / 2f), 0f, MathF.Sin(angle + q * MathF.PI / 2f)) * w;
                        var root = new Vector3(x, y, z);
                        int b = pos.Count;
                        pos.AddRange([root - side, root - side + Vector3.Up * h, root + side + Vector3.Up * h, root + side]);
                        normals.AddRange([Vector3.Up, Vector3.Up, Vector3.Up, Vector3.Up]);
                        uv.AddRange([new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f)]);
                        colors.AddRange([color, color, color, color]);
                        idx.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
                    }
                }
            }
        return idx.ToArray();
    }

    /// <summary>Copies of a template mesh at every tree of one kind, appended to the vertex lists.</summary>
    public static int[] Trees(TerrainData d, int kind, Mesh template, Vector3 templateScale,
        List<Vector3> pos, List<Vector3> normals, List<Vector2> uv, List<Color> colors)
    {
        var verts = template.RawVertices;
        var norms = template.RawNormals;
        var uvs = template.RawUv0;
        var tris = template.Triangles;
        var idx = new List<int>();
        foreach (var tree in d.TreesView)
        {
            if (tree.Kind != kind) continue;
            float x = tree.Position.X * d.Size.X, z = tree.Position.Z * d.Size.Z;
            float y = tree.Position.Y > 0f ? tree.Position.Y * d.Size.Y : d.InterpolatedHeight(x / d.CellX, z / d.CellZ) * d.Size.Y;
            var rot = Quaternion.AngleAxis(tree.Rotation * MathX.Rad2Deg, Vector3.Up);
            var scale = Vector3.Scale(templateScale, new Vector3(tree.WidthScale, tree.HeightScale, tree.WidthScale));
            var origin = new Vector3(x, y, z);
            int b = pos.Count;
            for (int i = 0; i < verts.Length; i++)
            {
                pos.Add(origin + rot * Vector3.Scale(verts[i], scale));
                normals.Add(i < norms.Length ? rot * norms[i] : Vector3.Up);
                uv.Add(i < uvs.Length ? uvs[i] : Vector2.Zero);
                colors.Add(tree.Color);
            }
            foreach (int t in tris) idx.Add(b + t);
        }
        return idx.ToArray();
    }
}
