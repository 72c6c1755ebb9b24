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
        int runs = _childRects?.Count ?? 0;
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
        finally
        {
            _inLayout = false;
            if (_childRects != null) EndRuns(_childRects, runs);   // runs a failed layout left open
        }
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

    /// <summary>
    /// The child rects of every run under way in this context, one run after another: a run is handed back
    /// before the one begun ahead of it (layout and measuring nest), so one list serves them all. Made by
    /// the first layout here.
    /// </summary>
    List<UiRect>? _childRects;

    /// <summary>
    /// Rects of the active children in sibling order (optionally without those ignoring layout), as a run
    /// on the context's child rect list that the caller hands back with <see cref="ReturnRects"/>.
    /// </summary>
    internal static ChildRectRun ChildRects(UiRect rect, bool includeIgnored)
    {
        var list = rect.Context.Module<UiModule>()._childRects ??= new(64);
        int start = list.Count;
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
        return new ChildRectRun(list, start);
    }

    /// <summary>Ends <paramref name="run"/> and every run begun after it.</summary>
    internal static void ReturnRects(ChildRectRun run) => EndRuns(run.List, run.Start);

    static void EndRuns(List<UiRect> list, int start)
    {
        if (start < list.Count) list.RemoveRange(start, list.Count - start);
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

/// <summary>A layout group's child rects: a run on its context's child rect list, valid until handed back.</summary>
internal readonly struct ChildRectRun(List<UiRect> list, int start)
{
    internal readonly List<UiRect> List = list;
    internal readonly int Start = start;
    internal readonly int Count = list.Count - start;

    public UiRect this[int i] => List[Start + i];
}
