using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// The game's UI kit. A page says what follows what — columns, rows, grids, docks — and takes every size
/// from <see cref="Theme"/>. A node made here stretches across its container and never shrinks below its
/// content; <see cref="Grow"/>, <c>Share</c>, <see cref="Width"/> and <see cref="Height"/> change that.
/// </summary>
public static partial class Ui
{
    /// <summary>A screen canvas at the theme's reference size, widened or heightened to the screen's shape (never smaller).</summary>
    public static UiCanvas Canvas(string name, int sortOrder = 0, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        var c = o.Add<UiCanvas>();
        c.Scaler = UiScaleMode.Expand;
        c.ReferenceResolution = Theme.Reference;
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An empty node in the flow of <paramref name="parent"/>.</summary>
    public static SceneObject Node(SceneObject parent, string name = "Node")
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.GetOrAdd<UiRect>();
        var hint = o.Add<UiLayoutHint>();
        hint.KeepContentSize = new UiAxes(false, true);
        switch (parent.Get<UiLayoutGroup>())
        {
            case UiColumn:
                hint.FlexibleWidth = 1;
                break;
            case UiRow:
                hint.FlexibleHeight = 1;
                break;
        }
        return o;
    }

    /// <summary>Children top to bottom, each as wide as the column.</summary>
    public static SceneObject Column(SceneObject parent, float gap = Theme.Gap, string name = "Column")
    {
        var o = Node(parent, name);
        Linear(o.Add<UiColumn>(), gap, UiAlignment.UpperLeft);
        return o;
    }

    /// <summary>Children left to right at their own widths, as tall as the row, centred on its middle.</summary>
    public static SceneObject Row(SceneObject parent, float gap = Theme.Gap, string name = "Row")
    {
        var o = Node(parent, name);
        Linear(o.Add<UiRow>(), gap, UiAlignment.MiddleLeft);
        return o;
    }

    /// <summary>A row whose children fill its width, each its own width and an equal part of the rest, set a little apart from what is above (the buttons at the foot of a card).</summary>
    public static SceneObject ButtonRow(SceneObject parent, float gap = Theme.Gap, string name = "Buttons")
    {
        var o = EqualRow(parent, gap, name);
        o.Get<UiRow>()!.Padding = new UiPadding(0, 0, Theme.GapSmall, 0);
        return o;
    }

    static SceneObject EqualRow(SceneObject parent, float gap, string name)
    {
        var o = Node(parent, name);
        var row = o.Add<UiRow>();
        Linear(row, gap, UiAlignment.MiddleLeft);
        row.ForceExpand = new UiAxes(true, false);
        return o;
    }

    /// <summary>Equal cells, <paramref name="columns"/> a row (0 = as many as fit); the grid is as tall as its rows.</summary>
    public static SceneObject Grid(SceneObject parent, Vector2 cell, int columns = 0, float gap = Theme.Gap, string name = "Grid")
    {
        var o = Node(parent, name);
        var g = o.Add<UiGrid>();
        g.CellSize = cell;
        g.Spacing = new Vector2(gap, gap);
        g.FixedColumns = columns;
        return o;
    }

    /// <summary>Empty room that takes a share of what its row or column has left (pushes what follows to the end).</summary>
    public static SceneObject Spacer(SceneObject parent, float weight = 1) => Node(parent, "Spacer").Grow(weight);

    /// <summary>A node over the whole of its parent, outside any flow (layers, backgrounds).</summary>
    public static SceneObject Layer(SceneObject parent, string name)
    {
        var o = Node(parent, name);
        o.Get<UiLayoutHint>()!.IgnoreLayout = true;
        o.Get<UiRect>()!.Stretch();
        return o;
    }

    /// <summary>
    /// A layer whose children flow top to bottom (left to right with <paramref name="row"/>): one of several
    /// states of a page that share its place.
    /// </summary>
    public static SceneObject FlowLayer(SceneObject parent, string name, bool row = false, float gap = Theme.Gap)
    {
        var o = Layer(parent, name);
        if (row) Linear(o.Add<UiRow>(), gap, UiAlignment.UpperLeft);
        else Linear(o.Add<UiColumn>(), gap, UiAlignment.UpperLeft);
        return o;
    }

    /// <summary>A rounded panel holding a padded column: it grows with what is put in it.</summary>
    public static SceneObject Card(SceneObject parent, string name = "Card", Color? color = null, float pad = Theme.Pad, float gap = Theme.Gap)
    {
        var img = Surface(parent, name, color ?? Theme.Card, Theme.RadiusCard);
        var column = img.Object.Add<UiColumn>();
        Linear(column, gap, UiAlignment.UpperLeft);
        column.Padding = new UiPadding(pad);
        return img.Object;
    }

    /// <summary>
    /// A column pinned to a point of <paramref name="parent"/> that grows away from it with its content, up
    /// to the parent's size; <paramref name="span"/> stretches an edge dock along its edge.
    /// </summary>
    public static SceneObject Dock(SceneObject parent, Anchor at, string name = "Dock", float gap = Theme.Gap, bool span = false)
    {
        var o = Node(parent, name);
        o.Get<UiLayoutHint>()!.IgnoreLayout = true;
        var point = Point(at);
        var r = o.Get<UiRect>()!;
        r.Place(point, point, Vector2.Zero, Vector2.Zero);
        bool across = span && at is Anchor.Top or Anchor.Bottom, down = span && at is Anchor.Left or Anchor.Right;
        if (across) { r.AnchorMin = new Vector2(0, point.Y); r.AnchorMax = new Vector2(1, point.Y); }
        if (down) { r.AnchorMin = new Vector2(point.X, 0); r.AnchorMax = new Vector2(point.X, 1); }
        o.Add<UiFit>().Axes = new UiAxes(!across, !down);
        var column = o.Add<UiColumn>();
        Linear(column, gap, Alignment(at));
        return o;
    }

    /// <summary>A plain panel of one colour that takes part in the flow (tracks, strips, swatches).</summary>
    public static UiImage Surface(SceneObject parent, string name, Color color, float radius = Theme.Radius)
    {
        var img = Node(parent, name).Add<UiImage>();
        img.Color = color;
        img.CornerRadius = radius;
        return img;
    }

    public static Vector2 Point(Anchor at) => at switch
    {
        Anchor.TopLeft => new(0, 1), Anchor.Top => new(0.5f, 1), Anchor.TopRight => new(1, 1),
        Anchor.Left => new(0, 0.5f), Anchor.Centre => new(0.5f, 0.5f), Anchor.Right => new(1, 0.5f),
        Anchor.BottomLeft => new(0, 0), Anchor.Bottom => new(0.5f, 0), _ => new(1, 0),
    };

    static UiAlignment Alignment(Anchor at) => at switch
    {
        Anchor.TopLeft => UiAlignment.UpperLeft, Anchor.Top => UiAlignment.UpperCenter, Anchor.TopRight => UiAlignment.UpperRight,
        Anchor.Left => UiAlignment.MiddleLeft, Anchor.Centre => UiAlignment.MiddleCenter, Anchor.Right => UiAlignment.MiddleRight,
        Anchor.BottomLeft => UiAlignment.LowerLeft, Anchor.Bottom => UiAlignment.LowerCenter, _ => UiAlignment.LowerRight,
    };

    static void Linear(UiLinearLayout layout, float gap, UiAlignment align)
    {
        layout.Spacing = gap;
        layout.ControlChildSize = true;
        layout.ForceExpand = false;
        layout.ChildAlignment = align;
    }
}
