/*
 * Turns each frame's mouse state into UI events, hit-testing the draw list that layout left in
 * Items, which must therefore be current before ProcessPointer runs. ProcessPointer finds the
 * topmost element, updates hover, advances one press per button and then passes on scrolling;
 * ProcessKeyboard afterwards serves the focused object. Press, drag and scroll events go to the
 * nearest ancestor with an enabled handler, found by FindHandler. Send makes the calls and logs a
 * handler's exception, so the remaining handlers still run.
 */
using Engine.Storage;

namespace Engine.UI;

public sealed partial class UiModule
{
    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public const float DragThreshold = 8;

    /// <summary>
    /// State of one mouse button from press to release. Targets are fixed at the press, so up and
    /// drag events reach them even when the pointer has moved elsewhere. Pointer is reused, so a
    /// handler that keeps it sees later values.
    /// </summary>
    sealed class Press
    {
        public readonly UiPointer Pointer = new();
        public SceneObject? Down, Click, Drag;
        public bool Active;
    }

    readonly Press[] _presses = [new(), new(), new()];
    readonly List<SceneObject> _hover = [];
    readonly List<SceneObject> _newHover = [];
    Vector2 _lastPos;
    SceneObject? _focused;

    /// <summary>The dropdown whose list is open (drawn on top, hit first).</summary>
    internal UiDropdown? OpenPopup;

    internal SceneObject? Focused => EngineObject.Exists(_focused) ? _focused : null;

    /// <summary>Topmost element under a screen point, honouring masks and groups.</summary>
    internal UiElement? HitElement(Vector2 p)
    {
        // Items is in draw order, so walking backwards meets the topmost element first.
        for (int i = Items.Count - 1; i >= 0; i--)
        {
            var it = Items[i];
            var e = it.Element;
            if (it.Post || !EngineObject.Exists(e) || !e.HitTarget || !it.BlocksHits || !e.Enabled) continue;
            if (it.Clipped && !it.Clip.Contains(p)) continue;
            if (e.HitTest(p, it.Screen)) return e;
        }
        return null;
    }

    internal bool PointerOverUi(Vector2 p)
    {
        if (_dirty) Layout();
        if (EngineObject.Exists(OpenPopup) && OpenPopup!.PopupContains(p)) return true;
        return HitElement(p) != null;
    }

    /// <summary>
    /// Forgets presses and hover without sending up, drag-end or exit events; focus is kept.
    /// </summary>
    void ResetPointer()
    {
        foreach (var p in _presses) { p.Active = false; p.Down = p.Click = p.Drag = null; }
        _hover.Clear();
        OpenPopup = null;
    }

    void ProcessPointer()
    {
        var pos = UiInput.MousePosition;
        var delta = pos - _lastPos;
        _lastPos = pos;

        // When the popup takes the pointer, hover ends with exit events but buttons and scrolling
        // are not processed, so a press already active stays open until a later frame.
        if (EngineObject.Exists(OpenPopup) && OpenPopup!.PopupPointer(pos))
        {
            UpdateHover(null, pos, delta);
            return;
        }
        var hit = HitElement(pos);
        var hitObj = hit == null ? null : hit.Object;
        UpdateHover(hitObj, pos, delta);

        for (int b = 0; b < 3; b++)
        {
            var st = _presses[b];
            var ptr = st.Pointer;
            ptr.Position = pos;
            ptr.Delta = delta;
            ptr.Button = b;
            ptr.ScrollDelta = Vector2.Zero;
            if (UiInput.MousePressed(b))
            {
                // A press still open when its button goes down again is ended first; otherwise its
                // targets would be overwritten without an up or drag-end event.
                if (st.Active) Release(st, hitObj);
                st.Active = true;
                ptr.PressPosition = pos;
                ptr.Dragging = false;
                ptr.PressObject = hitObj;
                // Pressing where nothing can take focus clears it, since FocusTarget then returns
                // null.
                if (b == 0) SetFocus(FocusTarget(hitObj));
                st.Down = FindHandler<IUiPointerDown>(hitObj);
                st.Click = FindHandler<IUiClick>(hitObj);
                // A drag-begin handler on a farther ancestor wins over a nearer object that only
                // handles IUiDrag.
                st.Drag = FindHandler<IUiDragBegin>(hitObj) ?? FindHandler<IUiDrag>(hitObj);
                Send<IUiPointerDown>(st.Down, ptr, static (h, p) => h.OnPointerDown(p));
            }
            if (!st.Active) continue;
            if (UiInput.MouseHeld(b) || UiInput.MouseReleased(b))
            {
                // The distance must exceed the threshold: from a press at (100, 100), (108, 100)
                // is exactly 8 and starts nothing, while (109, 100) does. Without a drag target
                // Dragging stays false, so a long move can still end in a click.
                if (!ptr.Dragging && EngineObject.Exists(st.Drag) && Vector2.Distance(pos, ptr.PressPosition) > DragThreshold)
                {
                    ptr.Dragging = true;
                    Send<IUiDragBegin>(st.Drag, ptr, static (h, p) => h.OnDragBegin(p));
                }
                if (ptr.Dragging && delta != Vector2.Zero) Send<IUiDrag>(st.Drag, ptr, static (h, p) => h.OnDrag(p));
            }
            // Not held counts as released too, which closes a press whose release fell in a frame
            // the popup took.
            if (UiInput.MouseReleased(b) || !UiInput.MouseHeld(b)) Release(st, hitObj);
        }

        var scroll = UiInput.ScrollDelta;
        if (scroll != Vector2.Zero && hitObj != null)
        {
            var ptr = _presses[0].Pointer;
            ptr.ScrollDelta = scroll;
            Send<IUiScroll>(FindHandler<IUiScroll>(hitObj), ptr, static (h, p) => h.OnScroll(p));
            ptr.ScrollDelta = Vector2.Zero;
        }
    }

