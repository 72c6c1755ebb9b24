using Engine.Imaging;
using Engine.Storage;

namespace Engine.Rendering;

/// <summary>Backend that draws cameras into the window or render targets.</summary>
internal interface IRenderBackend
{
    void RenderFrame(RenderModule module);
    void RenderCamera(RenderModule module, Camera camera);
    RgbaImage? ReadTarget(RenderTarget target);
    RgbaImage? ReadScreen();
    void ReleaseTarget(RenderTarget target);
    RgbaImage? RenderPreview(Material material, int size);
    IGpuCopies Copies { get; }
    void Shutdown();
}

/// <summary>Per-context rendering state: live cameras, renderers and lights, scene lighting, the backend.</summary>
internal sealed partial class RenderModule : EngineModule
{
    readonly LiveSet<Camera> _cameras = new(0);
    readonly LiveSet<Renderer> _renderers = new(0);
    /// <summary>The live renderers that advance with game time (trails, particles).</summary>
    readonly LiveSet<Renderer> _animated = new(1);
    readonly LiveSet<Light> _lights = new(0);
    readonly LiveSet<LodGroup> _lodGroups = new(0);
    readonly List<IDrawSource> _sources = [];
    IRenderBackend? _backend;
    /// <summary>Mesh draw calls of the last drawn frame (0 headless).</summary>
    internal int LastDrawCalls;

    /// <summary>Before the UI, which draws over the cameras.</summary>
    public override int Order => -50;

    public SceneLighting Lighting { get; private set; } = new();
    public IReadOnlyList<Camera> LiveCameras => _cameras;
    public IReadOnlyList<Renderer> LiveRenderers => _renderers;
    public IReadOnlyList<Light> LiveLights => _lights;
    public IReadOnlyList<LodGroup> LiveLodGroups => _lodGroups;
    public ICaptureBackend CaptureBackend { get; set; } = new BackgroundCapture();
    /// <summary>Windowed backend factory; set by the Raylib side so headless builds never touch it.</summary>
    internal static Func<IRenderBackend>? WindowBackendFactory;

    public static RenderModule? Current => EngineContext.Current?.Module<RenderModule>();
    public static RenderModule Of(EngineObject o) => o.Context.Module<RenderModule>();

    internal bool Windowed => !Context.IsHeadless;

    IRenderBackend? Backend
    {
        get
        {
            if (_backend == null && Windowed) _backend = (WindowBackendFactory ?? Raylib.RaylibRenderer.Create)();
            return _backend;
        }
    }

    public void SetLive(Camera c, bool live) => Track(_cameras, c, live);
    public void SetLive(Renderer r, bool live)
    {
        Track(_renderers, r, live);
        if (r is IAnimatedRenderer) Track(_animated, r, live);
    }
    public void SetLive(Light l, bool live) => Track(_lights, l, live);
    public void SetLive(LodGroup g, bool live) => Track(_lodGroups, g, live);

    public void SetLive(IDrawSource s, bool live)
    {
        if (!live) _sources.Remove(s);
        else if (!_sources.Contains(s)) _sources.Add(s);
    }

    /// <summary>Draw calls of the live draw sources for one camera.</summary>
    public void CollectSourceDraws(Camera camera, in ViewProjection view, DrawCalls into)
    {
        into.Clear();
        Span<Plane> planes = stackalloc Plane[6];
        view.GetFrustumPlanes(planes);
        foreach (var s in _sources)
        {
            try { s.Collect(camera, view, planes, into); }
            catch (Exception ex) { Log.Exception(ex, "Collecting draws"); }
        }
    }

