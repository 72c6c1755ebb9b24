/*
 * Checks the material panel, the sky tiles, the shared icon pool and the animated materials of the
 * level editor. The panel and sky tests call the handlers that the UI would call and then read the
 * material slot or the scene's sky. The animation tests move time on by 0.3 seconds and note which
 * material is shown, so they depend on the order of looking first and stepping second.
 */
using Engine;
using Engine.Rendering;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

public class MaterialEditorTests : IDisposable
{
    readonly EditorRig rig = new();

    public void Dispose() => rig.Dispose();

    LevelEditor_MaterialEditor Panel => rig.Run(() => SkyAndMaterialUi.Built!.Materials);

    [Fact]
    public void APickedMaterialAndItsColourChangeOnlyTheSelectedCopyAndGroupsFollowWhatItAllows()
    {
        // Two copies of one template, so that a change written to a shared material would show up
        // on the second one.
        var a = rig.Place<LevelEditor_Object>(BlockTemplates.Cube, Vector3.Zero);
        var b = rig.Place<LevelEditor_Object>(BlockTemplates.Cube, new Vector3(3f, 0f, 0f));
        rig.Select(a);
        rig.Step();
        Assert.True(rig.Run(() => Panel.ShowMaterialEditorButton!.Active));
        rig.Run(() => Panel.ChangeShow());
        rig.Step();
        // The slot object is kept across the material changes below and reports the new values
        // itself, so it is fetched only once.
        var slot = rig.Run(() => a.Object.Get<LevelEditor_ObjectMaterialController>()!.RendererContainers[0]);
        // The argument is a position in the list of finished materials: 2 is "Checker" and 4 is
        // "Stone". Which groups the panel shows depends on the material, so Checker hides the
        // emission group and Stone the colour and tiling groups.
        rig.Run(() => Panel.CurrentFinishedMaterialIDChanged(2));
        rig.Step();
        Assert.Equal("Checker", rig.Run(() => slot.CurrentUnicalID));
        Assert.False(rig.Run(() => Panel.MaterialEmissionAll!.Active));
        rig.Run(() => Panel.MaterialColorChanged(new Color(1f, 0f, 0f, 1f)));
        // Only X is typed, so Y must keep its 1 and the tiling becomes (3, 1).
        rig.Run(() => Panel.TilingXChanged("3"));
        Assert.Equal((new Color(1f, 0f, 0f, 1f), new Vector2(3f, 1f)), rig.Run(() => (slot.Color, slot.Tiling)));
        var other = rig.Run(() => b.Object.Get<LevelEditor_ObjectMaterialController>()!.RendererContainers[0]);
        Assert.NotEqual(new Color(1f, 0f, 0f, 1f), rig.Run(() => other.Color));

        rig.Run(() => Panel.CurrentFinishedMaterialIDChanged(4));
        rig.Step();
        Assert.Equal(("Stone", false, false), rig.Run(() => (slot.CurrentUnicalID, Panel.MaterialColorAll!.Active, Panel.TextureTilingAll!.Active)));
        // Losing the selection has to close the panel, which would otherwise go on editing an
        // object that is no longer selected.
        rig.Run(() => rig.Selection.Unselect(false));
        rig.Step();
        Assert.False(rig.Run(() => Panel.Opened || Panel.All!.Active));
    }

    [Fact]
    public void ClickingAnotherSkyTileChangesTheSkyAndTheHeldOneDoesNothing()
    {
        var sky = rig.Run(() => SkyAndMaterialUi.Built!);
        rig.Run(() => EditorUi.Built!.Sections.ChangePage(nameof(LevelEditor_SectionsName.Weather)));
        rig.Step();
        var night = rig.Run(() => ((LevelEditor_Skybox)sky.Controller.SkyboxDB!.Objects[2]).Skybox);
        // The sky is cleared behind the controller's back. Tile 0 is the one held, so clicking it
        // must leave the null in place; setting the same sky again would show here.
        rig.Run(() => Engine.Rendering.SceneLighting.Current.Sky = null);
        rig.Run(() => sky.Sky.ObjectSelected(0, 0));
        Assert.Null(rig.Run(() => Engine.Rendering.SceneLighting.Current.Sky));
        rig.Run(() => sky.Sky.ObjectSelected(0, 2));
        Assert.Same(night, rig.Run(() => Engine.Rendering.SceneLighting.Current.Sky));
        Assert.Equal("Night", rig.Run(() => sky.Controller.SkyboxName));
    }

