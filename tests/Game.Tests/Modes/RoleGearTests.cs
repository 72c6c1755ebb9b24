/*
 * Plays whole scenes with the hidden-role gear on three networked clients: one Mafia and two
 * others. Open supplies the rig and the client indexes by role; helpers then kill a player, plant
 * a bomb or simulate a look, and return view ids that are valid on all clients. Actions run on the
 * client that would perform them, frames are stepped, and the result is checked on the other
 * copies. Health, names and traces are therefore tested together with their replication.
 */
using Engine;
using Engine.Net;
using Engine.Physics;
using Engine.Storage;
using Game.Tests.Player;

namespace Game.Tests.Modes;

/// <summary>The hidden-role gear on the villa with three players: evidence bodies, look-at info, bombs and the scanner.</summary>
public class RoleGearTests
{
    /// <summary>
    /// These accessors depend on the current client and hold no state; call them inside the rig's
    /// Get, Run or All.
    /// </summary>
    static PlayerOnServer_Main Me => Virtual.instance!.MyPlayer!;
    static string MyRole => Me.getMyRole!.Name;
    static SceneObject View(int id) => Net.FindView(id)!.Object;
    static InGameShopBase Shop => Me.SpawnedPlayer!.Get<InGameShopBase>()!;
    static SceneObject Hud => Me.SpawnedPlayer!.Get<RoleGearHud>()!.Hud!.Object;

    static (ArenaRig Rig, int Mafia, int[] Innocents) Open()
    {
        var rig = new ArenaRig(3, scene: "Mafia_Villa");
        rig.Open();
        rig.Cluster.RunUntil(() => rig.All(() => Virtual.instance!.MyPlayer!.getMyRole != null && Me.SpawnedPlayer != null && Shop.ActiveForMyRole), 900);
        // Roles are dealt by the game, so the Mafia may be any of the three indexes; the other two
        // are returned in ascending order.
        var mafia = Enumerable.Range(0, 3).First(i => rig.Get(i, () => MyRole) == "Mafia");
        return (rig, mafia, [.. Enumerable.Range(0, 3).Where(i => i != mafia)]);
    }

    static int BodyOf(ArenaRig rig, int client) => rig.Get(client, () => Me.SpawnedPlayer!.Get<NetView>()!.ViewId);
    static int PlayerIdOf(ArenaRig rig, int client) => rig.Get(client, () => Me.ViewID);

    static void Hit(ArenaRig rig, int attacker, int body, AttackerInfo info) =>
        rig.Run(attacker, () => Damager.FindOn(View(body))!.ApplyDamage(info));

    /// <summary>
    /// Kills in one hit, then follows the ragdoll: its id is read on the victim's client, and the
    /// method returns once all copies exist and carry the trace. Callers can use View on the id at
    /// once.
    /// </summary>
    static int KillAndFindRagdoll(ArenaRig rig, int killer, int victim, string weapon)
    {
        // The body's id must be read before the kill, while the victim still has a body.
        var body = BodyOf(rig, victim);
        rig.Run(killer, () => Damager.FindOn(View(body))!.ApplyDamage(AttackerInfo.GenerateFromMyPlayer(1000, weapon, false)));
        rig.Cluster.RunUntil(() => rig.Get(victim, () => Me.Ragdoll != null));
        var ragdoll = rig.Get(victim, () => Me.Ragdoll!.Get<NetView>()!.ViewId);
        rig.Cluster.RunUntil(() => rig.All(() => Net.FindView(ragdoll) is { } v && v.Object.Get<DeadPlayer_Info>()!.hasDNA));
        return ragdoll;
    }

