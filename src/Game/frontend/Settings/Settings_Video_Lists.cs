using Engine.Rendering;

namespace Game.Frontend;

[Serializable]
public class AnisotropicChoice : VideoChoice
{
    public AnisotropicFiltering Anisotropic;
}

[Serializable]
public class AntialiasingChoice : VideoChoice
{
    public int Antialiasing;
}

[Serializable]
public class ShadowChoice : VideoChoice
{
    public float Distance;
    public ShadowResolution Resolution;
    public ShadowQuality Quality;
    public int Cascades;
}

/// <summary>Texture filtering; textures already loaded take it too.</summary>
public class Settings_Video_AnisotropicTextures : Settings_Video_ListBase<AnisotropicChoice>
{
    protected override string Key => "Anisotropic";
    protected override void Apply(AnisotropicChoice choice) => Quality.Anisotropic = choice.Anisotropic;
}

/// <summary>Multisampling; the window takes it at the next start.</summary>
public class Settings_Video_Antialiasing : Settings_Video_ListBase<AntialiasingChoice>
{
    protected override string Key => "Antialiasing";
    protected override void Apply(AntialiasingChoice choice) => Quality.AntiAliasing = choice.Antialiasing;
}

/// <summary>Shadow mode, map resolution, distance and cascades (kept for the renderer, which draws no shadow maps).</summary>
public class Settings_Video_ShadowQuality : Settings_Video_ListBase<ShadowChoice>
{
    protected override string Key => "ShadowQuality";

    protected override void Apply(ShadowChoice choice)
    {
        Quality.Shadows = choice.Quality;
        Quality.ShadowResolution = choice.Resolution;
        Quality.ShadowDistance = (int)choice.Distance;
        Quality.ShadowCascades = choice.Cascades;
    }
}
