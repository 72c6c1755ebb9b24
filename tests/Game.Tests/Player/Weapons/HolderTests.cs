/*
 * One body in an offline room changes weapons, aims, sways and shows its HUD. The constructor
 * fetches the holder and the inventory and equips a rifle, a pistol and a knife through Carry, so
 * each test starts with the three weapons ready. Tests then press keys or call the holder
 * directly, and step 0.8 seconds whenever a weapon change has to finish before the next action or
 * check.
 */
using Engine;
using Engine.Input;
using Engine.UI;

namespace Game.Tests.Player.Weapons;

/// <summary>The holder's slot stepping, aiming rules, weapon motion and the owner's HUD, on one body in an offline room.</summary>
public class HolderTests : IDisposable
{
    readonly BodyRig rig = new();
    readonly WeaponController holder;
    readonly InventoryMilitary inventory;

    public HolderTests()
    {
        (holder, inventory) = rig.H.Run(() => (rig.Body.Get<WeaponController>()!, rig.Body.Get<InventoryMilitary>()!));
        Carry("AM-48", "MK", "Knife");
    }

    public void Dispose() => rig.Dispose();

    void Carry(params string[] weapons)
    {
        rig.H.Run(() =>
        {
            // Slot 2 is skipped, so the knife sits in slot 3 but is the third carried weapon, with
            // index 2. Slots without a given name are marked empty, which also clears what an
            // earlier call put there.
            int[] slots = [0, 1, 3];
            for (int i = 0; i < slots.Length; i++)
                if (i < weapons.Length) inventory.PrepareWeapon(slots[i], weapons[i], "Standard");
                else inventory._Items[slots[i]].Empty = true;
        });
        // Waits out the weapon change that equipping starts, so that the next request does not
        // fall into it.
        rig.H.StepSeconds(0.8);
    }

    string Held => rig.H.Run(() => holder.CurrentWeapon.Weapon.Name);

    /// <summary>
    /// The rows give the number of carried weapons, the starting index and the wheel direction.
    /// With three carried, one step up from index 2 wraps to the rifle and one step down from 0
    /// wraps to the knife. A single weapon stays in hand, and direction 0 moves nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1f, "AM-48")]
    [InlineData(3, 2, 1f, "AM-48")]
    [InlineData(3, 0, -1f, "Knife")]
    [InlineData(3, 1, 0f, "MK")]
    public void TheWheelStepsThroughTheCarriedSlotsAndWraps(int carried, int from, float dir, string expected)
    {
        Carry([.. new[] { "AM-48", "MK", "Knife" }.Take(carried)]);
        // The index counts carried weapons and not inventory slots, so 2 means the knife in slot
        // 3.
        rig.H.Run(() => holder.StartChangeWeaponLocal(holder.WeaponLastFrame[from], from));
        rig.H.StepSeconds(0.8);
        rig.H.Run(() => holder.ChangeWeaponDirection(dir));
        rig.H.StepSeconds(0.8);
        Assert.Equal(expected, Held);
    }

    [Fact]
    public void AWeaponChangeLowersTheViewForHalfASecondThenRaisesItFromTheLoweredPose()
    {
        var lower = rig.H.Run(() => holder.WeaponUpDown!);
        rig.Press(Key.Digit2);
        rig.H.StepFrames(6);
        rig.Release(Key.Digit2);
        float pitch = rig.H.Run(() => lower.Transform.LocalEulerAngles.X);
        // After six frames the view is part of the way down, so a broad range is accepted instead
        // of an exact angle.
        Assert.InRange(pitch, 5f, 40f);
        Assert.True(rig.H.Run(() => holder.WeaponChangeInProgress));
        rig.H.StepSeconds(0.8);
        rig.H.Run(() =>
        {
            Assert.False(holder.WeaponChangeInProgress);
            // The raised pose must be exactly the identity rotation, so no tilt is left over to
            // build up from one change to the next.
            Assert.Equal(Quaternion.Identity, lower.Transform.LocalRotation);
            Assert.Equal("MK", holder.CurrentWeapon.Weapon.Name);
        });
    }

