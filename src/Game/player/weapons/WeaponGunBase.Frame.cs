/*
 * Turns the owner's input into fire, reload and walk messages, and eases the walk and aim values
 * that reach the other copies. BeforeStart enables only the owner's copy, so OnFrame leads there
 * to FrameStep, which handles the trigger first, then reload, then Animate. SyncWalkXY and SyncAim
 * are the receiving side: each replaces its running routine with a new one that writes to the
 * first-person animator. The last methods show or hide a model by changing the layer of its parts,
 * with FirstHided and ThirdHided as the remembered state.
 */
using System.Collections;
using Engine;
using Engine.Input;
using Game.Frontend;
using Game.Shell;

namespace Game.Player;

public partial class WeaponGunBase
{
    public const Key FireKey = Key.Mouse0, ReloadKey = Key.R;
    /// <summary>Seconds between the walk values sent to the other copies.</summary>
    public const float WalkSyncInterval = 0.2f;

    protected override void OnFrame() => FrameStep();

    /// <summary>The owner's fire and reload input of the guns.</summary>
    public virtual void FrameStep()
    {
        // During a weapon change nothing below runs, so a release still due waits as well.
        if (Weapon == null || Weapon.WeaponChangeInProgress) return;
        float now = Time.Now;
        bool game = InGame;
        // Semi weapons count only the frame in which the key goes down. Ammunition is not tested
        // here; an override of Fire has to refuse the shot, as WeaponGrenade does with an empty
        // reserve.
        bool trigger = game && !Weapon.ReloadingNaw && !MouseLocked && mobile != null
            && ((!Semi && mobile.GetKey(FireKey)) || mobile.GetKeyDown(FireKey));
        if (trigger && now > lastFire && CanShootInView)
        {
            // With RepeatFire at 0.4, a shot at 10.0 s sets this to 10.4, and the next shot goes
            // out in the first frame after that.
            lastFire = now + RepeatFire;
            FireStart(true);
            LastFire = true;
        }
        else if (LastFire && now > lastFire)
        {
            // The release waits until the last shot's interval is over. Holding the trigger of an
            // automatic weapon takes the branch above again at that moment, so a burst ends with
            // one release instead of one per shot.
            FireStart(false);
            LastFire = false;
        }
        ReloadInput(game);
        if (hasAnimation) Animate();
    }

    /// <summary>R starts a reload when the reserve has rounds and the magazine is not full.</summary>
    protected void ReloadInput(bool game)
    {
        if (!game || Weapon == null || mobile == null || !mobile.GetKeyDown(ReloadKey) || Weapon.ReloadingNaw) return;
        if (AmmoAll == 0 || AmmoIN == MaxAmmoIn) return;
        // Set before the call goes out: from here on the trigger and another press of R are
        // ignored until the flag is cleared.
        Weapon.ReloadingNaw = true;
        ReloadingStart();
    }

    /// <summary>First person fires at will; third person only while aiming.</summary>
    protected bool CanShootInView =>
        PersonController == null || PersonController.CurrentPerson == Person.FirstPerson || (AimController != null && AimController.Aim);

    /// <summary>The held weapon's third-person model parts.</summary>
    protected AboutWeapon? Third => Weapon == null ? null : Weapon.CurrentWeapon.WeaponInfo;
    protected bool FirstPersonView => PersonController == null || PersonController.CurrentPerson == Person.FirstPerson;

    protected bool Aiming => AimController != null && AimController.Aim;

    /// <summary>The in-match menu shows the game.</summary>
    protected bool InGame
    {
        get
        {
            // Without a controller or a menu the game counts as shown, so input still works.
            var menu = PersonController == null ? null : PersonController.MenuController;
            return menu == null || menu.isGameMenu;
        }
    }

    protected static bool MouseLocked
    {
        get
        {
            // CurrentMenu is asked only when the global events hold no menu; with neither, the
            // mouse counts as not locked.
            var menu = Virtual.instance is { } ctx ? ctx.GlobalInGameEvents.Menu : null;
            menu ??= CurrentMenu.instance;
            return menu != null && menu.MouseLocked;
        }
    }

    protected void Play(Engine.Audio.AudioClip? clip)
    {
        if (Source != null && clip != null) Source.PlayOnce(clip);
    }

    /// <summary>The owner's walk and aim floats, and the walk sent to the others at most every 0.2 s.</summary>
    public virtual void Animate()
    {
        var anim = animatorFirstPerson;
        if (anim == null || mobile == null) return;
        float dt = Time.Delta;
        anim.SetFloat("Aim", Aiming ? 0f : MathX.Lerp(anim.GetFloat("Aim"), 1f, dt * 5f));
        var walk = mobile.Walk;
        // Each frame closes dt * 5 of the remaining gap: at 0.02 s per frame that is a tenth, so a
        // walk from 0 towards 1 gives 0.1, 0.19, 0.271.
        anim.SetFloat("WalkX", MathX.Lerp(anim.GetFloat("WalkX"), walk.X, dt * 5f));
        anim.SetFloat("WalkY", MathX.Lerp(anim.GetFloat("WalkY"), walk.Y, dt * 5f));
        float now = Time.Now;
        // The interval holds back the stop message too: after a send at 10.0 s, keys released at
        // 10.05 are reported just after 10.2.
        if (!(now - lastSyncAnimate > WalkSyncInterval) || Weapon == null) return;
        if (walk != Vector2.Zero)
        {
            Weapon.ThrowToOthersWalkXY(walk.X, walk.Y, false);
            lastSyncAnimate = now;
            imminentlySynced = false;
        }
        else if (!imminentlySynced)
        {
            // A stop is sent once, and imminentlySynced blocks repeats until the next walk.
            // lastSyncAnimate stays as it was, so a new walk does not wait for another interval.
            Weapon.ThrowToOthersWalkXY(0f, 0f, true);
            imminentlySynced = true;
        }
    }

