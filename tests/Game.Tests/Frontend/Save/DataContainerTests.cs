/*
 * Checks DataContainer, which keeps blobs under tokens and measures played time. The storage test
 * works on the container alone; the others run inside the harness, which supplies the captured log
 * and a clock moved by hand.
 */
using Engine.Testing;
using QuenzarStudio.SaveSystem;

namespace Game.Tests.Frontend.Save;

public class DataContainerTests : IDisposable
{
    readonly HeadlessHarness h = HeadlessHarness.Create();

    public void Dispose() => h.Dispose();

    [Fact]
    public void StoringUnderATokenReplacesItsBlobAndANewTokenAppends()
    {
        var c = new DataContainer();
        byte[] second = [2];
        c.UpdateData("A", [1]);
        c.UpdateData("A", second);
        c.UpdateData("B", [3]);

        Assert.Equal(["A", "B"], c.SavedData!.Select(e => e.Token));
        Assert.True(c.GetData("A", out var a));
        // The container hands back the very array it was given, so changing that array later
        // changes the stored blob.
        Assert.Same(second, a);
    }

    [Fact]
    public void AMissingTokenAnswersAnEmptyBlobAndLogsOnlyTheFirstTime()
    {
        var c = new DataContainer();
        h.Run(() =>
        {
            Assert.False(c.GetData("SaveController", out var first));
            Assert.Empty(first);
            Assert.False(c.GetData("SaveController", out _));
        });
        Assert.Single(h.Log.Lines, l => l.Text == "NativeController has no data SaveController");
        Assert.DoesNotContain(h.Log.Lines, l => l.Text.StartsWith("NativeController has data", StringComparison.Ordinal));
    }

    [Fact]
    public void PlayedTimeCountsWallClockTimeBetweenMeasurementsAndFallsWithAClockSetBack()
    {
        var c = new DataContainer();
        // Init sets the starting point of the measurement; the first reading after it is one
        // minute.
        h.Run(DataContainer.Init);
        Assert.Equal(TimeSpan.FromMinutes(1), h.Run(c.GetPlayedTime));
        // 60 s plus 30.0009 s reads as 90,000 ms: the part below a millisecond is dropped.
        h.Clock.Advance(TimeSpan.FromSeconds(30.0009));
        Assert.Equal(TimeSpan.FromMilliseconds(90_000), h.Run(c.GetPlayedTime));
        h.Clock.Advance(TimeSpan.FromSeconds(-40));
        Assert.Equal(TimeSpan.FromSeconds(50), h.Run(c.GetPlayedTime));
    }
}
