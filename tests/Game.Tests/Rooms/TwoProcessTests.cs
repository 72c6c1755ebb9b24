/*
 * Starts real game processes against a room server hosted in the test process and follows them
 * through their console output. Each GameProcess runs the driver program with a lobby script, and
 * DataDir prepares the preferences that point it to the server's port. WaitFor polls for expected
 * lines and, on a timeout, fails with the last output of each game. The games are disposed when
 * the try block ends, and only then does the finally block stop the server and delete the data.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Engine.Net.Server;

namespace Game.Tests.Rooms;

/// <summary>Two game processes on this machine meet through the standalone room server on 127.0.0.1.</summary>
public class TwoProcessTests
{
    sealed class GameProcess : IDisposable
    {
        /// <summary>
        /// The output handlers add lines on background threads while the test thread searches them,
        /// so the collection must allow both at once.
        /// </summary>
        public readonly ConcurrentQueue<string> Lines = new();
        readonly Process process;

        /// <param name="playHole">Also let the golf hole driver play the first hole.</param>
        public GameProcess(string dataDir, string script, bool playHole = false, int seconds = 50)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            var args = new List<string> { typeof(Drivers.Program).Assembly.Location, Drivers.Program.Lobby, script };
            if (playHole) args.Add(Drivers.Program.PlayHole);
            // The time limit makes a game quit by itself if the test never gets to dispose it.
            args.AddRange(["--headless", "--quit-after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataDir]);
            // ArgumentList quotes each entry, so a script with a space such as "create=Meeting
            // point" arrives as one argument.
            foreach (var a in args) psi.ArgumentList.Add(a);
            process = Process.Start(psi)!;
            // A null Data marks the end of the stream and is not a line.
            process.OutputDataReceived += (_, e) => { if (e.Data != null) Lines.Enqueue(e.Data); };
            process.ErrorDataReceived += (_, e) => { if (e.Data != null) Lines.Enqueue(e.Data); };
            // Both streams are read all the time, since a child blocks once a redirected pipe that
            // nobody reads is full.
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        /// <summary>
        /// Searches everything printed since the start, so a line that came before the call counts
        /// too, and the order of lines is not checked.
        /// </summary>
        public bool Said(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

        public void Dispose()
        {
            // The process can end between the HasExited check and Kill, which then throws
            // InvalidOperationException; that is fine, as it is gone either way.
            try { if (!process.HasExited) process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            process.WaitForExit(5000);
            process.Dispose();
        }
    }

    static string DataDir(string root, string name, int port)
    {
        var dir = Path.Combine(root, name);
        Directory.CreateDirectory(Path.Combine(dir, "Config"));
        File.WriteAllText(Path.Combine(dir, "Config", "prefs.json"), "{ \"" + RoomRegions.LanServerKey + "\": { \"string\": \"127.0.0.1:" + port + "\" } }");
        return dir;
    }

    static void WaitFor(Func<bool> condition, Stopwatch clock, string what, params GameProcess[] games) => WaitFor(condition, clock, 55, what, games);

    static void WaitFor(Func<bool> condition, Stopwatch clock, int seconds, string what, params GameProcess[] games)
    {
        while (!condition())
        {
            // The limit counts from the start of the clock, which a test shares among its waits.
            // If the first wait takes 40 of 55 seconds, the next has 15 left.
            if (clock.Elapsed > TimeSpan.FromSeconds(seconds))
                Assert.Fail("Timed out waiting for " + what + "\n" + string.Join("\n", games.SelectMany(g => g.Lines.TakeLast(15))));
            Thread.Sleep(50);
        }
    }

    [Fact]
    public void ARoomCreatedOnTheCreatePageIsJoinedFromTheBrowserOfAnotherProcess()
    {
        var root = Directory.CreateTempSubdirectory("two-games").FullName;
        // Port 0 lets the system pick a free port, which is read back from server.Port for the
        // games.
        using var server = StandaloneServer.Start(new StandaloneOptions(Port: 0, AppVersion: RoomRegions.AppVersion));
        Assert.NotNull(server);
        var clock = Stopwatch.StartNew();
        try
        {
            using var host = new GameProcess(DataDir(root, "host", server!.Port), "create=Meeting point");
            using var guest = new GameProcess(DataDir(root, "guest", server.Port), "join=Meeting point");
            WaitFor(() => host.Said("LobbyScript: in room Meeting point"), clock, "the host's room", host, guest);
            WaitFor(() => guest.Said("LobbyScript: in room Meeting point with 2 players"), clock, "the guest in the room", host, guest);
            Assert.True(host.Said("analytics: ServerCreated"));
            Assert.True(guest.Said("analytics: ServerJoined"));
            Assert.True(guest.Said("Load Local scene 2: Golf_Meadow"));
        }
        finally
        {
            server!.Stop();
            try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [Fact]
    public void TwoProcessesPlayAHoleAndEachSeesTheOthersBallAndScore()
    {
        var root = Directory.CreateTempSubdirectory("two-golfers").FullName;
        using var server = StandaloneServer.Start(new StandaloneOptions(Port: 0, AppVersion: RoomRegions.AppVersion));
        Assert.NotNull(server);
        var clock = Stopwatch.StartNew();
        try
        {
            // The games live for 110 seconds, longer than the 100-second limit of the waits, so a
            // slow run fails with a timeout message before they quit.
            using var host = new GameProcess(DataDir(root, "host", server!.Port), "create=Hole room", playHole: true, seconds: 110);
            using var guest = new GameProcess(DataDir(root, "guest", server.Port), "join=Hole room", playHole: true, seconds: 110);
            // Runs the same checks from both sides. Lines the guest prints while the host is being
            // checked are kept, so the second round finds them.
            foreach (var (game, other) in new[] { (host, "Guest"), (guest, "Host") })
            {
                WaitFor(() => game.Said("GolfDriver: hole 1 started"), clock, 100, "the hole to start", host, guest);
                WaitFor(() => game.Said("GolfDriver: shot"), clock, 100, "a shot", host, guest);
                WaitFor(() => game.Said("GolfDriver: saw the ball of " + other + " move"), clock, 100, other + "'s ball to move", host, guest);
                WaitFor(() => game.Said("GolfDriver: " + other + " has 1 on hole 1"), clock, 100, other + "'s score", host, guest);
            }
        }
        finally
        {
            server!.Stop();
            try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
