using Engine.Physics;
using Jitter2.LinearMath;
using Jitter2.Dynamics;

namespace Engine.Terrain;

/// <summary>
/// A terrain collider's triangles as the physics queries see them: listed from the height grid around
/// each query (the cells a box touches on its way), so no query needs the chunk shapes in the tree.
/// </summary>
internal sealed class TerrainGrid(TerrainCollider owner, ColliderCore core, TerrainChunks chunks) : GridGeometry(core)
{
    public readonly TerrainChunks Chunks = chunks;
    public JVector Origin;
    JBoundingBox _box;
    bool _boxKnown;

    public override JVector Position => Origin;

    /// <summary>Chunk height ranges changed: the whole box is measured again when next asked.</summary>
    public void HeightsChanged() => _boxKnown = false;

    public override bool LocalBox(out JBoundingBox box)
    {
        if (_boxKnown) { box = _box; return true; }
        float lo = float.MaxValue, hi = float.MinValue;
        int n = Chunks.ChunksPerSide * Chunks.ChunksPerSide;
        for (int i = 0; i < n; i++)
        {
            var (a, b) = Chunks.HeightRange(i);
            lo = MathF.Min(lo, a);
            hi = MathF.Max(hi, b);
        }
        box = _box = new JBoundingBox(new JVector(0f, lo, 0f), new JVector(Chunks.LineX(Chunks.Cells), hi, Chunks.LineZ(Chunks.Cells)));
        _boxKnown = true;
        return true;
    }

    public override void BeforeStep(IReadOnlyList<RigidBody> dynamicBodies, float dt) => owner.Reach(dynamicBodies, dt);

    public override void Candidates(in JBoundingBox box, in JVector direction, float max, List<TriangleSupport> into)
    {
        var g = Chunks;
        if (!LocalBox(out var all)) return;
        // A little slack so points on a cell line or a triangle's edge find both sides.
        float e = 1e-4f * MathF.Max(g.LineX(1), g.LineZ(1)) + 1e-5f;
        JVector lo = box.Min - new JVector(e), hi = box.Max + new JVector(e), d = direction;
        float t0 = 0f, t1 = max;
        if (!Slab(lo.X, hi.X, d.X, all.Min.X, all.Max.X, ref t0, ref t1)
            || !Slab(lo.Y, hi.Y, d.Y, all.Min.Y, all.Max.Y, ref t0, ref t1)
            || !Slab(lo.Z, hi.Z, d.Z, all.Min.Z, all.Max.Z, ref t0, ref t1)) return;
        int r0 = g.CellAtZ(MathF.Min(At(lo.Z, d.Z, t0), At(lo.Z, d.Z, t1)));
        int r1 = g.CellAtZ(MathF.Max(At(hi.Z, d.Z, t0), At(hi.Z, d.Z, t1)));
        for (int r = r0; r <= r1; r++)
        {
            float ra = t0, rb = t1;
            if (!Slab(lo.Z, hi.Z, d.Z, g.LineZ(r), g.LineZ(r + 1), ref ra, ref rb)) continue;
            int c0 = g.CellAtX(MathF.Min(At(lo.X, d.X, ra), At(lo.X, d.X, rb)));
            int c1 = g.CellAtX(MathF.Max(At(hi.X, d.X, ra), At(hi.X, d.X, rb)));
            for (int c = c0; c <= c1; c++)
            {
                float ca = ra, cb = rb;
                if (!Slab(lo.X, hi.X, d.X, g.LineX(c), g.LineX(c + 1), ref ca, ref cb)) continue;
                JVector v00 = g.Vertex(r, c), v01 = g.Vertex(r, c + 1), v10 = g.Vertex(r + 1, c), v11 = g.Vertex(r + 1, c + 1);
                float ymin = MathF.Min(MathF.Min(v00.Y, v01.Y), MathF.Min(v10.Y, v11.Y));
                float ymax = MathF.Max(MathF.Max(v00.Y, v01.Y), MathF.Max(v10.Y, v11.Y));
                if (!Slab(lo.Y, hi.Y, d.Y, ymin, ymax, ref ca, ref cb)) continue;
                // The cell's two triangles, wound as the chunk meshes wind them.
                into.Add(new TriangleSupport(v00, v10, v11));
                into.Add(new TriangleSupport(v00, v11, v01));
            }
        }
    }

    static float At(float v, float d, float t) => d == 0f ? v : v + d * t;

    /// <summary>Narrows [t0, t1] to where the interval [lo, hi] moving at d per unit overlaps [min, max].</summary>
    static bool Slab(float lo, float hi, float d, float min, float max, ref float t0, ref float t1)
    {
        if (d == 0f) return hi >= min && lo <= max && t0 <= t1;
        float a = (min - hi) / d, b = (max - lo) / d;
        t0 = MathF.Max(t0, MathF.Min(a, b));
        t1 = MathF.Min(t1, MathF.Max(a, b));
        return t0 <= t1;
    }
}
