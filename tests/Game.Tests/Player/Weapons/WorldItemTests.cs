/*
 * Checks that weapons, ammunition boxes and a healing station in the shared world stay the same on
 * every client while players act on them. Each action runs on the client of the acting player,
 * time is stepped so its calls arrive, and the outcome is then read on the clients. Objects are
 * found again by their network view id or by a search of each client's own world, since an object
 * reference belongs to one client while the id holds for all of them.
 */
using Engine;
using Engine.Input;
using Engine.Net;
using Engine.Storage;

namespace Game.Tests.Player.Weapons;

/// <summary>Weapons and ammunition lying in the range, seen the same by every client: dropped, taken, picked up and respawned.</summary>
public class WorldItemTests
{
    /// <summary>
    /// Searches the world of the client it runs in. An ammunition box for the same weapon is left
    /// out by JustAmmo, and an item without a record by the null check.
    /// </summary>
    static ItemDataWeapon[] Lying(string weapon) =>
        [.. World.FindAll<ItemDataWeapon>().Where(i => i.OverrideItem != null && i.OverrideItem.Name == weapon && !i.JustAmmo)];

    [Fact]
    public void ADroppedWeaponCarriesItsRoundsToEveryClientAndAnotherPlayerTakesItFromThere()
    {
        using var rig = Range.Open(3);
        int dropper = Range.Actor(rig, 1), taker = Range.Actor(rig, 2);
        // The count is taken first because the range may already hold rifles of this name; only
        // the increase matters.
        int before = rig.Get(0, () => Lying("AM-48").Length);
        // 17 differs from the full 30, so finding it later proves that the rounds travelled with
        // the weapon instead of being filled anew.
        rig.Run(1, () => Range.Inventory(dropper).SetHowMuch(0, 17, InventoryHowMuchField.AmmoIN));
        rig[1].Input.Tap(Key.Q);
        rig.StepSeconds(0.8);
        Assert.True(rig.All(() => Lying("AM-48").Length == before + 1));
        // The owner's actor id picks the dropped rifle out from others of the same name, and the
        // view id then finds it on each client.
        var dropped = rig.Get(0, () => Lying("AM-48").Single(i => i.Get<NetView>()!.OwnerActorId == dropper).Get<NetView>()!.ViewId);
        Assert.True(rig.All(() => ((ItemDataWeapon)Net.FindView(dropped)!.Object.Get<ItemDataWeapon>()!).OverrideItem!.AmmoIN == 17));
        rig.Run(1, () =>
        {
            Assert.True(Range.Inventory(dropper)._Items[0].Empty);
            Assert.Equal("MK", Range.Holder(dropper).CurrentWeapon.Weapon.Name);
        });
        // The taker drops its own rifle first to free slot 0, where the taken one with 17 rounds
        // is expected.
        rig[2].Input.Tap(Key.Q);
        rig.StepSeconds(0.8);
        rig.Run(2, () => Assert.True(Range.Inventory(taker).AddItem(Net.FindView(dropped)!.Object.Get<ItemDataWeapon>()!)));
        rig.StepSeconds(0.5);
        Assert.True(rig.All(() => Net.FindView(dropped) == null), "the owner removed the taken item for everyone");
        Assert.True(rig.All(() => Range.Inventory(taker)._Items[0] is { Empty: false, Name: "AM-48", AmmoIN: 17 }));
    }

    [Fact]
    public void AnAmmunitionBoxWithinReachIsPickedUpByItselfAndGoes()
    {
        using var rig = Range.Open(2);
        int owner = Range.Actor(rig, 1);
        Range.Place(rig, 1, new Vector3(-8f, 1.05f, 4f));
        // Lowering the reserve to 30 leaves room for the box, which adds 60 rounds to reach the
        // expected 90.
        rig.Run(1, () => Range.Inventory(owner).SetHowMuch(0, 30, InventoryHowMuchField.AmmoHas));
        rig.StepSeconds(0.3);
        // Client 0 spawns the box one unit along Z from client 1's player, and no key is pressed,
        // so reach alone must trigger the pickup.
        rig.Run(0, () => Virtual.Instantiate(WorldItems.AmmoRoot + "AM-48", new Vector3(-8f, 0.1f, 5f), Quaternion.Identity, 0));
        rig.StepSeconds(0.8);
        Assert.True(rig.All(() => Range.Inventory(owner)._Items[0].AmmoHas == 90));
        Assert.True(rig.All(() => !World.FindAll<ItemDataWeapon>().Any(i => i.JustAmmo && Vector3.Distance(i.Transform.Position, new Vector3(-8f, 0f, 5f)) < 2f)));
    }

