using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// A wide flame: while the owner holds the trigger, every shot sweeps a sphere of radius 1 along the view
/// and sets every damager it touches burning; remote copies show the flame until 1.5 s after the last shot.
/// </summary>
/// <remarks>
/// The flame covers what a capsule of <see cref="WeaponDistance"/> swept as far again would touch, starting
/// at the muzzle: casts skip what overlaps their start, so the sweep begins as a sphere at the muzzle.
/// </remarks>
public class WeaponFlamethrower : WeaponGunBase
{
    public const float FlameRadius = 1f, RemoteFlameTime = 1.5f;

    public float ReloadingTime = 2;
    public float WeaponDistance = 100;
    public int Mask = Physics.DefaultMask;
    /// <summary>The first-person flame.</summary>
    public Particles? muzzleFlash;
    public bool hasMuzzle;
    public AudioClip? ReloadClip;
    /// <summary>The looping flame sound.</summary>
    public AudioClip? FireClip;
    public float Damage = 30;
    /// <summary>The owner's flame is on.</summary>
    public bool LastDoFire;

    /// <summary>The flame of the current view.</summary>
    public Particles? MuzzleFlash => FirstPersonView ? muzzleFlash : Third == null ? null : Third.MuzzleParticle;

    protected override void OnStarted()
    {
        BeforeStart();
        hasMuzzle = MuzzleFlash != null;
        if (isMine) MaxAllAmmoInventory = MaxAmmoIn * MaxAllMagazines;
    }

    public override void FrameStep()
    {
        if (Weapon == null || Weapon.WeaponChangeInProgress) return;
        float now = Time.Now;
        bool game = InGame;
        bool held = mobile != null && mobile.GetKey(FireKey);
        if (game && held && now > lastFire && CanShootInView && AmmoIN > 0)
        {
            lastFire = now + RepeatFire;
            if (!LastDoFire && Source != null && FireClip != null)
            {
                Source.Clip = FireClip;
                Source.Loop = true;
                Source.Play();
            }
            LastDoFire = true;
            FireStart(true);
        }
        else if (game && !held && LastDoFire)
        {
            if (animatorFirstPerson != null) animatorFirstPerson.SetBool("Fire", false);
            LastDoFire = false;
            if (Source != null && Source.IsPlaying)
            {
                Source.Loop = false;
                Source.Stop();
            }
            StopFlames();
        }
        ReloadInput(game);
        if (hasAnimation) Animate();
    }

    public override void Fire(bool fireActive)
    {
        if (!fireActive) return;
        if (animatorFirstPerson != null) animatorFirstPerson.SetBool("Fire", true);
        if (!isMine)
        {
            PlayFlames();
            CancelCalls(nameof(StopFire));
            CallLater(nameof(StopFire), RemoteFlameTime);
            return;
        }
        if (MuzzleFlash is { IsPlaying: false } flame) flame.Play();
        var ray = Weapon == null ? null : Weapon.RayPosition;
        if (ray != null)
        {
            foreach (var hit in Physics.SphereCastAll(ray.Position, FlameRadius, ray.Forward, 2f * WeaponDistance, Mask))
            {
                InvokeOnHitedSomeone(hit);
                var damager = hit.Collider == null ? null : Damager.FindOn(hit.Collider.Object);
                if (damager == null) continue;
                damager.ApplyDamage(AttackerInfo.GenerateFromMyPlayer(Damage, GunHits.HeldName, true));
                if (CrosshairController != null) CrosshairController.ShowHit();
            }
        }
        AmmoIN -= 1;
    }

    void PlayFlames()
    {
        if (muzzleFlash is { IsPlaying: false } first) first.Play();
        if (Third != null && Third.MuzzleParticle is { IsPlaying: false } third) third.Play();
    }

    void StopFlames()
    {
        if (muzzleFlash != null) muzzleFlash.Stop();
        if (Third != null && Third.MuzzleParticle != null) Third.MuzzleParticle.Stop();
    }

    public void StopFire()
    {
        if (animatorFirstPerson != null) animatorFirstPerson.SetBool("Fire", false);
        StopFlames();
    }

    public override void Reload()
    {
        if (animatorFirstPerson != null) animatorFirstPerson.SetTrigger("Reload");
        if (animatorThirdPerson != null) animatorThirdPerson.SetTrigger("Reload");
        Play(ReloadClip);
        if (!isMine) return;
        RayGun.MoveCartridges(this);
        CallLater(nameof(DisableReloading), ReloadingTime);
    }

    public void DisableReloading()
    {
        if (Weapon != null) Weapon.ReloadingNaw = false;
    }
}
