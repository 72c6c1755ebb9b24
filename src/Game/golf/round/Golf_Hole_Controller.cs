using Engine;
using Engine.Net;
using Game.Golf;

namespace QuenzarStudio.Golf;

/// <summary>One hole: its stroke limit, par, ball starts, course geometry, fly-over and scripts.</summary>
public class Golf_Hole_Controller : Behaviour, INetEvents
{
    public const int DefaultMaxStrokes = 12;

    public Golf_BaseScript[]? ScriptList;
    public Transform? ObjectsParrent;
    public int MaxStrokes = DefaultMaxStrokes;
    public int PAR = 3;
    /// <summary>0-based hole index; -1 takes the number of the cup under <see cref="ObjectsParrent"/>.</summary>
    public int HoleNumber = -1;
    public Transform? HoleStartPoint;
    public Transform[] SpawnPoints = [];
    public Golf_CameraAnimator? CameraAnimator;

    /// <summary>The fixed start, else a spawn point drawn at each read.</summary>
    public Transform? SpawnPoint =>
        HoleStartPoint != null ? HoleStartPoint : SpawnPoints.Length > 0 ? SpawnPoints[Rand.Range(0, SpawnPoints.Length)] : null;

    /// <summary>Marks the course geometry under <see cref="ObjectsParrent"/> as this hole's.</summary>
    protected override void OnCreated()
    {
        if (ObjectsParrent == null) return;
        if (HoleNumber == -1)
        {
            var cup = ObjectsParrent.Object.GetInChildren<Golf_HoleTransformer>(includeInactive: true);
            if (cup != null) HoleNumber = cup.HoleNumber;
        }
        foreach (var collider in ObjectsParrent.Object.GetAllInChildren<Engine.Physics.Collider>(includeInactive: true))
        {
            var marker = collider.Object.Get<Golf_CourseCollider>();
            if (marker == null) marker = collider.Object.Add<Golf_CourseCollider>();
            marker.Hole = HoleNumber;
        }
    }

    public void DoUpdate(bool isMine)
    {
        ScriptList ??= [.. World.FindAll<Golf_BaseScript>(includeInactive: true)];
        foreach (var script in ScriptList)
            if (script != null) script.DoUpdate(isMine);
    }

    void INetEvents.OnPlayerJoined(NetPlayer player)
    {
        if (ScriptList == null) return;
        foreach (var script in ScriptList)
            if (script != null) script.PlayerConnected();
    }
}
