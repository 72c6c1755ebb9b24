/*
 * Weapons are fired through simulated key presses on client 1, and the outcome is read on client
 * 2, which owns the target, and on client 0, which only watches. Duel changes the saved loadout
 * before the room opens, Range.LineUp places the shooter behind the target, and stepping time lets
 * shots, fuses and messages play out. Damage is read from the target's owner, while ammunition,
 * effects and fire are compared on all three clients.
 */
using Engine;
using Engine.Input;

namespace Game.Tests.Player.Weapons;

/// <summary>Shots, strikes, throws and flames from the owner, their damage on the target's owner and what every copy shows.</summary>
public class FiringTests
{
    /// <summary>Client 1 shoots at client 2 ahead of it; client 0 watches.</summary>
    static ArenaRig Duel(string? main = null, Action<ArenaRig>? before = null) => Range.Open(3, rig =>
    {
        // The loadout has to be in the save before the room opens, because the bodies spawn with
        // their weapons as the match starts.
        if (main != null) rig.Run(1, () => SaveController.instance!.Data!.WeaponInfo!.Weapon![0] = new SaveItem(main, "Standard"));
        before?.Invoke(rig);
    });

    static float HealthOf(ArenaRig rig, int i, int actor) => rig.Get(i, () => Range.Health(actor).Health);

    [Fact]
    public void HeldFireShootsEveryRepeatTimeHitsTheTargetAndEveryCopySpendsTheSameRounds()
    {
        // The counter is built into the body prefab on client 0, so it must be registered before
        // any body is created there.
        using var rig = Duel(before: r => Range.CountCalls(r, 0));
        int shooter = Range.Actor(rig, 1), target = Range.Actor(rig, 2);
        Range.LineUp(rig, 1, 2);
        rig[1].Input.Press(Key.Mouse0);
        rig.StepSeconds(0.05);
        Assert.True(rig.Get(0, () => Range.Holder(shooter).CurrentWeapon.WeaponInfo!.Muzzle!.Active), "the watcher sees the muzzle flash");
        // Three shots at most: a fourth hit could kill the target, whose body would then be gone.
        rig.StepSeconds(0.2);
        rig[1].Input.Release(Key.Mouse0);
        rig.StepSeconds(0.5);
        // The watcher receives one SyncFire(true) for each shot and a single false on release, so
        // its counter gives the number of shots without asking the shooter.
        int shots = rig.Get(0, () => Range.Counter(shooter).FireOn);
        Assert.InRange(shots, 2, 3);
        Assert.Equal(1, rig.Get(0, () => Range.Counter(shooter).FireOff));
        Assert.True(rig.All(() => Range.Inventory(shooter)._Items[0].AmmoIN == 30 - shots));
        var hits = rig.Get(2, () => Range.Health(target).LastAttackers.Select(h => h.DMG).ToArray());
        // A shot may miss, so there can be fewer hits than shots, but at least one must land. Each
        // takes 24 to 30, so three hits cost at most 90 and the target survives.
        Assert.InRange(hits.Length, 1, shots);
        Assert.All(hits, d => Assert.InRange(d, 24f, 30f));
        Assert.True(rig.All(() => Range.Health(target).Health == 100f - hits.Sum()));
        Assert.True(rig.All(() => World.FindAll<TimedRemoval>().Any(e => e.Object.Name.StartsWith(WeaponEffects.ImpactBlood, StringComparison.Ordinal))), "every copy shows the blood");
    }

    [Fact]
    public void AnEmptyMagazineClicksAndReloadFillsItFromTheReserveOnEveryCopy()
    {
        using var rig = Duel();
        int shooter = Range.Actor(rig, 1);
        rig.Run(1, () =>
        {
            // The counts are set on the owner's copy only; the later check on all clients shows
            // that they spread.
            Range.Inventory(shooter).SetHowMuch(0, 0, InventoryHowMuchField.AmmoIN);
            Range.Inventory(shooter).SetHowMuch(0, 12, InventoryHowMuchField.AmmoHas);
        });
        rig[1].Input.Tap(Key.Mouse0);
        rig.StepSeconds(0.3);
        rig[1].Input.Tap(Key.R);
        rig.StepSeconds(0.3);
        // The magazine holds 30, but only 12 rounds are in reserve, so all 12 move and the reserve
        // ends at zero.
        Assert.True(rig.All(() => Range.Inventory(shooter)._Items[0] is { AmmoIN: 12, AmmoHas: 0 }));
        // The first reload must be over by now, otherwise ReloadingNaw could still be true because
        // of it and not because of the second key press.
        rig.StepSeconds(2);
        rig[1].Input.Tap(Key.R);
        rig.StepSeconds(0.3);
        Assert.False(rig.Get(1, () => Range.Holder(shooter).ReloadingNaw), "an empty reserve reloads nothing");
    }

