using Engine;
using Engine.Terrain;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// Collects what one press of a brush changes: the first write to a grid keeps a copy of that grid, and
/// the rectangle every later write touches grows. When the press ends only that rectangle, before and
/// after, goes into the undo record.
/// </summary>
public sealed class TerrainStroke
{
    TerrainData? _data;
    float[,]? _heights;
    float[,,]? _weights;
    int _weightLayers;
    readonly Dictionary<int, int[,]> _grass = [];
    Rect? _heightRect, _weightRect;
    readonly Dictionary<int, Rect> _grassRects = [];

    /// <summary>A rectangle of columns x..x + w − 1 and rows y..y + h − 1.</summary>
    readonly record struct Rect(int X, int Y, int W, int H)
    {
        public Rect Union(Rect o)
        {
            int x0 = Math.Min(X, o.X), y0 = Math.Min(Y, o.Y);
            return new Rect(x0, y0, Math.Max(X + W, o.X + o.W) - x0, Math.Max(Y + H, o.Y + o.H) - y0);
        }
    }

    public bool Active => _heightRect != null || _weightRect != null || _grassRects.Count > 0;

    /// <summary>Heights of columns x.., rows y.. are about to change.</summary>
    public void Heights(TerrainData data, int x, int y, int w, int h)
    {
        if (!Follow(data)) return;
        int n = data.HeightResolution;
        _heights ??= data.GetHeights(0, 0, n, n);
        _heightRect = Grow(_heightRect, new Rect(x, y, w, h));
    }

    public void Weights(TerrainData data, int x, int y, int w, int h)
    {
        if (!Follow(data)) return;
        int n = data.WeightResolution;
        if (_weights == null) { _weights = data.GetWeights(0, 0, n, n); _weightLayers = data.Layers.Length; }
        _weightRect = Grow(_weightRect, new Rect(x, y, w, h));
    }

    public void Grass(TerrainData data, int layer, int x, int y, int w, int h)
    {
        if (!Follow(data)) return;
        int n = data.GrassResolution;
        if (!_grass.ContainsKey(layer)) _grass[layer] = data.GetGrass(0, 0, n, n, layer);
        _grassRects[layer] = Grow(_grassRects.TryGetValue(layer, out var r) ? r : null, new Rect(x, y, w, h));
    }

    static Rect Grow(Rect? known, Rect next) => known is { } k ? k.Union(next) : next;

    /// <summary>A stroke edits one terrain; a write to another one first ends the stroke on the first.</summary>
    bool Follow(TerrainData data)
    {
        if (_data != null && _data != data) Finish();
        _data = data;
        return true;
    }

    /// <summary>The record of the press so far (none when it changed nothing); the stroke starts over.</summary>
    public TerrainStrokeCommand? Finish()
    {
        var data = _data;
        TerrainStrokeCommand? command = null;
        if (data != null && EngineObject.Exists(data) && Active)
        {
            var parts = new List<TerrainStrokeCommand.Part>();
            if (_heightRect is { } hr && _heights != null)
                parts.Add(TerrainStrokeCommand.Part.OfHeights(hr.X, hr.Y, Crop(_heights, hr), data.GetHeights(hr.X, hr.Y, hr.W, hr.H)));
            if (_weightRect is { } wr && _weights != null && data.Layers.Length == _weightLayers)
                parts.Add(TerrainStrokeCommand.Part.OfWeights(wr.X, wr.Y, Crop(_weights, wr), data.GetWeights(wr.X, wr.Y, wr.W, wr.H)));
            foreach (var (layer, gr) in _grassRects)
                if (layer < data.GrassLayers.Length)
                    parts.Add(TerrainStrokeCommand.Part.OfGrass(layer, gr.X, gr.Y, Crop(_grass[layer], gr), data.GetGrass(gr.X, gr.Y, gr.W, gr.H, layer)));
            command = new TerrainStrokeCommand(data, parts);
        }
        _data = null;
        _heights = null;
        _weights = null;
        _grass.Clear();
        _heightRect = _weightRect = null;
        _grassRects.Clear();
        return command;
    }

    static T[,] Crop<T>(T[,] grid, Rect r)
    {
        var block = new T[r.H, r.W];
        for (int y = 0; y < r.H; y++)
            for (int x = 0; x < r.W; x++) block[y, x] = grid[r.Y + y, r.X + x];
        return block;
    }

    static float[,,] Crop(float[,,] grid, Rect r)
    {
        int n = grid.GetLength(2);
        var block = new float[r.H, r.W, n];
        for (int y = 0; y < r.H; y++)
            for (int x = 0; x < r.W; x++)
                for (int l = 0; l < n; l++) block[y, x, l] = grid[r.Y + y, r.X + x, l];
        return block;
    }
}

/// <summary>
/// One press of a terrain brush: the changed rectangles of heights, weights and grass, before and after.
/// Undo writes the "before" blocks back, redo the "after" ones; a terrain that is gone, or whose layers
/// no longer match, is left alone.
/// </summary>
public sealed class TerrainStrokeCommand(TerrainData data, IReadOnlyList<TerrainStrokeCommand.Part> parts) : Command
{
    public readonly TerrainData Data = data;
    public readonly IReadOnlyList<Part> Parts = parts;

    public sealed record Part(int X, int Y, int GrassLayer, float[,]? HeightsBefore, float[,]? HeightsAfter,
        float[,,]? WeightsBefore, float[,,]? WeightsAfter, int[,]? GrassBefore, int[,]? GrassAfter)
    {
        public static Part OfHeights(int x, int y, float[,] before, float[,] after) => new(x, y, -1, before, after, null, null, null, null);
        public static Part OfWeights(int x, int y, float[,,] before, float[,,] after) => new(x, y, -1, null, null, before, after, null, null);
        public static Part OfGrass(int layer, int x, int y, int[,] before, int[,] after) => new(x, y, layer, null, null, null, null, before, after);

        public long Bytes => 4L * ((HeightsBefore?.Length ?? 0) * 2 + (WeightsBefore?.Length ?? 0) * 2 + (GrassBefore?.Length ?? 0) * 2);
    }

    public void Do() { }
    public void Undo() => Apply(before: true);
    public void Redo() => Apply(before: false);
    public long BytesUsed => Parts.Sum(p => p.Bytes);
    public bool RedoAlowed => true;
    public bool UndoAlowed => true;

    void Apply(bool before)
    {
        if (!EngineObject.Exists(Data)) return;
        foreach (var p in Parts)
        {
            if (p.HeightsBefore != null) Data.SetHeights(p.X, p.Y, before ? p.HeightsBefore : p.HeightsAfter!);
            if (p.WeightsBefore != null && p.WeightsBefore.GetLength(2) == Data.Layers.Length) Data.SetWeights(p.X, p.Y, before ? p.WeightsBefore : p.WeightsAfter!);
            if (p.GrassBefore != null && p.GrassLayer < Data.GrassLayers.Length) Data.SetGrass(p.X, p.Y, before ? p.GrassBefore : p.GrassAfter!, p.GrassLayer);
        }
    }
}
