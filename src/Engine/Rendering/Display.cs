using Engine.Storage;
using Win = Engine.Rendering.Raylib.RaylibWindow;

namespace Engine.Rendering;

public readonly record struct Resolution(int Width, int Height, int RefreshRate);

/// <summary>
/// Screen size and modes. Full screen is a borderless window over the whole monitor (the monitor's
/// mode is never switched); the window size applies while windowed and is kept for leaving full screen.
/// Headless: the size from the engine options.
/// </summary>
public static class Display
{
    static readonly ContextStatic<bool> FullScreenFlag = new();

    static bool Windowed => EngineContext.Current is { IsHeadless: false } && Win.IsReady;

    public static int Width => Windowed ? Win.Width : EngineContext.Current?.Options.ScreenWidth ?? 1280;
    public static int Height => Windowed ? Win.Height : EngineContext.Current?.Options.ScreenHeight ?? 720;
    public static Vector2 Size => new(Width, Height);
    public static float Dpi => 96f;

    public static bool FullScreen
    {
        get => Windowed ? Win.IsBorderless : FullScreenFlag.Value;
        set
        {
            FullScreenFlag.Value = value;
            if (Windowed && Win.IsBorderless != value) Win.ToggleBorderless();
        }
    }

    /// <summary>The window's size while windowed (clamped to the monitor), then the screen mode.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) { Log.Error($"Display.SetResolution: bad size {width}x{height}"); return; }
        if (Windowed)
        {
            if (fullScreen) FullScreen = true;
            else
            {
                FullScreen = false;
                var (mw, mh, _) = Win.Monitor;
                Win.SetSize(Math.Min(width, mw), Math.Min(height, mh));
                Win.Centre();
            }
        }
        else if (EngineContext.Current is { } ctx)
        {
            ctx.Options.ScreenWidth = width;
            ctx.Options.ScreenHeight = height;
            FullScreen = fullScreen;
        }
    }

    /// <summary>The monitor's mode (headless: the screen size at 60 Hz).</summary>
    public static Resolution Current
    {
        get
        {
            if (!Windowed) return new Resolution(Width, Height, 60);
            var (w, h, hz) = Win.Monitor;
            return new Resolution(w, h, hz);
        }
    }

    static readonly (int W, int H)[] Common = [(800, 600), (1024, 768), (1280, 720), (1280, 800), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    /// <summary>Common sizes up to the monitor's, plus the monitor's own, smallest first.</summary>
    public static Resolution[] Resolutions
    {
        get
        {
            var cur = Current;
            var list = Common.Where(c => c.W <= cur.Width && c.H <= cur.Height && (c.W, c.H) != (cur.Width, cur.Height))
                .Select(c => new Resolution(c.W, c.H, cur.RefreshRate)).ToList();
            list.Add(cur);
            return [.. list];
        }
    }
}

public enum AnisotropicFiltering { Off, PerTexture, Forced }
public enum ShadowQuality { Disable, HardOnly, All }
public enum ShadowResolution { Low, Medium, High, VeryHigh }

/// <summary>Quality settings. Those without an effect here (shadows, terrain, shader LOD) are stored.</summary>
public static class Quality
{
    sealed class State
    {
        public int PixelLightCount = 4;
        public float LodBias = 1f;
        public int MaxLodLevel;
        public int VSyncCount;
        public int AntiAliasing;
        public AnisotropicFiltering Anisotropic = AnisotropicFiltering.PerTexture;
        public ShadowQuality Shadows = ShadowQuality.All;
        public ShadowResolution ShadowResolution = ShadowResolution.Medium;
        public int ShadowDistance = 150;
        public int ShadowCascades = 1;
        public int ShaderLod = 600;
        public int Level = 3;
        public int SamplerVersion;
    }

    static readonly ContextStatic<State> S = new(() => new State());

    public const int MaxPixelLights = 8;

    public static int PixelLightCount { get => S.Value.PixelLightCount; set => S.Value.PixelLightCount = Math.Clamp(value, 0, MaxPixelLights); }
    public static float LodBias { get => S.Value.LodBias; set => S.Value.LodBias = MathF.Max(0.01f, value); }
    public static int MaxLodLevel { get => S.Value.MaxLodLevel; set => S.Value.MaxLodLevel = Math.Max(0, value); }

    /// <summary>0 = off; 1 or more = frames wait for the display's vertical blank and the frame cap gives way to its rate (windowed only).</summary>
    public static int VSyncCount { get => S.Value.VSyncCount; set => S.Value.VSyncCount = Math.Clamp(value, 0, 4); }

    /// <summary>MSAA sample count; takes effect at the next start.</summary>
    public static int AntiAliasing { get => S.Value.AntiAliasing; set => S.Value.AntiAliasing = value; }
    /// <summary>Applied to every texture, the ones already on the graphics card too.</summary>
    public static AnisotropicFiltering Anisotropic
    {
        get => S.Value.Anisotropic;
        set
        {
            if (S.Value.Anisotropic == value) return;
            S.Value.Anisotropic = value;
            S.Value.SamplerVersion++;
        }
    }

    /// <summary>Changes whenever a setting that the texture samplers use changes.</summary>
    internal static int SamplerVersion => S.Value.SamplerVersion;
    public static ShadowQuality Shadows { get => S.Value.Shadows; set => S.Value.Shadows = value; }
    public static ShadowResolution ShadowResolution { get => S.Value.ShadowResolution; set => S.Value.ShadowResolution = value; }
    public static int ShadowDistance { get => S.Value.ShadowDistance; set => S.Value.ShadowDistance = value; }
    public static int ShadowCascades { get => S.Value.ShadowCascades; set => S.Value.ShadowCascades = value; }
    public static int ShaderLod { get => S.Value.ShaderLod; set => S.Value.ShaderLod = value; }
    public static int Level { get => S.Value.Level; set => S.Value.Level = value; }
}
