/*
 * Checks how Assets builds, caches, copies and unloads assets, both those registered in code and
 * text files below the content root. The asset calls run inside a headless harness through Run.
 * Prefab components record their hooks in Trace, which shows that building a template runs no
 * hooks while instantiating it does.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Loading;

public class AssetTests
{
    sealed class Catalogue : DataAsset
    {
        /// <summary>
        /// A list is a reference type, so the test can tell a copied list from a shared one.
        /// </summary>
        public List<string> Items = ["a"];
    }

    /// <summary>
    /// Registering the catalogue under Db.Items makes it loadable as "Items_DB".
    /// </summary>
    enum Db { Items }

    sealed class Prefab : Recorder
    {
        /// <summary>
        /// Differs from the 7 set by the builder, so reading 7 on the instance proves the value
        /// came from the template.
        /// </summary>
        public int Power = 3;
        public Prefab() => Label = "P";
    }

    [Fact]
    public void PrefabsBuildOnceIntoAnInertTemplateStore()
    {
        using var h = Harness.Plain();
        int builds = 0;
        h.Run(() =>
        {
            Assets.RegisterPrefab("units/Tank", b =>
            {
                builds++;
                var root = b.Create("Tank");
                root.Add<Prefab>().Power = 7;
                b.Create("Turret", root.Transform);
                return root;
            });
            var t = Assets.Load<SceneObject>("units/Tank")!;
            Assert.Same(t, Assets.Load<SceneObject>("units/Tank"));
            Assert.True(t.IsTemplate);
            // The template belongs to no scene, so the world search below misses it and no hook
            // has run.
            Assert.Null(t.Scene);
            Assert.Equal(7, t.Get<Prefab>()!.Power);
            Assert.Empty(World.FindAll<Prefab>(true));
            Assert.Empty(Trace.Of);

            var copy = World.Instantiate(t);
            Assert.False(copy.IsTemplate);
            Assert.Equal(7, copy.Get<Prefab>()!.Power);
            // Creation and enabling happen inside Instantiate, while OnStarted waits for a frame
            // and must then run just once over three steps.
            Assert.Equal(["P.OnCreated", "P.OnEnabled"], Trace.Of);
            Assert.Equal("Turret", copy.Transform.GetChild(0).Object.Name);
        });
        h.StepFrames(3);
        Assert.Equal(1, builds);
        Assert.Equal(1, Trace.Take(h).Count(x => x == "P.OnStarted"));
    }

    [Fact]
    public void AssetsAreCachedUntilUnloadedAndWrongTypesReadAsNull()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            Assets.RegisterCatalogue(Db.Items, () => new Catalogue());
            var a = Assets.Load<Catalogue>("Items_DB")!;
            Assert.Same(a, Assets.Load<Catalogue>("Items_DB"));
            Assert.Same(a, Assets.Load("Items_DB"));
            Assert.Null(Assets.Load<TextAsset>("Items_DB"));
            Assets.Unload(a);
            // The variable still refers to the object, so this passes through the overloaded ==
            // that treats an unloaded asset as null.
            Assert.True(a == null);
            var b = Assets.Load<Catalogue>("Items_DB")!;
            Assert.NotSame(a, b);

            var copy = World.Instantiate(b);
            Assert.Equal("Items_DB (Clone)", copy.Name);
            Assert.NotSame(b.Items, copy.Items);
            World.Destroy(b);
            Assert.False(b.IsAlive);
        });
    }

    [Fact]
    public void FilesUnderTheContentRootAreTheFallback()
    {
        var root = Directory.CreateTempSubdirectory("assets").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "bundles", "maps"));
            // The leading byte order mark must be stripped before the content reaches Text.
            File.WriteAllText(Path.Combine(root, "bundles", "maps", "Intro.txt"), "\uFEFFhello");
            using var h = Engine.Testing.HeadlessHarness.Create(new EngineOptions { ContentRoot = root });
            h.Run(() =>
            {
                // The bundle name "Maps" finds the folder "maps", but Load does not match "intro"
                // to Intro.txt.
                var text = Assets.LoadFromBundle<TextAsset>("Maps", "Intro")!;
                Assert.Equal("hello", text.Text);
                Assert.Equal("Intro", text.Name);
                Assert.Null(Assets.Load<TextAsset>("bundles/maps/intro"));
                Assert.Null(Assets.Load<TextAsset>("../secret"));
            });
        }
        finally { Directory.Delete(root, true); }
    }
}
