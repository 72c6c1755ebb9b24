/*
 * Holds the hidden-role maps as data: a theme gives colours, sun and fog, and a plan joins a theme
 * with a scene name and a grid drawn in characters. WalkMaps.Register walks All and registers one
 * scene per plan, whose callback hands the plan to FloorPlanBuilder, so nothing is built while
 * these fields are initialised. C# runs static initialisers in the order they are written, so the
 * themes must stay above the plans that use them and the plans above All; otherwise a null is
 * captured.
 */
using Game.Modes;

namespace Game.Maps;

/// <summary>The hidden-role maps: rooms and corridors to hide in, cover to fight from, a few weapons on the floor.</summary>
public static class HiddenRoleMaps
{
    /// <summary>
    /// When MapLook applies a theme, the fog is linear and takes the SkyHorizon colour, so distant
    /// walls fade into the horizon. Here it begins at 50, is half thick at 105 and complete at 160,
    /// so FogEnd must stay above FogStart. Ambient is used whole for the sky, at 0.85 for the
    /// equator and at 0.6 for the ground.
    /// </summary>
    static readonly MapTheme Dusk = new(
        Floor: 0xB9A58A, FloorAlt: 0x7A2F3A, Wall: 0xE8DCC8, Trim: 0x8A6E52, Cover: 0x9C6B3E, Accent: 0xF2C46B,
        SkyTop: 0x22183A, SkyHorizon: 0xC27A6A, SkyBottom: 0x3B2A45, Sun: 0xFFD2A0, SunIntensity: 0.95f, SunPitch: 28f, SunYaw: -40f,
        Ambient: 0x6A5A70, FogStart: 50f, FogEnd: 160f);

    /// <summary>
    /// SunPitch and SunYaw are degrees that WalkScene.Light turns into the rotation of a
    /// directional light, so only the direction counts, not a place in the map. At 40 degrees this
    /// sun falls more steeply than Dusk's at 28.
    /// </summary>
    static readonly MapTheme Harbour = new(
        Floor: 0x8C939A, FloorAlt: 0x8A6A48, Wall: 0x55697A, Trim: 0x3D4A55, Cover: 0xB0542E, Accent: 0xF0E0B0,
        SkyTop: 0x1C3A5E, SkyHorizon: 0x9DB8C8, SkyBottom: 0x243446, Sun: 0xF5EAD0, SunIntensity: 1.0f, SunPitch: 40f, SunYaw: 30f,
        Ambient: 0x5A6A78, FogStart: 60f, FogEnd: 190f);

    /// <summary>
    /// The weakest of the three suns here, 0.8 against 0.95 and 1.0, with fog complete at 140, the
    /// shortest view of the three. Raising FogEnd alone would also thin the nearer fog, since it
    /// grows evenly from FogStart.
    /// </summary>
    static readonly MapTheme Station = new(
        Floor: 0x9A9690, FloorAlt: 0x3A4F6A, Wall: 0x2E3E58, Trim: 0xC9A227, Cover: 0x6E5A4A, Accent: 0xD8E4FF,
        SkyTop: 0x0C0B1E, SkyHorizon: 0x4A3A6A, SkyBottom: 0x26203A, Sun: 0xC8D4FF, SunIntensity: 0.8f, SunPitch: 50f, SunYaw: 120f,
        Ambient: 0x4A4A66, FogStart: 40f, FogEnd: 140f);

