/*
 * Tests helpers that mostly need no running engine: time text, the per-frame task queue, gzip and
 * stream reading, boxing of bytes, colour text and stored booleans. Most tests feed a value in and
 * compare the result, with inputs chosen at the points where rounding, wrapping or limits change
 * the outcome.
 */
using QuenzarStudio.Extensions;

namespace Game.Tests.Shell;

public class RuntimeHelperTests
{
    /// <summary>
    /// Rounding comes before the split into minutes, so 59.6 becomes 60 and then "1:0", never
    /// "0:60". Halves go to the even number: 0.5 gives 0 and 1.5 gives 2. Seconds are not padded,
    /// and negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(59.4f, "0:59")]
    [InlineData(59.6f, "1:0")]
    [InlineData(65f, "1:5")]
    [InlineData(5f, "0:5")]
    [InlineData(600f, "10:0")]
    [InlineData(0f, "0:0")]
    [InlineData(0.5f, "0:0")]
    [InlineData(1.5f, "0:2")]
    [InlineData(-3f, "0:0")]
    public void TimeTextRoundsOnceToWholeSeconds(float seconds, string expected) => Assert.Equal(expected, MonoExtensions.getTime(seconds));

    /// <summary>
    /// The share follows a tenth of what is pending, held between 1 and 10. With 25 pending, three
    /// frames run 2 each, leaving 19, so the fourth runs 1. With 120 the tenth would be 12 and is
    /// cut to 10; with 5 it would be 0 and is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(25, new[] { 2, 2, 2, 1 })]
    [InlineData(120, new[] { 10, 10, 10 })]
    public void QueueRunsItsShareEachFrame(int pending, int[] firstFrames)
    {
        var queue = new TaskQueue();
        var ran = 0;
        for (var i = 0; i < pending; i++) queue.Add(() => ran++);
        foreach (var expected in firstFrames)
        {
            var before = ran;
            queue.Step(1, 10);
            Assert.Equal(expected, ran - before);
        }
    }

    [Fact]
    public void FailingActionIsDroppedAndTheNextRuns()
    {
        var queue = new TaskQueue();
        var order = new List<string>();
        queue.Add(() => throw new InvalidOperationException());
        queue.Add(() => order.Add("second"));
        // AddFirst puts this ahead of the failing action, so the three steps run "first", the
        // failure and "second". The exception must neither leave Step nor keep its action in the
        // queue.
        queue.AddFirst(() => order.Add("first"));
        for (var i = 0; i < 3; i++) queue.Step(1, 10);
        Assert.Equal(["first", "second"], order);
        Assert.Empty(queue.Tasks);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(100_000)]
    public void GzipRoundTrips(int size)
    {
        // The cast wraps at 256, so index 37 gives 259 and is stored as 3. Size 0 checks that
        // empty input survives the round trip.
        var data = Enumerable.Range(0, size).Select(i => (byte)(i * 7)).ToArray();
        Assert.Equal(data, Virtual.Decompress(Virtual.Compress(data)));
    }

    [Fact]
    public void GzipPastThePeerLimitTruncatedOrForeignFailsWhole()
    {
        // A mebibyte of zeros packs very small, so it is the unpacked size that breaks the limit.
        var packed = Virtual.Compress(new byte[1 << 20]);
        Assert.Throws<Engine.Storage.GzipLimitException>(() => Virtual.Decompress(packed, Virtual.PeerGzipLimit));
        // Cutting six bytes damages the eight-byte gzip trailer with checksum and length, so the
        // loss must be noticed even when the data itself is complete.
        Assert.Throws<InvalidDataException>(() => Virtual.Decompress(packed[..^6]));
        Assert.Throws<InvalidDataException>(() => Virtual.Decompress([1, 2, 3]));
    }

    [Fact]
    public void ReadToEndReadsFromTheStartAndRestoresThePosition()
    {
        var data = Enumerable.Range(0, 10_000).Select(i => (byte)i).ToArray();
        using var stream = new MemoryStream(data);
        // A position other than 0 shows both that reading starts at the beginning and that the
        // caller's place is put back.
        stream.Position = 123;
        Assert.Equal(data, Virtual.ReadToEnd(stream));
        Assert.Equal(123, stream.Position);
        Assert.Equal(new byte[4096].Length, Virtual.ReadFully(new MemoryStream(new byte[4096])).Length);
    }

    [Fact]
    public void BytesBoxAndUnbox()
    {
        byte[] data = [1, 255];
        var boxed = MonoExtensions.convertArray(data);
        Assert.All(boxed, o => Assert.IsType<byte>(o));
        Assert.Equal(data, MonoExtensions.convertArray(boxed));
        // Unboxing needs the exact type, so a boxed int fails even though 1 would fit in a byte.
        Assert.Throws<InvalidCastException>(() => MonoExtensions.convertArray(new object[] { 1 }));
    }
}

public class ColorTextTests
{
    /// <summary>
    /// Channels are scaled by 255 and cut, not rounded: 0.5 gives 127.5 and so 7F, 0.999 gives
    /// 254.7 and so FE. Alpha does not appear in the text.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, "#FF7F00")]
    [InlineData(0f, 0f, 0f, "#000000")]
    [InlineData(0.999f, 0.004f, 1f, "#FE01FF")]
    public void ColourToHexTruncates(float r, float g, float b, string hex) =>
        Assert.Equal(hex, MonoExtensions.ColorToHex(new Engine.Color(r, g, b, 0.3f)));

    /// <summary>
    /// The leading # is optional, letters may be lower case, and empty text means white. Alpha is 1
    /// in the result, and 80 in hex is 128 of 255.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f)]
    [InlineData("FF0000", 1f, 0f, 0f)]
    [InlineData("", 1f, 1f, 1f)]
    [InlineData("#00ff80", 0f, 1f, 128 / 255f)]
    public void HexToColourReadsThreePairs(string hex, float r, float g, float b)
    {
        var c = MonoExtensions.HexToColor(hex);
        Assert.Equal((r, g, b, 1f), (c.R, c.G, c.B, c.A));
    }

    [Theory]
    [InlineData("#FF00")]
    [InlineData("GG0000")]
    public void MalformedHexFails(string hex) => Assert.ThrowsAny<FormatException>(() => MonoExtensions.HexToColor(hex));
}

public class BoolPreferenceTests
{
    [Fact]
    public void BoolsLiveAsIntegersUnderTheKeyWithB()
    {
        // Preferences outlast a call, so a random key guarantees that no earlier value is found.
        var key = "BoolPref" + Guid.NewGuid().ToString("N");
        Assert.True(MonoExtensions.GetBool(key, true));
        // The read above returned its default without storing it, otherwise this one would be
        // true.
        Assert.False(MonoExtensions.GetBool(key));
        MonoExtensions.SetBool(key, false);
        // The default 7 would come back if nothing had been written under this name, so 0 proves
        // the stored false.
        Assert.Equal(0, Engine.Storage.Prefs.GetInt(key + "B", 7));
        Assert.False(MonoExtensions.GetBool(key, true));
        MonoExtensions.SetBool(key, true);
        Assert.Equal(1, Engine.Storage.Prefs.GetInt(key + "B"));
    }
}
