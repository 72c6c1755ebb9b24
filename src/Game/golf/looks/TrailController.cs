using Engine;
using Engine.Rendering;

namespace Game.Golf;

/// <summary>
/// A line that follows <see cref="tr"/>: a point is recorded every <see cref="MaxDistance"/> of travel
/// and lives <see cref="LifeTime"/> seconds; a jump of more than 5 units starts the line afresh.
/// </summary>
public class TrailController : Behaviour
{
    /// <summary>A step longer than this is a jump (a return, a respawn), not travel.</summary>
    public const float JumpDistance = 5f;

    public LineStrip? Trail;
    public Transform? tr;
    public List<TrailVertex> PositionList = [];
    public float MaxDistance = 0.1f;
    public float LifeTime = 1f;
    Vector3 _last;
    bool _hasLast;

    [Serializable]
    public struct TrailVertex
    {
        public Vector3 position;
        public float Time;
    }

    /// <summary>Forgets the line: it starts again from wherever the point is next frame.</summary>
    public void Restart()
    {
        PositionList.Clear();
        _hasLast = false;
        if (Trail != null) Trail.PositionCount = 0;
    }

    protected override void OnFrame()
    {
        if (tr == null) tr = Transform;
        var p = tr.Position;
        if (!_hasLast) { _last = p; _hasLast = true; }
        float d = Vector3.Distance(p, _last);
        if (d > MaxDistance && d < JumpDistance)
        {
            PositionList.Add(new TrailVertex { position = p, Time = Time.Now });
            _last = p;
        }
        else if (d > JumpDistance)
        {
            _last = p;
            PositionList.Clear();
        }
        if (PositionList.Count > 0 && Time.Now - PositionList[0].Time > LifeTime) PositionList.RemoveAt(0);
        if (Trail == null) return;
        Trail.PositionCount = PositionList.Count + 1;
        for (int i = 0; i < PositionList.Count; i++) Trail.SetPosition(i, PositionList[i].position);
        Trail.SetPosition(PositionList.Count, p);
    }
}
