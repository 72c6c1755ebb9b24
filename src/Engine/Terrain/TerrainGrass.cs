/*
 * Collect finds the chunks within reach of the eye and asks Get for a patch per layer, which Place
 * fills on a miss. It then filters the patch by distance and rank into a rented instance list.
 * Patches are a cache in terrain-local space: clearing or evicting one is harmless, because hashed
 * seeds bring back the same tufts from the same data. TerrainDrawing must clear patches when
 * heights or grass change, as nothing here checks.
 */
using Engine.Rendering;

namespace Engine.Terrain;

/// <summary>
/// Grass as instanced crossed quads. Instances are placed per render chunk and grass layer when a camera
/// first comes near (the same for every build: each tuft's randoms come from its cell); a camera draws those
/// within <see cref="Terrain.GrassDistance"/> whose rank is below <see cref="Terrain.GrassDensity"/>, shrinking
/// them towards the edge of that distance so the grass fades out instead of ending in a line.
/// </summary>
internal sealed class TerrainGrass
{
    const int MaxPerCell = 16;
    /// <summary>
    /// Measured in Collect calls that got past the early exit, not in frames, so two cameras use it
    /// up twice as fast.
    /// </summary>
    const int KeepPatchesFor = 300;
    /// <summary>Tufts shrink to nothing over the outer part of the grass distance, beyond this share of it.</summary>
    const float FadeFrom = 0.75f;

    /// <summary>
    /// The four lists run in parallel: entry i of each describes the same tuft, so they must grow
    /// together.
    /// </summary>
    internal sealed class Patch
    {
        public readonly List<Matrix4x4> Local = [];
        public readonly List<Color> Tints = [];
        public readonly List<Vector3> Roots = [];
        public readonly List<float> Ranks = [];
        public Bounds Bounds;
        public int LastUsed;
    }

    readonly Dictionary<(int Chunk, int Layer), Patch> _patches = new();
    /// <summary>
    /// Indexed by grass layer; it grows when layers are added and does not shrink.
    /// </summary>
    readonly List<Material> _materials = [];
    Mesh? _tuft;
    Texture2D? _blades;
    int _collects;

    /// <summary>Patches placed so far (for tests and diagnostics).</summary>
    internal int PatchCount => _patches.Count;

    public void Clear() => _patches.Clear();

    /// <summary>Forgets the patches of a chunk range after its heights changed.</summary>
    public void ClearChunks(int r0, int c0, int r1, int c1, int chunksPerSide)
    {
        // Iterates over a copy of the keys because the loop removes entries.
        foreach (var key in _patches.Keys.ToArray())
        {
            // Undoes the row * chunks + column numbering of Collect, so chunksPerSide must be the
            // count the patches were keyed with.
            int r = key.Chunk / chunksPerSide, c = key.Chunk % chunksPerSide;
            if (r >= r0 && r <= r1 && c >= c0 && c <= c1) _patches.Remove(key);
        }
    }

