/*
 * Swaps the weapon in the hand on each copy of the body. SyncChangeWeapon checks the request and
 * starts ChangeWeapon, a routine spread over frames that fades the old pose out, calls
 * ReplaceCurrentWeapon or EmptyHand, then fades the new pose in. ReplaceCurrentWeapon builds the
 * models and has FixWeaponPosition attach them; without a character model, ReSetWeapon waits and
 * finishes the placing. WeaponChangeInProgress stays set for the whole routine and keeps a second
 * change from starting in between.
 */
using System.Collections;
using Engine;
using Engine.Net;
using Engine.Rendering;
using Engine.Storage;
using Game.Shell;

namespace Game.Player;

public partial class WeaponController
{
    /// <summary>Character animator layers: the guns', and the knife's and grenade's.</summary>
    public const int GunLayer = 2, HandLayer = 3;
    /// <summary>
    /// Layer weight per second: a fade from 0 to 1 takes 1 / 5 = 0.2 s, and a change between two
    /// weapons runs two of them.
    /// </summary>
    const float FadeRate = 5f;

    /// <summary>
    /// Every copy runs the change; one asked for while this copy reloads or changes is dropped. Only the
    /// latest buffered change is kept for players who join later.
    /// </summary>
    [RemoteReceiver(From = Sender.Owner, Coalesce = true)]
    public void SyncChangeWeapon(string weapon, int id, string Skin, CallInfo? info)
    {
        // The slot is stored in currentWeaponID, which OnFrame uses as an index after checking the
        // upper bound only, so a negative one must stop here. The info is null when the change is
        // called locally.
        if (id < 0 || id >= MaxSlot)
        {
            Log.Warning($"Refused {nameof(SyncChangeWeapon)} from {info?.SenderActorId}: slot {id}");
            return;
        }
        if (ReloadingNaw || WeaponChangeInProgress) return;
        StartRoutine(ChangeWeapon(weapon ?? "", id, Skin ?? ""));
    }

    /// <summary>Lower the held weapon, swap the models, raise the new one (about 0.4 s between two weapons).</summary>
    IEnumerator ChangeWeapon(string weapon, int id, string skin)
    {
        CurrentWeapon.DestroyInProgress = true;
        // Slot and name are set before the first yield, because OnFrame compares this name with
        // the slot's weapon and asks for another change when they differ.
        currentWeaponID = id;
        currentWeaponName = weapon;
        WeaponChangeInProgress = true;
        if (HasLastWeapon)
        {
            if (WeaponUpDown != null) WeaponUpDown.DownWeapon();
            // CurrentWeapon is still the old weapon here, so this is the pose to lower; the swap
            // comes after the fade.
            var held = CurrentWeapon.Weapon.WeaponType;
            if (Pose(held) is { } down)
            {
                if (CurrentThirdAnimator != null) CurrentThirdAnimator.SetBool(down.Bool, false);
                // The weight falls by frame time, not by frame count: at 60 frames a second each
                // pass takes off about 0.083, so the fade lasts about 12 frames.
                for (float w = 1f; w > 0f;)
                {
                    w -= Time.Delta * FadeRate;
                    if (CurrentThirdAnimator != null) CurrentThirdAnimator.SetLayerWeight(down.Layer, w);
                    yield return Wait.EndOfFrame;
                }
            }
            yield return Wait.EndOfFrame;
        }
        else
        {
            // Nothing to lower: CatchModel clears the flag on each model load, so the first weapon
            // on a new character skips the fade out.
            HasLastWeapon = true;
            yield return Wait.EndOfFrame;
        }

        // An empty name and "None" both ask for an empty hand; an unknown name ends the same way,
        // but with a warning.
        var entry = weapon.Length == 0 || weapon == "None" ? null : FindWeapon(weapon);
        if (entry != null) ReplaceCurrentWeapon(entry, skin);
        else
        {
            if (weapon.Length > 0 && weapon != "None") Log.Warning("Weapon: no weapon named \"" + weapon + "\"; the hand is empty");
            EmptyHand();
        }

        if (WeaponUpDown != null) WeaponUpDown.UpWeapon();
        // Read again after the swap, so this is the new weapon's pose, or null when the hand is
        // now empty.
        if (Pose(CurrentWeapon.Weapon.WeaponType) is { } up)
        {
            if (CurrentThirdAnimator != null) CurrentThirdAnimator.SetBool(up.Bool, true);
            for (float w = 0f; w < 1f;)
            {
                w += Time.Delta * FadeRate;
                if (CurrentThirdAnimator != null) CurrentThirdAnimator.SetLayerWeight(up.Layer, w);
                yield return Wait.EndOfFrame;
            }
        }
        else
        {
            if (CurrentThirdAnimator != null)
            {
                // With no pose to raise, the gun bools and the gun layer are reset at once,
                // without a fade.
                CurrentThirdAnimator.SetBool("Pistol", false);
                CurrentThirdAnimator.SetBool("Weapon", false);
                CurrentThirdAnimator.SetLayerWeight(GunLayer, 0f);
            }
            yield return Wait.EndOfFrame;
        }
        // Taken from the model that was really created: if no first-person model came out of the
        // build, the next change skips the lowering.
        HasLastWeapon = CurrentWeapon.FirstObject != null;
        WeaponChangeInProgress = false;
    }

