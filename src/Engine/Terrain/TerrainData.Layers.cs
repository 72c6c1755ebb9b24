/*
 * Keeps a terrain's painted data beside its heights: texture weights, grass densities, trees and
 * tree kinds. Weights lie in one flat array interleaved by layer, while grass has one array per
 * layer, so the layer lists and their grids must be replaced together. Public reads and writes of
 * blocks are range-checked and copied; the internal accessors read the stored arrays directly.
 * Weight changes are announced through an event with the changed rectangle, grass and tree changes
 * only by raising a version counter.
 */
using Engine.Storage;

namespace Engine.Terrain;

public sealed partial class TerrainData
{
    int _weightResolution = 512;
    TerrainLayer[] _layers = [];
    /// <summary>
    /// Indexed (row * _weightResolution + column) * layer count + layer. With 3 layers at
    /// resolution 512, layer 1 of row 2, column 5 is at (2 * 512 + 5) * 3 + 1 = 3088.
    /// </summary>
    float[] _weights = [];
    int _grassResolution = 512;
    GrassLayer[] _grassLayers = [];
    /// <summary>
    /// Outer index matches _grassLayers; each inner array is row-major with _grassResolution cells
    /// per side.
    /// </summary>
    int[][] _grass = [];
    TreeKind[] _treeKinds = [];
    TreeInstance[] _trees = [];
    float[] _patchErrors = [];

    /// <summary>Weight cells per side; changing it clears the weights.</summary>
    public int WeightResolution
    {
        get => _weightResolution;
        set
        {
            // Clamped without a log entry. Assigning the current value clears as well, and the
            // first layer is zeroed like the others, not filled with 1.
            _weightResolution = Math.Clamp(value, 1, 4096);
            _weights = new float[_weightResolution * _weightResolution * _layers.Length];
            WeightsChanged?.Invoke(0, 0, _weightResolution, _weightResolution);
        }
    }

    /// <summary>Grass cells per side; changing it clears the grass.</summary>
    public int GrassResolution
    {
        get => _grassResolution;
        set
        {
            _grassResolution = Math.Clamp(value, 1, 4096);
            _grass = _grassLayers.Select(_ => new int[_grassResolution * _grassResolution]).ToArray();
            GrassVersion++;
        }
    }

    /// <summary>
    /// Texture layers. A new layer gets a weight channel of 0, except the first layer of a terrain that had
    /// none, which covers every cell; a removed layer drops its channel.
    /// </summary>
    public TerrainLayer[] Layers
    {
        get => (TerrainLayer[])_layers.Clone();
        set
        {
            var next = value ?? [];
            int cells = _weightResolution * _weightResolution;
            int oldCount = _layers.Length, newCount = next.Length;
            var weights = new float[cells * newCount];
            for (int l = 0; l < newCount; l++)
            {
                // Channels follow their layer through reordering. Reads step by the old layer
                // count and writes by the new: going from [A, B] to [B], cell 3 moves from 3 * 2 +
                // 1 = 7 to 3 * 1 + 0 = 3.
                int old = Array.IndexOf(_layers, next[l]);
                if (old < 0) continue;
                for (int i = 0; i < cells; i++) weights[i * newCount + l] = _weights[i * oldCount + old];
            }
            if (oldCount == 0 && newCount > 0)
                for (int i = 0; i < cells; i++) weights[i * newCount] = 1f;
            // List and weights are both swapped before the event, so handlers calling Weight see a
            // matching stride.
            _layers = (TerrainLayer[])next.Clone();
            _weights = weights;
            WeightsChanged?.Invoke(0, 0, _weightResolution, _weightResolution);
        }
    }

    /// <summary>Grass layers. A new layer gets an empty grid; a removed layer drops its grid.</summary>
    public GrassLayer[] GrassLayers
    {
        get => (GrassLayer[])_grassLayers.Clone();
        set
        {
            var next = value ?? [];
            // ToArray runs the lookup at once, while _grassLayers still holds the old order that
            // _grass is indexed by. Surviving grids are carried over by reference.
            _grass = next.Select(layer =>
            {
                int old = Array.IndexOf(_grassLayers, layer);
                return old >= 0 ? _grass[old] : new int[_grassResolution * _grassResolution];
            }).ToArray();
            _grassLayers = (GrassLayer[])next.Clone();
            GrassVersion++;
        }
    }

    public TreeKind[] TreeKinds
    {
        get => (TreeKind[])_treeKinds.Clone();
        set { _treeKinds = (TreeKind[])(value ?? []).Clone(); TreesVersion++; }
    }

    /// <summary>
    /// The getter returns a copy, so editing its elements changes nothing until the array is
    /// assigned back, which also raises TreesVersion.
    /// </summary>
    public TreeInstance[] Trees
    {
        get => (TreeInstance[])_trees.Clone();
        set { _trees = (TreeInstance[])(value ?? []).Clone(); TreesVersion++; }
    }

