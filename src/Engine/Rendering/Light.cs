namespace Engine.Rendering;

public enum LightType { Spot = 0, Directional = 1, Point = 2, Area = 3 }
public enum LightShadows { None = 0, Hard = 1, Soft = 2 }

/// <summary>A light of the forward shader. Area lights and shadows are stored only.</summary>
[SingleInstance]
public sealed class Light : Component
{
    public bool Enabled { get => EnabledFlag; set => SetEnabledFlag(value); }
    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
    /// <summary>Full cone angle in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;
    public float BounceIntensity { get; set; } = 1f;
    public LightShadows Shadows { get; set; }
    public float ShadowStrength { get; set; } = 1f;
    public float ShadowBias { get; set; } = 0.05f;
    public float ShadowNormalBias { get; set; } = 0.4f;
    public float ShadowNearPlane { get; set; } = 0.2f;
    public float CookieSize { get; set; } = 10f;

    /// <summary>How much this light matters at a box: 0 when out of reach.</summary>
    internal float InfluenceAt(Bounds b)
    {
        if (Type == LightType.Directional) return float.MaxValue;
        if (Type == LightType.Area) return 0f;
        float d = MathF.Sqrt(b.SqrDistance(Transform.Position));
        if (d >= Range) return 0f;
        float f = 1f - d / Range;
        return Intensity * Color.MaxColorComponent * f * f;
    }

    internal override void EngineLiveChanged(bool live) => RenderModule.Of(this).SetLive(this, live);
}

public enum AmbientMode { Sky = 0, Trilight = 1, Flat = 3 }
public enum FogMode { Linear = 1, Exponential = 2, ExponentialSquared = 3 }

/// <summary>Lighting of the active scene: sky, sun, ambient and fog. Reset to defaults at each scene switch.</summary>
public sealed class SceneLighting
{
    /// <summary>Sky material ("Sky/Gradient" or "Sky/Cubemap"); null = cameras that clear to sky use their background.</summary>
    public Material? Sky { get; set; }
    /// <summary>Main directional light; null = the first directional light.</summary>
    public Light? Sun { get; set; }
    public AmbientMode AmbientMode { get; set; } = AmbientMode.Trilight;
    public Color AmbientSky { get; set; } = new(0.58f, 0.66f, 0.78f);
    public Color AmbientEquator { get; set; } = new(0.42f, 0.44f, 0.47f);
    public Color AmbientGround { get; set; } = new(0.24f, 0.22f, 0.2f);
    /// <summary>Flat ambient colour.</summary>
    public Color AmbientLight { get; set; } = new(0.5f, 0.52f, 0.56f);
    public float AmbientIntensity { get; set; } = 1f;
    public bool Fog { get; set; }
    public FogMode FogMode { get; set; } = FogMode.Linear;
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public float FogStart { get; set; } = 0f;
    public float FogEnd { get; set; } = 300f;
    public float FogDensity { get; set; } = 0.01f;

    // Stored only.
    public int DefaultReflectionMode { get; set; }
    public int DefaultReflectionResolution { get; set; } = 128;
    public int ReflectionBounces { get; set; } = 1;
    public float ReflectionIntensity { get; set; } = 1f;
    public float FlareFadeSpeed { get; set; } = 3f;
    public float FlareStrength { get; set; } = 1f;
    public float HaloStrength { get; set; } = 0.5f;
    public Color SubtractiveShadowColor { get; set; } = new(0.42f, 0.48f, 0.63f);

    /// <summary>The active scene's lighting.</summary>
    public static SceneLighting Current => RenderModule.Current?.Lighting ?? Detached.Value;

    static readonly ContextStatic<SceneLighting> Detached = new(() => new SceneLighting());

    /// <summary>Sun if set and live, else the first live directional light.</summary>
    internal Light? ResolveSun(IReadOnlyList<Light> lights)
    {
        if (EngineObject.Exists(Sun) && Sun!.IsLive) return Sun;
        foreach (var l in lights) if (l.Type == LightType.Directional) return l;
        return null;
    }
}
