using Engine;
using Engine.Audio;

namespace Game.Player;

/// <summary>A weapon of the catalogue.</summary>
[Serializable]
public class WeaponInfo
{
    public string Name = "";
    public string ResourceThirdName = "";
    public string ResourceFirstName = "";
    /// <summary>Divisor of the models' scale.</summary>
    public Vector3 DefaultScale = Vector3.One;
    /// <summary>Pose of the third-person model under its hand point.</summary>
    public Vector3 RotationLocal;
    public Vector3 PositionLocal;
    public TypeOfWeapon WeaponType;
    public bool CanAIM;
    public int AmmoInMax, AmmoMax;
    public AudioClip? PickUpAudio;

    public WeaponInfo Clone() => (WeaponInfo)MemberwiseClone();
}

/// <summary>The held weapon: its first- and third-person models and its aim point.</summary>
public class WeaponCurrent
{
    public SceneObject? FirstObject;
    public SceneObject? ThirdObject;
    public AboutWeapon? WeaponInfo;
    public WeaponInfo Weapon = new();
    public Transform? AimPoint;
    public WeaponGunBase? WeaponBase;
    /// <summary>A change away from this weapon has begun.</summary>
    public bool DestroyInProgress;
}
