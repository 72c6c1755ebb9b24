/*
 * Checks the scene side of rendering without a window: which renderers a camera collects, how
 * materials are shared and cloned, which lights are chosen, how LOD levels switch and how a camera
 * projects. The helpers Box, MakeCamera and MakeLight build small scenes, and the tests query
 * RenderModule.Current or the components directly. Scene work goes through the harness's Run, and
 * the LOD test also calls Step between Runs so that the group can react to the moved camera.
 */
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class RenderingComponentTests : IDisposable
{
    readonly HeadlessHarness _h = HeadlessHarness.Create();
    public void Dispose() => _h.Dispose();

    static RenderModule Module => RenderModule.Current!;

    static MeshRenderer Box(string name, Vector3 pos, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = pos;
        o.Add<MeshSource>().SharedMesh = Mesh.Cube();
        var r = o.Add<MeshRenderer>();
        r.SharedMaterial = new Material(Shaders.Standard);
        return r;
    }

    /// <summary>
    /// The default mask of -1 has every bit set, so the camera accepts all layers. It stands at z =
    /// -10 looking along +z, which puts objects near the origin in view.
    /// </summary>
    static Camera MakeCamera(int mask = -1)
    {
        var cam = new SceneObject("Camera").Add<Camera>();
        cam.CullingMask = mask;
        cam.Transform.Position = new Vector3(0, 0, -10);
        return cam;
    }

    /// <summary>
    /// Opaque renderers come before transparent ones, and the callers compare the list in order, so
    /// a change in collection order fails them too.
    /// </summary>
    static List<string> Visible(Camera cam)
    {
        var opaque = new List<Renderer>();
        var transparent = new List<Renderer>();
        Module.CollectVisible(cam, cam.View, opaque, transparent);
        return opaque.Concat(transparent).Select(r => r.Object.Name).ToList();
    }

    [Fact]
    public void CullingByLayerFrustumAndState()
    {
        _h.Run(() =>
        {
            Box("Default", Vector3.Zero);
            Box("Weapon", new Vector3(1, 0, 0), layer: 8);
            Box("HiddenFromFirstPerson", new Vector3(-1, 0, 0), layer: 12);
            // At z = -20 this box is behind the camera at z = -10, so the frustum test must reject
            // it even for a camera that accepts all layers.
            Box("Behind", new Vector3(0, 0, -20));
            Box("Disabled", new Vector3(0, 1, 0)).Enabled = false;
            // A renderer that only casts shadows must not appear among the visible ones.
            Box("ShadowOnly", new Vector3(0, -1, 0)).ShadowMode = ShadowCastingMode.ShadowsOnly;
            var inactive = Box("Inactive", new Vector3(0, 2, 0));
            inactive.Object.Active = false;

            // Bits 8 and 12 are cleared, so this camera skips the layers of "Weapon" and
            // "HiddenFromFirstPerson" and is left with "Default".
            var main = MakeCamera(~((1 << 8) | (1 << 12)));
            var weapon = MakeCamera(1 << 8);
            var all = MakeCamera();
            Assert.Equal(["Default"], Visible(main));
            Assert.Equal(["Weapon"], Visible(weapon));
            Assert.Equal(["Default", "Weapon", "HiddenFromFirstPerson"], Visible(all));
        });
    }

    [Fact]
    public void MaterialsCloneOnFirstAccessAndFallBackToTheLast()
    {
        _h.Run(() =>
        {
            var shared = new Material(Shaders.Standard) { Name = "Paint", Color = Color.Red };
            var a = Box("A", Vector3.Zero);
            var b = Box("B", Vector3.One);
            a.SharedMaterial = shared;
            b.SharedMaterial = shared;
            // Reading Material replaces the shared material with a clone owned by this renderer.
            // Later reads must return that same clone, or changes made through it would be lost.
            var own = a.Material!;
            Assert.Equal("Paint (Instance)", own.Name);
            Assert.Same(own, a.Material);
            own.Color = Color.Blue;
            Assert.Equal(Color.Red, shared.Color);
            Assert.Same(shared, b.SharedMaterial);

            var second = new Material(Shaders.Standard) { Name = "Second" };
            b.SharedMaterials = [shared, second];
            // The renderer has two materials, so slot 5 is past the end and gets the last one.
            Assert.Same(second, b.MaterialFor(5));
            Assert.Same(shared, b.MaterialFor(0));
        });
    }

    [Fact]
    public void CopiesShareTheirMaterialListButAChangeStaysOnTheChangedCopy()
    {
        _h.Run(() =>
        {
            var first = new Material(Shaders.Standard) { Name = "First" };
            var second = new Material(Shaders.Standard) { Name = "Second" };
            var template = Box("Template", Vector3.Zero);
            template.SharedMaterials = [first, second];
            // All three copies start from the template's list. Each is then treated differently:
            // one is assigned a material, one has its materials cloned by a read, and one is left
            // alone to reveal changes leaking from the others.
            var a = World.Instantiate(template.Object).Get<MeshRenderer>()!;
            var b = World.Instantiate(template.Object).Get<MeshRenderer>()!;
            var c = World.Instantiate(template.Object).Get<MeshRenderer>()!;

            var other = new Material(Shaders.Standard) { Name = "Other" };
            // Assigning SharedMaterial replaces slot 0 and keeps the rest, so the list becomes
            // other, second.
            a.SharedMaterial = other;
            var own = b.Materials;
            template.SharedMaterial = second;

            Assert.Equal([other, second], a.SharedMaterials);
            Assert.Equal(["First (Instance)", "Second (Instance)"], own.Select(m => m!.Name));
            // Reading Materials stores the clones in the renderer itself, so SharedMaterials now
            // returns them too.
            Assert.Equal(own, b.SharedMaterials);
            Assert.Equal([first, second], c.SharedMaterials);
            Assert.Equal([second, second], template.SharedMaterials);
        });
    }

    /// <summary>
    /// The flag says whether the shader itself declares the property. Setting a value must make
    /// HasProperty true even for a name that the shader does not declare.
    /// </summary>
    [Theory]
    [InlineData("Standard", "_Glossiness", true)]
    [InlineData("Unlit/Color", "_MainTex", false)]
    [InlineData("UI/Gradient", "LerpProgress", true)]
    [InlineData("Sky/Gradient", "_Anything", false)]
    public void HasPropertyMeansDeclaredOrSet(string shader, string property, bool declared)
    {
        _h.Run(() =>
        {
            var m = new Material(Shaders.Get(shader));
            Assert.Equal(declared, m.HasProperty(property));
            m.SetFloat(property, 2);
            Assert.True(m.HasProperty(property));
            Assert.Equal(2f, m.GetFloat(property));
        });
    }

    [Fact]
    public void UnknownShaderNameIsNull() => Assert.Null(Shaders.Get("Legacy/Bumped Specular"));

    static Light MakeLight(LightType type, Vector3 pos, float intensity = 1, float range = 10)
    {
        var l = new SceneObject("L").Add<Light>();
        l.Type = type;
        l.Intensity = intensity;
        l.Range = range;
        l.Transform.Position = pos;
        return l;
    }

    [Fact]
    public void LightSelectionPutsTheSunFirstThenTheStrongest()
    {
        _h.Run(() =>
        {
            // Range is 10 for all these lights. The one at distance 30 cannot reach the bounds,
            // and the one at 9 is close to the end of its range and so the weakest that still
            // counts.
            var near = MakeLight(LightType.Point, new Vector3(1, 0, 0));
            var far = MakeLight(LightType.Point, new Vector3(9, 0, 0));
            var outOfRange = MakeLight(LightType.Point, new Vector3(30, 0, 0));
            var spot = MakeLight(LightType.Spot, new Vector3(0, 2, 0), intensity: 3);
            var mid = MakeLight(LightType.Point, new Vector3(4, 0, 0));
            var sun = MakeLight(LightType.Directional, Vector3.Zero);
            var into = new Light[8];
            // Five lights are in reach but four may be used, so the weakest has to drop out. The
            // limit and not the array length of 8 decides the result.
            Quality.PixelLightCount = 4;
            int n = Module.SelectLights(new Bounds(Vector3.Zero, Vector3.One), into);
            Assert.Equal(4, n);
            Assert.Same(sun, into[0]);
            // Apart from the sun in slot 0 the order is not fixed, so the chosen lights are
            // compared as a set.
            Assert.Equal(new HashSet<Light> { sun, near, spot, mid }, into.Take(n).ToHashSet());
            Assert.DoesNotContain(far, into.Take(n));
            Assert.DoesNotContain(outOfRange, into.Take(n));
        });
    }

    [Fact]
    public void LodShowsTheLevelWhoseThresholdTheProjectedHeightReaches()
    {
        _h.Run(() =>
        {
            var cam = MakeCamera();
            cam.Tag = "MainCamera";
            // Projected height shrinks with distance. For a group of size 1 it reaches 0.5 at 1.5
            // units, lies between 0.1 and 0.5 at 4 units and falls below 0.1 at 40 units.
            cam.Transform.Position = new Vector3(0, 0, -1.5f);
            var high = Box("High", Vector3.Zero);
            var low = Box("Low", Vector3.Zero);
            var group = high.Object.Add<LodGroup>();
            group.Size = 1;
            group.Lods = [new Lod(0.5f, high), new Lod(0.1f, low)];
        });
        // CurrentLod is read after a step, not straight after the camera moves, because the level
        // is chosen while the engine steps.
        _h.Step();
        _h.Run(() =>
        {
            var group = World.FindFirst<LodGroup>()!;
            Assert.Equal(0, group.CurrentLod);
            Camera.Main!.Transform.Position = new Vector3(0, 0, -4);
        });
        _h.Step();
        _h.Run(() => Assert.Equal(1, World.FindFirst<LodGroup>()!.CurrentLod));
        _h.Run(() => Camera.Main!.Transform.Position = new Vector3(0, 0, -40));
        _h.Step();
        _h.Run(() =>
        {
            // Below the last threshold no level is shown: the index is -1 and neither box is
            // collected.
            Assert.Equal(-1, World.FindFirst<LodGroup>()!.CurrentLod);
            Assert.Empty(Visible(Camera.Main!));
        });
    }

    [Fact]
    public void MainCameraIsTheFirstTaggedLiveOne()
    {
        _h.Run(() =>
        {
            var a = MakeCamera();
            var b = MakeCamera();
            b.Tag = "MainCamera";
            var c = MakeCamera();
            c.Tag = "MainCamera";
            Assert.Same(b, Camera.Main);
            // Disabling the first tagged camera must hand the role to the next tagged one and also
            // remove it from Camera.All, while the untagged camera stays listed there.
            b.Enabled = false;
            Assert.Same(c, Camera.Main);
            Assert.Equal([a, c], Camera.All);
        });
    }

    [Fact]
    public void CameraProjectsThroughItsTransformAndScreenSize()
    {
        _h.Run(() =>
        {
            var cam = MakeCamera();
            cam.Transform.Position = new Vector3(5, 0, 0);
            // A yaw of -90 degrees turns the view from +z to -x, so the origin lies 5 units
            // straight ahead and lands in the centre of the viewport.
            cam.Transform.Rotation = Quaternion.Euler(0, -90, 0);
            cam.Viewport = new Rect(0.5f, 0, 0.5f, 1);
            var s = cam.WorldToScreen(Vector3.Zero);
            // On a 1280 by 720 screen the viewport covers x from 640 to 1280, so its centre is 640
            // + 320 = 960 and 720 / 2 = 360. The third component is the distance in front of the
            // camera.
            Assert.True((s - new Vector3(960, 360, 5)).Length < 1e-3f, s.ToString());
            Assert.Equal(640f / 720f, cam.Aspect, 5);
        });
    }
}