    /// <summary>Bumped when trees or tree kinds change.</summary>
    internal int TreesVersion { get; private set; }

    /// <summary>
    /// Avoids the copy Trees makes. A span held across an assignment to Trees still shows the old
    /// array.
    /// </summary>
    internal ReadOnlySpan<TreeInstance> TreesView => _trees;
    /// <summary>
    /// The cast turns a negative index into a huge one, so a single comparison rejects both ends
    /// and yields null.
    /// </summary>
    internal TreeKind? TreeKindAt(int i) => (uint)i < (uint)_treeKinds.Length ? _treeKinds[i] : null;

    /// <summary>Weights of w × h cells at (x, y) as [row, column, layer].</summary>
    public float[,,] GetWeights(int x, int y, int w, int h)
    {
        int n = _layers.Length;
        // The refused result is empty but keeps n as its third dimension.
        if (!InRange("GetWeights", x, y, w, h, _weightResolution)) return new float[0, 0, n];
        var block = new float[h, w, n];
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
                for (int l = 0; l < n; l++) block[r, c, l] = _weights[((y + r) * _weightResolution + x + c) * n + l];
        return block;
    }

    /// <summary>
    /// Replaces every layer's weight in the block. Values are clamped one by one and not
    /// normalised, so a cell's weights need not sum to 1.
    /// </summary>
    public void SetWeights(int x, int y, float[,,] weights)
    {
        int n = _layers.Length;
        if (weights == null || weights.GetLength(2) != n)
        {
            Log.Error($"terrain: SetWeights needs {n} layers, got {(weights == null ? 0 : weights.GetLength(2))}");
            return;
        }
        int h = weights.GetLength(0), w = weights.GetLength(1);
        if (!InRange("SetWeights", x, y, w, h, _weightResolution)) return;
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
                for (int l = 0; l < n; l++)
                {
                    float v = weights[r, c, l];
                    // Math.Clamp passes NaN through, hence the separate test.
                    _weights[((y + r) * _weightResolution + x + c) * n + l] = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
                }
        WeightsChanged?.Invoke(x, y, w, h);
    }

    /// <summary>Raised with the weight-cell rectangle (x, y, width, height) that changed.</summary>
    internal event Action<int, int, int, int>? WeightsChanged;

    /// <summary>
    /// Takes cellIndex as row * WeightResolution + column. The layer must be below the layer count,
    /// or the index lands in another cell's weights.
    /// </summary>
    internal float Weight(int cellIndex, int layer) => _weights[cellIndex * _layers.Length + layer];

    /// <summary>Grass densities of w × h cells at (x, y) of one layer.</summary>
    public int[,] GetGrass(int x, int y, int w, int h, int layer)
    {
        // The layer is tested first, so a bad one logs a single error and skips the range check.
        if (!GrassLayerOk("GetGrass", layer) || !InRange("GetGrass", x, y, w, h, _grassResolution)) return new int[0, 0];
        var grid = _grass[layer];
        var block = new int[h, w];
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++) block[r, c] = grid[(y + r) * _grassResolution + x + c];
        return block;
    }

    /// <summary>
    /// Null densities return without a log entry, unlike null weights in SetWeights. Negative
    /// densities become 0; there is no upper limit.
    /// </summary>
    public void SetGrass(int x, int y, int[,] densities, int layer)
    {
        if (densities == null || !GrassLayerOk("SetGrass", layer)) return;
        int h = densities.GetLength(0), w = densities.GetLength(1);
        if (!InRange("SetGrass", x, y, w, h, _grassResolution)) return;
        var grid = _grass[layer];
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++) grid[(y + r) * _grassResolution + x + c] = Math.Max(0, densities[r, c]);
        GrassVersion++;
    }

    /// <summary>
    /// Rises on a new resolution, layer list or SetGrass block, without saying which cells changed.
    /// </summary>
    internal int GrassVersion { get; private set; }
    internal int GrassAt(int layer, int r, int c) => _grass[layer][r * _grassResolution + c];

    bool GrassLayerOk(string what, int layer)
    {
        if ((uint)layer < (uint)_grassLayers.Length) return true;
        Log.Error($"terrain: {what} layer {layer} does not exist ({_grassLayers.Length} layers)");
        return false;
    }

    /// <summary>Stored only.</summary>
    public float[] GetPatchErrors() => (float[])_patchErrors.Clone();
    /// <summary>Stored only.</summary>
    public void SetPatchErrors(float[] errors) => _patchErrors = (float[])(errors ?? []).Clone();
    /// <summary>Stored only.</summary>
    public void ZeroPatchErrors() => Array.Clear(_patchErrors);
}
