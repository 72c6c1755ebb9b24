/*
 * Runs the game in a real window once per panel and compares a pixel of that panel with the colour
 * it should have. The theory hands the case to a Script, which goes from the main menu to the
 * editor, brings the panel up with Show, waits for it to settle, and lets Look note screen points
 * and colours before it quits. The theory then reads those points from the returned image. The
 * script's fields carry everything between the two, so Look has to run before the quit.
 */
using Engine;
using Engine.Platform;
using Engine.UI;
using QuenzarStudio.LevelEditor;
using static Game.Tests.GameWindow;

namespace Game.Tests.Editor;

/// <summary>The editor's panels in a real window: the maps section it opens on, the flag, text and light panels, and the quit dialog.</summary>
[Collection("GameWindow")]
public class EditorPanelWindowTests
{
    /// <summary>
    /// Each value selects a branch in Show and one in Look; Maps needs none in Show because the
    /// editor opens on that section. A new value needs a branch in Look, or Checks stays empty and
    /// no pixel is compared.
    /// </summary>
    public enum Shown { Maps, Flag, Text, Light, Quit }

    sealed class Script : Behaviour
    {
        public Shown What;
        public bool Russian, Opened, Done;
        /// <summary>
        /// EditorFrame stays -1 until the editor is up, then holds the frame on which that was
        /// seen; the waits below count from it.
        /// </summary>
        public int Frames, EditorFrame = -1;
        /// <summary>Screen points to read back, with the colour each should show.</summary>
        public List<(string What, Vector2 At, Color Expected)> Checks = [];

        protected internal override void OnFrame()
        {
            Frames++;
            if (GameWindow.MenuReady(Frames, ref Opened) is { } save)
            {
                // The language is set before the editor page is opened, so the editor scene comes
                // up with it already in place.
                if (Russian) Translator.SystemLanguage = OsLanguage.Russian;
                World.FindFirst<MenuSwitcher>()!.OpenPage(nameof(MainMenuPage.LevelEditor));
            }
            // Show uses the built interface as well as the scene's objects, so both must exist.
            // Setting EditorFrame inside makes this run once.
            if (EditorFrame < 0 && Scenes.Active.Name == EditorScene.Name && LevelEditor_MainController.Instance != null && EditorUi.Built != null)
            {
                EditorFrame = Frames;
                Show();
            }
            // With the editor up on frame 100, the inspector is scrolled on each frame from 120
            // and the points are taken on frame 140.
            if (EditorFrame < 0 || Frames < EditorFrame + 20) return;
            // The inspector scrolled to its end, where the kind panel is, a few frames before the look.
            var scroll = InspectorUi.Built!.Inspector.All!.GetAllInChildren<UiScroll>().FirstOrDefault();
            if (scroll != null) scroll.VerticalNormalizedPosition = 0f;
            if (Frames < EditorFrame + 40) return;
            // Should another frame come after the quit request, Done keeps Look from adding its
            // checks twice.
            if (!Done) Look();
            Done = true;
            Application.Quit();
        }

        void Show()
        {
            var selection = LevelEditor_SelectObject.Instance!;
            // Puts a copy of a template into the scene, turned half round about Y, and activates
            // it before the caller selects it.
            LevelEditor_Object? Place(TemplateEntry entry, Vector3 at)
            {
                var copy = World.Instantiate(EditorCatalogue.Template(entry)!, at, Quaternion.Euler(0f, 180f, 0f));
                var placed = copy.Get<LevelEditor_Object>()!;
                placed.Activate();
                return placed;
            }
            switch (What)
            {
                case Shown.Flag:
                    selection.SelectThisObject(World.FindFirst<LevelEditor_Flag>()!, true);
                    break;
                case Shown.Text:
                    var text = (LevelEditor_TextObject)Place(SceneTemplates.Text, new Vector3(32f, 0.4f, 26f))!;
                    text.Text = Russian ? "Привет" : "Hello";
                    selection.SelectThisObject(text, true);
                    break;
                case Shown.Light:
                    selection.SelectThisObject(Place(SceneTemplates.Spotlight, new Vector3(32f, 3f, 24f))!, true);
                    break;
                case Shown.Quit:
                    EditorUi.Built!.Quit.DoQuit();
                    break;
            }
        }

