/*
 * Times the moving parts of three minigames on a single headless client with a stepped clock. The
 * helpers build each object inactive, wire its points and pool, and only then activate it, so the
 * component wakes fully configured. Tests either start one movement directly or let a
 * MinigameDriver begin and end the worker, then compare positions and counters after exact
 * stretches of simulated time. Values are read through the harness's Run, which enters that
 * client's context.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Modes.Scripts;

/// <summary>The minigames that move scene parts: lasers, helicopters and turning parts (one client, its own views).</summary>
public class MinigameMotionTests
{
    static HeadlessHarness Harness() => HeadlessHarness.Create(TestOptions.Fresh());

    static Transform Point(float x) => PadRig.Point("Point", new Vector3(x, 0f, 0f), Quaternion.Identity);

    static Minigame_Jump Lasers(HeadlessHarness h, int count) => h.Run(() =>
    {
        var o = new SceneObject("Lasers") { Active = false };
        o.Add<Engine.Net.NetView>();
        var jump = o.Add<Minigame_Jump>();
        jump.Pool = [.. Enumerable.Range(0, count).Select(i =>
        {
            // The laser needs its start and target before it wakes, so it gets the same inactive
            // build as its parent.
            var laser = new SceneObject("Laser " + i) { Active = false };
            var l = laser.Add<Minigame_JumpLaser>();
            l.StartPosition = Point(0f);
            l.TargetPosition = Point(10f);
            laser.Active = true;
            return new Minigame_Jump.MG_JumpContainer { Laser = l };
        })];
        o.Active = true;
        return jump;
    });

    [Fact]
    public void A_laser_sweeps_out_waits_a_little_less_than_its_sweep_and_comes_back_in_half_the_time()
    {
        using var h = Harness();
        var jump = Lasers(h, 1);
        var laser = h.Run(() => jump.Pool[0].Laser!);
        // Timeline for a 2 s sweep and a 1.8 s rest: out until 2.0, still until 3.8, back by 4.8.
        // The checks fall at 1.0, 2.1, 3.7, 4.4 and 4.9 s.
        h.Run(() => laser.StartMove(2f, 1.8f));
        float X() => h.Run(() => laser.Transform.Position.X);
        h.StepSeconds(1);
        // Precision 0 compares whole numbers, which absorbs a frame or so of offset in the middle
        // of a sweep.
        Assert.Equal(5f, X(), 0);
        h.StepSeconds(1.1);
        Assert.Equal(10f, X());
        h.StepSeconds(1.6);
        Assert.Equal(10f, X());
        h.StepSeconds(0.7);
        // At 4.4 s the return has run about 0.6 of its one second, which puts the laser near x 4.
        Assert.InRange(X(), 1f, 9f);
        h.StepSeconds(0.5);
        Assert.Equal(0f, X());
        Assert.False(h.Run(() => laser.ActiveNaw));
    }

    [Fact]
    public void Laser_batches_start_after_the_wait_slow_down_and_hold_while_two_move()
    {
        using var h = Harness();
        var jump = Lasers(h, 4);
        var driver = h.Run(() => MinigameDriver.For(jump));
        h.Run(driver.Begin);
        // The checks at 0.9 s and 1.1 s bracket a first wait of about one second.
        h.StepSeconds(0.9);
        Assert.Equal(0, h.Run(() => jump.ActiveCount));
        h.StepSeconds(0.2);
        var first = h.Run(() => jump.ActiveCount);
        Assert.InRange(first, 1, 2);
        // Sweep times 1, 2… and each laser rests 0.2 s less than its sweep.
        var speeds = h.Run(() => jump.Pool.Where(c => c.ActiveNaw).Select(c => (c.Laser!.ActiveSpeed, c.Laser.ActiveWaitTime)).OrderBy(s => s.ActiveSpeed).ToArray());
        // The batch size may be one or two, so the expected pairs are built from it: with two
        // lasers they are (1, 0.8) and (2, 1.8). Rounding removes float noise from the
        // subtraction.
        Assert.Equal(Enumerable.Range(1, first).Select(i => ((float)i, i - 0.2f)), speeds.Select(s => (s.ActiveSpeed, (float)Math.Round(s.ActiveWaitTime, 3))));
        // Each laser started adds one second to the next sweep time, so a first batch of two
        // leaves 3.
        Assert.Equal(1f + first, h.Run(() => jump.ActiveSpeed));
        var moving = 0;
        for (var f = 0; f < 60 * 40; f++)
        {
            var count = h.Run(() => jump.ActiveCount);
            h.Step();
            var after = h.Run(() => jump.ActiveCount);
            // A rise in the count means a batch started in this step, which is allowed only with
            // at most one laser still moving.
            if (after > count) Assert.True(count <= 1, $"a batch began while {count} lasers moved");
            moving = Math.Max(moving, after);
        }
        // One laser left over plus a batch of two gives the upper bound of three.
        Assert.InRange(moving, 2, 3);
        // Ending must stop lasers in mid-sweep, return them to x 0 and put the sweep time back to
        // 1.
        h.Run(driver.End);
        h.Run(() =>
        {
            Assert.Equal(0, jump.ActiveCount);
            Assert.All(jump.Pool, c => Assert.Equal(0f, c.Laser!.Transform.Position.X));
            Assert.Equal(1f, jump.ActiveSpeed);
        });
    }

    static ChopperMovementAnimator Choppers(HeadlessHarness h, int count) => h.Run(() =>
    {
        var o = new SceneObject("Choppers") { Active = false };
        o.Add<Engine.Net.NetView>();
        var anim = o.Add<ChopperMovementAnimator>();
        anim.Choppers = [.. Enumerable.Range(0, count).Select(i => new ChopperMovementAnimator.ChopperObject
        {
            Movement = new SceneObject("Chopper " + i).Transform,
            DefaultPoint = Point(0f),
            TargetPoint = Point(50f),
        })];
        o.Active = true;
        return anim;
    });

    [Fact]
    public void Helicopters_wait_five_seconds_fly_at_most_two_at_once_and_go_out_hover_and_return()
    {
        using var h = Harness();
        var anim = Choppers(h, 3);
        var driver = h.Run(() => MinigameDriver.For(anim));
        h.Run(driver.Begin);
        h.StepSeconds(4.9);
        Assert.Equal(0, h.Run(() => anim.ChopperActiveNumber));
        var most = 0;
        // Twenty more seconds with three helicopters available, so the limit of two is really put
        // to the test.
        for (var f = 0; f < 60 * 20; f++)
        {
            h.Step();
            var n = h.Run(() => anim.ChopperActiveNumber);
            most = Math.Max(most, n);
        }
        Assert.Equal(2, most);
        Assert.Equal(2, h.Run(() => anim.Choppers.Count(c => c.Active)));

        using var one = Harness();
        var single = Choppers(one, 1);
        // Calling DoAnimate directly skips the driver and its opening wait, so the flight starts
        // at time zero.
        one.Run(() => single.DoAnimate(0));
        float X() => one.Run(() => single.Choppers[0].Movement!.Position.X);
        one.StepSeconds(2.5);
        // Half of the 50 units after 2.5 s means the outward leg takes about five seconds.
        Assert.Equal(25f, X(), 0);
        one.StepSeconds(3);
        Assert.Equal(50f, X());
        // The reset moves the helicopter to its default point at once, but the flight under way
        // goes on: 1.5 s later it is between the points on its return leg, and it ends at 0.
        one.Run(single.ResetToDefault);
        Assert.Equal(0f, X());
        one.StepSeconds(1.5);
        Assert.InRange(X(), 1f, 49f);
        one.StepSeconds(2);
        Assert.Equal(0f, X());
        Assert.Equal(0, one.Run(() => single.ChopperActiveNumber));
    }

    [Fact]
    public void A_turning_part_turns_while_stepped_and_starts_over_after_a_reset()
    {
        using var h = Harness();
        var part = h.Run(() => new SceneObject("Part").Add<RotationAnimate>());
        h.Run(() => part.tr = part.Transform);
        var driver = h.Run(() => MinigameDriver.For(part));
        h.Run(driver.Begin);
        h.StepSeconds(0.5);
        // 90 degrees in half a second is a rate of 180 degrees a second.
        Assert.Equal(90f, h.Run(() => part.RotationNaw.Y), 0);
        h.Run(driver.End);
        Assert.Equal(Vector3.Zero, h.Run(() => part.RotationNaw));
        // The reset clears the accumulated angle only; the transform keeps the pose it had.
        Assert.Equal(90f, h.Run(() => part.Transform.LocalEulerAngles.Y), 0);
    }
}
