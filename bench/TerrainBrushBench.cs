using Engine;
using Engine.Rendering;
using Engine.Terrain;
using Engine.Testing;
using Game.Editor;
using QuenzarStudio.LevelEditor;

namespace Bench;

/// <summary>
/// One brush stroke on a 513 × 513 height grid: 60 steps of a soft round brush of size 0.2 moving
/// across the terrain, through the terrain brush controller (block fetch, write-back, undo record at
/// the end), against a plain loop doing the same arithmetic on a bare float array of the same grid.
/// Cases: raise, and smoothing with a 5 × 5 window. Prints milliseconds per stroke. "collision" applies
/// every step's heights at once (the controller's periodic apply) and casts the downward ray the
/// editor's mouse picking casts each fixed step, so the stroke also pays for bringing the terrain
/// collider up to date (the bare side does neither).
/// </summary>
internal static class TerrainBrushBench
{
    const int R = 513, Steps = 60;
    const float Size = 0.2f, Delta = 0.004f;

    public static int Run(string[] args)
    {
        int rounds = Rounds.Arg(args, "--rounds", 21);
        bool smooth = Array.IndexOf(args, "smooth") >= 0;
        bool collision = Array.IndexOf(args, "collision") >= 0;
        var h = HeadlessHarness.Create(new EngineOptions { FixedFrameDelta = 1.0 / 60.0, Seed = 1 });
        var (controller, texture) = h.Run(() =>
        {
            var data = new TerrainData { HeightResolution = R, WeightResolution = 512, GrassResolution = 512, Size = new Vector3(1000f, 300f, 1000f) };
            var o = Terrain.CreateObject(data);
            o.Add<LevelEditor_CommandController>();
            return (o.Add<LevelEditor_TerrainController>(), SoftRound(64));
        });
        var shape = h.Run(() => BrushShape.Of(texture));
        var bare = new float[R * R];
        double Ours() => h.Run(() =>
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            for (int i = 0; i < Steps; i++)
            {
                var at = Along(i);
                if (smooth) controller.SmoothHeight(0.3f, 5, texture, Size, at, false, 0f);
                else controller.ChangeHeight(Delta, texture, Size, at);
                if (collision)
                {
                    controller.NoUpdate();
                    Engine.Physics.Physics.RayCast(new Vector3(at.Y * 1000f, 400f, at.X * 1000f), Vector3.Down);
                }
            }
            controller.EndStroke();
            return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        });
        double Bare()
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            for (int i = 0; i < Steps; i++)
            {
                if (smooth) BareSmooth(bare, shape, Along(i));
                else BareRaise(bare, shape, Along(i));
            }
            return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Ours(); Bare();
        Rounds.Compare((smooth ? "terrain smooth stroke (60 steps, 5x5)" : "terrain raise stroke (60 steps)") + (collision ? " with collider upkeep" : ""), "ms", rounds, Ours, Bare);
        h.Dispose();
        return 0;
    }

    static Vector2 Along(int i) => new(0.5f, 0.15f + 0.7f * i / (Steps - 1));

    static Texture2D SoftRound(int n)
    {
        var t = new Texture2D(n, n) { WrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float d = new Vector2(x + 0.5f - n / 2f, y + 0.5f - n / 2f).Length / (n / 2f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(1f - d, 0f, 1f)));
            }
        return t;
    }

    static (int r0, int r1, int c0, int c1) Square(Vector2 at, float size)
    {
        const float last = R - 1;
        float half = size * 0.5f;
        return ((int)Math.Clamp(MathF.Floor((at.X - half) * last), 0, last), (int)Math.Clamp(MathF.Ceiling((at.X + half) * last), 0, last),
            (int)Math.Clamp(MathF.Floor((at.Y - half) * last), 0, last), (int)Math.Clamp(MathF.Ceiling((at.Y + half) * last), 0, last));
    }

    static float Weight(BrushShape shape, Vector2 at, int r, int c)
    {
        const float last = R - 1;
        return shape.Alpha((c / last - (at.Y - Size * 0.5f)) / Size, (r / last - (at.X - Size * 0.5f)) / Size);
    }

    static void BareRaise(float[] grid, BrushShape shape, Vector2 at)
    {
        const float last = R - 1;
        var (r0, r1, c0, c1) = Square(at, Size);
        for (int r = r0; r <= r1; r++)
        {
            float v = (r / last - (at.X - Size * 0.5f)) / Size;
            for (int c = c0; c <= c1; c++) grid[r * R + c] += shape.Alpha((c / last - (at.Y - Size * 0.5f)) / Size, v) * Delta;
        }
    }

    static void BareSmooth(float[] grid, BrushShape shape, Vector2 at)
    {
        var (r0, r1, c0, c1) = Square(at, Size);
        for (int c = c0; c <= c1; c++)
            for (int r = r0; r <= r1; r++)
            {
                float sum = 0f;
                int n = 0;
                for (int rr = Math.Max(0, r - 2); rr <= Math.Min(R - 1, r + 2); rr++)
                    for (int cc = Math.Max(0, c - 2); cc <= Math.Min(R - 1, c + 2); cc++) { sum += grid[rr * R + cc]; n++; }
                float w = Weight(shape, at, r, c) * 0.3f;
                grid[r * R + c] = sum / n * w + grid[r * R + c] * (1f - w);
            }
    }
}
