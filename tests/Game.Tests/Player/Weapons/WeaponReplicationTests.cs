/*
 * Drives one player's weapons through simulated input on client 1 and checks the result in every
 * client's own copy of that player. The tests open a rig, take client 1's actor id as the owner,
 * feed keys to rig[1] and step time so the change can reach the others before it is read. Lookups
 * by actor id run inside rig.Run, rig.Get or rig.All, because the same id finds a different object
 * in each client.
 */
using Engine.Input;
using Engine.Rendering;

namespace Game.Tests.Player.Weapons;

/// <summary>The loadout, switching, aiming, firing and reloading of the owner, shown the same on every copy.</summary>
public class WeaponReplicationTests
{
    static string Held(int actor) => Range.Holder(actor).CurrentWeapon.Weapon.Name;

    [Fact]
    public void EveryCopyCarriesTheSavedLoadoutWithFullAmmunitionAndHoldsTheFirstWeaponInTheHand()
    {
        using var rig = Range.Open(2);
        int owner = Range.Actor(rig, 1);
        for (int i = 0; i < 2; i++)
            rig.Run(i, () =>
            {
                var slots = Range.Inventory(owner)._Items;
                // The third slot is empty and shows as a dash; the numbers are loaded rounds and
                // reserve.
                Assert.Equal(["AM-48:30/120", "MK:12/48", "-", "Knife:1/1"], slots.Take(4).Select(s => s.Empty ? "-" : $"{s.Name}:{s.AmmoIN}/{s.AmmoHas}").ToArray());
                var holder = Range.Holder(owner);
                Assert.Equal("AM-48", holder.CurrentWeapon.Weapon.Name);
                var third = holder.CurrentWeapon.ThirdObject!;
                Assert.Equal(holder.ModelInfo!.RifleCenter, third.Transform.Parent);
                var firstParts = holder.CurrentWeapon.WeaponBase!.RendererObjects;
                // Client 1 owns the body, so it alone sees the first-person parts, while its
                // third-person model only casts a shadow; the other client expects the reverse.
                bool mine = i == 1;
                Assert.All(firstParts, p => Assert.Equal(mine ? GameLayers.FirstPersonWeapon : GameLayers.HiddenFromFirstPerson, p.Layer));
                Assert.All(third.GetAllInChildren<MeshRenderer>(), r => Assert.Equal(mine ? ShadowCastingMode.ShadowsOnly : ShadowCastingMode.On, r.ShadowMode));
            });
    }

    [Fact]
    public void DigitKeysAndTheWheelSwitchOnEveryCopyWithinTheCarriedSlots()
    {
        using var rig = Range.Open(3);
        int owner = Range.Actor(rig, 1);
        void Expect(string weapon) => Assert.True(rig.All(() => Held(owner) == weapon && Range.Holder(owner).CurrentWeapon.ThirdObject != null), weapon);
        rig[1].Input.Tap(Key.Digit2);
        rig.StepSeconds(0.7);
        Expect("MK");
        // Digit5 leads to no carried weapon, so MK must stay in the hand.
        rig[1].Input.Tap(Key.Digit5);
        rig.StepSeconds(0.7);
        Expect("MK");
        // From MK in slot 1 a notch up skips the empty slot 2 and lands on Knife in slot 3; the
        // next wraps to slot 0, and a notch down wraps back.
        rig[1].Input.Scroll(1);
        rig.StepSeconds(0.7);
        Expect("Knife");
        rig[1].Input.Scroll(1);
        rig.StepSeconds(0.7);
        Expect("AM-48");
        rig[1].Input.Scroll(-1);
        rig.StepSeconds(0.7);
        Expect("Knife");
    }

    [Fact]
    public void AJoinerAfterFiftySwitchesReplaysOnlyTheLastChange()
    {
        using var rig = Range.Open(2);
        int owner = Range.Actor(rig, 1);
        for (int n = 0; n < 50; n++)
        {
            // The last pass, n = 49, is odd and taps Digit3, which is why the joiner must end with
            // the Knife.
            rig[1].Input.Tap(n % 2 == 0 ? Key.Digit2 : Key.Digit3);
            rig.StepSeconds(0.6);
        }
        int joiner = rig.AddClient();
        // Counting is set up before Join, so that changes replayed while entering are counted too.
        Range.CountCalls(rig, joiner);
        rig.Join(joiner);
        rig.WaitBodies();
        rig.StepSeconds(0.8);
        rig.Run(joiner, () =>
        {
            Assert.Equal(1, Range.Counter(owner).Changes);
            Assert.Equal("Knife", Held(owner));
        });
    }

    [Fact]
    public void ASwitchAskedForDuringAReloadChangesNoCopy()
    {
        using var rig = Range.Open(3);
        int owner = Range.Actor(rig, 1);
        // With 20 of 30 rounds loaded the reload moves 10 out of the reserve of 120, hence 30 and
        // 110 below.
        rig.Run(1, () => Range.Inventory(owner).SetHowMuch(0, 20, InventoryHowMuchField.AmmoIN));
        rig[1].Input.Tap(Key.R);
        rig.StepSeconds(0.1);
        rig[1].Input.Tap(Key.Digit2);
        rig.StepSeconds(0.8);
        Assert.True(rig.All(() => Held(owner) == "AM-48" && Range.Inventory(owner)._Items[0].AmmoIN == 30 && Range.Inventory(owner)._Items[0].AmmoHas == 110));
        rig.StepSeconds(1.5);
        Assert.False(rig.Get(1, () => Range.Holder(owner).ReloadingNaw));
    }

    [Fact]
    public void OneAimChangeReachesEachOtherCopyOnce()
    {
        using var rig = Range.Open(4, r => { for (int i = 0; i < 4; i++) Range.CountCalls(r, i); });
        int owner = Range.Actor(rig, 1);
        rig[1].Input.Press(Key.Mouse1);
        rig.StepSeconds(0.5);
        Assert.True(rig.Get(1, () => Range.Body(owner).Get<AimController>()!.Aim));
        // Client 1 sets its aim locally and its call goes to the others, so its own count stays 0.
        Assert.Equal([1, 0, 1, 1], Enumerable.Range(0, 4).Select(i => rig.Get(i, () => Range.Counter(owner).Aims)).ToArray());
    }
}