    /// <summary>
    /// The pool keeps one entry per icon path. A path that loads nothing gets an entry too, so the
    /// second request finds the stored null and adds no other.
    /// </summary>
    [Fact]
    public void ObjectsOfOneIconPathShareTheCachedSpriteAndAPathThatLoadsNothingIsAskedOnce()
    {
        var a = rig.Place<LevelEditor_Object>(BlockTemplates.Cube, Vector3.Zero);
        var b = rig.Place<LevelEditor_Object>(BlockTemplates.Cube, new Vector3(3f, 0f, 0f));
        var pool = rig.Run(() => LevelEditor_SpritePool.instance!);
        Assert.NotNull(rig.Run(() => a.Icon));
        Assert.Same(rig.Run(() => a.Icon), rig.Run(() => b.Icon));
        Assert.Single(rig.Run(() => pool.AllSpritePool.Where(e => e.Resource == a.IconPath).ToList()));
        Assert.Null(rig.Run(() => LevelEditor_SpritePool.Load("LevelEditor/Icons/NoSuchIcon")));
        Assert.Null(rig.Run(() => LevelEditor_SpritePool.Load("LevelEditor/Icons/NoSuchIcon")));
        Assert.Single(rig.Run(() => pool.AllSpritePool.Where(e => e.Resource == "LevelEditor/Icons/NoSuchIcon").ToList()));
    }

    [Fact]
    public void CyclingMaterialsStepEveryThreeTenthsStartingWithTheSecondAndAPoolOfOneStays()
    {
        var (renderer, three, one) = rig.Run(() =>
        {
            // The object is created inactive and switched on only after the renderer and the pools
            // are set, so the animation does not start without them.
            var o = new SceneObject("Animated") { Active = false };
            o.Add<MeshSource>().SharedMesh = EditorMeshes.Cube;
            var r = o.Add<MeshRenderer>();
            Material M(string n) => new(Shaders.Standard) { Name = n };
            Material[] three = [M("a"), M("b"), M("c")];
            var one = M("only");
            var animate = o.Add<LevelEditor_MaterialAnimate>();
            animate.Render = r;
            // Containers match the renderer's material slots by position: the first drives slot 0
            // with three materials, the second slot 1 with one.
            animate.Container = [new MaterialAnimateContainer { MaterialPool = three }, new MaterialAnimateContainer { MaterialPool = [one] }];
            o.Active = true;
            return (r, three, one);
        });
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            var shown = rig.Run(() => renderer.SharedMaterials);
            Assert.Same(one, shown[1]);
            seen.Add(shown[0]!.Name);
            rig.H.StepSeconds(0.3);
        }
        // Activation already moves on to the second material, so the first look finds "b". Five
        // looks give b, c, then the wrap to a, b, c. A pool of one wraps back to itself.
        Assert.Equal(["b", "c", "a", "b", "c"], seen);
    }

    [Fact]
    public void EachBoostPadLightsItsChevronsRowAfterRowOnItsOwnClock()
    {
        var pads = new[] { new Vector3(30f, 0.4f, 22f), new Vector3(34f, 0.4f, 22f) }.Select(p => rig.Place<LevelEditor_BoostArea>(GolfTemplates.BoostPad, p)).ToList();
        rig.Step();
        // The row whose two chevrons wear the lit look, per pad.
        string Lit() => rig.Run(() => string.Join(",", pads.Select(p =>
        {
            // Chevrons are listed two per row and the lit row is the only pair that shares a look,
            // since the chevrons of the other rows share theirs in a larger group. Index 2 or 3
            // divided by 2 gives row 1.
            var looks = p.Object.GetAllInChildren<LevelEditor_MaterialAnimate>().Select(a => a.Render!.SharedMaterials[0]).ToList();
            var lit = looks.GroupBy(m => m).Single(g => g.Count() == 2).Key;
            return looks.IndexOf(lit) / 2;
        })));
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            seen.Add(Lit());
            rig.H.StepSeconds(0.3);
        }
        // Both pads are placed together and so show the same row at each look; the fourth look is
        // back at row 0.
        Assert.Equal(["0,0", "1,1", "2,2", "0,0"], seen);
    }
}
