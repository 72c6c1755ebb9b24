/*
 * Tests the inspector's panels for flags, texts, lights and teleporters in a full editor rig. Each
 * test places an object, brings its panel into view and compares the panel with the object, mostly
 * as short strings with one character per button or chip. Changes are made from both sides, by
 * pointer clicks or panel values and by writing to the object, because the two must stay in step.
 * A change made on the object needs a rig step before the panel is read.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

/// <summary>The flag, text and light panels driven as a player does: clicks on their buttons and chips, and objects changed under them.</summary>
public class KindPanelTests : IDisposable
{
    readonly EditorRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Single also guards the setup: it throws when the inspector has no panel of the type or more
    /// than one.
    /// </summary>
    T Panel<T>() where T : LevelEditor_AdditiveInspectorBase =>
        rig.Run(() => InspectorUi.Built!.Kinds.Inspectors.Select(i => i.Inspector).OfType<T>().Single());

    /// <summary>Selects the object with the inspector scrolled to its end, where the kind panel is.</summary>
    void Show(LevelEditor_Object o)
    {
        rig.Select(o);
        rig.Step();
        // Clicks go to a widget's middle on screen, so the panel must be scrolled into view first.
        // The steps that follow let the new scroll position take effect before positions are read.
        rig.Run(() => InspectorUi.Built!.Inspector.All!.GetAllInChildren<UiScroll>().First().VerticalNormalizedPosition = 0f);
        rig.Step(2);
    }

    void Click(SceneObject o) => PointerMoves.Click(rig.Input, rig.Step, rig.Run(() => PointerMoves.Middle(o.Get<UiRect>()!)));

    /// <summary>
    /// A look button counts as chosen when its marker has the theme's accent colour; the marker is
    /// recoloured, not hidden, so its colour is what must be read.
    /// </summary>
    static bool Lit(FlagMaterialPreviewContainer b) => b.Show!.Target!.Color == Game.Frontend.Theme.Accent;

    /// <summary>
    /// Holes and decorative flags are separate classes with separate panels, but both must offer
    /// the same looks, so one body runs for each.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LookButtonsOfferTheHolesLooksOnBallsAndAClickDressesTheFlag(bool hole)
    {
        var flag = rig.Place<LevelEditor_FlagData>(hole ? GolfTemplates.Hole : GolfTemplates.DecorFlag, new Vector3(32f, 0f, 24f));
        Show(flag);
        var buttons = hole ? rig.Run(() => Panel<LevelEditor_FlagSettings>().MatPreviews) : rig.Run(() => Panel<LevelEditor_FlagObjectSettings>().MatPreviews);
        string Name() => rig.Run(() => flag is LevelEditor_Flag f ? f.MaterialName : ((LevelEditor_FlagObject)flag).MaterialName);
        FlagMaterialContainer[] Set() => rig.Run(() => flag is LevelEditor_Flag f ? f.GetFlagMaterials : ((LevelEditor_FlagObject)flag).GetFlagMaterials);
        // One character per button: "-" is hidden, "#" is the chosen look and "o" is offered but
        // not chosen.
        string Shown() => rig.Run(() => string.Concat(buttons.Select(b => !b.All!.Active ? "-" : Lit(b) ? "#" : "o")));

        // Hole 1's own colour is among the shared ones, so its set is one short of the buttons.
        Assert.Equal(5, Set().Length);
        // Hole 1 has five looks for six buttons, so the last button is hidden, and a new flag
        // starts with the first look.
        Assert.Equal("#oooo-", Shown());
        var previews = rig.Run(() => buttons.Take(5).Select(b => b.Icon!.Sprite).ToList());
        Assert.True(previews.All(p => p != null) && previews.Distinct().Count() == 5, "each look needs a preview of its own");
        Click(rig.Run(() => buttons[2].All!));
        Assert.Equal(Set()[2].Name, Name());
        Assert.Equal("oo#oo-", Shown());
        var cloth = rig.Run(() => flag.Object.GetAllInChildren<MeshRenderer>().Single(r => r.Object.Name == "Cloth").SharedMaterial);
        // Checks that the cloth in the scene wears the very material of the set, not just that the
        // name changed.
        Assert.Same(Set()[2].material, cloth);

        rig.Run(() => flag.HoleNumber = 4);
        rig.Step(2);
        // Hole 4 offers all six; the chosen look keeps its name, which that set lists fourth.
        Assert.Equal("ooo#oo", Shown());
        // A name that no look has lights no button, but all six stay on offer. The panel is
        // refreshed by calling WorkUI directly here.
        rig.Run(() =>
        {
            if (flag is LevelEditor_Flag f) f.MaterialName = "Nope";
            else ((LevelEditor_FlagObject)flag).MaterialName = "Nope";
            InspectorUi.Built!.Kinds.WorkUI(flag);
        });
        Assert.Equal("oooooo", Shown());
    }

    [Fact]
    public void AlignmentChipsSetTheTextsAlignmentAndFollowItWhenItChanges()
    {
        var text = rig.Place<LevelEditor_TextObject>(SceneTemplates.Text, new Vector3(32f, 0f, 24f));
        Show(text);
        var panel = Panel<LevelEditor_TextObjectSettings>();
        // Three horizontal chips come first, then three vertical ones, the same order that
        // Expected builds.
        string Chips() => rig.Run(() => string.Concat(new[]
        {
            panel.AlignmentHorizontalLeft, panel.AlignmentHorizontalCenter, panel.AlignmentHorizontalRight,
            panel.AlignmentVerticalTop, panel.AlignmentVerticalMiddle, panel.AlignmentVerticalBottom,
        }.Select(t => t!.IsOn ? "#" : "o")));
        // Relies on both enums numbering their three real values 0 to 2 in chip order: Right is 2
        // and Top is 0, so the pair gives "oo##oo".
        string Expected(AlignmentHorizontal h, AlignmentVertical v) =>
            string.Concat(Enumerable.Range(0, 3).Select(i => i == (int)h ? "#" : "o")) + string.Concat(Enumerable.Range(0, 3).Select(i => i == (int)v ? "#" : "o"));

        // The starting alignment is read from the text, not written down here, so the test holds
        // whatever the template sets.
        var (h0, v0) = rig.Run(() => (text.AlignmentHorizontal, text.AlignmentVertical));
        Assert.Equal(Expected(h0, v0), Chips());
        Click(rig.Run(() => panel.AlignmentHorizontalRight!.Object));
        Click(rig.Run(() => panel.AlignmentVerticalTop!.Object));
        Assert.Equal((AlignmentHorizontal.Right, AlignmentVertical.Top), rig.Run(() => (text.AlignmentHorizontal, text.AlignmentVertical)));
        Assert.Equal(Expected(AlignmentHorizontal.Right, AlignmentVertical.Top), Chips());
        // The two separate settings must also combine into the one anchor that the mesh uses.
        Assert.Equal(TextAnchor.UpperRight, rig.Run(() => text.TextMesh!.Anchor));

        // Written on the object behind the panel's back; after a step the vertical chips must
        // follow while the horizontal ones stay.
        rig.Run(() => text.AlignmentVertical = AlignmentVertical.Bottom);
        rig.Step();
        Assert.Equal(Expected(AlignmentHorizontal.Right, AlignmentVertical.Bottom), Chips());
        // No alignment leaves the chips as they were.
        rig.Run(() => text.AlignmentHorizontal = AlignmentHorizontal.None);
        rig.Step();
        Assert.Equal(Expected(AlignmentHorizontal.Right, AlignmentVertical.Bottom), Chips());
    }

    /// <summary>
    /// A spotlight shows only the spot settings and a lamp only the point settings, while the sun
    /// shows neither group.
    /// </summary>
    [Theory]
    [InlineData("Light_Spot", true, false)]
    [InlineData("Light_Point", false, true)]
    [InlineData("Light_Sun", false, false)]
    public void TheLightPanelShowsTheGroupOfItsTypeAndItsColourGoesBothWays(string id, bool spot, bool point)
    {
        // Attribute arguments must be constants, so the case passes an id and the entry is looked
        // up by it. Single throws if no entry has that id.
        var entry = new[] { SceneTemplates.Spotlight, SceneTemplates.Lamp, SceneTemplates.Sun }.Single(e => e.Id == id);
        var light = rig.Place<LevelEditor_Light>(entry, new Vector3(32f, 3f, 24f));
        Show(light);
        var panel = Panel<LevelEditor_LightSettings>();
        Assert.Equal((spot, point), rig.Run(() => (panel.SpotObjects[0]!.Active, panel.PointObjects[0]!.Active)));

        // Red goes from the object to the panel, then blue from the panel to the object. Two
        // different colours are needed so that the second check cannot pass on the value left by
        // the first.
        var red = new Color(1f, 0.2f, 0.1f, 1f);
        rig.Run(() => light.LightColor = red);
        rig.Step();
        Assert.Equal(red, rig.Run(() => panel.LightColor!.Color));
        var blue = new Color(0.1f, 0.3f, 1f, 1f);
        rig.Run(() => panel.LightColor!.Color = blue);
        rig.Step();
        Assert.Equal(blue, rig.Run(() => light.LightColor));
        // The engine's light must change too, or the editor would store a colour that the scene
        // does not show.
        Assert.Equal(blue, rig.Run(() => light.MyLight!.Color));
    }

    [Fact]
    public void TheExitChipMakesTheTeleporterAnExitAndSwapsItsSections()
    {
        var teleporter = rig.Place<LevelEditor_Teleporter>(GolfTemplates.TeleportIn, new Vector3(32f, 0.4f, 24f));
        Show(teleporter);
        var panel = Panel<LevelEditor_TeleporterSettings>();
        (bool, bool, bool, bool) State() => rig.Run(() => (teleporter.IsEnter, panel.IsTeleportEnter!.IsOn, panel.IsTeleporterEnter!.Active, panel.IsTeleporterOuter!.Active));
        Assert.Equal((true, true, true, false), State());
        // The two chips exclude each other: switching on the exit chip clears the enter flag,
        // turns the enter chip off and swaps the visible section. The click on the enter chip must
        // undo all of it.
        Click(rig.Run(() => panel.IsTeleportOuter!.Object));
        Assert.Equal((false, false, false, true), State());
        Click(rig.Run(() => panel.IsTeleportEnter!.Object));
        Assert.Equal((true, true, true, false), State());
    }
}
