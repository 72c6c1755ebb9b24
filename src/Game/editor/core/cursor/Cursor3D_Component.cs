using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Game.Editor;

/// <summary>
/// One handle of the gizmo: its colliders catch the pointer; a press on it drags along its axis (for a
/// plane handle, the plane's normal) until the button goes up.
/// </summary>
public class Cursor3D_Component : Behaviour
{
    public MeshRenderer?[] Renderer = [];
    public Material? Normal, Selected;
    public Cursor3D? Cursor;
    public bool thisIsRotation;
    public Vector3 Axis;
    public bool PressOnMe;
    public List<Collider> MyColliders = [];
    public bool isPlane;

    /// <summary>Some handle of the gizmo is pressed.</summary>
    public bool PressOnOther
    {
        get => Cursor != null && Cursor.PressOn;
        set { if (Cursor != null) Cursor.PressOn = value; }
    }

    protected override void OnFrame() => CheckColliders();

    /// <summary>The pointer test, also run by the selection on the frame of a press before it picks.</summary>
    public void CheckColliders()
    {
        if (Cursor == null) return;
        var camera = Cursor.cam;
        if (camera == null) return;
        var ray = camera.RayFromScreen(Input.MousePosition);
        foreach (var collider in MyColliders)
        {
            if (!EngineObject.Exists(collider)) continue;
            bool hits = collider.RayCast(ray, out _);
            if (Input.TouchCount > 1)
            {
                Release();
                return;
            }
            if (hits && Input.MousePressed(0) && !PressOnOther && !UiSystem.PointerOverUi)
            {
                if (!PressOnMe) Press();
                Drag();
            }
            else if (PressOnMe)
            {
                if (Input.MouseReleased(0) || !Input.MouseHeld(0)) Release();
                else Drag();
            }
            if (hits) return;
        }
    }

    void Press()
    {
        Show(Selected);
        PressOnMe = true;
        PressOnOther = true;
    }

    public void Release()
    {
        if (!PressOnMe) return;
        Show(Normal);
        PressOnMe = false;
        PressOnOther = false;
    }

    void Drag() => Cursor!.DoDrag(Axis, this);

    void Show(Material? material)
    {
        foreach (var r in Renderer)
            if (EngineObject.Exists(r) && EngineObject.Exists(material)) r!.SharedMaterial = material;
    }
}
