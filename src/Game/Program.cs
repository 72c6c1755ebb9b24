using Engine.Storage;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        Log.Info("Game starting");
        return 0;
    }
}
