/*
 * Creates match panel elements as new objects under a given parent and returns the component the
 * caller goes on to set up. Node is the common base: Image and Text add a graphic to it, Label
 * adds a translation to a Text, and Button combines an Image with a Label. Apart from the button
 * caption, rects are left unplaced, so callers position them, for example with Place.
 */
using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>Small builders for the match panels on a 1920×1080 reference canvas; visible words are translated texts.</summary>
public static class MatchUi
{
    public static readonly Color Panel = new(0.08f, 0.09f, 0.13f, 0.85f);
    public static readonly Color Card = new(0.16f, 0.19f, 0.26f, 0.95f);
    public static readonly Color Accent = new(0.30f, 0.55f, 1f, 1f);
    public static readonly Color TextColor = new(0.93f, 0.95f, 0.97f, 1f);
    public static readonly Color Dim = new(0.6f, 0.64f, 0.71f, 1f);

    public static UiCanvas Canvas(string name, int sortOrder, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        var c = o.Add<UiCanvas>();
        c.Scaler = UiScaleMode.ScaleWithScreen;
        c.ReferenceResolution = new Vector2(1920, 1080);
        c.Match = 0.5f;
        c.SortOrder = sortOrder;
        return c;
    }

    public static SceneObject Node(string name, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.GetOrAdd<UiRect>();
        return o;
    }

    /// <summary>Places a rect at <paramref name="position"/> from the parent's point <paramref name="anchor"/> (its own pivot the same point).</summary>
    public static UiRect Place(SceneObject o, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var r = o.GetOrAdd<UiRect>();
        // The anchor doubles as the pivot, so an offset runs between matching points: anchor (0,
        // 1) with position (20, -30) puts the top-left corner 20 right of and 30 below the
        // parent's.
        r.Place(anchor, anchor, position, size);
        return r;
    }

    public static UiImage Image(string name, SceneObject parent, Color color, float radius = 8, bool hits = false)
    {
        var img = Node(name, parent).Add<UiImage>();
        img.Color = color;
        img.CornerRadius = radius;
        img.HitTarget = hits;
        return img;
    }

    /// <summary>A text filled by code (numbers, names, lines).</summary>
    public static UiText Text(string name, SceneObject parent, int size, UiAlignment align, Color? color = null)
    {
        var t = Node(name, parent).Add<UiText>();
        t.FontSize = size;
        t.Alignment = align;
        // The default is applied here because a static readonly colour cannot be a default
        // parameter value.
        t.Color = color ?? TextColor;
        t.HitTarget = false;
        return t;
    }

    /// <summary>A shown translated text.</summary>
    public static Translator Label(string name, SceneObject parent, string en, string ru, int size, UiAlignment align, Color? color = null)
    {
        var t = Text(name, parent, size, align, color);
        return Translator.Add(t.Object, en, ru);
    }

    /// <summary>A translated text read by code only (parts of built lines).</summary>
    public static Translator Words(string name, SceneObject parent, string en, string ru)
    {
        // Gets no rect or text control, so nothing is drawn; code reads the translation from the
        // returned Translator.
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return Translator.Add(o, en, ru);
    }

    public static UiButton Button(string name, SceneObject parent, Color color, string en = "", string ru = "", int size = 26)
    {
        // Image turns hits off by default; the button needs them on because this background is its
        // only graphic that takes the pointer.
        var img = Image(name, parent, color, 8, hits: true);
        var b = img.Object.Add<UiButton>();
        // An empty English text gives a button without a caption, and the Russian text is then
        // ignored.
        if (en.Length > 0)
        {
            var caption = Label("Label", img.Object, en, ru, size, UiAlignment.MiddleCenter);
            // The caption fills the button so its centred alignment is relative to the whole face;
            // as a Text it takes no hits and leaves them to the background.
            caption.Get<UiText>()!.UiRect.Stretch();
        }
        return b;
    }
}
