using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// A weapon or ammunition item lying in the world, carrying its <see cref="MilitaryItem"/>. An item placed
/// in the map gets an observer from the master that respawns it at every round start; a dropped weapon
/// gets its record from the dropper ("SyncDATA", buffered).
/// </summary>
public class ItemDataWeapon : ItemDataBase
{
    public const string AmmoToken = "Ammo", WeaponToken = "Weapon";

    public MilitaryItem? OverrideItem;
    public string ItemObserverName = ItemObserverHelper.Resource;
    /// <summary>The resource the observer respawns this item from.</summary>
    public string PrefabName = "";
    /// <summary>Ammunition only: taken automatically and removed once merged.</summary>
    public bool JustAmmo;

    public ItemDataWeapon() => MyType = ItemDataType.MilitaryItem;

    /// <summary>The master's copy of an item placed in the map sets up its observer.</summary>
    protected override void OnStarted()
    {
        if (PView == null || !PView.IsSceneView || !PView.IsMine || !Virtual.inNetwork) return;
        Virtual.InstantiateSceneObject(ItemObserverName, Vector3.Zero, Quaternion.Identity, 0,
            [PView.ViewId, PrefabName, Transform.Position, Transform.Rotation]);
    }

    /// <summary>The dropper's record for every copy, later joiners too.</summary>
    public void ShareData(byte[] bytes)
    {
        if (PView != null && Virtual.inNetwork) PView.Call(nameof(SyncDATA), CallTarget.AllBuffered, bytes);
        else SyncDATA(bytes, null);
    }

    /// <summary>A record that does not read, or names a weapon the game does not know, is refused.</summary>
    [RemoteReceiver(From = Sender.Owner)]
    public void SyncDATA(byte[] b, CallInfo? info)
    {
        var item = Virtual.Deserialize<MilitaryItem>(b);
        if (item == null || !WeaponCatalogue.Contains(item.Name))
        {
            Log.Warning($"Refused {nameof(SyncDATA)} from {info?.SenderActorId}: unknown item \"{item?.Name}\"");
            return;
        }
        OverrideItem = item;
        Synced = true;
        Log.Info("Ammo has " + item.AmmoHas + " " + item.AmmoIN);
    }
}
