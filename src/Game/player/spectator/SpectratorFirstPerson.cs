/*
 * Puts the spectator camera at the watched holder's eyes and gives that holder its owner's look.
 * SpectratorCamera drives it by events: a change to first person enables the component and shows
 * all holders normally, and a new index shows them again. The late frame then copies the eye pose
 * and hides the watched model, but only while CurrentPerson is first person.
 */
using Engine;

namespace Game.Player;

/// <summary>The spectator's first person: the camera sits at the watched holder's eyes, whose model this client hides.</summary>
public class SpectratorFirstPerson : Behaviour
{
    public SpectratorCamera? Spectrator;
    public SpectratorInput? input;
    public Transform? CameraTransform;

    public int ID => Spectrator != null ? Spectrator.ID : 0;
    bool Mine => Spectrator != null && Spectrator.CurrentPerson == Person.FirstPerson;

    public List<WeaponController> Weapons
    {
        get => Spectrator != null ? Spectrator.Weapons : [];
        set { if (Spectrator != null) Spectrator.Weapons = value; }
    }

    /// <summary>
    /// Subscriptions last until OnDestroyed whatever Enabled says, because CycleView switches the
    /// component off and PersonChanged is what switches it on again.
    /// </summary>
    protected override void OnStarted()
    {
        if (Spectrator == null) return;
        Spectrator.OnCameraPersonChanged += PersonChanged;
        Spectrator.OnNewID += UpdateTarget;
    }

    protected override void OnDestroyed()
    {
        if (Spectrator == null) return;
        Spectrator.OnCameraPersonChanged -= PersonChanged;
        Spectrator.OnNewID -= UpdateTarget;
    }

    public void PersonChanged(Person person)
    {
        if (person != Person.FirstPerson) return;
        foreach (var holder in Weapons) SpectatorViews.HideGun(holder, Person.ThirdPerson);
        Enabled = true;
        UpdateTarget(ID);
    }

    /// <summary>Every holder's model and gun back as everybody sees them; the per-frame step hides the watched one.</summary>
    public void UpdateTarget(int i)
    {
        if (!Mine) return;
        foreach (var holder in Weapons)
        {
            SpectatorViews.GunToAll(holder);
            SpectatorViews.ShowModel(holder);
        }
    }

    /// <summary>
    /// Hiding is repeated per frame because UpdateTarget shows everyone: when ID goes from 2 to 3,
    /// holder 2 stays visible and holder 3 is hidden here.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (!Mine || Spectrator == null || CameraTransform == null) return;
        var holder = Spectrator.Holder(ID);
        if (holder == null || holder.FirstPersonCamera == null) return;
        CameraTransform.Position = holder.FirstPersonCamera.Position;
        CameraTransform.Rotation = holder.FirstPersonCamera.Rotation;
        SpectatorViews.GunToEyes(holder);
        SpectatorViews.HideModel(holder);
    }
}
