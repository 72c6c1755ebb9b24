/*
 * Covers CustomTeleporter in its instant, delayed and button forms, and the plain Teleporter.
 * PadRig supplies the entrance at the origin, the exit and the crates; a test sets the pad's
 * options in a callback, steps time and looks at where the body is and how fast it moves. Entrance
 * and exit lie far apart along x, so an x below 1 means not sent and above 10 means sent. A
 * destination has to be built before the pad that points to it.
 */
using Engine;
using Engine.Input;
using Engine.Physics;

namespace Game.Tests.Modes.Scripts;

public class TeleporterTests
{
    /// <summary>
    /// A body lands one unit above the exit's point.
    /// </summary>
    static readonly Vector3 Landing = PadRig.There + new Vector3(0f, 1f, 0f);

    [Theory]
    // An instant pad gives the speed back, turned from +z to the exit's +x unless the destination was drawn at random.
    [InlineData(false, 3f, 0f)]
    [InlineData(true, 0f, 3f)]
    public void Instant_pad_sends_a_body_on_with_its_speed(bool random, float vx, float vz)
    {
        using var rig = new PadRig();
        var exit = rig.Exit();
        rig.Entrance(exit, p => { p.instantTeleport = true; p.randomTeleport = random; });
        var crate = rig.Crate(new Vector3(0f, 0f, -3f), new Vector3(0f, 0f, 3f));
        rig.H.RunUntil(() => crate.Transform.Position.X > 10f, 120);
        // Position and velocity are read in one call right after arrival, so they describe the
        // same moment and the body has had little time to drift from the landing point.
        var (at, v) = rig.H.Run(() => (crate.Transform.Position, crate.Velocity));
        Assert.True(Vector3.Distance(at, Landing) < 0.2f, $"landed at {at}");
        Assert.True(Vector3.Distance(v, new Vector3(vx, 0f, vz)) < 0.01f, $"velocity {v}");
        // An instant pad does not mark its destination, unlike the held pads tested next.
        Assert.False(rig.H.Run(() => exit.arrived));
    }

    [Theory]
    // Delayed and button pads stop the body; which of them mark the destination so it does not send on.
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void Held_pads_stop_the_body_and_mark_the_destination(bool button, bool random, bool marked)
    {
        using var rig = new PadRig();
        var exit = rig.Exit();
        var pad = rig.Entrance(exit, p =>
        {
            p.delayedTeleport = !button;
            p.buttonTeleport = button;
            p.buttonName = "Use";
            p.randomTeleport = random;
        });
        var crate = rig.Crate(new Vector3(0f, 0f, -1.5f), new Vector3(0f, 0f, 3f));
        // The crate enters almost at once, so after 2.5 seconds it has waited most of the delay
        // and must be standing still on the pad. The further second below takes it past the delay.
        rig.H.StepSeconds(2.5);
        Assert.True(rig.Position(crate).X < 1f, "moved before its time");
        Assert.Equal(Vector3.Zero, rig.H.Run(() => crate.Velocity));
        if (button)
        {
            // Two more seconds exceed the wait that releases a delayed pad, which shows that a
            // button pad is not on a timer.
            rig.H.StepSeconds(2);
            Assert.True(rig.Position(crate).X < 1f, "moved without the button");
            rig.H.Input.Tap(Key.E);
        }
        rig.H.StepSeconds(1);
        Assert.True(Vector3.Distance(rig.Position(crate), Landing) < 0.05f);
        Assert.Equal(Vector3.Zero, rig.H.Run(() => crate.Velocity));
        // Only the delayed pad with a fixed destination leaves the mark unset; the other three
        // combinations set it.
        Assert.Equal(marked, rig.H.Run(() => exit.arrived));
        Assert.False(rig.H.Run(() => pad.inside));
    }

    [Fact]
    public void Leaving_a_delayed_pad_restarts_its_countdown()
    {
        using var rig = new PadRig();
        var exit = rig.Exit();
        // The stays are chosen around a delay of 2 seconds. Two stays of 1.5 would add up to 3 if
        // the first one counted, but the second alone is too short; a further 0.7 brings it to 2.2
        // and the body goes.
        rig.Entrance(exit, p => { p.delayedTeleport = true; p.teleportTime = 2f; });
        var crate = rig.Crate(Vector3.Zero, Vector3.Zero);
        rig.H.StepSeconds(1.5);
        // Moved 5 units away and left there briefly so that the pad notices the exit before the
        // crate comes back.
        rig.H.Run(() => crate.Position = new Vector3(0f, 0f, -5f));
        rig.H.StepSeconds(0.2);
        rig.H.Run(() => crate.Position = Vector3.Zero);
        rig.H.StepSeconds(1.5);
        Assert.True(rig.Position(crate).X < 1f, "the first stay counted");
        rig.H.StepSeconds(0.7);
        Assert.True(rig.Position(crate).X > 10f);
    }

