/*
 * Defines the bunny-hop courses as plain data: each joins a name, a colour theme and a map drawn
 * in text rows. The maps have the finish on top and the S cells near the bottom, so a run reads
 * from the last row up, and blank cells are the gaps. Nothing is computed here; All gathers the
 * courses into one list.
 */
namespace Game.Maps;

/// <summary>The bunny-hop courses: platforms over the void, growing gaps to hop across, checkpoints on the way to the finish.</summary>
public static class BhopMaps
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so the themes must stand above
    /// the courses that take them; moved below, a course would receive an unset theme. Colours are
    /// written as 0xRRGGBB.
    /// </summary>
    static readonly MapTheme Jungle = new(
        Floor: 0xA89A78, FloorAlt: 0x6B8A4A, Wall: 0x5A6A48, Trim: 0xFFD24D, Cover: 0x4F7F45, Accent: 0x45D09E,
        SkyTop: 0x2D6A4F, SkyHorizon: 0xC9E4A8, SkyBottom: 0x1B3F2A, Sun: 0xFFF3B8, SunIntensity: 1.05f, SunPitch: 50f, SunYaw: 25f,
        Ambient: 0x6A8A6A, FogStart: 60f, FogEnd: 200f);

    static readonly MapTheme Rust = new(
        Floor: 0x8A8A8A, FloorAlt: 0xB0542E, Wall: 0x4A4038, Trim: 0xFFD24D, Cover: 0x5A5048, Accent: 0x4CC2FF,
        SkyTop: 0x3B3F4A, SkyHorizon: 0xC49A6C, SkyBottom: 0x2A2622, Sun: 0xFFD9A0, SunIntensity: 1.0f, SunPitch: 35f, SunYaw: -30f,
        Ambient: 0x6A6058, FogStart: 50f, FogEnd: 170f);

    static readonly MapTheme Dusk = new(
        Floor: 0x5A6A8A, FloorAlt: 0xF0A070, Wall: 0x35456A, Trim: 0xFFE2B0, Cover: 0x141D33, Accent: 0xFF8A3D,
        SkyTop: 0x173A6B, SkyHorizon: 0xF0A070, SkyBottom: 0x141D33, Sun: 0xFFE2B0, SunIntensity: 0.95f, SunPitch: 15f, SunYaw: 0f,
        Ambient: 0x5A5A78, FogStart: 80f, FogEnd: 260f);

    /// <summary>
    /// Every row is 7 characters wide, padded with blanks; keep that width when editing, as a
    /// dropped blank shifts the cells after it sideways. The gaps between platforms are one blank
    /// row deep.
    /// </summary>
    public static readonly HopCourse Temple = new("Bhop_Temple", Jungle, [
        "  FFF  ",
        "  FFF  ",
        "       ",
        "   4   ",
        "       ",
        "  3    ",
        "       ",
        "    2  ",
        "       ",
        "  .C.  ",
        "  ...  ",
        "       ",
        "   .   ",
        "       ",
        " .   . ",
        "       ",
        "   .   ",
        "       ",
        "  .C.  ",
        "  ...  ",
        "  # #  ",
        "       ",
        "   .   ",
        "       ",
        "  . .  ",
        "       ",
        "  ...  ",
        " ..S.. ",
        " .S.S. ",
        " ..... ",
    ]);

    /// <summary>
    /// Rows are 9 wide here. Read from the bottom up the digits never fall, from 1 to 6, and the
    /// platforms around the upper two C cells use the digit of their stage.
    /// </summary>
    public static readonly HopCourse Factory = new("Bhop_Factory", Rust, [
        "FFF      ",
        "FFF      ",
        "         ",
        " 6       ",
        "         ",
        "   5     ",
        "         ",
        "     4   ",
        "         ",
        "     4C4 ",
        "     444 ",
        "         ",
        "   3     ",
        "         ",
        " 2       ",
        "         ",
        " 2C2     ",
        " 222     ",
        "         ",
        "   1     ",
        "         ",
        "     1   ",
        "         ",
        "    .C.  ",
        "    ...  ",
        "     #   ",
        "  .   .  ",
        "         ",
        "  .....  ",
        "  .S.S.  ",
        "  .....  ",
    ]);

    /// <summary>
    /// Also 9 wide, with digits from 1 to 8. The lower gaps are one blank row, while most from the
    /// 4 upwards are two, so the hops grow longer towards the finish.
    /// </summary>
    public static readonly HopCourse Skyline = new("Bhop_Skyline", Dusk, [
        "   FFF   ",
        "   FFF   ",
        "         ",
        "         ",
        "    8    ",
        "         ",
        "         ",
        "  7      ",
        "         ",
        "         ",
        "      6  ",
        "         ",
        "    5C5  ",
        "    555  ",
        "         ",
        "         ",
        "  4      ",
        "         ",
        "     3   ",
        "         ",
        "  2C2    ",
        "  222    ",
        "         ",
        "     1   ",
        "         ",
        "   .     ",
        "         ",
        "   ...   ",
        "  ..S..  ",
        "  .S.S.  ",
        "  .....  ",
    ]);

    /// <summary>
    /// Must stay below the courses: placed above them, the array would be filled before they exist
    /// and hold nulls. A new course has to be added here to be part of the list.
    /// </summary>
    public static readonly HopCourse[] All = [Temple, Factory, Skyline];
}
