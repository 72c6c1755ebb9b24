using Engine;
using Engine.Physics;

namespace Game.Player;

/// <summary>One ray per shot; while not aiming, the spread moves the ray's start.</summary>
public class WeaponRifle : RayGun
{
    /// <summary>Half-width of the hip-fire spread.</summary>
    public Vector2 RandomAddative = new(0.2f, 0.2f);
    /// <summary>Hits set the target burning.</summary>
    public bool FireOnHit;
    public float AddCrosshair = 0.1f;

    public override void Fire(bool FireState)
    {
        if (!Shoots(FireState)) return;
        ShotLooks();
        if (CrosshairController != null) CrosshairController.AddSize(AddCrosshair);
        if (!isMine)
        {
            RemoteMuzzle(withShells: true);
            return;
        }
        OwnMuzzle(withShells: true);
        var offset = Aiming ? Vector3.Zero : new Vector3(Rand.Range(-RandomAddative.X, RandomAddative.X), Rand.Range(-RandomAddative.Y, RandomAddative.Y), 0f);
        var ray = Weapon!.RayPosition;
        if (ray != null && Physics.RayCast(ray.Position + ray.Rotation * offset, ray.Forward, out var hit, WeaponDistance, Mask))
            GunHits.Handle(this, hit, Damage, FireOnHit, DamagerParticleList, DamagerDefaultParticle, Impacts);
        AmmoIN -= 1;
    }
}
