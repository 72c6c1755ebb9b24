using Engine;
using Engine.Net;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// An item lying in the world that the inventory takes or uses. Any client may ask for its removal
/// ("DestroyAll"); only the owner of its view performs it, for everyone.
/// </summary>
public class ItemDataBase : Behaviour
{
    public const string ItemTag = "Item";

    public NetView? PView;
    public ItemDataType MyType;
    /// <summary>What the item is: "Ammo", "Weapon" or "Healstation".</summary>
    public string Token = "";
    /// <summary>The item's record arrived from its dropper.</summary>
    public bool Synced;

    protected override void OnCreated()
    {
        if (PView == null) PView = GetInParent<NetView>();
    }

    public virtual void InvokeMeDown() { }

    public virtual void InvokeMePress() { }

    public void SyncDestroy()
    {
        if (PView != null && Virtual.inNetwork) PView.Call(nameof(DestroyAll), CallTarget.All);
        else DestroyAll();
    }

    /// <summary>Only the owner's copy acts: the view's buffered calls go, then the object for everyone.</summary>
    [RemoteReceiver]
    public void DestroyAll()
    {
        if (PView == null)
        {
            World.Destroy(Object);
            return;
        }
        if (!PView.IsMine) return;
        if (Virtual.inNetwork) Virtual.Destroy(PView);
        else World.Destroy(PView.Object);
    }
}

/// <summary>Kept with the inventory; does nothing.</summary>
public class InventoryManager : Behaviour;
