/*
 * Checks how an object's pose and worn items travel from its owner to other clients. The
 * constructor registers the same prefabs on all three clients and puts only clients 0 and 1 in the
 * room, which leaves client 2 free to join late. Spawn creates the object on client 0, the owner,
 * and stores its view ID in viewId; On and Move use that ID to find a client's copy, so Spawn must
 * come first. SyncSpy sits on the same object and counts the calls that arrive there.
 */
using Engine;
using Engine.Net;

namespace Game.Tests.Shell.Net;

/// <summary>Counts the replication calls that reach its object.</summary>
public class SyncSpy : Behaviour
{
    public int Positions, Rotations, Items;
    /// <summary>
    /// Name and parameters have to match the call being sent, or the counter stays at zero.
    /// </summary>
    [RemoteReceiver] void SyncPosition(Vector3 p) => Positions++;
    [RemoteReceiver] void SyncRotation(Quaternion q) => Rotations++;
    [RemoteReceiver] void SyncItemData(string trail, string hat) => Items++;
}

public class ReplicationTests : IDisposable
{
    readonly ShellRig rig = new(3);

    public ReplicationTests()
    {
        // Each client has its own asset registry context, so a prefab must be registered on all of
        // them before a spawn can be rebuilt remotely.
        for (var i = 0; i < 3; i++)
            rig.Run(i, () =>
            {
                Assets.RegisterPrefab("Test/Moving", ctx =>
                {
                    var o = ctx.Create("Moving");
                    o.Add<NetView>();
                    o.Add<SyncTransformBase>();
                    o.Add<SyncSpy>();
                    return o;
                });
                Assets.RegisterPrefab("Test/Dressed", ctx =>
                {
                    var o = ctx.Create("Dressed");
                    o.Add<NetView>();
                    var model = o.Add<ModelController>();
                    var hatPoint = ctx.Create("HatPoint", o.Transform);
                    model.ModelInfo = hatPoint.Add<ModelInfo>();
                    model.ModelInfo.HatAttachPoint = hatPoint.Transform;
                    var items = o.Add<SyncItems>();
                    items.Model = model;
                    items.TrailParrent = o.Transform;
                    o.Add<SyncSpy>();
                    return o;
                });
                Assets.RegisterPrefab("Hats/Top", ctx =>
                {
                    var top = ctx.Create("Top");
                    top.Layer = 5;
                    var brim = ctx.Create("Brim", top.Transform);
                    brim.Layer = 5;
                    // Brim is the only part with a renderer. The hat test uses this to tell a
                    // layer change on rendered parts from one on the whole hat.
                    brim.Add<Engine.Rendering.MeshRenderer>();
                    ctx.Create("Pin", top.Transform).Layer = 5;
                    return top;
                });
            });
        rig.OpenGolfRoom(joiners: 1);
        rig.Cluster.RunUntil(() => rig.Get(1, () => Scenes.Active.Name == "Forest"));
    }

    public void Dispose() => rig.Dispose();

    int viewId;

    T On<T>(int client) where T : Component => rig.Get(client, () => global::Engine.Net.Net.FindView(viewId)!.Get<T>()!);

    void Spawn(string path, Vector3 at)
    {
        // Client 0 instantiates and so owns the object. The wait covers client 1 only, as client 2
        // may not be in the room yet.
        viewId = rig.Get(0, () => Virtual.Instantiate(path, at, Quaternion.Identity)!.Get<NetView>()!.ViewId);
        rig.Cluster.RunUntil(() => rig.Get(1, () => global::Engine.Net.Net.FindView(viewId) != null));
    }

    void Move(Vector3 to) => rig.Run(0, () => global::Engine.Net.Net.FindView(viewId)!.Transform.LocalPosition = to);

    [Fact]
    public void OwnerSendsOnlyChangesOfAtLeastATenth()
    {
        Spawn("Test/Moving", new Vector3(1, 0, 0));
        rig.StepSeconds(1);
        Assert.Equal((1, 1), (On<SyncSpy>(1).Positions, On<SyncSpy>(1).Rotations));
        // 0.05 away from the last sent position, so below the 0.1 threshold and nothing is sent.
        Move(new Vector3(1.05f, 0, 0));
        rig.StepSeconds(0.5);
        Assert.Equal(1, On<SyncSpy>(1).Positions);
        // Only 0.05 from the previous step but 0.1 from the last sent position, x = 1. That it is
        // sent shows the distance is measured from the last sent value, so slow movement still
        // adds up.
        Move(new Vector3(1.1f, 0, 0));
        rig.StepSeconds(0.5);
        Assert.Equal((2, 1), (On<SyncSpy>(1).Positions, On<SyncSpy>(1).Rotations));
        // The owner's own spy stays at zero, as its updates are not sent back to itself.
        Assert.Equal(0, On<SyncSpy>(0).Positions);
    }

