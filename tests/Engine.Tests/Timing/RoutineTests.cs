/*
 * Tests routines, iterator methods that a behaviour runs across frames, pausing at each yielded
 * value. Host supplies iterators that write to the trace, and its late hook writes one "Late" line
 * per frame, which serves as a marker for where in the frame a routine resumed. Make builds a
 * harness with 0.02 s frames, and tests start routines inside h.Run before stepping. They cover
 * the kinds of wait, nesting, stopping, faults and what happens when the host is disabled or
 * deactivated.
 */
using System.Collections;
using Engine.Storage;
using Engine.Tests.Core;

namespace Engine.Tests.Timing;

public class RoutineTests
{
    sealed class Host : Behaviour
    {
        protected internal override void OnLateFrame() => Trace.Add("Late " + Time.FrameCount);

        public IEnumerator Waits(object? wait)
        {
            Trace.Add("start");
            yield return wait;
            Trace.Add("resumed " + Time.FrameCount);
        }

        /// <summary>
        /// Has no end of its own, so a finished state can come only from stopping it, or from a
        /// refused start.
        /// </summary>
        public IEnumerator Named()
        {
            while (true) yield return null;
        }

        public IEnumerator Parent(IEnumerator child)
        {
            Trace.Add("parent");
            yield return child;
            Trace.Add("parent after " + Time.FrameCount);
        }

        public IEnumerator Instant()
        {
            Trace.Add("child");
            yield break;
        }

        public IEnumerator OneFrame()
        {
            Trace.Add("child");
            yield return null;
            Trace.Add("child end " + Time.FrameCount);
        }

        /// <summary>
        /// Yields once before failing, so the exception comes from a later frame and not from
        /// inside StartRoutine.
        /// </summary>
        public IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("child failed");
        }

