/*
 * Builds the canvases, boxes, labels and buttons of the golf interface from code. The element
 * builders create their object through Node, add a component and return it, and the larger ones
 * stack on the smaller: Button is a Box with a Label inside, Words is a Label with a translator.
 * Size and position are not set by Box, Label or Button for the element itself, so the caller
 * places the result with At or Anchored, in the same expression through Also if wanted.
 */
using Engine;
using Engine.UI;

namespace QuenzarStudio.Golf;

/// <summary>Small builders for the golf interface on a 1280 × 720 reference canvas.</summary>
public static class GolfUiKit
{
    public static readonly Color Panel = new(0.05f, 0.07f, 0.11f, 0.78f);
    /// <summary>
    /// White at 8 % opacity, so it lightens whatever lies beneath instead of covering it.
    /// </summary>
    public static readonly Color PanelLight = new(1f, 1f, 1f, 0.08f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);
    public static readonly Color Text = new(0.96f, 0.97f, 1f);
    public static readonly Color Dim = new(0.66f, 0.71f, 0.8f);
    public static readonly Color Good = new(0.38f, 0.86f, 0.48f);
    public static readonly Color Bad = new(0.95f, 0.38f, 0.32f);

    public static SceneObject Node(string name, SceneObject? parent) => Game.Frontend.MenuUi.Node(name, parent);

    /// <summary>Places by the top-left corner, measured from the parent's top-left.</summary>
    public static UiRect At(SceneObject o, float x, float y, float w, float h)
    {
        var r = o.GetOrAdd<UiRect>();
        // Anchor and pivot are both the top-left corner and the canvas counts y upwards, so y is
        // negated: y = 30 lands 30 units below the parent's top edge.
        r.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return r;
    }

    /// <summary>Places by an anchor and pivot of the parent (0..1 each, bottom-left origin).</summary>
    public static UiRect Anchored(SceneObject o, Vector2 anchor, Vector2 offset, float w, float h)
    {
        var r = o.GetOrAdd<UiRect>();
        // The same point serves as anchor and pivot: (1, 0) with no offset puts the element's
        // bottom-right corner on the parent's, and the offset moves it from there.
        r.Place(anchor, anchor, offset, new Vector2(w, h));
        return r;
    }

    public static UiCanvas Canvas(string name, int sortOrder)
    {
        var o = new SceneObject(name);
        var c = o.Add<UiCanvas>();
        c.Scaler = UiScaleMode.ScaleWithScreen;
        c.ReferenceResolution = new Vector2(1280, 720);
        c.Match = 0.5f;
        c.SortOrder = sortOrder;
        return c;
    }

    public static UiImage Box(string name, SceneObject parent, Color color, float radius = 12f)
    {
        var img = Node(name, parent).Add<UiImage>();
        img.Color = color;
        img.CornerRadius = radius;
        // A plain box lets the pointer through to what lies behind it; Button turns this back on
        // for its own box.
        img.HitTarget = false;
        return img;
    }

    public static UiText Label(string name, SceneObject parent, string text, int size, UiAlignment align = UiAlignment.MiddleLeft, Color? color = null)
    {
        var t = Node(name, parent).Add<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Alignment = align;
        // A colour cannot be a constant default argument, so null stands for the standard text
        // colour.
        t.Color = color ?? Text;
        t.HitTarget = false;
        // With overflow both ways a text longer than its rectangle still shows whole, so the
        // rectangle only decides alignment.
        t.HorizontalOverflow = HorizontalOverflow.Overflow;
        t.VerticalOverflow = VerticalOverflow.Overflow;
        return t;
    }

    /// <summary>A label with an English and a Russian text.</summary>
    public static UiText Words(string name, SceneObject parent, string en, string ru, int size, UiAlignment align = UiAlignment.MiddleLeft, Color? color = null)
    {
        var t = Label(name, parent, en, size, align, color);
        Game.Frontend.Translator.Add(t.Object, en, ru);
        return t;
    }

    public static UiButton Button(string name, SceneObject parent, string label, Color color)
    {
        var img = Box(name, parent, color, 10f);
        // The box receives the clicks for the button; the caption ignores the pointer and so does
        // not block them.
        img.HitTarget = true;
        var b = img.Object.Add<UiButton>();
        var text = Label("Label", img.Object, label, 20, UiAlignment.MiddleCenter);
        // The caption fills the whole button, which makes its centred alignment the centre of the
        // button.
        text.UiRect.Stretch();
        return b;
    }

    /// <summary>A translator carrying a text without a label (banner and dropdown texts).</summary>
    public static Game.Frontend.Translator Text2(SceneObject parent, string en, string ru)
    {
        var o = new SceneObject("Text " + en);
        o.Transform.SetParent(parent.Transform, false);
        return Game.Frontend.Translator.Add(o, en, ru);
    }

    /// <summary>Runs <paramref name="act"/> on the value and hands it on (placement in one expression).</summary>
    public static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}
