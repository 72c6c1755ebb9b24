using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Game.Player;

/// <summary>The view of a body or of the spectator camera.</summary>
public enum Person
{
    FirstPerson = 0,
    ThirdPerson = 1,
    FreeFly = 2,
}

/// <summary>The body's posture.</summary>
public enum PlayerState
{
    None = 0,
    Stay = 1,
    Crouch = 2,
    Swim = 3,
}

public enum Gender
{
    Man = 0,
    Female = 1,
}

/// <summary>The vehicle mode of the input; the body always uses <see cref="Normal"/>.</summary>
public enum InputType
{
    Normal = 0,
    Car = 1,
    Helicopter = 2,
}

/// <summary>Where input comes from: keyboard and mouse, or on-screen controls.</summary>
public enum PlatformInput
{
    PC = 0,
    Mobile = 1,
}

public enum TypeOfWeapon
{
    None = 0,
    Rifle = 1,
    Pistol = 2,
    Knife = 3,
    Grenade = 4,
}

/// <summary>A character model was loaded.</summary>
public delegate void ModelChanged(SceneObject model, ParamAnimator? animator, Gender gender);

/// <summary>The view of a body or of the spectator camera changed.</summary>
public delegate void PersonChanged(Person TargetPerson);

/// <summary>A view switch begins: the requested and the current view.</summary>
public delegate void StartPersonChange(Person TargetPerson, Person CurrentPerson);

/// <summary>A ray hit and the node that was hit.</summary>
public delegate void VoidHitTransform(RayHit hit, Transform node);

/// <summary>The body's posture changed.</summary>
public delegate void ControllerChanged(PlayerState NewState);

/// <summary>The held weapon's kind.</summary>
public delegate void WeaponChanged(TypeOfWeapon weapon);
