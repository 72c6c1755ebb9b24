/*
 * One body in an offline room picks up, drops and counts weapons, and uses items it looks at. The
 * constructor installs a drop table, fills slots 0, 1 and 3 and brings the rifle to hand, leaving
 * slot 2 free for a grenade. Some tests call the inventory directly with a made-up item; others
 * place a real object ahead of the camera and press the use key, so that selection by ray and the
 * key handling take part as well.
 */
using Engine;
using Engine.Input;
using Engine.Physics;

namespace Game.Tests.Player.Weapons;

/// <summary>The weapon inventory's slots on one body in an offline room: taking, dropping, counting, selecting and healing.</summary>
public class InventoryTests : IDisposable
{
    readonly BodyRig rig = new();
    readonly InventoryMilitary inventory;
    readonly WeaponController holder;

    public InventoryTests()
    {
        (inventory, holder) = rig.H.Run(() => (rig.Body.Get<InventoryMilitary>()!, rig.Body.Get<WeaponController>()!));
        rig.H.Run(() =>
        {
            new SceneObject("Drops").Add<DropItemCollector>().Data = WeaponCatalogue.DropTable();
            inventory.PrepareWeapon(0, "AM-48", "Standard");
            inventory.PrepareWeapon(1, "MK", "Standard");
            inventory.PrepareWeapon(3, "Knife", "Standard");
        });
        // Equipping starts a weapon change of its own; it has to end before the rifle is
        // requested, and that request gets the same time to finish.
        rig.H.StepSeconds(0.7);
        rig.H.Run(() => holder.StartChangeWeaponLocal(new LastWeapon("AM-48", "Standard"), 0));
        rig.H.StepSeconds(0.7);
    }

    public void Dispose() => rig.Dispose();

    static MilitaryItem Item(string name, string type, int reserve) =>
        new() { Name = name, ItemClass = type, AmmoHas = reserve, AmmoIN = 1, MaxAmmo = 120, SkinName = "Standard" };

    /// <summary>
    /// A matching weapon fills the reserve up to 120 and keeps the rest: 50 offered to a reserve of
    /// 90 moves 30 and leaves 20. The item is refused and left as it was when the slot holds
    /// another weapon, the reserve is full, nothing is offered, or the class belongs to a different
    /// slot.
    /// </summary>
    [Theory]
    [InlineData("SG-12", "Main", 8, 120, false, 120, 8)]
    [InlineData("AM-48", "Main", 50, 90, true, 120, 20)]
    [InlineData("AM-48", "Main", 10, 100, true, 110, 0)]
    [InlineData("AM-48", "Main", 10, 120, false, 120, 10)]
    [InlineData("AM-48", "Main", 0, 60, false, 60, 0)]
    [InlineData("AM-48", "Second", 30, 60, false, 60, 30)]
    public void AnItemFillsOrTopsUpTheFirstSlotOfItsClass(string name, string type, int offered, int reserve, bool taken, int slotAfter, int left)
    {
        var item = Item(name, type, offered);
        rig.H.Run(() =>
        {
            inventory._Items[0].AmmoHas = reserve;
            // The HUD's take hint asks first; it must agree with the taking.
            Assert.Equal(taken, inventory.CanTake(item));
            Assert.Equal(taken, inventory.AddItem(item));
            Assert.Equal(slotAfter, inventory._Items[0].AmmoHas);
            Assert.Equal(left, item.AmmoHas);
            Assert.Equal("AM-48", inventory._Items[0].Name);
        });
    }

    [Fact]
    public void AnEmptySlotOfTheClassTakesACopy()
    {
        var grenade = Item("Grenade", WeaponCatalogue.GrenadeClass, 2);
        rig.H.Run(() =>
        {
            Assert.True(inventory.AddItem(grenade));
            // The slot must own its item, because changes to the picked-up object would otherwise
            // show up in the inventory.
            Assert.NotSame(grenade, inventory._Items[2]);
            // The list follows slot order, so the grenade in slot 2 comes before the knife,
            // although it was added last.
            Assert.Equal(["AM-48", "MK", "Grenade", "Knife"], inventory.WeaponHas().Select(w => w.Weapon).ToArray());
        });
    }

    [Fact]
    public void PickingUpAmmunitionRefreshesTheHeldWeaponsSlot()
    {
        rig.H.Run(() =>
        {
            var gun = holder.CurrentWeapon.WeaponBase!;
            // A deliberately wrong index; taking ammunition for the held rifle must set it back to
            // 0, the rifle's slot.
            gun._realyID = 4;
            inventory._Items[0].AmmoHas = 30;
            Assert.True(inventory.AddItem(Item("AM-48", "Main", 30)));
            Assert.Equal(0, gun._realyID);
        });
    }