    [Fact]
    public void ABodyKeepsItsKillersTraceIsNamedByTheFirstInspectionAndBurnsAway()
    {
        var (rig, mafia, innocents) = Open();
        // The rig arrives inside a tuple, so this discard variable is what disposes it at the end
        // of the test.
        using var _ = rig;
        var (victim, witness) = (innocents[0], innocents[1]);
        var ragdoll = KillAndFindRagdoll(rig, mafia, victim, "SG-12");
        var killer = PlayerIdOf(rig, mafia);
        // The trace must already name the killer and the weapon on all clients, while the body
        // itself is still unidentified.
        Assert.True(rig.All(() => View(ragdoll).Get<DeadPlayer_Info>() is { Body_Identified: false } info && info.LastUser!.AtackerPlayerID == killer
            && info.LastUser.Weapon == "SG-12" && info.LastUser.HelpInfo!.SequenceEqual(["LastUser", "PlayerDead"])));

        // Looking at it shows the unknown text until someone inspects it, then the name everywhere.
        var looked = rig.Get(witness, () => Look(View(ragdoll)));
        Assert.Equal("Unknown — E to inspect", looked);
        rig.Run(witness, () => View(ragdoll).Get<DeadPlayer_Info>()!.IdentifyBody());
        rig.StepSeconds(0.3);
        var name = "Runner " + victim;
        Assert.True(rig.All(() => View(ragdoll).Get<DeadPlayer_Info>() is { Body_Identified: true } info && info.ThisPlayerName == name));
        // The name is read on a client that did not inspect the body, which shows that
        // identification is shared.
        Assert.Equal(name, rig.Get(mafia, () => Look(View(ragdoll))));

        // Ordinary damage does nothing; a flame sets it burning on every copy and its owner removes it 10 s later.
        Hit(rig, witness, ragdoll, new AttackerInfo("MK", 50, false, PlayerIdOf(rig, witness)));
        rig.StepSeconds(0.3);
        Assert.True(rig.All(() => !View(ragdoll).Get<DeadBodyHealth>()!.PlayerFire_Active));
        Hit(rig, witness, ragdoll, new AttackerInfo("FL-7", 4, true, PlayerIdOf(rig, witness)));
        rig.StepSeconds(0.3);
        Assert.True(rig.All(() => View(ragdoll).Get<DeadBodyHealth>() is { PlayerFire_Active: true } h && h.FireObject[0].Active));
        // At 9.3 seconds after the flame the body must still exist; the next wait brings it to
        // 10.5, past the ten-second burn.
        rig.StepSeconds(9);
        Assert.True(rig.All(() => Net.FindView(ragdoll) != null));
        rig.StepSeconds(1.2);
        Assert.True(rig.All(() => Net.FindView(ragdoll) == null));
    }

    /// <summary>What the look-at panels show for the centre ray resting on <paramref name="target"/>.</summary>
    static string Look(SceneObject target)
    {
        // Both panels are given the same hit. A dead body's name takes precedence, a living player
        // gives "name|health", and an empty string means that neither panel reacted.
        var hud = Hud;
        var hit = new RayHit { Collider = target.Get<Collider>()!, Transform = target.Transform, Distance = 1.5f };
        var dead = hud.Get<ShowHitedDeadPlayer>()!;
        dead.Hited(hit, target.Transform);
        var player = hud.Get<ShowHitedPlayer>()!;
        player.Hited(hit, target.Transform);
        if (dead.Active) return dead.Name!.Text;
        return player.Active ? player.Name!.Text + "|" + player.Health!.Text : "";
    }

    [Fact]
    public void TheLookedAtPlayerShowsNameAndHealthUnlessHidden()
    {
        var (rig, mafia, innocents) = Open();
        using var _ = rig;
        var target = BodyOf(rig, innocents[0]);
        Hit(rig, mafia, target, new AttackerInfo("MK", 12.5f, false, PlayerIdOf(rig, mafia)));
        rig.StepSeconds(0.3);
        // Health is rounded up as the panel shows it: 87.5 would read as 88.
        var health = rig.Get(innocents[0], () => (int)MathF.Ceiling(Me.SpawnedPlayer!.Get<PlayerHealth>()!.Health));
        // A range rather than an exact figure: the hit must have hurt, but the test does not fix
        // how the damage is scaled.
        Assert.InRange(health, 80, 99);
        Assert.Equal($"Runner {innocents[0]}|{health}", rig.Get(innocents[1], () => Look(View(target))));
        // A weapon lying under the crosshair shows its name; looking away hides it.
        Assert.Equal((true, "MK", false), rig.Get(mafia, () =>
        {
            var inventory = Me.SpawnedPlayer!.Get<ToModelLinks>()!.WeaponController!.Inventory!;
            var item = new SceneObject("Lying MK").Add<ItemDataWeapon>();
            item.Token = ItemDataWeapon.WeaponToken;
            item.OverrideItem = WorldItems.Record(WeaponCatalogue.Find("MK")!, 12);
            var panel = Hud.Get<ShowHitedObject>()!.HitedWeapon;
            // The selection event is raised by hand, once with the item and once with null, so no
            // real item has to lie under the crosshair.
            inventory.InvokeOnItemSelectChanged(item, true);
            var shown = (panel.All!.Active, panel.Name!.Text);
            inventory.InvokeOnItemSelectChanged(null, false);
            return (shown.Item1, shown.Item2, panel.All.Active);
        }));
        // The target hides their own information, and the effect is checked on another client
        // after it has had time to travel.
        rig.Run(innocents[0], () => Me.SpawnedPlayer!.Get<PlayerRules>()!.UpdateShowPlayerInfo(false));
        rig.StepSeconds(0.3);
        Assert.Equal("", rig.Get(innocents[1], () => Look(View(target))));
    }