    [Fact]
    public void ReceiverBlendsOverTheUpdateRate()
    {
        Spawn("Test/Moving", Vector3.Zero);
        rig.StepSeconds(1);
        Move(new Vector3(2, 0, 0));
        rig.Cluster.RunUntil(() => rig.Get(1, () => On<SyncTransformBase>(1).HasPosition));
        var start = rig.Get(1, () => Time.Now);
        // The small tolerance absorbs rounding in the accumulated float time, which could
        // otherwise cost one more frame.
        rig.Cluster.RunUntil(() => rig.Get(1, () => Time.Now) >= start + 0.05f - 1e-4f);
        // Halfway at 0.05 s: moving from 0 to 2 gives 1, compared to one decimal. The blend
        // therefore takes about 0.1 s, and the next check finds it finished.
        Assert.Equal(1f, rig.Get(1, () => On<SyncTransformBase>(1).Transform.LocalPosition.X), 1);
        rig.StepSeconds(0.1);
        Assert.Equal(2f, rig.Get(1, () => On<SyncTransformBase>(1).Transform.LocalPosition.X), 4);
    }

    [Fact]
    public void JoinerOfAStillObjectGetsOnePoseFromTheOwner()
    {
        Spawn("Test/Moving", new Vector3(0, 4, 0));
        rig.StepSeconds(1);
        rig.Join(2);
        rig.Cluster.RunUntil(() => rig.Get(2, () => global::Engine.Net.Net.FindView(viewId) != null));
        rig.StepSeconds(1);
        // The object has not moved, so the change threshold alone would send nothing; the single
        // pose is the answer to the join.
        Assert.Equal((1, 1), (On<SyncSpy>(2).Positions, On<SyncSpy>(2).Rotations));
        Assert.Equal(4f, rig.Get(2, () => On<SyncTransformBase>(2).Transform.LocalPosition.Y), 4);
    }

    [Fact]
    public void LateJoinerAttachesTheHatOnceItsModelHasLoaded()
    {
        // Has to be set before Spawn, since the object's hat path comes from this saved data. Only
        // the first entry names a registered prefab.
        rig.Run(0, () => Virtual.instance!.Save!.Data = new SaveData { MiscInfo = new() { Item = [new("Hats/Top", ""), new("Man", ""), new("", "")] } });
        Spawn("Test/Dressed", Vector3.Zero);
        rig.Join(2);
        rig.Cluster.RunUntil(() => rig.Get(2, () => global::Engine.Net.Net.FindView(viewId) != null));
        rig.StepSeconds(0.5);
        Assert.Equal(1, On<SyncSpy>(2).Items);
        // The item call has arrived, but the hat waits until there is a loaded model to attach it
        // to.
        Assert.True(rig.Get(2, () => On<SyncItems>(2).HatObject) == null);
        // Raises the model-loaded event by hand, because no real model is loaded in this prefab.
        rig.Run(2, () => { var m = On<ModelController>(2); m.InvokeOnModelLoaded(m.Object, null, Gender.Man); });
        rig.StepSeconds(0.2);
        var hat = rig.Get(2, () => On<SyncItems>(2).HatObject);
        Assert.True(hat != null);
        Assert.Equal("HatPoint", rig.Get(2, () => hat!.Transform.Parent!.Object.Name));
        // Order is hat root, Brim, Pin. Only Brim, which has the renderer, moves from layer 5 to
        // 0.
        Assert.Equal((5, 0, 5), rig.Get(2, () => (hat!.Layer, hat.Transform.Find("Brim")!.Object.Layer, hat.Transform.Find("Pin")!.Object.Layer)));
        // An empty trail path creates no trail object.
        Assert.True(rig.Get(2, () => On<SyncItems>(2).TrailObject) == null);
        Assert.Equal(("", "Hats/Top"), rig.Get(2, () => (On<SyncItems>(2).Trail, On<SyncItems>(2).Hat)));
    }
}
