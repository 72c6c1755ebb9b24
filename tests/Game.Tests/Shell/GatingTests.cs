/*
 * Checks the gate that holds back CustomBehaviour hooks until a scene is declared awake. Probe
 * counts its hook calls, Spawn creates one inside the harness, and Counts returns the totals in
 * the order awake, start, update, late update. With the gate closed, AwakeAll and StartAll run the
 * hooks by hand; with SceneAwaked set beforehand, the engine's own frames run them.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Shell;

public class GatingTests : IDisposable
{
    readonly HeadlessHarness h = HeadlessHarness.Create();

    public void Dispose() => h.Dispose();

    sealed class Probe : CustomBehaviour
    {
        public int Awakes, Starts, Updates, Lates;
        public bool Throw;
        /// <summary>
        /// Counts before throwing, so a failed attempt still shows as one awake.
        /// </summary>
        public override void AwakeMe() { Awakes++; if (Throw) throw new InvalidOperationException("awake failed"); }
        public override void StartMe() => Starts++;
        public override void UpdateMe() => Updates++;
        public override void LateUpdateMe() => Lates++;
    }

    Probe Spawn(string name = "probe") => h.Run(() => new SceneObject(name, typeof(Probe)).Get<Probe>()!);

    (int, int, int, int) Counts(Probe p) => (p.Awakes, p.Starts, p.Updates, p.Lates);

    [Fact]
    public void ClosedGateRunsNoHookThenAwakeAllWakesOnceAndFramesFollow()
    {
        var probe = Spawn();
        h.StepFrames(3);
        Assert.Equal((0, 0, 0, 0), Counts(probe));

        h.Run(CustomBehaviour.AwakeAll);
        Assert.True(h.Run(() => CustomBehaviour.SceneAwaked));
        Assert.Equal((1, 0, 0, 0), Counts(probe));
        h.Step();
        // AwakeAll opened the gate, so the frame runs both updates. Start stays 0 because the
        // object was created while the gate was closed and waits for StartAll.
        Assert.Equal((1, 0, 1, 1), Counts(probe));

        h.Run(CustomBehaviour.StartAll);
        h.Run(CustomBehaviour.AwakeAll);
        h.Run(CustomBehaviour.StartAll);
        // Repeated passes call no hook twice, although each pass still logs its line.
        Assert.Equal((1, 1, 1, 1), Counts(probe));
        Assert.Equal(2, h.Log.Lines.Count(l => l.Text == "Awake all"));
        Assert.Equal(2, h.Log.Lines.Count(l => l.Text == "Start all"));
    }

    [Fact]
    public void OpenGateRunsTheHooksThroughTheEngine()
    {
        h.Run(() => CustomBehaviour.SceneAwaked = true);
        var probe = Spawn();
        Assert.Equal(1, probe.Awakes);
        h.StepFrames(2);
        Assert.Equal((1, 1, 2, 2), Counts(probe));
        // The safe variants do nothing once the hook has run, so calling them by hand leaves the
        // counts at 1.
        probe.AwakeSafe();
        probe.StartSafe();
        Assert.Equal((1, 1), (probe.Awakes, probe.Starts));
    }

    [Fact]
    public void AwakeAllReachesInactiveObjectsWithoutRunningTheirFrames()
    {
        var probe = Spawn();
        // An inactive object is still found by both passes, but gets no update from the engine.
        h.Run(() => probe.Object.Active = false);
        h.Run(CustomBehaviour.AwakeAll);
        h.Run(CustomBehaviour.StartAll);
        h.StepFrames(2);
        Assert.Equal((1, 1, 0, 0), Counts(probe));
    }

    [Fact]
    public void FailingAwakeStopsThePassAndLeavesTheGateClosed()
    {
        var first = Spawn("first");
        first.Throw = true;
        var second = Spawn("second");
        // The exception leaves AwakeAll at the first probe, so the second is not woken and the
        // gate is not opened.
        Assert.Throws<InvalidOperationException>(() => h.Run(CustomBehaviour.AwakeAll));
        Assert.False(h.Run(() => CustomBehaviour.SceneAwaked));
        Assert.Equal((1, 0), (first.Awakes, second.Awakes));
        // The retry succeeds although Throw is still set, because the first probe already counts
        // as woken and is skipped.
        h.Run(CustomBehaviour.AwakeAll);
        Assert.Equal((1, 1), (first.Awakes, second.Awakes));
    }

    [Fact]
    public void GateIsKeptPerContext()
    {
        h.Run(() => CustomBehaviour.SceneAwaked = true);
        // A second harness starts with its own closed gate, so the flag cannot leak between games
        // in one process.
        using var other = HeadlessHarness.Create();
        Assert.False(other.Run(() => CustomBehaviour.SceneAwaked));
    }
}
