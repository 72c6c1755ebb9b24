/*
 * Fills a scene with tickers, timers, routines and an unchanging label, lets it settle, then
 * measures allocated bytes over many frames. The counter is per thread, so the test covers work
 * done on the thread that calls StepFrames.
 */
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.Core;

/// <summary>A steady headless frame allocates nothing: hooks, re-armed delayed calls, repeats, routines and a still UI.</summary>
public class FrameAllocationTests
{
    sealed class Ticker : Behaviour
    {
        public int Count;
        protected internal override void OnFrame() => Count++;
        protected internal override void OnLateFrame() => Count++;
        protected internal override void OnFixedStep() => Count++;
        /// <summary>
        /// Schedules itself again on each call, so delayed calls keep being queued during the
        /// measured frames.
        /// </summary>
        void Rearm() { Count++; CallLater(nameof(Rearm), 0.05f); }
        void Repeat() => Count++;
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        using var h = HeadlessHarness.Create(new EngineOptions { FixedFrameDelta = 1.0 / 60.0 });
        h.Run(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                var t = new SceneObject("T" + i).Add<Ticker>();
                // Delays from 0 to 0.196 s spread the 50 re-arming tickers over different frames.
                if (i % 4 == 0) t.CallLater("Rearm", i * 0.001f);
                if (i % 10 == 0) t.CallRepeating("Repeat", 0.02f, 0.03f);
                if (i % 20 == 0) t.StartRoutine(Spin());
            }
            var canvas = new SceneObject("Canvas").Add<UiCanvas>();
            var label = new SceneObject("Label").Add<UiText>();
            label.Transform.SetParent(canvas.Transform);
            label.Text = "Still";
        });
        // Two seconds of warm-up let one-time allocations and buffer growth happen before counting
        // starts.
        h.StepFrames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.StepFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Never finishes, so the ten routines are still being resumed while allocations are measured.
    /// </summary>
    static System.Collections.IEnumerator Spin()
    {
        while (true) yield return null;
    }
}