    /// <summary>A remote copy eases its walk floats to the owner's values by the second frame.</summary>
    public virtual void SyncWalkXY(float x, float y, bool imminently)
    {
        // The older run must end first, or two routines would write the same floats towards
        // different targets.
        if (walkRun != null) StopRoutine(walkRun);
        if (EngineObject.Exists(this) && Object.ActiveInTree) walkRun = StartRoutine(UpdateSyncXY(x, y));
    }

    public IEnumerator UpdateSyncXY(float TargetX, float TargetY)
    {
        var anim = animatorFirstPerson;
        if (anim == null) yield break;
        float start = Time.Now, fromX = anim.GetFloat("WalkX"), fromY = anim.GetFloat("WalkY");
        while (true)
        {
            float p = Progress(start);
            if (p >= 1f) break;
            anim.SetFloat("WalkX", MathX.Lerp(fromX, TargetX, p));
            anim.SetFloat("WalkY", MathX.Lerp(fromY, TargetY, p));
            yield return Wait.EndOfFrame;
        }
        // The loop ends once p reaches 1 without writing that step, so the exact target is set
        // here.
        anim.SetFloat("WalkX", TargetX);
        anim.SetFloat("WalkY", TargetY);
        yield return Wait.EndOfFrame;
    }

    /// <summary>A remote copy eases its aim float to 1 (aiming) or 0.</summary>
    public void SyncAim(bool a)
    {
        if (aimRun != null) StopRoutine(aimRun);
        // Starting from LastSyncedAim, which the routine updates at each step, lets an interrupted
        // ease go on from the value it had reached.
        if (EngineObject.Exists(this) && Object.ActiveInTree) aimRun = StartRoutine(syncAim(LastSyncedAim, a ? 1f : 0f));
    }

    public IEnumerator syncAim(float current, float TargetAim)
    {
        float start = Time.Now;
        while (true)
        {
            float p = Progress(start);
            if (p >= 1f) break;
            LastSyncedAim = current + (TargetAim - current) * p;
            if (animatorFirstPerson != null) animatorFirstPerson.SetFloat("Aim", LastSyncedAim);
            yield return Wait.EndOfFrame;
        }
        LastSyncedAim = TargetAim;
        if (animatorFirstPerson != null) animatorFirstPerson.SetFloat("Aim", TargetAim);
    }

    /// <summary>Seconds since the start over this frame's duration, times 5.</summary>
    static float Progress(float start)
    {
        // One frame of 0.02 s after the start gives 0.02 / 0.02 * 5 = 5, which already ends the
        // ease; in the starting frame itself the result is 0. A frame time of zero returns 1,
        // which avoids the division and jumps to the target.
        float dt = Time.Delta;
        return dt > 0f ? (Time.Now - start) / dt * 5f : 1f;
    }

    /// <summary>
    /// Third-person parts belong to the held weapon's model. Without one the array is empty: no
    /// layer changes, yet the callers still update the hidden flag.
    /// </summary>
    SceneObject[] Parts(Person person) => person == Person.FirstPerson ? RendererObjects
        : Weapon != null && Weapon.CurrentWeapon.WeaponInfo != null ? Weapon.CurrentWeapon.WeaponInfo.WeaponRenderer : [];

    static void SetLayer(SceneObject[] parts, int layer)
    {
        foreach (var part in parts)
            if (part != null) part.Layer = layer;
    }

    /// <summary>The model on the first-person weapon layer, when hidden.</summary>
    public virtual void ShowGunToPerson(Person person)
    {
        // A model that is not hidden keeps its layer, so one on the default layer is not moved by
        // this call.
        if (!Hidden(person)) return;
        SetLayer(Parts(person), GameLayers.FirstPersonWeapon);
        MarkHidden(person, false);
    }

    /// <summary>The model on the default layer.</summary>
    public virtual void ShowGunToAll(Person person)
    {
        // No test of the flag here: a model already shown on the first-person weapon layer has to
        // move as well.
        SetLayer(Parts(person), 0);
        MarkHidden(person, false);
    }

    /// <summary>The model on the hidden layer, when shown.</summary>
    public virtual void HideGun(Person person)
    {
        if (Hidden(person)) return;
        SetLayer(Parts(person), GameLayers.HiddenFromFirstPerson);
        MarkHidden(person, true);
    }

    bool Hidden(Person person) => person == Person.FirstPerson ? FirstHided : ThirdHided;

    void MarkHidden(Person person, bool hidden)
    {
        if (person == Person.FirstPerson) FirstHided = hidden;
        else ThirdHided = hidden;
    }
}
