using Jitter2.Dynamics;

namespace Engine.Physics;

internal sealed partial class PhysicsSpace
{
    /// <summary>Hosts made to move (bodies, movers): only they can have a velocity; removed ones drop out as met.</summary>
    readonly List<BodyHost> _movable = new();

    void NoteHost(BodyHost host)
    {
        if (host.Body.MotionType != MotionType.Static) _movable.Add(host);
    }

    /// <summary>
    /// Keeps every body's velocity as a step starts, for the contacts that begin in it. Static bodies
    /// (most of a course) never move, so theirs stays zero and they are not walked.
    /// </summary>
    void NoteStepStart()
    {
        if (!TrackPairs) return;
        for (int i = _movable.Count - 1; i >= 0; i--)
        {
            var host = _movable[i];
            if (host.IsRemoved)
            {
                _movable[i] = _movable[^1];
                _movable.RemoveAt(_movable.Count - 1);
                continue;
            }
            var body = host.Body;
            if (body.MotionType != MotionType.Static) host.StepStartVelocity = body.Velocity.ToEngine();
        }
    }
}
