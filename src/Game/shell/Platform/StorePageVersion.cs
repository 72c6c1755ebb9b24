namespace Game.Shell;

/// <summary>Reads the version text of a store page (the iOS controller's probe).</summary>
internal static class StorePageVersion
{
    const string Marker = "\"softwareVersion\">";

    /// <summary>Fetches the page on a worker; failures are swallowed.</summary>
    public static void Probe(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https")) return;
        _ = Task.Run(async () =>
        {
            try
            {
                using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10), MaxResponseContentBufferSize = 4 * 1024 * 1024 };
                Extract(await client.GetStringAsync(uri));
            }
            catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or InvalidOperationException) { }
        });
    }

    /// <summary>The text after the marker up to the next "&lt;/div&gt;", without spaces, no-break spaces and tabs; null without the marker.</summary>
    public static string? Extract(string page)
    {
        int start = page.IndexOf(Marker, StringComparison.Ordinal);
        if (start < 0) return null;
        start += Marker.Length;
        int end = page.IndexOf("</div>", start, StringComparison.Ordinal);
        var text = end < 0 ? page[start..] : page[start..end];
        return text.Replace(" ", "").Replace("\u00A0", "").Replace("\t", "");
    }
}
