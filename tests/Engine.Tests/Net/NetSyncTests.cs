/*
 * Checks how NetTransformSync carries an owner's movement to the copies on other clients, using a
 * ClusterRig that runs several clients inside one test. Client 1 spawns the object and so owns it,
 * while client 0 holds the copy whose pose is asserted. The prefab is registered on each client
 * before it has to build a copy, and Settle runs before the copy is looked up by its view id. A
 * test then moves the object on the owner, steps the cluster and compares poses on the copy.
 */
using Engine.Net;
using N = Engine.Net.Net;

namespace Engine.Tests.Net;

public class NetSyncTests
{
    static void RegisterMover(ClusterRig rig, int client) => rig.Run(client, () =>
        Assets.RegisterPrefab("Mover", ctx =>
        {
            var o = ctx.Create("Mover");
            o.Add<NetView>().Sync = NetSync.UnreliableOnChange;
            o.Add<NetTransformSync>();
            o.Add<Probe>();
            return o;
        }));

    static Vector3 PosOf(ClusterRig rig, int client, int id) => rig.Get(client, () => N.FindView(id)!.Transform.Position);

    [Fact]
    public void Copies_follow_the_owner_smoothly_jump_far_moves_and_joiners_get_the_last_state()
    {
        using var rig = new ClusterRig(2);
        for (int i = 0; i < 2; i++) RegisterMover(rig, i);
        int id = rig.Get(1, () => N.Spawn("Mover", Vector3.Zero, Quaternion.Identity)!.Get<NetView>()!.ViewId);
        rig.Settle();
        rig.Run(1, () => N.FindView(id)!.Transform.Position = new Vector3(1, 0, 0));
        rig.Cluster.RunUntil(() => PosOf(rig, 0, id).X > 0);
        // The first pose that differs from zero must lie between the two ends; a copy that jumped
        // would already read 1 here.
        Assert.InRange(PosOf(rig, 0, id).X, 0.01f, 0.99f);
        rig.Cluster.StepFrames(10);
        Assert.Equal(new Vector3(1, 0, 0), PosOf(rig, 0, id));

        rig.Run(1, () => N.FindView(id)!.Transform.Position = new Vector3(20, 0, 0));
        rig.Cluster.RunUntil(() => PosOf(rig, 0, id).X > 1);
        // RunUntil stops at the first frame past 1, so a glide from 1 towards 20 would be caught
        // part way. Reading exactly 20 shows the jump.
        Assert.Equal(new Vector3(20, 0, 0), PosOf(rig, 0, id));

        int late = rig.AddClient();
        RegisterMover(rig, late);
        rig.Join(late);
        // The owner has not moved since 20, so the joiner's pose has to come from the last state,
        // not from a fresh change.
        Assert.Equal(new Vector3(20, 0, 0), PosOf(rig, late, id));
    }

    [Fact]
    public void Drop_rate_loses_state_packets_only()
    {
        using var rig = new ClusterRig(2);
        for (int i = 0; i < 2; i++) RegisterMover(rig, i);
        int id = rig.Get(1, () => N.Spawn("Mover", Vector3.Zero, Quaternion.Identity)!.Get<NetView>()!.ViewId);
        rig.Settle();
        // At rate 1 no state packet gets through, so the outcome does not hang on chance.
        rig.Cluster.DropRate = 1;
        rig.Run(1, () =>
        {
            N.FindView(id)!.Transform.Position = new Vector3(2, 0, 0);
            N.FindView(id)!.Call("Hit", CallTarget.Others, 1);
        });
        rig.Cluster.StepFrames(30);
        Assert.Equal(Vector3.Zero, PosOf(rig, 0, id));
        // The call left in the same action as the move, so hearing it shows that the link works
        // and only the state was lost.
        Assert.Equal(["Hit 1"], rig.ProbeOf(0, id)!.Calls);
    }

    [Fact]
    public void A_copy_keeps_its_body_kinematic_while_the_owner_simulates()
    {
        using var rig = new ClusterRig(2);
        for (int i = 0; i < 2; i++)
            rig.Run(i, () => Assets.RegisterPrefab("Body", ctx =>
            {
                var o = ctx.Create("Body");
                o.Add<NetView>().Sync = NetSync.Unreliable;
                o.Add<global::Engine.Physics.Rigidbody>();
                o.Add<NetTransformSync>().SyncVelocity = true;
                return o;
            }));
        int id = rig.Get(1, () => N.Spawn("Body", Vector3.Zero, Quaternion.Identity)!.Get<NetView>()!.ViewId);
        rig.Settle();
        bool Kinematic(int c) => rig.Get(c, () => N.FindView(id)!.Get<global::Engine.Physics.Rigidbody>()!.IsKinematic);
        Assert.True(Kinematic(0));
        Assert.False(Kinematic(1));
    }

    [Fact]
    public void A_snap_ends_a_copys_glide_at_the_snapped_pose_and_the_next_sample_moves_on_from_there()
    {
        using var rig = new ClusterRig(2);
        for (int i = 0; i < 2; i++) RegisterMover(rig, i);
        int id = rig.Get(1, () => N.Spawn("Mover", Vector3.Zero, Quaternion.Identity)!.Get<NetView>()!.ViewId);
        rig.Settle();
        rig.Run(1, () => N.FindView(id)!.Transform.Position = new Vector3(2, 0, 0));
        rig.Cluster.RunUntil(() => PosOf(rig, 0, id).X > 0);
        var tee = new Vector3(3, 0, 1);
        // Snap runs on the copy in mid-glide while the owner stays at X 2. Ten exact matches show
        // that neither the rest of the glide nor the owner's own pose pulls the copy away.
        rig.Run(0, () => N.FindView(id)!.Get<NetTransformSync>()!.Snap(tee, Quaternion.Identity));
        for (int f = 0; f < 10; f++)
        {
            rig.Cluster.Step();
            Assert.Equal(tee, PosOf(rig, 0, id));
        }
        rig.Run(1, () => N.FindView(id)!.Transform.Position = tee + new Vector3(1, 0, 0));
        // The owner now stands at X 4. The first frame past 3 must read 3.01 to 3.99, which rules
        // out a jump to the end.
        rig.Cluster.RunUntil(() => PosOf(rig, 0, id).X > tee.X);
        Assert.InRange(PosOf(rig, 0, id).X, tee.X + 0.01f, tee.X + 0.99f);
    }
}
