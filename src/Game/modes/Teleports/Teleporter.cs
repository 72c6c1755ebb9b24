using Engine;
using Engine.Physics;

namespace Game.Modes;

/// <summary>
/// A plain trigger: whatever this client owns that enters it (a body, a ball) lands one unit up and
/// aside from a random arrival point, stopped. Each client moves only its own objects.
/// </summary>
public class Teleporter : Behaviour
{
    /// <summary>The arrival points.</summary>
    public Transform?[] TeleportHere = [];

    /// <summary>Where an arrival lands beside its point.</summary>
    public static readonly Vector3 ArrivalOffset = new(1f, 1f, 1f);

    protected override void OnTriggerBegin(Collider other)
    {
        var view = TeleportSubjects.OwnedView(other);
        if (view == null) return;
        var point = TeleportSubjects.Pick(TeleportHere);
        if (point == null) return;
        TeleportSubjects.PlaceAndStop(view.Object, point.Position + ArrivalOffset);
    }
}
