/*
 * Defines the minigame plazas as themed character grids, which WalkMaps.Register turns into scenes
 * through HubMinigames.Build. That method builds the plaza first, then sets five arenas beyond its
 * far edge and a portal on each G cell. Themes precede plans and plans precede All, because static
 * fields initialise in written order.
 */
using Game.Modes;

namespace Game.Maps;

/// <summary>
/// The minigame hub's maps: a plaza to meet on with a spot for each minigame (pads tagged
/// <see cref="FloorPlanBuilder.MinigameSpotTag"/>; <see cref="HubMinigames"/> puts a portal on each).
/// </summary>
public static class HubMaps
{
    static readonly MapTheme Neon = new(
        Floor: 0x3A2A5A, FloorAlt: 0x5A2A7A, Wall: 0x221036, Trim: 0xC2448A, Cover: 0x7A4AB0, Accent: 0xFFE066,
        SkyTop: 0x1A0F3C, SkyHorizon: 0xC2448A, SkyBottom: 0x221036, Sun: 0xFFE6F0, SunIntensity: 0.9f, SunPitch: 45f, SunYaw: 20f,
        Ambient: 0x6A4A8A, FogStart: 50f, FogEnd: 160f);

    static readonly MapTheme Beach = new(
        Floor: 0xE8D8A8, FloorAlt: 0x3FA37A, Wall: 0x8A6A48, Trim: 0xF0F0F0, Cover: 0xB07A48, Accent: 0xFF6B6B,
        SkyTop: 0x2A8BD0, SkyHorizon: 0xA8E6F0, SkyBottom: 0x3FA37A, Sun: 0xFFF6C0, SunIntensity: 1.1f, SunPitch: 55f, SunYaw: -20f,
        Ambient: 0x8AA8B8, FogStart: 70f, FogEnd: 220f);

    /// <summary>
    /// Eight G cells serve five minigames: spots 0 to 4 open games 0 to 4, and spots 5, 6 and 7
    /// wrap by i % 5 to games 0, 1 and 2.
    /// </summary>
    public static readonly FloorPlan Arcade = new("Minigames_Arcade", ModeTemplates.Minigames, Neon, 2f, 4f, [
        "####################",
        "#..G....G....G....G#",
        "#..................#",
        "#,,,,,,,,,,,,,,,,,,#",
        "#,,o,,,,,,,,,,,,o,,#",
        "#,,,,,,SSSSSS,,,,,,#",
        "#,,,,,,SSSSSS,,,,,,#",
        "#,,o,,,,,,,,,,,,o,,#",
        "#,,,,,,,,,,,,,,,,,,#",
        "#..................#",
        "#..G....G....G....G#",
        "####################",
    ]);

    /// <summary>
    /// Six G cells, so only the last repeats a game (5 % 5 = 0). With fewer than five, a minigame
    /// would have no portal and an error would be logged.
    /// </summary>
    public static readonly FloorPlan Island = new("Minigames_Island", ModeTemplates.Minigames, Beach, 2f, 2f, [
        "~~~~~~~~~~~~~~~~~~~~~~",
        "~~~~~......G.....~~~~~",
        "~~~.....,,,,,,.....~~~",
        "~~..G..,,,,,,,,..G..~~",
        "~~.....,,SSSS,,.....~~",
        "~~.c...,,SSSS,,...c.~~",
        "~~..G..,,,,,,,,..G..~~",
        "~~~.....,,,,,,.....~~~",
        "~~~~~......G.....~~~~~",
        "~~~~~~~~~~~~~~~~~~~~~~",
    ]);

    public static readonly FloorPlan[] All = [Arcade, Island];
}