    [Fact]
    public void TheSwayStaysWithinItsLimitsAndSettlesWhileTheMouseIsLocked()
    {
        var sway = rig.H.Run(() => rig.Body.Get<WeaponPivotAnimation>()!);
        // The axes are set again before each step, and 40 steps of a very large movement push the
        // sway against its limit.
        for (int i = 0; i < 40; i++)
        {
            rig.H.Input.SetAxis("Mouse X", 300f);
            rig.H.Input.SetAxis("Mouse Y", -300f);
            rig.H.Step();
        }
        var swung = rig.H.Run(() => sway.DeltaTransform);
        // Mouse X works against the sway and mouse Y along with it, so +300 and -300 both end at
        // the negative limit.
        Assert.Equal(-BodyTemplates.SwayLimit, swung.X, 3);
        Assert.Equal(-BodyTemplates.SwayLimit, swung.Y, 3);
        rig.H.Run(() => rig.Menu.MouseLocked = true);
        rig.H.StepFrames(30);
        Assert.True(rig.H.Run(() => sway.DeltaTransform.Length) < 0.05f);
    }

    [Fact]
    public void AimingNeedsAWeaponThatCanAimAndEndsWhenRunning()
    {
        var aim = rig.H.Run(() => rig.Body.Get<AimController>()!);
        rig.Press(Key.Mouse1);
        rig.H.StepFrames(3);
        Assert.True(rig.H.Run(() => aim.Aim));
        // The aim button stays down here, so it is running alone that ends the aim.
        rig.Press(Key.LeftShift);
        rig.H.StepFrames(3);
        Assert.False(rig.H.Run(() => aim.Aim));
        // Both keys are let go before the knife comes out, so that the next press is a fresh
        // attempt to aim with running ruled out.
        rig.Release(Key.LeftShift);
        rig.Release(Key.Mouse1);
        rig.H.Run(() => holder.StartChangeWeaponLocal(new LastWeapon("Knife", "Standard"), 2));
        rig.H.StepSeconds(0.8);
        rig.Press(Key.Mouse1);
        rig.H.StepFrames(3);
        Assert.False(rig.H.Run(() => aim.Aim));
    }

    [Fact]
    public void TheOwnersHudShowsHealthTheHeldWeaponsRoundsAndIconAndHidesTheRoundsForTheKnife()
    {
        rig.H.StepFrames(2);
        var hud = rig.H.Run(() => rig.Body.Get<PlayerHud>()!.Hud!);
        rig.H.Run(() =>
        {
            // Hidden texts are filtered out, because only what the player can see counts. The
            // expected "30/120" is magazine over reserve.
            var texts = hud.Object.GetAllInChildren<UiText>().Where(t => t.Object.ActiveInTree).Select(t => t.Text).ToList();
            Assert.Contains("100", texts);
            Assert.Contains("30/120", texts);
            // The picture rows must exist before the change to the pistol, since the icon is
            // looked up for the newly held weapon.
            new SceneObject("Pictures").Add<SpriteDatabase>().Database = WeaponIcons.Rows();
            holder.StartChangeWeaponLocal(new LastWeapon("MK", "Standard"), 1);
        });
        rig.H.StepSeconds(0.8);
        rig.H.Run(() =>
        {
            var icon = hud.Object.Get<CurrentWeaponIcon>()!;
            Assert.Equal(WeaponIcons.Width, icon.WeaponImage!.Sprite!.Texture!.Width);
            Assert.Equal("MK pistol", icon.WeaponName!.Text);
        });
        rig.H.Run(() => holder.StartChangeWeaponLocal(new LastWeapon("Knife", "Standard"), 2));
        rig.H.StepSeconds(0.8);
        // For the knife the whole ammunition group is switched off, not merely its text emptied.
        rig.H.Run(() => Assert.False(hud.Object.Get<ShowAmmo>()!.All!.Active));
    }
}
