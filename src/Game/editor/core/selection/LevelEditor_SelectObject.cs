using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// The one selected map object. A left click in the 3D view picks the object under the pointer, a click
/// on empty space clears the selection and the middle button clears it quietly; after every frame the
/// selection takes the gizmo proxy's pose, snapped to the grids when snapping is on, and an outlined copy
/// marks it. Selection changes are recorded for undo.
/// </summary>
public partial class LevelEditor_SelectObject : Behaviour
{
    /// <summary>Layer of the outline copy.</summary>
    public const int InvisiableLayerID = 13;
    /// <summary>A grid step typed as 0 is used (and kept) as this.</summary>
    public const float SmallestStep = 0.01f;

    static readonly ContextStatic<LevelEditor_SelectObject?> instance = new();

    public static LevelEditor_SelectObject? Instance { get => instance.Value; set => instance.Value = value; }

    LevelEditor_Object? currentSelected;
    public Cursor3D? Cursor;
    public Camera? MainCamera;
    public Material? OutlineMaterial;
    /// <summary>Parent of the outline copy; follows the selected object.</summary>
    public Transform? Targeter;
    public SceneObject? OutlineParrent;
    public bool SnapPositionEnabled, SnapRotationEnabled;
    public Vector3 SnapPosition = Vector3.One;
    public Vector3 SnapRotation = Vector3.One;
    /// <summary>Layers picking hits.</summary>
    public int Mask = Physics.DefaultMask & ~(1 << InvisiableLayerID);

    /// <summary>The selection; a destroyed object counts as none.</summary>
    public LevelEditor_Object? CurrentSelected
    {
        get => EngineObject.Exists(currentSelected) ? currentSelected : null;
        set => currentSelected = value;
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void SelectThisObject(LevelEditor_Object obj, bool AddCommand)
    {
        CurrentSelected = obj;
        if (Cursor != null)
        {
            Cursor.CurrentTarget = obj.Transform;
            Cursor.ShowCursor = true;
            Cursor.UpdateCursor();
        }
        UpdateOutline();
        if (AddCommand) Record(new SelectCommand(obj.UID));
    }

    public void Unselect(bool AddCommand)
    {
        if (AddCommand && CurrentSelected is { } old) Record(new UnselectCommand(old.UID));
        CurrentSelected = null;
        DestroyOutline();
        if (Cursor != null) Cursor.ClearTarget();
    }

    static void Record(Command cmd)
    {
        if (LevelEditor_CommandController.Instance is { } commands) commands.AddCommand(cmd);
    }

    protected override void OnFrame()
    {
        if (CurrentSelected == null) DestroyOutline();
        bool dragging = Cursor != null && Cursor.IsDrag;
        if (Input.MousePressed(2) && CurrentSelected != null && !dragging) Unselect(false);
        if (UiSystem.PointerOverUi || !Input.MousePressed(0)) return;
        if (Cursor != null) Cursor.CheckCollidersNow();
        dragging = Cursor != null && Cursor.IsDrag;
        if (MainCamera == null) return;
        var ray = MainCamera.RayFromScreen(Input.MousePosition);
        if (Physics.RayCast(ray, out var hit, float.MaxValue, Mask))
        {
            if (dragging) return;
            var picked = PickedBy(hit.Collider);
            if (picked != null) SelectThisObject(picked, true);
        }
        else if (!dragging) Unselect(true);
    }

    /// <summary>The editor object on the collider's object or below it, else the nearest one above it.</summary>
    static LevelEditor_Object? PickedBy(Collider? collider)
    {
        if (!EngineObject.Exists(collider)) return null;
        var o = collider!.Object;
        return o.GetInChildren<LevelEditor_Object>(true) ?? o.GetInParent<LevelEditor_Object>(true);
    }
}
