/*
 * Turns a terrain's tree list into instanced draw calls in two stages. Rebuild bakes each kind's
 * template into parts and each tree into a matrix and box relative to the terrain; Collect then
 * culls those trees for one eye and frustum, gathers the survivors into one instance list per part
 * and adds the draw calls. Collect works only from what Rebuild stored, so changed heights or
 * trees show after another Rebuild. Kind indices tie the stages together, so the kinds keep the
 * order of the terrain data.
 */
using Engine.Rendering;

namespace Engine.Terrain;

/// <summary>
/// Trees as instanced copies of their kind's template: every mesh in the template is a part (with its
/// renderer's materials, else a plain lit one), placed relative to the template root, whose own rotation
/// and scale apply and its position not. A camera draws the trees within <see cref="Terrain.TreeDistance"/>.
/// </summary>
internal sealed class TerrainTrees
{
    sealed class Part(Mesh mesh, Matrix4x4 local, Material?[] materials, bool twoSided)
    {
        public readonly Mesh Mesh = mesh;
        public readonly Matrix4x4 Local = local;
        public readonly Material?[] Materials = materials;
        public readonly bool TwoSided = twoSided;
    }

    sealed class Kind
    {
        public Part[] Parts = [];
        public Bounds Bounds;
    }

    /// <summary>
    /// Local and Bounds leave out the terrain's position, which Collect adds, so moving the terrain
    /// needs no rebuild.
    /// </summary>
    internal readonly record struct Placed(int Kind, Matrix4x4 Local, Color Tint, Bounds Bounds);

    Kind[] _kinds = [];
    Material? _plain;
    readonly List<Placed> _trees = [];
    /// <summary>
    /// One entry per part, kind after kind; it only grows, so it can be longer than the current
    /// kinds need.
    /// </summary>
    InstanceList?[] _lists = [];

    internal IReadOnlyList<Placed> Trees => _trees;

    /// <summary>Reads the kinds' templates and places every tree on the current heights.</summary>
    public void Rebuild(TerrainData d)
    {
        _kinds = d.TreeKinds.Select(k => Prototype(k.Template)).ToArray();
        _trees.Clear();
        foreach (var tree in d.TreesView)
        {
            // The cast turns a negative kind into a huge number, so one comparison rejects both
            // ends.
            if ((uint)tree.Kind >= (uint)_kinds.Length || _kinds[tree.Kind].Parts.Length == 0) continue;
            float x = tree.Position.X * d.Size.X, z = tree.Position.Z * d.Size.Z;
            // Positions are fractions of the terrain's size: Y 0.25 on a height of 40 gives 10,
            // while zero or less puts the tree on the ground.
            float y = tree.Position.Y > 0f ? tree.Position.Y * d.Size.Y : d.InterpolatedHeight(x / d.CellX, z / d.CellZ) * d.Size.Y;
            var local = Matrix4x4.TRS(new Vector3(x, y, z), Quaternion.AngleAxis(tree.Rotation * MathX.Rad2Deg, Vector3.Up),
                new Vector3(tree.WidthScale, tree.HeightScale, tree.WidthScale));
            _trees.Add(new Placed(tree.Kind, local, tree.Color, MeshRenderer.TransformBounds(_kinds[tree.Kind].Bounds, local)));
        }
    }

