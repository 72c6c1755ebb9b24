using Engine;
using Engine.UI;
using Game.Frontend;
using static Game.Frontend.MenuUi;

namespace Game.Rooms;

/// <summary>Builders of the room pages' controls, on top of the menus' kit.</summary>
public static class RoomUi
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
        var hider = new SceneObject("HideAfterBuild");
        hider.Transform.SetParent(root.Transform, false);
        hider.Add<HideAfterBuild>().Targets = mine;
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

    public static UiTextField Field(string name, SceneObject parent, string en, string ru, int limit)
    {
        var f = Node(name, parent).Add<UiTextField>();
        f.FontSize = MenuStyle.Body;
        f.CharacterLimit = limit;
        if (en.Length > 0) f.Placeholder = Words("Placeholder", parent, en, ru).LastText;
        return f;
    }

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

    /// <summary>A row of choice chips (one on at a time); each carries its value to <paramref name="choose"/>.</summary>
    public static List<UiToggle> Chips(string name, SceneObject parent, (string En, string Ru, int Value)[] values, int current, Action<int> choose)
    {
        var row = Node(name, parent);
        var layout = row.Add<UiRow>();
        layout.Spacing = 12;
        layout.ControlChildSize = true;
        layout.ForceExpand = new UiAxes(true, true);
        var group = row.Add<UiToggleGroup>();
        var chips = new List<UiToggle>();
        foreach (var (en, ru, value) in values)
        {
            var bg = Panel("Chip " + value, row, MenuStyle.Button, 12);
            var t = bg.Object.Add<UiToggle>();
            bg.Object.Add<UI_ButtonSound>();
            var on = Panel("On", bg.Object, MenuStyle.Accent, 12);
            on.UiRect.Stretch();
            on.HitTarget = false;
            t.Graphic = on;
            var caption = en == ru ? Text("Text", bg.Object, MenuStyle.Body, UiAlignment.MiddleCenter, MenuStyle.Text, bold: true)
                : Label("Label", bg.Object, en, ru, MenuStyle.Body, UiAlignment.MiddleCenter, MenuStyle.Text, bold: true);
            if (en == ru) caption.Text = en;
            caption.UiRect.Stretch();
            t.SetValueSilently(value == current);
            t.Group = group;
            int v = value;
            t.OnValueChanged.Add(isOn => { if (isOn) choose(v); });
            chips.Add(t);
        }
        return chips;
    }

    /// <summary>A button whose caption is a sign, not a word.</summary>
    public static UiButton GlyphButton(string name, SceneObject parent, string glyph)
    {
        var bg = Panel(name, parent, MenuStyle.Button);
        var b = bg.Object.Add<UiButton>();
        bg.Object.Add<UI_ButtonSound>();
        var caption = Text("Text", bg.Object, MenuStyle.Body, UiAlignment.MiddleCenter, MenuStyle.Text, bold: true);
        caption.Text = glyph;
        caption.UiRect.Stretch();
        return b;
    }

    /// <summary>
    /// A scrolling viewport inside <paramref name="frame"/>; its content hangs from the top, as wide as the
    /// viewport (<paramref name="fullWidth"/>) or sized by its layout.
    /// </summary>
    public static UiRect ScrollContent(SceneObject frame, float inset, bool fullWidth, float wheelStep)
    {
        var scroll = frame.Add<UiScroll>();
        scroll.WheelStep = wheelStep;
        var viewport = Node("Viewport", frame);
        Stretch(viewport, inset);
        viewport.Add<UiMask>();
        var content = Node("Content", viewport);
        var cr = content.GetOrAdd<UiRect>();
        cr.AnchorMin = new Vector2(0, 1);
        cr.AnchorMax = new Vector2(fullWidth ? 1 : 0, 1);
        cr.Pivot = new Vector2(fullWidth ? 0.5f : 0, 1);
        cr.SizeDelta = Vector2.Zero;
        scroll.Viewport = viewport.Get<UiRect>();
        scroll.Content = cr;
        return cr;
    }

    /// <summary>A column of full-width rows in a scrolling list.</summary>
    public static UiRect ScrollColumn(SceneObject frame, float spacing)
    {
        var content = ScrollContent(frame, 10, fullWidth: true, 80);
        var column = content.Object.Add<UiColumn>();
        column.Spacing = spacing;
        column.ControlChildSize = true;
        column.ForceExpand = new UiAxes(true, false);
        return content;
    }

    /// <summary>A modal card with a centred title and, when given, a line of text under it.</summary>
    public static (SceneObject Root, SceneObject Card) Dialog(string name, SceneObject parent, Vector2 size, string titleEn, string titleRu,
        string? bodyEn = null, string? bodyRu = null)
    {
        var (root, card) = Modal(name, parent, size);
        Place(Label("Title", card, titleEn, titleRu, MenuStyle.Heading, UiAlignment.MiddleCenter, bold: true).Object,
            new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -44), new Vector2(size.X - 100, 70));
        if (bodyEn != null && bodyRu != null)
            Place(Label("Body", card, bodyEn, bodyRu, MenuStyle.Body, UiAlignment.MiddleCenter, MenuStyle.TextDim).Object,
                new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -128), new Vector2(size.X - 100, 100));
        return (root, card);
    }

    /// <summary>One of the two buttons at the bottom of a dialog card: the left one plain, the right one accented.</summary>
    public static UiButton DialogButton(SceneObject card, string name, string en, string ru, bool right, Action click)
    {
        var b = Button(name, card, en, ru, accent: right);
        var corner = new Vector2(right ? 1 : 0, 0);
        Place(b.Object, corner, corner, new Vector2(right ? -48 : 48, 48), new Vector2(360, MenuStyle.ButtonHeight));
        b.OnClick.Add(click);
        return b;
    }

    public static UiDropdown Dropdown(string name, SceneObject parent)
    {
        var d = Node(name, parent).Add<UiDropdown>();
        d.FontSize = MenuStyle.Body;
        return d;
    }

    /// <summary>
    /// A scrolling grid of picture tiles with a caption under each; the chosen tile is lit. The tile template
    /// stays hidden beside the grid.
    /// </summary>
    public static UI_SelectBase SelectGrid(string name, SceneObject parent, Vector2 cell, int columns)
    {
        var frame = Panel(name, parent, MenuStyle.Track, 16);
        var cr = ScrollContent(frame.Object, 10, fullWidth: false, 60);
        var content = cr.Object;
        var grid = content.Add<UiGrid>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(12, 12);
        grid.FixedColumns = columns;

        var tile = Panel("Tile", frame.Object, MenuStyle.Card, 14);
        tile.Object.Add<UiButton>();
        tile.Object.Add<UI_ButtonSound>();
        var picture = Picture("Picture", tile.Object, null);
        Place(picture.Object, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(cell.X - 16, cell.Y - 62));
        var caption = Text("Text", tile.Object, MenuStyle.Small, UiAlignment.MiddleCenter, MenuStyle.Text, bold: true);
        Place(caption.Object, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(cell.X - 16, 44));
        caption.BestFit = true;
        caption.MinSize = 16;
        caption.MaxSize = MenuStyle.Small;
        var helper = tile.Object.Add<UI_SelectHelper>();
        helper.All = tile.Object;
        helper.Icon = picture;
        helper.TextInfo = caption;
        helper.MyRect = tile.UiRect;
        var look = tile.Object.Add<SelectTileLook>();
        look.Background = tile;
        look.Caption = caption;
        StartHidden(tile.Object);

        var list = frame.Object.Add<UI_SelectBase>();
        list.Parrent = content.Transform;
        list.Helper = helper;
        list.HorizontalCount = columns;
        list.TransformHandle = cr;
        list.GridLayout = grid;
        return list;
    }
}

