/*
 * Picks a run mode from the first argument and returns the process exit code. Apart from the save
 * probe, each mode takes its own leading options off the arguments, gives the remainder to
 * CommandLine.Parse, sets the first scene and starts the engine with a callback. That callback
 * registers the game's content and then installs the driver, which does its work frame by frame
 * from there.
 */
using Engine;

namespace Game.Drivers;

/// <summary>
/// The game run by a script, for the tests that start real processes:
/// <c>lobby SCRIPT [--play-hole] [game arguments]</c> runs the game with <see cref="LobbyScript"/> driving the menus
/// (and <see cref="GolfHoleDriver"/> playing the first hole);
/// <c>save-soak DIR</c> runs <see cref="SaveSoak"/>;
/// <c>range [--russian] [--size WxH] [game arguments]</c> opens the firing range for the real keyboard and mouse (<see cref="RangeDriver"/>).
/// </summary>
public static class Program
{
    /// <summary>
    /// These names must stay const, since the list patterns in Main accept only constants.
    /// </summary>
    public const string Lobby = "lobby";
    public const string Soak = "save-soak";
    public const string PlayHole = "--play-hole";
    public const string Range = "range";
    public const string Map = "map";
    public const string Gear = "gear";
    public const string Russian = "--russian";
    public const string Size = "--size";

    public static int Main(string[] args)
    {
        switch (args)
        {
            // Matches exactly two arguments; a missing or extra one ends in the usage text.
            case [Soak, var root]:
                return SaveSoak.Run(root);
            case [Lobby, var script, .. var rest]:
                // Recognised only directly after the script; anywhere else it stays among the game
                // arguments.
                bool playHole = rest is [PlayHole, ..];
                var options = CommandLine.Parse(playHole ? rest[1..] : rest);
                options.FirstScene = GameApp.FirstScene;
                // The window's size for looking at a layout: DRIVER_SCREEN=1920x1080.
                if (Environment.GetEnvironmentVariable("DRIVER_SCREEN")?.Split('x') is [var w, var h]
                    && int.TryParse(w, out var width) && int.TryParse(h, out var height))
                    (options.ScreenWidth, options.ScreenHeight) = (width, height);
                // Shared by the headless and windowed starts, so both get the same content and
                // drivers.
                void Register()
                {
                    GameApp.Register();
                    LobbyScript.Install(script);
                    if (playHole) GolfHoleDriver.Install();
                }
                // This mode lets the game arguments choose a headless run; the range, gear and map
                // modes always open a window.
                return options.Headless ? EngineHost.RunHeadless(options, Register) : EngineHost.RunWindowed(options, Register);
            case [Range, .. var rest]:
                // Options are read by position, the language first and then the size. In "--size
                // 800x600 --russian" the last word is not taken here and goes on to
                // CommandLine.Parse.
                bool russian = rest is [Russian, ..];
                if (russian) rest = rest[1..];
                // "1280x720" becomes "1280" and "720"; null means that no size was given.
                var size = rest is [Size, var wh, ..] ? wh.Split('x') : null;
                // Both words are removed whatever the value looks like, so the engine's parser
                // does not see them.
                if (size != null) rest = rest[2..];
                var rangeOptions = CommandLine.Parse(rest);
                rangeOptions.FirstScene = GameApp.FirstScene;
                // Needs exactly two parts, so "1280" alone leaves the size as it was, while two
                // parts that are not whole numbers make int.Parse throw.
                if (size is [var sw, var sh])
                {
                    rangeOptions.ScreenWidth = int.Parse(sw, System.Globalization.CultureInfo.InvariantCulture);
                    rangeOptions.ScreenHeight = int.Parse(sh, System.Globalization.CultureInfo.InvariantCulture);
                }
                return EngineHost.RunWindowed(rangeOptions, () =>
                {
                    GameApp.Register();
                    RangeDriver.Install(russian);
                });
            case [Gear, var stage, .. var rest]:
                // Locals of all sections share the switch block's scope, which is why the same
                // steps use other variable names here and under map.
                bool gearRu = rest is [Russian, ..];
                if (gearRu) rest = rest[1..];
                var gearSize = rest is [Size, var gwh, ..] ? gwh.Split('x') : null;
                if (gearSize != null) rest = rest[2..];
                var gearOptions = CommandLine.Parse(rest);
                // Starts in the menu scene itself, the one GearDriver waits for before it opens
                // its room.
                gearOptions.FirstScene = Game.Frontend.MenuScene.Name;
                if (gearSize is [var gw, var gh])
                {
                    gearOptions.ScreenWidth = int.Parse(gw, System.Globalization.CultureInfo.InvariantCulture);
                    gearOptions.ScreenHeight = int.Parse(gh, System.Globalization.CultureInfo.InvariantCulture);
                }
                return EngineHost.RunWindowed(gearOptions, () =>
                {
                    GameApp.Register();
                    GearDriver.Install(stage, gearRu);
                });
            case [Map, var map, .. var rest]:
                bool ru = rest is [Russian, ..];
                if (ru) rest = rest[1..];
                var wh2 = rest is [Size, var whs, ..] ? whs.Split('x') : null;
                if (wh2 != null) rest = rest[2..];
                var mapOptions = CommandLine.Parse(rest);
                mapOptions.FirstScene = GameApp.FirstScene;
                if (wh2 is [var mw, var mh])
                {
                    mapOptions.ScreenWidth = int.Parse(mw, System.Globalization.CultureInfo.InvariantCulture);
                    mapOptions.ScreenHeight = int.Parse(mh, System.Globalization.CultureInfo.InvariantCulture);
                }
                return EngineHost.RunWindowed(mapOptions, () =>
                {
                    // Content is registered before the driver is installed, in the same order as
                    // in the other modes.
                    GameApp.Register();
                    MapDriver.Install(map, ru);
                });
            default:
                Console.Error.WriteLine($"usage: {Lobby} SCRIPT [{PlayHole}] [game arguments] | {Soak} DIR | {Range} [{Russian}] [{Size} WxH] [game arguments]");
                // Also reached when a known mode lacks its required argument, such as "lobby"
                // without a script.
                return 2;
        }
    }
}
