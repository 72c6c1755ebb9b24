/*
 * Runs UI_SelectBase on a small hand-built canvas: a grid that holds the tiles, an inactive
 * template tile and the list itself. Show swaps the entries and steps two frames, after which the
 * tests read the tile pool, the grid height, the highlight colour and the indices gathered in
 * picked. Scene objects are built inside g.Run, and frames advance when a test steps the harness.
 */
using Engine;
using Engine.UI;

namespace Game.Tests.Frontend;

public class SelectListTests : IDisposable
{
    readonly GameHarness g = new();
    readonly UI_SelectBase list;
    readonly List<int> picked = [];

    public SelectListTests()
    {
        list = g.Run(() =>
        {
            var canvas = new SceneObject("canvas");
            canvas.Add<UiCanvas>();
            var content = new SceneObject("content");
            content.Transform.SetParent(canvas.Transform, false);
            var grid = content.Add<UiGrid>();
            grid.CellSize = new Vector2(200, 100);
            grid.Spacing = new Vector2(10, 20);
            // A width of 630 gives three columns: 3 x 200 plus 2 gaps of 10 is 620, and a fourth
            // tile would need 830.
            content.Get<UiRect>()!.SizeDelta = new Vector2(630, 0);
            content.Add<UiFit>().Axes = new UiAxes(false, true);
            var tile = new SceneObject("tile") { Active = false };
            tile.Transform.SetParent(canvas.Transform, false);
            var helper = tile.Add<UI_SelectHelper>();
            helper.All = tile;
            helper.TextInfo = tile.Add<UiText>();
            var colour = tile.Add<UI_SelectTextColor>();
            colour.Helper = helper;
            colour.Text = helper.TextInfo;
            // The list object stays inactive until Parrent, Helper and GridLayout are set, so it
            // first becomes active with them in place.
            var host = new SceneObject("list") { Active = false };
            var l = host.Add<UI_SelectBase>();
            l.Parrent = content.Transform;
            l.Helper = helper;
            l.GridLayout = grid;
            host.Active = true;
            return l;
        });
        list.OnSelectChanged += picked.Add;
    }

    public void Dispose() => g.Dispose();

    void Show(int count)
    {
        // The cast on null names the Sprite type, which tells the compiler which constructor is
        // meant.
        list.ContainerPool = Enumerable.Range(0, count).Select(i => new UI_SelectBase.UI_SelectContainer("Map " + i, (Engine.Rendering.Sprite?)null)).ToList();
        g.Step(2);
    }

    /// <summary>
    /// Hidden tiles stay in Pool, so the shown ones are counted by their active flag.
    /// </summary>
    int Shown => list.Pool.Count(t => t.All!.Active);

    /// <summary>
    /// Heights follow from three columns, rows of 100 and gaps of 20: 7 entries need 3 rows, 300 +
    /// 40 = 340; 6 need 2 rows, 200 + 20 = 220; none gives 0.
    /// </summary>
    [Theory]
    [InlineData(7, 340)]
    [InlineData(6, 220)]
    [InlineData(0, 0)]
    public void TheGridGrowsWithTheShownTilesRowByRow(int entries, float height)
    {
        // Starting from five tiles makes the rows cover growing (7 and 6) as well as shrinking
        // (0).
        Show(5);
        Show(entries);
        Assert.Equal(entries, Shown);
        Assert.Equal(height, g.Run(() => list.Parrent!.Object.Get<UiRect>()!.CanvasRect.Height), 0.01);
    }

    [Fact]
    public void ShrinkingHidesTilesAndGrowingReusesThem()
    {
        Show(10);
        Show(4);
        Assert.Equal((10, 4), (list.Pool.Count, Shown));
        Show(6);
        Assert.Equal((10, 6), (list.Pool.Count, Shown));
        Assert.Equal(Enumerable.Range(0, 10), list.Pool.Select(t => t.ID));
        Assert.Equal("Map 5", list.Pool[5].TextInfo!.Text);
    }

    [Fact]
    public void SelectRaisesEveryTimeAndOnlyAnEntryIndexIsHighlighted()
    {
        Show(3);
        g.Run(() => list.Pool[1].SelectMe());
        g.Run(() => list.Select(1));
        // Index 9 lies beyond the three entries: the event still reports it, but no tile is
        // highlighted. The same holds for -1 below.
        g.Run(() => list.Select(9));
        Assert.Equal([1, 1, 9], picked);
        g.Step();
        Assert.DoesNotContain(list.Pool, t => t.isSelected);
        list.CurrentSelected = -1;
        g.Step();
        Assert.DoesNotContain(list.Pool, t => t.isSelected);
    }

    [Fact]
    public void TheHighlightFadesOverItsDurationAndKeepsItsColourWhileHidden()
    {
        Show(2);
        var colour = g.Run(() => list.Pool[0].Object.Get<UI_SelectTextColor>()!);
        g.Run(() => list.Select(0));
        g.H.StepSeconds(0.5);
        var half = colour.SavedColor;
        // Blue drops as white turns to yellow. Being about halfway after 0.5 s means a fade of
        // roughly one second, so the further 0.6 s completes it.
        Assert.InRange(half.B, 0.4f, 0.6f);
        g.H.StepSeconds(0.6);
        Assert.Equal(Color.Yellow, colour.SavedColor);

        Show(0);
        // The selection moves away while the tiles are hidden. Tile 0 stays yellow through these
        // frames and fades to white once it is shown again.
        list.CurrentSelected = 1;
        g.Step(2);
        Assert.Equal(Color.Yellow, colour.SavedColor);
        Show(2);
        g.H.StepSeconds(1.1);
        Assert.Equal(Color.White, colour.SavedColor);
    }
}
