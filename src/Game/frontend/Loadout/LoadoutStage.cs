using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Shell;

namespace Game.Frontend;

/// <summary>
/// The loadout's preview stage: far from the scene on a layer only its own camera draws, lit by its own
/// sun, drawn into a render target that the shown sub-page's view paints. Each page turns its own holder
/// at the stage's centre; the camera frames whatever model was put there last.
/// </summary>
public sealed class LoadoutStage : Behaviour
{
    public static readonly Vector3 Centre = new(0f, -4000f, 0f);
    public const float FieldOfView = 26f;
    /// <summary>Room around the model, so it never touches the view's edges while it turns.</summary>
    public const float Margin = 1.12f;

    public Camera? Camera;
    /// <summary>Views that show the stage now; the camera draws only while there is one.</summary>
    int _views;
    float _radius = 0.5f;

    public static LoadoutStage Create(string name = "Loadout stage")
    {
        var root = new SceneObject(name) { Layer = GameLayers.MenuPreview };
        root.Transform.Position = Centre;
        var stage = root.Add<LoadoutStage>();
        var eye = new SceneObject("Camera") { Layer = GameLayers.MenuPreview };
        eye.Transform.SetParent(root.Transform, false);
        var cam = stage.Camera = eye.Add<Camera>();
        cam.CullingMask = 1 << GameLayers.MenuPreview;
        cam.Clear = CameraClear.SolidColor;
        cam.Background = new Color(0f, 0f, 0f, 0f);
        cam.FieldOfView = FieldOfView;
        cam.Enabled = false;
        Sun(root, Quaternion.Euler(40f, 150f, 0f), 1.05f);
        Sun(root, Quaternion.Euler(-20f, -40f, 0f), 0.35f);
        stage.Frame(0.5f);
        return stage;
    }

    static void Sun(SceneObject root, Quaternion turn, float intensity)
    {
        var o = new SceneObject("Sun") { Layer = GameLayers.MenuPreview };
        o.Transform.SetParent(root.Transform, false);
        o.Transform.Rotation = turn;
        var light = o.Add<Light>();
        light.Type = LightType.Directional;
        light.Intensity = intensity;
    }

    /// <summary>A turning holder at the stage's centre for one page.</summary>
    public Transform Holder(string name)
    {
        var o = new SceneObject(name) { Layer = GameLayers.MenuPreview };
        o.Transform.SetParent(Transform, false);
        return o.Transform;
    }

    /// <summary>Puts a preview copy on the stage: on its layer, centred on the turning point, framed by the camera.</summary>
    public void Show(SceneObject copy)
    {
        foreach (var t in copy.GetAllInChildren<Transform>(includeInactive: true)) t.Object.Layer = GameLayers.MenuPreview;
        var (centre, radius) = Sphere(copy);
        copy.Transform.Position -= centre - copy.Transform.Parent!.Position;
        Frame(radius);
    }

    /// <summary>The camera looks at the centre from the front and a little above, far enough for a sphere of <paramref name="radius"/>.</summary>
    public void Frame(float radius)
    {
        _radius = MathF.Max(radius, 0.02f);
        if (Camera == null) return;
        float distance = _radius * Margin / MathF.Sin(FieldOfView * 0.5f * MathX.Deg2Rad);
        var view = Quaternion.Euler(12f, 180f, 0f);
        Camera.Transform.SetPositionAndRotation(Transform.Position - view * Vector3.Forward * distance, view);
        Camera.Near = MathF.Max(0.01f, distance - _radius * 2f);
        Camera.Far = distance + _radius * 2f;
    }

    /// <summary>The centre of the copy's renderers and the radius that holds them however it turns about that centre.</summary>
    public static (Vector3 Centre, float Radius) Sphere(SceneObject copy)
    {
        Bounds? all = null;
        foreach (var r in copy.GetAllInChildren<Renderer>(includeInactive: false))
        {
            var b = r.Bounds;
            if (all is { } a) { a.Include(b); all = a; }
            else all = b;
        }
        var box = all ?? new Bounds(copy.Transform.Position, Vector3.One * 0.5f);
        return (box.Center, box.Extents.Length);
    }

    /// <summary>A view starts or stops showing the stage.</summary>
    public void Watch(bool on)
    {
        _views = Math.Max(0, _views + (on ? 1 : -1));
        if (Camera != null) Camera.Enabled = _views > 0;
    }

    /// <summary>The render target sized to <paramref name="pixels"/> (made again when the size changes).</summary>
    public RenderTarget? TargetFor(Vector2 pixels)
    {
        if (Camera == null) return null;
        int w = Math.Clamp((int)MathF.Round(pixels.X), 16, RenderTarget.MaxSize), h = Math.Clamp((int)MathF.Round(pixels.Y), 16, RenderTarget.MaxSize);
        var target = Camera.Target;
        if (EngineObject.Exists(target) && target!.Width == w && target.Height == h) return target;
        if (EngineObject.Exists(target))
        {
            target!.Release();
            World.Destroy(target);
        }
        target = new RenderTarget(w, h, 24, RenderTargetFormat.Argb32) { Name = "Loadout preview" };
        target.Create();
        Camera.Target = target;
        Camera.ResetAspect();
        return target;
    }

    protected override void OnDestroyed()
    {
        if (Camera != null && EngineObject.Exists(Camera.Target)) Camera.Target!.Release();
    }
}

/// <summary>
/// The stage as a part of a page: paints the stage's picture over its rect while shown, and turns drags on
/// it into the page's turning calls.
/// </summary>
public sealed class LoadoutStageView : Behaviour, IUiDragBegin, IUiDrag, IUiDragEnd
{
    public LoadoutStage? Stage;
    public UiRawImage? Image;
    /// <summary>Gets the drag step in screen pixels; <see cref="Released"/> runs when the drag ends.</summary>
    public Action<Vector2>? Dragged;
    public Action? Released;
    bool _watching;

    protected override void OnEnabled()
    {
        if (Stage == null || _watching) return;
        Stage.Watch(true);
        _watching = true;
    }

    protected override void OnDisabled()
    {
        if (!_watching) return;
        _watching = false;
        if (Stage != null) Stage.Watch(false);
    }

    protected override void OnLateFrame()
    {
        if (Stage == null || Image == null) return;
        var size = Image.UiRect.ScreenRect.Size;
        if (size.X < 1f || size.Y < 1f) return;
        Image.Texture = Stage.TargetFor(size);
    }

    public void OnDragBegin(UiPointer p) => Dragged?.Invoke(p.Delta);
    public void OnDrag(UiPointer p) => Dragged?.Invoke(p.Delta);
    public void OnDragEnd(UiPointer p) => Released?.Invoke();
}
