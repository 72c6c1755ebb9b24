/*
 * Tests the engine's clocks, fixed steps, seeded random numbers and main-thread queue. Each test
 * makes a harness whose frame length is set by hand, steps it, and reads engine state inside
 * h.Run. FixedCounter records what the time values look like from within a fixed step, both for
 * counting steps per frame and for checking the clock seen there.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Timing;

public class TimeTests
{
    sealed class FixedCounter : Behaviour
    {
        public readonly List<string> Seen = [];
        protected internal override void OnFixedStep() => Seen.Add($"{Time.FrameCount}:{Fmt.G(Time.Now)}:{Fmt.G(Time.Delta)}");
    }

    /// <summary>
    /// Fixed steps are 0.01 s long. With 0.015 s frames, the first runs one step and leaves 0.005
    /// s, which makes 0.02 s and two steps in the next. A 0.5 s frame would be due 50 steps but is
    /// held to 10. In the last row a 0.05 s frame is clamped to 0.02 s, so it gives two.
    /// </summary>
    [Theory]
    [InlineData(0.02, 1.0, new[] { 2, 2, 2 })]
    [InlineData(0.015, 1.0, new[] { 1, 2, 1, 2 })]
    [InlineData(0.5, 1.0, new[] { 10, 10 })]
    [InlineData(0.5, 0.1, new[] { 10, 10 })]
    [InlineData(0.05, 0.02, new[] { 2, 2, 2 })]
    public void FixedStepsFollowTheAccumulatorWithAClampAndACap(double delta, double maxDelta, int[] perFrame)
    {
        using var h = Harness.Plain(delta);
        var c = h.Run(() =>
        {
            // Set before any frame is stepped, so the clamp already applies to the first count.
            Time.MaxDelta = (float)maxDelta;
            return new SceneObject("O").Add<FixedCounter>();
        });
        var counts = new List<int>();
        foreach (var _ in perFrame)
        {
            int before = c.Seen.Count;
            h.Step();
            counts.Add(c.Seen.Count - before);
        }
        Assert.Equal(perFrame, counts);
    }

    [Fact]
    public void FixedHooksSeeTheFixedClockAndDelta()
    {
        using var h = Harness.Plain(0.02);
        var c = h.Run(() => new SceneObject("O").Add<FixedCounter>());
        h.StepFrames(2);
        // Inside the hook, Now is the fixed clock, starting at 0 and moving on by 0.01, and Delta
        // is the fixed step and not the 0.02 s frame. Each frame holds two steps.
        Assert.Equal(["1:0:0.01", "1:0.01:0.01", "2:0.02:0.01", "2:0.03:0.01"], c.Seen);
    }

    [Fact]
    public void ClocksCountMicrosecondsAndTheFrameDeltaIsNeverZero()
    {
        using var h = Harness.Plain(0.02);
        h.StepFrames(50);
        // Exact equality after 50 additions of 0.02 leaves no room for the drift that summing
        // doubles can bring.
        Assert.Equal((1.0, 50), h.Run(() => (Time.NowDouble, Time.FrameCount)));
        h.Run(() => Time.Scale = 0.5f);
        h.Step();
        Assert.Equal((0.01f, 0.02f), h.Run(() => (Time.Delta, Time.UnscaledDelta)));
        // Even a frame of zero length must report a positive delta, so code that divides by it
        // does not divide by zero.
        h.Context.RunFrame(0.0);
        Assert.True(h.Run(() => Time.UnscaledDelta) > 0f);
    }

    [Fact]
    public void WallClockIsTheHarnessFakeClock()
    {
        using var h = Harness.Plain(0.5);
        var start = h.Clock.UtcNow;
        h.StepFrames(2);
        // Two frames of 0.5 s move the wall clock by exactly one second, so time-of-day code can
        // be tested without waiting.
        Assert.Equal(start.AddSeconds(1), h.Run(() => Clock.UtcNow));
    }

    [Fact]
    public void SeededRandomRepeatsAndStaysInRange()
    {
        using var a = Harness.Plain();
        using var b = Harness.Plain();
        int[] Draw(Engine.Testing.HeadlessHarness h) => h.Run(() => Enumerable.Range(0, 200).Select(_ => Rand.Range(-3, 4)).ToArray());
        var first = Draw(a);
        Assert.Equal(first, Draw(b));
        // The integer upper bound is excluded: -3 to 4 yields the seven values -3 to 3. With 200
        // draws from a repeatable sequence, each of them turns up.
        Assert.Equal(Enumerable.Range(-3, 7), first.Distinct().Order());
        a.Run(() =>
        {
            Assert.Equal(5, Rand.Range(5, 5));
            for (int i = 0; i < 200; i++)
            {
                // Bounds given in reverse order are accepted and still give a value between them.
                float f = Rand.Range(2f, -1f);
                Assert.InRange(f, -1f, 2f);
                Assert.True(Rand.InSphere.Length <= 1f);
                Assert.Equal(1f, Rand.OnSphere.Length, 4);
            }
        });
    }

    [Fact]
    public void WorkersReportBackThroughTheMainThreadQueue()
    {
        using var h = Harness.Plain();
        var item = h.Run(() => Worker.Run(() =>
        {
            MainThread.Post(() => Trace.Add("posted " + Time.FrameCount));
            return 42;
        }));
        // The work posts its message before returning, so once IsDone is true the message is
        // already queued for the step below. The wait gives up after five seconds.
        SpinWait.SpinUntil(() => item.IsDone, 5000);
        Assert.Equal(42, item.Result);
        h.Step();
        // The posted action does not run on the worker but during frame 1, when the main thread
        // works through its queue.
        Assert.Equal(["posted 1"], Trace.Take(h));
    }
}
