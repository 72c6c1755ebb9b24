using Engine;
using Engine.Net;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// Whether the body looks down the sights. Setting it tells this copy's listeners (cameras, crosshair,
/// weapons) and the other copies; until weapons are carried nothing starts aiming.
/// </summary>
public class AimController : Behaviour
{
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

    [RemoteReceiver(From = Sender.Owner)]
    public void InvokeOnAimCameraChanged(bool b)
    {
        Aim = b;
        OnAimCameraChanged?.Invoke(b);
    }
}
