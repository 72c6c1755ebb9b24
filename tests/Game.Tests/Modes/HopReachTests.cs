using Engine;
using Engine.Input;
using Game.Tests.Player;

namespace Game.Tests.Modes;

/// <summary>The bunny-hop courses ask for no more than a running hop of the bunny-hop body can do.</summary>
public class HopReachTests
{
    /// <summary>Runs and hops on flat ground with space held; the longest hop from landing to landing, and the highest rise.</summary>
    static (float Length, float Rise) Hop()
    {
        using var rig = new BodyRig(bhop: true, at: new Vector3(0f, 1.05f, -20f));
        rig.Press(Key.W);
        rig.H.StepSeconds(1);
        rig.Press(Key.Space);
        float best = 0f, rise = 0f, floor = rig.Position.Y, fall = 0f;
        Vector3? landed = null;
        for (int i = 0; i < 4 * 60; i++)
        {
            rig.H.Step();
            var p = rig.Position;
            var vy = rig.Velocity.Y;
            rise = MathF.Max(rise, p.Y - floor);
            if (fall < -0.5f && vy >= -0.5f)
            {
                if (landed is { } from) best = MathF.Max(best, new Vector2(p.X - from.X, p.Z - from.Z).Length);
                landed = p;
            }
            fall = vy;
        }
        return (best, rise);
    }

    /// <summary>
    /// The longest hop the course asks for: from each row of platforms (before the finish) to the nearest
    /// platform in a row further on, edge to edge, and the step up that hop takes.
    /// </summary>
    static (float Gap, float Step) Widest(HopCourse course)
    {
        var cells = Enumerable.Range(0, course.Depth)
            .SelectMany(row => Enumerable.Range(0, course.Width).Where(x => HopCourse.IsPlatform(course[x, row]) && course[x, row] != '#').Select(x => (X: x, Row: row)))
            .ToList();
        float gap = 0f, step = 0f;
        foreach (var row in cells.Select(c => c.Row).Distinct())
        {
            if (cells.Any(c => c.Row == row && course[c.X, c.Row] == 'F')) continue;
            float best = float.MaxValue, up = 0f;
            foreach (var p in cells.Where(c => c.Row == row))
                foreach (var q in cells.Where(c => c.Row < row))
                {
                    float gx = Math.Max(0, Math.Abs(q.X - p.X) - 1) * HopCourse.Cell, gz = Math.Max(0, p.Row - q.Row - 1) * HopCourse.Cell;
                    float d = MathF.Sqrt(gx * gx + gz * gz);
                    if (d < best) { best = d; up = (course.Level(q.X, q.Row) - course.Level(p.X, p.Row)) * HopCourse.Step; }
                }
            gap = MathF.Max(gap, best);
            step = MathF.Max(step, up);
        }
        return (gap, step);
    }

    [Fact]
    public void EveryGapIsWithinAHop()
    {
        var (length, rise) = Hop();
        Assert.True(length > 0, "the hop rose " + rise);
        foreach (var course in BhopMaps.All)
        {
            var (gap, step) = Widest(course);
            Assert.True(gap + 0.5f < length, $"{course.MapName}: a {gap} m gap against a {length} m hop");
            Assert.True(step + 0.2f < rise, $"{course.MapName}: a {step} m step against a {rise} m rise");
        }
    }
}
