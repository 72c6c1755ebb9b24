using Engine;
using Engine.Physics;

namespace Game.Player;

/// <summary>Eight pellets per shot, spread the same whether aiming or not; one cartridge per shot.</summary>
public class WeaponShotgun : RayGun
{
    public const int Pellets = 8;

    /// <summary>Half-widths of each pellet's direction offset.</summary>
    public Vector3 RandomAddative = new(0.2f, 0.2f, 0.2f);
    /// <summary>Not read: the shotgun does not widen the crosshair.</summary>
    public float AddCrosshair = 1f;

    public WeaponShotgun() => Recoil = 0.03f;

    public override void Fire(bool FireState)
    {
        if (!Shoots(FireState)) return;
        ShotLooks();
        if (!isMine)
        {
            RemoteMuzzle(withShells: false);
            return;
        }
        OwnMuzzle(withShells: false);
        var ray = Weapon!.RayPosition;
        if (ray != null)
            for (int i = 0; i < Pellets; i++)
            {
                var r = new Vector3(Rand.Range(-RandomAddative.X, RandomAddative.X), Rand.Range(-RandomAddative.Y, RandomAddative.Y), Rand.Range(-RandomAddative.Z, RandomAddative.Z));
                var direction = ray.Forward + ray.DirectionToLocal(r);
                if (Physics.RayCast(ray.Position, direction, out var hit, WeaponDistance, Mask))
                    GunHits.Handle(this, hit, Damage, false, DamagerParticleList, DamagerDefaultParticle, Impacts);
            }
        AmmoIN -= 1;
    }
}
