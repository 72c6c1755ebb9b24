/*
 * Reads the records of lights, mesh filters, mesh renderers, terrains and terrain colliders and
 * sets up the matching components. Meshes, materials and terrain data are not stored here but
 * named, and ImportState.Find resolves the names against the importer's tables, so those assets
 * must be registered first; an unknown name throws. Fields are read strictly in stored order,
 * including those whose value is dropped.
 */
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.Terrain;

namespace Game.Content;

public static partial class WorkshopDeserializers
{
    public static void DeserializeLight(ReadOnlyMemory<byte> bytes, SceneObject obj)
    {
        var r = Open(bytes);
        var light = obj.Add<Light>();
        light.Enabled = r.Bool();
        // Type and shadows are stored as single bytes, unlike the 4-byte codes of other records;
        // reading an Int here would shift the rest.
        light.Type = ModCodes.LightType(r.Byte());
        light.Color = r.Rgba();
        light.Intensity = r.Float();
        light.Shadows = ModCodes.Shadows(r.Byte());
        light.ShadowStrength = r.Float();
        light.ShadowBias = r.Float();
        light.ShadowNormalBias = r.Float();
        light.ShadowNearPlane = r.Float();
        light.CookieSize = r.Float();
    }

    /// <summary>A mesh filter with the imported mesh of its name; a record without a mesh adds nothing.</summary>
    public static void DeserializeMeshFilter(ReadOnlyMemory<byte> bytes, SceneObject obj)
    {
        var r = Open(bytes);
        if (!r.Bool()) return;
        // The lookup comes before GetOrAdd, so an unknown mesh name throws without adding a
        // component.
        var mesh = ImportState.Find(WorkshopImporter.Meshes, r.String(), "mesh");
        obj.GetOrAdd<MeshSource>().SharedMesh = mesh;
    }

    /// <summary>A mesh renderer whose materials are the imported ones its slots name; empty slots are left out.</summary>
    public static void DeserializeMeshRenderer(ReadOnlyMemory<byte> bytes, SceneObject obj)
    {
        var r = Open(bytes);
        var renderer = obj.GetOrAdd<MeshRenderer>();
        renderer.Enabled = r.Bool();
        // An empty slot is a single false byte, hence the minimum of 1. Slots holding A, nothing
        // and B give the list A, B, with B at index 1.
        int slots = r.Count(1, "material slots");
        var materials = new List<Material?>(slots);
        for (int i = 0; i < slots; i++)
            if (r.Bool()) materials.Add(ImportState.Find(WorkshopImporter.Materials, r.String(), "material"));
        renderer.SharedMaterials = [.. materials];
    }

    public static void DeserializeTerrain(ReadOnlyMemory<byte> bytes, SceneObject obj)
    {
        var r = Open(bytes);
        var terrain = obj.Add<Terrain>();
        terrain.Enabled = r.Bool();
        var name = r.String();
        // Logged before the lookup, so the name is on record even when Find throws.
        Log.Info(name);
        var data = ImportState.Find(WorkshopImporter.TerrainDatas, name, "terrain data");
        terrain.Data = data;
        r.Bool();
        terrain.BaseMapDistance = r.Float();
        terrain.CastShadows = r.Bool();
        terrain.CollectDetailPatches = r.Bool();
        terrain.GrassDensity = r.Float();
        terrain.GrassDistance = r.Float();
        terrain.DrawHeightmap = r.Bool();
        terrain.DrawTreesAndFoliage = r.Bool();
        terrain.FreeUnusedRenderingResources = r.Bool();
        terrain.HeightmapMaximumLod = r.Int();
        terrain.PixelError = r.Float();
        terrain.LightmapIndex = r.Int();
        terrain.LightmapScaleOffset = r.Vec4();
        terrain.MaterialType = r.Int();
        terrain.PatchBoundsMultiplier = r.Vec3();
        // An integer and a vector, 20 bytes, are read and dropped to reach the probe usage.
        r.Int();
        r.Vec4();
        terrain.ReflectionProbeUsage = r.Int();
        terrain.TreeBillboardDistance = r.Float();
        terrain.TreeCrossFadeLength = r.Float();
        terrain.TreeDistance = r.Float();
        terrain.LodBias = r.Float();
        terrain.TreeMaximumFullLodCount = r.Int();
        if (r.Bool()) terrain.MaterialTemplate = ImportState.Find(WorkshopImporter.Materials, r.String(), "material");
        // Runs last, when the terrain already has its data, settings and optional material
        // template.
        data.ApplyDeferred();
    }

    public static void DeserializeTerrainCollider(ReadOnlyMemory<byte> bytes, SceneObject obj)
    {
        var r = Open(bytes);
        var collider = obj.Add<TerrainCollider>();
        collider.Enabled = r.Bool();
        collider.Data = ImportState.Find(WorkshopImporter.TerrainDatas, r.String(), "terrain data");
        // The optional closing string is unused, but reading it makes a truncated record fail.
        if (r.Bool()) r.String();
    }
}
