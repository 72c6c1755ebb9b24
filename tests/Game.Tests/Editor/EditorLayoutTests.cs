/*
 * Measures the laid-out editor interface at several screen sizes in English and Russian and
 * collects whatever leaves its place, overlaps or does not fit. Faults walks the shown rects and
 * returns messages, and BrokenWord finds a word split between lines; both rest on Inside, Overlap
 * or the text layout and change nothing. The tests bring up a page, dialog, name or inspector
 * panel, step a frame so the layout is current, and then assert that the list is empty. Messages
 * are gathered before asserting, so one failure reports several faults together.
 */
using Engine;
using Engine.Platform;
using Engine.UI;

namespace Game.Tests.Editor;

/// <summary>The editor's interface at real screen sizes in both languages, on every palette page, with a long name selected.</summary>
public class EditorLayoutTests
{
    /// <summary>
    /// Tolerance for rounding in layout sums, in the units of the rects compared. It loosens each
    /// check: a rect may stick out by up to 0.5, and two may share up to 0.5 before they count as
    /// overlapping.
    /// </summary>
    const float Slack = 0.5f;

    static bool Inside(Rect r, Rect within) =>
        r.XMin >= within.XMin - Slack && r.YMin >= within.YMin - Slack && r.XMax <= within.XMax + Slack && r.YMax <= within.YMax + Slack;

    /// <summary>
    /// Both axes must overlap by more than the slack, so neighbours that only touch pass. With a
    /// from 0 to 100, a b starting at 99.6 is accepted (99.6 is not below 99.5), while one starting
    /// at 99 overlaps on that axis.
    /// </summary>
    static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax - Slack && b.XMin < a.XMax - Slack && a.YMin < b.YMax - Slack && b.YMin < a.YMax - Slack;

    /// <summary>What is wrong with the shown interface: rects off the canvas, laid-out siblings over each other or out of their group, texts that do not fit.</summary>
    internal static List<string> Faults(EditorUi.Parts parts)
    {
        var faults = new List<string>();
        var canvas = new Rect(Vector2.Zero, parts.Canvas.Size);
        // Hidden widgets are left out, as is the canvas object, which is the frame the others are
        // measured against.
        var shown = parts.Canvas.Object.GetAllInChildren<UiRect>().Where(r => r.Object.ActiveInTree && r.Object != parts.Canvas.Object).ToList();
        foreach (var rect in shown)
        {
            var r = rect.CanvasRect;
            // Content under a mask may lie outside the canvas, since scrolling moves it there and
            // the mask cuts it. It still goes through the group and text checks.
            bool inScroll = rect.Object.GetInParent<UiMask>() != null;
            if (!inScroll && !Inside(r, canvas)) faults.Add($"{rect.Object.Name} at {r} leaves the {canvas.Width}×{canvas.Height} canvas");
            // Only groups whose layout is enabled are checked, because freely placed siblings may
            // overlap on purpose. Groups that scroll are skipped, as their children can be larger
            // than the group.
            if (rect.Object.Get<UiLayoutGroup>() is { Enabled: true } && rect.Object.Get<UiScroll>() == null)
            {
                // A child without a hint counts as laid out; only one that explicitly ignores the
                // layout is dropped. Each remaining child must have a UiRect.
                var laid = rect.Object.Transform.Children.Select(c => c.Object).Where(c => c.ActiveInTree && c.Get<UiLayoutHint>() is not { IgnoreLayout: true })
                    .Select(c => c.Get<UiRect>()!).ToList();
                for (int i = 0; i < laid.Count; i++)
                {
                    if (!Inside(laid[i].CanvasRect, r)) faults.Add($"{laid[i].Object.Name} sticks out of {rect.Object.Name}");
                    // Starting at i + 1 compares each pair once and never a rect with itself.
                    for (int j = i + 1; j < laid.Count; j++)
                        if (Overlap(laid[i].CanvasRect, laid[j].CanvasRect)) faults.Add($"{laid[i].Object.Name} overlaps {laid[j].Object.Name} in {rect.Object.Name}");
                }
            }
            if (rect.Object.Get<UiText>() is { } text && text.Text.Length > 0)
            {
                // The measured size of the text is compared with its own box, which catches
                // overflow that the rect checks cannot see.
                var layout = text.Layout;
                if (layout.Width > r.Width + Slack || layout.Height > r.Height + Slack)
                    faults.Add($"'{text.Text}' ({layout.Width}×{layout.Height}) does not fit its {r.Width}×{r.Height} box");
            }
        }
        return faults;
    }