    [Fact]
    public void TheKnifeStrikesFiftyOnTheOwnersCopyOnlyAfterItsDelay()
    {
        using var rig = Duel();
        int shooter = Range.Actor(rig, 1), target = Range.Actor(rig, 2);
        Range.LineUp(rig, 1, 2, 1.1f);
        // Digit3 picks the third carried weapon, not a fixed slot: here that is the knife, but
        // with a grenade in the loadout the same key takes the grenade.
        rig[1].Input.Tap(Key.Digit3);
        rig.StepSeconds(0.8);
        Assert.Equal("Knife", rig.Get(1, () => Range.Holder(shooter).CurrentWeapon.Weapon.Name));
        rig[1].Input.Tap(Key.Mouse0);
        rig.StepSeconds(0.1);
        // A tenth of a second after the click the strike has not landed yet; by half a second it
        // has, once, for 40 to 50 damage.
        Assert.Equal(100f, HealthOf(rig, 2, target));
        rig.StepSeconds(0.4);
        Assert.InRange(HealthOf(rig, 2, target), 50f, 60f);
        Assert.Single(rig.Get(2, () => Range.Health(target).LastAttackers));
    }

    [Fact]
    public void AThrownGrenadeSpendsOneExplodesAfterItsFuseAndTheLastOneLeavesTheInventory()
    {
        using var rig = Duel(before: r => r.Run(1, () => SaveController.instance!.Data!.WeaponInfo!.Weapon![2] = new SaveItem("Grenade", "Standard")));
        int shooter = Range.Actor(rig, 1), target = Range.Actor(rig, 2);
        Range.LineUp(rig, 1, 2);
        rig[1].Input.Tap(Key.Digit3);
        rig.StepSeconds(0.8);
        rig[1].Input.Tap(Key.Mouse0);
        rig.StepSeconds(0.5);
        // One of two grenades is spent and the thrown one exists on every client half a second
        // after the click; two seconds later it must be gone.
        Assert.True(rig.All(() => World.FindFirst<GrenadeEXPBase>() != null && Range.Inventory(shooter)._Items[2].AmmoHas == 1));
        rig.StepSeconds(2);
        Assert.True(rig.All(() => World.FindFirst<GrenadeEXPBase>() == null));
        Assert.True(rig.All(() => World.FindAll<TimedRemoval>().Any(e => e.Object.Name.StartsWith(WeaponEffects.Blast, StringComparison.Ordinal))));
        Assert.True(HealthOf(rig, 2, target) < 100f, "the blast reached the target");
        rig.StepSeconds(1);
        rig[1].Input.Tap(Key.Mouse0);
        rig.StepSeconds(1);
        // The second throw uses up the last grenade, so the slot empties and the holder has to
        // switch to another weapon by itself.
        Assert.True(rig.All(() => Range.Inventory(shooter)._Items[2].Empty && Range.Holder(shooter).CurrentWeapon.Weapon.Name != "Grenade"));
    }

    [Fact]
    public void TheFlameSetsTheTargetBurningOnEveryCopy()
    {
        using var rig = Duel("FL-7");
        int target = Range.Actor(rig, 2);
        Range.LineUp(rig, 1, 2, 5f);
        rig[1].Input.Press(Key.Mouse0);
        rig.StepSeconds(0.3);
        rig[1].Input.Release(Key.Mouse0);
        rig.StepSeconds(0.2);
        Assert.True(rig.All(() => Range.Health(target).PlayerFire_Active && Range.Health(target).FireObject!.Active));
        // The trigger is already released, so further loss during these two seconds comes from the
        // burning.
        rig.StepSeconds(2);
        Assert.True(HealthOf(rig, 2, target) < 95f);
    }

    [Fact]
    public void AShotgunShotIsEightHitsAndOneCartridge()
    {
        using var rig = Duel("SG-12");
        int shooter = Range.Actor(rig, 1), target = Range.Actor(rig, 2);
        Range.LineUp(rig, 1, 2, 1.2f);
        rig[1].Input.Tap(Key.Mouse0);
        rig.StepSeconds(0.4);
        Assert.Equal(7, rig.Get(1, () => Range.Inventory(shooter)._Items[0].AmmoIN));
        // Each pellet that lands makes its own record. Up to two of the eight may miss, while the
        // magazine drops by just one, from 8 to 7.
        Assert.InRange(rig.Get(2, () => Range.Health(target).LastAttackers.Count), 6, 8);
    }
}
