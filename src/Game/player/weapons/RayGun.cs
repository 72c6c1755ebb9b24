using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The ray-firing guns. Every copy plays a shot's sound, animation, recoil and muzzle; only the owner's
/// copy casts the rays, deals the damage, spawns the impacts for everybody and spends the cartridge.
/// Reload works the same way.
/// </summary>
public abstract class RayGun : WeaponGunBase
{
    public const float MuzzleTime = 0.2f;

    public float ReloadingTime = 2;
    public float WeaponDistance = 100;
    public int Mask = Physics.DefaultMask;
    public SceneObject? muzzleFlash;
    public bool hasMuzzle;
    public AudioClip? Empty;
    public AudioClip? ReloadClip;
    public AudioClip[] FireClip = [];
    public TagImpact[] Impacts = [];
    public SourceList[] DamagerParticleList = [];
    public SourceList? DamagerDefaultParticle;
    public float Damage = 30;
    public float Recoil = 0.01f;

    public Particles? muzzleShells;
    public bool hasShells;

    /// <summary>The muzzle flash of the current view.</summary>
    public SceneObject? MuzzleFlash => FirstPersonView ? muzzleFlash : Third == null ? null : Third.Muzzle;
    public Particles? MuzzleShells => FirstPersonView ? muzzleShells : Third == null ? null : Third.Shell;

    protected override void OnStarted()
    {
        BeforeStart();
        hasMuzzle = MuzzleFlash != null;
        hasShells = MuzzleShells != null;
        foreach (var impact in Impacts) impact.Hash = ExtendMethods.CalculateSum(impact.TagName);
        if (isMine) MaxAllAmmoInventory = MaxAmmoIn * MaxAllMagazines;
    }

    /// <summary>A release or an empty magazine: the animation stops (with a dry click when empty); true when a shot goes.</summary>
    protected bool Shoots(bool FireState)
    {
        if (FireState && AmmoIN > 0) return true;
        if (FireState) Play(Empty);
        if (animatorFirstPerson != null) animatorFirstPerson.SetBool("Fire", false);
        return false;
    }

    /// <summary>Sound, animation and recoil of a shot, on every copy.</summary>
    protected void ShotLooks()
    {
        if (FireClip.Length > 0) Play(GunHits.Pick(FireClip));
        if (animatorFirstPerson != null) animatorFirstPerson.SetBool("Fire", true);
        if (animatorThirdPerson != null) animatorThirdPerson.SetTrigger("Fire");
        if (animatorFirstPerson != null) animatorFirstPerson.SetTrigger(FirstPersonPose.ShotTrigger);
        if (WeaponRecoil != null) WeaponRecoil.AddRecoil(Recoil);
    }

    /// <summary>Both muzzle flashes on a remote copy (a spectator may watch either).</summary>
    protected void RemoteMuzzle(bool withShells)
    {
        if (hasMuzzle)
        {
            RestartMuzzleTimer();
            if (muzzleFlash != null) muzzleFlash.Active = true;
            if (Third != null && Third.Muzzle != null) Third.Muzzle.Active = true;
        }
        if (withShells && hasShells)
        {
            if (muzzleShells != null) muzzleShells.Play();
            if (Third != null && Third.Shell != null) Third.Shell.Play();
        }
    }

    protected void OwnMuzzle(bool withShells)
    {
        if (hasMuzzle)
        {
            RestartMuzzleTimer();
            if (MuzzleFlash != null) MuzzleFlash.Active = true;
        }
        if (withShells && hasShells && MuzzleShells != null) MuzzleShells.Play();
    }

    void RestartMuzzleTimer()
    {
        CancelCalls(nameof(DisableMuzzle));
        CallLater(nameof(DisableMuzzle), MuzzleTime);
    }

    public void DisableMuzzle()
    {
        if (MuzzleFlash != null) MuzzleFlash.Active = false;
        if (muzzleFlash != null) muzzleFlash.Active = false;
        if (Third != null && Third.Muzzle != null) Third.Muzzle.Active = false;
    }

    /// <summary>Every copy plays the reload; the owner moves the cartridges at once and ends the reload later.</summary>
    public override void Reload()
    {
        if (animatorFirstPerson != null) animatorFirstPerson.SetTrigger("Reload");
        if (animatorThirdPerson != null) animatorThirdPerson.SetTrigger("Reload");
        Play(ReloadClip);
        if (!isMine) return;
        MoveCartridges(this);
        CallLater(nameof(DisableReloading), ReloadingTime);
    }

    /// <summary>The magazine fills from the reserve as far as the reserve goes.</summary>
    public static void MoveCartridges(WeaponGunBase gun)
    {
        int total = gun.AmmoAll + gun.AmmoIN;
        if (total < gun.MaxAmmoIn)
        {
            gun.AmmoIN = total;
            gun.AmmoAll = 0;
        }
        else
        {
            gun.AmmoIN = gun.MaxAmmoIn;
            gun.AmmoAll = total - gun.MaxAmmoIn;
        }
    }

    public void DisableReloading()
    {
        if (Weapon != null) Weapon.ReloadingNaw = false;
    }
}
