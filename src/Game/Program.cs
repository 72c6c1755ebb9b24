using Engine;
using Game.Frontend;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [SaveSoak.Argument, var soakRoot]) return SaveSoak.Run(soakRoot);
        var options = CommandLine.Parse(args);
        options.FirstScene = GameApp.FirstScene;
        return options.Headless
            ? EngineHost.RunHeadless(options, GameApp.Register)
            : EngineHost.RunWindowed(options, GameApp.Register);
    }
}
