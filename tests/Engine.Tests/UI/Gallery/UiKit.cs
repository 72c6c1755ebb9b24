/*
 * Builds UI controls as small trees of scene objects, styled from UiTheme, so that callers need no
 * asset files. Node makes a parented object that carries a UiRect, and the other control builders
 * stack on it: Panel adds an image, Label adds text, and Button, Tab and ScrollList combine these.
 * The builders return the component rather than the scene object, except Node, so a caller reaches
 * the object through the component. They leave a control's own rect unset; Place positions it
 * afterwards. Ring stands apart and computes a sprite pixel by pixel.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI.Gallery;

/// <summary>Small builders for default-styled controls (used by the gallery and tests).</summary>
internal static class UiKit
{
    /// <summary>
    /// A null parent leaves the new object unparented. GetOrAdd ensures that the UiRect exists
    /// before callers fetch it with a null-forgiving Get.
    /// </summary>
    public static SceneObject Node(string name, SceneObject? parent)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent.Transform, false);
        o.GetOrAdd<UiRect>();
        return o;
    }

    /// <summary>
    /// Takes y as a distance down from the parent's top-left corner. Both anchor and pivot are (0,
    /// 1) and y is negated, so x 10, y 20 becomes an offset of (10, -20).
    /// </summary>
    public static UiRect Place(SceneObject o, float x, float y, float w, float h)
    {
        var r = o.GetOrAdd<UiRect>();
        r.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return r;
    }

    public static UiCanvas Canvas(string name = "Canvas", UiScaleMode mode = UiScaleMode.ScaleWithScreen)
    {
        var o = new SceneObject(name);
        var c = o.Add<UiCanvas>();
        c.Scaler = mode;
        return c;
    }

    public static UiImage Panel(string name, SceneObject parent, Color color, float radius = UiTheme.Radius)
    {
        var img = Node(name, parent).Add<UiImage>();
        img.Color = color;
        img.CornerRadius = radius;
        return img;
    }

    public static UiText Label(string name, SceneObject parent, string text, int size = UiTheme.FontSize,
        UiAlignment align = UiAlignment.MiddleLeft, Color? color = null)
    {
        var t = Node(name, parent).Add<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Alignment = align;
        t.Color = color ?? UiTheme.Text;
        // Labels sit on top of buttons, toggles and rows, so they must not become the pointer's
        // target in place of the control below.
        t.HitTarget = false;
        return t;
    }

    public static UiButton Button(string name, SceneObject parent, string label, bool accent = false)
    {
        var img = Panel(name, parent, accent ? UiTheme.Accent : UiTheme.Control);
        var b = img.Object.Add<UiButton>();
        var text = Label("Label", img.Object, label, UiTheme.FontSize, UiAlignment.MiddleCenter);
        // The label fills the button, which makes its centred alignment relative to the whole
        // button.
        text.UiRect.Stretch();
        return b;
    }

    public static UiToggle Toggle(string name, SceneObject parent, string label, bool on)
    {
        var o = Node(name, parent);
        var t = o.Add<UiToggle>();
        // Sets the starting state without raising a change, since no user action has taken place.
        t.SetValueSilently(on);
        var text = Label("Label", o, label);
        text.UiRect.AnchorMin = Vector2.Zero;
        text.UiRect.AnchorMax = Vector2.One;
        // Keeps the left 48 units free of text, while the other three edges follow the toggle's
        // rect.
        text.UiRect.OffsetMin = new Vector2(48, 0);
        text.UiRect.OffsetMax = Vector2.Zero;
        return t;
    }

    /// <summary>A toggle drawn as a tab: its highlight shows while on.</summary>
    public static UiToggle Tab(string name, SceneObject parent, string label, UiToggleGroup group)
    {
        var bg = Panel(name, parent, UiTheme.Control);
        var t = bg.Object.Add<UiToggle>();
        // The highlight is created before the label, which makes the label the later sibling. It
        // is no hit target, so clicks still belong to the tab's background, where the toggle
        // lives.
        var on = Panel("On", bg.Object, UiTheme.Accent);
        on.UiRect.Stretch();
        on.HitTarget = false;
        t.Graphic = on;
        Label("Label", bg.Object, label, UiTheme.FontSize, UiAlignment.MiddleCenter).UiRect.Stretch();
        t.Group = group;
        return t;
    }

    public static UiTextField Field(string name, SceneObject parent, string placeholder)
    {
        var f = Node(name, parent).Add<UiTextField>();
        f.Placeholder = placeholder;
        return f;
    }

    /// <summary>A scroll view: viewport with a mask and a column of rows as content.</summary>
    public static UiScroll ScrollList(string name, SceneObject parent, int rows, float rowHeight)
    {
        var bg = Panel(name, parent, UiTheme.Field);
        var scroll = bg.Object.Add<UiScroll>();
        var viewport = Node("Viewport", bg.Object);
        viewport.Get<UiRect>()!.Stretch(6);
        viewport.Add<UiMask>();
        var content = Node("Content", viewport);
        var cr = content.Get<UiRect>()!;
        // Anchoring across the top edge with a zero SizeDelta makes the content as wide as the
        // viewport. The pivot at the top makes any height extend downward from there.
        cr.AnchorMin = new Vector2(0, 1);
        cr.AnchorMax = new Vector2(1, 1);
        cr.Pivot = new Vector2(0.5f, 1);
        cr.SizeDelta = Vector2.Zero;
        var col = content.Add<UiColumn>();
        col.Spacing = 4;
        // The column sizes its rows, taking the height from each row's UiLayoutHint. Expansion is
        // forced on the horizontal axis only, so rows fill the width without being stretched in
        // height.
        col.ControlChildSize = true;
        col.ForceExpand = new UiAxes(true, false);
        for (int i = 0; i < rows; i++)
        {
            var row = Panel("Row " + (i + 1), content, i % 2 == 0 ? UiTheme.Surface : UiTheme.Control, 6);
            row.Object.Add<UiLayoutHint>().PreferredHeight = rowHeight;
            var label = Label("Label", row.Object, "Row " + (i + 1), UiTheme.FontSize - 4);
            label.UiRect.Stretch();
            label.UiRect.OffsetMin = new Vector2(16, 0);
        }
        // Connected last, once both rects exist; the scroll needs the window and the thing that
        // moves inside it.
        scroll.Viewport = viewport.Get<UiRect>();
        scroll.Content = cr;
        return scroll;
    }

    /// <summary>A white anti-aliased ring on a transparent square (for progress and cooldown images).</summary>
    public static Sprite Ring(int size, float thickness)
    {
        var tex = new Texture2D(size, size);
        var px = new Color[size * size];
        // Distances run between pixel centres, hence (size - 1) / 2. The outer radius stays one
        // pixel inside half the size, leaving room for the soft edge. Size 64 and thickness 6 give
        // centre 31.5, outer 31 and inner 25.
        float c = (size - 1) / 2f, outer = size / 2f - 1, inner = outer - thickness;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                // Each factor fades over one pixel around its radius, and their product keeps only
                // the band between. With radii 31 and 25, distance 28 gives 1, distance 31 gives
                // 0.5 and distance 32 gives 0.
                float a = System.Math.Clamp(outer - d + 0.5f, 0, 1) * System.Math.Clamp(d - inner + 0.5f, 0, 1);
                px[y * size + x] = new Color(1, 1, 1, a);
            }
        tex.SetPixels(px);
        tex.Upload();
        return Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f))!;
    }
}
