using Engine;
using Engine.Rendering;
using Engine.UI;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// A gizmo mode button: shows whether its mode is the gizmo's, and while an object is selected it can be
/// pressed only when the object allows that transform.
/// </summary>
public class LevelEditor_ShowCurrentCursor : Behaviour
{
    public Sprite? Normal, Active;
    public Color NormalColor = Color.White, ActiveColor = Color.White;
    /// <summary>The button's face.</summary>
    public UiImage? Target;
    /// <summary>The icon and caption, drawn dark on the active face.</summary>
    public UiImage? Icon;
    public UiText? Caption;
    public Color TextColor = Color.White, ActiveTextColor = Color.White;
    public Cursor3D? Cursor;
    public LevelEditor_SelectObject? Selection;
    public Cursor3D_Type Type;
    public UiButton? MyButton;
    public bool LastActive;

    protected override void OnCreated() => Refresh();
    protected override void OnEnabled() => Refresh();

    protected override void OnFrame()
    {
        var selected = Selection == null ? null : Selection.CurrentSelected;
        if (selected != null && MyButton != null && Allowed(selected) is { } allowed && MyButton.Interactable != allowed)
            MyButton.Interactable = allowed;
        if (LastActive != IsCurrent) Refresh();
    }

    /// <summary>Whether the object allows this button's mode; no answer for the modes without a transform.</summary>
    bool? Allowed(LevelEditor_Object o) => Type switch
    {
        Cursor3D_Type.Move => o.AllowTransform,
        Cursor3D_Type.Rotate => o.AllowRotate,
        Cursor3D_Type.Scale => o.AllowScale,
        Cursor3D_Type.ScaleUNIFORM => o.AllowScaleUniform,
        _ => null,
    };

    bool IsCurrent => Cursor != null && Cursor.CursorType == Type;

    public void Select()
    {
        if (Cursor != null) Cursor.CursorType = Type;
        Refresh();
    }

    void Refresh()
    {
        LastActive = IsCurrent;
        ToolLook.Apply(Target, Icon, Caption, LastActive ? Active : Normal, LastActive ? ActiveColor : NormalColor, LastActive ? ActiveTextColor : TextColor);
    }
}

/// <summary>The world/local toggle of the gizmo: shows the cursor's space and switches it.</summary>
public class LevelEditor_ShowCursorSpace : Behaviour
{
    public Sprite? World, Local;
    /// <summary>The image that shows the space.</summary>
    public UiImage? Target;
    /// <summary>The space's name under it.</summary>
    public UiText? Caption;
    public string WorldText = "", LocalText = "";
    public Cursor3D? Cursor;
    public Cursor3D_EditSpace LastSpace;

    protected override void OnCreated() => Refresh();
    protected override void OnEnabled() => Refresh();

    protected override void OnFrame()
    {
        if (Cursor != null && Cursor.CursorSpace != LastSpace) Refresh();
    }

    public void Select()
    {
        LastSpace = LastSpace == Cursor3D_EditSpace.World ? Cursor3D_EditSpace.Local : Cursor3D_EditSpace.World;
        if (Cursor != null) Cursor.CursorSpace = LastSpace;
        Refresh();
    }

    void Refresh()
    {
        if (Cursor != null) LastSpace = Cursor.CursorSpace;
        bool local = LastSpace == Cursor3D_EditSpace.Local;
        if (Target != null) Target.Sprite = local ? Local : World;
        if (Caption != null) Caption.Text = local ? LocalText : WorldText;
    }
}

/// <summary>The selected object's name; empty (and its chip hidden) without a selection.</summary>
public class LevelEditor_ObjectName : Behaviour
{
    public new UiText? Name;
    public LevelEditor_SelectObject? SelectedObject;
    /// <summary>The panel behind the name, shown only while there is one.</summary>
    public SceneObject? Chip;

    protected override void OnEnabled() => Show();
    protected override void OnLateFrame() => Show();

    void Show()
    {
        var selected = SelectedObject == null ? null : SelectedObject.CurrentSelected;
        var text = selected == null ? "" : selected.Name;
        if (Name != null) Name.ShownTextIs(text);
        if (EngineObject.Exists(Chip) && Chip!.Active != (text.Length > 0)) Chip.Active = text.Length > 0;
    }
}

static class ToolLook
{
    public static void Apply(UiImage? face, UiImage? icon, UiText? caption, Sprite? sprite, Color faceColor, Color textColor)
    {
        if (face != null)
        {
            face.Sprite = sprite;
            face.Color = faceColor;
        }
        if (icon != null) icon.Color = textColor;
        if (caption != null) caption.Color = textColor;
    }

    /// <summary>Shows <paramref name="text"/> as it is, tags and all.</summary>
    public static void ShownTextIs(this UiText t, string text)
    {
        var escaped = UiText.Escape(text);
        if (t.Text != escaped) t.Text = escaped;
    }
}
