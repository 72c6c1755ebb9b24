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

/// <summary>
/// A contact as delivered to one side: everything about the other side. Each touching pair keeps one
/// per side and refills it every step, so a stay event costs no allocation: read it during the call.
/// </summary>
public sealed class Collision : IReadOnlyList<ContactPoint>
{
    ContactPoint[] _contacts = [];
    int _count;

    internal Collision() { Collider = null!; BodyObject = null!; }

    internal void Set(Collider other, Rigidbody? otherBody, SceneObject bodyObject, Vector3 relativeVelocity, Vector3 impulse)
    {
        Collider = other;
        Rigidbody = otherBody;
        BodyObject = bodyObject;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    /// <summary>Room for <paramref name="count"/> points, which the caller writes.</summary>
    internal Span<ContactPoint> Points(int count)
    {
        if (_contacts.Length < count) _contacts = new ContactPoint[Math.Max(count, 4)];
        _count = count;
        return _contacts.AsSpan(0, count);
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }
    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; private set; }
    /// <summary>The other collider's object.</summary>
    public SceneObject Object => Collider.Object;
    /// <summary>The object of the other body (the collider's own object when it has none).</summary>
    public SceneObject BodyObject { get; private set; }
    public Transform Transform => BodyObject.Transform;
    public int ContactCount => _count;

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)_count ? _contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public IReadOnlyList<ContactPoint> Contacts => this;
    /// <summary>Other body's velocity minus this body's.</summary>
    public Vector3 RelativeVelocity { get; private set; }
    /// <summary>Total normal impulse this body received in the last step.</summary>
    public Vector3 Impulse { get; private set; }

    int IReadOnlyCollection<ContactPoint>.Count => _count;
    ContactPoint IReadOnlyList<ContactPoint>.this[int index] => GetContact(index);

    IEnumerator<ContactPoint> IEnumerable<ContactPoint>.GetEnumerator()
    {
        for (int i = 0; i < _count; i++) yield return _contacts[i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => ((IEnumerable<ContactPoint>)this).GetEnumerator();
}
