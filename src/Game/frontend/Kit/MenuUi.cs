using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// The old builders that place by hand, kept only for the golf pages until they are built with
/// <see cref="Ui"/>; new pages use <see cref="Ui"/> and <see cref="Theme"/>.
/// </summary>
public static class MenuUi
{
    public static readonly Vector2 TopLeftCorner = new(0, 1);

    static readonly ContextStatic<List<SceneObject>?> startHidden = new();

    /// <summary>Marks an object to be hidden once the tree being built has run its created hooks.</summary>
    public static SceneObject StartHidden(SceneObject o)
    {
        (startHidden.Value ??= []).Add(o);
        return o;
    }

    /// <summary>Ends a tree: a last child that hides the marked objects of that tree.</summary>
    public static void FinishBuild(SceneObject root)
    {
        var marked = startHidden.Value ?? [];
        var mine = marked.Where(o => o == root || o.Transform.IsChildOf(root.Transform)).ToList();
        marked.RemoveAll(mine.Contains);
        Ui.HideWhenCreated(root, mine);
    }

    /// <summary>Places a rect by its top-left corner, measured down from the parent's top-left corner.</summary>
    public static UiRect At(SceneObject o, float x, float y, float w, float h) =>
        Place(o, TopLeftCorner, TopLeftCorner, new Vector2(x, -y), new Vector2(w, h));

    public static SceneObject Group(string name, SceneObject parent, bool hidden = false)
    {
        var o = Node(name, parent);
        Stretch(o);
        return hidden ? StartHidden(o) : o;
    }

    /// <summary>A caption in small capitals above a control.</summary>
    public static UiText Caption(SceneObject parent, string en, string ru, float x, float y, float w = 520) =>
        At(Label("Caption " + en, parent, en, ru, MenuStyle.Small, UiAlignment.MiddleLeft, MenuStyle.TextDim, autoBig: true).Object, x, y, w, 34).Object.Get<UiText>()!;

    public static UiToggle Check(string name, SceneObject parent, string en, string ru)
    {
        var o = Node(name, parent);
        var t = o.Add<UiToggle>();
        var text = Label("Label", o, en, ru, MenuStyle.Body, UiAlignment.MiddleLeft);
        text.UiRect.Stretch();
        text.UiRect.OffsetMin = new Vector2(52, 0);
        text.UiRect.OffsetMax = Vector2.Zero;
        return t;
    }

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
}
