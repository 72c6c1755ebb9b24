/*
 * Checks TerrainData on its own, with no world or scene object: how samples are addressed and
 * interpolated, how blocks are written and read, and how weights and grass follow their layers.
 * Blocks are indexed [row, column], while the calls take x (column) before y (row), so most tests
 * use uneven positions or sizes that expose a swap. Refused calls do not throw; they log an error,
 * which LogCapture collects for the asserts.
 */
using Engine.Storage;
using Engine.Terrain;

namespace Engine.Tests.TerrainTests;

public class TerrainDataTests
{
    /// <summary>
    /// Five samples span four intervals, so sample 3 sits at 3/4 of the side. With a height of 10,
    /// a fraction of 0.5 reads back as 5.
    /// </summary>
    static TerrainData Data(int resolution = 5) =>
        new() { HeightResolution = resolution, Size = new Vector3(40f, 10f, 80f), WeightResolution = 4, GrassResolution = 4 };

    [Fact]
    public void SampleAddressingIsRowAlongZColumnAlongX()
    {
        var d = Data();
        d.SetHeights(3, 1, new float[,] { { 0.5f } }); // column 3, row 1
        Assert.Equal(5f, d.GetHeight(3, 1));
        Assert.Equal(5f, d.HeightAtNormalized(3f / 4f, 1f / 4f), 4);
        // The mirrored point must stay flat, which fails if x and z are exchanged anywhere.
        Assert.Equal(0f, d.HeightAtNormalized(1f / 4f, 3f / 4f), 4);
        Assert.Equal(0.5f, d.GetHeights(0, 0, 5, 5)[1, 3]);
    }

    // One raised corner at (row + 1, column); the cell is split along (r, c)–(r + 1, c + 1).
    [Theory]
    [InlineData(0.25f, 0.75f, 5f)]   // upper-left triangle: rises toward the raised corner
    [InlineData(0.75f, 0.25f, 0f)]   // lower-right triangle never touches that corner
    [InlineData(0.5f, 0.5f, 0f)]     // on the diagonal
    [InlineData(0f, 1f, 10f)]
    public void InterpolationFollowsTheCellDiagonal(float fx, float fz, float expected)
    {
        // Two samples a side make a single cell. Above the diagonal the raised corner weighs fz -
        // fx, so (0.25, 0.75) gives 0.5 × 10 = 5; on or below it the weight is 0.
        var d = Data(2);
        d.SetHeights(0, 1, new float[,] { { 1f } });
        Assert.Equal(expected, d.HeightAtNormalized(fx, fz), 4);
    }

    [Fact]
    public void HeightBlocksRoundTripAndClamp()
    {
        var d = Data();
        // Two rows by three columns, with one value above 1 and one that is no number: they must
        // come back as 1 and 0.
        var block = new float[,] { { 0.1f, 0.2f, 0.3f }, { 0.4f, 2f, float.NaN } };
        d.SetHeights(1, 2, block);
        var back = d.GetHeights(1, 2, 3, 2);
        Assert.Equal(new float[,] { { 0.1f, 0.2f, 0.3f }, { 0.4f, 1f, 0f } }, back);
        // A sample outside the block keeps its value.
        Assert.Equal(0f, d.GetHeights(0, 0, 1, 1)[0, 0]);
    }

    /// <summary>
    /// The second and third blocks start inside the 5 × 5 grid and run over its edge, so they also
    /// show that a block is refused whole, not cut to fit.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 1, 1)]
    [InlineData(4, 4, 2, 1)]
    [InlineData(0, 3, 1, 3)]
    public void OutOfRangeBlocksAreRefusedWithAnError(int x, int y, int w, int h)
    {
        var d = Data();
        using var log = new LogCapture();
        d.SetHeights(x, y, new float[h, w].Fill(1f));
        Assert.Empty(d.GetHeights(x, y, w, h));
        // Zeros everywhere prove that not even the part inside the grid was written.
        Assert.All(d.GetHeights(0, 0, 5, 5).Cast<float>(), v => Assert.Equal(0f, v));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains($"SetHeights({x}, {y}, {w}, {h})"));
    }

    [Fact]
    public void DeferredWritesNotifyOnceWithTheirUnion()
    {
        var d = Data(9);
        var seen = new List<(int, int, int, int)>();
        d.HeightsChanged += (x, y, w, h) => seen.Add((x, y, w, h));
        d.SetHeightsDeferred(1, 2, new float[1, 2]);
        d.SetHeightsDeferred(5, 6, new float[2, 1]);
        Assert.Empty(seen);
        d.ApplyDeferred();
        d.ApplyDeferred();
        // The writes cover columns 1–2 on row 2 and column 5 on rows 6–7. Their union starts at
        // (1, 2) and is 5 wide and 6 high. The second ApplyDeferred has nothing pending and stays
        // silent.
        Assert.Equal([(1, 2, 5, 6)], seen);
    }

    [Fact]
    public void LayerChangesKeepChannelsByLayerAndAddZeros()
    {
        var d = Data();
        TerrainLayer a = new(), b = new(), c = new();
        d.Layers = [a, b];
        var w = new float[1, 1, 2];
        w[0, 0, 0] = 0.25f; w[0, 0, 1] = 0.75f;
        d.SetWeights(2, 3, w);

        // Weights follow the layer object, not its index: b takes its 0.75 to channel 0, a its
        // 0.25 to channel 2, and the new c starts at 0.
        d.Layers = [b, c, a];
        var after = d.GetWeights(2, 3, 1, 1);
        Assert.Equal(0.75f, after[0, 0, 0]);
        Assert.Equal(0f, after[0, 0, 1]);
        Assert.Equal(0.25f, after[0, 0, 2]);

        d.Layers = [a];
        Assert.Equal(0.25f, d.GetWeights(2, 3, 1, 1)[0, 0, 0]); // no renormalisation

        // The first layer of a bare terrain covers it.
        var bare = Data();
        bare.Layers = [c];
        Assert.Equal(1f, bare.GetWeights(3, 1, 1, 1)[0, 0, 0]);
    }

    [Fact]
    public void GrassLayersKeepTheirGridsAndMissingLayersAreRefused()
    {
        var d = Data();
        GrassLayer a = new(), b = new();
        d.GrassLayers = [a, b];
        d.SetGrass(1, 1, new[,] { { 7 } }, 1);
        // Removing a shifts b from index 1 to 0, and its count of 7 must move along. Index 1 then
        // no longer exists, so the write below is refused.
        d.GrassLayers = [b];
        Assert.Equal(7, d.GetGrass(1, 1, 1, 1, 0)[0, 0]);
        using var log = new LogCapture();
        d.SetGrass(0, 0, new[,] { { 1 } }, 1);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("SetGrass layer 1"));
    }

    [Fact]
    public void WeightsWithTheWrongLayerCountAreRefused()
    {
        var d = Data();
        d.Layers = [new TerrainLayer()];
        using var log = new LogCapture();
        // The third dimension must equal the number of layers, here 1.
        d.SetWeights(0, 0, new float[1, 1, 2]);
        Assert.Contains(log.Lines, l => l.Text == "terrain: SetWeights needs 1 layers, got 2");
    }
}
