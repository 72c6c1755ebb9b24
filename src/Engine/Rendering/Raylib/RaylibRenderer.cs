using Engine.Imaging;
using Engine.Storage;
using N = System.Numerics;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

/// <summary>Draws cameras with Raylib: sky, opaque, transparent, 3D text, lines, particles.</summary>
internal sealed partial class RaylibRenderer : IRenderBackend
{
    readonly RaylibGpu _gpu = new();
    readonly ForwardCamera _camera = new();
    readonly ForwardPasses _forward;
    readonly SkyPass _sky = new();
    readonly List<Renderer> _opaque = [], _transparent = [];
    readonly Light[] _lights = new Light[Quality.MaxPixelLights];
    bool _inCamera;
    /// <summary>Whether opaque renderers sharing what they draw with are instanced (off: one call each, for comparison).</summary>
    internal static readonly bool BatchOpaque = Environment.GetEnvironmentVariable("PG_RENDER_NO_BATCH") != "1";

    public static IRenderBackend Create() => new RaylibRenderer();

    RaylibRenderer()
    {
        _forward = new ForwardPasses(ForwardShaderSource.Vertex, "Forward", instanced: false, _camera);
        if (!_forward.Get(ForwardVariant.Full).Program.Valid) Shaders.MarkUnsupported(s => !s.IsSky);
        if (!_sky.Valid) Shaders.MarkUnsupported(s => s.IsSky);
        Draw2D.Backend = new Raylib2D(_gpu);
        Engine.Platform.Clipboard.Current = new RaylibClipboard();
    }

    public void RenderFrame(RenderModule module)
    {
        _gpu.Sweep();
        _drawCalls = 0;
        var cameras = module.CamerasInOrder();
        ClearWindow(module, cameras);
        foreach (var cam in cameras) DrawCamera(module, cam);
        DrawCalls = _drawCalls;
        module.LastDrawCalls = _drawCalls;
    }

    public void RenderCamera(RenderModule module, Camera camera)
    {
        if (_inCamera) { Log.Warning("Camera.Render called while a camera draws; ignored"); return; }
        if (_windowDepthStale && camera.Clear == CameraClear.Nothing && !EngineObject.Exists(camera.Target))
        {
            // A camera drawn by hand over the window keeps its colour but needs a clean depth.
            Rlgl.DrawRenderBatchActive();
            GlClear.Buffers(colour: false, depth: true);
            _windowDepthStale = false;
        }
        DrawCamera(module, camera);
    }

