namespace Engine.UI;

/// <summary>Per-context UI state: live canvases, the laid-out draw list, pointer and focus state.</summary>
public sealed partial class UiModule : EngineModule
{
    /// <summary>One element in draw order with what it inherits from its ancestors.</summary>
    internal struct Item
    {
        public UiElement Element;
        public Rect Screen;
        public Rect Clip;
        public bool Clipped;
        public float Alpha;
        public bool Interactable;
        public bool BlocksHits;
        /// <summary>The element's pass drawn after its children (not hit-tested).</summary>
        public bool Post;
    }

    readonly List<UiCanvas> _canvases = [];
    internal readonly List<Item> Items = [];
    bool _dirty = true;
    bool _inLayout;
    internal int Stamp;

    /// <summary>Screen size in pixels used for canvases; the window's when one is open.</summary>
    internal Vector2 ScreenSize => UiBackend.ScreenSize(Context);

    internal static UiModule? Current => EngineContext.Current?.TryModule<UiModule>();

    /// <summary>UI elements that exist in this context, shown or not: the draw list is made room for all of them at once.</summary>
    int _elements;

    internal static void CountElement(int change)
    {
        var m = Current;
        if (m != null) m._elements = Math.Max(0, m._elements + change);
    }

    internal static void MarkDirty()
    {
        var m = Current;
        if (m != null) m._dirty = true;
    }

    internal static void EnsureLayout()
    {
        var m = Current;
        if (m != null && m._dirty && !m._inLayout) m.Layout();
    }

    internal void AddCanvas(UiCanvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
        _dirty = true;
    }

    internal void RemoveCanvas(UiCanvas c)
    {
        _canvases.Remove(c);
        _dirty = true;
    }

    public override void UiEvents()
    {
        LayoutIfChanged();
        // Nothing to point at, hover, press or type into: only follow the pointer for the next delta.
        if (Items.Count == 0 && _hover.Count == 0 && !EngineObject.Exists(_focused) && !EngineObject.Exists(OpenPopup) && !AnyPress())
        {
            _lastPos = UiInput.MousePosition;
            return;
        }
        ProcessPointer();
        ProcessKeyboard();
    }

    bool AnyPress()
    {
        foreach (var p in _presses)
            if (p.Active) return true;
        return false;
    }

    public override void Render()
    {
        LayoutIfChanged();
        if (Context.IsHeadless) return;
        Draw(Draw2DPainter.Instance);
    }

    public override void SceneSwitched()
    {
        _dirty = true;
        ResetPointer();
    }

    /// <summary>Draws every canvas and the open popup with <paramref name="painter"/>.</summary>
    internal void Draw(IUiPainter painter)
    {
        if (_dirty) Layout();
        double time = UiBackend.RealTime();
        var items = Items;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Element is UiSelectable sel && EngineObject.Exists(sel)) sel.ApplyTint();
        bool clipped = false;
        Rect clip = default;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (!EngineObject.Exists(it.Element)) continue;
            if (it.Clipped != clipped || (clipped && it.Clip != clip))
            {
                if (clipped) painter.PopClip();
                if (it.Clipped) painter.PushClip(it.Clip);
                clipped = it.Clipped;
                clip = it.Clip;
            }
            float scale = it.Element.UiRect.CanvasRaw is { } c ? c.ScaleRaw : 1;
            var dc = new UiDrawContext(painter, it.Screen, it.Alpha, scale, time);
            try
            {
                if (it.Post) it.Element.DrawAfterChildren(dc);
                else it.Element.Draw(dc);
            }
            catch (Exception ex) { Storage.Log.Exception(ex, $"UI draw of '{it.Element.Name}'"); }
        }
        if (clipped) painter.PopClip();
        if (EngineObject.Exists(OpenPopup))
        {
            try { OpenPopup!.DrawPopup(painter, time); }
            catch (Exception ex) { Storage.Log.Exception(ex, $"UI draw of '{OpenPopup!.Name}'"); }
        }
    }
}
