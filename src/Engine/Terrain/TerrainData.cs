using Engine.Storage;

namespace Engine.Terrain;

/// <summary>
/// Height, splat-weight, grass and tree data of a terrain. Grids are [row along local z, column along
/// local x]; heights are fractions of <see cref="Size"/>.Y; sample [r, c] lies at
/// (c·Size.X/(R − 1), h·Size.Y, r·Size.Z/(R − 1)) from the terrain's minimum corner.
/// </summary>
public sealed partial class TerrainData : Asset
{
    int _resolution = 33;
    float[] _heights = new float[33 * 33];
    Vector3 _size = new(1000f, 600f, 1000f);
    int _dirtyX0 = int.MaxValue, _dirtyY0 = int.MaxValue, _dirtyX1 = -1, _dirtyY1 = -1;

    /// <summary>Samples per side (R); changing it clears the heights.</summary>
    public int HeightResolution
    {
        get => _resolution;
        set
        {
            int r = Math.Clamp(value, 2, 4097);
            if (r != value) Log.Error($"terrain: height resolution {value} clamped to {r}");
            _resolution = r;
            _heights = new float[r * r];
            RaiseHeightsChanged(0, 0, r, r);
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z) || value.X <= 0f || value.Z <= 0f)
            {
                Log.Error($"terrain: size {value} refused");
                return;
            }
            _size = value;
            RaiseHeightsChanged(0, 0, _resolution, _resolution);
        }
    }

    /// <summary>Stored only.</summary>
    public float Thickness { get; set; } = 1f;
    /// <summary>Stored only.</summary>
    public int BaseMapResolution { get; set; } = 1024;
    public int GrassPatchSize { get; set; } = 16;
    public float WavingGrassAmount { get; set; } = 0.5f;
    public float WavingGrassSpeed { get; set; } = 0.5f;
    public float WavingGrassStrength { get; set; } = 0.5f;
    public Color WavingGrassTint { get; set; } = new(0.7f, 0.6f, 0.5f);

    /// <summary>Raised with a sample rectangle (x, y, width, height) whose heights changed.</summary>
    internal event Action<int, int, int, int>? HeightsChanged;

    /// <summary>Distance between neighbouring samples along x and z.</summary>
    internal float CellX => _size.X / (_resolution - 1);
    internal float CellZ => _size.Z / (_resolution - 1);

    internal float RawHeight(int r, int c) => _heights[r * _resolution + c];

    /// <summary>Height in world units of sample (column, row); indices are clamped to the grid.</summary>
    public float GetHeight(int column, int row)
    {
        int r = Math.Clamp(row, 0, _resolution - 1), c = Math.Clamp(column, 0, _resolution - 1);
        return RawHeight(r, c) * _size.Y;
    }

    /// <summary>Interpolated height in world units at normalised (u along x, v along z).</summary>
    public float HeightAtNormalized(float u, float v) =>
        InterpolatedHeight(u * (_resolution - 1), v * (_resolution - 1)) * _size.Y;

    /// <summary>
    /// Height fraction at fractional grid coordinates (gx along columns, gz along rows), on the two
    /// triangles of each cell split along its (r, c)–(r + 1, c + 1) diagonal; clamped to the grid.
    /// </summary>
    internal float InterpolatedHeight(float gx, float gz)
    {
        int last = _resolution - 1;
        if (!float.IsFinite(gx) || !float.IsFinite(gz)) return 0f;
        gx = Math.Clamp(gx, 0f, last);
        gz = Math.Clamp(gz, 0f, last);
        int c = Math.Min((int)gx, last - 1), r = Math.Min((int)gz, last - 1);
        float fx = gx - c, fz = gz - r;
        float h00 = RawHeight(r, c), h11 = RawHeight(r + 1, c + 1);
        return fz >= fx
            ? h00 + fz * (RawHeight(r + 1, c) - h00) + fx * (h11 - RawHeight(r + 1, c))
            : h00 + fx * (RawHeight(r, c + 1) - h00) + fz * (h11 - RawHeight(r, c + 1));
    }

    /// <summary>Heights of a block of w columns × h rows starting at column x, row y.</summary>
    public float[,] GetHeights(int x, int y, int w, int h)
    {
        if (!InRange("GetHeights", x, y, w, h, _resolution)) return new float[0, 0];
        var block = new float[h, w];
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++) block[r, c] = RawHeight(y + r, x + c);
        return block;
    }

    /// <summary>Writes a block and rebuilds the affected chunks.</summary>
    public void SetHeights(int x, int y, float[,] heights)
    {
        if (Write("SetHeights", x, y, heights)) RaiseHeightsChanged(x, y, heights.GetLength(1), heights.GetLength(0));
    }

    /// <summary>Writes a block; chunks rebuild at <see cref="ApplyDeferred"/>.</summary>
    public void SetHeightsDeferred(int x, int y, float[,] heights)
    {
        if (!Write("SetHeightsDeferred", x, y, heights)) return;
        _dirtyX0 = Math.Min(_dirtyX0, x); _dirtyY0 = Math.Min(_dirtyY0, y);
        _dirtyX1 = Math.Max(_dirtyX1, x + heights.GetLength(1)); _dirtyY1 = Math.Max(_dirtyY1, y + heights.GetLength(0));
    }

    /// <summary>Rebuilds the render and collider chunks touched by deferred writes.</summary>
    public void ApplyDeferred()
    {
        if (_dirtyX1 < 0) return;
        int x = _dirtyX0, y = _dirtyY0, w = _dirtyX1 - _dirtyX0, h = _dirtyY1 - _dirtyY0;
        _dirtyX0 = _dirtyY0 = int.MaxValue; _dirtyX1 = _dirtyY1 = -1;
        RaiseHeightsChanged(x, y, w, h);
    }

    bool Write(string what, int x, int y, float[,]? heights)
    {
        if (heights == null) { Log.Error($"terrain: {what} without heights"); return false; }
        int h = heights.GetLength(0), w = heights.GetLength(1);
        if (!InRange(what, x, y, w, h, _resolution)) return false;
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
            {
                float v = heights[r, c];
                _heights[(y + r) * _resolution + x + c] = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
            }
        return true;
    }

    void RaiseHeightsChanged(int x, int y, int w, int h)
    {
        if (HeightsChanged == null) return;
        foreach (var d in HeightsChanged.GetInvocationList())
        {
            try { ((Action<int, int, int, int>)d)(x, y, w, h); }
            catch (Exception ex) { Log.Exception(ex, "terrain: height change"); }
        }
    }

    static bool InRange(string what, int x, int y, int w, int h, int size)
    {
        if (x >= 0 && y >= 0 && w >= 0 && h >= 0 && x + w <= size && y + h <= size) return true;
        Log.Error($"terrain: {what}({x}, {y}, {w}, {h}) is outside the {size}×{size} grid");
        return false;
    }
}
