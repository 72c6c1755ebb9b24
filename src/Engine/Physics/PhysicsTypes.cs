namespace Engine.Physics;

/// <summary>Whether a query reports triggers; Default follows <see cref="Physics.QueriesHitTriggers"/>.</summary>
public enum TriggerQuery { Default, Ignore, Include }

public enum ForceKind { Force, Acceleration, Impulse, VelocityChange }

/// <summary>Frozen world axes of a body.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>Stored only.</summary>
public enum RigidbodyInterpolation { None, Interpolate, Extrapolate }

public enum CollisionDetectionMode { Discrete, Continuous, ContinuousDynamic, ContinuousSpeculative }

/// <summary>What a <see cref="CharacterMover.Move"/> touched.</summary>
[Flags]
public enum MoveFlags { None = 0, Sides = 1, Above = 2, Below = 4 }

/// <summary>A query hit.</summary>
public struct RayHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;
    /// <summary>The collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody;
    /// <summary>The body object's transform when there is a body, else the collider's.</summary>
    public Transform Transform;
    public bool IsTrigger;
}
