using Engine;
using Game.Frontend;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The view kick of the shots: while kick time remains, the recoil node turns towards
/// <see cref="MaxRecoil"/> degrees about its x axis; then it returns at half the rate.
/// </summary>
public class WeaponRecoil : Behaviour
{
    public WeaponController? WeaponController;
    public Transform? RecoilTransform;
    /// <summary>Kick time left.</summary>
    public float activeRecoil;
    public float RecoilSpeed = 10;
    public float MaxRecoil = -60;
    public Quaternion MaxRecoilQ;
    public Quaternion lastRotation = Quaternion.Identity;
    public float ReturnSpeed = 5;
    public Quaternion identity = Quaternion.Identity;

    protected override void OnCreated() => MaxRecoilQ = Quaternion.AngleAxis(MaxRecoil, Vector3.Right);

    public void AddRecoil(float howMuch) => activeRecoil += Time.Delta * 10f * howMuch;

    protected override void OnFrame()
    {
        var menu = Virtual.instance is { } ctx ? ctx.GlobalInGameEvents.Menu : null;
        if ((menu ?? CurrentMenu.instance) is { MouseLocked: true }) return;
        float dt = Time.Delta;
        if (activeRecoil > 0f)
        {
            lastRotation = Quaternion.Slerp(lastRotation, MaxRecoilQ, dt * RecoilSpeed);
            activeRecoil -= dt * ReturnSpeed;
        }
        else
        {
            activeRecoil = 0f;
            lastRotation = Quaternion.Slerp(lastRotation, identity, dt * RecoilSpeed * 0.5f);
        }
        if (RecoilTransform != null) RecoilTransform.LocalRotation = lastRotation;
    }
}
