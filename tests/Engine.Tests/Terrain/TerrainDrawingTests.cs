/*
 * Tests what a terrain hands to the renderer, without drawing a picture. A test fills a
 * TerrainData, creates the object and calls UpdateDrawing, which brings the chunk meshes in
 * Terrain.Drawing up to date. It then inspects those meshes directly, or collects the draw calls
 * of a camera looking straight down. After a height edit UpdateDrawing is called again before
 * anything is checked.
 */
using Engine.Rendering;
using Engine.Terrain;
using Engine.Tests.PhysicsTests;

namespace Engine.Tests.TerrainTests;

using Terrain = Engine.Terrain.Terrain;

public class TerrainDrawingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test or data row gets its
    /// own world and disposes it.
    /// </summary>
    readonly PhysicsWorld _w = new();
    public void Dispose() => _w.Dispose();

    static Texture2D Solid(Color c)
    {
        var t = new Texture2D(4, 4);
        t.SetPixels(Enumerable.Repeat(c, 16).ToArray());
        return t;
    }

    /// <summary>
    /// The tests pick out tree draws by the mesh name Cube, so the template's mesh matters to them.
    /// </summary>
    static SceneObject Template()
    {
        var template = new SceneObject("Tree");
        template.Add<MeshSource>().SharedMesh = Mesh.Cube();
        return template;
    }

    /// <summary>
    /// The far plane lies well beyond the 60 and 100 m the cameras hang above the ground, so it
    /// does not decide what is drawn. Forward serves as the up hint because up would be parallel to
    /// the view direction.
    /// </summary>
    static Camera LookingDown(Vector3 at)
    {
        var cam = new SceneObject("Camera").Add<Camera>();
        cam.Far = 2000f;
        cam.Transform.Position = at;
        cam.Transform.Rotation = Quaternion.LookAlong(Vector3.Down, Vector3.Forward);
        return cam;
    }

    /// <summary>
    /// Collects into a fresh list on each call, so it must be called again to see the effect of an
    /// edit.
    /// </summary>
    static List<DrawCall> Draws(Camera cam)
    {
        var calls = new DrawCalls();
        RenderModule.Of(cam).CollectSourceDraws(cam, cam.View, calls);
        return calls.Calls;
    }

    /// <summary>
    /// No heights are written, so the surface lies at 0 and a fraction of 1 raises a sample to 10
    /// m.
    /// </summary>
    static TerrainData Flat(int resolution, float size) =>
        new() { HeightResolution = resolution, Size = new Vector3(size, 10f, size), WeightResolution = 64, GrassResolution = 64 };

    [Fact]
    public void SurfaceGrassAndTreesBuildIntoTheRenderMesh()
    {
        var data = Flat(129, 128f);
        data.GrassResolution = 16;
        var red = new TerrainLayer { Texture = Solid(Color.Red) };
        var blue = new TerrainLayer { Texture = Solid(Color.Blue) };
        data.Layers = [red, blue];
        var weights = new float[64, 64, 2];
        // Layer 0 fills the left half of the weight grid and layer 1 the right, so pixels 5 and 60
        // below fall clearly on either side.
        for (int r = 0; r < 64; r++) for (int c = 0; c < 64; c++) weights[r, c, c < 32 ? 0 : 1] = 1f;
        data.SetWeights(0, 0, weights);
        data.GrassLayers = [new GrassLayer()];
        // With 16 cells on 128 m a grass cell is 8 m wide. This one spans x 16–24 and z 24–32, at
        // most about 118 m from the camera used below, hence the grass distance of 200.
        data.SetGrass(2, 3, new[,] { { 2 } }, 0);
        data.TreeKinds = [new TreeKind { Template = Template() }];
        data.Trees = [new TreeInstance { Position = new Vector3(0.5f, 0f, 0.5f) }, new TreeInstance { Position = new Vector3(0.25f, 0f, 0.75f) }];
        var o = Terrain.CreateObject(data);
        var terrain = o.Get<Terrain>()!;
        terrain.GrassDistance = 200f;

        terrain.UpdateDrawing();
        var drawing = terrain.Drawing;
        Assert.Null(o.Get<MeshRenderer>());
        Assert.Equal(4, drawing.Chunks.Count);                            // 2 × 2 chunks of 64 × 64 cells
        Assert.All(drawing.Chunks, m => Assert.Equal(65 * 65, m.VertexCount));
        Assert.Equal(64 * 64 * 6, drawing.Chunks[0].GetTriangles(0).Length);

        var splat = drawing.Splat;
        Assert.Equal(2, splat.LayerCount);
        Assert.Same(red.Texture, splat.Layers[0]);
        Color32 left = splat.Weights[0]!.GetPixel(5, 30), right = splat.Weights[0]!.GetPixel(60, 30);
        Assert.Equal((255, 0), (left.R, left.G));                         // layer 0 in red, layer 1 in green
        Assert.Equal((0, 255), (right.R, right.G));
        Assert.Null(splat.Weights[1]);                                    // layers 4–7 unused

        var calls = Draws(LookingDown(new Vector3(64f, 100f, 64f)));
        // One splat draw per chunk; grass and trees each come as a single instanced draw, which
        // Single enforces.
        Assert.Equal(4, calls.Count(c => c.Splat != null));
        Assert.Equal(2, calls.Single(c => c.Mesh.Name == "Grass Tuft").Instances!.Count);
        var trees = calls.Single(c => c.Mesh.Name == "Cube").Instances!;
        Assert.Equal(2, trees.Count);

        data.SetHeights(64, 64, new[,] { { 1f } });
        terrain.UpdateDrawing();
        // A chunk has 65 vertices a row, so 64 × 65 + 64 = 4224 is its last vertex. Sample (64,
        // 64) is that vertex in chunk 0 and the first one in chunk 3; a copy left behind would
        // open a crack.
        Assert.Equal(10f, drawing.Chunks[0].Vertices[64 * 65 + 64].Y, 4);  // the shared corner of all four chunks
        Assert.Equal(10f, drawing.Chunks[3].Vertices[0].Y, 4);
        var tree = Draws(LookingDown(new Vector3(64f, 100f, 64f))).Single(c => c.Mesh.Name == "Cube").Instances!.Matrices[0];
        Assert.Equal(new Vector3(64f, 10f, 64f), tree.Translation);       // the first tree stands at (0.5, 0.5), on the new height
    }

    /// <summary>
    /// Normals read one sample past the chunk's edge, so chunk 0 depends on columns up to 65 and an
    /// edit at 66 leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 1, 1, 1)]     // inside chunk 0
    [InlineData(64, 10, 1, 1, 2)]     // on the border column: both chunks share it
    [InlineData(65, 10, 1, 1, 2)]     // next to the border: chunk 0's normals read it
    [InlineData(66, 10, 1, 1, 1)]
    [InlineData(64, 64, 1, 1, 4)]
    [InlineData(0, 0, 129, 129, 4)]
    public void HeightEditsRebuildOnlyTheChunksTheyTouch(int x, int y, int w, int h, int chunks)
    {
        var data = Flat(129, 128f);
        var terrain = Terrain.CreateObject(data).Get<Terrain>()!;
        terrain.UpdateDrawing();
        Assert.Equal(4, terrain.Drawing.LastRebuiltChunks);
        var versions = terrain.Drawing.Chunks.Select(m => m.Version).ToArray();

        // The block holds zeros and the terrain is already flat, so the region written decides
        // what is rebuilt, not whether a value changed.
        data.SetHeights(x, y, new float[h, w]);
        terrain.UpdateDrawing();

        Assert.Equal(chunks, terrain.Drawing.LastRebuiltChunks);
        // Comparing mesh versions checks the reported count against the meshes that really
        // changed.
        Assert.Equal(chunks, terrain.Drawing.Chunks.Where((m, i) => m.Version != versions[i]).Count());
    }

    [Theory]
    [InlineData(1f, 70f)]
    [InlineData(0.5f, 70f)]
    [InlineData(1f, 65f)]
    public void FoliageIsDrawnWithinItsDistancesAndDensity(float density, float grassDistance)
    {
        var data = Flat(129, 128f);
        data.GrassLayers = [new GrassLayer()];
        var grass = new int[64, 64];
        for (int r = 0; r < 64; r++) for (int c = 0; c < 64; c++) grass[r, c] = 2;
        data.SetGrass(0, 0, grass, 0);
        data.TreeKinds = [new TreeKind { Template = Template() }];
        // The first tree stands straight below the eye, 60 m away. The second is 38.4 m to the
        // side, so its distance is √(60² + 38.4²), about 71 m.
        data.Trees = [new TreeInstance { Position = new Vector3(0.5f, 0f, 0.5f) }, new TreeInstance { Position = new Vector3(0.8f, 0f, 0.5f) }];
        var terrain = Terrain.CreateObject(data).Get<Terrain>()!;
        terrain.GrassDensity = density;
        terrain.GrassDistance = grassDistance;
        terrain.TreeDistance = 65f;
        terrain.UpdateDrawing();
        var eye = new Vector3(64f, 60f, 64f);

        var calls = Draws(LookingDown(eye));

        // Only the first Count matrices are drawn, so Take keeps any beyond them out of the tally.
        var roots = calls.Where(c => c.Mesh.Name == "Grass Tuft").SelectMany(c => c.Instances!.Matrices.Take(c.Instances.Count)).Select(m => m.Translation).ToList();
        Assert.All(roots, p => Assert.True((p - eye).Length <= grassDistance, $"grass at {p}"));
        // 2 tufts per 4 m² on the ground disc within reach of the eye 60 m up, thinned by the density.
        float disc = MathF.PI * (grassDistance * grassDistance - 60f * 60f);
        // At 70 m the disc is π × (4900 - 3600), about 4084 m², which gives some 2042 tufts at
        // full density and 1021 at half. The 15% margin allows for tufts scattered at the rim.
        Assert.InRange(roots.Count, disc * 0.5f * density * 0.85f, disc * 0.5f * density * 1.15f);
        Assert.Equal(1, calls.Single(c => c.Mesh.Name == "Cube").Instances!.Count);  // the tree in view 71 m away is beyond 65 m
    }
}
