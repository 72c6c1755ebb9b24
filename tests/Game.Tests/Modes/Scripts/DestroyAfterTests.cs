/*
 * Checks when objects with `DestroyAfter` disappear, by time or by a round start. `Setup`
 * registers a networked prefab, client 1 spawns it and so owns it, and `Sparks` counts the copies
 * in the current client's world.
 */
using Engine;
using Engine.Net;

namespace Game.Tests.Modes.Scripts;

public class DestroyAfterTests
{
    const string Spark = "ScriptTest/Spark";

    static ModeSetup Setup() => new()
    {
        Content = () => Assets.RegisterPrefab(Spark, ctx =>
        {
            var o = ctx.Create("Spark");
            o.Add<NetView>();
            o.Add<DestroyAfter>();
            return o;
        }),
    };

    static int Sparks => World.FindAll<DestroyAfter>().Count;

    [Fact]
    public void The_owner_removes_a_networked_object_for_everyone_after_its_time()
    {
        using var rig = new MatchRig(2, Setup());
        rig.Open();
        rig.Run(1, () => Virtual.Instantiate(Spark, Vector3.Zero, Quaternion.Identity));
        rig.Cluster.RunUntil(() => rig.All(() => Sparks == 1));
        // The two waits bracket the lifetime: present on both clients after 9.5 seconds, gone
        // after 10.5.
        rig.StepSeconds(9.5);
        Assert.True(rig.All(() => Sparks == 1));
        rig.StepSeconds(1);
        Assert.True(rig.All(() => Sparks == 0));
    }

    [Fact]
    public void A_round_start_removes_networked_and_local_objects_before_their_time()
    {
        using var rig = new MatchRig(2, Setup());
        rig.Open();
        rig.Run(1, () => Virtual.Instantiate(Spark, Vector3.Zero, Quaternion.Identity));
        rig.Run(0, () => new SceneObject("Local spark").Add<DestroyAfter>().ByNetwork = false);
        // The master holds the networked spark and its own local one, the other client just the
        // networked one.
        rig.Cluster.RunUntil(() => rig.All(() => Sparks == (Net.IsMaster ? 2 : 1)));
        // Only the master's own round start runs here: the networked spark's owner is client 1.
        rig.Run(0, () => MatchRig.Mode!.InvokeOnStartingNewRound());
        rig.StepSeconds(0.5);
        Assert.Equal(1, rig.Get(0, () => Sparks));
        // Now the owner's round start runs, and its removal must reach the master's copy too.
        rig.Run(1, () => MatchRig.Mode!.InvokeOnStartingNewRound());
        rig.StepSeconds(0.5);
        Assert.True(rig.All(() => Sparks == 0));
    }
}
