using Engine.Testing;

namespace Engine.Tests.Net;

/// <summary>How many stepping threads the cluster lets step as the system interrupts them.</summary>
public class BusyGaugeTests
{
    /// <summary>
    /// Windows of units fed in order: B busy (enough interrupted to shed a thread), M middling (more than a
    /// quiet window may have), q at the quiet bound, Q none interrupted.
    /// </summary>
    static int Feed(string windows, int threads, int floor)
    {
        var gauge = new BusyGauge(threads, floor);
        foreach (char w in windows)
        {
            int interrupted = w switch { 'B' => BusyGauge.ShedAt, 'M' => BusyGauge.QuietAt + 1, 'q' => BusyGauge.QuietAt, _ => 0 };
            for (int u = 0; u < BusyGauge.Window; u++) gauge.Note(u < interrupted);
        }
        return gauge.Active;
    }

    [Theory]
    [InlineData("", 15, 7, 15)]
    [InlineData("QQQQQQQQ", 15, 7, 15)]               // never more than there are
    [InlineData("BBB", 15, 7, 12)]                    // one thread a busy window
    [InlineData("BBBBBBBBBBBBBBBBBBBB", 15, 7, 7)]    // down to the floor, no further
    [InlineData("BBBBB" + "MMMMMMMMMMMMMMMMMMMM", 15, 7, 10)]  // middling windows neither shed nor give back
    [InlineData("BBBBBBBB" + "QQQQQQQQQQQQQQQQ", 15, 7, 11)]  // one back per four quiet windows in a row
    [InlineData("BB" + "qqqq", 15, 7, 14)]            // at the quiet bound is quiet
    [InlineData("BB" + "QQQMQQQ", 15, 7, 13)]         // a middling window starts the quiet count again
    [InlineData("BBBB", 3, 7, 3)]                     // a floor above the threads keeps them all
    [InlineData("BBBB", 5, 2, 2)]
    public void Busy_windows_shed_threads_to_the_floor_and_quiet_ones_give_them_back(string windows, int threads, int floor, int active) =>
        Assert.Equal(active, Feed(windows, threads, floor));

}
