using Engine.Rendering;

namespace Engine.Terrain;

/// <summary>
/// Render chunks of the height surface: 64 × 64 cells each, on the collider's triangles (each cell split
/// along its (r, c)–(r + 1, c + 1) diagonal). Positions are terrain-local (minimum corner at the origin);
/// uv is the normalised terrain position, which the splat samples its weights and tiles its layers by.
/// </summary>
internal static class TerrainSurface
{
    public const int ChunkCells = 64;

    public static int ChunksPerSide(TerrainData d) => (d.HeightResolution - 1 + ChunkCells - 1) / ChunkCells;

    /// <summary>Chunk range (inclusive rows and columns) whose vertices or normals use a sample of the rectangle.</summary>
    public static (int r0, int c0, int r1, int c1) ChunksTouching(TerrainData d, int x, int y, int w, int h)
    {
        int last = ChunksPerSide(d) - 1;
        // Normals read the neighbouring samples, so one sample around the rectangle changes too.
        int sx0 = x - 1, sx1 = x + Math.Max(w, 1), sy0 = y - 1, sy1 = y + Math.Max(h, 1);
        static int First(int s) => s <= 0 ? 0 : (s - 1) / ChunkCells;
        return (Math.Clamp(First(sy0), 0, last), Math.Clamp(First(sx0), 0, last),
            Math.Clamp(sy1 / ChunkCells, 0, last), Math.Clamp(sx1 / ChunkCells, 0, last));
    }

    /// <summary>Fills a mesh with one chunk: positions, normals, uvs and triangles.</summary>
    public static void Build(TerrainData d, int chunkRow, int chunkCol, Mesh mesh)
    {
        int n = d.HeightResolution, cells = n - 1;
        int r0 = chunkRow * ChunkCells, c0 = chunkCol * ChunkCells;
        int r1 = Math.Min(r0 + ChunkCells, cells), c1 = Math.Min(c0 + ChunkCells, cells);
        int cols = c1 - c0 + 1, rows = r1 - r0 + 1;
        var pos = new Vector3[rows * cols];
        var normals = new Vector3[pos.Length];
        var uv = new Vector2[pos.Length];
        float dx = d.CellX, dz = d.CellZ, sy = d.Size.Y, last = cells;
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                int i = (r - r0) * cols + (c - c0);
                pos[i] = new Vector3(c * dx, d.RawHeight(r, c) * sy, r * dz);
                int cl = Math.Max(c - 1, 0), cr = Math.Min(c + 1, cells), rd = Math.Max(r - 1, 0), ru = Math.Min(r + 1, cells);
                float gx = (d.RawHeight(r, cr) - d.RawHeight(r, cl)) * sy / ((cr - cl) * dx);
                float gz = (d.RawHeight(ru, c) - d.RawHeight(rd, c)) * sy / ((ru - rd) * dz);
                normals[i] = new Vector3(-gx, 1f, -gz).Normalized;
                uv[i] = new Vector2(c / last, r / last);
            }
        var idx = new int[(rows - 1) * (cols - 1) * 6];
        int k = 0;
        for (int r = 0; r < rows - 1; r++)
            for (int c = 0; c < cols - 1; c++)
            {
                int v00 = r * cols + c, v01 = v00 + 1, v10 = v00 + cols, v11 = v10 + 1;
                idx[k++] = v00; idx[k++] = v10; idx[k++] = v11;
                idx[k++] = v00; idx[k++] = v11; idx[k++] = v01;
            }
        mesh.Clear();
        mesh.Vertices = pos;
        mesh.Normals = normals;
        mesh.Uv0 = uv;
        mesh.SetTriangles(idx, 0);
    }
}
