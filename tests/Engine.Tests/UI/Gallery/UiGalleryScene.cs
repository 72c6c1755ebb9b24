/*
 * Builds a canvas holding many kinds of control and keeps references to the ones that a test may
 * want to drive or inspect. Build creates the canvas, background and header, then BuildLeft and
 * BuildRight fill two panels and store controls in the fields of the scene object passed to them.
 * Handlers wired on the way link controls together: a click changes the status text, the slider
 * its label, and a grid swatch the colour picker, which in turn recolours the preview. Positions
 * are given by hand relative to each parent, so moving a control means checking its neighbours.
 */
using Engine.UI;
using static Engine.Tests.UI.Gallery.UiKit;

namespace Engine.Tests.UI.Gallery;

/// <summary>One of every control on a 1920×1080 reference canvas (a visual and input test fixture).</summary>
internal sealed class UiGalleryScene
{
    /// <summary>
    /// These fields stay null until Build fills them, so instances should come from Build and not
    /// from the constructor.
    /// </summary>
    public UiCanvas Canvas = null!;
    public UiButton Play = null!, Settings = null!, Disabled = null!;
    public UiToggle Music = null!, Fullscreen = null!;
    public UiToggle[] Tabs = [];
    public UiSlider Volume = null!;
    public UiText VolumeLabel = null!, Status = null!;
    public UiTextField Name = null!, Password = null!, Notes = null!;
    public UiDropdown Quality = null!;
    public UiScroll List = null!;
    public UiColorPicker Picker = null!;
    public UiImage Swatch = null!, Ring = null!, Bar = null!;
    /// <summary>
    /// Counts presses of the Play button, so a test can check that input arrived without reading
    /// the status text.
    /// </summary>
    public int Clicks;

    public static UiGalleryScene Build()
    {
        var g = new UiGalleryScene();
        // This calls the UiKit method. In a call, C# name lookup skips the field with the same
        // name because a field of this type cannot be invoked.
        g.Canvas = Canvas("Gallery");
        var root = g.Canvas.Object;
        var bg = Node("Background", root).Add<UiImage>();
        bg.UiRect.Stretch();
        bg.Color = new Color(0.07f, 0.08f, 0.11f, 1);
        // The background covers the whole canvas, so it is taken out of hit testing and does not
        // receive pointer input itself.
        bg.HitTarget = false;

        var title = Label("Title", root, "Controls", 52);
        Place(title.Object, 80, 40, 900, 70);
        g.Status = Label("Status", root, "Ready", 30, UiAlignment.MiddleRight, UiTheme.TextDim);
        // Its right edge, 1040 + 800 = 1840, lines up with that of the right panel, 980 + 860.
        Place(g.Status.Object, 1040, 40, 800, 70);

        BuildLeft(g, Panel("Left", root, UiTheme.Panel, 18).Object);
        BuildRight(g, Panel("Right", root, UiTheme.Panel, 18).Object);
        return g;
    }

    /// <summary>
    /// The object's name keeps the text as passed while the label shows it in capitals, so searches
    /// by name need the mixed-case form. Most controls sit 38 units below the y of their caption,
    /// for example 28 and 66.
    /// </summary>
    static void Caption(SceneObject panel, string text, float y, float x = 36) =>
        Place(Label("Caption " + text, panel, text.ToUpperInvariant(), 22, UiAlignment.MiddleLeft, UiTheme.TextDim).Object, x, y, 380, 32);

