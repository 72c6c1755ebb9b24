using Engine.Terrain;
using Engine.Tests.PhysicsTests;

namespace Engine.Tests.TerrainTests;

using Physics = Engine.Physics.Physics;
using Terrain = Engine.Terrain.Terrain;

/// <summary>
/// Balls on terrain whose chunk shapes come in only where a body reaches, against the same scenarios
/// run when every chunk's shapes were in the world from the load (recorded below; runs of that build
/// spread by about a centimetre, from the broadphase's randomised box growth).
/// </summary>
public class TerrainRollTests
{
    static readonly Vector3[] RecordedRoll =
    [
        new(53.89015f, 5.725276f, 28.783792f),
        new(56.243736f, 5.820059f, 29.262892f),
        new(57.917393f, 5.885287f, 29.626871f),
        new(59.506462f, 5.947468f, 29.997978f),
        new(61.0127f, 6.0009675f, 30.383957f),
        new(62.436954f, 6.050035f, 30.798002f),
        new(63.778374f, 6.0948815f, 31.241789f),
        new(65.079506f, 6.050464f, 31.72155f),
    ];

    [Fact]
    public void ABallRollsOverARidgeOnAChunkBorderAsBefore()
    {
        using var w = new PhysicsWorld();
        var o = Terrain.CreateObject(TerrainBallScenarios.Ridge());
        var collider = o.Get<TerrainCollider>()!;
        Assert.True(Physics.RayCast(new Vector3(64f, 50f, 64f), Vector3.Down));
        Assert.Equal(0, collider.TilesInWorld);

        var path = TerrainBallScenarios.RollOverTheRidge(w, o);
        for (int i = 0; i < path.Length; i++)
            Assert.True((path[i] - RecordedRoll[i]).Length < 0.03f, $"step {50 * (i + 1)}: {path[i]} against {RecordedRoll[i]}");
        Assert.True(path[^1].X > 64f, "the ball crossed the crest");
        // Only the 8 m tiles along the 15 m path have shapes, of the terrain's 256.
        Assert.InRange(collider.TilesInWorld, 3, 8);
    }

    [Fact]
    public void ABrushStrokeUnderARestingBallLiftsItAsBeforeAndEditsElsewhereBuildNothing()
    {
        using var w = new PhysicsWorld();
        var data = TerrainBallScenarios.Ridge();
        var o = Terrain.CreateObject(data);
        var collider = o.Get<TerrainCollider>()!;
        var (before, after) = TerrainBallScenarios.RaiseUnderARestingBall(w, data, o);
        Assert.Equal(4.51554f, before, 3);
        Assert.Equal(4.59895f, after, 3);
        Assert.Equal(1, collider.TilesInWorld);

        // A stroke far from the ball: its chunks get no shapes, yet rays see the new surface at once.
        var probe = new Vector3(100.25f, 50f, 20.5f);
        for (int step = 0; step < 10; step++)
        {
            data.SetHeightsDeferred(96 + step, 16, new float[6, 6].Fill(0.9f));
            data.ApplyDeferred();
            w.Step();
        }
        Assert.True(Physics.RayCast(probe, Vector3.Down, out var hit));
        Assert.Equal(0.9f * 16f, hit.Point.Y, 3);
        Assert.Equal(1, collider.TilesInWorld);
    }

    [Fact]
    public void TilesStayUnderASleepingBallAndLeaveOnceNoBodyIsNear()
    {
        using var w = new PhysicsWorld();
        var flat = new TerrainData { HeightResolution = 65, Size = new Vector3(64f, 16f, 64f) };
        flat.SetHeights(0, 0, new float[65, 65].Fill(0.25f));
        var o = Terrain.CreateObject(flat);
        var collider = o.Get<TerrainCollider>()!;
        var start = new Vector3(12.3f, 4.5f, 20.6f);
        var ball = PhysicsWorld.Ball(start, radius: 0.5f);
        w.Step(TerrainCollider.IdleSteps * 2);
        Assert.True(ball.IsSleeping);
        Assert.Equal(1, collider.TilesInWorld);
        Assert.Equal(start.Y, ball.Transform.Position.Y, 2);

        World.DestroyNow(ball.Object);
        w.Step(TerrainCollider.IdleSteps + 64);
        Assert.Equal(0, collider.TilesInWorld);
        Assert.True(Physics.RayCast(start + new Vector3(0f, 20f, 0f), Vector3.Down), "queries do not need the tiles");
    }
}