    /// <summary>The first word the layout splits over two lines, or null.</summary>
    internal static string? BrokenWord(TextLayout layout)
    {
        // Line positions index the layout's own text, so that string is used and not the widget's.
        string s = layout.Text;
        for (int i = 0; i + 1 < layout.Lines.Count; i++)
        {
            // This is the index just after the line's last character. The loop stops before the
            // last line, which has no break after it.
            int end = layout.Lines[i].Start + layout.Lines[i].Length;
            // A break is fine at either end of the text, next to white space or after a hyphen.
            // "Fairway" cut after "Fair" has end = 4 with 'r' and 'w' on its two sides, so it is
            // reported.
            if (end <= 0 || end >= s.Length || char.IsWhiteSpace(s[end - 1]) || char.IsWhiteSpace(s[end]) || s[end - 1] == '-') continue;
            // Both ends then move out to the nearest white space, so the message gives the whole
            // word: in the example 4 widens to 0..7, "Fairway".
            int from = end, to = end;
            while (from > 0 && !char.IsWhiteSpace(s[from - 1])) from--;
            while (to < s.Length && !char.IsWhiteSpace(s[to])) to++;
            return s[from..to];
        }
        return null;
    }

    /// <summary>
    /// The two extra rows add a nearly square screen and a very wide one to the shared sizes.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayoutScreens.Both), MemberType = typeof(LayoutScreens))]
    [InlineData(1280, 1024, OsLanguage.Russian)]
    [InlineData(2560, 1080, OsLanguage.English)]
    public void TheInterfaceStaysOnTheCanvasWithNothingOverlappingOrCutAndTheViewTakesWhatIsLeft(int width, int height, OsLanguage language)
    {
        using var rig = EditorRig.On(width, height, language);
        var parts = rig.Run(() => EditorUi.Built!);
        // Placing and selecting this camera gives the tool bar a long name to show while each page
        // is measured.
        var camera = rig.Place<LevelEditor_LoadingScreenCamera>(SceneTemplates.LoadingCamera, new Vector3(30f, 4f, 30f));
        rig.Select(camera);
        rig.H.StepSeconds(1.05);
        Assert.True(rig.Run(() => parts.Play.Object.ActiveInTree), "the play button is not shown");
        // The maps section the editor opens on, each of its pages, and the quit dialog over everything.
        var maps = rig.Run(() => MapPagesUi.Built!);
        Assert.True(rig.Run(() => maps.Section.ActiveInTree), "the editor does not open on the maps section");
        foreach (var mapPage in new[] { LevelEditor_Section_SaveLoadEnum.Select, LevelEditor_Section_SaveLoadEnum.Save, LevelEditor_Section_SaveLoadEnum.Load })
        {
            // Pages are opened by the name of their enum value, and the step after lets the layout
            // settle before it is measured.
            rig.Run(() => maps.Tab.OpenPage(mapPage.ToString()));
            rig.Step();
            var faults = rig.Run(() => Faults(parts));
            Assert.True(faults.Count == 0, $"maps {mapPage}:\n" + string.Join("\n", faults));
        }
        // The dialog lies over the editor without causing overlap faults, because Faults compares
        // only siblings in the same layout group. It is closed again before the palette pages are
        // visited.
        rig.Run(() => parts.Quit.DoQuit());
        rig.Step();
        var quitFaults = rig.Run(() => Faults(parts));
        Assert.True(quitFaults.Count == 0, "quit dialog:\n" + string.Join("\n", quitFaults));
        rig.Run(() => parts.Quit.NoQuit());
        rig.Open(LevelEditor_SectionsName.Objects);
        for (int page = 0; page < rig.Run(() => parts.Palette.Pages.Count); page++)
        {
            // A for loop has one variable shared by all its lambdas, so each pass hands its own
            // copy to them.
            int p = page;
            rig.Run(() => parts.Palette.ChangePageTo(p));
            rig.Step();
            var faults = rig.Run(() => Faults(parts));
            Assert.True(faults.Count == 0, $"page {p}:\n" + string.Join("\n", faults));
        }
        rig.Run(() =>
        {
            var view = parts.View.ScreenRect;
            var screen = Engine.Rendering.Display.Size;
            // The main camera and those under the editor's mouse object must draw into the view's
            // rect, to within a pixel, or the scene would sit off from the space the panels leave.
            foreach (var c in Engine.Rendering.Camera.All.Where(c => c.Object.GetInParent<LevelEditor_Mouse>() != null || c == Engine.Rendering.Camera.Main))
            {
                var drawn = c.PixelRect;
                Assert.True(Math.Abs(drawn.X - view.X) < 1 && Math.Abs(drawn.Width - view.Width) < 1 && Math.Abs(drawn.Height - view.Height) < 1,
                    $"{c.Object.Name} draws {drawn}, the view is {view}");
            }
            Assert.False(Overlap(view, parts.Side.Get<UiRect>()!.ScreenRect));
            Assert.False(Overlap(view, parts.Bar.Get<UiRect>()!.ScreenRect));
            // The view must keep over half the width and over 80% of the height: on 1280×1024 that
            // is more than 640 by 819.2.
            Assert.True(view.Width > screen.X / 2 && view.Height > screen.Y * 0.8f, $"the view is only {view} of {screen}");
        });
    }

