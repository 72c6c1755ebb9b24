/*
 * Checks NetworkClock's parsing and its fallbacks without leaving the machine. Small loopback
 * servers act as a daytime host, an HTTP host or one that never answers, and Query is given their
 * ports along with a time limit for each step. The tests follow the order Query keeps: the daytime
 * answer, then the HTTP Date header, then DateTime.MinValue when nothing answers.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class NetworkClockTests
{
    /// <summary>
    /// The date is found inside a full answer line or alone. Two-digit years split by century, 24
    /// giving 2024 and 99 giving 1999, while month 13 and a three-digit year give null.
    /// </summary>
    [Theory]
    [InlineData("60310 24-02-29 23:59:58 50 0 0 812.2 UTC(NIST) *\n", "2024-02-29T23:59:58")]
    [InlineData("99-12-31 00:00:01", "1999-12-31T00:00:01")]
    [InlineData("24-13-01 00:00:00", null)]
    [InlineData("124-01-01 00:00:00", null)]
    [InlineData("no time here", null)]
    public void DaytimeAnswersParseExactly(string answer, string? expected)
    {
        var t = NetworkClock.ParseDaytime(answer);
        Assert.Equal(expected, t?.ToString("s"));
        if (t != null) Assert.Equal(DateTimeKind.Utc, t.Value.Kind);
    }

    /// <summary>Accepts connections on loopback and answers each with the handler.</summary>
    sealed class Server : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so tests running side by side do not collide;
        /// the real number is read back after Start.
        /// </summary>
        readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        readonly CancellationTokenSource _stop = new();
        public int Port { get; }

        public Server(Func<NetworkStream, CancellationToken, Task> handler)
        {
            _listener.Start();
            Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
            // Accepting runs in the background and each client gets its own task, so a handler
            // that never finishes does not hold up the next connection. Cancelling ends the loop,
            // and handler exceptions are swallowed because clients may hang up at any time.
            _ = Task.Run(async () =>
            {
                while (!_stop.IsCancellationRequested)
                {
                    TcpClient client;
                    try { client = await _listener.AcceptTcpClientAsync(_stop.Token); } catch { return; }
                    _ = Task.Run(async () => { using (client) try { await handler(client.GetStream(), _stop.Token); } catch { } });
                }
            });
        }

        public void Dispose() { _stop.Cancel(); _listener.Stop(); }
    }

    /// <summary>
    /// Binds a port and releases it again, which yields a number where a connection should be
    /// refused at once instead of timing out.
    /// </summary>
    static int ClosedPort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    static Server Daytime(string answer) => new(async (s, ct) => await s.WriteAsync(Encoding.ASCII.GetBytes(answer), ct));

    static Server Http(string date) => new(async (s, ct) =>
    {
        var buffer = new byte[4096];
        var request = new StringBuilder();
        // The request may come in several pieces, so reading goes on until the blank line that
        // ends the headers; zero bytes means the client has closed.
        while (!request.ToString().Contains("\r\n\r\n"))
        {
            int n = await s.ReadAsync(buffer, ct);
            if (n == 0) return;
            request.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        await s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nDate: {date}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), ct);
    });

    /// <summary>
    /// Accepts the connection but sends nothing until Dispose cancels the delay, which forces the
    /// caller to run into its own time limit.
    /// </summary>
    static Server Silent() => new(async (_, ct) => await Task.Delay(Timeout.Infinite, ct));

    static readonly TimeSpan Step = TimeSpan.FromMilliseconds(400);

    [Fact]
    public void DaytimeAnswerWins()
    {
        using var daytime = Daytime("60310 24-02-29 23:59:58 50 0 0 812.2 UTC(NIST) *\n");
        Assert.Equal(new DateTime(2024, 2, 29, 23, 59, 58, DateTimeKind.Utc), NetworkClock.Query(["127.0.0.1"], daytime.Port, ClosedPort(), Step));
    }

    [Fact]
    public void HttpDateIsUsedWhenDaytimeIsRefused()
    {
        using var http = Http("Tue, 15 Nov 1994 08:12:31 GMT");
        Assert.Equal(new DateTime(1994, 11, 15, 8, 12, 31, DateTimeKind.Utc), NetworkClock.Query(["127.0.0.1"], ClosedPort(), http.Port, Step));
    }

    [Fact]
    public void SilentHostsTimeOutPerStepAndGiveMinValue()
    {
        using var silent = Silent();
        var watch = Stopwatch.StartNew();
        var t = NetworkClock.Query(["127.0.0.1", "not a host!"], silent.Port, silent.Port, Step);
        Assert.Equal(DateTime.MinValue, t);
        // The silent host uses up both steps, 2 x 400 = 800 ms. The lower bound of 720 ms shows
        // that both were waited for, and the upper one of 2400 ms allows for the bad host name and
        // a slow machine.
        Assert.InRange(watch.Elapsed, Step * 1.8, Step * 6);
    }

    [Fact]
    public async Task NoHostsAnswersAtOnce()
    {
        Assert.Empty(NetworkClock.TimeHosts);
        var before = DateTime.UtcNow;
        var t = await NetworkClock.GetUtcAsync();
        // With no hosts configured the answer is the local clock, so it must fall between the two
        // readings around the call.
        Assert.InRange(t, before, DateTime.UtcNow);
    }
}
