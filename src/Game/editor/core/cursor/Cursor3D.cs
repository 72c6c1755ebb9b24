using Engine;
using Engine.Input;
using Engine.Rendering;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// The editor's gizmo: one group of handles per mode, shown at the selected object at a constant size
/// on screen, turned to the world or to the object. A handle drag turns the pointer's movement into an
/// amount along the handle's axis and applies it to the proxy <see cref="Target"/>, which the selection
/// copies (snapped) after every frame; the end of a drag records one transform command.
/// </summary>
public partial class Cursor3D : Behaviour
{
    public const float MIN_SCALE_VALUE = 0.04f;

    static readonly ContextStatic<Cursor3D?> instance = new();

    public static Cursor3D? Instance { get => instance.Value; set => instance.Value = value; }

    public bool ShowCursor;
    /// <summary>Moved to the target's position every frame.</summary>
    public Transform? Pivot;
    /// <summary>The selected object's transform; none without a selection.</summary>
    public Transform? CurrentTarget;
    /// <summary>The proxy the handles move.</summary>
    public Transform? Target;
    public Cursor3D_EditSpace CursorSpace = Cursor3D_EditSpace.World;
    /// <summary>Some handle is pressed.</summary>
    public bool PressOn;
    public Cursor3D_Type cursorType = Cursor3D_Type.Move;
    public List<Cursor3DContainer> CursorContainers = [];
    public Camera? cam;
    /// <summary>The local axis of the handle being dragged; zero when none.</summary>
    public Vector3 activeEditAxis;
    public Cursor3D_Component? CurrentComponent;
    public int LastDragFrame = -100;
    public int FramesToSkip;
    public Vector3 lastCursorPos;
    public bool Transforming;
    public event TransformProgress? OnBeginTransform;
#pragma warning disable CS0067 // observers may subscribe; only the beginning of a drag is raised
    public event TransformProgress? OnProgressTransform;
    public event TransformProgress? OnEndTransform;
#pragma warning restore CS0067
    public LevelEditor_SelectObject? Selection;
    public Vector3 SavedPosition;
    public Quaternion SavedRotation = Quaternion.Identity;
    public Vector3 SavedScale = Vector3.One;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStarted()
    {
        if (cam == null) cam = Camera.Main;
    }

    /// <summary>The mode; setting it shows that mode's handles.</summary>
    public Cursor3D_Type CursorType
    {
        get => cursorType;
        set
        {
            cursorType = value;
            UpdateCursor();
        }
    }

    /// <summary>Copies the selected object's pose into the proxy and shows the current mode's handles, or hides them all.</summary>
    public void UpdateCursor()
    {
        if (!EngineObject.Exists(CurrentTarget) || !ShowCursor)
        {
            foreach (var c in CursorContainers) SetActive(c.All, false);
            return;
        }
        if (EngineObject.Exists(Target))
        {
            Target!.Position = CurrentTarget!.Position;
            Target.Rotation = CurrentTarget.Rotation;
            Target.LocalScale = CurrentTarget.LocalScale;
        }
        foreach (var c in CursorContainers) SetActive(c.All, c.Type == cursorType);
    }

    static void SetActive(SceneObject? o, bool active)
    {
        if (EngineObject.Exists(o) && o!.Active != active) o.Active = active;
    }

    public void ClearTarget()
    {
        CurrentTarget = null;
        ShowCursor = false;
        UpdateCursor();
    }

    /// <summary>A handle was dragged this frame or the one before.</summary>
    public bool IsDrag => Time.FrameCount - LastDragFrame < 2;

    /// <summary>The pointer test of the current mode's handles, run by the selection before it picks.</summary>
    public void CheckCollidersNow()
    {
        var group = CursorContainers.FirstOrDefault(c => c.Type == cursorType);
        if (group == null) return;
        foreach (var handle in group.Components)
            if (EngineObject.Exists(handle)) handle.CheckColliders();
    }

    /// <summary>No drag may start or go on this frame (the palette places an object).</summary>
    public void AddSkipFrame()
    {
        if (FramesToSkip < 0) FramesToSkip = 0;
        FramesToSkip++;
    }

    /// <summary>The first touch when there is one, else the mouse.</summary>
    public static Vector3 GetCursorPosition()
    {
        if (Input.TouchCount > 0)
        {
            var p = Input.GetTouch(0).Position;
            return new Vector3(p.X, p.Y, 0f);
        }
        var m = Input.MousePosition;
        return new Vector3(m.X, m.Y, 0f);
    }

    public void DoDrag(Vector3 axis, Cursor3D_Component? handle)
    {
        activeEditAxis = axis;
        CurrentComponent = handle;
        LastDragFrame = Time.FrameCount;
    }

    /// <summary>The object the proxy stands for, when it allows the transform.</summary>
    LevelEditor_Object? Selected => Selection != null && EngineObject.Exists(Selection.CurrentSelected) ? Selection.CurrentSelected : null;
}