    static void BuildLeft(UiGalleryScene g, SceneObject p)
    {
        Place(p, 80, 130, 860, 900);
        Caption(p, "Buttons", 28);
        g.Play = Button("Play", p, "Play", accent: true);
        Place(g.Play.Object, 36, 66, 240, 64);
        // The handler reads both fields through g at click time, so the first press shows "Clicked
        // 1".
        g.Play.OnClick.Add(() => { g.Clicks++; g.Status.Text = "Clicked " + g.Clicks; });
        g.Settings = Button("Settings", p, "Settings");
        Place(g.Settings.Object, 296, 66, 240, 64);
        g.Disabled = Button("Disabled", p, "Disabled");
        g.Disabled.Interactable = false;
        Place(g.Disabled.Object, 556, 66, 240, 64);

        Caption(p, "Toggles", 156);
        g.Music = Toggle("Music", p, "Music", true);
        Place(g.Music.Object, 36, 194, 240, 44);
        g.Fullscreen = Toggle("Fullscreen", p, "Fullscreen", false);
        Place(g.Fullscreen.Object, 296, 194, 260, 44);
        var tabs = Node("Tabs", p);
        Place(tabs, 36, 254, 760, 56);
        var group = tabs.Add<UiToggleGroup>();
        var row = tabs.Add<UiRow>();
        row.Spacing = 8;
        row.ControlChildSize = true;
        g.Tabs = new[] { "Maps", "Weapons", "Hats" }.Select(n => Tab(n, tabs, n, group)).ToArray();
        // Selected after the whole array is built, so the group already has its tabs when the
        // first one turns on.
        g.Tabs[0].IsOn = true;

        Caption(p, "Slider", 334);
        g.Volume = Node("Volume", p).Add<UiSlider>();
        Place(g.Volume.Object, 36, 372, 560, 44);
        g.Volume.Max = 100;
        g.Volume.WholeNumbers = true;
        g.VolumeLabel = Label("Volume Value", p, "", UiTheme.FontSize, UiAlignment.MiddleRight);
        Place(g.VolumeLabel.Object, 616, 372, 180, 44);
        g.Volume.OnValueChanged.Add(v => g.VolumeLabel.Text = "Volume " + v);
        // The value is set last. The maximum of 100 must be in place for 75 to fit the range, and
        // the handler must be attached so that the label, created empty, receives "Volume 75".
        g.Volume.Value = 75;

        Caption(p, "Text fields", 440);
        g.Name = Field("Name", p, "Player name");
        Place(g.Name.Object, 36, 478, 370, 60);
        g.Name.CharacterLimit = 16;
        g.Password = Field("Password", p, "Password");
        g.Password.ContentType = ContentType.Password;
        // Set without raising the change event, since this is starting content and not an edit by
        // the user.
        g.Password.SetValueSilently("secret");
        Place(g.Password.Object, 426, 478, 370, 60);
        g.Notes = Field("Notes", p, "Notes (several lines)");
        g.Notes.LineType = LineType.MultiNewline;
        g.Notes.FontSize = 24;
        g.Notes.SetValueSilently("Multi-line text wraps inside the box and keeps going on the next line.");
        Place(g.Notes.Object, 36, 552, 760, 120);

        Caption(p, "Rich text", 694);
        Caption(p, "Dropdown", 694, 426);
        g.Quality = Node("Quality", p).Add<UiDropdown>();
        g.Quality.AddOptions(["Low", "Medium", "High", "Ultra"]);
        // The options must be there before one is chosen by index. Index 2 is the third, "High".
        g.Quality.SetValueSilently(2);
        Place(g.Quality.Object, 426, 732, 370, 60);

        var rich = Label("Rich", p, "<color=#FFD54F>Gold</color> coins and <color=#6FA3FF>blue</color> team. Long lines wrap to fit the box.", 26, UiAlignment.UpperLeft);
        Place(rich.Object, 36, 734, 370, 130);
    }

