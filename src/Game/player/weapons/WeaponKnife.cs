using Engine.Physics;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// A close strike: the owner deals 50 damage <see cref="AttackDelay"/> seconds after the click, with the
/// impact of the surface; the other copies only play the surface's sound.
/// </summary>
public class WeaponKnife : ThrownOrSwung
{
    public const float StrikeDamage = 50;

    public float AttackDelay = 0.21f;
    public float WeaponDistance = 2;
    public int Mask = Physics.DefaultMask;
    public SourceList[] ParticleList = [];
    public SourceList? DefaultParticle;

    protected override void OnStarted()
    {
        BeforeStart();
        if (isMine) MaxAllAmmoInventory = 0;
    }

    public override void Fire(bool fireActive)
    {
        if (!fireActive) return;
        if (animatorFirstPerson != null) animatorFirstPerson.SetTrigger("Fire");
        if (animatorThirdPerson != null) animatorThirdPerson.SetTrigger("Fire");
        if (isMine)
        {
            CallLater(nameof(Attack), AttackDelay);
            return;
        }
        if (!Cast(out var hit)) return;
        var damager = hit.Collider == null ? null : Damager.FindOn(hit.Collider.Object);
        var row = damager == null ? DefaultParticle : GunHits.Row(ParticleList, damager.ParticleType) ?? DefaultParticle;
        if (row != null && row.ClipList.Length > 0) Play(GunHits.Pick(row.ClipList));
    }

    bool Cast(out RayHit hit)
    {
        hit = default;
        var ray = Weapon == null ? null : Weapon.RayPosition;
        return ray != null && Physics.RayCast(ray.Position, ray.Forward, out hit, WeaponDistance, Mask);
    }

    /// <summary>The owner's strike: nothing on a miss or on a surface that takes no damage.</summary>
    public void Attack()
    {
        if (!Cast(out var hit) || hit.Collider == null) return;
        var damager = Damager.FindOn(hit.Collider.Object);
        if (damager == null) return;
        InvokeOnHitedSomeone(hit);
        damager.ApplyDamage(AttackerInfo.GenerateFromMyPlayer(StrikeDamage, GunHits.HeldName, false));
        var row = GunHits.Row(ParticleList, damager.ParticleType) ?? DefaultParticle;
        if (row != null)
        {
            if (row.ImpactList.Length > 0) GunHits.Spawn(GunHits.Pick(row.ImpactList), hit);
            if (row.ClipList.Length > 0) Play(GunHits.Pick(row.ClipList));
        }
        if (CrosshairController != null) CrosshairController.ShowHit();
    }
}
