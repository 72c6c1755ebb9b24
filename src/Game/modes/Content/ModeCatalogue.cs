/*
 * Turns one static table of modes and maps into registered assets: pictures, a GamemodeDB factory
 * for each mode, and the GamemodesDB that gathers those entries. Register is the entry point, and
 * it hands Build to the asset system as a factory for each mode, which in turn calls BuildMap for
 * the mode's maps. The steps are joined only by strings. Register gives picture roots to
 * CataloguePictures, and Build and BuildMap compose the same roots again for the icon paths, so a
 * change to a root must reach both sides.
 */
using Engine;

namespace Game.Modes;

/// <summary>
/// The authored catalogue: the five game modes in list order (golf first), each with its built-in maps in their
/// fixed order (a map's global name is also its scene), English and Russian names, and painted pictures.
/// </summary>
public static class ModeCatalogue
{
    /// <summary>A mode and its maps as authored.</summary>
    sealed record ModeEntry(GamemodeType Type, string En, string Ru, PictureLook Look, MapEntry[] Maps);

    /// <summary>
    /// GlobalName also forms the map's picture root, so it must be unique across all modes; two
    /// maps sharing a name would register their pictures under the same path.
    /// </summary>
    sealed record MapEntry(string GlobalName, string En, string Ru, PictureLook Look);

    /// <summary>
    /// Splits 0xRRGGBB into channels by shifting and masking, then scales each to 0..1. For example
    /// 0x3F8FD2 gives 63, 143 and 210, so about 0.25, 0.56 and 0.82.
    /// </summary>
    static Color Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    /// <summary>
    /// Lets the table below be written in plain hex. The five colours are positional and share one
    /// type, so swapping two of them still compiles and only shows in the painted picture.
    /// </summary>
    static PictureLook Look(uint zenith, uint horizon, uint sun, uint far, uint near, Skyline skyline, int seed) =>
        new(Hex(zenith), Hex(horizon), Hex(sun), Hex(far), Hex(near), skyline, seed);

    /// <summary>
    /// The order here is the order of AllGamemodes and of each mode's Maps. Each row has its own
    /// seed, distinct from the 7 and 8 of the neutral pictures.
    /// </summary>
    static readonly ModeEntry[] Modes =
    [
        new(GamemodeType.Golf, "Mini Golf", "Мини-гольф", Look(0x3F8FD2, 0xCFEFD8, 0xFFF8D0, 0x5DAE5A, 0x2F7A3A, Skyline.Hills, 51),
        [
            new("Golf_Meadow", "Green Meadow", "Зелёный луг", Look(0x4A9BE0, 0xD8F2E0, 0xFFF8D0, 0x6BBF62, 0x347E3C, Skyline.Hills, 52)),
            new("Golf_Dunes", "Desert Dunes", "Пустынные дюны", Look(0x4C86C8, 0xF6D9A4, 0xFFF2C2, 0xD8A860, 0x9A6A34, Skyline.Dunes, 53)),
        ]),
        new(GamemodeType.Mafia, "Mafia", "Мафия", Look(0x1B1533, 0x6B3A5E, 0xF2C46B, 0x2E2440, 0x120E1C, Skyline.Towers, 11),
        [
            new("Mafia_Villa", "Villa", "Вилла", Look(0x22183A, 0x8A4A5A, 0xFFD27A, 0x3B2A45, 0x15101F, Skyline.Hills, 12)),
            new("Mafia_Harbour", "Harbour", "Гавань", Look(0x0F1E33, 0x3D5F7A, 0xF0E0B0, 0x243446, 0x0B1420, Skyline.Towers, 13)),
            new("Mafia_Express", "Night Express", "Ночной экспресс", Look(0x0C0B1E, 0x3A2950, 0xD8E4FF, 0x26203A, 0x0A0812, Skyline.Peaks, 14)),
        ]),
        new(GamemodeType.Surf, "Surf", "Сёрф", Look(0x1C4E8C, 0x86C5E8, 0xFFF4C8, 0x3E7DB0, 0x1D4467, Skyline.Waves, 21),
        [
            new("Surf_Glacier", "Glacier", "Ледник", Look(0x2F6EA8, 0xC8E6F5, 0xFFFFFF, 0x9CC4DC, 0x4F7F9E, Skyline.Peaks, 22)),
            new("Surf_Canyon", "Red Canyon", "Красный каньон", Look(0x3A6FB0, 0xF2B27A, 0xFFE6A8, 0xB0583A, 0x6A2E1E, Skyline.Peaks, 23)),
            new("Surf_Neon", "Neon Ramps", "Неоновые рампы", Look(0x12062E, 0x6A1B8C, 0x4CF2FF, 0x3A1470, 0x16072E, Skyline.Towers, 24)),
        ]),
        new(GamemodeType.Bhop, "Bunny Hop", "Распрыжка", Look(0x2B5D3A, 0xB8D68A, 0xFFF0B0, 0x4F7F45, 0x22402A, Skyline.Peaks, 31),
        [
            new("Bhop_Temple", "Jungle Temple", "Храм в джунглях", Look(0x2D6A4F, 0xC9E4A8, 0xFFF3B8, 0x40794F, 0x1B3F2A, Skyline.Hills, 32)),
            new("Bhop_Factory", "Old Factory", "Старый завод", Look(0x3B3F4A, 0xC49A6C, 0xFFD9A0, 0x5A5048, 0x2A2622, Skyline.Towers, 33)),
            new("Bhop_Skyline", "Skyline", "Небоскрёбы", Look(0x173A6B, 0xF0A070, 0xFFE2B0, 0x35456A, 0x141D33, Skyline.Towers, 34)),
        ]),
        new(GamemodeType.Minigames, "Minigames", "Мини-игры", Look(0x5B2A86, 0xF48FB1, 0xFFF59D, 0x8E4DB0, 0x4A1F66, Skyline.Hills, 41),
        [
            new("Minigames_Arcade", "Arcade", "Аркада", Look(0x1A0F3C, 0xC2448A, 0xFFE066, 0x5A2A7A, 0x221036, Skyline.Towers, 42)),
            new("Minigames_Island", "Party Island", "Остров вечеринок", Look(0x2A8BD0, 0xA8E6F0, 0xFFF6C0, 0x3FA37A, 0x1E6B4E, Skyline.Hills, 43)),
        ]),
    ];

