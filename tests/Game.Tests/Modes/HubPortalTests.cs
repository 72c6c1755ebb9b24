/*
 * Walks a real body through a portal arch on the hub map with keyboard input and expects a
 * minigame to start and carry the body away. The body is placed, turned and given time to settle
 * before the key goes down.
 */
using Engine;
using Game.Tests.Player;

namespace Game.Tests.Modes;

/// <summary>The minigame hub map as a player meets it: a real body walking through a portal arch.</summary>
public class HubPortalTests
{
    [Fact]
    public void ABodyWalkingThroughAPortalArchStartsItsMinigame()
    {
        using var rig = new ArenaRig(1, scene: "Minigames_Arcade");
        rig.Open();
        // The body and the minigame system must both be ready before the portal is looked up.
        rig.Cluster.RunUntil(() => rig.Get(0, () => ArenaRig.MyBody != null && MinigamesMainSystem.instance is { MinigameReady: true }), 900);
        var portal = rig.Get(0, () => MinigamesMainSystem.instance!.MinigameList[2].Portal!.Transform);
        var (at, forward) = rig.Get(0, () => (portal.Position, portal.Forward));
        rig.Run(0, () =>
        {
            var body = ArenaRig.MyBody!;
            // Starts 3 in front of the arch, with the velocity cleared so that earlier movement
            // does not carry over.
            body.Transform.Position = at + forward * 3f + new Vector3(0f, 1.05f, 0f);
            body.Get<Engine.Physics.Rigidbody>()!.Velocity = Vector3.Zero;
        });
        // Facing against the portal's forward direction makes W lead into the arch.
        rig.Run(0, () => ArenaRig.MyBody!.Transform.Rotation = Quaternion.LookAlong(-forward));
        rig.StepSeconds(0.5);
        rig.Run(0, () => rig[0].Input.Press(Engine.Input.Key.W));
        // Stops at the first frame with an active minigame, so the key is not held on into it; the
        // limit is 240 frames.
        for (int i = 0; i < 240 && !rig.Get(0, () => MinigamesMainSystem.instance!.MinigameActive); i++) rig.Cluster.StepFrames(1);
        rig.Run(0, () => rig[0].Input.Release(Engine.Input.Key.W));
        rig.StepSeconds(0.2);
        var where = rig.Get(0, () => ArenaRig.MyBody!.Transform.Position);
        Assert.True(rig.Get(0, () => MinigamesMainSystem.instance!.MinigameActive), "no minigame; body at " + where + ", portal at " + at);
        // The body began about 3 from the portal, so a distance above 20 shows it was taken
        // elsewhere.
        Assert.True(Vector3.Distance(where, at) > 20f, "the body stayed by the portal: " + where);
    }
}
