namespace Engine.Physics;

/// <summary>One contact point as seen from the receiving collider.</summary>
public readonly struct ContactPoint
{
    public Vector3 Point { get; init; }
    /// <summary>Points from the other collider toward this body.</summary>
    public Vector3 Normal { get; init; }
    public Collider ThisCollider { get; init; }
    public Collider OtherCollider { get; init; }
    /// <summary>Distance between the surfaces; negative when they overlap.</summary>
    public float Separation { get; init; }
}

/// <summary>A contact as delivered to one side: everything about the other side.</summary>
public sealed class Collision
{
    readonly ContactPoint[] _contacts;

    internal Collision(Collider other, Rigidbody? otherBody, SceneObject bodyObject, ContactPoint[] contacts,
        Vector3 relativeVelocity, Vector3 impulse)
    {
        Collider = other;
        Rigidbody = otherBody;
        BodyObject = bodyObject;
        _contacts = contacts;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; }
    /// <summary>The other collider's object.</summary>
    public SceneObject Object => Collider.Object;
    /// <summary>The object of the other body (the collider's own object when it has none).</summary>
    public SceneObject BodyObject { get; }
    public Transform Transform => BodyObject.Transform;
    public int ContactCount => _contacts.Length;
    public ContactPoint GetContact(int index) => _contacts[index];
    public IReadOnlyList<ContactPoint> Contacts => _contacts;
    /// <summary>Other body's velocity minus this body's.</summary>
    public Vector3 RelativeVelocity { get; }
    /// <summary>Total normal impulse this body received in the last step.</summary>
    public Vector3 Impulse { get; }
}