    [Fact]
    public void A_switched_off_pad_and_one_without_destinations_send_nothing()
    {
        using var rig = new PadRig();
        var exit = rig.Exit();
        rig.Entrance(exit, p => { p.instantTeleport = true; p.teleportPadOn = false; });
        // This pad gets no targets at all, and has to switch itself off rather than look for a
        // destination.
        var bare = rig.Pad<CustomTeleporter>(new Vector3(0f, 0f, 10f), p => { p.instantTeleport = true; p.objectTag = ""; });
        var a = rig.Crate(Vector3.Zero, Vector3.Zero);
        var b = rig.Crate(new Vector3(0f, 0f, 10f), Vector3.Zero);
        rig.H.StepSeconds(1);
        Assert.True(rig.Position(a).X < 1f && rig.Position(b).X < 1f);
        Assert.False(rig.H.Run(() => bare.Enabled));
    }

    [Fact]
    public void A_tag_filter_takes_any_object_of_the_tag_and_never_restores_a_speed()
    {
        using var rig = new PadRig();
        var exit = rig.Exit();
        rig.Entrance(exit, p => { p.instantTeleport = true; p.objectTag = "Ball"; });
        // Both balls fly through the same pad at the same speed and differ only in tag, apart from
        // half a unit of starting distance.
        var (tagged, plain) = rig.H.Run(() =>
        {
            SceneObject Ball(string tag, float z)
            {
                var o = new SceneObject("Ball " + tag) { Tag = tag };
                o.Transform.Position = new Vector3(0f, 0f, z);
                o.Add<SphereCollider>().Radius = 0.3f;
                o.Add<Rigidbody>().UseGravity = false;
                o.Get<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 3f);
                return o;
            }
            return (Ball("Ball", -2f), Ball("Untagged", -2.5f));
        });
        rig.H.StepSeconds(1);
        var at = rig.H.Run(() => tagged.Transform.Position);
        // Only x and y are compared with the landing point, because the ball keeps flying along z
        // after it arrives.
        Assert.True(Math.Abs(at.X - Landing.X) < 0.01f && Math.Abs(at.Y - Landing.Y) < 0.01f && at.Z > 0f, $"tagged at {at}");
        // The velocity is still along +z. Without the tag filter, an instant pad with a fixed
        // destination would have turned it to the exit's +x.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 3f), rig.H.Run(() => tagged.Get<Rigidbody>()!.Velocity)) < 0.01f);
        Assert.True(rig.H.Run(() => plain.Transform.Position.X) < 1f);
    }

    [Fact]
    public void An_instant_exit_with_destinations_of_its_own_sends_the_body_on()
    {
        using var rig = new PadRig();
        // Built from the end of the chain backwards: last, then middle pointing to last, then the
        // entrance pointing to middle. The last one has no trigger and serves only as a
        // destination.
        var last = rig.Pad<CustomTeleporter>(new Vector3(0f, 0f, 40f), p =>
        {
            p.isActivated = true;
            p.ArrivePoint = PadRig.Point("Last", new Vector3(0f, 0f, 40f), Quaternion.Identity);
        }, trigger: false);
        var middle = rig.Pad<CustomTeleporter>(PadRig.There, p =>
        {
            p.objectTag = "";
            p.instantTeleport = true;
            p.ArrivePoint = PadRig.Point("Middle", PadRig.There, Quaternion.Identity);
            p.TargetTeleports = [new CustomTeleporter.TeleporterContainer(last)];
        });
        rig.Entrance(middle, p => p.instantTeleport = true);
        var crate = rig.Crate(Vector3.Zero, Vector3.Zero);
        rig.H.StepSeconds(0.5);
        // The crate must not stop at the middle pad: it ends one unit above the last point, at z =
        // 40, within half a second.
        Assert.True(Vector3.Distance(rig.Position(crate), new Vector3(0f, 1f, 40f)) < 0.1f, $"at {rig.Position(crate)}");
    }

    [Fact]
    public void The_plain_teleporter_puts_an_owned_body_beside_a_point_and_stops_it()
    {
        using var rig = new PadRig();
        rig.Pad<Teleporter>(Vector3.Zero, p => p.TeleportHere = [PadRig.Point("Here", PadRig.There, Quaternion.Identity)]);
        var crate = rig.Crate(new Vector3(0f, 0f, -3f), new Vector3(0f, 0f, 3f));
        // At 3 units a second the crate covers the 3 units to the pad's centre in one second, so
        // it has surely entered by now.
        rig.H.StepSeconds(1.5);
        Assert.True(Vector3.Distance(rig.Position(crate), PadRig.There + Teleporter.ArrivalOffset) < 0.05f);
        Assert.Equal(Vector3.Zero, rig.H.Run(() => crate.Velocity));
    }
}
