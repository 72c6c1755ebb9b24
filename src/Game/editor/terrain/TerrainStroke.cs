using Engine;
using Engine.Terrain;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// Collects what one press of a brush changes: the first write to a grid row keeps a copy of that row,
/// and the rectangle the writes touch grows. When the press ends only that rectangle, before and after,
/// goes into the undo record, so a small brush on a large grid copies little.
/// </summary>
public sealed class TerrainStroke
{
    TerrainData? _data;
    Rows<float[,]>? _heights;
    Rows<float[,,]>? _weights;
    int _weightLayers;
    readonly Dictionary<int, Rows<int[,]>> _grass = [];

    /// <summary>A rectangle of columns x..x + w − 1 and rows y..y + h − 1.</summary>
    readonly record struct Rect(int X, int Y, int W, int H)
    {
        public Rect Union(Rect o)
        {
            int x0 = Math.Min(X, o.X), y0 = Math.Min(Y, o.Y);
            return new Rect(x0, y0, Math.Max(X + W, o.X + o.W) - x0, Math.Max(Y + H, o.Y + o.H) - y0);
        }
    }

    /// <summary>The rows of one grid as they were before the press, fetched on first touch, and the touched rectangle.</summary>
    sealed class Rows<T>(int count, Func<int, T> fetch) where T : class
    {
        readonly T?[] _before = new T?[count];
        public Rect? Touched;

        public void Touch(Rect r)
        {
            Touched = Touched is { } k ? k.Union(r) : r;
            for (int y = Math.Max(0, r.Y); y < Math.Min(_before.Length, r.Y + r.H); y++) _before[y] ??= fetch(y);
        }

        /// <summary>The row as it was; a row never touched is as it is now.</summary>
        public T Before(int y) => _before[y] ?? fetch(y);
    }

    public bool Active => _heights != null || _weights != null || _grass.Count > 0;

    /// <summary>Heights of columns x.., rows y.. are about to change.</summary>
    public void Heights(TerrainData data, int x, int y, int w, int h)
    {
        Follow(data);
        int n = data.HeightResolution;
        (_heights ??= new(n, row => data.GetHeights(0, row, n, 1))).Touch(new Rect(x, y, w, h));
    }

    public void Weights(TerrainData data, int x, int y, int w, int h)
    {
        Follow(data);
        int n = data.WeightResolution;
        if (_weights == null) { _weights = new(n, row => data.GetWeights(0, row, n, 1)); _weightLayers = data.Layers.Length; }
        _weights.Touch(new Rect(x, y, w, h));
    }

    public void Grass(TerrainData data, int layer, int x, int y, int w, int h)
    {
        Follow(data);
        int n = data.GrassResolution;
        if (!_grass.TryGetValue(layer, out var rows)) _grass[layer] = rows = new(n, row => data.GetGrass(0, row, n, 1, layer));
        rows.Touch(new Rect(x, y, w, h));
    }

    /// <summary>A stroke edits one terrain; a write to another one first drops the stroke on the first.</summary>
    void Follow(TerrainData data)
    {
        if (_data != null && _data != data) Finish();
        _data = data;
    }

    /// <summary>The record of the press so far (none when it changed nothing); the stroke starts over.</summary>
    public TerrainStrokeCommand? Finish()
    {
        var data = _data;
        TerrainStrokeCommand? command = null;
        if (data != null && EngineObject.Exists(data) && Active)
        {
            var parts = new List<TerrainStrokeCommand.Part>();
            if (_heights?.Touched is { } hr)
                parts.Add(TerrainStrokeCommand.Part.OfHeights(hr.X, hr.Y, Crop(_heights, hr), data.GetHeights(hr.X, hr.Y, hr.W, hr.H)));
            if (_weights?.Touched is { } wr && data.Layers.Length == _weightLayers)
                parts.Add(TerrainStrokeCommand.Part.OfWeights(wr.X, wr.Y, Crop(_weights, wr, _weightLayers), data.GetWeights(wr.X, wr.Y, wr.W, wr.H)));
            foreach (var (layer, rows) in _grass)
                if (rows.Touched is { } gr && layer < data.GrassLayers.Length)
                    parts.Add(TerrainStrokeCommand.Part.OfGrass(layer, gr.X, gr.Y, Crop(rows, gr), data.GetGrass(gr.X, gr.Y, gr.W, gr.H, layer)));
            command = new TerrainStrokeCommand(data, parts);
        }
        _data = null;
        _heights = null;
        _weights = null;
        _grass.Clear();
        return command;
    }

    static T[,] Crop<T>(Rows<T[,]> rows, Rect r)
    {
        var block = new T[r.H, r.W];
        for (int y = 0; y < r.H; y++)
        {
            var row = rows.Before(r.Y + y);
            for (int x = 0; x < r.W; x++) block[y, x] = row[0, r.X + x];
        }
        return block;
    }

    static float[,,] Crop(Rows<float[,,]> rows, Rect r, int layers)
    {
        var block = new float[r.H, r.W, layers];
        for (int y = 0; y < r.H; y++)
        {
            var row = rows.Before(r.Y + y);
            for (int x = 0; x < r.W; x++)
                for (int l = 0; l < layers; l++) block[y, x, l] = row[0, r.X + x, l];
        }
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
