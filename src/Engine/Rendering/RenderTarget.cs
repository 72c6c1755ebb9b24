using Engine.Imaging;
using Engine.Storage;

namespace Engine.Rendering;

public enum RenderTargetFormat { Argb32, Default, Depth }

/// <summary>An off-screen colour + depth buffer a camera can draw into (at most 2048 × 2048).</summary>
public sealed class RenderTarget : Texture
{
    public const int MaxSize = 2048;
    readonly int _depth;

    public RenderTarget(int width, int height, int depthBits = 24, RenderTargetFormat format = RenderTargetFormat.Argb32)
        : base(Limit(width, "width"), Limit(height, "height"))
    {
        _depth = depthBits;
        TargetFormat = format;
        Format = TextureFormat.ARGB32;
        Name = "RenderTarget";
    }

    static int Limit(int v, string what)
    {
        if (v is >= 1 and <= MaxSize) return v;
        Log.Error($"RenderTarget: {what} {v} outside 1..{MaxSize}, clamped");
        return Math.Clamp(v, 1, MaxSize);
    }

    public override TextureKind Kind => TextureKind.Render;
    public override int Depth => _depth;
    public RenderTargetFormat TargetFormat { get; }
    public bool IsCreated { get; private set; }

    /// <summary>Headless: the last captured frame (rows bottom to top).</summary>
    internal RgbaImage? Frame;

    /// <summary>Marks the target usable; the GPU buffers are made at the first draw.</summary>
    public bool Create()
    {
        IsCreated = true;
        return true;
    }

    public void Release()
    {
        if (!IsCreated && Frame == null) return;
        IsCreated = false;
        RenderModule.Of(this).ReleaseTarget(this);
    }

    static readonly ContextStatic<RenderTarget?> ActiveTarget = new();

    /// <summary>What <see cref="Texture2D.CopyFrom"/> reads; null = the screen.</summary>
    public static RenderTarget? Active
    {
        get => ActiveTarget.Value is { } t && Exists(t) ? t : null;
        set => ActiveTarget.Value = value;
    }

    /// <summary>The target's pixels (rows bottom to top).</summary>
    internal RgbaImage? ReadBack() => RenderModule.Of(this).ReadTarget(this);
}

/// <summary>Paints headless captures of <see cref="Camera.Render"/> into render targets.</summary>
public interface ICaptureBackend
{
    /// <summary>Fills <paramref name="into"/> (rows bottom to top) with what the camera would show.</summary>
    void Capture(Camera camera, RgbaImage into);
}

/// <summary>The default headless capture: the camera's background colour.</summary>
public sealed class BackgroundCapture : ICaptureBackend
{
    public void Capture(Camera camera, RgbaImage into)
    {
        Color32 c = camera.Background;
        var px = into.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = c.R; px[i + 1] = c.G; px[i + 2] = c.B; px[i + 3] = c.A;
        }
    }
}

/// <summary>Access to the headless capture backend of the current context.</summary>
public static class RenderCapture
{
    public static ICaptureBackend Backend
    {
        get => RenderModule.Current?.CaptureBackend ?? new BackgroundCapture();
        set { if (RenderModule.Current is { } m && value != null) m.CaptureBackend = value; }
    }
}
