/*
 * Guards the key-binding page and the walking HUD against overflow on each screen size and
 * language that LayoutScreens.Both supplies. Each test brings the interface into a state, steps
 * frames so that the layout is up to date, and passes the root to Fits. Fits fails with the whole
 * list that Faults collects, which compares rects with the canvas and texts with their own rects.
 * The page is tested in the menu alone, the HUD in a two-client match, since spectating needs
 * another player to watch.
 */
using Engine;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Game.Tests.Frontend;

namespace Game.Tests.Player;

/// <summary>
/// The key-binding page and the walking HUD at real screen sizes in both languages: every shown rect
/// stays on the canvas (rows scrolled out of a list count by their list), and every shown text fits its rect.
/// </summary>
public class BodyLayoutTests
{
    /// <summary>Bold texts measure with the font's own advances from the start (plain ones with the fixed headless metric).</summary>
    static void RealBold() => Theme.Bold.LoadMetrics();

    /// <summary>
    /// Gathers the faults before asserting, so one run reports everything that overflows. Call it
    /// inside the harness's Run, after a step that follows the last change.
    /// </summary>
    static void Fits(SceneObject root, string what)
    {
        var faults = Faults(root, what);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>What is wrong with the shown part of <paramref name="root"/> on its canvas.</summary>
    static List<string> Faults(SceneObject root, string what)
    {
        var canvas = new Rect(Vector2.Zero, root.Get<UiRect>()!.Canvas!.Size);
        var faults = new List<string>();
        // Rects below a mask may lie outside the canvas, since scrolling moves them there. The
        // mask's own rect is left out of the set, so the list itself must still fit.
        var masked = root.GetAllInChildren<UiMask>().SelectMany(m => m.Object.GetAllInChildren<UiRect>().Where(r => r.Object != m.Object)).ToHashSet();
        foreach (var rect in root.GetAllInChildren<UiRect>())
        {
            if (masked.Contains(rect)) continue;
            var r = rect.CanvasRect;
            // Half a unit of slack absorbs rounding from scaling the canvas.
            if (r.XMin < -0.5f || r.YMin < -0.5f || r.XMax > canvas.XMax + 0.5f || r.YMax > canvas.YMax + 0.5f)
                faults.Add($"{what}: {rect.Object.Name} at {r} leaves the {canvas.Width}×{canvas.Height} canvas");
        }
        // Texts are measured against their own rect, not the canvas, so this loop also covers rows
        // under a mask that the loop above skips.
        foreach (var text in root.GetAllInChildren<UiText>())
        {
            if (text.Text.Length == 0) continue;
            var r = text.UiRect.CanvasRect;
            var layout = text.Layout;
            // An incomplete layout is a fault even if its measured size fits, because part of the
            // text was left out.
            if (!layout.Complete || layout.Height > r.Height + 1f || layout.Width > r.Width + 1f)
                faults.Add($"{what}: \"{text.Text}\" needs {layout.Width:0}×{layout.Height:0}{(layout.Complete ? "" : " and more")} in {r.Width:0}×{r.Height:0}");
        }
        return faults;
    }

    [Theory]
    [MemberData(nameof(LayoutScreens.Both), MemberType = typeof(LayoutScreens))]
    public void TheKeyBindingPageFitsTheScreen(int width, int height, OsLanguage language)
    {
        using var g = GameHarness.Menu(width, height, language, RealBold);
        g.Step(2);
        var page = g.Run(() =>
        {
            var menu = MenuScene.Built!;
            // Hides the menu's other pages, so that the binding page is the only one shown when it
            // is measured.
            foreach (var shown in menu.Switcher.Pages.SelectMany(p => p.EnableObjects)) shown.Active = false;
            var page = KeyBindingPage.Build(menu.Screen, () => { });
            page.Object.Active = true;
            return page;
        });
        g.Step(2);
        var changer = g.Run(() => page.Object.GetAllInChildren<InputChanger>()[0]);
        // Starts waiting for a new key on row 1, so the page is also measured with the text of
        // that state.
        g.Run(() => changer.StartChange(1));
        g.Step();
        g.Run(() =>
        {
            Assert.Equal(KeyBindings.Rows.Count, changer.helpers.Count);
            Fits(page.Object, "waiting");
        });
        // Every row, scrolled into view, fits too.
        g.Run(() =>
        {
            var scroll = page.Object.GetAllInChildren<UiScroll>()[0];
            scroll.NormalizedPosition = Vector2.Zero;
        });
        g.Step();
        g.Run(() => Fits(page.Object, "scrolled"));
    }

    [Theory]
    [MemberData(nameof(LayoutScreens.Both), MemberType = typeof(LayoutScreens))]
    public void TheWalkingHudFitsTheScreenAliveAndSpectating(int width, int height, OsLanguage language)
    {
        // The size goes into the options before the rig is made, because the clients are created
        // with them in its constructor.
        var options = TestOptions.Fresh();
        (options.ScreenWidth, options.ScreenHeight) = (width, height);
        using var rig = new ArenaRig(2, options);
        // Each client has its own statics, so the language and font metrics are set on both, and
        // before Open brings up the match.
        for (int i = 0; i < rig.Count; i++) rig.Run(i, () =>
        {
            Translator.SystemLanguage = language;
            RealBold();
        });
        rig.Open();
        rig.StepSeconds(0.5);
        var hud = rig.Get(0, () => BodyHud.Built!);
        rig.Run(0, () =>
        {
            Assert.True(hud.View.ShowSpeed, "the arena plays surf");
            Assert.True(hud.View.Speed!.ActiveInTree);
            Assert.True(hud.View.Crosshair!.ActiveInTree);
            Assert.False(hud.Spectator.Object.ActiveInTree);
            Fits(hud.Hud.Object, "alive");
            // Switches to the spectator's view while the own body still lives. The frame stepped
            // next lets the switch take hold before the key arrives.
            SpectratorCamera.instance!.ShowSpectratorCamera();
        });
        rig.Cluster.Step();
        // The tap moves the spectator's camera to first person, as asserted below. The HUD then
        // shows whom it watches, which adds text to measure.
        rig[0].Input.Tap(Key.V);
        rig.StepSeconds(0.2);
        rig.Run(0, () =>
        {
            Assert.True(hud.Spectator.Object.ActiveInTree);
            Assert.False(hud.View.Speed!.ActiveInTree);
            Assert.Equal(Person.FirstPerson, SpectratorCamera.instance!.CurrentPerson);
            Assert.True(hud.Spectator.Watched!.Object.ActiveInTree);
            Fits(hud.Hud.Object, "spectating");
        });
    }
}