    static void Track<T>(LiveSet<T> set, T item, bool live) where T : Component
    {
        if (live) set.AddInCreationOrder(item);
        else set.Remove(item);
    }

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras) if (c.HasTag("MainCamera")) return c;
            return null;
        }
    }

    public override void Initialize()
    {
        Context.AssetState.RegisterLoader(new AssetStore.FileLoader(typeof(Texture2D), ["png", "jpg"], LoadTexture));
        Context.AssetState.RegisterLoader(new AssetStore.FileLoader(typeof(FontAsset), ["ttf", "otf"], file => FontAsset.FromFile(file)));
        Context.AssetState.UnusedReleased += ReleaseUnreferenced;
        // The window exists before the context: make the backend now so 2D drawing and the clipboard work from the first frame.
        if (Windowed) _ = Backend;
    }

    static Texture2D? LoadTexture(string file)
    {
        var bytes = SafeRead(file, Imaging.ImageCodec.MaxEncodedBytes);
        var tex = new Texture2D(2, 2) { Name = Path.GetFileNameWithoutExtension(file) };
        if (bytes == null || !tex.LoadImage(bytes)) { tex.MarkUnloaded(); return null; }
        tex.Upload();
        return tex;
    }

    static byte[]? SafeRead(string file, int max)
    {
        var info = new FileInfo(file);
        if (info.Length > max) { Log.Error($"'{file}': {info.Length} bytes exceeds {max}"); return null; }
        return File.ReadAllBytes(file);
    }

    public override void SceneSwitched() => Lighting = new SceneLighting();

    readonly List<Renderer> _animating = [];
    readonly List<Camera> _ordered = [];

    public override void Animate()
    {
        float dt = Time.Delta;
        // A copy: advancing may add or drop animated renderers.
        _animating.Clear();
        _animated.AppendTo(_animating);
        foreach (var r in _animating)
        {
            try { (r as IAnimatedRenderer)?.Advance(dt); }
            catch (Exception ex) { Log.Exception(ex, $"Animate renderer on '{r.Object.Name}'"); }
        }
        _animating.Clear();
        LodGroup.UpdateAll(this);
    }

    public override void Render()
    {
        try { Backend?.RenderFrame(this); }
        catch (Exception ex) { Log.Exception(ex, "Render"); }
    }

    public override void Shutdown()
    {
        try { _backend?.Shutdown(); }
        catch (Exception ex) { Log.Exception(ex, "Render shutdown"); }
        _backend = null;
    }

    /// <summary>Cameras in drawing order: target cameras first, then screen cameras, each by depth (stable); a reused list.</summary>
    public List<Camera> CamerasInOrder()
    {
        var list = _ordered;
        list.Clear();
        _cameras.AppendTo(list);
        list.Sort(static (a, b) =>
        {
            int ta = EngineObject.Exists(a.Target) ? 0 : 1, tb = EngineObject.Exists(b.Target) ? 0 : 1;
            if (ta != tb) return ta.CompareTo(tb);
            int d = a.Depth.CompareTo(b.Depth);
            return d != 0 ? d : a.InstanceId.CompareTo(b.InstanceId);
        });
        return list;
    }

    /// <summary>Renders one camera now (its target or the screen); headless cameras with a target go through the capture backend.</summary>
    public void RenderNow(Camera camera)
    {
        if (Windowed)
        {
            try { Backend?.RenderCamera(this, camera); }
            catch (Exception ex) { Log.Exception(ex, $"Camera.Render on '{camera.Object.Name}'"); }
            return;
        }
        var target = camera.Target;
        if (!EngineObject.Exists(target)) return;
        var img = new RgbaImage(target!.Width, target.Height);
        try { CaptureBackend.Capture(camera, img); }
        catch (Exception ex) { Log.Exception(ex, "Capture backend"); }
        target.Frame = img;
    }

    public RgbaImage? ReadTarget(RenderTarget t) => Windowed ? Backend?.ReadTarget(t) : t.Frame ?? new RgbaImage(t.Width, t.Height);
    public RgbaImage? ReadScreen() => Windowed ? Backend?.ReadScreen() : null;
    public RgbaImage? RenderPreview(Material m, int size) => Windowed ? Backend?.RenderPreview(m, size) : null;
    public void ReleaseTarget(RenderTarget t) { if (Windowed) _backend?.ReleaseTarget(t); t.Frame = null; }
}

/// <summary>Renderers that advance with game time in the animation phase (particles, trails).</summary>
internal interface IAnimatedRenderer
{
    void Advance(float dt);
}
