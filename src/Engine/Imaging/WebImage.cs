/*
 * Fetches a PNG or JPEG over https and hands it back as a texture, without blocking the caller.
 * Get makes its cheap checks at once and returns an operation to poll; a worker task then runs
 * Download and the decoder, and posts the texture work back to the engine context. Download opens
 * its connection through ConnectPublicOnly, which lets IsPublic choose among the resolved
 * addresses. Failures along the way become an error text beside a null texture, so callers wait
 * for IsDone and then test the texture.
 */
using System.Net;
using System.Net.Sockets;
using Engine.Rendering;
using Engine.Storage;

namespace Engine.Imaging;

/// <summary>Limits of one web image download and of its decoding.</summary>
public sealed record WebImageLimits(int MaxBytes = 1024 * 1024, double TimeoutSeconds = 10, int MaxSide = ImageCodec.MaxSide);

/// <summary>
/// Downloads a PNG/JPEG into a texture, downloading and decoding on a worker. Off unless
/// <see cref="AllowWeb"/>; then https only, public addresses only (checked at connect time), no
/// redirects, size and time limits.
/// </summary>
public static class WebImage
{
    static readonly ContextStatic<bool> Allowed = new();

    /// <summary>Web access for images (default off).</summary>
    public static bool AllowWeb { get => Allowed.Value; set => Allowed.Value = value; }

    sealed class Op : IAsyncOp<(Texture2D? Texture, string Error)>
    {
        /// <summary>
        /// Volatile, so a thread that sees true here also sees the Result written before it.
        /// </summary>
        volatile bool _done;
        public bool IsDone => _done;
        public (Texture2D? Texture, string Error) Result { get; private set; } = (null, "");

        public void Finish(Texture2D? t, string error)
        {
            // Result must be stored before the flag; the other way round, a poller could find
            // IsDone true and still read the initial value.
            Result = (t, error);
            _done = true;
        }
    }

    public static IAsyncOp<(Texture2D? Texture, string Error)> Get(string? url, WebImageLimits? limits = null)
    {
        var op = new Op();
        limits ??= new WebImageLimits();
        // The switch is read once per request, so turning it off later does not stop a download
        // that has already started.
        if (!AllowWeb) { op.Finish(null, "web access disabled"); return op; }
        // Null or malformed text fails to parse, and an http address parses but has the wrong
        // scheme; both are refused without starting a task.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            op.Finish(null, "only https addresses are allowed");
            return op;
        }
        // Captured before the task starts, because the worker needs this context to post its
        // outcome back.
        var ctx = EngineContext.Current;
        if (ctx == null) { op.Finish(null, "no engine context"); return op; }
        // The task is discarded and nobody awaits it, so its body turns download and decoding
        // exceptions into error text instead of letting them vanish.
        _ = Task.Run(async () =>
        {
            string error = "";
            RgbaImage? image = null;
            try
            {
                var bytes = await Download(uri, limits).ConfigureAwait(false);
                (image, error) = await ImageCodec.DecodeAsync(bytes, new ImageLimits(limits.MaxSide, limits.MaxBytes)).ConfigureAwait(false);
            }
            catch (WebImageException ex) { error = ex.Message; }
            catch (TaskCanceledException) { error = "timed out"; }
            catch (Exception ex) { error = "download failed: " + ex.Message; }
            ctx.Post(() =>
            {
                // A null image is the test for failure, whether the download threw or the decoder
                // returned none. The log names only the host, not the path or query.
                if (image == null) { Log.Warning($"WebImage {uri.Host}: {error}"); op.Finish(null, error); return; }
                var tex = new Texture2D(2, 2) { Name = uri.AbsolutePath };
                tex.SetImage(image);
                tex.Upload();
                // Finished last, so a poller does not receive the texture before its upload was
                // requested.
                op.Finish(tex, "");
            });
        });
        return op;
    }

    sealed class WebImageException(string message) : Exception(message);

    static async Task<byte[]> Download(Uri uri, WebImageLimits limits)
    {
        // With redirects off, a 3xx answer comes back as a plain response and is refused below;
        // following it could lead to an address that the scheme check in Get has not seen.
        using var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            ConnectCallback = ConnectPublicOnly,
        };
        using var http = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(limits.TimeoutSeconds) };
        // Returns once the headers are in, so a bad status or an oversized declared length is
        // refused before the body is read into memory.
        using var resp = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        // Tested before the general status check, which would also reject a 302 but report only
        // its number.
        if ((int)resp.StatusCode is >= 300 and < 400) throw new WebImageException("redirects are not followed");
        if (!resp.IsSuccessStatusCode) throw new WebImageException($"HTTP {(int)resp.StatusCode}");
        // The length is null when the server does not declare one; the read loop then enforces the
        // limit alone.
        if (resp.Content.Headers.ContentLength is long len && len > limits.MaxBytes)
            throw new WebImageException($"image of {len} bytes exceeds {limits.MaxBytes}");
        await using var stream = await resp.Content.ReadAsStreamAsync().ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the buffer does not grow past the limit, while a body of
            // exactly MaxBytes passes. With the default 1048576, 1040000 bytes held plus a chunk
            // of 16384 makes 1056384 and throws.
            if (buffer.Length + n > limits.MaxBytes) throw new WebImageException($"image exceeds {limits.MaxBytes} bytes");
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    /// <summary>Resolves the host and connects only to a public address (no loopback, private or link-local).</summary>
    static async ValueTask<Stream> ConnectPublicOnly(SocketsHttpConnectionContext context, CancellationToken ct)
    {
        var addresses = await Dns.GetHostAddressesAsync(context.DnsEndPoint.Host, ct).ConfigureAwait(false);
        // Takes the first public address in resolver order, so a host with both private and public
        // addresses still connects. The socket below gets this very address, not the name, since a
        // second lookup could answer differently from the one checked.
        var target = addresses.FirstOrDefault(IsPublic) ?? throw new WebImageException("address is not public");
        var socket = new Socket(target.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(new IPEndPoint(target, context.DnsEndPoint.Port), ct).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            // Until the stream owns the socket nothing else will release it, so a failed or
            // cancelled connect must do so here.
            socket.Dispose();
            throw;
        }
    }

    internal static bool IsPublic(IPAddress a)
    {
        if (a.IsIPv4MappedToIPv6) a = a.MapToIPv4();
        if (IPAddress.IsLoopback(a) || a.Equals(IPAddress.Any) || a.Equals(IPAddress.IPv6Any) || a.Equals(IPAddress.Broadcast)) return false;
        if (a.AddressFamily == AddressFamily.InterNetwork)
        {
            var b = a.GetAddressBytes();
            return !(b[0] == 10 || b[0] == 0 || b[0] >= 224
                || (b[0] == 172 && b[1] >= 16 && b[1] <= 31)
                || (b[0] == 192 && b[1] == 168)
                || (b[0] == 169 && b[1] == 254)
                || (b[0] == 100 && b[1] >= 64 && b[1] <= 127));
        }
        if (a.AddressFamily == AddressFamily.InterNetworkV6)
        {
            var b = a.GetAddressBytes();
            // The mask drops the lowest bit, so first bytes FC and FD both match: 0xFD & 0xFE is
            // 0xFC.
            return !(a.IsIPv6LinkLocal || a.IsIPv6SiteLocal || a.IsIPv6Multicast || (b[0] & 0xFE) == 0xFC);
        }
        return false;
    }
}
