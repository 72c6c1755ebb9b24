/*
 * Checks the mode and map records: which name and picture they show, how lookups match, and
 * whether the registered catalogue is complete. Tests load the catalogue through Db or build small
 * records by hand, and read them inside the harness after setting Translator.SystemLanguage. The
 * language has to be set before ShowName is first read, because a map record keeps the name it
 * resolved then.
 */
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Testing;

namespace Game.Tests.Modes.Catalogue;

public class CatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own harness and Dispose ends it.
    /// </summary>
    readonly HeadlessHarness h = HeadlessHarness.Create(TestOptions.Fresh(), ModeCatalogue.Register);

    public void Dispose() => h.Dispose();

    GamemodesDB Db() => h.Run(() => Assets.Load<GamemodesDB>(GamemodesDB.ResourcePath)!);

    /// <summary>
    /// A user map without AutoBIG, so the chosen name is shown exactly as listed.
    /// </summary>
    static GamemodeMapDB UserMap(params string[] names) => new()
    {
        GlobalName = "folder",
        isUser = true,
        LocalNames = [.. names],
    };

    /// <summary>
    /// Built-in records use entry 1 for Russian and entry 0 for the other languages tried, German
    /// and Unknown included.
    /// </summary>
    [Theory]
    [InlineData(OsLanguage.Russian, 1)]
    [InlineData(OsLanguage.English, 0)]
    [InlineData(OsLanguage.German, 0)]
    [InlineData(OsLanguage.Unknown, 0)]
    public void BuiltInNamesFollowTheGameLanguage(OsLanguage system, int entry)
    {
        var db = Db();
        h.Run(() =>
        {
            Translator.SystemLanguage = system;
            foreach (var mode in db.AllGamemodes)
            {
                // Mode names are shown in upper case, while the catalogue's map names are shown as
                // stored.
                Assert.Equal(mode.LocalNames[entry].ToUpperInvariant(), mode.ShowName);
                foreach (var map in mode.Maps)
                {
                    Assert.Equal(map.LocalNames[entry], map.ShowName);
                    Assert.Equal(map.LocalNames[0], map.EnglishName);
                }
            }
        });
    }

    /// <summary>
    /// Unlike built-in maps, a user map picks the entry by the language's position in
    /// GamemodeMapDB.Langs: German gives 39 here, where a built-in map gives 0. Vietnamese and
    /// Hindi come out at entry 0.
    /// </summary>
    [Theory]
    [InlineData(OsLanguage.German, 39)]
    [InlineData(OsLanguage.Vietnamese, 0)]
    [InlineData(OsLanguage.Serbian, 58)]
    [InlineData(OsLanguage.Russian, 1)]
    [InlineData(OsLanguage.Hindi, 0)]
    public void UserMapsUseTheSystemLanguagesOwnCode(OsLanguage system, int entry)
    {
        // One distinct name per code, so the shown name tells which index was used and the
        // fallback for short lists cannot come into play.
        var names = GamemodeMapDB.Langs.Select(code => "name-" + code).ToArray();
        var shown = h.Run(() =>
        {
            Translator.SystemLanguage = system;
            return UserMap(names).ShowName;
        });
        Assert.Equal(names[entry], shown);
    }

    /// <summary>
    /// German would need entry 39. A list with one name is too short for that and gives its first
    /// name; a list with none gives GlobalName, "folder".
    /// </summary>
    [Theory]
    [InlineData(new[] { "Meadow" }, "Meadow")]
    [InlineData(new string[0], "folder")]
    public void ShortNameListsFallBackToTheFirstNameThenTheGlobalName(string[] names, string expected)
    {
        Assert.Equal(expected, h.Run(() =>
        {
            Translator.SystemLanguage = OsLanguage.German;
            return UserMap(names).ShowName;
        }));
    }

    [Fact]
    public void AResolvedNameStaysWhenTheLanguageChangesAndUpperCaseKeepsTheStoredEnglish()
    {
        // AutoBIG changes only the shown name: "Луг" becomes "ЛУГ", while EnglishName still
        // returns "Meadow" as stored. The second ShowName read, made under English, must repeat
        // the Russian result because the first read fixed it.
        var map = new GamemodeMapDB { GlobalName = "m", AutoBIG = true, LocalNames = ["Meadow", "Луг"] };
        h.Run(() =>
        {
            Translator.SystemLanguage = OsLanguage.Russian;
            Assert.Equal("ЛУГ", map.ShowName);
            Translator.SystemLanguage = OsLanguage.English;
            Assert.Equal("ЛУГ", map.ShowName);
            Assert.Equal("Meadow", map.EnglishName);
        });
    }

    /// <summary>
    /// A square screen gets the square picture, a wide one the 2:1 picture and a tall one the 1:2
    /// picture. The small variant has half the width and height, so 512x256 goes with 256x128.
    /// </summary>
    [Theory]
    [InlineData(1080, 1080, 256, 256)]
    [InlineData(1920, 1080, 512, 256)]
    [InlineData(1080, 1920, 256, 512)]
    public void PicturesFollowTheScreenShape(int screenW, int screenH, int w, int h2)
    {
        // The screen size is a creation option, so this test needs a harness of its own beside the
        // class's one.
        var o = TestOptions.Fresh();
        o.ScreenWidth = screenW;
        o.ScreenHeight = screenH;
        using var screen = HeadlessHarness.Create(o, ModeCatalogue.Register);
        var (large, small) = screen.Run(() =>
        {
            var map = Assets.Load<GamemodesDB>(GamemodesDB.ResourcePath)!.AllGamemodes[0].Maps[0];
            return (map.GetIconByScreenSize!, map.GetIconByScreenSize_Small!);
        });
        Assert.Equal((w, h2), ((int)large.Rect.Width, (int)large.Rect.Height));
        Assert.Equal((w / 2, h2 / 2), ((int)small.Rect.Width, (int)small.Rect.Height));
    }

    [Fact]
    public void LookupsMatchExactlyAndFindTheFirstInListOrder()
    {
        // Two Surf modes and two "Ramp" maps make the first-match rule visible, and Golf in front
        // keeps the expected mode index from being 0. Map names are matched with case, so "ramp"
        // gives -1 and "RAMP" gives null.
        var first = new GamemodeDB { GamemodeType = GamemodeType.Surf, Maps = [new() { GlobalName = "Ramp" }, new() { GlobalName = "Ramp" }] };
        var db = new GamemodesDB { AllGamemodes = [new GamemodeDB { GamemodeType = GamemodeType.Golf }, first, new GamemodeDB { GamemodeType = GamemodeType.Surf }] };
        Assert.Same(first, db.FindGamemode(GamemodeType.Surf));
        Assert.Equal((1, -1), (db.FindGamemodeID(1), db.FindGamemodeID(GamemodeType.Mafia)));
        Assert.True(db.FindGamemode(3) == null);
        Assert.Equal((0, -1), (first.FindMapID("Ramp"), first.FindMapID("ramp")));
        Assert.Same(first.Maps[0], first.FindMap("Ramp"));
        Assert.Null(first.FindMap("RAMP"));
    }

    [Fact]
    public void TheAuthoredCatalogueHasEveryModeWithNamedPicturedMaps()
    {
        var db = Db();
        // Comparing the sorted types with the whole enum fails on a missing mode as well as on one
        // listed twice.
        Assert.Equal(Enum.GetValues<GamemodeType>(), db.AllGamemodes.Select(m => m.GamemodeType).Order());
        var maps = db.AllGamemodes.SelectMany(m => m.Maps).ToList();
        // Global map names have to be unique across all modes, not just within one.
        Assert.Equal(maps.Count, maps.Select(m => m.GlobalName).Distinct().Count());
        h.Run(() =>
        {
            foreach (var mode in db.AllGamemodes)
            {
                Assert.NotEmpty(mode.Maps);
                // The mode must also load on its own under its type name plus "_DB", and as the
                // same object that the list holds, not an equal copy.
                Assert.Same(mode, Assets.Load<GamemodeDB>(mode.GamemodeType + "_DB"));
                // Exactly two names may be filled in, the English and the Russian one; a third
                // would fail as much as a missing one.
                Assert.Equal(2, mode.LocalNames.Count(n => n.Length > 0));
                Assert.All(new[] { mode.Icon1x1, mode.Icon2x1, mode.Icon1x2, mode.Icon1x1_Small, mode.Icon2x1_Small, mode.Icon1x2_Small, mode.Gamemode_Icon },
                    s => Assert.NotNull(s));
                foreach (var map in mode.Maps)
                {
                    Assert.StartsWith(mode.GlobalName + "_", map.GlobalName);
                    Assert.Equal(2, map.LocalNames.Count(n => n.Length > 0));
                    Sprite?[] pictures = [map.Icon1x2, map.Icon1x1, map.Icon2x1, map.Icon1x2_Small, map.Icon1x1_Small, map.Icon2x1_Small];
                    Assert.All(pictures, s => Assert.NotNull(s));
                    // The cast drops the fraction, so any ratio from 2 up to just below 3 passes;
                    // 512 by 256 gives exactly 2.
                    Assert.Equal(2, (int)(pictures[2]!.Rect.Width / pictures[2]!.Rect.Height));
                }
            }
            Assert.NotNull(Assets.Load<Sprite>(ModeCatalogue.AnyGamemodePicture));
            Assert.NotNull(Assets.Load<Sprite>(ModeCatalogue.AnyMapPicture));
        });
    }
}
