using Engine;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args);
        options.FirstScene = GameApp.FirstScene;
        return options.Headless
            ? EngineHost.RunHeadless(options, GameApp.Register)
            : EngineHost.RunWindowed(options, GameApp.Register);
    }
}
