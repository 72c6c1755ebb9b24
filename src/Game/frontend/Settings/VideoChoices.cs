using Engine.Rendering;

namespace Game.Frontend;

/// <summary>
/// The video page's choice lists of the desktop edition, low to high (a preset's number picks the same
/// entry; a list shorter than the presets gives its last entry), and the preset names.
/// </summary>
public static class VideoChoices
{
    public static readonly (string En, string Ru)[] Presets =
        [("Low", "Низкое"), ("Medium", "Среднее"), ("High", "Высокое"), ("Custom", "Своё")];

    public static readonly (string En, string Ru, AnisotropicFiltering Value)[] Anisotropic =
    [
        ("Off", "Выкл.", AnisotropicFiltering.Off),
        ("Per texture", "По текстуре", AnisotropicFiltering.PerTexture),
        ("Always on", "Всегда", AnisotropicFiltering.Forced),
    ];

    /// <summary>The window can ask for four samples or none.</summary>
    public static readonly (string En, string Ru, int Samples)[] Antialiasing =
    [
        ("Off", "Выкл.", 0),
        ("4× MSAA", "4 выборки", 4),
    ];

    public static readonly (string En, string Ru, float Distance, ShadowResolution Resolution, ShadowQuality Quality, int Cascades)[] Shadows =
    [
        ("Off", "Выкл.", 0, ShadowResolution.Low, ShadowQuality.Disable, 1),
        ("Hard", "Жёсткие", 60, ShadowResolution.Medium, ShadowQuality.HardOnly, 2),
        ("Soft", "Мягкие", 150, ShadowResolution.High, ShadowQuality.All, 4),
    ];

    /// <summary>The frame caps offered (frames per second).</summary>
    public static readonly int[] FrameCaps = [30, 60, 90, 130, 240];

    /// <summary>The sample count stored under "Antialiasing" (an index), for the window's start.</summary>
    public static int SamplesAt(int index) => Antialiasing[Math.Clamp(index, 0, Antialiasing.Length - 1)].Samples;
}