    public const string PicturesRoot = "Catalogue";
    public const string AnyGamemodePicture = PicturesRoot + "/Any/Gamemode";
    public const string AnyMapPicture = PicturesRoot + "/Any/Map";

    /// <summary>Registers the top catalogue, each mode as "&lt;type&gt;_DB" and every picture.</summary>
    public static void Register()
    {
        // Pictures are registered straight from the table, without building a mode's entry first.
        foreach (var mode in Modes)
        {
            var m = mode;
            Assets.RegisterCatalogue(m.Type, () => Build(m));
            CataloguePictures.Register(ModeRoot(m), m.Look);
            // The emblem reuses the mode's look but is registered separately, as a square with
            // sides of CataloguePictures.Small.
            CataloguePictures.Register(ModeRoot(m) + "/Emblem", m.Look, CataloguePictures.Small, CataloguePictures.Small);
            // This path must stay equal to the root composed in BuildMap, or the map's icon paths
            // would point at nothing registered here.
            foreach (var map in m.Maps) CataloguePictures.Register(PicturesRoot + "/Maps/" + map.GlobalName, map.Look);
        }
        // One grey look serves both "Any" pictures, which belong to no single mode or map.
        var neutral = Look(0x2A3042, 0x4A5470, 0xEEF1F7, 0x3A4257, 0x1E2230, Skyline.Hills, 7);
        CataloguePictures.Register(AnyGamemodePicture, neutral, CataloguePictures.Small * 2, CataloguePictures.Small);
        // The copy keeps the five neutral colours and changes only the skyline and the seed, so
        // the map picture differs from the gamemode one. Both are twice as wide as high.
        CataloguePictures.Register(AnyMapPicture, neutral with { Skyline = Skyline.Peaks, Seed = 8 }, CataloguePictures.Large * 2, CataloguePictures.Large);
        // Modes are fetched by the name "<type>_DB", for example "Golf_DB", which has to match the
        // Name set in Build.
        Assets.RegisterAsset(GamemodesDB.ResourcePath, () => new GamemodesDB
        {
            Name = GamemodesDB.ResourcePath,
            AllGamemodes = [.. Modes.Select(m => Assets.Load<GamemodeDB>(m.Type + "_DB")!)],
        });
    }

    /// <summary>
    /// Gives "Catalogue/Modes/Golf" for golf. Register and Build both call it, which keeps the
    /// registered pictures and the stored paths together. Renaming an enum member changes this path
    /// as well as the entry's Name and GlobalName.
    /// </summary>
    static string ModeRoot(ModeEntry m) => PicturesRoot + "/Modes/" + m.Type;

    /// <summary>
    /// Stores icon paths as strings and loads no picture itself. LocalNames holds English first and
    /// Russian second, the same order as in BuildMap.
    /// </summary>
    static GamemodeDB Build(ModeEntry m)
    {
        var root = ModeRoot(m);
        return new GamemodeDB
        {
            Name = m.Type + "_DB",
            GamemodeType = m.Type,
            GlobalName = m.Type.ToString(),
            AutoBIG = true,
            LocalNames = [m.En, m.Ru],
            Icon1x1_Path = root + "/1x1", Icon2x1_Path = root + "/2x1", Icon1x2_Path = root + "/1x2",
            Icon1x1_Path_Small = root + "/1x1_Small", Icon2x1_Path_Small = root + "/2x1_Small", Icon1x2_Path_Small = root + "/1x2_Small",
            Gamemode_Icon_Path = root + "/Emblem",
            Maps = [.. m.Maps.Select(BuildMap)],
        };
    }

    static GamemodeMapDB BuildMap(MapEntry map)
    {
        var root = PicturesRoot + "/Maps/" + map.GlobalName;
        return new GamemodeMapDB
        {
            GlobalName = map.GlobalName,
            LocalNames = [map.En, map.Ru],
            Icon1x2_Path = root + "/1x2", Icon1x1_Path = root + "/1x1", Icon2x1_Path = root + "/2x1",
            Icon1x2_Path_Small = root + "/1x2_Small", Icon1x1_Path_Small = root + "/1x1_Small", Icon2x1_Path_Small = root + "/2x1_Small",
        };
    }
}
