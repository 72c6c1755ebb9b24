/*
 * Checks that number text does not depend on the machine's culture and that colours survive
 * conversion between float channels, byte channels and HSV. The formatting test switches the
 * current culture for its duration and restores it afterwards; the others call the conversions
 * directly. Expected values include rounding ties and out-of-range channels, where a small change
 * in the order of scaling, rounding and clamping would show.
 */
using System.Globalization;

namespace Engine.Tests.Math;

public class TextAndColorTests
{
    [Theory]
    [InlineData(4f, "4", "4")]
    [InlineData(0.12f, "0.12", "0.12")]
    [InlineData(0.1f + 0.2f, "0.3", "0.3")]
    [InlineData(1f / 3f, "0.33333334", "0.3333333")]
    [InlineData(-1234567.9f, "-1234567.9", "-1234568")]
    public void FormatsInvariant(float value, string g, string g7)
    {
        var saved = CultureInfo.CurrentCulture;
        // German text uses a decimal comma, so any formatting that followed the current culture
        // would give "0,12" and fail.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(g, Fmt.G(value));
            Assert.Equal(g7, Fmt.G7(value));
            // G must keep enough digits to parse back to the identical float. G7 makes no such
            // promise: a third loses its last digit there.
            Assert.Equal(value, Fmt.ParseFloat(Fmt.G(value)));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// Text that does not parse gives 0 without throwing. The comma is not taken as a group
    /// separator either, which would have made 15.
    /// </summary>
    [Theory]
    [InlineData("1,5", 0f)]
    [InlineData("", 0f)]
    [InlineData("2.5e3", 2500f)]
    public void ParseFloatIsInvariantAndSafe(string text, float expected) => Assert.Equal(expected, Fmt.ParseFloat(text));

    [Theory]
    [InlineData(0.5f, 128)]       // 127.5 -> 128 (even)
    [InlineData(0.5f / 255f * 5f, 2)]  // 2.5 -> 2
    [InlineData(-1f, 0)]
    [InlineData(2f, 255)]
    [InlineData(1f, 255)]
    public void ToColor32RoundsHalfEvenAndClamps(float channel, byte expected)
    {
        Color32 c = new Color(channel, channel, channel, channel);
        Assert.Equal(expected, c.R);
        Assert.Equal(expected, c.A);
    }

    [Fact]
    public void FromColor32Divides()
    {
        Color c = new Color32(255, 0, 51, 255);
        Assert.Equal(new Color(1f, 0f, 0.2f, 1f), c);
    }

    /// <summary>
    /// Hue is a fraction of a full turn, so a third is green. In the last row the lowest channel is
    /// 0.8 * (1 - 0.5) = 0.4, and 0.9 * 6 = 5.4 lies 0.4 into its sector, giving blue 0.8 * (1 -
    /// 0.5 * 0.4) = 0.64.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f / 3f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(2f / 3f, 1f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0.5f, 0f, 0.25f, 0.25f, 0.25f, 0.25f)]
    [InlineData(0.9f, 0.5f, 0.8f, 0.8f, 0.4f, 0.64f)]
    public void HsvRoundTrips(float h, float s, float v, float r, float g, float b)
    {
        Color c = Color.HsvToRgb(h, s, v);
        Assert.True(c == new Color(r, g, b), c.ToString());
        Color.RgbToHsv(c, out float h2, out float s2, out float v2);
        // A grey has no hue, so the input hue cannot be recovered when saturation is 0.
        if (s > 0f) Assert.Equal(h, h2, 4);
        Assert.Equal(s, s2, 4);
        Assert.Equal(v, v2, 4);
    }
}
