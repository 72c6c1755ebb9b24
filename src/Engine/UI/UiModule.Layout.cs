namespace Engine.UI;

public sealed partial class UiModule
{
    readonly List<UiCanvas> _sorted = [];
    Vector2 _laidOutScreen = new(-1, -1);

    /// <summary>
    /// Lays out again only when something that places or shows an element changed (rect, hierarchy,
    /// activity, text, group, canvas) or the screen was resized: a still UI costs nothing per frame.
    /// </summary>
    void LayoutIfChanged()
    {
        if (_dirty || ScreenSize != _laidOutScreen) Layout();
    }

    /// <summary>Recomputes every rect under the live root canvases and rebuilds the draw list.</summary>
    internal void Layout()
    {
        if (_inLayout) return;
        _inLayout = true;
        try
        {
            _dirty = false;
            _laidOutScreen = ScreenSize;
            Stamp++;
            Items.Clear();
            // Room for every element made so far, hidden ones included: a panel shown later adds to the list without growing it.
            Items.EnsureCapacity(_elements);
            _sorted.Clear();
            foreach (var c in _canvases)
                if (EngineObject.Exists(c) && IsRootCanvas(c)) _sorted.Add(c);
            _sorted.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.InstanceId.CompareTo(b.InstanceId));
            var screen = ScreenSize;
            foreach (var canvas in _sorted)
            {
                canvas.Refresh(screen);
                var rect = canvas.Object.GetOrAdd<UiRect>();
                rect.CanvasRectRaw = new Rect(Vector2.Zero, canvas.SizeRaw);
                rect.CanvasRaw = canvas;
                rect.LayoutStamp = Stamp;
                Visit(rect, canvas, new Inherited(1, true, true, false, default));
            }
            for (int i = 0; i < Items.Count; i++)
                if (Items[i].Element is UiSelectable sel) sel.InheritedInteractable = Items[i].Interactable;
        }
        finally { _inLayout = false; }
    }

    static bool IsRootCanvas(UiCanvas c)
    {
        var p = c.Transform.Parent;
        return p == null || p.Object.GetInParent<UiCanvas>() == null;
    }

    readonly record struct Inherited(float Alpha, bool Interactable, bool BlocksHits, bool Clipped, Rect Clip);

    void Visit(UiRect rect, UiCanvas canvas, Inherited inh)
    {
        var obj = rect.Object;
        var group = obj.Get<UiGroup>();
        if (group != null && group.Enabled)
            inh = inh with
            {
                Alpha = inh.Alpha * group.Alpha,
                Interactable = inh.Interactable && group.Interactable,
                BlocksHits = inh.BlocksHits && group.BlocksHits,
            };
        var screen = Scaled(rect.CanvasRectRaw, canvas.ScaleRaw);
        var mask = obj.Get<UiMask>();
        bool masking = mask != null && mask.Enabled;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UiElement e || !e.Alive || !EngineObject.Exists(e) || !e.Enabled) continue;
            if (masking && !mask!.ShowGraphic && e is UiImage or UiRawImage) continue;
            Items.Add(new Item
            {
                Element = e, Screen = screen, Clip = inh.Clip, Clipped = inh.Clipped,
                Alpha = inh.Alpha, Interactable = inh.Interactable, BlocksHits = inh.BlocksHits,
            });
        }
        var own = inh;
        if (masking)
            inh = inh with { Clipped = true, Clip = inh.Clipped ? Intersect(inh.Clip, screen) : screen };

        var children = ChildRects(rect, includeIgnored: true);
        var layout = obj.Get<UiLayoutGroup>();
        if (layout != null && layout.Enabled)
        {
            var arranged = ChildRects(rect, includeIgnored: false);
            layout.Arrange(rect, arranged);
            ReturnRects(arranged);
        }
        var scroll = obj.Get<UiScroll>();
        if (scroll != null && scroll.Enabled) scroll.BeforeChildren(rect);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.CanvasRectRaw = child.ResolveIn(rect.CanvasRectRaw);
            child.CanvasRaw = canvas;
            child.LayoutStamp = Stamp;
            Visit(child, canvas, inh);
        }
        ReturnRects(children);
        if (scroll != null && scroll.Enabled)
            Items.Add(new Item
            {
                Element = scroll, Screen = screen, Clip = own.Clip, Clipped = own.Clipped,
                Alpha = own.Alpha, Interactable = own.Interactable, BlocksHits = own.BlocksHits, Post = true,
            });
    }

    [ThreadStatic] static Stack<List<UiRect>>? _rectLists;

    /// <summary>
    /// Rects of the active children in sibling order (optionally without those ignoring layout), in a
    /// pooled list that the caller hands back with <see cref="ReturnRects"/>.
    /// </summary>
    internal static List<UiRect> ChildRects(UiRect rect, bool includeIgnored)
    {
        var pool = _rectLists ??= new();
        var list = pool.Count > 0 ? pool.Pop() : new List<UiRect>();
        var t = rect.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var co = t.GetChild(i).Object;
            if (!co.ActiveInTree) continue;
            var cr = co.Get<UiRect>();
            if (cr == null) continue;
            if (!includeIgnored && co.Get<UiLayoutHint>() is { Enabled: true, IgnoreLayout: true }) continue;
            list.Add(cr);
        }
        return list;
    }

    internal static void ReturnRects(List<UiRect> list)
    {
        list.Clear();
        (_rectLists ??= new()).Push(list);
    }

    internal static Rect Scaled(Rect r, float s) => new(r.X * s, r.Y * s, r.Width * s, r.Height * s);

    internal static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    /// <summary>Lays out every canvas now.</summary>
    internal void RebuildNow() => Layout();
}
