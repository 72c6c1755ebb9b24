/*
 * Places the children of a row, column or grid and reports how much room such a group would like.
 * Arrange reads the group's own resolved rect, has LayoutMath work out offsets inside the padding,
 * and hands each result to Put, which drives the child's rect. Preferred answers the opposite
 * question, from the children up to the group, and includes the padding. The layout setters only
 * mark the UI dirty; nothing moves until the next layout calls Arrange.
 */
namespace Engine.UI;

/// <summary>Base of components that place their active children (in sibling order).</summary>
[SingleInstance]
public abstract class UiLayoutGroup : Behaviour
{
    UiPadding _padding;
    UiAlignment _align = UiAlignment.UpperLeft;

    public UiPadding Padding { get => _padding; set { _padding = value; UiModule.MarkDirty(); } }
    public UiAlignment ChildAlignment { get => _align; set { _align = value; UiModule.MarkDirty(); } }

    internal override void EngineAttached() => Object.GetOrAdd<UiRect>();
    /// <summary>
    /// Switching the group on or off changes who decides the children's rects, so the layout must
    /// run again.
    /// </summary>
    internal override void EngineLiveChanged(bool live) => UiModule.MarkDirty();

    /// <summary>
    /// The group's own rect must be resolved before this call, because implementations take the
    /// available room from CanvasRectRaw.
    /// </summary>
    internal abstract void Arrange(UiRect self, ChildRectRun children);
    internal abstract float Preferred(UiRect self, int axis);

    /// <summary>Places a child by its top-left corner inside its parent (y down from the top).</summary>
    internal static void Put(UiRect child, float x, float y, float w, float h)
    {
        // Anchors to the parent's top-left corner, where y grows upwards, hence the minus sign.
        // The position is that of the pivot, not the corner: x 10, y 20, size 100x40 and a centred
        // pivot give (60, -40).
        var anchor = new Vector2(0, 1);
        child.SetDriven(anchor, new Vector2(x + w * child.Pivot.X, -(y + h * (1 - child.Pivot.Y))), new Vector2(w, h));
    }
}

/// <summary>Places children side by side (<see cref="UiRow"/>) or stacked (<see cref="UiColumn"/>).</summary>
public abstract class UiLinearLayout : UiLayoutGroup
{
    float _spacing;
    UiAxes _control, _expand = true;

    public float Spacing { get => _spacing; set { _spacing = value; UiModule.MarkDirty(); } }
    /// <summary>Whether the group sets its children's width and height (from their layout sizes).</summary>
    public UiAxes ControlChildSize { get => _control; set { _control = value; UiModule.MarkDirty(); } }
    /// <summary>Whether children share out spare room (along the axis) or fill the cross axis.</summary>
    public UiAxes ForceExpand { get => _expand; set { _expand = value; UiModule.MarkDirty(); } }

    /// <summary>
    /// 0 runs along the width, 1 along the height; the cross axis is always 1 minus this, so other
    /// values are not valid.
    /// </summary>
    private protected abstract int MainAxis { get; }

    internal override void Arrange(UiRect self, ChildRectRun children)
    {
        int n = children.Count;
        if (n == 0) return;
        int main = MainAxis, cross = 1 - main;
        var size = self.CanvasRectRaw.Size;
        // Room left for children after padding, per axis of the run: a 300-wide row with 20 of
        // horizontal padding has 280 along its main axis.
        float innerMain = (main == 0 ? size.X - Padding.Horizontal : size.Y - Padding.Vertical);
        float innerCross = (main == 0 ? size.Y - Padding.Vertical : size.X - Padding.Horizontal);
        bool ctlMain = main == 0 ? _control.Width : _control.Height, ctlCross = main == 0 ? _control.Height : _control.Width;
        bool expMain = main == 0 ? _expand.Width : _expand.Height, expCross = main == 0 ? _expand.Height : _expand.Width;
        float hf = TextLayout.HorizontalFactor(ChildAlignment), vf = TextLayout.VerticalFactor(ChildAlignment);

        // Scratch on the stack for ordinary groups; a huge one falls back to arrays.
        bool small = n <= 128;
        Span<Vector2> own = small ? stackalloc Vector2[n] : new Vector2[n];
        // The size each child has from its own anchors and size delta, passed on beside its layout
        // sizes for axes the group does not control.
        for (int i = 0; i < n; i++) own[i] = children[i].ResolveIn(self.CanvasRectRaw).Size;
        Span<float> x = small ? stackalloc float[n] : new float[n];
        Span<float> w = small ? stackalloc float[n] : new float[n];
        Span<float> y = small ? stackalloc float[n] : new float[n];
        Span<float> h = small ? stackalloc float[n] : new float[n];
        Span<AxisSizes> items = small ? stackalloc AxisSizes[n] : new AxisSizes[n];
        Span<float> ownMain = small ? stackalloc float[n] : new float[n];
        // Widths first: preferred heights of wrapped text depend on them.
        if (main == 0)
        {
            // Along shares out one room among all children, so it needs every item filled in
            // before it runs; only then is w[i] known for the height query below.
            for (int i = 0; i < n; i++) { items[i] = UiLayout.Sizes(children[i], 0); ownMain[i] = own[i].X; }
            LayoutMath.Along(items, ownMain, innerMain, _spacing, ctlMain, expMain, hf, x, w);
            for (int i = 0; i < n; i++)
                (y[i], h[i]) = LayoutMath.Across(UiLayout.Sizes(children[i], 1, w[i]), own[i].Y, innerCross, ctlCross, expCross, vf);
        }
        else
        {
            // In a column the width is the cross axis, so each child's width is settled on its
            // own, before the next loop measures heights with it.
            for (int i = 0; i < n; i++)
                (x[i], w[i]) = LayoutMath.Across(UiLayout.Sizes(children[i], 0), own[i].X, innerCross, ctlCross, expCross, hf);
            for (int i = 0; i < n; i++) { items[i] = UiLayout.Sizes(children[i], 1, w[i]); ownMain[i] = own[i].Y; }
            LayoutMath.Along(items, ownMain, innerMain, _spacing, ctlMain, expMain, vf, y, h);
        }
        for (int i = 0; i < n; i++) Put(children[i], Padding.Left + x[i], Padding.Top + y[i], w[i], h[i]);
    }