    /// <summary>
    /// Returns once all clients hold the bomb in their own map list, then waits 0.3 seconds more,
    /// so the countdown has already begun when the caller continues.
    /// </summary>
    static int Plant(ArenaRig rig, int owner, Vector3 at, float timer)
    {
        var id = rig.Get(owner, () =>
        {
            var bomb = Virtual.Instantiate(GearContent.PlantedBomb, at, Quaternion.Identity, 0)!;
            bomb.Get<BombController>()!.Timer = timer;
            return bomb.Get<NetView>()!.ViewId;
        });
        rig.Cluster.RunUntil(() => rig.All(() => Net.FindView(id) is { } v && BombController.BombOnMap.Contains(v.Object.Get<BombController>()!)));
        rig.StepSeconds(0.3);
        return id;
    }

    [Fact]
    public void BombsAreDefusedByTheRightWireAndGoOffOnAWrongOneOrAtZero()
    {
        var (rig, mafia, innocents) = Open();
        using var _ = rig;
        var cutter = innocents[0];
        // The bomb stands 1.5 metres from the cutter, close enough that a blast would show in
        // their health.
        var at = rig.Get(cutter, () => Me.SpawnedPlayer!.Transform.Position) + new Vector3(1.5f, 0f, 0f);
        // A body gone where it should stand says why (once seen in a full run, never reproduced).
        float Health() => rig.Get(cutter, () => Me.SpawnedPlayer is { } body ? body.Get<PlayerHealth>()!.Health
            : throw new Xunit.Sdk.XunitException($"the cutter's body is gone (ragdoll {Me.Ragdoll}); cutter log: "
                + string.Join(" | ", rig[cutter].Log.Lines.TakeLast(8).Select(l => l.Text)) + "; mafia log: "
                + string.Join(" | ", rig[mafia].Log.Lines.TakeLast(8).Select(l => l.Text))));

        // Forty seconds keeps the countdown from ending the bomb while the wires are being tried.
        var first = Plant(rig, mafia, at, 40);
        var wire = rig.Get(mafia, () => View(first).Get<BombController>()!.myWire);
        Assert.InRange(wire, 0, 2);
        Assert.True(rig.All(() => View(first).Get<BombController>()!.myWire == wire));
        // Valid wires are 0 to 2. An impossible one is refused and logged by the bomb's owner, and
        // it neither defuses nor detonates.
        rig.Run(cutter, () => View(first).Get<BombController>()!.CheckUnPlant(7));
        rig.StepSeconds(0.3);
        Assert.Contains(rig[mafia].Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith($"Refused TryUnPlant on view {first} ", StringComparison.Ordinal)
            && l.Text.EndsWith("wire 7 out of range", StringComparison.Ordinal));
        Assert.True(rig.All(() => Net.FindView(first) != null));
        rig.Run(cutter, () => View(first).Get<BombController>()!.CheckUnPlant(wire));
        rig.StepSeconds(0.3);
        Assert.True(rig.All(() => Net.FindView(first) == null && BombController.BombOnMap.Count == 0));
        // Full health proves that the bomb was removed by defusal, not by a blast beside the
        // cutter.
        Assert.Equal(100, Health());

        var second = Plant(rig, mafia, at, 40);
        // Stepping on by one modulo 3 gives a valid but wrong wire: 0 becomes 1, and 2 becomes 0.
        var wrong = (rig.Get(mafia, () => View(second).Get<BombController>()!.myWire) + 1) % 3;
        rig.Run(cutter, () => View(second).Get<BombController>()!.CheckUnPlant(wrong));
        rig.StepSeconds(0.5);
        Assert.True(rig.All(() => Net.FindView(second) == null));
        var killer = PlayerIdOf(rig, mafia);
        // Summarises the outcome as text: either the attackers followed by the remaining health,
        // or "gone" when the cutter has no body left.
        var hurt = rig.Get(cutter, () => Me.SpawnedPlayer == null ? "gone " + Me.Ragdoll : string.Join(",", Me.SpawnedPlayer.Get<PlayerHealth>()!.LastAttackers.Select(a => a.Weapon + a.AtackerPlayerID)) + " " + Me.SpawnedPlayer.Get<PlayerHealth>()!.Health);
        // Both surviving and dying are accepted. The space after the id means that a survivor's
        // list must hold the bomb as its sole attacker, credited to the player who planted it.
        Assert.True(hurt.StartsWith("Bomb" + killer + " ", StringComparison.Ordinal) || hurt.StartsWith("gone", StringComparison.Ordinal), hurt + " " + killer);

        // Planted far below the map, so that its blast reaches nobody.
        var timed = Plant(rig, innocents[1], new Vector3(0f, -50f, 0f), 3);
        var bomb = rig.Get(innocents[1], () => View(timed).Get<BombController>()!);
        // Plant has already used 0.3 seconds, so about 2.7 have passed: the timer has gone from 3
        // to 2 to 1, and has 1 left.
        rig.StepSeconds(2.4);
        Assert.Equal(1, rig.Get(innocents[1], () => bomb.Timer));
        Assert.True(rig.Get(mafia, () => Net.FindView(timed) != null && View(timed).Get<BombController>()!.Timer == 1));
        // At about 3.6 seconds the countdown has reached zero and the bomb must be gone from all
        // clients.
        rig.StepSeconds(0.9);
        Assert.True(rig.All(() => Net.FindView(timed) == null));
    }

