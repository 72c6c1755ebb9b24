namespace Engine.Rendering;

public enum CameraClear { Sky, SolidColor, DepthOnly, Nothing }

/// <summary>
/// Looks along its transform's forward axis. Screen positions are pixels from the bottom left of the
/// screen (or of <see cref="Target"/>); all projections are engine code, the same headless and windowed.
/// </summary>
public sealed class Camera : Component
{
    float? _aspect;

    public bool Enabled { get => EnabledFlag; set => SetEnabledFlag(value); }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public bool Orthographic { get; set; }
    public float OrthoSize { get; set; } = 5f;
    public float Depth { get; set; }
    /// <summary>Bit set of layers drawn (bit n = layer n).</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>Normalised rectangle of the screen or target, bottom-left origin.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);
    public CameraClear Clear { get; set; } = CameraClear.Sky;
    public Color Background { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    public RenderTarget? Target { get; set; }

    /// <summary>Width / height of the pixel rectangle unless set; <see cref="ResetAspect"/> returns to that.</summary>
    public float Aspect
    {
        get
        {
            if (_aspect is float a) return a;
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    /// <summary>Size of what this camera draws into: its target, else the screen.</summary>
    public Vector2 TargetSize => EngineObject.Exists(Target) ? new Vector2(Target!.Width, Target.Height) : Display.Size;

    /// <summary>The viewport in pixels of the target (or screen).</summary>
    public Rect PixelRect
    {
        get
        {
            var s = TargetSize;
            var v = Viewport;
            float x0 = MathX.Clamp01(v.X), y0 = MathX.Clamp01(v.Y);
            float x1 = MathX.Clamp01(v.X + v.Width), y1 = MathX.Clamp01(v.Y + v.Height);
            return new Rect(x0 * s.X, y0 * s.Y, (x1 - x0) * s.X, (y1 - y0) * s.Y);
        }
    }

    internal ViewProjection View => new(Transform.Position, Transform.Rotation, Orthographic, FieldOfView, OrthoSize,
        Aspect, Near, Far, PixelRect);

    public Vector3 WorldToScreen(Vector3 p) => View.WorldToScreen(p);
    public Vector3 WorldToViewport(Vector3 p) => View.WorldToViewport(p);
    public Vector3 ScreenToWorld(Vector3 s) => View.ScreenToWorld(s);
    public Vector3 ViewportToWorld(Vector3 v) => View.ViewportToWorld(v);
    public Ray RayFromScreen(Vector2 s) => View.ScreenRay(s);
    public Ray ScreenPointToRay(Vector2 s) => View.ScreenRay(s);
    public Ray RayFromViewport(Vector2 v) => View.ViewportRay(v);

    /// <summary>Draws this camera now (into its target, or the screen); headless through the capture backend.</summary>
    public void Render() => RenderModule.Of(this).RenderNow(this);

    /// <summary>The first enabled camera tagged "MainCamera" on an active object.</summary>
    public static Camera? Main => RenderModule.Current?.MainCamera;

    /// <summary>Enabled cameras on active objects.</summary>
    public static IReadOnlyList<Camera> All => RenderModule.Current?.LiveCameras ?? [];

    internal override void EngineLiveChanged(bool live) => RenderModule.Of(this).SetLive(this, live);
}
