/*
 * Describes surf courses as lists of sections that SurfBuilder lays end to end along +z, carrying
 * height and distance from one to the next. A Platform must come first, because spawn points are
 * made only on the first section, and ramp angles must exceed SurfCourse.StandingLimit.
 * WalkMaps.Register makes a scene of each entry in All.
 */
namespace Game.Maps;

/// <summary>The surf courses: a start platform, ridges steeper than a body can stand on with gaps to fly, and the finish.</summary>
public static class SurfMaps
{
    static readonly MapTheme Ice = new(
        Floor: 0xA9C6DA, FloorAlt: 0x8FB0C8, Wall: 0x4F7F9E, Trim: 0x45D09E, Cover: 0x9CC4DC, Accent: 0x6FB8E8,
        SkyTop: 0x2F6EA8, SkyHorizon: 0xC8E6F5, SkyBottom: 0x9CC4DC, Sun: 0xFFFFFF, SunIntensity: 1.1f, SunPitch: 40f, SunYaw: 30f,
        Ambient: 0x8AA8C0, FogStart: 90f, FogEnd: 320f);

    static readonly MapTheme Canyon = new(
        Floor: 0xC88A5A, FloorAlt: 0xA86A3A, Wall: 0x6A2E1E, Trim: 0xFFD24D, Cover: 0xB0583A, Accent: 0xE08A4A,
        SkyTop: 0x3A6FB0, SkyHorizon: 0xF2B27A, SkyBottom: 0x6A2E1E, Sun: 0xFFE6A8, SunIntensity: 1.05f, SunPitch: 30f, SunYaw: -50f,
        Ambient: 0x8A6A5A, FogStart: 80f, FogEnd: 300f);

    /// <summary>
    /// Trim and Accent are equal here, so the finish platform shares its colour with the
    /// odd-numbered ramps; even ones take Cover.
    /// </summary>
    static readonly MapTheme Neon = new(
        Floor: 0x3A1470, FloorAlt: 0x16072E, Wall: 0x12062E, Trim: 0x4CF2FF, Cover: 0xC2448A, Accent: 0x4CF2FF,
        SkyTop: 0x12062E, SkyHorizon: 0x6A1B8C, SkyBottom: 0x16072E, Sun: 0xD8C8FF, SunIntensity: 0.9f, SunPitch: 55f, SunYaw: 10f,
        Ambient: 0x5A4A8A, FogStart: 70f, FogEnd: 260f);

    /// <summary>
    /// The drops add up to 33, so the finish lies at y = -33, starting 156 metres out, and the
    /// death zone is centred 25 lower, at -58.
    /// </summary>
    public static readonly SurfCourse Glacier = new("Surf_Glacier", Ice, [
        new Platform(10),
        new Ramp(Length: 40, Drop: 8),
        new Gap(8, Drop: 3),
        new Ramp(Length: 44, Drop: 9, Shift: 3),
        new Gap(8, Drop: 3),
        new Ramp(Length: 40, Drop: 8, Shift: -3),
        new Gap(6, Drop: 2),
        new Finish(14),
    ]);

    /// <summary>
    /// Shift is a position, not a step: from -5 to 5 the ridge moves 10 metres, and the last ramp,
    /// with the default 0, returns to the middle.
    /// </summary>
    public static readonly SurfCourse RedCanyon = new("Surf_Canyon", Canyon, [
        new Platform(10),
        new Ramp(Length: 36, Drop: 8, Angle: 62),
        new Gap(10, Drop: 4),
        new Ramp(Length: 30, Drop: 6, Angle: 58, Shift: -5),
        new Gap(10, Drop: 4),
        new Ramp(Length: 30, Drop: 6, Angle: 58, Shift: 5),
        new Gap(10, Drop: 4),
        new Ramp(Length: 48, Drop: 10, Angle: 62),
        new Gap(6, Drop: 2),
        new Finish(14),
    ]);

    /// <summary>
    /// At 65 degrees an 8 metre face reaches only 8 × cos 65°, about 3.4 metres, to each side of
    /// its ridge.
    /// </summary>
    public static readonly SurfCourse NeonRamps = new("Surf_Neon", Neon, [
        new Platform(10),
        new Ramp(Length: 50, Drop: 12, Angle: 65, Face: 8),
        new Gap(12, Drop: 5),
        new Ramp(Length: 50, Drop: 12, Angle: 65, Face: 8, Shift: 4),
        new Gap(12, Drop: 5),
        new Ramp(Length: 50, Drop: 12, Angle: 65, Face: 8, Shift: -4),
        new Gap(8, Drop: 3),
        new Finish(16),
    ]);

    public static readonly SurfCourse[] All = [Glacier, RedCanyon, NeonRamps];
}
