using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Frontend;

public static partial class Ui
{
    /// <summary>A panel over the whole of its parent whose colour runs from top to bottom (backdrops).</summary>
    public static UiGradient Gradient(SceneObject parent, Color top, Color bottom, string name = "Gradient")
    {
        var g = Layer(parent, name).Add<UiGradient>();
        g.Top = top;
        g.Bottom = bottom;
        g.HitTarget = false;
        return g;
    }

    /// <summary>A texture shown as it is, render targets included (what a camera draws); give it a size or let it grow.</summary>
    public static UiRawImage View(SceneObject parent, Texture? texture = null, string name = "View")
    {
        var img = Node(parent, name).Add<UiRawImage>();
        img.Texture = texture;
        img.Color = new Color(1f, 1f, 1f, texture == null ? 0f : 1f);
        return img;
    }

    /// <summary>A colour picker: a saturation and value square with a hue strip beside it.</summary>
    public static UiColorPicker ColorPicker(SceneObject parent, Color color, Action<Color>? changed = null, string name = "Picker")
    {
        var p = Node(parent, name).Height(Theme.PickerHeight).Add<UiColorPicker>();
        p.SetValueSilently(color);
        if (changed != null) p.OnColorChanged.Add(changed);
        return p;
    }

    /// <summary>A small round mark of one colour (a swatch, a badge's dot).</summary>
    public static UiImage Swatch(SceneObject parent, Color color, float size = Theme.SwatchSize, string name = "Swatch")
    {
        var s = Surface(parent, name, color, size / 2f);
        s.Object.Size(size, size);
        return s;
    }
}

/// <summary>A masked window over a row that code slides sideways: the row's rect and its offset.</summary>
public sealed record UiStrip(SceneObject Window, SceneObject Row, UiRect Slider);

public static partial class Ui
{
    /// <summary>
    /// A window of <paramref name="height"/> that shows part of a long row of children, from its left edge;
    /// setting <see cref="UiRect.AnchoredPosition"/>'s x of <see cref="UiStrip.Slider"/> slides the row (negative: to the left).
    /// </summary>
    public static UiStrip Strip(SceneObject parent, float height, float gap = Theme.Gap, string name = "Strip")
    {
        var window = Node(parent, name).Height(height);
        window.Add<UiMask>();
        var row = Node(window, "Row");
        var hint = row.Get<UiLayoutHint>()!;
        hint.IgnoreLayout = true;
        var r = row.Get<UiRect>()!;
        r.AnchorMin = new Vector2(0, 0);
        r.AnchorMax = new Vector2(0, 1);
        r.Pivot = new Vector2(0, 0.5f);
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = Vector2.Zero;
        row.Add<UiFit>().Axes = new UiAxes(true, false);
        Linear(row.Add<UiRow>(), gap, UiAlignment.MiddleLeft);
        return new UiStrip(window, row, r);
    }
}
