using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>
/// One headless frame with 2,000 frame hooks and 500 delayed calls, against a plain loop calling the
/// same 2,000 methods and keeping 500 timers in a priority queue. Two cases: the calls all pending
/// (due far ahead), and the calls firing (each re-arms itself ten frames ahead, so about 50 fire a frame).
/// Prints microseconds per frame and bytes allocated per frame for both sides.
/// </summary>
internal static class FrameLoopBench
{
    public const int Components = 2000, Timers = 500;
    const float Rearm = 10f / 60f;

    public sealed class Spinner : Behaviour
    {
        public int Count;
        public bool Rearms;
        protected internal override void OnFrame() => Count++;

        void Later()
        {
            Count--;
            if (Rearms) CallLater(nameof(Later), Rearm);
        }

        public void LaterDirect() => Count--;
    }

    /// <summary>
    /// The bare side: the same behaviours' frame hook called through the base type from an array (as
    /// any loop over components of mixed types calls it), timers in a priority queue.
    /// </summary>
    sealed class PlainLoop
    {
        readonly Behaviour[] _list;
        readonly PriorityQueue<Action, (long Due, long Seq)> _timers = new();
        long _nowUs, _seq;

        public PlainLoop(List<Spinner> list, bool firing)
        {
            _list = [.. list];
            for (int i = 0; i < Timers; i++)
            {
                var s = list[i];
                if (firing)
                {
                    long[] due = [(i % 10 + 1) * 16_667L];
                    Action rearm = null!;
                    rearm = () => { s.LaterDirect(); due[0] += 166_667; _timers.Enqueue(rearm, (due[0], ++_seq)); };
                    _timers.Enqueue(rearm, (due[0], ++_seq));
                }
                else _timers.Enqueue(s.LaterDirect, (1_000_000_000_000L + i, ++_seq));
            }
        }

        public void Frame()
        {
            _nowUs += 16_667;
            var list = _list;
            for (int i = 0; i < list.Length; i++) list[i].OnFrame();
            while (_timers.TryPeek(out var action, out var key) && key.Due <= _nowUs)
            {
                _timers.Dequeue();
                action();
            }
        }
    }

    static HeadlessHarness Populate(List<Spinner> into, bool firing)
    {
        var h = HeadlessHarness.Create(new EngineOptions { FixedFrameDelta = 1.0 / 60.0, Seed = 1 });
        h.Run(() =>
        {
            for (int i = 0; i < Components; i++)
            {
                var s = new SceneObject("S" + i).Add<Spinner>();
                into.Add(s);
                if (i >= Timers) continue;
                s.Rearms = firing;
                s.CallLater("Later", firing ? (i % 10 + 1) / 60f : 1e6f + i);
            }
        });
        h.StepFrames(2);
        return h;
    }

    public static int Run(string[] args)
    {
        int rounds = Rounds.Arg(args, "--rounds", 21), frames = Rounds.Arg(args, "--frames", 5000);
        string only = args.SkipWhile(a => a != "--case").Skip(1).FirstOrDefault() ?? "";
        foreach (bool firing in new[] { false, true })
        {
            if ((only == "pending" && firing) || (only == "firing" && !firing)) continue;
            var spinners = new List<Spinner>();
            using var h = Populate(spinners, firing);
            var plain = new PlainLoop(spinners, firing);
            // Warm both paths long enough for the JIT's tiering to settle before timing.
            var warm = System.Diagnostics.Stopwatch.StartNew();
            while (warm.Elapsed.TotalSeconds < 2) { h.StepFrames(100); for (int i = 0; i < 100; i++) plain.Frame(); }
            string name = firing ? "500 delayed calls, ~50 firing and re-armed each frame" : "500 delayed calls pending";
            Rounds.Compare($"frame loop, 2,000 frame hooks, {name}", "us/frame", rounds,
                () => Rounds.MicrosPer(frames, h.Step), () => Rounds.MicrosPer(frames, plain.Frame));
            double ours = Rounds.BytesPer(frames, h.Step), bare = Rounds.BytesPer(frames, plain.Frame);
            Console.WriteLine($"  allocated: project {ours:F1} B/frame, bare {bare:F1} B/frame");
        }
        return 0;
    }
}
