/*
 * Carries the holder's walk, aim, reload and fire over the network: the ThrowTo methods send, and
 * the Sync methods, which accept calls from the owner, pass them to the held gun. Walk and aim go
 * to the other copies alone, so without a network they do nothing. Reload and fire must also run
 * on this copy, so offline they call their Sync method directly.
 */
using Engine.Net;
using Engine.Storage;
using Game.Shell;

namespace Game.Player;

public partial class WeaponController
{
    public void ThrowToOthersWalkXY(float x, float y, bool imminently)
    {
        if (View != null && Virtual.inNetwork) View.Call(nameof(SyncWalkXY), CallTarget.Others, x, y, imminently);
    }

    public void ThrowToOthersAim(bool a)
    {
        if (View != null && Virtual.inNetwork) View.Call(nameof(SyncAim), CallTarget.Others, a);
    }

    /// <summary>Every copy, this one included, plays the reload; the owner's moves the cartridges.</summary>
    public void ThrowToAllReloading()
    {
        if (View != null && Virtual.inNetwork) View.Call(nameof(SyncReload), CallTarget.All);
        else SyncReload();
    }

    /// <summary>Every copy, this one included, shows the shot; the owner's casts it.</summary>
    public void ThrowToAllFire(bool FireActive)
    {
        if (View != null && Virtual.inNetwork) View.Call(nameof(SyncFire), CallTarget.All, FireActive);
        else SyncFire(FireActive);
    }

    /// <summary>
    /// Looked up at each call, so the receivers ignore a call that arrives while the hand holds no
    /// weapon component.
    /// </summary>
    WeaponGunBase? Gun => CurrentWeapon.WeaponBase;

    [RemoteReceiver(From = Sender.Owner)]
    public void SyncWalkXY(float x, float y, bool imminently, CallInfo info)
    {
        // One NaN or infinite component drops the whole call, so the gun gets finite numbers.
        if (!float.IsFinite(x) || !float.IsFinite(y))
        {
            Log.Warning($"Refused {nameof(SyncWalkXY)} from {info.SenderActorId}: walk ({x}, {y})");
            return;
        }
        if (Gun is { } gun) gun.SyncWalkXY(x, y, imminently);
    }

    [RemoteReceiver(From = Sender.Owner)]
    public void SyncAim(bool aim)
    {
        if (Gun is { } gun) gun.SyncAim(aim);
    }

    [RemoteReceiver(From = Sender.Owner)]
    public void SyncReload()
    {
        if (Gun is { } gun) gun.Reload();
    }

    [RemoteReceiver(From = Sender.Owner)]
    public void SyncFire(bool fire)
    {
        if (Gun is { } gun) gun.Fire(fire);
    }
}
