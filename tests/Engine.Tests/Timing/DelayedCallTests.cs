/*
 * Tests calls scheduled by method name on a behaviour: how names resolve, in which frame and order
 * calls run, and how repeats, exceptions, cancelling and time scale affect them. Each test gets a
 * harness and a Derived component from Make, schedules inside h.Run, steps frames by hand, then
 * compares the trace that the called methods wrote. Trace.Take returns the entries and empties the
 * trace, so a later Take shows just what happened since. Frame numbers in the trace pin down the
 * timing exactly.
 */
using Engine.Storage;
using Engine.Tests.Core;

namespace Engine.Tests.Timing;

public class DelayedCallTests
{
    class Base : Behaviour
    {
        public virtual void Virt() => Trace.Add("Base.Virt");
        /// <summary>
        /// Private on the base class, so plain reflection on Derived does not return it. The name
        /// lookup has to visit base types to find it.
        /// </summary>
        void Hidden() => Trace.Add("Base.Hidden");
    }

    sealed class Derived : Base
    {
        public override void Virt() => Trace.Add("Derived.Virt");
        void Secret() => Trace.Add("Secret");
        public int Value() { Trace.Add("Value"); return 1; }
        public void WithArg(int x) => Trace.Add("WithArg " + x);
        public void Tick() => Trace.Add("Tick " + Time.FrameCount);
        public void Boom() { Trace.Add("Boom"); throw new InvalidOperationException("x"); }
        public void A() => Trace.Add("A");
        public void B() => Trace.Add("B");
        public void C() => Trace.Add("C");
        /// <summary>
        /// Runs inside the timer phase and schedules another zero-delay call from there, to show
        /// that such a call is not run in the same pass.
        /// </summary>
        public void Chain() { Trace.Add("Chain " + Time.FrameCount); CallLater(nameof(Tick), 0f); }
        public void Once() { Trace.Add("Once " + Time.FrameCount); CancelCalls(nameof(Once)); }
    }

    /// <summary>
    /// The object name "O" and the type name Derived appear in the log texts that tests compare, so
    /// renaming either one breaks those assertions.
    /// </summary>
    static (Engine.Testing.HeadlessHarness, Derived) Make(double delta = 1.0 / 60.0)
    {
        var h = Harness.Plain(delta);
        return (h, h.Run(() => new SceneObject("O").Add<Derived>()));
    }

    /// <summary>
    /// Virt must reach the override, private methods count, and a return value is ignored. A null
    /// expectation marks names that must fail: "virt" differs in case and WithArg takes a
    /// parameter.
    /// </summary>
    [Theory]
    [InlineData("Virt", "Derived.Virt")]
    [InlineData("Secret", "Secret")]
    [InlineData("Hidden", "Base.Hidden")]
    [InlineData("Value", "Value")]
    [InlineData("virt", null)]
    [InlineData("WithArg", null)]
    public void MethodsAreFoundByExactNameWithoutParameters(string name, string? expected)
    {
        var (h, d) = Make();
        using var _ = h;
        h.Run(() => d.CallLater(name, 0f));
        h.Step();
        if (expected != null) Assert.Equal([expected], Trace.Take(h));
        else
        {
            Assert.Empty(Trace.Take(h));
            Assert.True(h.Log.Contains(LogLevel.Error, $"CallLater: no parameterless method '{name}' on Derived"));
        }
    }

    [Fact]
    public void CallsDueTogetherRunInSchedulingOrderAndZeroDelayWaitsForTheTimerPhase()
    {
        var (h, d) = Make();
        using var _ = h;
        h.Run(() =>
        {
            // At 1/60 s per frame, 0.05 s falls due in frame 3, while 0.01 s and both zero delays
            // are due in frame 1. Scheduling A twice queues two separate calls.
            d.CallLater(nameof(Derived.Tick), 0.05f);
            d.CallLater(nameof(Derived.C), 0.01f);
            d.CallLater(nameof(Derived.B), 0f);
            d.CallLater(nameof(Derived.A), 0f);
            d.CallLater(nameof(Derived.A), 0f);
            Assert.Empty(Trace.Of);
        });
        h.Step();
        // Due in the same frame: scheduling order, not due-time order.
        Assert.Equal(["C", "B", "A", "A"], Trace.Take(h));
        h.StepFrames(3);
        Assert.Equal(["Tick 3"], Trace.Take(h));
    }

