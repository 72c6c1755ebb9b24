/*
 * Checks the desktop versions of the platform services: analytics, sharing, toasts, opening links
 * and device facts. The calls go straight to static classes without a harness, and what they did
 * is read back from their records, the log or the clipboard. Those records can hold entries from
 * other tests, so the checks look for their own entry by distinctive text and do not count
 * entries.
 */
using System.Globalization;
using Engine.Platform;
using Engine.Storage;

namespace Engine.Tests.Platform;

public class PlatformStandInTests
{
    [Fact]
    public void AnalyticsLogsOneLineAndRecordsTheEvent()
    {
        using var log = CaptureLogSink.Attach();
        // Pairs are written in the order given, the float with a point as 1.5, and a null value as
        // nothing after the equals sign.
        Analytics.Event("GameOpened_t1", ("UTC_Time", "2024-01-02 03:04:05"), ("Coins", 1.5f), ("Empty", null));
        Analytics.Event("Dict_t1", new Dictionary<string, object?> { ["Version"] = "Pay" });
        Assert.True(log.Sink.Contains(LogLevel.Info, "analytics: GameOpened_t1 UTC_Time=2024-01-02 03:04:05 Coins=1.5 Empty="));
        Assert.True(log.Sink.Contains(LogLevel.Info, "analytics: Dict_t1 Version=Pay"));
        var e = Analytics.Recorded.Last(r => r.Name == "GameOpened_t1");
        Assert.Equal("1.5", e["Coins"]);
    }

    [Fact]
    public void ShareCopiesToTheClipboardAndShowsAToast()
    {
        var clipboard = new HeadlessClipboard();
        // A clipboard made for this test starts with an empty history, so the single entry checked
        // below proves that the text was copied once.
        Clipboard.Current = clipboard;
        Share.Text("https://example.org/game", "subject", "title");
        Assert.Equal("https://example.org/game", Clipboard.Text);
        Assert.Equal(["https://example.org/game"], clipboard.History);
        Assert.Contains(new ShareRecord("https://example.org/game", "subject", "title"), Share.Recorded);
        Assert.Contains(new ToastMessage("Copied to clipboard", 2f), Toast.Recorded);
    }

    [Fact]
    public void ToastStaysForItsSeconds()
    {
        Toast.Show("hello t2", 1f);
        // Two advances of 0.6 s straddle the one-second life: 0.4 s is left after the first and
        // none after the second.
        Toast.Advance(0.6f);
        Assert.Equal("hello t2", Toast.Current?.Text);
        Toast.Advance(0.6f);
        Assert.Null(Toast.Current);
    }

    /// <summary>
    /// Only http and https pass. Other schemes, a raw space or line break, a user name and
    /// password, a leading dash and an empty text are all refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/a?b=c&d=e", true)]
    [InlineData("http://localhost:8080/", true)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--help", false)]
    [InlineData("https://user:pw@example.org/", false)]
    [InlineData("-https://example.org", false)]
    [InlineData("", false)]
    public void OpenUrlHandsOnlyWebAddressesToXdgOpenAsTheSoleArgument(string url, bool opened)
    {
        var start = UrlLauncher.Prepare(url, allowed: true, out var refusal);
        Assert.Equal(opened, start != null);
        // A refusal must come with a reason; the checks after it apply only to addresses that are
        // opened.
        if (start == null) { Assert.NotEmpty(refusal); return; }
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // The address goes as one list item in its normalised form and no shell is involved, so
        // the & in the first row stays an ordinary character.
        Assert.Equal([new Uri(url).AbsoluteUri], start.ArgumentList);
    }

    /// <summary>
    /// Either headless mode or a non-empty CI value turns opening off; an empty CI value counts as
    /// not set.
    /// </summary>
    [Theory]
    [InlineData(true, null, false)]
    [InlineData(false, "true", false)]
    [InlineData(false, null, true)]
    [InlineData(false, "", true)]
    public void OpenUrlIsOffHeadlessAndUnderCi(bool headless, string? ci, bool allowed)
    {
        Assert.Equal(allowed, PlatformSettings.DefaultAllowOpenUrl(headless, ci));
        // Without permission even a well-formed address gives no start info.
        Assert.Null(UrlLauncher.Prepare("https://example.org/", allowed: false, out _));
    }

    /// <summary>
    /// The language part alone decides, so region and script tags make no difference, and the
    /// invariant culture maps to Unknown.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", OsLanguage.Russian)]
    [InlineData("en-GB", OsLanguage.English)]
    [InlineData("uk", OsLanguage.Ukrainian)]
    [InlineData("zh-Hant-TW", OsLanguage.Chinese)]
    [InlineData("", OsLanguage.Unknown)]
    public void LanguageComesFromTheCulture(string culture, OsLanguage expected) =>
        Assert.Equal(expected, Device.LanguageOf(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void DeviceFacts()
    {
        Assert.Equal(-1f, Device.BatteryLevel);
        Assert.Equal("", Device.InstallerName);
        Assert.True(Guid.TryParse(Device.BuildId, out _));
        Assert.Equal(NetworkReachability.ViaLocalNetwork, Reachability.Current);
    }
}
