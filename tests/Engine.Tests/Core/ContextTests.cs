/*
 * Checks what keeps engine contexts apart and how a frame calls behaviour hooks. Several tests
 * create two or more harnesses side by side and confirm that statics and modules do not leak
 * between them. The hook tests use small behaviours that write to Trace, whose entries then show
 * the order of calls. The last test runs StaticGuard on two sample classes, one breaking its rules
 * and one keeping them.
 */
using System.Globalization;
using Engine.Testing;

namespace Engine.Tests.Core;

public class ContextTests
{
    /// <summary>
    /// One shared static object, but each context sees its own value, starting at 7. That is why a
    /// third context still reads 7 after two others have written theirs.
    /// </summary>
    static readonly ContextStatic<int> Counter = new(7);

    [Fact]
    public void HostsPrintAndParseNumbersInTheInvariantCulture()
    {
        string? seen = null;
        // A separate thread keeps the German culture away from the test runner's thread. Under
        // de-DE, 1.5 would print as "1,5". Join makes sure the result is set before it is read.
        var thread = new Thread(() =>
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            using var h = Harness.Plain();
#pragma warning disable CA1305 // the host's own culture is what this reads
            seen = h.Run(() => $"{1.5f} {float.Parse("0.25")} {CultureInfo.CurrentCulture.Name}");
#pragma warning restore CA1305
        });
        thread.Start();
        thread.Join();
        Assert.Equal("1.5 0.25 ", seen);
    }

    [Fact]
    public void ContextStaticsAreSeparatePerContext()
    {
        using var a = Harness.Plain();
        using var b = Harness.Plain();
        a.Run(() => Counter.Value = 1);
        b.Run(() => Counter.Value = 2);
        Assert.Equal(1, a.Run(() => Counter.Value));
        Assert.Equal(2, b.Run(() => Counter.Value));
        using var c = Harness.Plain();
        Assert.Equal(7, c.Run(() => Counter.Value));
    }

    [Fact]
    public void ModulesAreCreatedPerContextAndFoundByType()
    {
        using var a = Harness.WithProbe();
        using var b = Harness.WithProbe();
        var ma = a.Context.Module<PhaseProbeModule>();
        Assert.Same(a.Context, ma.Context);
        Assert.NotSame(ma, b.Context.Module<PhaseProbeModule>());
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Adds its tag to the trace on each frame, so the trace lists which instances ran and in what
    /// order.
    /// </summary>
    sealed class Orders : Behaviour
    {
        public string Tag2 = "";
        protected internal override void OnFrame() => Trace.Add(Tag2);
    }

    [Fact]
    public void FrameHooksRunInCreationOrderAndAThrowingHookIsIsolated()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var a = new SceneObject("A").Add<Orders>();
            a.Tag2 = "A";
            new SceneObject("Bad").Add<Thrower>();
            var c = new SceneObject("C").Add<Orders>();
            c.Tag2 = "C";
            // Re-enabling in reverse order must not change the call order.
            c.Enabled = false; a.Enabled = false;
            c.Enabled = true; a.Enabled = true;
        });
        // Bad sits between A and C and throws in both frames, yet C still runs each time and each
        // throw is logged with the hook, object and type names.
        h.StepFrames(2);
        Assert.Equal(["A", "C", "A", "C"], Trace.Take(h));
        Assert.Equal(2, h.Log.Lines.Count(l => l.Text.StartsWith("OnFrame on 'Bad' (Thrower): System.InvalidOperationException: boom", StringComparison.Ordinal)));
    }

    sealed class Toggler : Behaviour
    {
        public Behaviour? Other;
        protected internal override void OnFrame()
        {
            Trace.Add("toggler");
            // Sets Other to disabled in frame 1 and enabled in frame 2. Without the limit, frame 3
            // would disable it again before its turn.
            if (Time.FrameCount <= 2) Other!.Enabled = Time.FrameCount == 2;
        }
    }

    [Fact]
    public void ChangesDuringAPassApplyFromTheNextPass()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            // Created first, so its hook runs before the one it toggles.
            var t = new SceneObject("T").Add<Toggler>();
            var later = new SceneObject("L").Add<Orders>();
            later.Tag2 = "later";
            t.Other = later;
        });
        h.StepFrames(3);
        // Frame 1 disables "later" before its turn, frame 2 re-enables it after the pass, frame 3 runs it.
        Assert.Equal(["toggler", "toggler", "toggler", "later"], Trace.Take(h));
    }

    [Fact]
    public void OnlyOverriddenHooksAreListed()
    {
        using var h = Harness.Plain();
        h.Run(() => new SceneObject("A").Add<Orders>());
        h.Step();
        // Orders overrides only OnFrame, so it appears in the frame list and not in the fixed or
        // late ones.
        Assert.Equal((0, 1, 0), (h.Context.Objects.FixedHooks.Count, h.Context.Objects.FrameHooks.Count, h.Context.Objects.LateHooks.Count));
    }

    /// <summary>
    /// Holds three kinds of static that the guard must report: a writable field, a readonly field
    /// whose list can still be changed, and an event.
    /// </summary>
    static class Leaky
    {
        public static int Writable = 1;
        public static readonly List<int> Shared = [];
        public static event Action? Changed;
        public static void Touch() => Changed?.Invoke();
    }

    /// <summary>
    /// Holds the allowed forms: a constant, readonly fields of types the guard accepts, a
    /// per-context value, and a writable field marked as shared on purpose.
    /// </summary>
    static class Clean
    {
        public const int Limit = 3;
        public static readonly string Name = "x";
        public static readonly IReadOnlyList<int> Table = [1, 2];
        public static readonly ContextStatic<int> PerContext = new();
        [SharedAcrossContexts] public static int Reviewed = 1;
    }

    [Fact]
    public void StaticGuardFlagsWritableStaticsAndCollections()
    {
        var found = StaticGuard.Violations([typeof(Leaky), typeof(Clean)]);
        // Three findings that all name Leaky also prove that nothing in Clean was reported.
        Assert.Equal(3, found.Count);
        Assert.All(found, f => Assert.Contains("Leaky", f));
        Assert.Contains(found, f => f.Contains(".Changed "));
    }
}
