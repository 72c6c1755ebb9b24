/*
 * Casts a ray down through the body's position and stores in MyInfo whether it hit water, which
 * the posture code reads to start or end swimming. OnStarted makes the first check and each Check
 * schedules the next, so the answer can be about a second old.
 */
using Engine;
using Engine.Net;
using Engine.Physics;
using Game.Shell;

namespace Game.Player;

/// <summary>Tells the body once a second whether it is in water: a ray down from above it meets an object named "Water".</summary>
public class WaterCheck : Behaviour
{
    public const string WaterName = "Water";
    const float RayLength = 10f;

    public NetView? PView;
    public bool isMine;
    public bool InNetwork;
    public Transform? ControlPoint;
    public PlayerInfo? MyInfo;
    public int Mask = Physics.DefaultMask;
    public RayHit hit;
    public Vector3 down = Vector3.Down;
    public Vector3 UP = new(0f, 2f, 0f);

    protected override void OnStarted()
    {
        if (PView == null) PView = Get<NetView>();
        isMine = PView == null || PView.IsMine;
        InNetwork = Virtual.inNetwork;
        // Networked copies of other players stop here, before the first Check, so their repeating
        // chain never begins.
        if (InNetwork && !isMine)
        {
            Enabled = false;
            return;
        }
        Check();
    }

    public void Check()
    {
        var from = (ControlPoint != null ? ControlPoint : Transform).Position + UP;
        // Starting 2 above the point with length 10, the ray reaches 8 below it.
        bool water = Physics.RayCast(from, down, out hit, RayLength, Mask) && hit.Collider.Object.Name == WaterName;
        if (MyInfo != null) MyInfo.InWater = water;
        CallLater(nameof(Check), 1f);
    }
}
