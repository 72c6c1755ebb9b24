using Engine;
using Engine.Physics;
using Game.Shell;

namespace Game.Player;

/// <summary>Throws a live grenade <see cref="SpawnDelay"/> seconds after the click; each throw spends one from the reserve.</summary>
public class WeaponGrenade : ThrownOrSwung
{
    public const float ThrowForce = 1000;

    /// <summary>Resource of the live grenade.</summary>
    public string ReadyGreande = "";
    public float SpawnDelay = 0.21f;
    /// <summary>The first-person throw point.</summary>
    public Transform? SpawnPoint;

    /// <summary>The third-person grenade in another view, else the first-person throw point.</summary>
    public Transform? spawnPoint => !FirstPersonView && Weapon != null && Weapon.CurrentWeapon.AimPoint != null ? Weapon.CurrentWeapon.AimPoint : SpawnPoint;

    protected override void OnStarted()
    {
        BeforeStart();
        if (isMine) MaxAllAmmoInventory = 2;
    }

    public override void Fire(bool fireActive)
    {
        if (!fireActive || AmmoAll <= 0) return;
        if (animatorFirstPerson != null) animatorFirstPerson.SetTrigger("Fire");
        if (animatorThirdPerson != null) animatorThirdPerson.SetTrigger("Fire");
        if (isMine) CallLater(nameof(SpawnGrenade), SpawnDelay);
    }

    public void SpawnGrenade()
    {
        var from = spawnPoint ?? Transform;
        var live = Virtual.Instantiate(ReadyGreande, from.Position, Quaternion.Identity, 0);
        var ray = Weapon == null ? null : Weapon.RayPosition;
        if (live != null && ray != null && live.Get<Rigidbody>() is { } body) body.AddRelativeForce(ray.Forward * ThrowForce);
        AmmoAll -= 1;
    }
}
