using Engine;
using Engine.Physics;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// The held bomb: a click plants one on the surface in front, within 3 m, <see cref="SpawnDelay"/> seconds
/// later; its reserve is the bombs left, and the weapon leaves the inventory when none are.
/// </summary>
public class WeaponBomb : ThrownOrSwung
{
    public const float PlantReach = 3f;

    public string ReadyBomb = "";
    public float SpawnDelay = 0.21f;
    public int Mask = Physics.DefaultMask;

    public override void FrameStep()
    {
        if (Weapon == null) return;
        if (AmmoAll == 0 && Weapon.Inventory != null) Weapon.Inventory.RemoveItem(Weapon.CurrentWeapon.Weapon.Name);
        if (Weapon.WeaponChangeInProgress) return;
        float now = Time.Now;
        if (InGame && mobile != null && mobile.GetKeyDown(FireKey) && now > lastFire)
        {
            lastFire = now + RepeatFire;
            FireStart(true);
        }
        if (hasAnimation) Animate();
    }

    public override void Fire(bool fireActive)
    {
        if (!fireActive || AmmoAll <= 0) return;
        if (animatorFirstPerson != null) animatorFirstPerson.SetTrigger("Fire");
        if (animatorThirdPerson != null) animatorThirdPerson.SetTrigger("Fire");
        if (isMine) CallLater(nameof(SpawnGrenade), SpawnDelay);
    }

    /// <summary>Plants on what the view's centre looks at; nothing within reach plants nothing and keeps the bomb.</summary>
    public void SpawnGrenade()
    {
        var eye = PhysicsCaster == null ? null : PhysicsCaster.CameraCenter;
        if (eye == null || !Physics.RayCast(eye.Position, eye.Forward, out var hit, PlantReach, Mask)) return;
        var rotation = Quaternion.LookAlong(hit.Normal) * Quaternion.Euler(90f, 0f, 0f);
        var bomb = Virtual.Instantiate(ReadyBomb, hit.Point, rotation, 0);
        if (bomb != null) TraceMark.MarkMine(bomb);
        AmmoAll -= 1;
    }
}
