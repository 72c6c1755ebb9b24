using Engine.Physics;

namespace Engine.Terrain;

/// <summary>
/// A terrain drawn from its <see cref="TerrainData"/>, with its minimum corner at the object position.
/// Only the knobs listed first are used; the other fields are stored as given.
/// </summary>
public sealed partial class Terrain : Component
{
    public TerrainData? Data { get; set; }

    public bool Enabled
    {
        get => EnabledFlag;
        set => SetEnabledFlag(value);
    }

    public float GrassDensity { get; set; } = 1f;
    public float GrassDistance { get; set; } = 80f;
    public float TreeDistance { get; set; } = 2000f;
    public bool DrawHeightmap { get; set; } = true;
    public bool DrawTreesAndFoliage { get; set; } = true;

    // Stored only.
    public float BaseMapDistance { get; set; } = 1000f;
    public float PixelError { get; set; } = 5f;
    public int HeightmapMaximumLod { get; set; }
    public float LodBias { get; set; } = 1f;
    public int LightmapIndex { get; set; } = -1;
    public Vector4 LightmapScaleOffset { get; set; } = new(1f, 1f, 0f, 0f);
    public int ReflectionProbeUsage { get; set; }
    public bool BakeLightProbesForTrees { get; set; } = true;
    public float TreeBillboardDistance { get; set; } = 50f;
    public float TreeCrossFadeLength { get; set; } = 5f;
    public int TreeMaximumFullLodCount { get; set; } = 50;
    public Vector3 PatchBoundsMultiplier { get; set; } = Vector3.One;
    public bool CastShadows { get; set; } = true;
    public bool CollectDetailPatches { get; set; } = true;
    public bool FreeUnusedRenderingResources { get; set; }
    public int MaterialType { get; set; }
    public Engine.Rendering.Material? MaterialTemplate { get; set; }

    /// <summary>The first enabled terrain on an active object, in find order.</summary>
    public static Terrain? Active => World.FindAll<Terrain>().FirstOrDefault(t => t.Enabled);

    /// <summary>Every enabled terrain on an active object, in find order.</summary>
    public static Terrain[] AllActive => World.FindAll<Terrain>().Where(t => t.Enabled).ToArray();

    internal override void EngineLiveChanged(bool live)
    {
        if (live) Engine.Rendering.Projector.SetGroundSampler(GroundHit);
        DrawingLiveChanged(live);
    }

    /// <summary>Where a ray first meets a terrain collider (projectors drape onto terrain only).</summary>
    static Vector3? GroundHit(Vector3 origin, Vector3 direction, float maxDistance)
    {
        foreach (var hit in Physics.Physics.RayCastAll(origin, direction, maxDistance, Physics.Physics.AllLayers, TriggerQuery.Ignore))
            if (hit.Collider is TerrainCollider) return hit.Point;
        return null;
    }

    /// <summary>A new "Terrain" object with a terrain and a terrain collider on the data.</summary>
    public static SceneObject CreateObject(TerrainData data)
    {
        var o = new SceneObject("Terrain");
        o.Add<Terrain>().Data = data;
        o.Add<TerrainCollider>().Data = data;
        return o;
    }

    /// <summary>Height of the surface above the object's y at a world point (x and z), on the collider's triangles.</summary>
    public float HeightAt(Vector3 world)
    {
        var data = Data;
        if (data == null) return 0f;
        var g = WorldToGrid(world);
        return data.InterpolatedHeight(g.X, g.Y) * data.Size.Y;
    }

    /// <summary>Same as <see cref="HeightAt"/>.</summary>
    public float SampleHeight(Vector3 world) => HeightAt(world);

    /// <summary>Fractional height-grid coordinates (column, row) of a world point; not clamped.</summary>
    public Vector2 WorldToGrid(Vector3 world)
    {
        var data = Data;
        if (data == null) return Vector2.Zero;
        var local = world - Transform.Position;
        return new Vector2(local.X / data.CellX, local.Z / data.CellZ);
    }
}
