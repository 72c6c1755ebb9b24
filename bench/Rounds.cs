using System.Diagnostics;

namespace Bench;

/// <summary>
/// Side-by-side timing: the project's path and the bare library's take turns round after round, so
/// load on the machine hits both; the medians and their ratio are printed.
/// </summary>
internal static class Rounds
{
    public readonly record struct Figure(double Project, double Bare)
    {
        public double Ratio => Project / Bare;
    }

    /// <summary>Runs <paramref name="rounds"/> alternating rounds of both sides (bare first on odd rounds).</summary>
    public static Figure Compare(string title, string unit, int rounds, Func<double> project, Func<double> bare)
    {
        var ours = new List<double>(rounds);
        var theirs = new List<double>(rounds);
        for (int i = 0; i < rounds; i++)
        {
            if (i % 2 == 0) { ours.Add(project()); theirs.Add(bare()); }
            else { theirs.Add(bare()); ours.Add(project()); }
        }
        var f = new Figure(Median(ours), Median(theirs));
        Console.WriteLine($"{title}: project {f.Project:F2} {unit}, bare {f.Bare:F2} {unit}, ratio {f.Ratio:F2}x (medians of {rounds} alternating rounds)");
        return f;
    }

    public static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        int m = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[m] : (sorted[m - 1] + sorted[m]) / 2;
    }

    /// <summary>Microseconds per call of <paramref name="body"/> over <paramref name="count"/> calls.</summary>
    public static double MicrosPer(int count, Action body)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++) body();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / count;
    }

    /// <summary>Bytes allocated on this thread per call of <paramref name="body"/> over <paramref name="count"/> calls.</summary>
    public static double BytesPer(int count, Action body)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++) body();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)count;
    }

    internal static int Arg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }
}