    internal override float Preferred(UiRect self, int axis)
    {
        var children = UiModule.ChildRects(self, includeIgnored: false);
        float pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool control = axis == 0 ? _control.Width : _control.Height;
        float total = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            // On an axis the group does not control, the child's current resolved size counts
            // instead of its layout size.
            float p = control ? UiLayout.Sizes(c, axis).Preferred : (axis == 0 ? c.CanvasRectRaw.Width : c.CanvasRectRaw.Height);
            // Adds up along the main axis, with spacing before each child but the first, and takes
            // the largest across it. A row of 50, 30 and 20 with spacing 5 totals 110, before
            // padding.
            total = axis == MainAxis ? total + p + (i > 0 ? _spacing : 0) : MathF.Max(total, p);
        }
        // The list goes back to UiModule once the loop is done, so it must not be read after this.
        UiModule.ReturnRects(children);
        return pad + total;
    }
}

/// <summary>Children left to right.</summary>
public sealed class UiRow : UiLinearLayout
{
    private protected override int MainAxis => 0;
}

/// <summary>Children top to bottom.</summary>
public sealed class UiColumn : UiLinearLayout
{
    private protected override int MainAxis => 1;
}

/// <summary>Children in equal cells, row by row from <see cref="StartCorner"/>.</summary>
public sealed class UiGrid : UiLayoutGroup
{
    Vector2 _cell = new(100, 100), _spacing;
    GridCorner _corner;
    int _fixedColumns;

    public Vector2 CellSize { get => _cell; set { _cell = value; UiModule.MarkDirty(); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; UiModule.MarkDirty(); } }
    public GridCorner StartCorner { get => _corner; set { _corner = value; UiModule.MarkDirty(); } }
    /// <summary>Columns per row; 0 = as many as fit the width.</summary>
    public int FixedColumns { get => _fixedColumns; set { _fixedColumns = Math.Max(0, value); UiModule.MarkDirty(); } }

    /// <summary>
    /// Depends on the grid's resolved width, so that must be current before the columns are
    /// counted.
    /// </summary>
    int Columns(UiRect self, int count) =>
        LayoutMath.GridColumns(self.CanvasRectRaw.Width - Padding.Horizontal, _cell.X, _spacing.X, _fixedColumns, count);

    internal override void Arrange(UiRect self, ChildRectRun children)
    {
        int n = children.Count;
        if (n == 0) return;
        Span<LayoutBox> boxes = n <= 128 ? stackalloc LayoutBox[n] : new LayoutBox[n];
        var size = self.CanvasRectRaw.Size;
        // Every child gets a cell-sized box whatever its own size or layout hint says; boxes start
        // inside the padding, which is added when they are placed.
        LayoutMath.Grid(n, _cell, _spacing, _corner, Columns(self, n), size.X - Padding.Horizontal, size.Y - Padding.Vertical,
            ChildAlignment, boxes);
        for (int i = 0; i < n; i++)
            Put(children[i], Padding.Left + boxes[i].X, Padding.Top + boxes[i].Y, boxes[i].W, boxes[i].H);
    }

    internal override float Preferred(UiRect self, int axis)
    {
        var children = UiModule.ChildRects(self, includeIgnored: false);
        // The count is copied out because the list is handed back on the next line.
        int n = children.Count;
        UiModule.ReturnRects(children);
        int cols = Columns(self, Math.Max(1, n));
        // Width counts the columns in use, height the rows, rounded up: 7 children in 3 columns
        // give (7 + 2) / 3 = 3 rows. The division relies on Columns returning at least 1. An empty
        // grid still asks for one cell of width but for no rows.
        int count = axis == 0 ? Math.Min(cols, Math.Max(n, 1)) : (n + cols - 1) / cols;
        float cell = axis == 0 ? _cell.X : _cell.Y, gap = axis == 0 ? _spacing.X : _spacing.Y;
        float pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // Gaps lie only between cells, so 3 rows of 100 with a gap of 10 need 320 plus padding;
        // with no rows just the padding remains.
        return pad + (count > 0 ? count * cell + (count - 1) * gap : 0);
    }
}
