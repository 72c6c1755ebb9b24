using Engine.Terrain;
using Engine.Tests.PhysicsTests;

namespace Engine.Tests.TerrainTests;

using Terrain = Engine.Terrain.Terrain;

/// <summary>Ball scenarios on terrain, shared by the rolling tests.</summary>
static class TerrainBallScenarios
{
    /// <summary>A 128 m terrain on 1 m cells with a ridge along z whose crest lies on the chunk border x = 64.</summary>
    public static TerrainData Ridge()
    {
        var d = new TerrainData { HeightResolution = 129, Size = new Vector3(128f, 16f, 128f) };
        var h = new float[129, 129];
        for (int r = 0; r < 129; r++)
            for (int c = 0; c < 129; c++) h[r, c] = 0.25f + 0.1f * MathF.Max(0f, 1f - MathF.Abs(c - 64) / 40f) + 0.002f * MathF.Sin(r * 0.7f);
        d.SetHeights(0, 0, h);
        return d;
    }

    /// <summary>A ball pushed over the ridge, across chunk borders in x and z: its position every 50 steps.</summary>
    public static Vector3[] RollOverTheRidge(PhysicsWorld w, SceneObject terrain)
    {
        var t = terrain.Get<Terrain>()!;
        var start = new Vector3(50f, 0f, 28f);
        start.Y = t.HeightAt(start) + 0.52f;
        var ball = PhysicsWorld.Ball(start, radius: 0.5f);
        w.Step();
        ball.Velocity = new Vector3(9f, 0.9f, 1.8f);
        var seen = new List<Vector3>();
        for (int i = 1; i <= 400; i++)
        {
            w.Step();
            if (i % 50 == 0) seen.Add(ball.Transform.Position);
        }
        return seen.ToArray();
    }

    /// <summary>
    /// A ball resting on the flank; the heights under it are raised as the editor's brush does it (a
    /// deferred block write, then its apply): its rest height before and after.
    /// </summary>
    public static (float before, float after) RaiseUnderARestingBall(PhysicsWorld w, TerrainData data, SceneObject terrain)
    {
        var t = terrain.Get<Terrain>()!;
        var start = new Vector3(20.3f, 0f, 90.6f);
        start.Y = t.HeightAt(start) + 0.5f;
        var ball = PhysicsWorld.Ball(start, radius: 0.5f);
        w.Step(100);
        float before = ball.Transform.Position.Y;
        var block = new float[7, 7];
        for (int r = 0; r < 7; r++)
            for (int c = 0; c < 7; c++) block[r, c] = data.GetHeight(17 + c, 87 + r) / 16f + 0.006f;
        data.SetHeightsDeferred(17, 87, block);
        data.ApplyDeferred();
        w.Step(100);
        return (before, ball.Transform.Position.Y);
    }
}
