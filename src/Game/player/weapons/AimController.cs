using Engine;
using Engine.Input;
using Engine.Net;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// Whether the body looks down the sights. The right button flips it for a weapon that can aim, and it
/// lasts while the button is held: reloading, running, a weapon that forbids it or a new weapon end it.
/// Setting it tells this copy's listeners (cameras, crosshair, weapons) and the other copies.
/// </summary>
public class AimController : Behaviour
{
    public const Key AimKey = Key.Mouse1;

    public WeaponController? WeaponController;
    public bool Aim;
    public Mobile? mobile;
    public PersonController? PersonController;
    public NetView? PView;

    public event VoidMethodBool? OnAimCameraChanged;

    public bool aim
    {
        get => Aim;
        set
        {
            Aim = value;
            OnAimCameraChanged?.Invoke(value);
            if (PView != null && Virtual.inNetwork) PView.Call(nameof(InvokeOnAimCameraChanged), CallTarget.Others, value);
        }
    }

    protected override void OnCreated()
    {
        if (PView == null) PView = Get<NetView>();
        if (WeaponController != null) WeaponController.OnWeaponChanged += WeaponChanged;
        var ctx = Virtual.instance;
        if (ctx != null && (PView == null || PView.IsMine)) ctx.AimController = this;
    }

    protected override void OnStarted()
    {
        if (PView != null && !PView.IsMine) Enabled = false;
    }

    protected override void OnDestroyed()
    {
        if (WeaponController != null) WeaponController.OnWeaponChanged -= WeaponChanged;
    }

    /// <summary>A new weapon ends aiming.</summary>
    void WeaponChanged(TypeOfWeapon weapon)
    {
        if (Aim) aim = false;
    }

    protected override void OnFrame()
    {
        if (mobile == null || WeaponController == null) return;
        var holder = WeaponController;
        var current = holder.CurrentWeapon;
        bool firstPerson = PersonController == null || PersonController.CurrentPerson == Person.FirstPerson;
        bool forbids = holder.HasWeaponObject && firstPerson && !current.DestroyInProgress && current.WeaponBase!.DisableAIM;
        if (mobile.GetKeyDown(AimKey) && holder.HasLastWeapon && current.Weapon.CanAIM && holder.HasWeaponObject
            && (!firstPerson || (!current.DestroyInProgress && !current.WeaponBase!.DisableAIM)))
        {
            aim = !Aim;
            return;
        }
        if (Aim && (holder.ReloadingNaw || mobile.Walk.Y > 1f || forbids || !mobile.GetKey(AimKey))) aim = false;
    }

    [RemoteReceiver(From = Sender.Owner)]
    public void InvokeOnAimCameraChanged(bool b)
    {
        Aim = b;
        OnAimCameraChanged?.Invoke(b);
    }
}
