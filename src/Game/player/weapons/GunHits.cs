using Engine;
using Engine.Physics;
using Game.Frontend;
using Game.Shell;

namespace Game.Player;

/// <summary>What the owner's copy does with each ray that hits: damage, hit mark and the impact effect for everybody.</summary>
public static class GunHits
{
    /// <summary>
    /// A damager takes the damage and shows the row of its surface (none for blood while blood is off,
    /// the default row when no row matches); anything else shows the row of its tag, stuck to it.
    /// </summary>
    public static void Handle(WeaponGunBase gun, RayHit hit, float damage, bool flame, SourceList[] rows, SourceList? defaultRow, TagImpact[] impacts)
    {
        gun.InvokeOnHitedSomeone(hit);
        if (hit.Collider == null) return;
        var damager = Damager.FindOn(hit.Collider.Object);
        if (damager != null)
        {
            damager.ApplyDamage(AttackerInfo.GenerateFromMyPlayer(damage, HeldName, flame));
            if (gun.CrosshairController != null) gun.CrosshairController.ShowHit();
            var row = Row(rows, damager.ParticleType);
            if (row != null)
            {
                if ((row.ParticleType == DamagerParticleType.Blood && !BloodEnabled) || row.ImpactList.Length == 0) return;
                Spawn(Pick(row.ImpactList), hit);
            }
            else if (defaultRow != null && defaultRow.ImpactList.Length > 0) Spawn(Pick(defaultRow.ImpactList), hit);
            return;
        }
        var tag = ExtendMethods.CalculateSum(hit.Collider.Object.Tag);
        var impact = impacts.FirstOrDefault(i => i != null && i.Hash == tag);
        if (impact == null || impact.ResourceName.Length == 0) return;
        var mark = Spawn(Pick(impact.ResourceName), hit);
        if (mark != null && hit.Transform != null) mark.Transform.SetParent(hit.Transform, true);
    }

    public static SourceList? Row(SourceList[] rows, DamagerParticleType type) => rows.FirstOrDefault(r => r != null && r.ParticleType == type);

    public static T Pick<T>(T[] list) => list[Rand.Range(0, list.Length)];

    /// <summary>The effect for everybody at the hit point, looking along the normal.</summary>
    public static SceneObject? Spawn(string resource, RayHit hit) =>
        Virtual.Instantiate(resource, hit.Point, Quaternion.LookAlong(hit.Normal), 0);

    /// <summary>The name of the weapon in the local holder's hand.</summary>
    public static string HeldName => Virtual.instance is { WeaponController: { } holder } ? holder.CurrentWeapon.Weapon.Name : "";

    static bool BloodEnabled => SaveController.instance is not { Data: { } data } || data.BloodEnabled;
}
