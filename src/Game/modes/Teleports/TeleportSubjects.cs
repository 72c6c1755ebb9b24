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

    /// <summary>Sideways step between two bodies sent to one point: a body's width and a little room.</summary>
    public const float SpreadStep = 1f;

    /// <summary>
    /// The arrival of the room's player number <paramref name="rank"/> when everyone is sent at once: each
    /// player its own point, in turn, since two bodies dropped on one spot overlap whole and the physics may
    /// push one of them out through the floor. Past the last point the turns start again, each lap a
    /// <see cref="SpreadStep"/> further to the point's right. None for a list without points.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation)? Spread(Transform?[] points, int rank)
    {
        var set = points.Where(p => p != null).ToArray();
        if (set.Length == 0) return null;
        rank = Math.Max(0, rank);
        var point = set[rank % set.Length]!;
        return (point.Position + point.Right * (rank / set.Length * SpreadStep), point.Rotation);
    }

    /// <summary>This client's place among the room's players by actor id (0 outside a room).</summary>
    public static int RoomRank()
    {
        var me = Net.LocalPlayer;
        return me == null ? 0 : Net.Players.Count(p => p.ActorId < me.ActorId);
    }

    /// <summary>A uniformly drawn point, or none for an empty list.</summary>
    public static Transform? Pick(Transform?[] points) => points.Length == 0 ? null : points[Rand.Range(0, points.Length)];
}
