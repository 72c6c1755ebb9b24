using System.Globalization;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Storage;

namespace Engine.Platform;

/// <summary>
/// UTC time from the network. With no time hosts set (the default) the answer is the wall
/// clock's UTC at once. Otherwise each host is asked in turn, first by the daytime protocol
/// (TCP 13, "YY-MM-DD HH:MM:SS"), then by the Date header of an HTTP answer; the first success
/// wins, each step waits at most the timeout, and when every host fails the answer is
/// <see cref="DateTime.MinValue"/>.
/// </summary>
public static partial class NetworkClock
{
    public const int DefaultTimeoutMs = 3000;
    public const int DaytimePort = 13;
    public const int HttpPort = 80;
    const int MaxAnswerBytes = 4096;

    static readonly ContextStatic<IReadOnlyList<string>> HostsSlot = new(Array.Empty<string>());

    /// <summary>Host names or addresses to ask; empty = no network time.</summary>
    public static IReadOnlyList<string> TimeHosts
    {
        get => HostsSlot.Value;
        set => HostsSlot.Value = [.. value ?? []];
    }

    public static DateTime GetUtc(int timeoutMs = DefaultTimeoutMs) =>
        TimeHosts.Count == 0 ? WallClockUtc() : Query(TimeHosts, DaytimePort, HttpPort, TimeSpan.FromMilliseconds(timeoutMs));

    /// <summary><see cref="GetUtc"/> on a worker thread.</summary>
    public static Task<DateTime> GetUtcAsync(int timeoutMs = DefaultTimeoutMs)
    {
        var hosts = TimeHosts;
        if (hosts.Count == 0) return Task.FromResult(WallClockUtc());
        return Task.Run(() => Query(hosts, DaytimePort, HttpPort, TimeSpan.FromMilliseconds(timeoutMs)));
    }

    static DateTime WallClockUtc() => Clock.UtcNow;

    internal static DateTime Query(IEnumerable<string> hosts, int daytimePort, int httpPort, TimeSpan timeout)
    {
        foreach (var host in hosts)
        {
            if (Uri.CheckHostName(host) == UriHostNameType.Unknown)
            {
                Log.Warning($"NetworkClock: \"{host}\" is not a host name");
                continue;
            }
            if (Daytime(host, daytimePort, timeout) is { } daytime) return daytime;
            if (HttpDate(host, httpPort, timeout) is { } date) return date;
        }
        return DateTime.MinValue;
    }

    [GeneratedRegex(@"(?<![0-9])[0-9]{2}-[0-9]{2}-[0-9]{2} [0-9]{2}:[0-9]{2}:[0-9]{2}(?![0-9])")]
    private static partial Regex DaytimePattern();

    /// <summary>UTC time in a daytime answer ("JJJJJ YY-MM-DD HH:MM:SS …"), or null.</summary>
    internal static DateTime? ParseDaytime(string answer)
    {
        var match = DaytimePattern().Match(answer);
        if (!match.Success) return null;
        return DateTime.TryParseExact(match.Value, "yy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var t) ? t : null;
    }

    static DateTime? Daytime(string host, int port, TimeSpan timeout)
    {
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            using var client = new TcpClient();
            client.ConnectAsync(host, port, cts.Token).AsTask().GetAwaiter().GetResult();
            using var stream = client.GetStream();
            var buffer = new byte[MaxAnswerBytes];
            int total = 0, n;
            while (total < buffer.Length && (n = stream.ReadAsync(buffer.AsMemory(total), cts.Token).AsTask().GetAwaiter().GetResult()) > 0)
                total += n;
            var parsed = ParseDaytime(Encoding.ASCII.GetString(buffer, 0, total));
            if (parsed == null) Log.Warning($"NetworkClock: daytime answer of {host} has no time");
            return parsed;
        }
        catch (Exception ex) when (ex is SocketException or IOException or OperationCanceledException)
        {
            Log.Warning($"NetworkClock: daytime from {host} failed: {ex.Message}");
            return null;
        }
    }

    static DateTime? HttpDate(string host, int port, TimeSpan timeout)
    {
        try
        {
            var uri = new UriBuilder(Uri.UriSchemeHttp, host, port, "/").Uri;
            using var http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = false }) { Timeout = timeout };
            using var request = new HttpRequestMessage(HttpMethod.Head, uri);
            using var response = http.Send(request, HttpCompletionOption.ResponseHeadersRead);
            if (response.Headers.Date is { } date) return date.UtcDateTime;
            Log.Warning($"NetworkClock: HTTP answer of {host} has no Date header");
            return null;
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or OperationCanceledException or SocketException)
        {
            Log.Warning($"NetworkClock: HTTP date from {host} failed: {ex.Message}");
            return null;
        }
    }
}
