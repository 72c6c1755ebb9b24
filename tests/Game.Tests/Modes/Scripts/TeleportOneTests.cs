/*
 * Tests a pad that lets one player through and then stays closed on every client until that body
 * is gone or a new round starts. A two-client MatchRig builds the same scene on both, and the
 * crates standing in for players are network objects owned by the client that spawns them. Pad,
 * Taken and Crate work on whichever client is current, so they are called inside rig.Run, rig.Get
 * or rig.All.
 */
using Engine;
using Engine.Net;
using Engine.Physics;
using Engine.Storage;

namespace Game.Tests.Modes.Scripts;

public class TeleportOneTests
{
    /// <summary>
    /// The pad gets this fixed view id in the scene on both clients, so calls sent through its view
    /// reach the same pad on each.
    /// </summary>
    const int PadView = 50;
    static readonly Vector3 Arrival = new(30f, 0f, 0f);

    static ModeSetup Setup() => new()
    {
        Content = () => Assets.RegisterPrefab(PadRig.CrateResource, ctx =>
        {
            var o = ctx.Create("Crate");
            o.Add<NetView>();
            o.Add<SphereCollider>().Radius = 0.3f;
            o.Add<Rigidbody>().UseGravity = false;
            return o;
        }),
        Scene = ctx =>
        {
            var pad = ctx.Create("One-player pad");
            ctx.SceneViewId(pad, PadView);
            var box = pad.Add<BoxCollider>();
            // The trigger reaches one unit from the origin on each axis, so crates at z = -3, -5
            // or 10 are outside it and one at the origin is inside.
            box.Size = new Vector3(2f, 2f, 2f);
            box.IsTrigger = true;
            var one = pad.Add<TeleportOne>();
            one.TeleportHere = [ctx.Create("Arrival").Transform];
            one.TeleportHere[0]!.Position = Arrival;
            one.DeactivateObject = ctx.Create("Free lamp", pad.Transform);
        },
    };

    static TeleportOne Pad => World.FindAll<TeleportOne>()[0];
    /// <summary>
    /// A taken pad shows it in two ways, the flag and the lamp being off, and both must agree.
    /// </summary>
    static bool Taken => Pad.PlayerIn && !Pad.DeactivateObject!.Active;

    static Rigidbody Crate(Vector3 at) => Net.Spawn(PadRig.CrateResource, at, Quaternion.Identity)!.Get<Rigidbody>()!;

    [Fact]
    public void One_player_goes_through_until_its_body_is_gone_or_a_round_starts()
    {
        using var rig = new MatchRig(2, Setup());
        rig.Open();
        rig.Cluster.RunUntil(() => rig.All(() => Pad.Ready));

        var first = rig.Get(1, () =>
        {
            // Starts 3 units before the pad and moves at 3 units a second, so it touches the
            // trigger after a little over half a second.
            var c = Crate(new Vector3(0f, 0f, -3f));
            c.Velocity = new Vector3(0f, 0f, 3f);
            return c;
        });
        // Waits for both clients, since the owner's passage must also be announced to the other
        // one.
        rig.Cluster.RunUntil(() => rig.All(() => Taken && Pad.TeleportedPlayer != null));
        rig.Run(1, () =>
        {
            Assert.True(Vector3.Distance(first.Transform.Position, Arrival + Teleporter.ArrivalOffset) < 0.05f);
            Assert.Equal(Vector3.Zero, first.Velocity);
        });

        // Spawned right inside the trigger of a taken pad. Arrival is at x = 30, so an x below 1
        // after a second means it was not sent.
        var second = rig.Get(0, () => Crate(Vector3.Zero));
        rig.StepSeconds(1);
        Assert.True(rig.Get(0, () => second.Transform.Position.X) < 1f, "a second player went through a taken pad");

        // Removing the body that went through frees the pad on both clients.
        rig.Run(1, () => Net.Despawn(first.Object));
        rig.Cluster.RunUntil(() => rig.All(() => !Pad.PlayerIn && Pad.DeactivateObject!.Active && Pad.TeleportedPlayer == null), 30);

        // The second crate is already inside the trigger, so it is moved out and, after a short
        // wait, back in to make a new entry on the freed pad.
        rig.Run(0, () => second.Position = new Vector3(0f, 0f, -5f));
        rig.StepSeconds(0.2);
        rig.Run(0, () => second.Position = Vector3.Zero);
        rig.Cluster.RunUntil(() => rig.All(() => Taken));
        // The event is raised on each client separately. This time the occupant's body still
        // exists, so the release comes from the round start alone.
        for (var i = 0; i < rig.Count; i++) rig.Run(i, () => MatchRig.Mode!.InvokeOnStartingNewRound());
        Assert.True(rig.All(() => !Pad.PlayerIn && Pad.DeactivateObject!.Active));
    }

    [Fact]
    public void A_player_cannot_announce_another_players_body()
    {
        using var rig = new MatchRig(2, Setup());
        rig.Open();
        rig.Cluster.RunUntil(() => rig.All(() => Pad.Ready));
        // Client 0's crate stands at z = 10, well outside the trigger, so only the forged call
        // could mark the pad as taken.
        var other = rig.Get(0, () => Crate(new Vector3(0f, 0f, 10f)).Get<NetView>()!.ViewId);
        rig.StepSeconds(0.2);
        rig.Run(1, () => Pad.View!.Call("SyncPlayer", CallTarget.AllBuffered, other));
        rig.StepSeconds(0.5);
        Assert.False(rig.Get(0, () => Pad.PlayerIn));
        // Client 0 refuses the call by comparing the sender with the body's owner, and the warning
        // names both the sending actor and the body.
        Assert.True(rig[0].Log.Contains(LogLevel.Warning, $"Refused SyncPlayer from {rig.Get(1, () => Net.LocalPlayer!.ActorId)}: body {other} is not its own"));
    }
}