    /// <summary>
    /// Saving a map with no loading camera brings up a note about sharing limits, and this checks
    /// the side panel with that note in it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, OsLanguage.English)]
    [InlineData(1920, 1080, OsLanguage.Russian)]
    public void TheSharingNoteAfterSavingAMapWithoutCamerasFitsTheSidePanel(int width, int height, OsLanguage language)
    {
        using var rig = EditorRig.On(width, height, language);
        var parts = rig.Run(() => EditorUi.Built!);
        var maps = rig.Run(() => MapPagesUi.Built!);
        rig.Run(() =>
        {
            maps.Tab.OpenPage(nameof(LevelEditor_Section_SaveLoadEnum.Save));
            maps.Save.Name!.Text = "Two holes";
            maps.Save.SaveMap();
            // The saved message is dismissed so that the page beneath it is what gets measured.
            maps.Save.HideMapSaved();
        });
        rig.Step();
        var shown = rig.Run(() => maps.Save.UploadLimited.Where(n => n.All!.ActiveInTree).Select(n => n.MyState).ToArray());
        // Comparing the whole array requires this note to be the only one shown.
        Assert.Equal([MapUploadState.LoadingCameraNotFound], shown);
        var faults = rig.Run(() => Faults(parts));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Faults accepts a caption that fits by splitting a word, so broken words are looked for
    /// separately. Text size is in the message because a smaller size may be what a failing caption
    /// needs.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayoutScreens.Both), MemberType = typeof(LayoutScreens))]
    public void NoPaletteCaptionBreaksAWordToFitItsTile(int width, int height, OsLanguage language)
    {
        using var rig = EditorRig.On(width, height, language);
        var parts = rig.Run(() => EditorUi.Built!);
        rig.Open(LevelEditor_SectionsName.Objects);
        var broken = new List<string>();
        for (int page = 0; page < rig.Run(() => parts.Palette.Pages.Count); page++)
        {
            int p = page;
            rig.Run(() => parts.Palette.ChangePageTo(p));
            rig.Step();
            // ToList runs the query inside rig.Run, so the texts and layouts are read there and
            // not later, when the next page may be showing.
            broken.AddRange(rig.Run(() => parts.Palette.Object.GetAllInChildren<UiText>()
                .Where(t => t.Object.ActiveInTree && t.Text.Length > 0 && BrokenWord(t.Layout) != null)
                .Select(t => $"page {p}: '{t.Text}' breaks '{BrokenWord(t.Layout)}' at size {t.Layout.Size}").ToList()));
        }
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    [Theory]
    [MemberData(nameof(LayoutScreens.Both), MemberType = typeof(LayoutScreens))]
    public void TheSelectionsNameInTheToolBarFitsItsBoxWithItsWordsWholeOrEndsInAnEllipsis(int width, int height, OsLanguage language)
    {
        using var rig = EditorRig.On(width, height, language);
        var parts = rig.Run(() => EditorUi.Built!);
        var label = rig.Run(() => parts.Bar.GetAllInChildren<LevelEditor_ObjectName>()[0].Name!);
        rig.H.StepSeconds(1.05);
        var faults = new List<string>();
        // Short names must show whole: the box is the bar's room left by the tools and a compact play button.
        foreach (var (entry, mustShowWhole) in new[] { (GolfTemplates.Hole, true), (GolfTemplates.BallSpawn, true), (GolfTemplates.TeleportIn, false), (SceneTemplates.LoadingCamera, false) })
        {
            rig.Select(rig.Place<QuenzarStudio.LevelEditor.LevelEditor_Object>(entry, new Vector3(30f, 1f, 30f)));
            rig.Step();
            rig.Run(() =>
            {
                string name = rig.Selection.CurrentSelected!.Name;
                var layout = label.Layout;
                var box = label.UiRect.CanvasRect;
                // Joining the lines with spaces gives back the name only if each break fell on a
                // space. A split word comes out with a space inside it and no longer matches.
                string shown = string.Join(" ", layout.Lines.Select(l => layout.Text.Substring(l.Start, l.Length)));
                if (label.Text != name) faults.Add($"the label holds '{label.Text}' for '{name}'");
                if (layout.Width > box.Width + Slack || layout.Height > box.Height + Slack)
                    faults.Add($"'{shown}' ({layout.Width}×{layout.Height}) does not fit its {box.Width}×{box.Height} box");
                if (BrokenWord(layout) is { } broken) faults.Add($"'{name}' breaks '{broken}' at size {layout.Size}");
                // A proper cut is a single line that ends in an ellipsis and whose other
                // characters begin the name, as "Long n…" does for "Long name". Text wrapped over
                // two lines and then cut is refused.
                bool whole = shown == name, cut = layout.Lines.Count == 1 && shown.EndsWith('…') && name.StartsWith(shown[..^1], StringComparison.Ordinal);
                if (!whole && (!cut || mustShowWhole)) faults.Add($"'{name}' shows as '{shown}'");
            });
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(LayoutScreens.Both), MemberType = typeof(LayoutScreens))]
    public void AMapWithALongNameIsListedWithItsNameInsideItsTile(int width, int height, OsLanguage language)
    {
        // The name must be too long for a tile at each tested size, because the test demands an
        // ellipsis and fails if the name fits whole.
        const string name = "My very long map name for the list page check number one";
        using var rig = EditorRig.On(width, height, language);
        var parts = rig.Run(() => EditorUi.Built!);
        var maps = rig.Run(() => MapPagesUi.Built!);
        rig.Run(() =>
        {
            maps.Tab.OpenPage(nameof(LevelEditor_Section_SaveLoadEnum.Save));
            maps.Save.Name!.Text = name;
            maps.Save.SaveMap();
            maps.Save.HideMapSaved();
            // The list page is opened after the save, so the new map is there to be listed.
            maps.Tab.OpenPage(nameof(LevelEditor_Section_SaveLoadEnum.Load));
        });
        rig.Step(2);
        rig.Run(() =>
        {
            // Single expects one shown tile, so the map saved here must be the only one listed.
            var caption = maps.List.SelectUI!.Pool.Single(t => t.Object.ActiveInTree).TextInfo!;
            var layout = caption.Layout;
            string shown = string.Join(" ", layout.Lines.Select(l => layout.Text.Substring(l.Start, l.Length)));
            // The length check matters: a lone ellipsis leaves an empty prefix, and every string
            // starts with that.
            Assert.True(shown.Length > 1 && shown.EndsWith('…') && name.StartsWith(shown[..^1], StringComparison.Ordinal), $"the tile shows '{shown}'");
            var faults = Faults(parts);
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });
    }

    /// <summary>One of each kind that has a panel, the lights of all three groups among them.</summary>
    static readonly TemplateEntry[] Kinds =
    [
        GolfTemplates.BallSpawn, GolfTemplates.PlayArea, GolfTemplates.HoleZone, GolfTemplates.Hole, GolfTemplates.DecorFlag, GolfTemplates.BoostPad,
        GolfTemplates.TeleportIn, GolfTemplates.TeleportOut, SceneTemplates.PlainCamera, SceneTemplates.Sun, SceneTemplates.Lamp, SceneTemplates.Spotlight,
        SceneTemplates.Text,
    ];

    /// <summary>
    /// One rig serves all the kinds, so each selection also has to replace the panel of the kind
    /// before it.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayoutScreens.Both), MemberType = typeof(LayoutScreens))]
    public void EveryKindPanelFitsTheInspectorWithItsMaterialsOpen(int width, int height, OsLanguage language)
    {
        using var rig = EditorRig.On(width, height, language);
        var parts = rig.Run(() => EditorUi.Built!);
        var inspector = rig.Run(() => InspectorUi.Built!);
        var materials = rig.Run(() => SkyAndMaterialUi.Built!.Materials);
        foreach (var entry in Kinds)
        {
            var placed = rig.Place<QuenzarStudio.LevelEditor.LevelEditor_Object>(entry, new Vector3(32f, 1f, 26f));
            rig.Select(placed);
            rig.Step();
            // The material editor can still be open from the previous kind, and some kinds may not
            // offer its button. ChangeShow is therefore called only when the button is active and
            // the editor is closed.
            if (rig.Run(() => materials.ShowMaterialEditorButton!.Active && !materials.Opened)) rig.Run(materials.ChangeShow);
            rig.Step();
            // Exactly one kind panel may be active. None would mean the kind has no panel, and two
            // would mean that an earlier one stayed open.
            var shown = rig.Run(() => inspector.Kinds.Inspectors.Count(i => i.Inspector!.LastActive));
            Assert.True(shown == 1, $"{entry.Id} shows {shown} kind panels");
            var faults = rig.Run(() => Faults(parts));
            Assert.True(faults.Count == 0, $"{entry.Id}:\n" + string.Join("\n", faults));
        }
    }
}
