using Engine;
using Game.Frontend;
using Game.Shell;

namespace Game.Player;

/// <summary>A pivot of the first-person weapon for one kind of weapon, and whether it sways.</summary>
[Serializable]
public class WeaponPivotPoint
{
    public TypeOfWeapon Weapon;
    public Transform? Parrent;
    public bool Enabled = true;
}

/// <summary>
/// Lets the first-person weapon lag behind the mouse around the pivot of the held kind: vertical motion
/// tilts it, horizontal motion turns it the other way, within the limits; with the mouse lock it settles.
/// </summary>
public class WeaponPivotAnimation : Behaviour
{
    public WeaponController? WeaponController;
    public Transform? MainAttachPoint;
    public Transform? WeaponAttachPoint;
    public WeaponPivotPoint[] PivotPoints = [];
    public Transform? CurrentPivot;
    public Mobile? mobile;
    /// <summary>Sway limits in degrees (x yaw, y pitch); <see cref="MaxLimit"/> also scales the input.</summary>
    public Vector2 MinLimit = new(-6f, -6f), MaxLimit = new(6f, 6f);
    public Vector2 DeltaTransform;
    public WeaponPivotPoint DefaultPivot = new();
    public float SpeedPower = 2;
    public WeaponPivotPoint? CurrentPivotInfo;
    public Vector2 zero = Vector2.Zero;

    protected override void OnCreated()
    {
        if (WeaponController != null)
        {
            WeaponController.BeforeNewWeaponSpawned += BeforeChange;
            WeaponController.OnNewWeaponSpawned += AfterChange;
        }
        CurrentPivotInfo = DefaultPivot;
        if (PivotPoints.Length > 0) CurrentPivot = PivotPoints[0].Parrent;
    }

    protected override void OnDestroyed()
    {
        if (WeaponController == null) return;
        WeaponController.BeforeNewWeaponSpawned -= BeforeChange;
        WeaponController.OnNewWeaponSpawned -= AfterChange;
    }

    public void BeforeChange(TypeOfWeapon Weapon)
    {
        if (CurrentPivot != null) CurrentPivot.LocalRotation = Quaternion.Identity;
        if (WeaponAttachPoint != null && MainAttachPoint != null) WeaponAttachPoint.SetParent(MainAttachPoint, true);
    }

    public void AfterChange(TypeOfWeapon Weapon)
    {
        var entry = PivotPoints.FirstOrDefault(p => p != null && p.Weapon == Weapon);
        if (entry != null)
        {
            CurrentPivotInfo = entry;
            CurrentPivot = entry.Parrent;
            if (WeaponAttachPoint != null && entry.Parrent != null) WeaponAttachPoint.SetParent(entry.Parrent, true);
            return;
        }
        CurrentPivotInfo = DefaultPivot;
        var parent = DefaultPivot.Parrent == null ? null : DefaultPivot.Parrent.Parent;
        if (WeaponAttachPoint != null && parent != null) WeaponAttachPoint.SetParent(parent, true);
    }

    protected override void OnLateFrame()
    {
        if (CurrentPivotInfo == null || !CurrentPivotInfo.Enabled) return;
        float dt = Time.Delta;
        var menu = Virtual.instance is { } ctx ? ctx.GlobalInGameEvents.Menu : null;
        if ((menu ?? CurrentMenu.instance) is { MouseLocked: true }) DeltaTransform = Vector2.Lerp(DeltaTransform, zero, dt * 15f);
        else
        {
            var v = (mobile == null ? Vector2.Zero : mobile.Mouse) * dt;
            v = new Vector2(-v.X * MaxLimit.X, v.Y * MaxLimit.Y);
            DeltaTransform = Vector2.Lerp(DeltaTransform, v, dt * SpeedPower);
            DeltaTransform = new Vector2(MathX.Clamp(DeltaTransform.X, MinLimit.X, MaxLimit.X), MathX.Clamp(DeltaTransform.Y, MinLimit.Y, MaxLimit.Y));
        }
        if (CurrentPivot != null) CurrentPivot.LocalRotation = Quaternion.Euler(DeltaTransform.Y, DeltaTransform.X, 0f);
    }
}
