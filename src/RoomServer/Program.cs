/*
 * Runs the room server as a console process until SIGINT or SIGTERM. It exits with 2 for bad
 * arguments, 1 when the server does not start and 0 after a stop.
 */
using System.Runtime.InteropServices;
using Engine.Net.Server;

namespace RoomServerApp;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!StandaloneOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            // Avoids printing the usage twice when it is itself the error.
            if (error != StandaloneOptions.Usage) Console.Error.WriteLine(StandaloneOptions.Usage);
            return 2;
        }
        using var server = StandaloneServer.Start(options);
        if (server == null) return 1;
        // Cancelling the default action keeps the process alive, so WaitForStop can return and the
        // server is disposed.
        void OnSignal(PosixSignalContext ctx) { ctx.Cancel = true; server.Stop(); }
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        server.WaitForStop();
        return 0;
    }
}
