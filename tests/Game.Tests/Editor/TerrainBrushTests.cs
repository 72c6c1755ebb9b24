/*
 * Checks the terrain brushes for height, smoothing, texture and grass, and the undo records they
 * leave, against a real terrain in a headless engine. The constructor builds the terrain, the
 * brush and three brush shapes, and each test gets fresh ones. Brush calls change the data at
 * once, but a press becomes one undo command only when EndStroke closes it, and the collider
 * follows later, on a timed tick. Expected values are worked out from the grid: a brush of size
 * 0.25 spans a quarter of the terrain, or 8 of its 32 height steps.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Terrain;
using Engine.Testing;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

/// <summary>The brushes on a real terrain: a 33-sample height grid, a 32-cell weight and grass grid, 100 × 50 × 100 units.</summary>
public sealed class TerrainBrushTests : IDisposable
{
    readonly HeadlessHarness h = HeadlessHarness.Create(TestOptions.Fresh());
    readonly LevelEditor_TerrainController brush;
    readonly TerrainData data;
    readonly Texture2D opaque, leftHalf, dot;
    const int R = 33, A = 32;
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The lambda returns everything as one tuple because readonly fields can be assigned in the
    /// constructor itself but not inside a lambda.
    /// </summary>
    public TerrainBrushTests()
    {
        (brush, data, opaque, leftHalf, dot) = h.Run(() =>
        {
            var d = new TerrainData { HeightResolution = R, WeightResolution = A, GrassResolution = A, Size = new Vector3(100f, 50f, 100f) };
            d.Layers = [new TerrainLayer(), new TerrainLayer()];
            d.GrassLayers = [new GrassLayer()];
            var o = Terrain.CreateObject(d);
            var c = o.Add<LevelEditor_TerrainController>();
            // Clamp keeps a sample at the border from blending in pixels of the opposite edge.
            var solid = new Texture2D(8, 8) { WrapMode = TextureWrapMode.Clamp };
            solid.Fill(Color.White);
            // Opaque on its left half (u < 0.5), clear on the right.
            var half = new Texture2D(8, 8) { WrapMode = TextureWrapMode.Clamp };
            for (int y = 0; y < 8; y++)
                for (int x = 0; x < 8; x++) half.SetPixel(x, y, x < 4 ? Color.White : new Color(1f, 1f, 1f, 0f));
            // Opaque only in its middle: at size 0.1 it weighs the sample under its centre alone.
            var centre = new Texture2D(16, 16) { WrapMode = TextureWrapMode.Clamp };
            centre.Fill(new Color(1f, 1f, 1f, 0f));
            // Pixels 7 and 8 of 16 reach from 0.4375 to 0.5625 of the brush. At size 0.1 the
            // sample next to the centre lies 0.3125 of the brush away, well outside them.
            for (int y = 7; y <= 8; y++) for (int x = 7; x <= 8; x++) centre.SetPixel(x, y, Color.White);
            return (c, d, solid, half, centre);
        });
    }

    public void Dispose() => h.Dispose();

    float[,] Heights() => h.Run(() => data.GetHeights(0, 0, R, R));

    /// <summary>
    /// Overwrites the whole grid, so a test can start again from a known height.
    /// </summary>
    void Flat(float height) => h.Run(() =>
    {
        var block = new float[R, R];
        for (int r = 0; r < R; r++) for (int c = 0; c < R; c++) block[r, c] = height;
        data.SetHeights(0, 0, block);
    });

    [Theory]
    [InlineData(0.01f)]
    [InlineData(-0.01f)]
    public void RaiseAndLowerMoveEveryCoveredCellByTheBrushAlphaAndNothingElse(float delta)
    {
        Flat(0.5f);
        h.Run(() => brush.ChangeHeight(delta, opaque, 0.25f, Centre));
        var after = Heights();
        // Size 0.25 at the centre covers samples 12..20 (floor(0.375 × 32), ceil(0.625 × 32)).
        for (int r = 0; r < R; r++)
            for (int c = 0; c < R; c++)
            {
                bool covered = r is >= 12 and <= 20 && c is >= 12 and <= 20;
                // Compared to five decimals, since adding the delta can leave a small rounding
                // error.
                Assert.Equal(covered ? 0.5f + delta : 0.5f, after[r, c], 5);
            }

        Flat(0.5f);
        h.Run(() => brush.ChangeHeight(delta, leftHalf, 0.25f, Centre));
        after = Heights();
        // Row 16 crosses the brush in the middle. Column 12 is its left edge (u = 0, opaque) and
        // column 20 its right edge (u = 1, clear), so u runs along the columns, the second index.
        Assert.Equal(0.5f + delta, after[16, 12], 5);
        Assert.Equal(0.5f, after[16, 20], 5);
    }

    [Fact]
    public void MovingTowardATargetStopsExactlyOnItAndLeavesCellsAlreadyThere()
    {
        Flat(0.499f);
        // One sample is set only 0.00005 below the target, near enough to count as being there.
        h.Run(() => data.SetHeights(16, 16, new float[,] { { 0.49995f } }));
        h.Run(() => brush.ChangeHeight(0.01f, 0.5f, opaque, 0.25f, Centre));
        var after = Heights();
        // A full step would give 0.499 + 0.01 = 0.509, past the target, so the brush lands on 0.5.
        // The comparison has no tolerance, because the result must be the target itself and not a
        // sum close to it.
        Assert.Equal(0.5f, after[14, 14]);
        Assert.Equal(0.49995f, after[16, 16]);
        Assert.Equal(0.499f, after[0, 0]);

        Flat(0.8f);
        h.Run(() => brush.ChangeHeight(0.01f, 0.5f, opaque, 0.25f, Centre));
        // From above the target the same positive step moves down: 0.8 - 0.01 = 0.79.
        Assert.Equal(0.79f, Heights()[16, 16], 5);
    }

    [Fact]
    public void SmoothingAtTheCornerAveragesTheCellsInsideTheTerrain()
    {
        Flat(0f);
        h.Run(() => data.SetHeights(0, 0, new float[,] { { 0.8f, 0.4f }, { 0.4f, 0f } }));
        // n = 3 at the corner sees the 2 × 2 cells inside the terrain.
        h.Run(() => brush.SmoothHeight(1f, 3, dot, 0.1f, Vector2.Zero, false, 0f));
        var after = Heights();
        // The mean of the four cells: (0.8 + 0.4 + 0.4 + 0) / 4 = 0.4. Dividing by all nine cells
        // of the window would give about 0.18.
        Assert.Equal(0.4f, after[0, 0], 5);
        // The neighbours lie under the clear part of the dot and keep their values; smoothed
        // themselves, they would have dropped to 1.6 / 6, about 0.27.
        Assert.Equal((0.4f, 0.4f), (after[0, 1], after[1, 0]));
    }

    /// <summary>
    /// The window around [16, 16] holds 81 cells, and 8 of them are 1: rows 12 to 20 of the ridge
    /// without the centre. Undirected, the mean is 8/81. Along the ridge only its 9 cells count,
    /// which gives 8/9, and 180 degrees is the same line. At 90 degrees the line runs across the
    /// ridge and meets only zeros.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 8f / 81f)]
    [InlineData(true, 0f, 8f / 9f)]
    [InlineData(true, 180f, 8f / 9f)]
    [InlineData(true, 90f, 0f)]
    [InlineData(true, 5f, 8f / 9f)]
    [InlineData(true, 14f, 0f)]
    public void DirectedSmoothingCountsOnlyTheCellsAlongItsDirection(bool directed, float angle, float expected)
    {
        Flat(0f);
        // A ridge along the centre column: its own column is all 1, the rest 0.
        h.Run(() =>
        {
            var column = new float[R, 1];
            // The smoothed sample itself starts at 0, so whatever it ends with came from its
            // neighbours.
            for (int r = 0; r < R; r++) column[r, 0] = r == 16 ? 0f : 1f;
            data.SetHeights(16, 0, column);
        });
        // Sample [16, 16] alone is smoothed fully toward its 9 × 9 window's mean. 5 degrees off still counts
        // the column; 14 degrees counts only the cells along atan2(1, 4), which are 0.
        h.Run(() => brush.SmoothHeight(1f, 9, dot, 0.1f, Centre, directed, angle));
        Assert.Equal(expected, Heights()[16, 16], 5);
    }

    [Fact]
    public void PaintingATextureKeepsEachCellsWeightsSummingToOne()
    {
        h.Run(() =>
        {
            var full = new float[A, A, 2];
            // Layer 0 starts with the full weight everywhere, so each cell sums to one before the
            // brush.
            for (int r = 0; r < A; r++) for (int c = 0; c < A; c++) full[r, c, 0] = 1f;
            data.SetWeights(0, 0, full);
            // The strength of 10 would go far beyond the cap of 0.8, so layer 1 stops exactly at
            // 0.8 and layer 0 is left with the remaining 0.2.
            brush.PaintTexture(1, 10f, 0.8f, opaque, 0.25f, Centre);
        });
        var w = h.Run(() => data.GetWeights(0, 0, A, A));
        Assert.Equal(0.2f, w[16, 16, 0], 5);
        Assert.Equal(0.8f, w[16, 16, 1]);
        Assert.Equal((1f, 0f), (w[0, 0, 0], w[0, 0, 1]));

        h.Run(() =>
        {
            // With one layer left there is no other to take up the rest, so painting it toward 0.3
            // must leave its weight at 1. Layer 1 no longer exists, and painting it must change
            // nothing.
            data.Layers = [data.Layers[0]];
            brush.PaintTexture(0, 10f, 0.3f, opaque, 0.25f, Centre);
            brush.PaintTexture(1, 10f, 0.3f, opaque, 0.25f, Centre);
        });
        Assert.Equal(1f, h.Run(() => data.GetWeights(16, 16, 1, 1))[0, 0, 0]);
    }

    [Fact]
    public void GrassFillsTheWholeBrushSquareWhateverItsShape()
    {
        // The shape is clear on its right half, yet the loop below expects 7 in every cell of the
        // square: grass ignores the brush alpha.
        h.Run(() => brush.PaintGrass(0, 1f, 7, leftHalf, 0.25f, Centre));
        var g = h.Run(() => data.GetGrass(0, 0, A, A, 0));
        // On the 32-cell grid, size 0.25 at the centre covers cells 11..20.
        for (int r = 0; r < A; r++)
            for (int c = 0; c < A; c++)
                Assert.Equal(r is >= 11 and <= 20 && c is >= 11 and <= 20 ? 7 : 0, g[r, c]);
        // Layers 3 and -1 do not exist. These two calls pass by not throwing.
        h.Run(() => brush.PaintGrass(3, 1f, 7, opaque, 0.25f, Centre));
        h.Run(() => brush.PaintTexture(-1, 1f, 1f, opaque, 0.25f, Centre));
    }

    /// <summary>
    /// The brush reaches 0.125 × 32 = 4 samples to each side, so a centre at 0 covers 0..4 and one
    /// at 1 covers 28..32. The third case shows that x picks the rows and y the columns. The ranges
    /// include both ends, so the last two cases, with a centre off the terrain, expect a change at
    /// sample [0, 0] alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0, 4, 0, 4)]
    [InlineData(1f, 1f, 28, 32, 28, 32)]
    [InlineData(0f, 1f, 0, 4, 28, 32)]
    [InlineData(1.2f, 0.5f, 0, 0, 0, 0)]
    [InlineData(0.5f, -0.1f, 0, 0, 0, 0)]
    public void BrushesAtTheEdgesStayInsideTheGrid(float x, float y, int r0, int r1, int c0, int c1)
    {
        Flat(0.5f);
        h.Run(() => brush.ChangeHeight(0.1f, opaque, 0.25f, new Vector2(x, y)));
        var after = Heights();
        for (int r = 0; r < R; r++)
            for (int c = 0; c < R; c++)
                Assert.Equal(r >= r0 && r <= r1 && c >= c0 && c <= c1 ? 0.6f : 0.5f, after[r, c], 5);
    }

    [Fact]
    public void UndoOfAPressRestoresEveryGridExactlyAndRedoBringsTheStrokeBack()
    {
        var undo = h.Run(() => new SceneObject("Undo").Add<LevelEditor_CommandController>());
        h.Run(() =>
        {
            var noise = new float[R, R];
            // Gives 17 different heights in a pattern where neighbours differ: [1, 1] is 20 % 17 =
            // 3, so 3/17. A block put back one cell off would not go unnoticed.
            for (int r = 0; r < R; r++) for (int c = 0; c < R; c++) noise[r, c] = (r * 7 + c * 13) % 17 / 17f;
            data.SetHeights(0, 0, noise);
        });
        var heights = Heights();
        var weights = h.Run(() => data.GetWeights(0, 0, A, A));
        var grass = h.Run(() => data.GetGrass(0, 0, A, A, 0));
        h.Run(() =>
        {
            // One spot near an edge, one in the middle and one on a corner, so blocks of full and
            // of cut-off size are recorded.
            foreach (var at in new[] { new Vector2(0.1f, 0.9f), Centre, new Vector2(1f, 1f) })
            {
                brush.ChangeHeight(0.03f, opaque, 0.3f, at);
                brush.SmoothHeight(0.5f, 5, leftHalf, 0.3f, at, true, 45f);
                brush.ChangeHeight(0.02f, 0.2f, opaque, 0.2f, at);
                brush.PaintTexture(1, 0.4f, 1f, leftHalf, 0.3f, at);
                brush.PaintGrass(0, 1f, 5, opaque, 0.2f, at);
            }
            // Fifteen brush calls on three grids end here as one command, which is why the undo
            // list holds a single entry below.
            brush.EndStroke();
        });
        var strokeHeights = Heights();
        var strokeWeights = h.Run(() => data.GetWeights(0, 0, A, A));
        // Makes sure that the strokes did change something; otherwise the undo below would prove
        // nothing.
        Assert.NotEqual(heights, strokeHeights);
        Assert.Single(h.Run(() => undo.UndoCommands));

        h.Run(undo.Undo);
        // Compared without tolerance: undo has to put back the stored values, not subtract what
        // the brush added.
        Assert.Equal(heights, Heights());
        Assert.Equal(weights, h.Run(() => data.GetWeights(0, 0, A, A)));
        Assert.Equal(grass, h.Run(() => data.GetGrass(0, 0, A, A, 0)));

        h.Run(undo.Redo);
        Assert.Equal(strokeHeights, Heights());
        Assert.Equal(strokeWeights, h.Run(() => data.GetWeights(0, 0, A, A)));

        // A press that changed nothing records nothing.
        h.Run(brush.EndStroke);
        Assert.Single(h.Run(() => undo.UndoCommands));
    }

    [Fact]
    public void AnUndoWhileAPressIsUnderWayTakesThatPressAndKeepsTheOneBefore()
    {
        var undo = h.Run(() => new SceneObject("Undo").Add<LevelEditor_CommandController>());
        // Covers 0.05 to 0.35 on both axes. The second press covers 0.15 to 0.45, so both share a
        // square whose earlier heights must include the first press.
        h.Run(() => { brush.ChangeHeight(0.1f, opaque, 0.3f, new Vector2(0.2f, 0.2f)); brush.EndStroke(); });
        var first = Heights();
        // The second press overlaps the first; the undo comes before the page ends it.
        h.Run(() => brush.ChangeHeight(0.1f, opaque, 0.3f, new Vector2(0.3f, 0.3f)));
        var both = Heights();
        h.Run(undo.Undo);
        // The press was already taken back by the undo, so ending it late must neither record it
        // again nor change the heights.
        h.Run(brush.EndStroke);
        Assert.Equal(first, Heights());
        // Redo must know the heights from before the undo, although the press had not been ended
        // when the undo came.
        h.Run(undo.Redo);
        Assert.Equal(both, Heights());
    }

    [Fact]
    public void ARedoWhileAPressIsUnderWayWritesNoOlderBlockOverIt()
    {
        var undo = h.Run(() => new SceneObject("Undo").Add<LevelEditor_CommandController>());
        var flat = Heights();
        h.Run(() => { brush.ChangeHeight(0.1f, opaque, 0.3f, new Vector2(0.2f, 0.2f)); brush.EndStroke(); });
        // The first raise now waits in the redo list, holding heights from before the press that
        // follows.
        h.Run(undo.Undo);
        h.Run(() => brush.ChangeHeight(-0.05f, opaque, 0.3f, new Vector2(0.3f, 0.3f)));
        var pressed = Heights();
        // Writing the waiting raise back now would overwrite part of the open press, since the two
        // squares overlap.
        h.Run(undo.Redo);
        h.Run(brush.EndStroke);
        Assert.Equal(pressed, Heights());
        // One undo leads back to the start, so the press is on the list and the older raise did
        // not slip in under it.
        h.Run(undo.Undo);
        Assert.Equal(flat, Heights());
    }

    [Fact]
    public void HeightStrokesReachTheColliderAtTheNextTickAndAQuietSecondDoesNothing()
    {
        h.StepFrames(2);
        // Casts a ray from height 100 straight down at the terrain's middle. A miss gives NaN,
        // which fails the comparisons instead of passing for ground at 0.
        float Ground() => h.Run(() => Physics.RayCast(new Vector3(50f, 100f, 50f), Vector3.Down, out var hit, 200f) ? hit.Point.Y : float.NaN);
        Assert.Equal(0f, Ground(), 2);
        h.Run(() => brush.ChangeHeight(0.2f, opaque, 0.25f, Centre));
        h.Step();
        // One frame later the data is raised but the collider is not; HasDataToUpdate says that
        // the update is still due.
        Assert.Equal(0f, Ground(), 2);
        Assert.True(h.Run(() => brush.HasDataToUpdate));
        h.StepSeconds(1.05);
        // A raise of 0.2 on a terrain 50 units high gives 0.2 × 50 = 10.
        Assert.Equal(10f, Ground(), 2);
        Assert.False(h.Run(() => brush.HasDataToUpdate));
    }
}