    /// <summary>Instances of every layer near the eye, one instanced call per layer and chunk.</summary>
    public void Collect(Terrain terrain, TerrainData data, Vector3 eye, ReadOnlySpan<Plane> frustum, DrawCalls into)
    {
        var layers = data.GrassLayers;
        float range = terrain.GrassDistance, density = MathX.Clamp01(terrain.GrassDensity);
        if (layers.Length == 0 || range <= 0f || density <= 0f) return;
        _collects++;
        EnsureMaterials(layers);
        var origin = terrain.Transform.Position;
        int chunks = TerrainSurface.ChunksPerSide(data);
        float chunkW = TerrainSurface.ChunkCells * data.CellX, chunkL = TerrainSurface.ChunkCells * data.CellZ;
        var local = eye - origin;
        // Only chunks whose footprint comes within range.
        int c0 = Math.Max(0, (int)MathF.Floor((local.X - range) / chunkW)), c1 = Math.Min(chunks - 1, (int)MathF.Floor((local.X + range) / chunkW));
        // With chunks 64 long, a range of 80 and the eye at 100, the rows run from floor(20 / 64)
        // = 0 to floor(180 / 64) = 2. An eye far outside the terrain gives r0 > r1 and the loop
        // does not run.
        int r0 = Math.Max(0, (int)MathF.Floor((local.Z - range) / chunkL)), r1 = Math.Min(chunks - 1, (int)MathF.Floor((local.Z + range) / chunkL));
        float range2 = range * range, fade = range * FadeFrom, fade2 = fade * fade;
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
                for (int l = 0; l < layers.Length; l++)
                {
                    // Placement comes before culling because the patch's bounds are measured from
                    // its tufts.
                    var patch = Get(data, layers[l], r * chunks + c, l, r, c);
                    // An empty patch has no measured bounds to test; it stays cached, so the cells
                    // are not scanned again.
                    if (patch.Roots.Count == 0) continue;
                    var bounds = new Bounds(patch.Bounds.Center + origin, patch.Bounds.Size);
                    if (bounds.SqrDistance(eye) > range2 || !ViewProjection.Intersects(frustum, bounds)) continue;
                    InstanceList? list = null;
                    for (int i = 0; i < patch.Roots.Count; i++)
                    {
                        float d2 = (patch.Roots[i] + origin - eye).LengthSquared;
                        // Ranks are uniform in [0, 1), so density 0.25 keeps about a quarter of
                        // the tufts. Raising it adds tufts to those already shown instead of
                        // choosing new ones.
                        if (patch.Ranks[i] >= density || d2 > range2) continue;
                        // Rented on the first surviving tuft, so a patch with none produces no
                        // draw call.
                        list ??= into.RentInstances();
                        var m = patch.Local[i];
                        // The factor falls from 1 at the fade distance to 0 at the range: with
                        // range 100 and fade 75, a tuft at 90 is drawn at 10 / 25 = 0.4.
                        if (d2 > fade2) Shrink(ref m, (range - MathF.Sqrt(d2)) / (range - fade));
                        m.M03 += origin.X; m.M13 += origin.Y; m.M23 += origin.Z;
                        list.Add(m, patch.Tints[i]);
                    }
                    if (list != null)
                        into.Add(new DrawCall { Mesh = _tuft!, Material = _materials[l], Instances = list, Bounds = bounds, TwoSided = true });
                }
        if (_patches.Count > 64) Evict();
    }

    /// <summary>Scales a tuft about its root.</summary>
    static void Shrink(ref Matrix4x4 m, float k)
    {
        // The translation column is left out, which keeps the root where it stands.
        m.M00 *= k; m.M01 *= k; m.M02 *= k;
        m.M10 *= k; m.M11 *= k; m.M12 *= k;
        m.M20 *= k; m.M21 *= k; m.M22 *= k;
    }

    internal Patch Get(TerrainData data, GrassLayer layer, int chunk, int index, int chunkRow, int chunkCol)
    {
        if (!_patches.TryGetValue((chunk, index), out var patch))
            _patches[(chunk, index)] = patch = Place(data, layer, index, chunkRow, chunkCol);
        // Stamped on hits and misses alike, even if the patch is then culled, so being near the
        // eye is what keeps it from eviction.
        patch.LastUsed = _collects;
        return patch;
    }

    void Evict()
    {
        foreach (var (key, p) in _patches.ToArray())
            if (p.LastUsed < _collects - KeepPatchesFor) _patches.Remove(key);
    }

