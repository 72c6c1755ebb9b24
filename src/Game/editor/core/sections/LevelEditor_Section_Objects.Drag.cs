/*
 * Carries a palette drag from tile to scene. The tile view's events only open and close the drag;
 * in between, OnFrame checks each frame whether the pointer is over the interface, where the icon
 * shows and a new object is removed, or over the scene, where the object is placed once and then
 * moved through the gizmo's proxy. The current selection is the shared state: none means there is
 * still something to place, or nothing to record at the drop.
 */
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.UI;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

public partial class LevelEditor_Section_Objects
{
    /// <summary>
    /// The drag starts on a palette tile, so the selection is let go as over the palette: a quick flick can
    /// already be over the 3D view in the drag's first frame, which would otherwise move the selected object.
    /// </summary>
    public void OnBeginDrag(int ContentID, int ObjectID)
    {
        DragInProgress = true;
        if (!PaletteActive) return;
        OverInterface();
    }

    /// <summary>
    /// Empty because OnFrame polls the pointer itself; the tile view's event is still subscribed to
    /// it.
    /// </summary>
    public void OnDrag(int ContentID, int ObjectID) { }

    public void OnEndDrag(int ContentID, int ObjectID)
    {
        // Cleared before the palette check, so a drag that ends while the palette is inactive does
        // not stay open.
        DragInProgress = false;
        if (!PaletteActive) return;
        HideIcon();
        var selected = Selection == null ? null : Selection.CurrentSelected;
        if (selected == null) return;
        selected.EnableColliders();
        // Without this the next drag, which starts in OverInterface, would destroy the dropped
        // object if it were still selected.
        selected.newPlaced = false;
        var template = StoredObject;
        if (LevelEditor_CommandController.Instance is { } commands)
        {
            var o = EngineObject.Exists(selected.obj) ? selected.obj! : selected.Object;
            commands.AddCommand(new InstantiateCommand(o, o.Transform, template == null ? null : TemplateObject(template), selected.UID));
        }
    }

    static SceneObject TemplateObject(LevelEditor_Object template) => EngineObject.Exists(template.obj) ? template.obj! : template.Object;

    protected override void OnFrame()
    {
        if (!DragInProgress)
        {
            // Catches an icon left showing when OnEndDrag returned early for an inactive palette.
            if (IconShowed) HideIcon();
            return;
        }
        if (UiSystem.PointerOverUi) OverInterface();
        else OverScene();
    }

    /// <summary>Over the interface a newly placed object is taken away again (the unselection is recorded).</summary>
    void OverInterface()
    {
        if (!IconShowed) ShowIcon();
        var selected = Selection == null ? null : Selection.CurrentSelected;
        if (selected == null) return;
        Selection!.Unselect(true);
        // The local reference is used because the object has just been unselected.
        if (selected.newPlaced) World.Destroy(EngineObject.Exists(selected.obj) ? selected.obj : selected.Object);
    }

    void OverScene()
    {
        if (IconShowed) HideIcon();
        if (MainCamera == null) return;
        ScreenRay = MainCamera.RayFromScreen(Input.MousePosition);
        // Renewed each frame over the scene: the count goes from 0 to 1, blocks the gizmo's step
        // in the late frame, and drops back to 0 there.
        if (Cursor3D.Instance is { } cursor) cursor.AddSkipFrame();
        Vector3 point;
        if (Physics.RayCast(ScreenRay, out hit, PlaceDistance, PlaceMask)) point = hit.Point;
        else point = (EngineObject.Exists(MainCameraTransform) ? MainCameraTransform!.Position : ScreenRay.Origin) + ScreenRay.Direction * PlaceDistance;
        var selected = Selection == null ? null : Selection.CurrentSelected;
        if (selected == null) Place(point);
        else if (Cursor3D.Instance is { } c && EngineObject.Exists(c.Target)) c.Target!.Position = point;
    }

    void Place(Vector3 point)
    {
        var template = StoredObject;
        if (template == null || Selection == null) return;
        SpawnPosition = point;
        SpawnRotation = Quaternion.Identity;
        var copy = World.Instantiate(TemplateObject(template), SpawnPosition, SpawnRotation);
        var placed = copy.Get<LevelEditor_Object>();
        // A copy without this component cannot be selected, so it is not left behind in the world.
        if (placed == null)
        {
            World.Destroy(copy);
            return;
        }
        // Marks the object as removable by OverInterface until the drop clears the flag.
        placed.newPlaced = true;
        placed.ActivateSelected();
        Selection.SelectThisObject(placed, true);
    }

    void ShowIcon()
    {
        // Set even when no icon is found, so OverInterface does not search again every frame.
        IconShowed = true;
        var icon = MoveIcon != null ? MoveIcon : LevelEditor_MoveIcon.Instance;
        var stored = StoredObject;
        if (icon != null) icon.Show(stored == null ? null : stored.Icon);
    }

    void HideIcon()
    {
        IconShowed = false;
        var icon = MoveIcon != null ? MoveIcon : LevelEditor_MoveIcon.Instance;
        if (icon != null) icon.Hide();
    }
}
