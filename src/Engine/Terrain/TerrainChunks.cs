using Jitter2.LinearMath;

namespace Engine.Terrain;

/// <summary>
/// Collider grid geometry: collision cells on every <c>step</c>-th sample, each split along its
/// (r, c)–(r + 1, c + 1) diagonal; height ranges and edits are kept per 32 × 32-cell chunk, shapes are
/// built per 8 × 8-cell tile. A ring of neighbour cells follows a tile's own triangles so edge
/// filtering knows the triangles across tile borders.
/// </summary>
internal sealed class TerrainChunks
{
    public const int ChunkCells = 32;
    public const int TileCells = 8;

    readonly TerrainData _data;
    readonly int[] _samples; // sample index of each collision grid line (same for rows and columns)
    readonly float _dx, _dz, _sy;
    // Local x of each column line and z of each row line; lowest and highest local y of each chunk.
    readonly float[] _xs, _zs;
    readonly float[] _minY, _maxY;
    // Local y of every grid corner as collision last read it: height writes reach collision only when
    // the chunks they touch are refreshed (so deferred writes wait for their apply).
    readonly float[] _y;

    public TerrainChunks(TerrainData data, int step)
    {
        _data = data;
        int last = data.HeightResolution - 1;
        step = Math.Max(1, step);
        var lines = new List<int>();
        for (int i = 0; i < last; i += step) lines.Add(i);
        lines.Add(last);
        _samples = lines.ToArray();
        Cells = _samples.Length - 1;
        ChunksPerSide = (Cells + ChunkCells - 1) / ChunkCells;
        TilesPerSide = (Cells + TileCells - 1) / TileCells;
        _dx = data.CellX; _dz = data.CellZ; _sy = data.Size.Y;
        _xs = new float[_samples.Length];
        _zs = new float[_samples.Length];
        for (int i = 0; i < _samples.Length; i++) { _xs[i] = _samples[i] * _dx; _zs[i] = _samples[i] * _dz; }
        _y = new float[_samples.Length * _samples.Length];
        _minY = new float[ChunksPerSide * ChunksPerSide];
        _maxY = new float[_minY.Length];
        for (int i = 0; i < _minY.Length; i++) Refresh(i);
    }

    /// <summary>Terrain-local corner of the collision grid at row line r, column line c.</summary>
    public JVector Vertex(int r, int c) => new(_samples[c] * _dx, _y[r * _samples.Length + c], _samples[r] * _dz);

    /// <summary>Local x of column line c, local z of row line r.</summary>
    public float LineX(int c) => _xs[c];
    public float LineZ(int r) => _zs[r];

    /// <summary>Lowest and highest local y of a chunk's triangles.</summary>
    public (float min, float max) HeightRange(int chunk) => (_minY[chunk], _maxY[chunk]);

