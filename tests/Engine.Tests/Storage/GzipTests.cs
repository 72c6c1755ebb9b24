/*
 * Checks Gzip round trips, the output cap and bad input: exceeding the cap throws, while damaged
 * data is logged and gives null.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class GzipTests
{
    static readonly byte[] Sample = Enumerable.Range(0, 50_000).Select(i => (byte)(i % 7 == 0 ? i : 0)).ToArray();

    [Fact]
    public void RoundTripsWithinTheCap()
    {
        var packed = Gzip.Compress(Sample);
        Assert.Equal((byte)0x1f, packed[0]);
        Assert.Equal(Sample, Gzip.Decompress(packed, Sample.Length));
    }

    [Fact]
    public void OutputPastTheCapThrows()
    {
        // One byte below the real size is the tightest cap that must fail; the test above passes
        // with the exact size.
        var ex = Assert.Throws<GzipLimitException>(() => Gzip.Decompress(Gzip.Compress(Sample), Sample.Length - 1));
        Assert.Equal(Sample.Length - 1, ex.Limit);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(200)]
    [InlineData(-1)]
    public void TruncatedOrGarbledInputIsLoggedAndGivesNull(int cut)
    {
        var packed = Gzip.Compress(Sample);
        // Gzip ends with an 8 byte checksum and length trailer, so -1 flips bits in the last byte
        // of compressed data.
        byte[] bad = cut > 0 ? packed[..^cut] : [.. packed[..^9], (byte)(packed[^9] ^ 0x55), .. packed[^8..]];
        using var log = CaptureLogSink.Attach();
        Assert.Null(Gzip.Decompress(bad, 1 << 20));
        Assert.True(log.Sink.Any(LogLevel.Error, "Gzip:"));
    }

    [Fact]
    public void NonGzipInputGivesNull() => Assert.Null(Gzip.Decompress("plain text, not gzip"u8, 100));
}
