namespace Engine.UI;

/// <summary>Pointer and focus state of the UI in the current context.</summary>
public static class UiSystem
{
    /// <summary>Whether the mouse is over a hit target of an active canvas (or an open list).</summary>
    public static bool PointerOverUi => UiModule.Current is { } m && m.PointerOverUi(UiInput.MousePosition);

    /// <summary>Whether a screen point is over UI.</summary>
    public static bool IsOverUi(Vector2 screenPoint) => UiModule.Current is { } m && m.PointerOverUi(screenPoint);

    /// <summary>The object holding keyboard focus (null = none).</summary>
    public static SceneObject? Focused => UiModule.Current?.Focused;

    /// <summary>Name of the focused object, "" when none.</summary>
    public static string FocusedName => Focused is { } f ? f.Name : "";

    /// <summary>Whether a text field is being edited (game code can suppress key shortcuts).</summary>
    public static bool TextFieldFocused => Focused is { } f && f.Get<UiTextField>() is { Enabled: true } t && t.IsInteractable;

    public static void SetFocus(SceneObject? obj) => UiModule.Current?.SetFocus(obj);
}