    /// <summary>Reads a chunk's corner heights (its border lines included) and height range again.</summary>
    public void Refresh(int chunk)
    {
        var (r0, c0, r1, c1) = CellRange(chunk);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                float y = _y[r * _samples.Length + c] = _data.RawHeight(_samples[r], _samples[c]) * _sy;
                lo = MathF.Min(lo, y);
                hi = MathF.Max(hi, y);
            }
        _minY[chunk] = lo;
        _maxY[chunk] = hi;
    }

    /// <summary>A chunk's first and last row and column lines.</summary>
    (int r0, int c0, int r1, int c1) CellRange(int chunk)
    {
        int r0 = chunk / ChunksPerSide * ChunkCells, c0 = chunk % ChunksPerSide * ChunkCells;
        return (r0, c0, Math.Min(r0 + ChunkCells, Cells), Math.Min(c0 + ChunkCells, Cells));
    }

    /// <summary>Collision cell whose column (or row) spans local x (or z), clamped to the grid.</summary>
    public int CellAtX(float x) => CellAt(_xs, x);
    public int CellAtZ(float z) => CellAt(_zs, z);

    int CellAt(float[] lines, float v)
    {
        if (!(v > lines[0])) return 0;
        int idx = Array.BinarySearch(lines, v);
        int cell = idx >= 0 ? idx : ~idx - 1;
        return Math.Min(cell, Cells - 1);
    }

    /// <summary>The chunk holding a tile.</summary>
    public int ChunkOfTile(int tile) =>
        tile / TilesPerSide * TileCells / ChunkCells * ChunksPerSide + tile % TilesPerSide * TileCells / ChunkCells;

    /// <summary>Collision cells per side.</summary>
    public int Cells { get; }
    public int ChunksPerSide { get; }
    public int TilesPerSide { get; }

    /// <summary>
    /// Chunk range (inclusive rows and columns) whose triangles or border ring use any sample of the
    /// rectangle (x, y, w, h).
    /// </summary>
    public (int r0, int c0, int r1, int c1) ChunksTouching(int x, int y, int w, int h) => Touching(x, y, w, h, ChunkCells);

    /// <summary>Tile range (inclusive rows and columns) whose triangles or border ring use any sample of the rectangle.</summary>
    public (int r0, int c0, int r1, int c1) TilesTouching(int x, int y, int w, int h) => Touching(x, y, w, h, TileCells);

    (int r0, int c0, int r1, int c1) Touching(int x, int y, int w, int h, int size)
    {
        int c0 = BlockOf(CellOf(x) - 2, size), c1 = BlockOf(CellOf(x + Math.Max(w, 1) - 1) + 1, size);
        int r0 = BlockOf(CellOf(y) - 2, size), r1 = BlockOf(CellOf(y + Math.Max(h, 1) - 1) + 1, size);
        return (r0, c0, r1, c1);
    }

    /// <summary>Collision cell whose left/lower line is at or below the sample.</summary>
    int CellOf(int sample)
    {
        int idx = Array.BinarySearch(_samples, Math.Clamp(sample, 0, _samples[^1]));
        return idx >= 0 ? idx : ~idx - 1;
    }

    int BlockOf(int cell, int size) => Math.Clamp(cell, 0, Cells - 1) / size;

    /// <summary>
    /// Vertices (terrain-local) and triangle indices of the block of <paramref name="size"/> × size cells
    /// from cell (row, col); the first <c>own</c> triangles are the block's, the rest its ring.
    /// </summary>
    public (JVector[] vertices, int[] indices, int own) Build(int row, int col, int size)
    {
        int r0 = row, c0 = col;
        int r1 = Math.Min(r0 + size, Cells), c1 = Math.Min(c0 + size, Cells);
        // Grid window with a one-cell skirt.
        int wr0 = Math.Max(r0 - 1, 0), wc0 = Math.Max(c0 - 1, 0);
        int wr1 = Math.Min(r1 + 1, Cells), wc1 = Math.Min(c1 + 1, Cells);
        int cols = wc1 - wc0 + 1;
        var verts = new JVector[(wr1 - wr0 + 1) * cols];
        for (int r = wr0; r <= wr1; r++)
            for (int c = wc0; c <= wc1; c++) verts[(r - wr0) * cols + (c - wc0)] = Vertex(r, c);
        var idx = new List<int>((wr1 - wr0) * (wc1 - wc0) * 6);
        for (int r = r0; r < r1; r++)
            for (int c = c0; c < c1; c++) AddCell(idx, r - wr0, c - wc0, cols);
        int own = idx.Count / 3;
        for (int r = wr0; r < wr1; r++)
            for (int c = wc0; c < wc1; c++)
                if (r < r0 || r >= r1 || c < c0 || c >= c1) AddCell(idx, r - wr0, c - wc0, cols);
        return (verts, idx.ToArray(), own);
    }

    static void AddCell(List<int> idx, int r, int c, int cols)
    {
        int v00 = r * cols + c, v01 = v00 + 1, v10 = v00 + cols, v11 = v10 + 1;
        idx.Add(v00); idx.Add(v10); idx.Add(v11);
        idx.Add(v00); idx.Add(v11); idx.Add(v01);
    }
}