    static void BuildRight(UiGalleryScene g, SceneObject p)
    {
        Place(p, 980, 130, 860, 900);
        Caption(p, "Scroll list", 28);
        g.List = ScrollList("List", p, 24, 52);
        Place(g.List.Object, 36, 66, 380, 420);

        Caption(p, "Grid", 28, 446);
        var grid = Node("Grid", p);
        Place(grid, 446, 66, 380, 200);
        var gl = grid.Add<UiGrid>();
        // Four cells of 86 with three gaps of 12 fill the width of 380 exactly, so the eight
        // colours form two rows, 184 high in a space of 200.
        gl.CellSize = new Vector2(86, 86);
        gl.Spacing = new Vector2(12, 12);
        Color[] colors = [new(0.94f, 0.33f, 0.31f), new(1f, 0.65f, 0.15f), new(1f, 0.84f, 0.31f), new(0.4f, 0.73f, 0.42f),
            new(0.26f, 0.65f, 0.96f), new(0.49f, 0.34f, 0.76f), new(0.93f, 0.25f, 0.48f), new(0.47f, 0.56f, 0.61f)];
        for (int i = 0; i < colors.Length; i++)
        {
            var sw = Panel("Swatch " + (i + 1), grid, colors[i], 12);
            var b = sw.Object.Add<UiButton>();
            // A copy made in each pass for the handler to capture. A for loop has one shared
            // variable, so a handler using i would see 8 after the loop and index past the end of
            // the array.
            var c = colors[i];
            // The picker is created further down. The handler looks up g.Picker when clicked, so
            // the field may still be null while the grid is built.
            b.OnClick.Add(() => { g.Picker.Color = c; });
        }

        Caption(p, "Colour", 290, 446);
        g.Picker = Node("Picker", p).Add<UiColorPicker>();
        Place(g.Picker.Object, 446, 328, 300, 240);
        g.Swatch = Panel("Picked", p, g.Picker.Color, 12);
        Place(g.Swatch.Object, 766, 328, 60, 60);
        // Attached before the colour is assigned on the next line, so that assignment already
        // passes through to the preview swatch.
        g.Picker.OnColorChanged.Add(c => g.Swatch.Color = c);
        g.Picker.Color = new Color(0.3f, 0.55f, 1f);

        Caption(p, "Images", 600);
        // One sprite serves both the ring and its backing. They share the same rectangle, so the
        // backing shows through where the accent ring is not filled.
        var ring = Ring(128, 18);
        var ringBg = Node("Ring Back", p).Add<UiImage>();
        ringBg.Sprite = ring;
        ringBg.Color = UiTheme.Field;
        Place(ringBg.Object, 36, 640, 120, 120);
        g.Ring = Node("Ring", p).Add<UiImage>();
        g.Ring.Sprite = ring;
        g.Ring.Color = UiTheme.Accent;
        Place(g.Ring.Object, 36, 640, 120, 120);
        g.Ring.FillMethod = FillMethod.Radial360;
        g.Ring.FillOrigin = 2;
        g.Ring.FillAmount = 0.65f;
        // Fixed text that matches the fill amount of 0.65 above. Nothing links the two, so change
        // them together.
        Place(Label("Ring Value", p, "65%", 26, UiAlignment.MiddleCenter).Object, 36, 640, 120, 120);
        var barBg = Panel("Bar Back", p, UiTheme.Field, 8);
        Place(barBg.Object, 186, 680, 380, 40);
        g.Bar = Panel("Bar", p, new Color(0.4f, 0.73f, 0.42f), 8);
        Place(g.Bar.Object, 186, 680, 380, 40);
        g.Bar.FillMethod = FillMethod.Horizontal;
        // Shows the first 70 percent of the 380 wide bar, 266 units, and leaves the backing
        // visible for the rest.
        g.Bar.FillAmount = 0.7f;
        var note = Label("Group Note", p, "Faded group (alpha 0.5, not interactable)", 22, UiAlignment.MiddleLeft, UiTheme.TextDim);
        Place(note.Object, 36, 790, 790, 32);
        var faded = Node("Faded", p);
        Place(faded, 36, 826, 790, 60);
        // Fades and blocks the button through its parent group. The button's own Interactable flag
        // is left alone, unlike the Disabled button in the left panel, so both ways of disabling a
        // control are on show.
        var fg = faded.Add<UiGroup>();
        fg.Alpha = 0.5f;
        fg.Interactable = false;
        // The position is relative to the "Faded" node, so 0, 0 is that node's corner and not the
        // panel's.
        Place(Button("Faded Button", faded, "Can't press").Object, 0, 0, 300, 56);
    }
}