    /// <summary>A villa: two salons and a study upstairs of the hall, a gallery with pillars, guest rooms and the garden with its fountain.</summary>
    public static readonly FloorPlan Villa = new("Mafia_Villa", ModeTemplates.Mafia, Dusk, 2f, 3.5f, [
        "##########################",
        "#..,,,,,,,#.....#,,,,,,,.#",
        "#.,,,,,,,,#.c.C.#,,,,,,,,#",
        "#.,,,,M,,,d.....d,,,M,,,,#",
        "#..,,,,,,,#..r..#,,,,,,,.#",
        "#####d#####.....#####d####",
        "#........c...........c...#",
        "#..m.....................#",
        "#.......====....====...a.#",
        "#####d######dddd######d###",
        "#.....#..............#...#",
        "#.C...#..o...o...o...#.g.#",
        "#.....d..............d...#",
        "#..M..#..o...o...o...#...#",
        "#######..............#####",
        "      #.I..........I.#    ",
        "      #......II......#    ",
        "      #######dd#######    ",
        "   ....................   ",
        "   .c...,,,,,,,,,,..c.I   ",
        "   ....,,,~~~~,,,,,....   ",
        "   .I..,,,~~~~,,,,,..c.   ",
        "   ....,,,,,,,,,,,,....   ",
        "   ..c..............I..   ",
    ]);

    /// <summary>A harbour: two warehouses full of crates beside the quay, a pier over the water and the harbour office.</summary>
    public static readonly FloorPlan Docks = new("Mafia_Harbour", ModeTemplates.Mafia, Harbour, 2f, 4.5f, [
        "~~~~~~~~~~~~~~~~~~~~~~~~~~~~",
        "~~~~~~,,,,~~~~~~~~~~,,,,~~~~",
        "~~~~~~,,,,~~~~~~~~~~,,,,~~~~",
        "~~~~~~,,c,~~~~~~~~~~,I,,~~~~",
        ",,,,,,,,,,,,,,,,,,,,,,,,,,,,",
        ",.c...I....c......c.....c..,",
        ",..........................,",
        ",.#########d#..#d#########.,",
        ",.#..C..c..C#..#.c.C..C...#.,",
        ",.#.c....r..#..#....M..c..#.,",
        ",.#..C..M...d..d.....g..C.#.,",
        ",.#.c...C...#..#.C....c...#.,",
        ",.#..C..c..a#..#..C..c..C.#.,",
        ",.####d######..######d#####.,",
        ",...........................,",
        ",..=====.....xxxx.....=====.,",
        ",.........I.......I....I...,",
        ",######.....#####.....######,",
        ",#...m#.....#...#.....#I..c#,",
        ",#.M..d.....d.C.d.....d....#,",
        ",######.....#####.....######,",
        ",,,,,,,,,,,,,,,,,,,,,,,,,,,,",
    ]);

    /// <summary>A night station: two trains of carriages joined by their doors, between platforms with benches and the tracks' pits.</summary>
    public static readonly FloorPlan Express = new("Mafia_Express", ModeTemplates.Mafia, Station, 2f, 3f, [
        "..............................",
        "..I.....=.......=.......=..I..",
        "..............................",
        "x####d######d######d######d##x",
        "x#,,c,,d,,,,,d,,,,,d,,,,c,,,#x",
        "x#,,,,,#,,M,,#,r,,,#,,,,,,,,#x",
        "x#,,,,,d,,,,,d,,,,,d,,,,,M,,#x",
        "x####d######d######d######d##x",
        "..............................",
        "..c...I...o.....o.....I...c...",
        "..........o..a..o.............",
        "..c...I...o.....o..m..I...c...",
        "..............................",
        "x####d######d######d######d##x",
        "x#,,,,,d,,,,,d,,,,,d,,,g,,,,#x",
        "x#,,M,,#,,,,,#,,c,,#,,,,,,,,#x",
        "x#,,,,,d,,c,,d,,,,,d,,,,I,,,#x",
        "x####d######d######d######d##x",
        "..............................",
        "..I.....=.......=.......=..I..",
        "..............................",
    ]);

    /// <summary>
    /// WalkMaps reads this list both to register the scenes and to list their names, so a plan left
    /// out gets neither. MapName is the scene's key and must differ from the names in the other map
    /// lists.
    /// </summary>
    public static readonly FloorPlan[] All = [Villa, Docks, Express];
}