    /// <summary>The character animator's bool and layer of a kind; none for an empty hand.</summary>
    public static (string Bool, int Layer)? Pose(TypeOfWeapon kind) => kind switch
    {
        TypeOfWeapon.Knife => ("Axe", HandLayer),
        TypeOfWeapon.Grenade => ("Grenade", HandLayer),
        TypeOfWeapon.Rifle => ("Weapon", GunLayer),
        TypeOfWeapon.Pistol => ("Pistol", GunLayer),
        _ => null,
    };

    /// <summary>No weapon in the hand: the old models go and every listener hears of the empty hand.</summary>
    void EmptyHand()
    {
        // Raised while the old models still exist, so listeners can let go of them before they are
        // destroyed.
        InvokeBeforeNewWeaponSpawned(TypeOfWeapon.None);
        DestroyModels();
        // A fresh record drops the references to the destroyed models and also makes a waiting
        // ReSetWeapon give up, since it compares records.
        CurrentWeapon = new WeaponCurrent { DestroyInProgress = true };
        InvokeOnWeaponChanged(TypeOfWeapon.None);
        InvokeOnNewWeaponSpawned(TypeOfWeapon.None);
    }

    /// <summary>
    /// Expects an entry from the weapon list. The spawned event is raised here only if the models
    /// could be placed at once; otherwise ReSetWeapon raises it after placing them.
    /// </summary>
    public void ReplaceCurrentWeapon(WeaponInfo weapon, string Skin)
    {
        InvokeBeforeNewWeaponSpawned(weapon.WeaponType);
        DestroyModels();
        CurrentWeapon = Build(weapon);
        if (PickUpSource != null && weapon.PickUpAudio != null) PickUpSource.PlayOnce(weapon.PickUpAudio);
        if (FixWeaponPosition(weapon.WeaponType, Skin)) InvokeOnNewWeaponSpawned(weapon.WeaponType);
    }

    /// <summary>Local copies of the entry's pooled models with the record's aim point and components.</summary>
    WeaponCurrent Build(WeaponInfo entry)
    {
        // The held record works on a clone, not on the entry in the weapon list.
        var current = new WeaponCurrent { Weapon = entry.Clone() };
        var first = ObjectInPool.findOrLoadInPool<SceneObject>(entry.ResourceFirstName);
        var third = ObjectInPool.findOrLoadInPool<SceneObject>(entry.ResourceThirdName);
        if (first != null) current.FirstObject = World.Instantiate(first, FirstWeaponAttach ?? Transform);
        if (third != null) current.ThirdObject = World.Instantiate(third, Transform);
        if (current.FirstObject != null)
        {
            current.WeaponBase = current.FirstObject.GetInChildren<WeaponGunBase>(includeInactive: true);
            // The gun needs this link back to its holder; the guns' frame steps return early while
            // it is null.
            if (current.WeaponBase != null) current.WeaponBase.Weapon = this;
            if (entry.CanAIM && current.FirstObject.GetInChildren<TheAimPoint>(includeInactive: true) is { } aim) current.AimPoint = aim.tr ?? aim.Transform;
        }
        if (current.ThirdObject != null)
        {
            current.WeaponInfo = current.ThirdObject.GetInChildren<AboutWeapon>(includeInactive: true);
            // A grenade without an aim point of its own uses the third-person model's transform.
            if (current.AimPoint == null && entry.WeaponType == TypeOfWeapon.Grenade) current.AimPoint = current.ThirdObject.Transform;
        }
        return current;
    }

