/*
 * Checks the order in which the engine runs its phases over two frames. A driver component starts
 * a routine, schedules a call, destroys another object and switches scene, while the probe module
 * and recorders write each event to the shared trace. The test steps the harness twice and
 * compares the drained trace with a full expected list, so an extra, missing or moved event fails
 * it.
 */
using System.Collections;
using Engine.Storage;

namespace Engine.Tests.Core;

public class FrameLoopTests
{
    /// <summary>Drives one frame of everything: starts a routine, schedules a call, destroys, switches scene.</summary>
    sealed class Driver : Behaviour
    {
        public SceneObject? Victim;
        protected internal override void OnStarted()
        {
            Trace.Add("OnStarted");
            StartRoutine(Body());
            CallLater(nameof(Ping), 0f);
        }
        protected internal override void OnFixedStep() => Trace.Add("OnFixedStep");
        protected internal override void OnFrame() => Trace.Add("OnFrame");
        protected internal override void OnLateFrame()
        {
            Trace.Add("OnLateFrame");
            // Limits the destroy and the scene load to the first frame; the driver outlives the
            // switch and would otherwise repeat both in the second.
            if (Time.FrameCount != 1) return;
            World.Destroy(Victim);
            Scenes.Load("Next");
        }
        void Ping() => Trace.Add("Ping");
        IEnumerator Body()
        {
            Trace.Add("R0");
            yield return null;
            Trace.Add("R1");
            yield return Wait.EndOfFrame;
            Trace.Add("R2");
        }
    }

    [Fact]
    public void PhasesRunInOrderAcrossTwoFrames()
    {
        using var h = Harness.WithProbe(0.02, () =>
        {
            Scenes.Register("Next", b => b.Create("New").Add<Recorder>().Label = "New");
            Scenes.ActiveChanged.Add((_, n) => Trace.Add("ActiveChanged " + n.Name));
            var driver = new SceneObject("Driver").Add<Driver>();
            var victim = new SceneObject("Victim");
            victim.Add<Recorder>().Label = "Victim";
            driver.Victim = victim;
            // Keeps the driver alive through the scene switch, so that its routine can still reach
            // R1 and R2 in the second frame.
            Scenes.MakePersistent(driver.Object);
        });
        // Drains what setup recorded, such as the victim's creation hooks, which would otherwise
        // head the first frame's list.
        Trace.Take(h);

        h.Step();
        // The victim has no OnLateFrame because the driver destroys it in its own, yet its
        // OnDisabled and OnDestroyed come only after Audio. Ping, scheduled with zero delay, still
        // waits until the OnFrame hooks have run.
        Assert.Equal(
        [
            "BeginFrame", "Network", "OnStarted", "R0", "Victim.OnStarted",
            "OnFixedStep", "Victim.OnFixedStep", "FixedStep", "OnFixedStep", "Victim.OnFixedStep", "FixedStep",
            "UiEvents", "OnFrame", "Victim.OnFrame", "Ping", "Animate", "OnLateFrame",
            "NetFlush", "Audio", "Victim.OnDisabled", "Victim.OnDestroyed", "ActiveChanged Next", "SceneSwitched", "EndFrame",
        ], Trace.Take(h));
        Assert.True(h.Log.Contains(LogLevel.Info, "Scene loaded: Next"));

        h.Step();
        Assert.Equal(
        [
            "BeginFrame", "New.OnCreated", "New.OnEnabled", "Network", "New.OnStarted",
            "OnFixedStep", "New.OnFixedStep", "FixedStep", "OnFixedStep", "New.OnFixedStep", "FixedStep",
            "UiEvents", "OnFrame", "New.OnFrame", "R1", "Animate", "OnLateFrame", "New.OnLateFrame",
            "NetFlush", "Audio", "R2", "EndFrame",
        ], Trace.Take(h));
    }
}
