/*
 * Shows a sprite at the pointer between Show and Hide, which the palette calls as its drag enters
 * and leaves the interface. The showed flag gates the late-frame positioning, and the latest
 * created icon is reachable through Instance.
 */
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Game.Editor;

/// <summary>The icon that follows the pointer while a palette tile is dragged over the interface.</summary>
public class LevelEditor_MoveIcon : Behaviour
{
    static readonly ContextStatic<LevelEditor_MoveIcon?> instance = new();

    public static LevelEditor_MoveIcon? Instance { get => instance.Value; set => instance.Value = value; }

    public SceneObject? All;
    public bool showed;
    public UiImage? Icon;
    public UiRect? MoveTransform;
    public Vector2 MousePosition;
    public UiRect? TheCanvasTransform;

    public bool Showed => showed;

    protected override void OnCreated()
    {
        Instance = this;
        if (EngineObject.Exists(All)) All!.Active = false;
    }

    protected override void OnDestroyed()
    {
        // A newer icon may have taken the slot, so only the current holder empties it.
        if (Instance == this) Instance = null;
    }

    public void Show(Sprite? icon)
    {
        showed = true;
        if (Icon != null) Icon.Sprite = icon;
        if (EngineObject.Exists(All)) All!.Active = true;
    }

    public void Hide()
    {
        // Repeated calls are harmless: the palette also hides at the end of a drag that showed no
        // icon.
        if (!showed) return;
        if (EngineObject.Exists(All)) All!.Active = false;
        showed = false;
    }

    /// <summary>The icon stands at the pointer, in the canvas's units from its lower left corner.</summary>
    protected override void OnLateFrame()
    {
        if (!showed || MoveTransform == null || TheCanvasTransform == null) return;
        MousePosition = Input.MousePosition;
        var area = TheCanvasTransform.ScreenRect;
        // A scale of zero or less counts as 1 to avoid a bad division. With the canvas corner at
        // (100, 0) and scale 2, pointer (500, 300) gives (200, 150).
        float scale = TheCanvasTransform.Scale > 0f ? TheCanvasTransform.Scale : 1f;
        MoveTransform.AnchoredPosition = (MousePosition - new Vector2(area.X, area.Y)) / scale;
    }
}
