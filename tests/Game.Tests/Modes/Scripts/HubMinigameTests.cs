using Engine;
using Game.Tests.Player;

namespace Game.Tests.Modes.Scripts;

/// <summary>The minigames on the real hub maps, two clients in a round of the minigame mode.</summary>
public class HubMinigameTests
{
    const int Choppers = 3;
    static MinigamesMainSystem Hub => MinigamesMainSystem.instance!;

    static bool NearAnArrival(Vector3 at, int game) =>
        Hub.MinigameList[game].Portal!.TeleportHere.Any(p => Vector3.Distance(p!.Position with { Y = at.Y }, at) < 1f && MathF.Abs(p.Position.Y - at.Y) < 2f);

    [Theory]
    [InlineData("Minigames_Arcade")]
    [InlineData("Minigames_Island")]
    public void A_portal_of_the_hub_map_takes_everyone_into_its_minigame_and_the_round_start_ends_it(string map)
    {
        using var rig = new ArenaRig(2, scene: map);
        rig.Open();
        rig.Cluster.RunUntil(() => rig.All(() => Virtual.instance!.GameModeBase is { RoundInProgress: true } && MinigamesMainSystem.instance is { MinigameReady: true }), 900);
        // Five minigames, every spot a portal, each portal leading into the arena of the minigame it starts.
        Assert.True(rig.All(() => Hub.MinigameList.Length == 5
            && World.FindAll<MinigamesPortal>().Count == HubMaps.All.First(p => p.MapName == map).All('G').Count()
            && World.FindAll<MinigamesPortal>().All(p => p.TeleportHere.SequenceEqual(Hub.MinigameList[p.MinigameID].Portal!.TeleportHere))));

        var door = rig.Get(1, () => Hub.MinigameList[Choppers].Portal!.Transform.Position);
        rig.Run(1, () =>
        {
            var body = ArenaRig.MyBody!;
            body.Transform.Position = door + new Vector3(0f, 0.1f, 0f);
            body.Get<Engine.Physics.Rigidbody>()!.Velocity = Vector3.Zero;
        });
        rig.Cluster.RunUntil(() => rig.All(() => Hub.MinigameActive && Hub.ActiveMinigame == Choppers), 300);
        // Each client moved its own body in; the other client sees it there too (looked at as soon as the
        // copies arrive: the arena's hazards may end a body a moment later).
        bool Arrived() => rig.All(() => ArenaRig.Bodies.All(b => NearAnArrival(b.Transform.Position, Choppers)));
        try { rig.Cluster.RunUntil(Arrived, 120); }
        catch (TimeoutException) { Assert.Fail("a body is outside the arena"); }
        Assert.True(rig.All(() => World.FindAll<ChopperMovementAnimator>()[0].ChoppersActive));

        for (var i = 0; i < rig.Count; i++) rig.Run(i, () => Virtual.instance!.GameModeBase!.InvokeOnStartingNewRound());
        rig.StepSeconds(0.5);
        Assert.True(rig.All(() => !Hub.MinigameActive && !World.FindAll<ChopperMovementAnimator>()[0].ChoppersActive));
    }

    [Fact]
    public void Players_sent_into_a_minigame_at_once_each_land_on_a_spot_of_their_own_and_stand_there()
    {
        // One player more than the arena has arrivals.
        using var rig = new ArenaRig(5, scene: "Minigames_Arcade");
        rig.Open();
        rig.Cluster.RunUntil(() => rig.All(() => Virtual.instance!.GameModeBase is { RoundInProgress: true } && MinigamesMainSystem.instance is { MinigameReady: true }), 900);
        Assert.Equal(rig.Count - 1, rig.Get(0, () => Hub.MinigameList[Choppers].Portal!.TeleportHere.Length));

        rig.Run(0, () => Hub.StartMinigame(Choppers));
        bool InArena() => ArenaRig.MyBody is { } me && Hub.MinigameList[Choppers].Portal!.TeleportHere.Any(p =>
            Vector3.Distance(p!.Position with { Y = 0f }, me.Transform.Position with { Y = 0f }) < 2f && MathF.Abs(p.Position.Y - me.Transform.Position.Y) < 0.5f);
        rig.Cluster.RunUntil(() => rig.All(InArena), 120);
        var landed = Enumerable.Range(0, rig.Count).Select(i => rig.Get(i, () => ArenaRig.MyBody!.Transform.Position)).ToArray();
        rig.StepSeconds(1);

        // Two bodies on one spot overlap whole: the physics shoves one aside or down through the floor.
        for (var i = 0; i < rig.Count; i++)
        {
            var now = rig.Get(i, () => ArenaRig.MyBody!.Transform.Position);
            Assert.True(Vector3.Distance(now, landed[i]) < 0.1f, $"player {i} was moved from {landed[i]} to {now}");
            for (var j = 0; j < i; j++)
                Assert.True(Vector3.Distance(landed[i], landed[j]) > 2 * BodyTuning.Radius, $"players {j} and {i} landed together at {landed[i]}");
        }
    }
}