        static Vector2 Middle(SceneObject o)
        {
            var r = o.Get<UiRect>()!.ScreenRect;
            return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        }

        /// <summary>Notes what must show where.</summary>
        void Look()
        {
            var inspector = InspectorUi.Built!;
            switch (What)
            {
                case Shown.Maps:
                    var save = MapPagesUi.Built!.Section.Transform.Find("Choice")!.Find("Save")!.Object;
                    // Taking half the width less 6 from the middle lands 6 points inside the left
                    // edge: a button from x 40 to 240 has its middle at 140, and 140 - 94 = 46.
                    Checks.Add(("save map button", Middle(save) - new Vector2(save.Get<UiRect>()!.ScreenRect.Width / 2 - 6, 0), Theme.Accent));
                    break;
                case Shown.Flag:
                    var flag = inspector.Kinds.Inspectors.Select(i => i.Inspector).OfType<LevelEditor_FlagSettings>().Single();
                    // The material ID indexes the previews, so the flag must carry a look of its
                    // set; an unknown name gives -1.
                    var chosen = flag.MatPreviews[flag.obj!.GetCurrentMaterialID].All!;
                    Checks.Add(("chosen look's rim", Middle(chosen) - new Vector2(chosen.Get<UiRect>()!.ScreenRect.Width / 2 - 3, 0), Theme.Accent));
                    break;
                case Shown.Text:
                    var panel = inspector.Kinds.Inspectors.Select(i => i.Inspector).OfType<LevelEditor_TextObjectSettings>().Single();
                    var on = panel.AlignmentHorizontalCenter!.Object;
                    Checks.Add(("centred chip", Middle(on) - new Vector2(on.Get<UiRect>()!.ScreenRect.Width / 2 - 6, 0), Theme.Accent));
                    break;
                case Shown.Light:
                    var light = inspector.Kinds.Inspectors.Select(i => i.Inspector).OfType<LevelEditor_LightSettings>().Single();
                    var picker = light.LightColor!.Get<UiRect>()!.ScreenRect;
                    Checks.Add(("colour square's dark corner", new Vector2(picker.X + 4, picker.Y + 4), Color.Black));
                    break;
                case Shown.Quit:
                    var card = EditorUi.Built!.Quit.QuitDialog!.Transform.GetChild(0).Object;
                    // Same arithmetic as for the buttons but upright: 8 points inside the edge
                    // with the greater Y, at half the width.
                    Checks.Add(("quit card", Middle(card) + new Vector2(0, card.Get<UiRect>()!.ScreenRect.Height / 2 - 8), Theme.Panel));
                    break;
            }
        }
    }

    [WindowTheory]
    [InlineData(Shown.Maps, 1280, 720, true)]
    [InlineData(Shown.Flag, 1280, 720, true)]
    [InlineData(Shown.Text, 1280, 720, true)]
    [InlineData(Shown.Light, 1920, 1080, false)]
    [InlineData(Shown.Quit, 1920, 1080, false)]
    public void ThePanelIsDrawnInTheWindow(Shown what, int width, int height, bool russian)
    {
        // The lambda passes the case to the script; the Flag case is saved as
        // Panel-Flag-1280-ru.png.
        var (script, image) = GameWindow.Shot<Script>($"Panel-{what}-{width}{(russian ? "-ru" : "")}.png", s => (s.What, s.Russian) = (what, russian),
            keepIn: "EDITOR_SHOTS_DIR", width, height);
        // Asserted before the loop, because without Look the list is empty and the loop would pass
        // having compared nothing.
        Assert.True(script.Done, "the editor never came up");
        foreach (var (name, at, expected) in script.Checks)
        {
            var px = Pixel(image, at);
            var want = (Color32)expected;
            // The three channel differences are summed: 13 off in each gives 39 and passes, 14 in
            // each gives 42 and fails.
            Assert.True(Math.Abs(px.R - want.R) + Math.Abs(px.G - want.G) + Math.Abs(px.B - want.B) < 40, $"{name} at {at}: {px}, wanted {want}");
        }
    }
}
