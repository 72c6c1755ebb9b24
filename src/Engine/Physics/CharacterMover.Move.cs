using Engine.Storage;

namespace Engine.Physics;

public sealed partial class CharacterMover
{
    const int Iterations = 4;

    /// <summary>
    /// Moves by <paramref name="delta"/>, sliding along what it hits (at most 4 slides), climbing steps up
    /// to <see cref="StepOffset"/> and pushing out of overlaps; returns what it touched. Dynamic bodies do
    /// not block the move: the mover's kinematic body pushes them during the next step.
    /// </summary>
    public MoveFlags Move(Vector3 delta)
    {
        if (!JConv.IsFinite(delta))
        {
            Log.Error($"physics: non-finite move {delta} of '{Name}' refused");
            return MoveFlags.None;
        }
        var module = PhysicsModule.Of(this);
        if (module == null || !IsLive)
        {
            Log.Warning($"physics: Move on the inactive mover '{Name}'");
            return MoveFlags.None;
        }
        if (delta.Length < MinMoveDistance) return MoveFlags.None;
        module.Sync();
        var space = module.Space;
        int mask = space.Layers.MaskFor(Object.Layer);
        var start = Transform.Position;
        var pos = start;
        var flags = MoveFlags.None;
        var remaining = delta;
        for (int i = 0; i < Iterations && remaining.LengthSquared > 1e-12f; i++)
        {
            float length = remaining.Length;
            var dir = remaining / length;
            if (!Sweep(space, pos, dir, length + SkinWidth, mask, out var hit))
            {
                pos += remaining;
                break;
            }
            float travel = Math.Clamp(hit.Distance - SkinWidth, 0f, length);
            pos += dir * travel;
            var rest = remaining - dir * travel;
            var kind = Classify(hit.Normal);
            flags |= kind;
            if (kind == MoveFlags.Sides && TryStep(space, ref pos, rest, mask)) break;
            remaining = Slide(rest, hit.Normal, kind);
        }
        pos = Depenetrate(space, pos, mask);
        if (!JConv.IsFinite(pos)) return MoveFlags.None;
        Transform.Position = pos;
        _movedVersion = Transform.PoseVersion;
        _driveTarget = pos;
        float dt = Time.Delta;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        Flags = flags;
        IsGrounded = (flags & MoveFlags.Below) != 0;
        return flags;
    }

    MoveFlags Classify(Vector3 normal)
    {
        if (Vector3.Angle(normal, Vector3.Up) <= SlopeLimit) return MoveFlags.Below;
        return normal.Y < -0.1f ? MoveFlags.Above : MoveFlags.Sides;
    }

    /// <summary>The part of the remaining move that continues along the surface.</summary>
    static Vector3 Slide(Vector3 rest, Vector3 normal, MoveFlags kind)
    {
        if (kind == MoveFlags.Below)
        {
            // Walkable ground: keep walking along it, but do not slide down under gravity.
            var horizontal = new Vector3(rest.X, 0f, rest.Z);
            return Vector3.ProjectOnPlane(horizontal, normal);
        }
        var slide = Vector3.ProjectOnPlane(rest, normal);
        if (kind == MoveFlags.Sides && slide.Y > 0f && rest.Y <= 0f)
        {
            // A steep face is a wall: never climb it.
            var flat = new Vector3(normal.X, 0f, normal.Z).Normalized;
            slide = flat == Vector3.Zero ? Vector3.Zero : Vector3.ProjectOnPlane(rest, flat);
        }
        return slide;
    }

    /// <summary>Lift by the step offset, move on, settle down onto walkable ground; false leaves pos unchanged.</summary>
    bool TryStep(PhysicsSpace space, ref Vector3 pos, Vector3 rest, int mask)
    {
        var horizontal = new Vector3(rest.X, 0f, rest.Z);
        float length = horizontal.Length;
        if (StepOffset <= 0f || length < 1e-5f) return false;
        var dir = horizontal / length;
        float lift = Sweep(space, pos, Vector3.Up, StepOffset + SkinWidth, mask, out var up)
            ? MathF.Max(0f, up.Distance - SkinWidth) : StepOffset;
        if (lift <= 1e-4f) return false;
        var raised = pos + Vector3.Up * lift;
        float travel = Sweep(space, raised, dir, length + SkinWidth, mask, out var ahead)
            ? Math.Clamp(ahead.Distance - SkinWidth, 0f, length) : length;
        if (travel <= 1e-4f) return false;
        var over = raised + dir * travel;
        if (!Sweep(space, over, Vector3.Down, lift + StepOffset + SkinWidth, mask, out var down)) return false;
        var (center, radius, half) = Capsule(pos);
        float foot = center.Y - half - radius;
        if (down.Point.Y - foot > StepOffset + 1e-3f || !Walkable(space, down, dir, mask)) return false;
        pos = over + Vector3.Down * MathF.Max(0f, down.Distance - SkinWidth);
        return true;
    }

    /// <summary>
    /// Landing after a step: walkable when the touched surface is, or when it is an edge whose top, just
    /// past the touch point, is walkable ground (a slope's surface is not).
    /// </summary>
    bool Walkable(PhysicsSpace space, in SpaceHit landing, Vector3 dir, int mask)
    {
        if (Classify(landing.Normal) == MoveFlags.Below) return true;
        var probe = landing.Point + dir * 0.02f + Vector3.Up * 0.05f;
        return space.RayCast(probe, Vector3.Down, 0.1f, mask, false, out var ground, Host)
            && Classify(ground.Normal) == MoveFlags.Below;
    }

    bool Sweep(PhysicsSpace space, Vector3 pos, Vector3 dir, float distance, int mask, out SpaceHit hit)
    {
        var (center, radius, half) = Capsule(pos);
        return space.Sweep(center, radius, half, Quaternion.Identity, dir, distance, mask, false, out hit, Host, skipDynamic: true);
    }

    Vector3 Depenetrate(PhysicsSpace space, Vector3 pos, int mask)
    {
        for (int i = 0; i < Iterations; i++)
        {
            var (center, radius, half) = Capsule(pos);
            var push = space.DeepestPush(center, radius, half, mask, Host);
            if (push.LengthSquared < 1e-10f) break;
            pos += push + push.Normalized * 1e-4f;
        }
        return pos;
    }
}