    Kind Prototype(SceneObject? template)
    {
        var kind = new Kind();
        if (!EngineObject.Exists(template)) return kind;
        var root = template!.Transform;
        // WorldToLocal removes the root's whole transform, then its rotation and scale go back on:
        // under a root at X 50 with scale 2, a mesh at local X 1 lands at 2, not 52.
        var toRoot = Matrix4x4.TRS(Vector3.Zero, root.Rotation, root.LocalScale) * root.WorldToLocal;
        var parts = new List<Part>();
        bool first = true;
        foreach (var source in template.GetAllInChildren<MeshSource>(true))
        {
            var mesh = source.SharedMesh;
            if (mesh == null) continue;
            var renderer = source.Object.Get<MeshRenderer>();
            var local = toRoot * source.Transform.LocalToWorld;
            var mats = new Material?[mesh.SubMeshCount];
            for (int s = 0; s < mats.Length; s++) mats[s] = renderer != null ? renderer.MaterialFor(s) : Plain();
            parts.Add(new Part(mesh, local, mats, renderer != null && renderer.ShadowMode == ShadowCastingMode.TwoSided));
            var b = MeshRenderer.TransformBounds(mesh.Bounds, local);
            // The first box is assigned, since including it in the default one would stretch the
            // result to the origin.
            if (first) { kind.Bounds = b; first = false; }
            else kind.Bounds.Include(b);
        }
        kind.Parts = parts.ToArray();
        return kind;
    }

    Material Plain()
    {
        if (!EngineObject.Exists(_plain)) _plain = new Material(Shaders.Standard) { Name = "Tree" };
        return _plain!;
    }

    public void Collect(Terrain terrain, Vector3 eye, ReadOnlySpan<Plane> frustum, DrawCalls into)
    {
        float range = terrain.TreeDistance;
        if (_trees.Count == 0 || range <= 0f) return;
        var origin = terrain.Transform.Position;
        var shift = Matrix4x4.Translate(origin);
        int lists = _kinds.Sum(k => k.Parts.Length);
        if (_lists.Length < lists) _lists = new InstanceList?[lists];
        // Null must mean "no visible tree uses this part" in this call, so earlier lists are
        // dropped.
        Array.Clear(_lists);
        var bounds = new Bounds?[_kinds.Length];
        float range2 = range * range;
        foreach (var tree in _trees)
        {
            var b = new Bounds(tree.Bounds.Center + origin, tree.Bounds.Size);
            // Distance is measured to the tree's box and compared squared: a range of 100 tests
            // against 10000.
            if (b.SqrDistance(eye) > range2 || !ViewProjection.Intersects(frustum, b)) continue;
            var world = shift * tree.Local;
            int slot = FirstSlot(tree.Kind);
            foreach (var part in _kinds[tree.Kind].Parts)
            {
                var list = _lists[slot] ??= into.RentInstances();
                list.Add(world * part.Local, tree.Tint);
                slot++;
            }
            // The pattern yields a copy of the struct, so the grown box must be stored back.
            if (bounds[tree.Kind] is Bounds all) { all.Include(b); bounds[tree.Kind] = all; }
            else bounds[tree.Kind] = b;
        }
        for (int k = 0, slot = 0; k < _kinds.Length; k++)
            foreach (var part in _kinds[k].Parts)
            {
                // The slot advances even for an empty list, keeping step with FirstSlot's order.
                var list = _lists[slot++];
                if (list == null) continue;
                for (int s = 0; s < part.Materials.Length; s++)
                {
                    var mat = part.Materials[s];
                    if (mat == null) continue;
                    // Submeshes share the part's list; a non-null list means a tree of this kind
                    // passed, so its bounds are set.
                    into.Add(new DrawCall { Mesh = part.Mesh, SubMesh = s, Material = mat, Instances = list, Bounds = bounds[k]!.Value, TwoSided = part.TwoSided });
                }
            }
    }

    /// <summary>
    /// Sums the part counts of earlier kinds: with counts 2, 0 and 3, kind 2 starts at slot 2.
    /// </summary>
    int FirstSlot(int kind)
    {
        int slot = 0;
        for (int k = 0; k < kind; k++) slot += _kinds[k].Parts.Length;
        return slot;
    }

    /// <summary>
    /// Covers kinds that have no tree placed too, because it walks the kinds and not the trees.
    /// </summary>
    public void AddReferences(HashSet<Asset> into)
    {
        foreach (var k in _kinds)
            foreach (var p in k.Parts)
            {
                if (EngineObject.Exists(p.Mesh)) into.Add(p.Mesh);
                foreach (var m in p.Materials) RenderModule.AddMaterial(into, m);
            }
    }
}
