using Engine.Physics;

namespace QuenzarStudio.Golf;

/// <summary>
/// The ball's feel, tuned on the built-in courses: a full-strength shot leaves at about 7.8 m/s and
/// rolls some 14 m on a flat fairway; the braking while touching, the drags and the rolling
/// friction bring it to rest within a few seconds; rails give back about three quarters of the speed.
/// </summary>
public static class BallTuning
{
    public const float Radius = 0.12f;
    public const float Mass = 1f;
    public const float Drag = 0.05f;
    public const float AngularDrag = 0.4f;
    /// <summary>A ball rolling at 8 m/s spins at about 67 rad/s; the engine's default cap of 7 would make it slide.</summary>
    public const float MaxAngularVelocity = 200f;
    /// <summary>Shot velocity per unit of aim length (the aim is at most 4.875 long).</summary>
    public const float ForceConst = 1.6f;
    public const ForceKind ForceMode = ForceKind.VelocityChange;
    /// <summary>One physics step of these forces lifts the ball by 3.5, 3 and 2.5 m/s in turn.</summary>
    public static readonly float[] JumpConstants = [350f, 300f, 250f];
    /// <summary>
    /// Above this speed a physics step moves the ball more than its radius plus half a thin rail, so
    /// continuous detection takes over; below it discrete contacts keep the rails' bounce.
    /// </summary>
    public const float ContinuousAbove = 12f;
    /// <summary>Boost pads send the ball off at this speed.</summary>
    public const float PadSpeed = 7f;

    static readonly Engine.ContextStatic<PhysicsMaterial> ball = new(() => new("Ball") { DynamicFriction = 0.6f, StaticFriction = 0.6f });
    static readonly Engine.ContextStatic<PhysicsMaterial> fairway = new(() => new("Fairway") { DynamicFriction = 0.6f, StaticFriction = 0.6f });
    static readonly Engine.ContextStatic<PhysicsMaterial> cushion = new(() => new("Cushion") { DynamicFriction = 0.15f, Bounciness = 0.75f, BounceCombine = CombineMode.Maximum });
    static readonly Engine.ContextStatic<PhysicsMaterial> bumper = new(() => new("Bumper") { DynamicFriction = 0.1f, Bounciness = 0.95f, BounceCombine = CombineMode.Maximum });
    static readonly Engine.ContextStatic<PhysicsMaterial> cup = new(() => new("Cup") { DynamicFriction = 0.6f, StaticFriction = 0.6f });
    static readonly Engine.ContextStatic<PhysicsMaterial> sand = new(() => new("Sand") { DynamicFriction = 0.6f, StaticFriction = 0.6f });

    public static PhysicsMaterial BallSurface => ball.Value;
    public static PhysicsMaterial Fairway => fairway.Value;
    /// <summary>Rails and blocks.</summary>
    public static PhysicsMaterial Cushion => cushion.Value;
    public static PhysicsMaterial Bumper => bumper.Value;
    /// <summary>The cup's bottom: fairway friction, its own sound.</summary>
    public static PhysicsMaterial CupFloor => cup.Value;
    /// <summary>The desert's lawn: fairway friction, its own sound.</summary>
    public static PhysicsMaterial Sand => sand.Value;
}
