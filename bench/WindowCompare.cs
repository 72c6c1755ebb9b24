/*
 * Measures two builds of the window bench against each other by starting each as a child process
 * and reading the figures it prints. For each round, map and multisampling mode, Run calls RunOnce
 * for both builds, which turns matching output lines into Samples. These collect in one dictionary
 * keyed by side and scene, where "project" is this build and "main" the baseline. Medians are
 * taken only after all the rounds are done.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// Runs the window benchmark of this build and of a baseline build (another commit's bench, built
/// apart by course-frame.sh) in alternating rounds, one process per run, and prints the medians per
/// scene: frame time, allocations and draw calls, with the ratio of the frame times.
/// </summary>
internal static partial class WindowCompare
{
    /// <summary>
    /// Must stay in step with the RESULT line that window-frame prints, as a line that does not
    /// match is dropped silently. Scene, frame time, bytes and draw calls are required; processor
    /// time and main thread time may be missing.
    /// </summary>
    [GeneratedRegex(@"^RESULT (?<scene>[^:]+): frame (?<ms>[\d.]+) ms .*?, (?<bytes>[\d.]+) B allocated per frame \(mean\), (?<draws>[\d.]+|n/a) draw calls per frame(, (?<cpu>[\d.]+) ms processor time)?( per frame, (?<main>[\d.]+) ms on the main thread)?")]
    private static partial Regex Result();

    /// <summary>
    /// Draws is -1 when the child printed n/a; Cpu and Main are NaN when the line lacks them.
    /// </summary>
    record Sample(double Ms, double Bytes, double Draws, double Cpu, double Main);

    public static int Run(string[] args)
    {
        // Takes the argument after the flag, or null if the flag is absent or comes last; both
        // cases end in exit code 2 below.
        string? baseline = args.SkipWhile(a => a != "--baseline").Skip(1).FirstOrDefault();
        if (baseline == null || !File.Exists(baseline)) { Console.Error.WriteLine("window-compare: --baseline PATH/Bench.dll is required"); return 2; }
        int rounds = Rounds.Arg(args, "--rounds", 5), frames = Rounds.Arg(args, "--frames", 300);
        string ours = typeof(WindowCompare).Assembly.Location;
        var maps = new[] { "Golf_Meadow", "Golf_Dunes" };
        // Both sides always run with the same multisampling: the engine's default (4x), and with --no-msaa-too also without.
        var modes = args.Contains("--no-msaa-too") ? new[] { false, true } : [false];
        var results = new Dictionary<(string Side, string Scene), List<Sample>>();
        string loadBefore = Load();
        for (int r = 0; r < rounds; r++)
            foreach (var map in maps)
            foreach (var noMsaa in modes)
            {
                // The order flips each round, so neither build is always the one to run first:
                // round 0 starts with the baseline, round 1 with this build.
                var order = r % 2 == 0 ? new[] { ("main", baseline), ("project", ours) } : new[] { ("project", ours), ("main", baseline) };
                foreach (var (side, dll) in order)
                    foreach (var (scene, s) in RunOnce(dll, map, frames, noMsaa))
                    {
                        // The suffix keeps the two multisampling modes apart, so their samples
                        // never share a median.
                        var key = (side, noMsaa ? scene + " (no multisampling)" : scene);
                        if (!results.TryGetValue(key, out var list)) results[key] = list = [];
                        list.Add(s);
                    }
            }
        foreach (var scene in results.Keys.Select(k => k.Scene).Distinct().Order())
        {
            // A scene with samples from only one side has no ratio and gets no line, for instance
            // when the other build printed no result for it.
            if (!results.TryGetValue(("project", scene), out var p) || !results.TryGetValue(("main", scene), out var b)) continue;
            double pm = Rounds.Median(p.Select(x => x.Ms).ToList()), bm = Rounds.Median(b.Select(x => x.Ms).ToList());
            // If no run reported processor time, the values are all NaN and so are the median and
            // the ratio.
            double pc = Rounds.Median(p.Select(x => x.Cpu).ToList()), bc = Rounds.Median(b.Select(x => x.Cpu).ToList());
            double pt = Rounds.Median(p.Select(x => x.Main).ToList()), bt = Rounds.Median(b.Select(x => x.Main).ToList());
            Console.WriteLine(FormattableString.Invariant(
                $"{scene}: project {pm:F2} ms/frame, main {bm:F2} ms/frame, ratio {pm / bm:F2}x; processor time {pc:F1} ms/frame, main {bc:F1}, ratio {pc / bc:F2}x; main thread {pt:F1} ms/frame, main {bt:F1}; draw calls {Rounds.Median(p.Select(x => x.Draws).ToList()):F0} (main {Fmt(Rounds.Median(b.Select(x => x.Draws).ToList()))}); allocated {Rounds.Median(p.Select(x => x.Bytes).ToList()):F0} B/frame (main {Rounds.Median(b.Select(x => x.Bytes).ToList()):F0}) — medians of {p.Count} alternating runs"));
        }
        Console.WriteLine($"load average (1, 5, 15 min): {loadBefore} at the start, {Load()} at the end");
        return 0;
    }

    /// <summary>The machine's load averages where the system tells them (other work shares the cores).</summary>
    static string Load() => File.Exists("/proc/loadavg") ? string.Join(", ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    /// <summary>
    /// Turns the -1 marker into words.
    /// </summary>
    static string Fmt(double draws) => draws < 0 ? "not counted" : draws.ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>
    /// An iterator, but the child has exited before the first sample is handed out, so two runs
    /// never overlap and compete for the cores.
    /// </summary>
    static IEnumerable<(string Scene, Sample Sample)> RunOnce(string dll, string map, int frames, bool noMsaa)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each entry as one argument, so a path with spaces needs no quoting.
        foreach (var a in new[] { dll, "window-frame", "--map", map, "--frames", frames.ToString(CultureInfo.InvariantCulture) }) psi.ArgumentList.Add(a);
        if (noMsaa) psi.ArgumentList.Add("--no-msaa");
        using var p = Process.Start(psi)!;
        // Error output is drained in the background and discarded. Left unread, a full pipe could
        // block the child while ReadToEnd waits for it to finish.
        _ = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        foreach (var line in output.Split('\n'))
        {
            // Trim removes leading spaces, which would stop the anchored pattern from matching,
            // and any trailing carriage return.
            var m = Result().Match(line.Trim());
            if (!m.Success) continue;
            double draws = m.Groups["draws"].Value == "n/a" ? -1 : double.Parse(m.Groups["draws"].Value, CultureInfo.InvariantCulture);
            string scene = m.Groups["scene"].Value;
            // The menu runs once per map; keep one label for it.
            double cpu = m.Groups["cpu"].Success ? double.Parse(m.Groups["cpu"].Value, CultureInfo.InvariantCulture) : double.NaN;
            double main = m.Groups["main"].Success ? double.Parse(m.Groups["main"].Value, CultureInfo.InvariantCulture) : double.NaN;
            // Numbers are parsed with the invariant culture, so a decimal point is read the same
            // under any system locale.
            yield return (scene, new Sample(double.Parse(m.Groups["ms"].Value, CultureInfo.InvariantCulture),
                double.Parse(m.Groups["bytes"].Value, CultureInfo.InvariantCulture), draws, cpu, main));
        }
    }
}
