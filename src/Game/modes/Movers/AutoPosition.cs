using Engine;
using Engine.Net;

namespace Game.Modes;

/// <summary>
/// Moves an object back and forth between two points: a wait of <see cref="WaitTime"/>, a move of
/// <see cref="TimeToMove"/> seconds, and so on. A networked one runs on the owner of its view only.
/// </summary>
public class AutoPosition : Behaviour
{
    public Transform? Movement;
    public Transform? Target;
    public Transform? Normal;
    public Vector3 target;
    public Vector3 normal;
    public NetView? PView;
    public bool Network;
    public float StartTime;
    public float Delta;
    public float TimeToMove = 5f;
    public float WaitTime = 1f;
    public bool ToTarget;

    public NetView? View => PView;

    protected override void OnStarted()
    {
        if (Target != null) target = Target.Position;
        if (Normal != null) normal = Normal.Position;
        if (Movement != null) Movement.Position = normal;
        // A finished move: the first steps settle at the rest point and start the first wait, at any clock.
        StartTime = Time.Now - TimeToMove;
        if (Network && (PView == null || !PView.IsMine)) Enabled = false;
    }

    protected override void OnLateFrame()
    {
        if (Movement == null) return;
        Delta = (Time.Now - StartTime) / TimeToMove;
        if (Delta > 0f)
            Movement.Position = ToTarget ? Vector3.Lerp(normal, target, Delta) : Vector3.Lerp(target, normal, Delta);
        if (Delta > 1f)
        {
            Movement.Position = ToTarget ? target : normal;
            StartTime = Time.Now + WaitTime;
            ToTarget = !ToTarget;
        }
    }
}