    /// <summary>Tufts of the grass cells whose centres lie in one render chunk.</summary>
    static Patch Place(TerrainData d, GrassLayer g, int layer, int chunkRow, int chunkCol)
    {
        var patch = new Patch();
        int res = d.GrassResolution;
        float cw = d.Size.X / res, cl = d.Size.Z / res;
        float chunkW = TerrainSurface.ChunkCells * d.CellX, chunkL = TerrainSurface.ChunkCells * d.CellZ;
        int last = TerrainSurface.ChunksPerSide(d) - 1;
        bool first = true;
        for (int r = 0; r < res; r++)
        {
            // A grass cell belongs to the one chunk holding its centre, so neighbouring chunks do
            // not both plant it. With cells 0.5 long and chunks 64, row 127 (centre 63.75) falls
            // in chunk 0 and row 128 in chunk 1.
            if (Math.Min(last, (int)((r + 0.5f) * cl / chunkL)) != chunkRow) continue;
            for (int c = 0; c < res; c++)
            {
                if (Math.Min(last, (int)((c + 0.5f) * cw / chunkW)) != chunkCol) continue;
                int count = Math.Min(d.GrassAt(layer, r, c), MaxPerCell);
                for (int i = 0; i < count; i++)
                {
                    // The seed ignores the chunk and the placing order, so raising a cell's count
                    // adds tufts without moving the earlier ones.
                    uint seed = Hash((uint)layer, (uint)r, (uint)c, (uint)i);
                    float x = (c + Rand(seed, 0)) * cw, z = (r + Rand(seed, 1)) * cl;
                    // The height lookup takes grid units, hence the division by cell size, and
                    // returns a fraction of the terrain's height.
                    var root = new Vector3(x, d.InterpolatedHeight(x / d.CellX, z / d.CellZ) * d.Size.Y, z);
                    // One random number drives both width and height, so wide tufts are also tall
                    // ones.
                    float t = Rand(seed, 2);
                    float w = MathX.Lerp(g.MinWidth, g.MaxWidth, t), h = MathX.Lerp(g.MinHeight, g.MaxHeight, t);
                    var rot = Quaternion.AngleAxis(Rand(seed, 3) * 180f, Vector3.Up);
                    patch.Local.Add(Matrix4x4.TRS(root, rot, new Vector3(w, h, w)));
                    // Neighbouring tufts share a smooth dryness, and a jitter of up to 0.125
                    // either way breaks up the edges.
                    float dry = MathX.Clamp01(Patchiness(x, z, g.NoiseSpread) + (Rand(seed, 4) - 0.5f) * 0.25f);
                    patch.Tints.Add(Color.Lerp(g.HealthyColor, g.DryColor, dry));
                    patch.Roots.Add(root);
                    patch.Ranks.Add(Rand(seed, 5));
                    var top = root + Vector3.Up * h;
                    // Starts the box at a real root; growing a default box would drag in the
                    // terrain's corner.
                    if (first) { patch.Bounds = new Bounds(root, Vector3.Zero); first = false; }
                    patch.Bounds.Include(root - new Vector3(w, 0f, w) * 0.5f);
                    patch.Bounds.Include(top + new Vector3(w, 0f, w) * 0.5f);
                }
            }
        }
        return patch;
    }

    /// <summary>Smooth value noise in 0..1 over the ground; spread is its frequency per metre.</summary>
    static float Patchiness(float x, float z, float spread)
    {
        float fx = x * spread, fz = z * spread;
        int ix = (int)MathF.Floor(fx), iz = (int)MathF.Floor(fz);
        float tx = fx - ix, tz = fz - iz;
        // Smoothstep weights (0.25 becomes about 0.16) have zero slope at lattice points, which
        // hides the grid in the blend.
        tx = tx * tx * (3f - 2f * tx); tz = tz * tz * (3f - 2f * tz);
        float N(int a, int b) => Rand(Hash(7u, (uint)a, (uint)b, 0u), 0);
        return MathX.Lerp(MathX.Lerp(N(ix, iz), N(ix + 1, iz), tx), MathX.Lerp(N(ix, iz + 1), N(ix + 1, iz + 1), tx), tz);
    }

    static uint Hash(uint a, uint b, uint c, uint d)
    {
        // Relies on uint multiplication wrapping around; the shifts then carry high bits into the
        // low ones.
        uint h = a * 0x9E3779B1u ^ b * 0x85EBCA77u ^ c * 0xC2B2AE3Du ^ d * 0x27D4EB2Fu;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return h;
    }

    /// <summary>The k-th uniform number in [0, 1) of a seed.</summary>
    static float Rand(uint seed, int k)
    {
        uint h = Hash(seed, (uint)k, 0x68E31DA4u, 0u);
        // Keeps the top 24 bits and divides by 2^24, which a float holds exactly, so the result
        // cannot round up to 1.
        return (h >> 8) * (1f / 16777216f);
    }

    void EnsureMaterials(GrassLayer[] layers)
    {
        if (!EngineObject.Exists(_tuft)) _tuft = TerrainFoliage.Tuft();
        while (_materials.Count < layers.Length)
        {
            var m = new Material(Shaders.Standard) { Name = "Terrain Grass" };
            m.EnableKeyword("_ALPHATEST_ON");
            m.SetFloat("_Cutoff", 0.5f);
            m.SetFloat("_Glossiness", 0f);
            _materials.Add(m);
        }
        // Assigned on every pass, so a layer's texture can be swapped or unloaded without anything
        // being marked.
        for (int l = 0; l < layers.Length; l++)
        {
            var tex = layers[l].Texture;
            if (!EngineObject.Exists(tex))
            {
                if (!EngineObject.Exists(_blades)) _blades = TerrainFoliage.Blades();
                tex = _blades;
            }
            _materials[l].MainTexture = tex;
        }
    }

    public void AddReferences(HashSet<Asset> into)
    {
        if (EngineObject.Exists(_tuft)) into.Add(_tuft!);
        foreach (var m in _materials) RenderModule.AddMaterial(into, m);
    }
}
