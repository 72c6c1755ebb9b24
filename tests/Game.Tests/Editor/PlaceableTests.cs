/*
 * Tests the templates the editor places and the two kinds of copies made from them. Placed gives
 * an activated copy, which keeps its editor component and gets an identity; Copy gives one as used
 * in play, which sheds that component when it starts. The remaining tests cover colliders, the
 * shared icons and the catalogues, whose names depend on the language. Starting happens during a
 * step, so tests of it step the rig before they look.
 */
using Engine;
using Engine.Physics;
using QuenzarStudio.Golf;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

public class PlaceableTests
{
    [Fact]
    public void IdentitiesOfARunStartAt1AndNeverRepeatAfterADelete()
    {
        using var rig = new TemplateRig();
        var first = rig.Placed<LevelEditor_Object>(BlockTemplates.Cube);
        // Numbering begins anew with each run, so the fresh rig gives exactly 1. The second object
        // gets 2 although the first is gone, because records in the undo list refer to objects by
        // this number.
        Assert.Equal(1UL, rig.Run(() => first.UID));
        rig.Run(() => World.Destroy(first.Object));
        var second = rig.Placed<LevelEditor_Object>(BlockTemplates.Cube);
        Assert.Equal(2UL, rig.Run(() => second.UID));
    }

    [Fact]
    public void AnActivatedCopyPicksOnTheDefaultLayerAndKeepsTheTemplatesDisabledColliders()
    {
        using var rig = new TemplateRig();
        var template = rig.Run(() => EditorCatalogue.Template(BlockTemplates.Tree)!);
        // The tree's crown is a trigger only the editor picks; take it off the pickable layer in the template.
        rig.Run(() =>
        {
            var crown = template.GetAllInChildren<BoxCollider>(true).Single();
            crown.Object.Layer = Physics.NoRayHitsLayer;
            crown.Enabled = false;
        });
        var tree = rig.Placed<LevelEditor_Object>(BlockTemplates.Tree);
        var crownCopy = rig.Run(() => tree.Object.GetAllInChildren<BoxCollider>(true).Single());
        // Activation moves the collider to layer 0, where picking rays can hit it, but does not
        // switch it on.
        Assert.Equal(0, rig.Run(() => crownCopy.Object.Layer));
        // Switching off and on again must restore the template's state: the crown stays disabled
        // while the trunk's mesh collider comes back.
        rig.Run(() => { tree.DisableColliders(); tree.EnableColliders(); });
        Assert.False(rig.Run(() => crownCopy.Enabled));
        Assert.True(rig.Run(() => tree.Object.GetAllInChildren<MeshCollider>(true).Single().Enabled));
    }

    [Fact]
    public void ThePlayCupIsOnPlayCopiesOfAHoleAndGoneFromPlacedOnes()
    {
        using var rig = new TemplateRig();
        var play = rig.Copy<LevelEditor_Flag>(GolfTemplates.Hole);
        var placed = rig.Placed<LevelEditor_Flag>(GolfTemplates.Hole);
        // The cup is removed when the placed hole starts, so a frame has to pass before the two
        // copies differ.
        rig.Step();
        Assert.NotNull(rig.Run(() => play.Object.GetInChildren<Golf_HoleTransformer>(true)));
        Assert.Null(rig.Run(() => placed.Object.GetInChildren<Golf_HoleTransformer>(true)));
    }

    [Theory]
    [InlineData("Light_Point")]
    [InlineData("Camera_Level")]
    [InlineData("Block_Cube")]
    public void ACopyNobodyActivatedLosesItsEditorComponentWhenItStartsAndHidesItsMarker(string id)
    {
        using var rig = new TemplateRig();
        // Single also fails if an id occurs twice across the three lists.
        var entry = GolfTemplates.All.Concat(SceneTemplates.All).Concat(BlockTemplates.All).Single(e => e.Id == id);
        var copy = rig.Copy<LevelEditor_Object>(entry);
        // The root and the marker are fetched before stepping, because afterwards the component
        // that leads to them is gone.
        var root = rig.Run(() => copy.Object);
        var marker = rig.Run(() => copy.All);
        rig.Step(2);
        Assert.Null(rig.Run(() => root.Get<LevelEditor_Object>()));
        // Not each template has a marker; those without one only have to lose the component.
        if (marker != null) Assert.False(rig.Run(() => marker.Active));
    }

    [Fact]
    public void TheIconIsFetchedOnceAndSharedByObjectsOfOneTemplate()
    {
        using var rig = new TemplateRig();
        var a = rig.Placed<LevelEditor_Object>(BlockTemplates.Cube);
        var b = rig.Placed<LevelEditor_Object>(BlockTemplates.Cube);
        var icon = rig.Run(() => a.Icon);
        Assert.NotNull(icon);
        // The same instance on a second read and on another object shows that the icon is kept and
        // not rendered again.
        Assert.Same(icon, rig.Run(() => a.Icon));
        Assert.Same(icon, rig.Run(() => b.Icon));
        Assert.Equal(IconRenderer.Size, rig.Run(() => icon!.Texture.Width));
    }

    [Fact]
    public void CatalogueIdsAreUniqueAndEveryEntryHasATemplateNamesAndAnIcon()
    {
        using var rig = new TemplateRig();
        var catalogues = rig.Run(EditorCatalogue.LoadAll);
        var objects = catalogues.SelectMany(c => c.Objects).ToList();
        // An entry whose template is missing would make the loaded list shorter than the declared
        // one.
        Assert.Equal(EditorCatalogue.Catalogues.Sum(c => c.Entries.Length), objects.Count);
        // Ids must be unique across all catalogues together, because a map stores nothing but the
        // id to find the template again.
        Assert.Equal(objects.Count, objects.Select(o => o.UnicalID).Distinct().Count());
        Assert.All(objects, o => Assert.False(string.IsNullOrWhiteSpace(o.Name)));
        Assert.All(EditorCatalogue.Catalogues.SelectMany(c => c.Entries), e => Assert.False(string.IsNullOrWhiteSpace(e.Ru)));
        Assert.All(catalogues, c => Assert.True(c.LocalNames.Length >= 2));
        // The obj and tr fields must point at the template's own object and transform.
        Assert.All(objects, o => Assert.True(rig.Run(() => o.Object.IsTemplate && o.obj == o.Object && o.tr == o.Transform)));
    }

    /// <summary>
    /// Russian has its own names; German has none and falls back to the English ones.
    /// </summary>
    [Theory]
    [InlineData(Engine.Platform.OsLanguage.English, "Holes")]
    [InlineData(Engine.Platform.OsLanguage.Russian, "Лунки")]
    [InlineData(Engine.Platform.OsLanguage.German, "Holes")]
    public void CatalogueNamesFollowTheGameLanguage(Engine.Platform.OsLanguage language, string name)
    {
        using var rig = new TemplateRig();
        Assert.Equal(name, rig.Run(() =>
        {
            // The language is set before loading, and the name is read from the catalogue loaded
            // under it.
            Translator.SystemLanguage = language;
            return EditorCatalogue.Load(EditorCatalogue.Holes)!.ShowName;
        }));
    }
}
