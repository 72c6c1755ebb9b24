using Engine;

namespace Game.Tests.Player.Weapons;

/// <summary>The range rig puts the bodies where the tests expect them, wherever they spawned.</summary>
public class RangeRigTests
{
    /// <summary>A shooter that starts ahead of the target's spot crosses it on its way back.</summary>
    [Theory]
    [InlineData(-6f)]
    [InlineData(-12f)]
    public void LineUpLeavesEveryCopyOfBothBodiesOnItsSpot(float shooterStartZ)
    {
        using var rig = Range.Open(3);
        int shooter = Range.Actor(rig, 1), target = Range.Actor(rig, 2);
        Range.Place(rig, 1, new Vector3(0f, 1.05f, shooterStartZ));
        Range.Place(rig, 2, new Vector3(5f, 1.05f, -12f));
        rig.StepSeconds(0.3);
        Range.LineUp(rig, 1, 2, 1.1f);
        static float Off(int actor, float x, float z)
        {
            var p = Range.Body(actor).Transform.Position;
            return MathF.Sqrt((p.X - x) * (p.X - x) + (p.Z - z) * (p.Z - z));
        }
        for (int i = 0; i < rig.Count; i++)
        {
            Assert.True(rig.Get(i, () => Off(target, 0f, -8f)) < 0.02f, $"client {i} sees the target shoved");
            Assert.True(rig.Get(i, () => Off(shooter, 0f, -9.1f)) < 0.02f, $"client {i} sees the shooter shoved");
        }
    }
}
