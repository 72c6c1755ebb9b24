namespace Engine.UI;

/// <summary>Pointer data passed to UI handlers (screen pixels, bottom-left origin).</summary>
public sealed class UiPointer
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>0 left, 1 right, 2 middle.</summary>
    public int Button { get; internal set; }
    /// <summary>−1 for the mouse.</summary>
    public int PointerId { get; internal set; } = -1;
    /// <summary>Wheel notches this frame (+ = away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>Whether a drag began during this press.</summary>
    public bool Dragging { get; internal set; }
    /// <summary>The object first hit by this press (null when it hit no UI).</summary>
    public SceneObject? PressObject { get; internal set; }
}

public interface IUiPointerDown { void OnPointerDown(UiPointer p); }
public interface IUiPointerUp { void OnPointerUp(UiPointer p); }
public interface IUiClick { void OnPointerClick(UiPointer p); }
public interface IUiDragBegin { void OnDragBegin(UiPointer p); }
public interface IUiDrag { void OnDrag(UiPointer p); }
public interface IUiDragEnd { void OnDragEnd(UiPointer p); }
public interface IUiPointerEnter { void OnPointerEnter(UiPointer p); }
public interface IUiPointerExit { void OnPointerExit(UiPointer p); }
public interface IUiScroll { void OnScroll(UiPointer p); }