    [Fact]
    public void ZeroDelayScheduledInsideTheTimerPhaseRunsNextFrame()
    {
        var (h, d) = Make();
        using var _ = h;
        h.Run(() => d.CallLater(nameof(Derived.Chain), 0f));
        h.StepFrames(2);
        Assert.Equal(["Chain 1", "Tick 2"], Trace.Take(h));
    }

    /// <summary>
    /// Each due time is counted from the previous due time, not from the frame that ran it. With
    /// first 0 and interval 0.25 the due times are 0, 0.25 and 0.5 s, giving frames 1, 15 and 30;
    /// counting from frame 1 would give 16. The next, 0.75 s, is frame 45 and lies outside the 40
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(0.1, 0.1, new[] { 6, 12, 18, 24, 30, 36 })]
    [InlineData(0.0, 0.25, new[] { 1, 15, 30 })]
    [InlineData(0.5, 1.0, new[] { 30 })]
    public void RepeatingCallsLandOnExactFramesAtASixtiethOfASecond(double first, double interval, int[] frames)
    {
        var (h, d) = Make();
        using var _ = h;
        h.Run(() => d.CallRepeating(nameof(Derived.Tick), (float)first, (float)interval));
        h.StepFrames(40);
        Assert.Equal(frames.Select(f => "Tick " + f), Trace.Take(h));
    }

    [Fact]
    public void LateRepeatsCatchUpOnePerFrame()
    {
        var (h, d) = Make(0.1);
        using var _ = h;
        // About three repeats fall due in each 0.1 s frame, yet one runs per frame, so a slow
        // frame cannot set off a burst of calls.
        h.Run(() => d.CallRepeating(nameof(Derived.Tick), 0f, 0.03f));
        h.StepFrames(4);
        Assert.Equal(["Tick 1", "Tick 2", "Tick 3", "Tick 4"], Trace.Take(h));
    }

    [Fact]
    public void RepeatsSurviveExceptionsAndCanCancelThemselves()
    {
        var (h, d) = Make(0.1);
        using var _ = h;
        h.Run(() =>
        {
            d.CallRepeating(nameof(Derived.Boom), 0.1f, 0.1f);
            d.CallRepeating(nameof(Derived.Once), 0.1f, 0.1f);
        });
        h.StepFrames(3);
        // In frame 1 both run, and Once cancels itself from inside its own call. Boom throws each
        // time but stays scheduled, so frames 2 and 3 hold Boom alone, with three log lines in
        // total.
        Assert.Equal(["Boom", "Once 1", "Boom", "Boom"], Trace.Take(h));
        Assert.Equal(3, h.Log.Lines.Count(l => l.Text.StartsWith("Boom on 'O' (Derived)", StringComparison.Ordinal)));
        Assert.True(h.Run(() => d.IsCallPending(nameof(Derived.Boom))));
        h.Run(() => d.CancelAllCalls());
        Assert.False(h.Run(() => d.IsCallPending(nameof(Derived.Boom))));
    }

    [Fact]
    public void NonPositiveIntervalCallsOnceWithAWarning()
    {
        var (h, d) = Make(0.1);
        using var _ = h;
        // An interval of zero would never move the due time forward, so the call is treated as a
        // single one and a warning is logged.
        h.Run(() => d.CallRepeating(nameof(Derived.Tick), 0f, 0f));
        h.StepFrames(3);
        Assert.Equal(["Tick 1"], Trace.Take(h));
        Assert.Single(h.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void ZeroScaleStopsGameTimeStepsAndCalls()
    {
        var (h, d) = Make(0.1);
        using var _ = h;
        h.Run(() =>
        {
            Time.Scale = 0f;
            d.CallLater(nameof(Derived.A), 0.05f);
        });
        h.StepFrames(5);
        Assert.Empty(Trace.Take(h));
        // Five frames of 0.1 s add up to 0.5 s of real time while game time stays at 0, so the
        // 0.05 s call is still waiting. One frame at scale 1 brings game time to 0.1 s and
        // releases it.
        Assert.Equal((0f, 0.5f, 0f), h.Run(() => (Time.Now, Time.RealTime, Time.Delta)));
        h.Run(() => Time.Scale = 1f);
        h.Step();
        Assert.Equal(["A"], Trace.Take(h));
    }
}
