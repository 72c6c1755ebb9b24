using Engine;
using Engine.Physics;
using Game.Modes;
using Game.Player;

namespace Game.Maps;

/// <summary>
/// A bunny-hop course drawn as floating platforms of square cells, <see cref="HopCourse.Cell"/> metres a side.
/// The first row is the far end (+z), columns run along +x; the course is centred on x.
/// <code>
///  ' '  gap: a fall into the death zone below
///  '.'  platform at the base level      '1'..'9'  platform raised by that many steps of 0.5 m
///  'S'  start (the spawn points)        'C'  checkpoint      'F'  finish
///  '#'  pillar in the way
/// </code>
/// Start, checkpoints and finish are platforms at the level of the platforms around them. Checkpoints are
/// numbered from the start onwards.
/// </summary>
public sealed record HopCourse(string MapName, MapTheme Theme, string[] Rows)
{
    public const float Cell = 2f, Step = 0.5f, Thickness = 0.6f, PillarHeight = 5f;

    public int Depth => Rows.Length;
    public int Width => Rows.Length == 0 ? 0 : Rows.Max(r => r.Length);

    public char this[int x, int row] => row >= 0 && row < Rows.Length && x >= 0 && x < Rows[row].Length ? Rows[row][x] : ' ';

    public static bool IsFeature(char c) => c is 'S' or 'C' or 'F' or '#';
    public static bool IsPlatform(char c) => c is '.' or (>= '1' and <= '9') || IsFeature(c);

    /// <summary>A cell's level: its digit, or for a feature the most common level around it.</summary>
    public int Level(int x, int row)
    {
        char c = this[x, row];
        if (c is >= '1' and <= '9') return c - '0';
        if (!IsFeature(c)) return 0;
        var counts = new int[10];
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                char n = this[x + dx, row + dz];
                if (n == '.') counts[0]++;
                else if (n is >= '1' and <= '9') counts[n - '0']++;
            }
        int best = 0;
        for (int l = 1; l < 10; l++) if (counts[l] > counts[best]) best = l;
        return best;
    }

    /// <summary>The top of a cell's platform, centred on the cell.</summary>
    public Vector3 Top(int x, int row) => new((x + 0.5f - Width / 2f) * Cell, Level(x, row) * Step, (Depth - 1 - row + 0.5f) * Cell);

    /// <summary>The cells of one kind, from the start's end (the last row) to the far end.</summary>
    public IEnumerable<(int X, int Row)> All(char kind)
    {
        for (int row = Depth - 1; row >= 0; row--)
            for (int x = 0; x < Rows[row].Length; x++)
                if (Rows[row][x] == kind) yield return (x, row);
    }
}

/// <summary>Builds a bunny-hop course: platforms in merged runs per level, pillars, start, checkpoints and the finish.</summary>
public static class HopBuilder
{
    public static void Build(SceneBuildContext ctx, HopCourse course)
    {
        var world = WalkScene.Begin(ctx, ModeTemplates.Bhop);
        var t = course.Theme;
        var plain = WalkScene.Mat(t.Floor);
        var raised = WalkScene.Mat(t.FloorAlt);
        for (int row = 0; row < course.Depth; row++)
        {
            int x = 0;
            while (x < course.Width)
            {
                if (!HopCourse.IsPlatform(course[x, row])) { x++; continue; }
                int level = course.Level(x, row), end = x;
                while (end + 1 < course.Width && HopCourse.IsPlatform(course[end + 1, row]) && course.Level(end + 1, row) == level) end++;
                var a = course.Top(x, row);
                var b = course.Top(end, row);
                var length = (end - x + 1) * HopCourse.Cell;
                PlayerKit.Solid(world, "Platform", (a + b) / 2f - new Vector3(0f, HopCourse.Thickness / 2f, 0f),
                    new Vector3(length - 0.1f, HopCourse.Thickness, HopCourse.Cell - 0.1f), level == 0 ? plain : raised);
                x = end + 1;
            }
        }
        var pillar = WalkScene.Mat(t.Wall);
        foreach (var (x, row) in course.All('#'))
            PlayerKit.Solid(world, "Pillar", course.Top(x, row) + new Vector3(0f, HopCourse.PillarHeight / 2f, 0f), new Vector3(1.2f, HopCourse.PillarHeight, 1.2f), pillar);
        foreach (var (x, row) in course.All('S')) WalkScene.Spawn(ctx, world, course.Top(x, row), -1);

        var accent = WalkScene.Mat(t.Accent, 0.5f);
        int number = 0;
        foreach (var (x, row) in course.All('C'))
        {
            var top = course.Top(x, row);
            var zone = Zone(world, "Checkpoint " + ++number, top, accent);
            var checkpoint = zone.Add<CourseCheckpoint>();
            checkpoint.Number = number;
            checkpoint.StartAt = top + new Vector3(0f, 1.05f, 0f);
        }
        foreach (var (x, row) in course.All('F')) Zone(world, "Finish", course.Top(x, row), WalkScene.Mat(t.Trim, 0.5f)).Add<Bhop_VictoryCube>();
        world.Object.Add<CourseReturn>();

        float deep = -12f, length2 = course.Depth * HopCourse.Cell;
        WalkScene.DeathZone(world, "Fall", new Vector3(0f, deep, length2 / 2f), new Vector3(course.Width * HopCourse.Cell + 80f, 4f, length2 + 80f));
        WalkScene.Spectator(ctx, world, new Vector3(course.Width * HopCourse.Cell, 18f, -12f), new Vector3(0f, 0f, length2 / 2f));
        WalkScene.Light(world, t);
    }

    /// <summary>A glowing marker on a platform and the trigger over it.</summary>
    static SceneObject Zone(Transform world, string name, Vector3 top, Engine.Rendering.Material look)
    {
        PlayerKit.Shape(world, name + " mark", PlayerKit.Cylinder, top + new Vector3(0f, 0.03f, 0f), new Vector3(HopCourse.Cell * 0.8f, 0.03f, HopCourse.Cell * 0.8f), look);
        var zone = PlayerKit.Node(world, name, top + new Vector3(0f, 1.5f, 0f));
        var box = zone.Add<BoxCollider>();
        box.Size = new Vector3(HopCourse.Cell, 3f, HopCourse.Cell);
        box.IsTrigger = true;
        return zone;
    }
}
