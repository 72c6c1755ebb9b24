using System.Diagnostics;
using Engine.Storage;

namespace Engine.Platform;

/// <summary>Opens web pages with xdg-open: http and https only, the URL as the sole argument, no shell.</summary>
public static class UrlLauncher
{
    public const int MaxUrlLength = 2048;

    /// <summary>True when the page was handed to the desktop; refusals and failures are logged.</summary>
    public static bool Open(string url)
    {
        var start = Prepare(url, PlatformSettings.AllowOpenUrl, out var refusal);
        if (start == null)
        {
            Log.Warning("OpenUrl: " + refusal);
            return false;
        }
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception ex)
        {
            Log.Error($"OpenUrl: cannot start xdg-open: {ex.Message}");
            return false;
        }
    }

    /// <summary>The process to start for the URL, or null with the reason it is refused.</summary>
    internal static ProcessStartInfo? Prepare(string? url, bool allowed, out string refusal)
    {
        refusal = "";
        if (!allowed) { refusal = "opening web pages is switched off"; return null; }
        if (string.IsNullOrEmpty(url) || url.Length > MaxUrlLength || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps
            || string.IsNullOrEmpty(uri.Host) || !string.IsNullOrEmpty(uri.UserInfo))
        {
            refusal = $"refused \"{Sanitize(url)}\": only http and https addresses are opened";
            return null;
        }
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardOutput = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }

    static string Sanitize(string? url) =>
        url == null ? "" : new string(url.Take(200).Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
