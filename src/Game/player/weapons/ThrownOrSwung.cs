using Engine;

namespace Game.Player;

/// <summary>
/// The knife's and the grenade's shared owner step: the reserve is their count, an empty one removes the
/// item, and each click (no holding) fires at most every <see cref="WeaponGunBase.RepeatFire"/> seconds.
/// Their walk goes to the other copies every frame while walking; they send no aim.
/// </summary>
public abstract class ThrownOrSwung : WeaponGunBase
{
    public override void OnAimChanged(bool v) { }

    public override void FrameStep()
    {
        if (Weapon == null) return;
        if (AmmoAll == 0)
        {
            if (Weapon.Inventory != null) Weapon.Inventory.RemoveItem(Weapon.CurrentWeapon.Weapon.Name);
            return;
        }
        if (Weapon.WeaponChangeInProgress) return;
        float now = Time.Now;
        if (InGame && mobile != null && mobile.GetKeyDown(FireKey) && now > lastFire)
        {
            lastFire = now + RepeatFire;
            FireStart(true);
        }
        if (hasAnimation) Animate();
    }

    public override void Animate()
    {
        var anim = animatorFirstPerson;
        if (anim == null || mobile == null || Weapon == null) return;
        float dt = Time.Delta;
        var walk = mobile.Walk;
        anim.SetFloat("WalkX", MathX.Lerp(anim.GetFloat("WalkX"), walk.X, dt * 5f));
        anim.SetFloat("WalkY", MathX.Lerp(anim.GetFloat("WalkY"), walk.Y, dt * 5f));
        if (walk != Vector2.Zero)
        {
            Weapon.ThrowToOthersWalkXY(walk.X, walk.Y, false);
            imminentlySynced = false;
        }
        else if (!imminentlySynced)
        {
            Weapon.ThrowToOthersWalkXY(0f, 0f, true);
            imminentlySynced = true;
        }
    }
}