    void Release(Press st, SceneObject? hitObj)
    {
        var ptr = st.Pointer;
        st.Active = false;
        Send<IUiPointerUp>(st.Down, ptr, static (h, p) => h.OnPointerUp(p));
        // Compares handler objects, not hit objects: pressing a button's label and releasing on
        // its icon still clicks when both lead up to the same handler.
        if (!ptr.Dragging && st.Click != null && FindHandler<IUiClick>(hitObj) == st.Click)
            Send<IUiClick>(st.Click, ptr, static (h, p) => h.OnPointerClick(p));
        if (ptr.Dragging) Send<IUiDragEnd>(st.Drag, ptr, static (h, p) => h.OnDragEnd(p));
        ptr.Dragging = false;
        st.Down = st.Click = st.Drag = null;
    }

    /// <summary>Whether the primary button is held on <paramref name="obj"/> (for pressed looks).</summary>
    internal bool IsPressing(SceneObject obj) => _presses[0].Active && _presses[0].Down == obj;

    internal bool IsHovered(SceneObject obj) => _hover.Contains(obj);

    void UpdateHover(SceneObject? hitObj, Vector2 pos, Vector2 delta)
    {
        _newHover.Clear();
        // Ancestors are included, so a parent stays hovered while the pointer is over its child.
        for (var o = hitObj; o != null; o = Parent(o)) _newHover.Add(o);
        var ptr = _presses[0].Pointer;
        ptr.Position = pos;
        ptr.Delta = delta;
        foreach (var o in _hover)
            if (!_newHover.Contains(o) && EngineObject.Exists(o)) Send<IUiPointerExit>(o, ptr, static (h, p) => h.OnPointerExit(p));
        // Runs backwards so ancestors enter before descendants; the exits above go deepest first.
        for (int i = _newHover.Count - 1; i >= 0; i--)
            if (!_hover.Contains(_newHover[i])) Send<IUiPointerEnter>(_newHover[i], ptr, static (h, p) => h.OnPointerEnter(p));
        _hover.Clear();
        _hover.AddRange(_newHover);
    }

    static SceneObject? Parent(SceneObject o)
    {
        var p = o.Transform.Parent;
        return p == null ? null : p.Object;
    }

    static SceneObject? FocusTarget(SceneObject? hitObj)
    {
        for (var o = hitObj; o != null; o = Parent(o))
            if (o.Get<UiSelectable>() is { } s && s.Enabled && s.IsInteractable) return o;
        return null;
    }

    /// <summary>First object from <paramref name="start"/> up its ancestors with an enabled handler of T.</summary>
    internal static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = Parent(o))
        {
            if (!EngineObject.Exists(o)) return null;
            foreach (var h in o.GetAll<T>())
                if (h is not Behaviour b || b.Enabled) return o;
        }
        return null;
    }

    static void Send<T>(SceneObject? obj, UiPointer ptr, Action<T, UiPointer> call) where T : class
    {
        if (!EngineObject.Exists(obj)) return;
        foreach (var h in obj!.GetAll<T>())
        {
            // Checked for each handler, because one called earlier may have destroyed or disabled
            // this one.
            if (h is Behaviour b && (!EngineObject.Exists(b) || !b.Enabled)) continue;
            try { call(h, ptr); }
            catch (Exception ex) { Log.Exception(ex, HookFailure.Context(HandlerName<T>(), h)); }
        }
    }

    /// <summary>The one method of a pointer interface ("OnPointerClick").</summary>
    static string HandlerName<T>() => typeof(T).GetMethods() is [var m] ? m.Name : typeof(T).Name;

    internal void SetFocus(SceneObject? obj)
    {
        var old = Focused;
        if (old == obj) return;
        // Assigned before the callbacks, so a handler that reads Focused already sees the new
        // object.
        _focused = obj;
        if (old != null)
            foreach (var s in old.GetAll<UiSelectable>()) Guard(s, () => s.FocusChanged(false));
        if (obj != null)
            foreach (var s in obj.GetAll<UiSelectable>()) Guard(s, () => s.FocusChanged(true));
    }

    static void Guard(Component c, Action a)
    {
        try { a(); }
        catch (Exception ex) { HookFailure.Report(ex, "FocusChanged", c); }
    }

    void ProcessKeyboard()
    {
        var f = Focused;
        if (f == null) return;
        if (!f.ActiveInTree) { SetFocus(null); return; }
        foreach (var s in f.GetAll<UiSelectable>())
            if (s.Enabled) Guard(s, s.ProcessKeys);
    }
}
