/*
 * Turns command-line arguments into checked settings and runs a room server on a UDP listener with
 * them. TryParse folds name and value pairs into an immutable record; Start uses that record to
 * open the transport, attach a RoomServer to it and launch one background thread. That thread
 * pumps the server until the stop event is set. Stop only signals the event, WaitForStop joins the
 * thread, and Dispose does both before disposing the server, so pumping has ended by the time the
 * server is torn down.
 */
using System.Globalization;
using Engine.Net.Transport;
using Engine.Net.Wire;
using Engine.Storage;

namespace Engine.Net.Server;

/// <summary>Command-line settings of the LAN room server.</summary>
public sealed record StandaloneOptions(int Port = NetDefaults.Port, string Bind = "127.0.0.1", int MaxPlayers = 1000, string AppVersion = NetDefaults.AppVersion)
{
    public const string Usage = "usage: RoomServer [--port 47800] [--bind 127.0.0.1] [--max-players 1000] [--app-version 1]"
        + " [--hello-timeout-ms 5000] [--max-connections-per-address 8] [--max-rooms-per-address 8] [--max-buffer-mb 256]"
        + " [--password-tries 3] [--password-tries-per-room 10] [--lobby-bytes-per-second 65536]";

    public ServerBudgets Budgets { get; init; } = ServerBudgets.Default;

    /// <summary>
    /// Arguments are read in pairs, a repeated name overwriting its earlier value. On failure
    /// options keeps whatever was parsed before the bad argument, so callers must check the result
    /// before using it.
    /// </summary>
    public static bool TryParse(string[] args, out StandaloneOptions options, out string error)
    {
        options = new StandaloneOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            // Tested before the missing-value check because help takes no value. It returns false
            // too, with the usage text as the error.
            if (name is "-h" or "--help") { error = Usage; return false; }
            if (i + 1 >= args.Length) { error = $"missing value after {name}"; return false; }
            string value = args[++i];
            // Digits only: "-1", "+5" and "1,000" fail, and so does 3000000000, which overflows an
            // int. Names that take text ignore the outcome.
            bool okInt = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n);
            switch (name)
            {
                // A value that fails its guard drops through to the default case, so "--port
                // 70000" reports "bad argument --port 70000". Port 0 is allowed and lets the
                // system pick a free one.
                case "--port" when okInt && n is >= 0 and <= 65535: options = options with { Port = n }; break;
                case "--max-players" when okInt && n >= 1: options = options with { MaxPlayers = n }; break;
                case "--bind" when System.Net.IPAddress.TryParse(value, out _): options = options with { Bind = value }; break;
                case "--app-version" when value.Length > 0 && NetLimits.IsPrintable(value, 64): options = options with { AppVersion = value }; break;
                case "--hello-timeout-ms" when okInt && n >= 100: options = options with { Budgets = options.Budgets with { HelloTimeoutMs = n } }; break;
                case "--max-connections-per-address" when okInt && n >= 1: options = options with { Budgets = options.Budgets with { MaxConnectionsPerAddress = n } }; break;
                case "--max-rooms-per-address" when okInt && n >= 1: options = options with { Budgets = options.Budgets with { MaxRoomsPerAddress = n } }; break;
                // The long factor keeps the product from overflowing an int: 4096 MB becomes
                // 4294967296 bytes.
                case "--max-buffer-mb" when okInt && n >= 1: options = options with { Budgets = options.Budgets with { MaxTotalBufferBytes = n * 1024L * 1024 } }; break;
                case "--password-tries" when okInt && n >= 1: options = options with { Budgets = options.Budgets with { PasswordFreeTries = n } }; break;
                case "--password-tries-per-room" when okInt && n >= 1: options = options with { Budgets = options.Budgets with { PasswordFreeTriesPerRoom = n } }; break;
                case "--lobby-bytes-per-second" when okInt && n >= 1024: options = options with { Budgets = options.Budgets with { LobbyBytesPerSecond = n } }; break;
                default: error = $"bad argument {name} {value}"; return false;
            }
        }
        return true;
    }
}

/// <summary>A <see cref="RoomServer"/> on a UDP listener, pumped on its own thread until stopped.</summary>
public sealed class StandaloneServer : IDisposable
{
    readonly RoomServer _server;
    readonly LiteNetServerTransport _transport;
    /// <summary>
    /// Doubles as the loop's idle sleep, so a stop request cuts the wait short.
    /// </summary>
    readonly ManualResetEventSlim _stop = new();
    Thread? _thread;

    StandaloneServer(RoomServer server, LiteNetServerTransport transport)
    {
        _server = server;
        _transport = transport;
    }

    /// <summary>
    /// The port actually bound, which differs from the requested one when that was 0.
    /// </summary>
    public int Port => _transport.Port;
    public RoomServer Server => _server;

    /// <summary>Opens the listener; null (logged) when it cannot.</summary>
    public static StandaloneServer? Start(StandaloneOptions o, LiteNetOptions? transport = null, NetLimits? limits = null)
    {
        // By default the transport admits 16 peers beyond the player limit, 1016 for 1000. When
        // the caller passes both transport options and limits, MaxPlayers only reaches the log
        // line.
        var t = LiteNetServerTransport.Start(o.Bind, o.Port, transport ?? new LiteNetOptions { MaxPeers = o.MaxPlayers + 16 });
        if (t == null) return null;
        limits ??= new NetLimits { MaxPlayers = o.MaxPlayers };
        var server = new RoomServer(new RoomServerOptions { AppVersion = o.AppVersion, Limits = limits, Budgets = o.Budgets });
        server.AddTransport(t);
        Log.Info($"Room server listening on {o.Bind}:{t.Port} (game version {o.AppVersion}, up to {o.MaxPlayers} players)");
        var s = new StandaloneServer(server, t);
        // Created once the object is complete, because Loop reads its fields. A background thread
        // does not keep the process alive, so a host has to block, for instance in WaitForStop.
        s._thread = new Thread(s.Loop) { IsBackground = true, Name = "Room server" };
        s._thread.Start();
        return s;
    }

    /// <summary>How long after the last packet the loop keeps polling without sleeping.</summary>
    const long BusyMs = 50;

    /// <summary>
    /// Pumps while packets flow, yielding the processor between polls, so a relayed call waits for no
    /// sleep; after <see cref="BusyMs"/> without a packet it falls back to waking every millisecond.
    /// </summary>
    void Loop()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Far enough in the past that an idle server sleeps from the start. Halved because
        // subtracting long.MinValue itself would wrap to a negative number and look like recent
        // traffic.
        long lastPacket = long.MinValue / 2;
        while (!_stop.IsSet)
        {
            int handled = 0;
            try { handled = _server.Pump(); }
            catch (Exception ex) { Log.Exception(ex, "Room server pump"); }
            long now = clock.ElapsedMilliseconds;
            // With the last packet at 1000 ms, empty rounds yield up to 1049 and wait from 1050
            // on.
            if (handled > 0) lastPacket = now;
            else if (now - lastPacket < BusyMs) Thread.Yield();
            else _stop.Wait(1);
        }
    }

    /// <summary>Blocks until <see cref="Stop"/> is called.</summary>
    public void WaitForStop() => _thread?.Join();

    public void Stop() => _stop.Set();

    public void Dispose()
    {
        _stop.Set();
        // Must not run on the pump thread, which would then wait for itself forever.
        _thread?.Join();
        _server.Dispose();
        Log.Info("Room server stopped");
    }
}
