using System.Collections;
using Engine;

namespace Game.Modes;

/// <summary>
/// One laser of the jump minigame: it sweeps from its start to its target in the given time, waits
/// there, and sweeps back in half the time. Only the owner moves it; its copies follow its synced pose.
/// </summary>
public class Minigame_JumpLaser : Behaviour
{
    public Transform? tr;
    public Transform? TargetPosition;
    public Transform? StartPosition;
    public Vector3 targetPosition;
    public Vector3 startPosition;
    public bool ActiveNaw;
    /// <summary>Clock time the current sweep began.</summary>
    public float startTime;
    /// <summary>Seconds of the outbound sweep.</summary>
    public float ActiveSpeed;
    /// <summary>Seconds spent at the target.</summary>
    public float ActiveWaitTime;
    public float AnimateTime;
    Routine? work;

    protected override void OnCreated()
    {
        tr ??= Transform;
        if (StartPosition != null) startPosition = StartPosition.Position;
        if (TargetPosition != null) targetPosition = TargetPosition.Position;
    }

    public void StartMove(float speed, float waitTime)
    {
        ActiveSpeed = speed;
        ActiveWaitTime = waitTime;
        work = StartRoutine(Move());
    }

    /// <summary>Stops the sweep and puts the laser back at its start.</summary>
    public void Stop()
    {
        if (work != null) StopRoutine(work);
        work = null;
        if (tr != null) tr.Position = startPosition;
        ActiveNaw = false;
    }

    IEnumerator Move()
    {
        ActiveNaw = true;
        startTime = Time.Now;
        for (float f; (f = (Time.Now - startTime) / ActiveSpeed) < 1f;)
        {
            Place(Vector3.Lerp(startPosition, targetPosition, f));
            yield return Wait.EndOfFrame;
        }
        Place(targetPosition);
        yield return Wait.Seconds(ActiveWaitTime);
        startTime = Time.Now;
        for (float f; (f = (Time.Now - startTime) / (ActiveSpeed * 0.5f)) < 1f;)
        {
            Place(Vector3.Lerp(targetPosition, startPosition, f));
            yield return Wait.EndOfFrame;
        }
        Place(startPosition);
        ActiveNaw = false;
        work = null;
    }

    void Place(Vector3 at)
    {
        if (tr != null) tr.Position = at;
    }
}
