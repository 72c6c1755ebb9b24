/*
 * Plays the role shop on two networked clients, first through the shop's own select-and-buy calls,
 * then by sending its network requests straight to the master. Both tests start from `Open`, which
 * returns once both clients have a role and a shop active for it, and tells which client got which
 * role. The static helpers read the current client's state, so they belong inside delegates passed
 * to `rig.Get`, `rig.Run` or `rig.All`. After a purchase or request, time is stepped before the
 * credit counts are read.
 */
using Engine.Net;
using Engine.Storage;
using Game.Tests.Player;

namespace Game.Tests.Modes;

/// <summary>The hidden-role map with two players: one mafioso, one innocent, each with the shop of its role.</summary>
public class RoleShopTests
{
    static InGameShopBase Shop => Virtual.instance!.MyPlayer!.SpawnedPlayer!.Get<InGameShopBase>()!;
    static string MyRole => Virtual.instance!.MyPlayer!.getMyRole!.Name;
    /// <summary>
    /// The position within the current client's own role list, so the same item name can give a
    /// different index for the other role. A name the role does not sell gives -1.
    /// </summary>
    static int Index(string item) => Array.FindIndex(Shop.MyRole!.Items, i => i.ItemName == item);

    /// <summary>
    /// Roles are not fixed to clients, so client 0's role is read and client 1 is taken to have the
    /// other: if client 0 is not "Mafia", the result is mafia 1, innocent 0.
    /// </summary>
    static (ArenaRig Rig, int Mafia, int Innocent) Open()
    {
        var rig = new ArenaRig(2, scene: "Mafia_Villa");
        rig.Open();
        rig.Cluster.RunUntil(() => rig.All(() => Virtual.instance!.MyPlayer!.getMyRole != null && Shop.ActiveForMyRole), 900);
        var mafia = rig.Get(0, () => MyRole) == "Mafia" ? 0 : 1;
        return (rig, mafia, 1 - mafia);
    }

    static void Buy(ArenaRig rig, int client, string item)
    {
        rig.Run(client, () =>
        {
            Shop.Select(Index(item));
            Shop.BuySelectedItem();
        });
        // The purchase needs time to cross the network, otherwise the caller would read the count
        // from before it.
        rig.StepSeconds(0.3);
    }

    static short Credits(ArenaRig rig, int client) => rig.Get(client, () => Shop.Credits);

    [Fact]
    public void PurchasesAreChargedOnlyWhenTheyTakeAndOneBuyItemsSellOnce()
    {
        var (rig, mafia, innocent) = Open();
        // `Open` hands the rig back inside a tuple, so this second variable is what disposes it
        // when the test ends.
        using var _ = rig;
        Assert.Equal("Innocent", rig.Get(innocent, () => MyRole));
        Assert.True(rig.All(() => Shop.ShopKey!.Active && Shop.ItemsReady.Count == Shop.MyRole!.Items.Length));

        Buy(rig, mafia, "SG-12");
        Assert.Equal(2, Credits(rig, mafia));

        Buy(rig, innocent, "Armour");
        Assert.Equal(1, Credits(rig, innocent));
        // The view id is the same on both clients, so each can look up its own copy of the
        // innocent's body and check the armour there.
        var body = rig.Get(innocent, () => Virtual.instance!.MyPlayer!.SpawnedPlayer!.Get<NetView>()!.ViewId);
        Assert.True(rig.All(() => Net.FindView(body)!.Object.Get<PlayerHealth>()!.DamagePersent == Role_Armor.Multiplier));
        Buy(rig, innocent, "Armour");
        Assert.Equal(1, Credits(rig, innocent));
        Assert.True(rig.Get(innocent, () => Shop.MyRole!.Items[Index("Armour")].AlreadyBuyed));

        Buy(rig, mafia, "Mute");
        Assert.Equal(0, Credits(rig, mafia));
        Assert.True(rig.All(() => ChatControl.instance!.MuteActive));
        Assert.True(rig.Get(mafia, () => Shop.ItemsReady.All(t => t.OverdrawColor!.Color == t.NoMoney)));
    }

    [Fact]
    public void TheMasterRefusesWhatTheRoleCannotBuyOrAfford()
    {
        var (rig, mafia, innocent) = Open();
        using var _ = rig;
        // Both branches give client 1, whichever role it has. Client 0 is the master, so the
        // requests below really travel between clients.
        var asker = mafia == 0 ? innocent : mafia;
        var role = rig.Get(asker, () => MyRole);
        var beyond = rig.Get(asker, () => Shop.MyRole!.Items.Length);
        var view = rig.Get(asker, () => Virtual.instance!.MyPlayer!.SpawnedPlayer!.Get<RoleShopBody>()!.View!);
        var start = rig.Get(0, () => Net.FindView(view.ViewId)!.Object.Get<RoleShopBody>()!.Credits);
        // Nothing has been bought yet, so returning item 0 must leave the master's count at
        // `start`.
        rig.Run(asker, () => view.Call("ReturnRoleItem", CallTarget.Master, 0));
        rig.StepSeconds(0.3);
        Assert.Equal(start, rig.Get(0, () => Net.FindView(view.ViewId)!.Object.Get<RoleShopBody>()!.Credits));
        // `beyond` equals the list's length, one past the last valid index.
        rig.Run(asker, () => view.Call("RequestRoleItem", CallTarget.Master, beyond));
        rig.StepSeconds(0.3);
        var actor = rig.Get(asker, () => Net.LocalPlayer!.ActorId);
        Assert.True(rig[0].Log.Contains(LogLevel.Warning, $"Refused RequestRoleItem from {actor}: item {beyond} is not for sale to it"), role);

        for (int n = 0; n < 3; n++) rig.Run(asker, () => view.Call("RequestRoleItem", CallTarget.Master, Index("Radar")));
        rig.Run(asker, () => view.Call("RequestRoleItem", CallTarget.Master, Index("Armour")));
        rig.Run(asker, () => view.Call("RequestRoleItem", CallTarget.Master, Index("Armour")));
        rig.StepSeconds(0.3);
        Assert.True(rig.All(() => Net.FindView(view.ViewId)!.Object.Get<RoleShopBody>()!.Credits == 0), "every copy keeps the master's count, for a new master");
        // Three Radar requests with two refusals means exactly one was sold. Armour refusals name
        // another index and are not counted.
        Assert.Equal(2, rig[0].Log.Lines.Count(l => l.Text == $"Refused RequestRoleItem from {actor}: item {rig.Get(asker, () => Index("Radar"))} is not for sale to it"));
    }
}