    void DrawCamera(RenderModule module, Camera cam)
    {
        var target = EngineObject.Exists(cam.Target) ? cam.Target : null;
        var view = cam.View;
        var rect = view.PixelRect;
        if (rect.Width < 1 || rect.Height < 1) return;
        _inCamera = true;
        try
        {
            if (target != null) Rl.BeginTextureMode(_gpu.Target(target));
            int x = (int)rect.X, y = (int)rect.Y, w = (int)rect.Width, h = (int)rect.Height;
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(x, y, w, h);
            ClearViewport(module, cam, x, y, w, h);

            Rl.BeginMode3D(new Raylib_cs.Camera3D { Position = N.Vector3.Zero, Target = -N.Vector3.UnitZ, Up = N.Vector3.UnitY, FovY = 60 });
            Rlgl.Viewport(x, y, w, h);
            Rlgl.SetMatrixProjection(ToRaw(view.GlProjection));
            Rlgl.SetMatrixModelView(RaylibConvert.ToRl(view.ViewMatrix));

            var lighting = module.Lighting;
            module.CollectVisible(cam, view, _opaque, _transparent);
            BeginCameraPrograms(view.Position, lighting);
            if (cam.Clear == CameraClear.Sky && EngineObject.Exists(lighting.Sky) && lighting.Sky!.Shader.IsSky)
                DrawOpaqueAndSky(module, cam, view, lighting);
            else
            {
                DrawOpaqueList(module, _opaque, view);
                module.CollectSourceDraws(cam, view, _calls);
                DrawSources(module);
            }
            Rlgl.DisableDepthMask();
            DrawList(module, _transparent, view);
            Rlgl.EnableDepthMask();
            Rl.EndMode3D();
        }
        finally
        {
            if (target != null) Rl.EndTextureMode();
            else Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());
            _inCamera = false;
        }
    }

    /// <summary>
    /// The window starts each frame black with cleared depth, unless the first camera that draws to it
    /// covers it and clears it itself. Without a camera on the window only its colour is cleared: the 2D
    /// drawing over it has no depth test.
    /// </summary>
    void ClearWindow(RenderModule module, List<Camera> cameras)
    {
        bool onWindow = false;
        foreach (var cam in cameras)
        {
            if (EngineObject.Exists(cam.Target)) continue;
            onWindow = true;
            var v = cam.Viewport;
            bool whole = v.X <= 0 && v.Y <= 0 && v.X + v.Width >= 1 && v.Y + v.Height >= 1;
            if (whole && (cam.Clear == CameraClear.SolidColor || SkyCovers(module, cam))) { _windowDepthStale = false; return; }
            break;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(0, 0, 0, 255);
        GlClear.Buffers(colour: true, depth: onWindow);
        _windowDepthStale = !onWindow;
    }

    /// <summary>The window's depth was not cleared this frame (no camera was to draw to it).</summary>
    bool _windowDepthStale;

    /// <summary>
    /// Whether the camera draws the sky behind its geometry: at the far plane of a perspective view it
    /// covers every pixel that nothing else covers, so the colour needs no clear first.
    /// </summary>
    bool SkyCovers(RenderModule module, Camera cam)
    {
        var sky = module.Lighting.Sky;
        return cam.Clear == CameraClear.Sky && !cam.Orthographic && _sky.Valid && EngineObject.Exists(sky) && sky!.Shader.IsSky;
    }

    void ClearViewport(RenderModule module, Camera cam, int x, int y, int w, int h)
    {
        if (cam.Clear == CameraClear.Nothing) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (cam.Clear == CameraClear.DepthOnly || SkyCovers(module, cam)) GlClear.DepthStencil(colour: false);
        else
        {
            // A render target keeps the background's alpha, so what it shows can lie over a page.
            Color32 b = cam.Background;
            Rlgl.ClearColor(b.R, b.G, b.B, EngineObject.Exists(cam.Target) ? b.A : (byte)255);
            GlClear.DepthStencil(colour: true);
        }
        Rlgl.DisableScissorTest();
    }

    /// <summary>Our matrix in Raylib's memory order without any axis change.</summary>
    internal static N.Matrix4x4 ToRaw(in Matrix4x4 m) => new(
        m.M00, m.M01, m.M02, m.M03,
        m.M10, m.M11, m.M12, m.M13,
        m.M20, m.M21, m.M22, m.M23,
        m.M30, m.M31, m.M32, m.M33);

    public RgbaImage? ReadTarget(RenderTarget target)
    {
        if (!_gpu.HasTarget(target)) return new RgbaImage(target.Width, target.Height);
        var img = Rl.LoadImageFromTexture(_gpu.Target(target).Texture);
        try { return CopyImage(img, flip: false); }
        finally { Rl.UnloadImage(img); }
    }

    public RgbaImage? ReadScreen()
    {
        var img = Rl.LoadImageFromScreen();
        try { return CopyImage(img, flip: true); }
        finally { Rl.UnloadImage(img); }
    }

    /// <summary>Copies an RGBA8 image; <paramref name="flip"/> turns top-down rows into our bottom-up order.</summary>
    static unsafe RgbaImage? CopyImage(Raylib_cs.Image img, bool flip)
    {
        if (img.Data == null || img.Width <= 0 || img.Height <= 0) return null;
        if (img.Format != Raylib_cs.PixelFormat.UncompressedR8G8B8A8)
        {
            Log.Error($"Read-back: unexpected pixel format {img.Format}");
            return null;
        }
        var result = new RgbaImage(img.Width, img.Height);
        var src = new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4);
        int row = img.Width * 4;
        for (int y = 0; y < img.Height; y++)
            src.Slice(y * row, row).CopyTo(result.Pixels.AsSpan((flip ? img.Height - 1 - y : y) * row, row));
        return result;
    }

    public void ReleaseTarget(RenderTarget target) => _gpu.ReleaseTarget(target);

    public void Shutdown()
    {
        Draw2D.Backend = null;
        _gpu.Dispose();
        _forward.Unload();
        UnloadSourcePrograms();
        _sky.Unload();
        RaylibFonts.UnloadAll();
    }
}
