using Engine;
using Engine.Rendering;

namespace Game.Modes;

/// <summary>Refits a level-of-detail group's bounds once a second after its object moved more than 0.1.</summary>
public class LodRecalculate : Behaviour
{
    const float MinMove = 0.1f;

    public LodGroup? Lod;
    public Transform? tr;
    public Vector3 lastPoint;

    protected override void OnCreated()
    {
        if (tr != null) lastPoint = tr.Position;
        CallRepeating(nameof(DoRecalculate), 1f, 1f);
    }

    public void DoRecalculate()
    {
        if (tr == null || Lod == null || Vector3.Distance(tr.Position, lastPoint) <= MinMove) return;
        Lod.ComputeBounds();
        lastPoint = tr.Position;
    }
}
