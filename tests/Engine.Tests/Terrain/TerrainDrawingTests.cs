using Engine.Rendering;
using Engine.Terrain;
using Engine.Tests.PhysicsTests;

namespace Engine.Tests.TerrainTests;

using Terrain = Engine.Terrain.Terrain;

public class TerrainDrawingTests
{
    static Texture2D Solid(Color c)
    {
        var t = new Texture2D(4, 4);
        t.SetPixels(Enumerable.Repeat(c, 16).ToArray());
        return t;
    }

    [Fact]
    public void SurfaceGrassAndTreesBuildIntoTheRenderMesh()
    {
        using var w = new PhysicsWorld();
        var data = new TerrainData { HeightResolution = 129, Size = new Vector3(128f, 10f, 128f), WeightResolution = 64, GrassResolution = 16 };
        var red = new TerrainLayer { Texture = Solid(Color.Red) };
        var blue = new TerrainLayer { Texture = Solid(Color.Blue) };
        data.Layers = [red, blue];
        var weights = new float[64, 64, 2];
        for (int r = 0; r < 64; r++) for (int c = 0; c < 64; c++) weights[r, c, c < 32 ? 0 : 1] = 1f;
        data.SetWeights(0, 0, weights);
        data.GrassLayers = [new GrassLayer()];
        data.SetGrass(2, 3, new[,] { { 2 } }, 0);
        var template = new SceneObject("Tree");
        template.Add<MeshSource>().SharedMesh = Mesh.Cube();
        data.TreeKinds = [new TreeKind { Template = template }];
        data.Trees = [new TreeInstance { Position = new Vector3(0.5f, 0f, 0.5f) }, new TreeInstance { Position = new Vector3(0.25f, 0f, 0.75f) }];
        var o = Terrain.CreateObject(data);
        var terrain = o.Get<Terrain>()!;

        terrain.UpdateDrawing();
        var mesh = o.Get<MeshSource>()!.SharedMesh!;
        int surface = 129 * 129, cube = Mesh.Cube().VertexCount;
        Assert.Equal(surface + 2 * 2 * 4 + 2 * cube, mesh.VertexCount); // 2 grass tufts of crossed quads, 2 trees
        Assert.Equal(4 + 1 + 1, mesh.SubMeshCount);                       // 2 × 2 chunks, grass, tree kind
        Assert.Equal(64 * 64 * 6, mesh.GetTriangles(0).Length);

        var splat = (Texture2D)o.Get<MeshRenderer>()!.SharedMaterials[0]!.MainTexture!;
        Assert.True(splat.GetPixel(5, 30).R > 0.9f);
        Assert.True(splat.GetPixel(60, 30).B > 0.9f);

        data.SetHeights(10, 10, new[,] { { 1f } });
        terrain.UpdateDrawing();
        Assert.Equal(10f, mesh.Vertices[10 * 129 + 10].Y, 4);
        var tree = mesh.Vertices.Skip(surface + 16).Take(cube).ToArray();
        Assert.Equal(64f, tree.Average(v => v.X), 3);                     // the first tree stands at (0.5, 0.5)
        Assert.Equal(64f, tree.Average(v => v.Z), 3);
    }
}
