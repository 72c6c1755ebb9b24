using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Terrain;
using Engine.UI;
using Game.Editor;

namespace QuenzarStudio.LevelEditor;

/// <summary>
/// Finds where the pointer meets the edited terrain, shows the brush there as a projected image, and
/// turns a tool page's values into one brush step of the frame. Nothing happens while the pointer is
/// over the interface, off the terrain, or while an object is selected.
/// </summary>
public partial class TerrainCursor : Behaviour
{
    public SceneObject? AngleObj;
    public SceneObject? All;
    public Transform? AngleTransform;
    public Transform? BrushTransform;
    public Projector? BrushProjector;
    public LevelEditor_Section_TerrainEditor? Main;
    public LevelEditor_SelectObject? Selection;
    public float currentSize = 0.1f;
    public Camera? MainCamera;
    public RayHit hit;
    public bool hited;

    LevelEditor_TerrainController? Controller => Main != null ? Main.TerrainController : null;

    /// <summary>The size the projector shows: snapped down to the height grid's spacing while there is a terrain.</summary>
    float CurrentSize
    {
        get => currentSize;
        set
        {
            currentSize = value;
            var data = Controller?.myData;
            if (!EngineObject.Exists(data)) return;
            int g = Math.Min(data!.HeightResolution - 1, data.HeightResolution - 1);
            float spacing = 1f / g;
            currentSize = MathF.Floor(value / spacing) * spacing;
        }
    }

    protected override void OnCreated()
    {
        if (EngineObject.Exists(All)) All!.Active = false;
    }

    protected override void OnStarted()
    {
        if (EngineObject.Exists(All)) All!.Active = false;
    }

    protected override void OnFrame()
    {
        hited = HitTest();
        UpdateBrushProjector(hited, hit);
    }

    bool HitTest()
    {
        var controller = Controller;
        if (controller == null || MainCamera == null || !EngineObject.Exists(controller.MyCollider)) return false;
        var ray = MainCamera.RayFromScreen(Input.MousePosition);
        if (!controller.MyCollider!.RayCast(ray, out hit, float.MaxValue)) return false;
        if (UiSystem.PointerOverUi) return false;
        if (Main == null || !Main.EnabledInTree) return false;
        return Selection == null || Selection.CurrentSelected == null;
    }

    public void ChangeSize(float size) => CurrentSize = size;

    public void Activate(Texture2D? NewBrush, float Size)
    {
        SetBrushTexture(NewBrush);
        CurrentSize = Size;
        if (EngineObject.Exists(AngleObj) && AngleObj!.Active) AngleObj.Active = false;
    }

    public void Activate(Texture2D? NewBrush, float Size, bool IsDirected, float angle)
    {
        SetBrushTexture(NewBrush);
        CurrentSize = Size;
        if (EngineObject.Exists(AngleObj) && AngleObj!.Active != IsDirected) AngleObj.Active = IsDirected;
        if (AngleTransform != null) AngleTransform.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    void SetBrushTexture(Texture2D? brush)
    {
        var material = BrushProjector != null ? BrushProjector.Material : null;
        if (material != null) material.MainTexture = brush;
    }

    public bool HitedLastFrame() => hited;

    void UpdateBrushProjector(bool hitNow, RayHit at)
    {
        var controller = Controller;
        if (!hitNow || controller == null || !EngineObject.Exists(controller.myData))
        {
            if (EngineObject.Exists(All) && All!.Active) All.Active = false;
            return;
        }
        var size = controller.myData!.Size;
        var rel = GetRelativeLocalLocation(at);
        var p = at.Collider.Transform.Position;
        if (BrushTransform != null) BrushTransform.Position = new Vector3(size.X * rel.Y + p.X, at.Point.Y, size.Z * rel.X + p.Z);
        if (BrushProjector != null)
        {
            BrushProjector.OrthoSize = size.Z * currentSize * 0.5f;
            BrushProjector.Aspect = size.X / size.Z;
        }
        if (EngineObject.Exists(All) && !All!.Active) All.Active = true;
    }

    /// <summary>
    /// Where a hit lies on its terrain as fractions (along local z, along local x), snapped to the height
    /// grid, halves to the even sample.
    /// </summary>
    public static Vector2 GetRelativeLocalLocation(RayHit at)
    {
        var terrain = EngineObject.Exists(at.Collider) ? at.Collider.Object.Get<Terrain>() : null;
        var data = terrain != null ? terrain.Data : null;
        if (data == null) return Vector2.Zero;
        var size = data.Size;
        var q = at.Collider.Transform.PointToLocal(at.Point);
        float sz = 1f / (data.HeightResolution - 1), sx = 1f / (data.HeightResolution - 1);
        float z = MathF.Round(q.Z / size.Z / sz, MidpointRounding.ToEven) * sz;
        float x = MathF.Round(q.X / size.X / sx, MidpointRounding.ToEven) * sx;
        return new Vector2(z, x);
    }
}
