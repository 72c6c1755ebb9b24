using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>
/// One headless frame with 2,000 frame hooks and 500 pending delayed calls, against a plain loop
/// calling the same 2,000 methods and keeping 500 timers in a sorted list.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    public sealed class Spinner : Behaviour
    {
        public int Count;
        protected internal override void OnFrame() => Count++;
        void Later() => Count--;
    }

    const int Components = 2000, Timers = 500;
    HeadlessHarness _harness = null!, _noFixed = null!;
    readonly List<Spinner> _direct = [];
    readonly SortedList<(long Due, long Seq), Action> _timers = [];
    long _nowUs;

    [GlobalSetup]
    public void Setup()
    {
        _harness = Populate(_direct);
        // The same frame without fixed steps isolates the loop from the physics world step.
        _noFixed = Populate([]);
        _noFixed.Run(() => Time.FixedDelta = 1e6f);
        for (int i = 0; i < Timers; i++)
        {
            var s = _direct[i];
            _timers.Add((1_000_000_000_000L + i, i), () => s.Count--);
        }
    }

    static HeadlessHarness Populate(List<Spinner> into)
    {
        var h = HeadlessHarness.Create(new EngineOptions { FixedFrameDelta = 1.0 / 60.0, Seed = 1 });
        h.Run(() =>
        {
            for (int i = 0; i < Components; i++)
            {
                var s = new SceneObject("S" + i).Add<Spinner>();
                into.Add(s);
                if (i < Timers) s.CallLater("Later", 1e6f + i);
            }
        });
        h.StepFrames(2);
        return h;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _harness.Dispose();
        _noFixed.Dispose();
    }

    [Benchmark]
    public void EngineFrame() => _harness.Step();

    [Benchmark]
    public void EngineFrameWithoutFixedSteps() => _noFixed.Step();

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        _nowUs += 16_667;
        var list = _direct;
        for (int i = 0; i < list.Count; i++) list[i].OnFrame();
        while (_timers.Count > 0 && _timers.Keys[0].Due <= _nowUs)
        {
            var action = _timers.Values[0];
            _timers.RemoveAt(0);
            action();
        }
    }
}
