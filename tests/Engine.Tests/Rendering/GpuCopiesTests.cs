/*
 * Checks which GPU copies Assets.UnloadUnused gives up. A fake IGpuCopies is installed on the
 * current RenderModule, filled by hand with assets that are drawn and assets that are not, and
 * then asked what it was told to release. The scene reaches its live assets by three routes: an
 * enabled mesh renderer, the sky material and a terrain.
 */
using Engine.Rendering;
using Engine.Terrain;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class GpuCopiesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the harness and the module it
    /// sets up are not shared between tests.
    /// </summary>
    readonly HeadlessHarness _h = HeadlessHarness.Create();
    public void Dispose() => _h.Dispose();

    sealed class FakeCopies : IGpuCopies
    {
        public readonly List<Asset> Held = [];
        public readonly List<Asset> Released = [];
        /// <summary>
        /// This hands out the live list, and Release removes from that list. A caller that released
        /// while still enumerating Resident would get an InvalidOperationException from the list,
        /// so it has to collect its victims first.
        /// </summary>
        public IEnumerable<Asset> Resident => Held;

        public void Release(Asset asset)
        {
            Held.Remove(asset);
            Released.Add(asset);
        }
    }

    static Texture2D Tex(string name, Color c)
    {
        var t = new Texture2D(2, 2) { Name = name };
        t.Fill(c);
        return t;
    }

    /// <summary>
    /// Mesh and object get the same name, which is why the mesh of the disabled renderer turns up
    /// as "Hidden" in the released names.
    /// </summary>
    static MeshRenderer Drawn(string name, Texture2D texture)
    {
        var o = new SceneObject(name);
        o.Add<MeshSource>().SharedMesh = new Mesh { Name = name };
        var r = o.Add<MeshRenderer>();
        r.SharedMaterial = new Material(Shaders.Standard) { MainTexture = texture };
        return r;
    }

    [Fact]
    public void UnloadUnusedDropsOnlyCopiesNothingLiveDraws()
    {
        var copies = new FakeCopies();
        RenderModule.Current!.GpuCopies = copies;
        var shown = Drawn("Shown", Tex("ShownTex", Color.Red));
        var hidden = Drawn("Hidden", Tex("HiddenTex", Color.Blue));
        // The object, its mesh and its material all stay alive; the disabled renderer alone makes
        // their copies count as unused.
        hidden.Enabled = false;
        var sky = new Material(Shaders.Get("Sky/Cubemap"));
        var cube = new Cubemap(4);
        sky.SetTexture("_Tex", cube);
        SceneLighting.Current.Sky = sky;
        var data = new TerrainData { HeightResolution = 65, Size = new Vector3(64f, 5f, 64f), WeightResolution = 16 };
        var ground = Tex("Ground", Color.Green);
        data.Layers = [new TerrainLayer { Texture = ground }];
        var terrain = Engine.Terrain.Terrain.CreateObject(data).Get<Engine.Terrain.Terrain>()!;
        // The terrain's chunks and splat weights are read from Drawing below, so the drawing data
        // has to be brought up to date first.
        terrain.UpdateDrawing();
        var orphan = Tex("Orphan", Color.White);
        var hiddenTex = (Texture2D)hidden.SharedMaterial!.MainTexture!;
        copies.Held.AddRange([shown.Mesh!, shown.SharedMaterial!.MainTexture!, hidden.Mesh!, hiddenTex, cube, ground,
            terrain.Drawing.Chunks[0], terrain.Drawing.Splat.Weights[0]!, orphan]);

        Assets.UnloadUnused();

        // Names are sorted because the order of release is not part of the contract. The other six
        // of the nine held assets must stay.
        Assert.Equal(["Hidden", "HiddenTex", "Orphan"], copies.Released.Select(a => a.Name).Order());
        Assert.True(hiddenTex.IsAlive);
        Assert.Equal(Color.Blue, hiddenTex.GetPixel(1, 1));               // the CPU pixels stay for the next upload
    }
}
