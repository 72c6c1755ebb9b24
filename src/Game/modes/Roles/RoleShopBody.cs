using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Frontend;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// What the in-round shop needs of the body, and the master's ledger of its purchases: the owner asks
/// ("RequestRoleItem"), the master checks the player's role, the item and the credits on its copy of the
/// body and answers ("SyncRoleItem"); the owner then runs the effect and hands the price back
/// ("ReturnRoleItem") when the effect did not take. Every copy keeps the master's count ("SyncShopLedger"), so a new
/// master goes on from it.
/// </summary>
public class RoleShopBody : Behaviour, IRoleShopBody
{
    public NetView? View;
    public InventoryMilitary? Inventory;
    /// <summary>The shops of the mode, the same table the body's shop lists.</summary>
    public RoleShop[] Shops = [];
    /// <summary>The master's count of this body's credits.</summary>
    public int Credits = InGameShopBase.StartCredits;
    readonly HashSet<int> bought = [];
    // The one purchase that may be handed back; none in a new body or a copy.
    [NonCloned] int? approved;
    [NonCloned] (RoleShop Shop, int Index, Action<bool, short> Done)? pending;

    public string? RoleName
    {
        get
        {
            var ctx = Virtual.instance;
            var me = ctx == null ? null : ctx.MyPlayer;
            var role = me == null ? null : me.getMyRole;
            return role == null ? null : role.Name;
        }
    }

    public bool AddItem(MilitaryItem item) => Inventory != null && Inventory.AddItem(item);

    public void Buy(RoleShop shop, int index, Action<bool, short> done)
    {
        if (pending != null) return;
        pending = (shop, index, done);
        if (!Remote)
        {
            var ok = Approve(RoleName, index);
            if (ok && Virtual.isServer) ShareLedger();
            Settle(index, ok);
        }
        else View!.Call(nameof(RequestRoleItem), CallTarget.Master, index);
    }

    /// <summary>On the master: the purchase is allowed for that role, item and credit count; the credits are taken.</summary>
    bool Approve(string? roleName, int index)
    {
        var shop = ShopOf(roleName);
        if (shop == null || index < 0 || index >= shop.Items.Length) return false;
        var item = shop.Items[index];
        if (bought.Contains(index) || Credits < item.Price) return false;
        Credits -= item.Price;
        if (item.ItemActive != null && item.ItemActive.OneBuy) bought.Add(index);
        approved = index;
        return true;
    }

    [RemoteReceiver(From = Sender.Owner)]
    void RequestRoleItem(int index, CallInfo info)
    {
        if (!Virtual.isServer || View == null) return;
        var player = PlayerSenders.PlayerOf(info, nameof(RequestRoleItem));
        var role = player == null ? null : player.getMyRole;
        var ok = Approve(role == null ? null : role.Name, index);
        if (!ok) Log.Warning("Refused " + nameof(RequestRoleItem) + " from " + info.SenderActorId + ": item " + index + " is not for sale to it");
        else ShareLedger();
        View.CallOwner(nameof(SyncRoleItem), index, ok, Credits);
    }

    /// <summary>The master's count goes to every copy, so that a new master goes on from it.</summary>
    void ShareLedger()
    {
        if (View == null || !Virtual.inNetwork) return;
        int mask = 0;
        foreach (var i in bought) if (i is >= 0 and < 32) mask |= 1 << i;
        View.Call(nameof(SyncShopLedger), CallTarget.OthersBuffered, Credits, mask);
    }

    [RemoteReceiver(From = Sender.Master, Coalesce = true)]
    void SyncShopLedger(int credits, int mask)
    {
        Credits = credits;
        bought.Clear();
        for (int i = 0; i < 32; i++) if ((mask & (1 << i)) != 0) bought.Add(i);
    }

    [RemoteReceiver(From = Sender.Master)]
    void SyncRoleItem(int index, bool ok, int credits)
    {
        if (pending == null || pending.Value.Index != index) return;
        Credits = credits;
        Settle(index, ok);
    }

    /// <summary>On the buyer: runs the effect of an allowed purchase; an effect that did not take is handed back.</summary>
    void Settle(int index, bool ok)
    {
        var (shop, _, done) = pending!.Value;
        pending = null;
        var effect = ok ? shop.Items[index].ItemActive : null;
        if (ok && (effect == null || !effect.OnBuyed()))
        {
            ok = false;
            if (!Remote) Refund(ShopOf(RoleName), index);
            else
            {
                Credits += shop.Items[index].Price;
                View!.Call(nameof(ReturnRoleItem), CallTarget.Master, index);
            }
        }
        done(ok, (short)Credits);
    }

    /// <summary>A purchase is settled by another client, the master.</summary>
    bool Remote => View != null && Virtual.inNetwork && !Virtual.isServer;

    RoleShop? ShopOf(string? roleName) => roleName == null ? null : Array.Find(Shops, s => s != null && s.RoleName == roleName);

    [RemoteReceiver(From = Sender.Owner)]
    void ReturnRoleItem(int index, CallInfo info)
    {
        if (!Virtual.isServer) return;
        var player = PlayerSenders.PlayerOf(info, nameof(ReturnRoleItem));
        var role = player == null ? null : player.getMyRole;
        Refund(ShopOf(role == null ? null : role.Name), index);
    }

    /// <summary>Only the purchase last allowed can be handed back, once.</summary>
    void Refund(RoleShop? shop, int index)
    {
        if (shop == null || approved != index || index >= shop.Items.Length) return;
        approved = null;
        bought.Remove(index);
        Credits += shop.Items[index].Price;
        if (Virtual.isServer) ShareLedger();
    }
}