    [Fact]
    public void ADroppedSlotKeepsItsNameButCountsForNothing()
    {
        rig.H.Run(() =>
        {
            Assert.True(inventory.DropItem(0));
            Assert.False(inventory.DropItem(3), "the knife's slot is kept");
            Assert.Equal(0, inventory.AmmoHas("AM-48"));
            Assert.DoesNotContain(inventory.WeaponHas(), w => w.Weapon == "AM-48");
            // Dropping empties the slot without clearing its name, so lookups by name still find
            // index 0 while the ammunition count and the list of carried weapons ignore it.
            // Callers that need a usable weapon must check Empty too.
            Assert.True(inventory.InventoryContains("AM-48"));
            Assert.Equal(0, inventory.GetRealyID("AM-48"));
            // An index of -1 is answered with zero for each field instead of throwing.
            foreach (var field in Enum.GetValues<InventoryHowMuchField>()) Assert.Equal(0, inventory.GetHowMuch(-1, field));
        });
        rig.H.StepSeconds(0.8);
        rig.H.Run(() =>
        {
            // The dropped rifle was in hand, so the holder has to move on to the pistol without
            // being told.
            Assert.Equal("MK", holder.CurrentWeapon.Weapon.Name);
            var dropped = World.FindFirst<ItemDataWeapon>()!;
            Assert.Equal("AM-48", dropped.OverrideItem!.Name);
            Assert.True(dropped.Synced);
        });
    }

    [Fact]
    public void AnAmmunitionBoxTopsUpItsWeaponButNeverBecomesOneInAnEmptySlot()
    {
        rig.H.Run(() =>
        {
            var box = World.Instantiate(Assets.Load<SceneObject>(WorldItems.AmmoRoot + "AM-48")!).Get<ItemDataWeapon>()!;
            Assert.True(box.JustAmmo);
            // The rifle's slot is emptied first, as an empty slot would accept an ordinary weapon
            // of its class; the box must be refused there.
            Assert.True(inventory.DropItem(0));
            Assert.False(inventory.AddItem(box));
            Assert.True(inventory._Items[0].Empty);
            Assert.DoesNotContain(inventory.WeaponHas(), w => w.Weapon == "AM-48");
        });
    }

    /// <summary>A use or take item whose near face lies <paramref name="distance"/> ahead of the view.</summary>
    T Ahead<T>(float distance) where T : ItemDataBase, new() => rig.H.Run(() =>
    {
        var view = rig.Body.Get<PhysicsCaster>()!.CameraCenter!;
        var o = new SceneObject("Item");
        // The box is 0.5 deep, so its centre lies 0.25 beyond the wanted distance and its near
        // face exactly at it. Taking the view's rotation keeps that face square to the ray.
        o.Transform.Position = view.Position + view.Forward * (distance + 0.25f);
        o.Transform.Rotation = view.Rotation;
        o.Add<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        return o.Add<T>();
    });

    [Theory]
    [InlineData(3.99f, true)]
    [InlineData(4.01f, false)]
    public void AnItemUnderTheCrosshairIsSelectedOnlyCloserThanFour(float distance, bool selected)
    {
        var item = Ahead<ItemDataWeapon>(distance);
        // Starting at null tells "never raised" from "nothing selected": in the far case the event
        // must still arrive with false, or the comparison fails.
        bool? seen = null;
        rig.H.Run(() =>
        {
            item.OverrideItem = Item("Grenade", WeaponCatalogue.GrenadeClass, 2);
            inventory.OnItemSelectChanged += (has, what) => seen = has && what == item;
        });
        rig.H.StepFrames(2);
        Assert.Equal(selected, seen);
        rig.Press(Key.E);
        rig.H.StepFrames(2);
        // The key press takes the grenade into slot 2 only if it was selected, so the distance
        // limit holds for taking as well as for the hint.
        Assert.Equal(selected, rig.H.Run(() => !inventory._Items[2].Empty));
    }

    [Fact]
    public void AHeldUseKeyHealsOnePointAFrameAtTheStationUntilFullThenAnEmptyStationGoes()
    {
        var station = Ahead<HealstationController>(1.5f);
        var health = rig.H.Run(() => rig.Body.Get<PlayerHealth>()!);
        rig.H.Run(() => health.Health = 60f);
        rig.Press(Key.E);
        rig.H.StepFrames(30);
        rig.H.Run(() =>
        {
            // Thirty frames should give about 30 points; the range allows for a few frames lost
            // before the station is selected.
            Assert.InRange(health.Health, 85f, 91f);
            // The station loses exactly what the body gains: at 88 health it has given 28 and
            // holds 72.
            Assert.Equal(100f - (health.Health - 60f), station.HealthPersent);
        });
        rig.H.StepFrames(60);
        rig.H.Run(() =>
        {
            Assert.Equal(100f, health.Health);
            // Healing from 60 to 100 costs 40, and the key is still down, so a full body must stop
            // drawing from the station.
            Assert.Equal(60f, station.HealthPersent);
            station.HealthPersent = 0f;
        });
        rig.H.StepFrames(3);
        Assert.False(rig.H.Run(() => EngineObject.Exists(station)));
    }

    [Fact]
    public void TheDropTableGivesTheFirstRowAndLogsAnUnknownName()
    {
        rig.H.Run(() =>
        {
            var table = new SceneObject("Table").Add<DropItemCollector>();
            // Two rows share a name, which shows that the search stops at the first match. An
            // unknown name returns the BadName constant and logs an error instead of throwing.
            table.Data = [new DropItemData("AM-48", "A"), new DropItemData("AM-48", "B")];
            Assert.Equal("A", table.FindResource("AM-48"));
            Assert.Equal(DropItemCollector.BadName, table.FindResource("Nope"));
        });
        Assert.True(rig.H.Log.Contains(Engine.Storage.LogLevel.Error, "Item drop fail Nope"));
    }
}