/// <summary>Lights a selection tile while it is the chosen one.</summary>
public class SelectTileLook : Behaviour
{
    public UiImage? Background;
    public UiText? Caption;

    protected override void OnCreated()
    {
        var helper = Get<UI_SelectHelper>();
        if (helper != null) helper.OnUpdated += Updated;
    }

    void Updated(bool selected, bool active)
    {
        if (Background != null) Background.Color = selected ? MenuStyle.Accent : MenuStyle.Card;
        if (Caption != null) Caption.Color = selected ? MenuStyle.AccentText : MenuStyle.Text;
    }
}

/// <summary>Keeps a column's height at the sum of its shown children's preferred heights and the spacing.</summary>
public class ColumnHeight : Behaviour
{
    protected override void OnLateFrame()
    {
        var rect = Get<UiRect>();
        var column = Get<UiColumn>();
        if (rect == null) return;
        float spacing = column == null ? 0 : column.Spacing, height = 0;
        int shown = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Object;
            if (!child.Active) continue;
            var hint = child.Get<UiLayoutHint>();
            height += hint == null ? 0 : hint.PreferredHeight;
            shown++;
        }
        height += Math.Max(0, shown - 1) * spacing;
        if (Math.Abs(rect.SizeDelta.Y - height) > 0.5f) rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }
}

/// <summary>
/// Hides the listed objects when it is created. As the last object of a built tree it runs after every
/// other created hook of the tree, so controls start hidden with their listeners in place.
/// </summary>
public class HideAfterBuild : Behaviour
{
    public List<SceneObject> Targets = [];

    protected override void OnCreated()
    {
        foreach (var o in Targets) if (o != null) o.Active = false;
    }
}
