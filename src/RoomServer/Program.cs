namespace RoomServerApp;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Room server: not built yet");
        return 0;
    }
}