    [Fact]
    public void TheScannerFollowsTheKillerAndDropsATraceWithoutTheScanner()
    {
        var (rig, mafia, innocents) = Open();
        using var _ = rig;
        var (victim, detective) = (innocents[0], innocents[1]);
        var ragdoll = KillAndFindRagdoll(rig, mafia, victim, "SG-12");
        WeaponDNAWorker Worker() => Me.SpawnedPlayer!.Get<WeaponDNAWorker>()!;

        // The detective does not hold a scanner yet, so the trace is offered but must not be kept.
        rig.Run(detective, () => Worker().ReplaceDNA(View(ragdoll).Get<DeadPlayer_Info>()!.LastUser!));
        rig.StepSeconds(0.2);
        Assert.False(rig.Get(detective, () => Worker().hasDNA));
        // The refusal is also visible in the detective's log as an information line containing
        // "False".
        Assert.True(rig[detective].Log.Contains(LogLevel.Info, "False"));

        // Select takes an index into the role's goods, so the scanner is looked up by name before
        // buying.
        rig.Run(detective, () =>
        {
            Shop.Select(Array.FindIndex(Shop.MyRole!.Items, i => i.ItemName == GearContent.Scanner));
            Shop.BuySelectedItem();
        });
        rig.StepSeconds(0.5);
        Assert.True(rig.Get(detective, () => Me.SpawnedPlayer!.Get<InventoryMilitary>()!.InventoryContains(GearContent.Scanner)));
        // The same call as before now succeeds, the scanner in the inventory being what has
        // changed.
        rig.Run(detective, () => Worker().ReplaceDNA(View(ragdoll).Get<DeadPlayer_Info>()!.LastUser!));
        rig.StepSeconds(0.2);
        var killerAt = rig.Get(mafia, () => Me.SpawnedPlayer!.Get<PlayerGameModeController>()!.PlayerTransform!.Position);
        // Single requires exactly one marked position, that of the killer.
        var marked = rig.Get(detective, () => Worker().Radar!.LastPositions.Single().position);
        // The two positions come from different clients, so half a metre is allowed between the
        // killer's own place and the mark.
        Assert.True(Vector3.Distance(killerAt, marked) < 0.5f, $"{killerAt} vs {marked}");
        Assert.True(rig.Get(detective, () => Worker().hasDNA));
    }
}
