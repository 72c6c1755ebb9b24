using Engine;

namespace Game.Drivers;

/// <summary>
/// The game run by a script, for the tests that start real processes:
/// <c>lobby SCRIPT [--play-hole] [game arguments]</c> runs the game with <see cref="LobbyScript"/> driving the menus
/// (and <see cref="GolfHoleDriver"/> playing the first hole);
/// <c>save-soak DIR</c> runs <see cref="SaveSoak"/>.
/// </summary>
public static class Program
{
    public const string Lobby = "lobby";
    public const string Soak = "save-soak";
    public const string PlayHole = "--play-hole";

    public static int Main(string[] args)
    {
        switch (args)
        {
            case [Soak, var root]:
                return SaveSoak.Run(root);
            case [Lobby, var script, .. var rest]:
                bool playHole = rest is [PlayHole, ..];
                var options = CommandLine.Parse(playHole ? rest[1..] : rest);
                options.FirstScene = GameApp.FirstScene;
                // The window's size for looking at a layout: DRIVER_SCREEN=1920x1080.
                if (Environment.GetEnvironmentVariable("DRIVER_SCREEN")?.Split('x') is [var w, var h]
                    && int.TryParse(w, out var width) && int.TryParse(h, out var height))
                    (options.ScreenWidth, options.ScreenHeight) = (width, height);
                void Register()
                {
                    GameApp.Register();
                    LobbyScript.Install(script);
                    if (playHole) GolfHoleDriver.Install();
                }
                return options.Headless ? EngineHost.RunHeadless(options, Register) : EngineHost.RunWindowed(options, Register);
            default:
                Console.Error.WriteLine($"usage: {Lobby} SCRIPT [{PlayHole}] [game arguments] | {Soak} DIR");
                return 2;
        }
    }
}
