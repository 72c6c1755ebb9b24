using Engine.Physics;

using Game.Shell;
namespace Game.Player;

/// <summary>The values the body templates set on top of the components' own defaults.</summary>
public static class BodyTuning
{
    /// <summary>
    /// With ground drag 5 at 100 physics steps a second, the walk pushes (40 per step) settle at about
    /// 760 / mass: 8 units a second.
    /// </summary>
    public const float Mass = 95f;
    public const float Radius = 0.4f;
    /// <summary>
    /// The jump's upward velocity change: 5.5 lifts the body about 1.5 units and keeps it in the air for
    /// about 1.1 s under the world's gravity (the component's 30 would throw it 46 units up).
    /// </summary>
    public const float JumpForce = 5.5f;
    /// <summary>Air control of surf and air-strafing bodies: the air target grows with the speed below 10.</summary>
    public const float AirSpeed = 1f;

    /// <summary>The owner's own capsule; its rays and cameras leave it out (other copies lie on the default layer).</summary>
    public const int LocalBodyLayer = GameLayers.LocalBody;
    /// <summary>What the owner's rays and camera collision see.</summary>
    public const int WorldMask = Physics.DefaultMask & ~(1 << LocalBodyLayer);
    /// <summary>The view camera in first person leaves out the weapon layer (its own camera draws it) and hidden models.</summary>
    public const int FirstPersonMask = Physics.AllLayers & ~(1 << GameLayers.FirstPersonWeapon) & ~(1 << GameLayers.HiddenFromFirstPerson);
    public const int ThirdPersonMask = Physics.AllLayers & ~(1 << GameLayers.FirstPersonWeapon);

    /// <summary>Root-local heights: the standing and crouched first-person camera points, the orbit centre.</summary>
    public const float EyeHeight = 0.66f, SeatHeight = -0.32f, CentreHeight = 0.2f;
    /// <summary>The body's root is the standing capsule's centre; feet are one unit below it.</summary>
    public const float FeetOffset = -1f;

    /// <summary>No friction: the drag alone sets the walking speed, on flat ground and on ramps.</summary>
    public static PhysicsMaterial NewSurface() => new() { Name = "Body", DynamicFriction = 0f, StaticFriction = 0f, FrictionCombine = CombineMode.Minimum };
}