    [Fact]
    public void EachRoundStartLeavesOneMoreCopyOfAMapItemWhereItLay()
    {
        using var rig = Range.Open(2);
        rig.StepSeconds(1);
        var counts = new List<int>();
        for (int n = 0; n < 3; n++)
        {
            // The round start is raised by hand on both clients, each in its own game mode object.
            for (int i = 0; i < 2; i++) rig.Run(i, () => Virtual.instance!.GameModeBase!.InvokeOnStartingNewRound());
            rig.StepSeconds(0.5);
            counts.Add(rig.Get(0, () => Lying("SG-12").Length));
            Assert.Equal(counts[^1], rig.Get(1, () => Lying("SG-12").Length));
        }
        Assert.Equal([counts[0], counts[0] + 1, counts[0] + 2], counts);
        // Each start adds one, so at least 3 after the third means the first had already left one
        // lying.
        Assert.True(counts[2] >= 3, string.Join(", ", counts));
        Assert.True(rig.All(() => Lying("SG-12").All(i => Vector3.Distance(i.Transform.Position, FireRange.TableItems[0].At) < 2f)));
    }

    [Fact]
    public void ItemRecordsNamingAnUnknownWeaponAreRefused()
    {
        using var rig = Range.Open(2);
        int owner = Range.Actor(rig, 1);
        var fake = new MilitaryItem { Name = "Railgun", ItemClass = "Main", AmmoIN = 99 };
        rig.Run(1, () =>
        {
            // The slots are cloned so that the forged entry goes into the message and not into
            // client 1's own inventory.
            var slots = Range.Inventory(owner)._Items.Select(s => s.Clone()).ToArray();
            slots[0] = fake;
            Range.Body(owner).Get<NetView>()!.Call("DoSyncInventory", CallTarget.Others, new object?[] { slots });
            // The second route for a forged record: a genuine dropped MK whose shared data is
            // replaced by the fake one.
            var item = Virtual.Instantiate(WeaponCatalogue.DropRoot + "MK", new Vector3(5f, 1f, 0f), Quaternion.Identity, 0)!;
            item.Get<ItemDataWeapon>()!.ShareData(Virtual.Serialize(fake));
        });
        rig.StepSeconds(0.5);
        Assert.True(rig[0].Log.Any(LogLevel.Warning, "Refused DoSyncInventory from"));
        Assert.True(rig[0].Log.Any(LogLevel.Warning, "Refused SyncDATA from"));
        rig.Run(0, () =>
        {
            // Client 0 must keep the record it had, not merely log the refusal.
            Assert.Equal("AM-48", Range.Inventory(owner)._Items[0].Name);
            Assert.DoesNotContain(World.FindAll<ItemDataWeapon>(), i => i.OverrideItem!.Name == "Railgun");
        });
    }

    [Fact]
    public void TwoPlayersHealingAtOneStationEachSpendAChargeAFrameOnEveryClient()
    {
        using var rig = Range.Open(2);
        // The station must exist on every client before its view id can be looked up there.
        rig.Cluster.RunUntil(() => rig.All(() => World.FindFirst<HealstationController>() != null), 1200);
        var station = rig.Get(0, () => World.FindFirst<HealstationController>()!.Get<NetView>()!.ViewId);
        for (int i = 0; i < 2; i++) rig.Run(i, () => Virtual.instance!.PlayerGameModeControllerBase!.MyPlayerHealth!.Health = 50f);
        for (int frame = 0; frame < 10; frame++)
        {
            for (int i = 0; i < 2; i++) rig.Run(i, () => Net.FindView(station)!.Object.Get<HealstationController>()!.InvokeMePress());
            rig.Cluster.Step();
        }
        rig.StepSeconds(0.3);
        // Ten frames with one press per client make twenty presses: each player's own health rises
        // from 50 to 60, while the station's value must reflect both players' spending on both
        // clients.
        Assert.True(rig.All(() => Net.FindView(station)!.Object.Get<HealstationController>()!.HealthPersent == 80f));
        Assert.True(rig.All(() => Virtual.instance!.PlayerGameModeControllerBase!.MyPlayerHealth!.Health == 60f));
    }
}
