/*
 * Checks the saved golf records without a running game: GolfHander keeps the open course and the
 * history of closed ones, and GolfStatistics tallies finished holes by stroke count. Both are
 * plain objects here, so the tests build them directly and call them in order.
 */
namespace Game.Tests.Golf;

public class GolfSaveTests
{
    [Fact]
    public void FreshRecordsHaveNoOpenCourseAndHundredZeroedSlots()
    {
        var handler = new GolfHander(0);
        var stats = new GolfStatistics(0);
        Assert.False(handler.HasLastHole);
        Assert.NotNull(handler.CurrentHole);
        Assert.Equal(100, stats.StrokeCount!.Length);
        Assert.All(stats.StrokeCount, n => Assert.Equal(0, n));
        handler.CheckInputUpdates();
        Assert.Equal(1, handler.InputVersion);
    }

    [Fact]
    public void StartingANewCourseClosesTheOpenOneIntoTheHistory()
    {
        var handler = new GolfHander(0);
        var first = new GolfSaveData("A", 4, new int[9], new int[9], []);
        var second = new GolfSaveData("B", 0, new int[18], new int[18], []);
        handler.EndCurrentHole(); // nothing open: the empty record stays out of the history
        handler.StartNewHole(first);
        handler.StartNewHole(second);
        Assert.Same(second, handler.CurrentHole);
        // Starting the second course moved the first into the history; the open one joins it only
        // when it is closed below.
        Assert.Equal([first], handler.HistoryData!);
        handler.EndCurrentHole();
        Assert.False(handler.HasLastHole);
        Assert.Equal([first, second], handler.HistoryData!);
    }

    /// <summary>
    /// Readiness needs 18 counted holes: 16 + 1 is 17 and not ready, 17 + 1 is ready. With 18
    /// already counted, 100 strokes fall outside slots 0 to 99 and add nothing, yet the answer is
    /// still ready.
    /// </summary>
    [Theory]
    [InlineData(16, 3, false, true)]
    [InlineData(17, 3, true, true)]
    [InlineData(18, 100, true, false)]
    [InlineData(5, -1, false, false)]
    public void StrokesAreCountedInRangeAndTheRatingTestAlwaysRuns(int holesBefore, int strokes, bool ready, bool counted)
    {
        var stats = new GolfStatistics(); // an older save without the array
        for (int i = 0; i < holesBefore; i++) stats.IncrementStroke(2);
        Assert.Equal(ready, stats.IncrementStroke(strokes));
        // The slots count holes, not strokes, so the sum grows by one per accepted call whatever
        // its stroke count.
        Assert.Equal(holesBefore + (counted ? 1 : 0), stats.StrokeCount!.Sum());
    }
}
