namespace Engine.Rendering;

/// <summary>The built-in shader kinds; each maps to one pass of the forward renderer.</summary>
public enum ShaderKind { Standard, UnlitColor, UnlitTexture, TransparentDiffuse, SpritesDefault, SkyGradient, SkyCubemap, UiGradient, Flag }

/// <summary>A built-in shader: its name, kind, declared properties and default render queue.</summary>
public sealed class Shader
{
    internal Shader(string name, ShaderKind kind, int renderQueue, params string[] properties)
    {
        Name = name;
        Kind = kind;
        RenderQueue = renderQueue;
        Properties = properties;
    }

    public string Name { get; }
    public ShaderKind Kind { get; }
    public int RenderQueue { get; }
    public IReadOnlyList<string> Properties { get; }

    static readonly ContextStatic<Dictionary<Shader, int>> maximumLods = new(() => []);

    /// <summary>The highest level of detail this shader draws in the running game (−1: no limit). Stored only.</summary>
    public int MaximumLod
    {
        get => maximumLods.Value.TryGetValue(this, out var v) ? v : -1;
        set => maximumLods.Value[this] = value;
    }

    public bool Declares(string property) => Properties.Contains(property, StringComparer.Ordinal);

    /// <summary>The graphics device draws this shader as designed (false once its program failed to compile).</summary>
    public bool IsSupported { get; internal set; } = true;

    internal bool IsLit => Kind is ShaderKind.Standard or ShaderKind.TransparentDiffuse or ShaderKind.Flag;
    internal bool IsSky => Kind is ShaderKind.SkyGradient or ShaderKind.SkyCubemap;

    public override string ToString() => Name;
}

/// <summary>Looks up built-in shaders by name.</summary>
public static class Shaders
{
    public const int QueueBackground = 1000, QueueGeometry = 2000, QueueAlphaTest = 2450, QueueTransparent = 3000;

    static readonly Shader[] All =
    [
        new("Standard", ShaderKind.Standard, QueueGeometry, "_Color", "_MainTex", "_EmissionColor", "_Metallic", "_Glossiness", "_Cutoff"),
        new("Unlit/Color", ShaderKind.UnlitColor, QueueGeometry, "_Color"),
        new("Unlit/Texture", ShaderKind.UnlitTexture, QueueGeometry, "_MainTex"),
        new("Transparent/Diffuse", ShaderKind.TransparentDiffuse, QueueTransparent, "_Color", "_MainTex"),
        new("Sprites/Default", ShaderKind.SpritesDefault, QueueTransparent, "_MainTex", "_Color"),
        new("Sky/Gradient", ShaderKind.SkyGradient, QueueBackground, "_TopColor", "_HorizonColor", "_BottomColor", "_Exponent", "_SunSize"),
        new("Sky/Cubemap", ShaderKind.SkyCubemap, QueueBackground, "_Tex", "_Tint", "_Exposure"),
        new("UI/Gradient", ShaderKind.UiGradient, QueueTransparent, "_TopColor", "_BottomColor", "LerpProgress"),
        new("Golf/FlagShader", ShaderKind.Flag, QueueGeometry, "_Color", "_MainTex", "_SwayAmount", "_SwaySpeed"),
    ];

    /// <summary>The built-in shader of that exact name, or null.</summary>
    public static Shader? Get(string? name) => All.FirstOrDefault(s => s.Name == name);

    public static Shader Standard => All[0];

    public static bool IsSupported => true;

    /// <summary>Marks the built-in shaders that a pass which failed to compile would have drawn.</summary>
    internal static void MarkUnsupported(Func<Shader, bool> drawnByFailedPass)
    {
        foreach (var s in All)
            if (drawnByFailedPass(s)) s.IsSupported = false;
    }
}
