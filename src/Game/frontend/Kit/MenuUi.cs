using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// The old builders that place by hand, kept only for the room, match and golf pages until they are built
/// with <see cref="Ui"/>; new pages use <see cref="Ui"/> and <see cref="Theme"/>.
/// </summary>
public static class MenuUi
{
    public static SceneObject Node(string name, SceneObject? parent)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent.Transform, false);
        o.GetOrAdd<UiRect>();
        return o;
    }

    /// <summary>Places a rect by its top-left corner inside the parent's anchor point.</summary>
    public static UiRect Place(SceneObject o, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var r = o.GetOrAdd<UiRect>();
        r.Place(anchor, pivot, position, size);
        return r;
    }

    public static UiRect Stretch(SceneObject o, float inset = 0)
    {
        var r = o.GetOrAdd<UiRect>();
        r.Stretch(inset);
        return r;
    }

    public static UiCanvas Canvas(string name)
    {
        var o = new SceneObject(name);
        var c = o.Add<UiCanvas>();
        c.ReferenceResolution = Theme.Reference;
        c.Match = Theme.Match;
        return c;
    }

    public static UiImage Panel(string name, SceneObject parent, Color color, float radius = MenuStyle.Radius)
    {
        var img = Node(name, parent).Add<UiImage>();
        img.Color = color;
        img.CornerRadius = radius;
        return img;
    }

    public static UiImage Picture(string name, SceneObject parent, Engine.Rendering.Sprite? sprite)
    {
        var img = Node(name, parent).Add<UiImage>();
        img.Sprite = sprite;
        img.HitTarget = false;
        return img;
    }

    /// <summary>A plain text control without a translation (numbers, names).</summary>
    public static UiText Text(string name, SceneObject parent, int size, UiAlignment align, Color color, bool bold = false)
    {
        var t = Node(name, parent).Add<UiText>();
        t.FontSize = size;
        t.Alignment = align;
        t.Color = color;
        t.HitTarget = false;
        if (bold) t.Font = MenuStyle.Bold;
        return t;
    }

    /// <summary>A translated text control.</summary>
    public static UiText Label(string name, SceneObject parent, string en, string ru, int size = MenuStyle.Body,
        UiAlignment align = UiAlignment.MiddleLeft, Color? color = null, bool bold = false, bool autoBig = false)
    {
        var t = Text(name, parent, size, align, color ?? MenuStyle.Text, bold);
        t.HorizontalOverflow = HorizontalOverflow.Wrap;
        Translator.Add(t.Object, en, ru, autoBig);
        return t;
    }

    /// <summary>A text held only by code (placeholders, message parts).</summary>
    public static Translator Words(string name, SceneObject parent, string en, string ru)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return Translator.Add(o, en, ru);
    }

    /// <summary>A rounded button with a translated caption and the click sound.</summary>
    public static UiButton Button(string name, SceneObject parent, string en, string ru, bool accent = false)
    {
        var bg = Panel(name, parent, accent ? MenuStyle.Accent : MenuStyle.Button);
        var b = bg.Object.Add<UiButton>();
        bg.Object.Add<UI_ButtonSound>();
        var caption = Label("Label", bg.Object, en, ru, MenuStyle.Body, UiAlignment.MiddleCenter,
            accent ? MenuStyle.AccentText : MenuStyle.Text, bold: true);
        caption.HorizontalOverflow = HorizontalOverflow.Overflow;
        caption.UiRect.Stretch();
        return b;
    }

    /// <summary>Shows and hides with its object: a full-screen shade with a centred card.</summary>
    public static (SceneObject Root, SceneObject Card) Modal(string name, SceneObject parent, Vector2 size)
    {
        var shade = Panel(name, parent, MenuStyle.Shade, 0);
        shade.UiRect.Stretch();
        var card = Panel("Card", shade.Object, MenuStyle.Panel, 22);
        Place(card.Object, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return (shade.Object, card.Object);
    }
}
