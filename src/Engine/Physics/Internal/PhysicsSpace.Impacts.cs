using Jitter2.Dynamics;

namespace Engine.Physics;

internal sealed partial class PhysicsSpace
{
    /// <summary>
    /// Keeps every body's velocity as a step starts, for the contacts that begin in it. Static bodies
    /// (most of a course) never move, so theirs stays zero.
    /// </summary>
    void NoteStepStart()
    {
        if (!TrackPairs) return;
        foreach (var body in World.RigidBodies)
            if (body.MotionType != MotionType.Static && body.Tag is BodyHost host) host.StepStartVelocity = body.Velocity.ToEngine();
    }
}