    /// <summary>Places both models (in the hand and under the first-person attach); waits for a character model first.</summary>
    public bool FixWeaponPosition(TypeOfWeapon Weapon, string Skin)
    {
        // False tells the caller that nothing is placed yet and that the spawned event must wait.
        if (ModelInfo == null)
        {
            StartRoutine(ReSetWeapon(Weapon, Skin));
            return false;
        }
        var entry = CurrentWeapon.Weapon;
        var third = CurrentWeapon.ThirdObject;
        if (third != null)
        {
            // The owner sees the first-person model, so the one in the character's hand is left to
            // cast its shadow only.
            if (Mine)
                foreach (var renderer in third.GetAllInChildren<Renderer>(includeInactive: true))
                    renderer.ShadowMode = ShadowCastingMode.ShadowsOnly;
            var hand = HandPoint(Weapon) ?? Transform;
            // Parent first: the scale, rotation and position set below are local to the hand.
            third.Transform.SetParent(hand, true);
            third.Transform.LocalScale = Divide(hand.WorldScale, entry.DefaultScale);
            third.Transform.LocalRotation = Quaternion.Euler(entry.RotationLocal);
            third.Transform.LocalPosition = entry.PositionLocal;
        }
        var first = CurrentWeapon.FirstObject;
        if (first != null && FirstWeaponAttach != null)
        {
            first.Transform.SetParent(FirstWeaponAttach, true);
            first.Transform.LocalScale = Divide(FirstWeaponAttach.WorldScale, entry.DefaultScale);
            first.Transform.LocalRotation = identity;
            first.Transform.LocalPosition = zero;
        }
        // Raised after the placing, so listeners find the models already attached.
        InvokeOnWeaponChanged(Weapon);
        return true;
    }

    /// <summary>
    /// Divides by component: (2, 2, 2) by (4, 4, 4) gives (0.5, 0.5, 0.5). No component of b may be
    /// zero, so an entry's DefaultScale must be filled in.
    /// </summary>
    static Vector3 Divide(Vector3 a, Vector3 b) => new(a.X / b.X, a.Y / b.Y, a.Z / b.Z);

    /// <summary>
    /// Kinds without a point of their own use the left hand. A null result makes FixWeaponPosition
    /// fall back to the holder's own transform.
    /// </summary>
    Transform? HandPoint(TypeOfWeapon kind) => ModelInfo == null ? null : kind switch
    {
        TypeOfWeapon.Rifle => ModelInfo.RifleCenter,
        TypeOfWeapon.Pistol => ModelInfo.PistolCenter,
        TypeOfWeapon.Knife => ModelInfo.KnifeCenter,
        TypeOfWeapon.Grenade => ModelInfo.GrenadeCenter,
        _ => ModelInfo.LeftHand,
    };

    /// <summary>Places the models as soon as the character model exists.</summary>
    public IEnumerator ReSetWeapon(TypeOfWeapon weapon, string Skin)
    {
        // Remembers which record the wait is for.
        var waiting = CurrentWeapon;
        while (ModelInfo == null) yield return Wait.EndOfFrame;
        // If another weapon replaced the record during the wait, nothing is placed and no event is
        // raised for the old one.
        if (CurrentWeapon == waiting && FixWeaponPosition(weapon, Skin)) InvokeOnNewWeaponSpawned(weapon);
    }
}
