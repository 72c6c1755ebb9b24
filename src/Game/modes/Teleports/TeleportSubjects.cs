using Engine;
using Engine.Net;
using Engine.Physics;

namespace Game.Modes;

/// <summary>What the map's teleporters look up on a collider that enters them.</summary>
public static class TeleportSubjects
{
    /// <summary>The network view on the collider's object or its parents when this client owns it, else none.</summary>
    public static NetView? OwnedView(Collider other)
    {
        if (!EngineObject.Exists(other)) return null;
        var view = other.Object.GetInParent<NetView>();
        return view != null && view.IsMine ? view : null;
    }

    /// <summary>The first rigid body on the object or below it, or none.</summary>
    public static Rigidbody? BodyOf(SceneObject obj) => obj.Get<Rigidbody>() ?? obj.GetInChildren<Rigidbody>(true);

    /// <summary>Puts the object at <paramref name="position"/> and stops the first rigid body found on it.</summary>
    public static void PlaceAndStop(SceneObject obj, Vector3 position)
    {
        obj.Transform.Position = position;
        var body = BodyOf(obj);
        if (body != null) body.Velocity = Vector3.Zero;
    }

    /// <summary>A uniformly drawn point, or none for an empty list.</summary>
    public static Transform? Pick(Transform?[] points) => points.Length == 0 ? null : points[Rand.Range(0, points.Length)];
}
