/*
 * Holds what 2D textures, cubemaps and render targets share: size, format and sampler settings.
 * The constructor also adds each texture to a per-context list of weak references, which AllLoaded
 * reads and which does not keep a texture in memory.
 */
namespace Engine.Rendering;

public enum TextureWrapMode { Repeat = 0, Clamp = 1, Mirror = 2, MirrorOnce = 3 }
public enum FilterMode { Point = 0, Bilinear = 1, Trilinear = 2 }
public enum TextureFormat { Alpha8 = 1, RGB24 = 3, RGBA32 = 4, ARGB32 = 5, RGB565 = 7, DXT1 = 10, DXT5 = 12 }
public enum TextureKind { Texture2D, Cube, Render }

/// <summary>Base of 2D textures, cubemaps and render targets.</summary>
public abstract class Texture : Asset
{
    static readonly ContextStatic<List<WeakReference<Texture>>> Live = new(() => []);

    protected Texture(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        var live = Live.Value;
        // Dead entries are cleared only when the count is a power of two from 64 up (64, 128,
        // 256), so creating many textures doesn't scan the whole list each time.
        if (live.Count >= 64 && (live.Count & (live.Count - 1)) == 0) Prune(live);
        live.Add(new WeakReference<Texture>(this));
    }

    static void Prune(List<WeakReference<Texture>> live) =>
        live.RemoveAll(w => !w.TryGetTarget(out var t) || !t.IsAlive);

    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public abstract TextureKind Kind { get; }
    public TextureFormat Format { get; protected set; } = TextureFormat.RGBA32;
    public int MipmapCount { get; protected set; } = 1;
    /// <summary>Depth buffer bits (render targets only).</summary>
    public virtual int Depth => 0;

    /// <summary>
    /// Each sampler setter bumps SamplerVersion, even for an unchanged value, so comparing versions
    /// shows whether the settings may have changed.
    /// </summary>
    public TextureWrapMode WrapMode { get => _wrap; set { _wrap = value; SamplerVersion++; } }
    public FilterMode FilterMode { get => _filter; set { _filter = value; SamplerVersion++; } }
    public int AnisoLevel { get => _aniso; set { _aniso = Math.Clamp(value, 0, 16); SamplerVersion++; } }
    TextureWrapMode _wrap;
    FilterMode _filter = FilterMode.Bilinear;
    int _aniso = 1;

    internal int SamplerVersion { get; private set; }

    /// <summary>Textures alive in the current context, in creation order.</summary>
    public static IReadOnlyList<Texture> AllLoaded
    {
        get
        {
            var live = Live.Value;
            Prune(live);
            var result = new List<Texture>(live.Count);
            foreach (var w in live) if (w.TryGetTarget(out var t)) result.Add(t);
            return result;
        }
    }
}
