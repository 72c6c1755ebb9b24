/*
 * Decides from the arguments whether to print help (exit code 0), refuse conflicting options (2)
 * or hand control to the engine host, whose result becomes the exit code; video startup settings
 * are applied before windowed runs alone.
 */
using Engine;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        if (CommandLine.WantsHelp(args))
        {
            Console.Out.Write(CommandLine.Usage);
            return 0;
        }
        var options = CommandLine.Parse(args);
        if (CommandLine.Conflict(options) is { } conflict)
        {
            Engine.Storage.Log.Error(conflict);
            return 2;
        }
        options.FirstScene = GameApp.FirstScene;
        if (!options.Headless) Game.Frontend.VideoStartup.Apply(options);
        return options.Headless
            ? EngineHost.RunHeadless(options, GameApp.Register)
            : EngineHost.RunWindowed(options, GameApp.Register);
    }
}
