using Engine;
using Engine.UI;

namespace Game.Frontend;

public static partial class Ui
{
    /// <summary>
    /// A HUD panel: a card that clicks pass through (the game behind it keeps its pointer), as tall as its
    /// content and as wide as its widest line unless sized.
    /// </summary>
    public static SceneObject HudPanel(SceneObject parent, string name, Color? color = null, float pad = Theme.HudPad, float gap = Theme.GapSmall)
    {
        var card = Card(parent, name, color ?? Theme.Hud, pad, gap);
        var img = card.Get<UiImage>()!;
        img.CornerRadius = Theme.Radius;
        img.HitTarget = false;
        return card;
    }

    /// <summary>A rounded dark strip holding a row (a hint line, a labelled bar), as wide as what it holds.</summary>
    public static SceneObject Pill(SceneObject parent, string name, float height = Theme.HudRowHeight)
    {
        var pill = Surface(parent, name, Theme.Hud, height / 2).Object.Height(height);
        pill.Get<UiImage>()!.HitTarget = false;
        var row = pill.Add<UiRow>();
        Linear(row, Theme.GapSmall, UiAlignment.MiddleCenter);
        row.Padding = new UiPadding(height / 2, height / 2, 0, 0);
        return pill;
    }

    /// <summary>A round mark of one colour with a centred text on it (a badge, a coin, a dot when the text stays empty).</summary>
    public static (UiImage Mark, UiText Text) Badge(SceneObject parent, string name, Color color, float size, TextStyle style = TextStyle.Button,
        Tone tone = Tone.OnAccent)
    {
        var mark = Surface(parent, name, color, size / 2);
        mark.HitTarget = false;
        mark.Object.Size(size, size);
        var text = Text(mark.Object, style, tone, UiAlignment.MiddleCenter);
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        text.UiRect.Stretch();
        return (mark, text);
    }

    /// <summary>Keeps its own width in a column (centred or at the column's side) instead of stretching across it.</summary>
    public static SceneObject Hug(this SceneObject o)
    {
        o.GetOrAdd<UiLayoutHint>().FlexibleWidth = 0;
        return o;
    }

    /// <summary>A layer of one colour over the whole of <paramref name="parent"/> that dims what is behind and takes the clicks.</summary>
    public static UiImage Shade(SceneObject parent, string name = "Shade")
    {
        var shade = Layer(parent, name).Add<UiImage>();
        shade.Color = Theme.Shade;
        return shade;
    }

    /// <summary>A thin upright line between the parts of a row.</summary>
    public static UiImage Divider(SceneObject row, string name = "Divider")
    {
        var line = Surface(row, name, Theme.PanelEdge, 0);
        line.HitTarget = false;
        line.Object.Width(Theme.HudDivider);
        return line;
    }
}
