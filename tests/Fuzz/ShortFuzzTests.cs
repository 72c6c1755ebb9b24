/*
 * Each name in Targets.Names becomes one test case, which fuzzes that target for 2.5 seconds and
 * fails on a finding.
 */
using Engine.Storage;

namespace Fuzz;

/// <summary>The short mode: a few seconds of mutated inputs per entry point, with a fixed seed.</summary>
public class ShortFuzzTests
{
    public static TheoryData<string> Names() => new(Targets.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Mutated_inputs_neither_crash_nor_hang_nor_allocate_past_their_bound(string name)
    {
        // The level is static and shared with other code, so it is restored even when an assertion
        // throws.
        var level = ConsoleLogSink.MinLevel;
        ConsoleLogSink.MinLevel = (LogLevel)100;
        try
        {
            using var target = Targets.Create(name);
            var report = new FuzzRunner(target, 20261231, Path.Combine(Path.GetTempPath(), "fuzz-findings-short")) { HangSeconds = 5 }
                .Run(TimeSpan.FromSeconds(2.5));
            Assert.True(report.Findings.Count == 0, report.ToString());
            // Ten inputs or fewer fail too, so a target that barely ran can't pass.
            Assert.True(report.Inputs > 10, report.ToString());
        }
        finally { ConsoleLogSink.MinLevel = level; }
    }
}
