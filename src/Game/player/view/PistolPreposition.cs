using Engine;
using Engine.Animation;

namespace Game.Player;

/// <summary>
/// Places the model's right hand on a marker while a weapon of <see cref="WeaponType"/> is held. Away from
/// a body with a weapon holder it stays unwired; nothing runs an inverse-kinematics pass that calls it.
/// </summary>
public class PistolPreposition : AnimationIKOtherBase
{
    public TypeOfWeapon WeaponType = TypeOfWeapon.Pistol;
    public WeaponController? WeaponController;
    public ModelController? ModelController;
    public Transform? RHandPosition;
    public float RHandWeight;
    public IKGoal IKName = IKGoal.RightHand;

    public ParamAnimator? animator => ModelController != null ? ModelController.ModelAnimator : null;

    protected override void OnStarted()
    {
        var links = GetInParent<ToModelLinks>();
        if (links == null || links.WeaponController == null) return;
        WeaponController = links.WeaponController;
        ModelController = links.ModelController;
        WeaponController.OnWeaponChanged += WeaponChanged;
    }

    protected override void OnDestroyed()
    {
        if (WeaponController != null) WeaponController.OnWeaponChanged -= WeaponChanged;
    }

    public void WeaponChanged(TypeOfWeapon newWeapon) => Enabled = newWeapon == WeaponType;

    public override void DoIK(int layerIndex)
    {
        base.DoIK(layerIndex);
        var anim = animator;
        if (WeaponController == null || anim == null || RHandPosition == null) return;
        if (WeaponController.CurrentWeapon.Weapon.WeaponType != WeaponType) return;
        RHandWeight = anim.GetFloat("RHand");
        anim.SetIKPosition(IKName, RHandPosition.Position);
        anim.SetIKPositionWeight(IKName, RHandWeight);
        anim.SetIKRotation(IKName, RHandPosition.Rotation);
        anim.SetIKRotationWeight(IKName, RHandWeight);
    }
}
