using Engine;
using Game.Tests.Modes.Scripts;

namespace Game.Tests.Player;

/// <summary>
/// Where a new body goes among its role's spawn points when another body stands on one or arrives on it
/// at the same time. The hub map's points, like every built map's, are a little above where a body rests.
/// </summary>
public class SpawnTests
{
    static Vector3 MyPosition() => ArenaRig.MyBody?.Transform.Position ?? new Vector3(float.NaN, float.NaN, float.NaN);

    static ArenaRig Open()
    {
        var rig = new ArenaRig(2, scene: "Minigames_Arcade");
        rig.Open();
        rig.StepSeconds(1);
        return rig;
    }

    [Fact]
    public void A_new_body_takes_a_spawn_point_nobody_stands_on()
    {
        using var rig = Open();
        var standing = rig.Get(0, MyPosition);
        // Player 1's role offers the point player 0 spawned on and stands on, and one more.
        var free = rig.Get(1, () =>
        {
            var role = Virtual.instance!.MyPlayer!.getMyRole!;
            var taken = role.SpawnPoints.MinBy(p => Vector3.Distance(p!.Position with { Y = 0f }, standing with { Y = 0f }))!;
            var free = PadRig.Point("Free", taken.Position + new Vector3(4f, 0f, 0f), Quaternion.Identity);
            role.SpawnPoints = [taken, free];
            return free.Position;
        });
        // A random pick would land on the taken point about every other time.
        for (var spawn = 0; spawn < 4; spawn++)
        {
            rig.Run(1, () => Virtual.instance!.MyPlayer!.DoSpawnPlayer());
            rig.StepSeconds(0.5);
            var spawned = rig.Get(1, MyPosition);
            var stander = rig.Get(0, MyPosition);
            Assert.True(Vector3.Distance(spawned with { Y = 0f }, free with { Y = 0f }) < 0.5f, $"spawned at {spawned}, the free point is {free}");
            Assert.True(Vector3.Distance(stander, standing) < 0.1f, $"the body standing at {standing} was shoved to {stander}");
        }
    }

    [Fact]
    public void Two_bodies_spawned_at_once_on_one_point_end_side_by_side_on_the_floor()
    {
        using var rig = Open();
        var point = rig.Get(0, () => Virtual.instance!.MyPlayer!.getMyRole!.SpawnPoints[0]!.Position);
        for (var i = 0; i < rig.Count; i++)
            rig.Run(i, () =>
            {
                var me = Virtual.instance!.MyPlayer!;
                me.getMyRole!.SpawnPoints = [.. me.getMyRole.SpawnPoints.Where(p => Vector3.Distance(p!.Position, point) < 0.01f)];
                me.DoSpawnPlayer();
            });
        rig.StepSeconds(2);

        // Two bodies on exactly one spot were parted at random: shoved metres away, or one down through the floor.
        var (a, b) = (rig.Get(0, MyPosition), rig.Get(1, MyPosition));
        foreach (var body in (Vector3[])[a, b])
            Assert.True(MathF.Abs(body.Y - point.Y) < 0.2f && Vector3.Distance(body with { Y = 0f }, point with { Y = 0f }) < 1f, $"spawned at {point}, ended at {body}");
        Assert.True(Vector3.Distance(a, b) > 2 * BodyTuning.Radius - 0.05f, $"{a} and {b} overlap");
    }
}
