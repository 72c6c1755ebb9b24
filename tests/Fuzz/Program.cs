using System.Globalization;
using Engine.Storage;

namespace Fuzz;

/// <summary>
/// Long fuzz runs: <c>dotnet run -c Release --project tests/Fuzz -- [--seconds 300] [--seed 1] [--target NAME]... [--findings DIR]</c>.
/// Each target runs for the given time; the report prints one line per target. Exit code 1 when anything was found.
/// <c>--replay FILE --target NAME</c> runs one saved input and tells what it did.
/// The short runs are the tests of this project (a few seconds per target, part of the test command).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        double seconds = 300;
        int seed = Environment.TickCount;
        var names = new List<string>();
        string findings = Path.Combine(Path.GetTempPath(), "fuzz-findings");
        string? replay = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--seconds": seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--target": names.Add(args[i + 1]); break;
                case "--findings": findings = args[i + 1]; break;
                case "--replay": replay = args[i + 1]; break;
                default: Console.Error.WriteLine($"unknown argument {args[i]}"); return 2;
            }
        }
        if (names.Count == 0) names.AddRange(Targets.Names);
        if (replay != null) return Replay(Targets.Create(names[0]), File.ReadAllBytes(replay));
        ConsoleLogSink.MinLevel = (LogLevel)100;
        bool found = false;
        foreach (var name in names)
        {
            using var target = Targets.Create(name, nativePeak: true);
            var report = new FuzzRunner(target, seed, findings).Run(TimeSpan.FromSeconds(seconds));
            var native = target is ImageTarget img ? $" (native peak growth at most {img.MaxNativeGrowth} bytes)" : "";
            Console.WriteLine(report + native + $" (seed {seed})");
            found |= report.Findings.Count > 0;
        }
        return found ? 1 : 0;
    }

    static int Replay(FuzzTarget target, byte[] input)
    {
        using var _ = target;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        string outcome;
        try { outcome = target.Run(input) ? "accepted" : "refused"; }
        catch (Exception ex) { outcome = (target.Expected(ex) ? "refused: " : "FAILED: ") + ex; }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{target.Name}: {input.Length} bytes, {outcome}, {allocated} bytes allocated (bound {target.AllocationBound(input)}), {clock.ElapsedMilliseconds} ms");
        return 0;
    }
}
