/*
 * Checks which web image requests are refused before any download and which network addresses
 * count as public. Each refusal must be complete when Get returns, with no texture and a fixed
 * error text. The address test calls IsPublic directly on parsed addresses, so it needs no
 * network.
 */
using System.Net;
using Engine.Imaging;
using Engine.Testing;

namespace Engine.Tests.Imaging;

public class WebImageTests : IDisposable
{
    readonly HeadlessHarness _h = HeadlessHarness.Create();
    public void Dispose() => _h.Dispose();

    [Theory]
    [InlineData(false, "https://example.com/a.png", "web access disabled")]
    [InlineData(true, "http://example.com/a.png", "only https addresses are allowed")]
    [InlineData(true, "file:///etc/passwd", "only https addresses are allowed")]
    [InlineData(true, "not a url", "only https addresses are allowed")]
    public void RefusedRequestsFailAtOnce(bool allow, string url, string error)
    {
        _h.Run(() =>
        {
            // Set in each case because web access is off by default, and a disabled request
            // reports that even for a well-formed https address.
            WebImage.AllowWeb = allow;
            var op = WebImage.Get(url);
            // Checked without stepping the engine, so the refusal cannot depend on a later frame.
            Assert.True(op.IsDone);
            Assert.Null(op.Result.Texture);
            Assert.Equal(error, op.Result.Error);
        });
    }

    [Fact]
    public void WebIsOffByDefault() => _h.Run(() => Assert.False(WebImage.AllowWeb));

    /// <summary>
    /// Loopback, private, link-local, shared and unspecified addresses are refused in IPv4 or IPv6
    /// form. An IPv4 address mapped into IPv6 must be judged by the address inside it.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", false)]
    [InlineData("10.1.2.3", false)]
    [InlineData("172.20.0.1", false)]
    [InlineData("192.168.1.1", false)]
    [InlineData("169.254.1.1", false)]
    [InlineData("100.64.0.1", false)]
    [InlineData("0.0.0.0", false)]
    [InlineData("::1", false)]
    [InlineData("fe80::1", false)]
    [InlineData("fd00::1", false)]
    [InlineData("::ffff:192.168.0.1", false)]
    [InlineData("93.184.216.34", true)]
    [InlineData("2606:2800:220:1::1", true)]
    public void OnlyPublicAddressesAreContacted(string address, bool isPublic) =>
        Assert.Equal(isPublic, WebImage.IsPublic(IPAddress.Parse(address)));
}