        /// <summary>
        /// Waits on a routine that is already started and reports how it ended, which shows that a
        /// stopped or faulted child still releases its waiter.
        /// </summary>
        public IEnumerator Watch(Routine child)
        {
            yield return child;
            Trace.Add($"child done stopped={child.WasStopped} faulted={child.IsFaulted}");
        }
    }

    static (Engine.Testing.HeadlessHarness, Host) Make(double delta = 0.02)
    {
        var h = Harness.Plain(delta);
        return (h, h.Run(() => new SceneObject("O").Add<Host>()));
    }

    /// <summary>
    /// Pairs each wait with the frame it should resume in. At 0.02 s per frame, 0.05 s has passed
    /// by frame 3 (0.06 s), not frame 2 (0.04 s). The conditions on FrameCount turn in frame 4.
    /// </summary>
    public static TheoryData<string, int> Waits => new()
    {
        { "null", 1 },
        { "next", 1 },
        { "seconds", 3 },
        { "real", 3 },
        { "until", 4 },
        { "while", 4 },
    };

    static object? WaitFor(string kind) => kind switch
    {
        "null" => null,
        "next" => Wait.NextFrame,
        "seconds" => Wait.Seconds(0.05f),
        "real" => Wait.RealSeconds(0.05f),
        "until" => Wait.Until(() => Time.FrameCount >= 4),
        "while" => Wait.While(() => Time.FrameCount < 4),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void EachWaitResumesInTheTimerPhaseOfItsFrame(string kind, int frame)
    {
        var (h, host) = Make();
        using var _ = h;
        h.Run(() =>
        {
            host.StartRoutine(host.Waits(WaitFor(kind)));
            // StartRoutine runs the body up to its first yield before it returns, so "start" is
            // there with no frame stepped.
            Assert.Equal(["start"], Trace.Of);
        });
        h.StepFrames(5);
        var t = Trace.Take(h);
        // The resume line must come directly before that frame's late hook. If it were missing,
        // IndexOf would give -1, which cannot match because "start" holds index 0 and pushes the
        // late line to 1 or higher.
        Assert.Equal(t.IndexOf("Late " + frame) - 1, t.IndexOf("resumed " + frame));
    }

    [Fact]
    public void EndOfFrameResumesAfterTheLateHooksOfThatFrame()
    {
        var (h, host) = Make();
        using var _ = h;
        h.Step();
        h.Run(() => host.StartRoutine(host.Waits(Wait.EndOfFrame)));
        // Drops "Late 1" and "start" so that the comparison sees frame 2 alone.
        Trace.Take(h);
        h.Step();
        Assert.Equal(["Late 2", "resumed 2"], Trace.Take(h));
    }

    [Fact]
    public void NestedRoutinesContinueTheParentAtOnce()
    {
        var (h, host) = Make();
        using var _ = h;
        h.Run(() =>
        {
            var r = host.StartRoutine(host.Parent(host.Instant()));
            // A child that ends without yielding hands control straight back, so the whole chain
            // finishes inside StartRoutine, still in frame 0.
            Assert.Equal(["parent", "child", "parent after 0"], Trace.Of);
            Assert.True(r.IsDone);
            Trace.Of.Clear();
            host.StartRoutine(host.Parent(host.OneFrame()));
        });
        h.Step();
        // The parent continues in the same frame and phase in which its child ends, before the
        // late hook, and does not lose a frame.
        Assert.Equal(["parent", "child", "child end 1", "parent after 1", "Late 1"], Trace.Take(h));
    }

    [Fact]
    public void StoppedAndFaultedChildrenCountAsFinished()
    {
        var (h, host) = Make();
        using var _ = h;
        h.Run(() =>
        {
            // Started by name, while the next one starts from an iterator of the same method.
            // StopRoutine with the name ends the first and leaves the other running.
            var child = host.StartRoutine(nameof(Host.Named));
            var other = host.StartRoutine(host.Named());
            host.StartRoutine(host.Watch(child));
            host.StopRoutine(nameof(Host.Named));
            Assert.False(other.IsDone);
            host.StartRoutine(host.Watch(host.StartRoutine(host.Throws())));
        });
        h.Step();
        Assert.Equal(["child done stopped=True faulted=False", "child done stopped=False faulted=True"], Trace.Take(h).Where(t => t.StartsWith("child", StringComparison.Ordinal)));
        Assert.Contains(h.Log.Lines, l => l.Text.StartsWith("Routine on 'O' (Host): System.InvalidOperationException: child failed", StringComparison.Ordinal));
    }

    [Fact]
    public void RoutinesSurviveDisablingButEndWhenTheObjectDeactivates()
    {
        var (h, host) = Make();
        using var _ = h;
        var r = h.Run(() =>
        {
            var routine = host.StartRoutine(host.Named());
            host.Enabled = false;
            return routine;
        });
        h.StepFrames(2);
        Assert.False(r.IsDone);
        // Deactivating the object ends the routine for good: switching it back on straight away
        // does not revive it. Disabling just the component, as above, leaves it running.
        h.Run(() => { host.Object.Active = false; host.Object.Active = true; });
        Assert.True(r.IsDone && r.WasStopped);
    }

    [Fact]
    public void InactiveHostRefusesWithAnErrorAndADoneRoutine()
    {
        var (h, host) = Make();
        using var _ = h;
        var r = h.Run(() =>
        {
            host.Object.Active = false;
            return host.StartRoutine(host.Named());
        });
        // The refused start still returns a routine object, already done, so callers can inspect
        // it or wait on it without a null check.
        Assert.True(r.IsDone);
        Assert.Single(h.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void WaitForResumesOnceTheOperationIsDone()
    {
        var (h, host) = Make();
        using var _ = h;
        h.Run(() =>
        {
            Scenes.Register("S", _ => { });
            host.Object.Transform.Parent = null;
            // The load replaces the current scene, so the host is detached from any parent and
            // made persistent first. Otherwise it could go with the old scene, and its routine
            // with it.
            Scenes.MakePersistent(host.Object);
            host.StartRoutine(host.Waits(Scenes.LoadAsync("S")));
        });
        h.StepFrames(3);
        Assert.Equal(["start", "resumed 2"], Trace.Take(h).Where(t => !t.StartsWith("Late", StringComparison.Ordinal)));
    }
}
