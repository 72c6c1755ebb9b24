/*
 * Puts player bodies on the arena's pads and checks where they are after a measured time. The
 * steps share one rig and run in sequence, so each body starts from where the previous step left
 * it. A body is moved by its own client through `StandOn`, and `Mine` reads the position back
 * there; the roof step also checks the other client's copy.
 */
using Engine;
using Game.Tests.Player;

namespace Game.Tests.Modes.Scripts;

/// <summary>The arena's teleporter pads under real bodies, two clients in one room.</summary>
public class ArenaPadTests
{
    static Vector3 PadAt(string name) => World.FindAll<Transform>().First(t => t.Name == name).Position;

    /// <summary>
    /// The body is set 1.05 above the pad's position, so one that has not left is still within the
    /// 2 units the "stayed" checks allow.
    /// </summary>
    static void StandOn(ArenaRig rig, int client, string pad) =>
        rig.Run(client, () => ArenaRig.MyBody!.Transform.Position = PadAt(pad) + new Vector3(0f, 1.05f, 0f));

    static Vector3 Mine(ArenaRig rig, int client) => rig.Get(client, () => ArenaRig.MyBody!.Transform.Position);

    [Fact]
    public void Bodies_go_up_to_the_roof_at_once_home_after_three_seconds_and_one_at_a_time_onto_the_low_roof()
    {
        using var rig = new ArenaRig(2);
        rig.Open();
        // The arena's quality scripts: desktop entries, one pixel light, the shader limit started.
        Assert.True(rig.All(() => Engine.Rendering.Quality.PixelLightCount == 1 && LodController.instance!.LodValue > 0
            && World.FindAll<SceneColorCorrection>()[0].Container!.Platform == GamePlatform.PC));

        StandOn(rig, 1, "Pad to the roof");
        rig.StepSeconds(0.5);
        var roof = rig.Get(1, () => PadAt("Roof arrival"));
        Assert.True(Vector3.Distance(Mine(rig, 1), roof) < 1.6f, $"at {Mine(rig, 1)}, the roof pad is at {roof}");
        var actor = rig.Get(1, () => ArenaRig.MyBody!.Get<Engine.Net.NetView>()!.OwnerActorId);
        rig.StepSeconds(0.5);
        Assert.True(rig.Get(0, () => Vector3.Distance(ArenaRig.BodyOf(actor).Transform.Position, roof)) < 1.6f, "the room never saw the body arrive");

        StandOn(rig, 0, "Pad home");
        // The two waits bracket the three-second delay: still on the pad at 2.5 seconds, gone by
        // 3.5.
        rig.StepSeconds(2.5);
        Assert.True(Vector3.Distance(Mine(rig, 0), rig.Get(0, () => PadAt("Pad home"))) < 2f, "left before its three seconds");
        rig.StepSeconds(1);
        Assert.True(Vector3.Distance(Mine(rig, 0), rig.Get(0, () => PadAt("Home arrival"))) < 1.6f, $"at {Mine(rig, 0)}");

        StandOn(rig, 1, "Pad on the key");
        rig.StepSeconds(1);
        Assert.True(Vector3.Distance(Mine(rig, 1), rig.Get(1, () => PadAt("Pad on the key"))) < 2f, "left without the key");
        rig[1].Input.Tap(Engine.Input.Key.E);
        rig.StepSeconds(0.5);
        var at = Mine(rig, 1);
        // Either arrival is a valid landing, so the distance to the nearer one counts.
        var landed = rig.Get(1, () => new[] { "Key arrival by the pool", "Key arrival by the crates" }.Min(p => Vector3.Distance(at, PadAt(p))));
        Assert.True(landed < 1.6f, $"at {at}");

        StandOn(rig, 0, "One-player pad");
        // Both clients must see the pad as taken before client 1 steps on it, or its refusal would
        // prove nothing.
        rig.Cluster.RunUntil(() => rig.All(() => World.FindAll<TeleportOne>()[0].PlayerIn), 120);
        Assert.True(Mine(rig, 0).Y > 1.8f, $"not on the low roof: {Mine(rig, 0)}");
        StandOn(rig, 1, "One-player pad");
        rig.StepSeconds(1);
        Assert.True(Mine(rig, 1).Y < 1.5f, "a second player went through the one-player pad");
    }
}
