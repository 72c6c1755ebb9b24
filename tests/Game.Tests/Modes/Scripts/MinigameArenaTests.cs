/*
 * Runs five minigame arenas together and checks that client 1, the follower, shows the hazards as
 * client 0, the master, moves them. Each client builds the arenas through `Setup` and steps their
 * workers with one `MinigameDriver`. The test compares both clients after each step, then ends the
 * drivers and checks that tiles, balls and moving parts come to rest alike.
 */
using Engine;

namespace Game.Tests.Modes.Scripts;

/// <summary>Every arena in one match scene, run on two clients as the hub runs them.</summary>
public class MinigameArenaTests
{
    /// <summary>
    /// Filled while a client builds its scene, so it is read inside delegates run on that client.
    /// </summary>
    static readonly ContextStatic<MinigameArena[]> built = new(() => []);

    static ModeSetup Setup() => new()
    {
        Content = MinigameArenas.Register,
        Scene = ctx => built.Value =
        [
            MinigameArenas.Balls(ctx, new Vector3(0f, 0f, 100f), 100),
            MinigameArenas.Lasers(ctx, new Vector3(40f, 0f, 100f), 110),
            MinigameArenas.Floor(ctx, new Vector3(80f, 0f, 100f), 120),
            MinigameArenas.Choppers(ctx, new Vector3(120f, 0f, 100f), 130),
            MinigameArenas.Sweepers(ctx, new Vector3(160f, 0f, 100f)),
        ],
    };

    static MinigameArena Arena(string name) => built.Value.First(a => a.Name == name);
    /// <summary>
    /// Lasers first, then choppers. Positions are compared between clients by index, so both must
    /// list them in the same order.
    /// </summary>
    static Vector3[] Movers => [.. World.FindAll<Minigame_JumpLaser>().Select(l => l.Transform.Position)
        .Concat(World.FindAll<ChopperMovementAnimator>()[0].Choppers.Select(c => c.Movement!.Position))];
    /// <summary>
    /// One letter per floor part: S while standing, W while deactivating, _ once neither object is
    /// active. Three parts in those states read "SW_".
    /// </summary>
    static string Tiles => string.Concat(World.FindAll<FloorFallMain>()[0].FloorList.Select(p => p.ObjActive!.Active ? 'S' : p.ObjDeactivating!.Active ? 'W' : '_'));

    static void FacesTheMiddle(Transform arrival)
    {
        var inward = arrival.Parent!.Position - arrival.Position;
        inward.Y = 0f;
        // An arrival within 0.1 of the middle has no usable direction and is skipped. For the
        // others, a dot product above 0.99 allows about 8 degrees of error.
        if (inward.LengthSquared > 0.01f) Assert.True(Vector3.Dot(arrival.Forward, inward.Normalized) > 0.99f, arrival.Object.Name);
    }

    [Fact]
    public void The_room_sees_the_masters_hazards_and_every_arena_resets()
    {
        using var rig = new MatchRig(2, Setup());
        rig.Open();
        for (var i = 0; i < rig.Count; i++)
            rig.Run(i, () =>
            {
                Assert.Equal(5, built.Value.Length);
                Assert.All(built.Value, a => Assert.NotEmpty(a.Arrivals));
                Assert.All(built.Value.SelectMany(a => a.Arrivals), FacesTheMiddle);
                MinigameDriver.For([.. built.Value.SelectMany(a => a.Workers)]).Begin();
            });
        var start = rig.Get(1, () => Movers);
        float worst = 0f, moved = 0f;
        for (var f = 0; f < 60 * 25; f++)
        {
            rig.Cluster.Step();
            var (master, follower) = (rig.Get(0, () => Movers), rig.Get(1, () => Movers));
            for (var m = 0; m < master.Length; m++)
            {
                worst = MathF.Max(worst, Vector3.Distance(master[m], follower[m]));
                // Measured from the follower's starting positions, so the lag check cannot pass
                // merely because nothing moved.
                moved = MathF.Max(moved, Vector3.Distance(start[m], follower[m]));
            }
        }
        Assert.True(moved > 10f, $"the follower's lasers and choppers moved at most {moved}");
        // The fastest part, a first laser's way back, runs 26 units a second: two sync periods behind is 5.2.
        Assert.True(worst < 5.5f, $"the follower lagged up to {worst} units");
        // A drop the master called in the last frames is still on its way: the follower shows it within a few frames.
        rig.Cluster.RunUntil(() => rig.Get(0, () => Tiles) == rig.Get(1, () => Tiles), 30);
        Assert.Contains('_', rig.Get(1, () => Tiles));
        Assert.True(rig.Get(1, () => World.FindAll<DestroyAfter>().Count) > 0, "no ball reached the follower");
        Assert.True(rig.All(() => Arena("Sweepers").Workers.All(w => ((RotationAnimate)w).RotationNaw.Y != 0f)));

        // Ending resets the workers and stops their updates, and is done on both clients because
        // each has its own driver.
        for (var i = 0; i < rig.Count; i++) rig.Run(i, () => World.FindAll<MinigameDriver>()[0].End());
        rig.StepSeconds(1);
        Assert.True(rig.All(() => Tiles == new string('S', 25) && World.FindAll<DestroyAfter>().Count == 0));
        // Flights under way end on their own (8 s at the most), then everything rests alike.
        rig.StepSeconds(8);
        var rest = rig.Get(0, () => Movers);
        var seen = rig.Get(1, () => Movers);
        Assert.All(rest.Zip(seen), p => Assert.True(Vector3.Distance(p.First, p.Second) < 0.2f, $"{p.Second} is not at {p.First}"));
    }
}
