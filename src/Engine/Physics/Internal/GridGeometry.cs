using Jitter2.Collision;
using Jitter2.LinearMath;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Static triangle geometry that queries and the trigger pass read straight from its owner's data (a
/// terrain's height grid) rather than from shapes in the broadphase tree: a large terrain costs
/// nothing to add or remove. Contacts with dynamic bodies still come from real triangle shapes, which
/// the owner puts into the world only where dynamic bodies reach (<see cref="BeforeStep"/>); those
/// shapes' cores are marked <see cref="ColliderCore.ByGrid"/> so tree queries skip them.
/// </summary>
internal abstract class GridGeometry
{
    /// <summary>Id, layer, trigger flag, material and owner of the hits; it has no body.</summary>
    public readonly ColliderCore Core;

    protected GridGeometry(ColliderCore core) => Core = core;

    /// <summary>World position of the triangles' frame (the frame is never rotated).</summary>
    public abstract JVector Position { get; }

    /// <summary>Frame-local box of every triangle; false when there are none.</summary>
    public abstract bool LocalBox(out JBoundingBox box);

    /// <summary>
    /// Appends the frame-local triangles whose cells a box (frame-local) may touch while it moves along
    /// <paramref name="direction"/> for parameters 0 to <paramref name="max"/> (0 for a box at rest).
    /// </summary>
    public abstract void Candidates(in JBoundingBox box, in JVector direction, float max, List<TriangleSupport> into);

    /// <summary>Called before each world step, after poses are pushed: put in the shapes the dynamic bodies may touch.</summary>
    public virtual void BeforeStep(IReadOnlyList<RigidBody> dynamicBodies, float dt) { }
}

/// <summary>One triangle as a support map, for the narrow-phase queries.</summary>
internal readonly struct TriangleSupport(JVector a, JVector b, JVector c) : ISupportMappable
{
    public readonly JVector A = a, B = b, C = c;

    public void SupportMap(in JVector direction, out JVector result)
    {
        float da = JVector.Dot(A, direction), db = JVector.Dot(B, direction), dc = JVector.Dot(C, direction);
        result = da >= db ? (da >= dc ? A : C) : (db >= dc ? B : C);
    }

    public void GetCenter(out JVector point) => point = (A + B + C) * (1f / 3f);
}
