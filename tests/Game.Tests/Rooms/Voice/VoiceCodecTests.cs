/*
 * Pins down the numeric steps a voice sample goes through: scaling to a short, mu-law coding and
 * the ring buffer that hands out blocks. The cases work on plain arrays, with no match or engine
 * running. The ring tests use ramps, whose values equal their positions, so a lost or repeated
 * sample shows up at once.
 */
using QuenzarStudio.VoiceChat;
using VoiceChat;

namespace Game.Tests.Rooms.Voice;

public class VoiceCodecTests
{
    /// <summary>
    /// 1.5 is clamped to 1 and scaled by 3267; 0.5 gives 1633.5, and the fraction is cut off
    /// towards zero. NaN becomes silence.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 3267)]
    [InlineData(-2f, -3267)]
    [InlineData(0.5f, 1633)]
    [InlineData(-0.5f, -1633)]
    [InlineData(0.0002f, 0)]
    [InlineData(float.NaN, 0)]
    public void SamplesAreClampedAndScaledToATenthOfTheShortRange(float sample, short sent) =>
        Assert.Equal(sent, VoiceRecorder.ConvertToShort([sample])[0]);

    [Theory]
    [InlineData(0, 0xFF)]
    [InlineData(-1, 0x7F)]
    [InlineData(32767, 0x80)]
    [InlineData(-32768, 0x00)]
    [InlineData(1000, 0xCE)]
    public void MuLawCodesMatchG711(short linear, byte code)
    {
        Assert.Equal(code, MuLawEncoder.LinearToMuLawSample(linear));
        Assert.Equal(code, VoiceRecorder.Codec.Encode([linear])[0]);
    }

    [Fact]
    public void EveryShortSurvivesTheCodecWithinItsSegmentStepAndKeepsItsOrder()
    {
        short previous = short.MinValue;
        // An int counter is needed: a short would wrap after 32767 and the loop would never end.
        for (int x = short.MinValue; x <= short.MaxValue; x++)
        {
            short back = VoiceRecorder.Codec.Decode(VoiceRecorder.Codec.Encode([(short)x]))[0];
            int magnitude = Math.Min(Math.Abs(x), MuLawEncoder.MAX);
            // The step doubles with each segment. For 1000, adding the bias lands between 1024 and
            // 2047, so the whole part of log2 is 10, the segment is 3 and the allowed error is 64.
            int segment = Math.Max(0, (int)Math.Log2(magnitude + MuLawEncoder.BIAS) - 7);
            Assert.True(Math.Abs(back - Math.Clamp(x, -MuLawEncoder.MAX, MuLawEncoder.MAX)) <= 1 << (segment + 3), $"{x} came back as {back}");
            Assert.True(back >= previous, $"{x} decodes below its predecessor");
            previous = back;
        }
    }

    [Fact]
    public void RingGivesWholeBlocksOnlyAndLeavesShortRunsWaiting()
    {
        var ring = new VoiceBuffer(64);
        ring.Add(Ramp(0, 10));
        var block = new float[16];
        Assert.Equal(0, ring.Get(block, 16));
        Assert.Equal(10, ring.Waiting);
        ring.Add(Ramp(10, 6));
        Assert.Equal(16, ring.Get(block, 16));
        Assert.Equal(Ramp(0, 16), block);
        Assert.Equal(0, ring.Waiting);
    }

    [Fact]
    public void AWriterThatLapsTheReaderLeavesTheNewestRingfulAndReadingResumes()
    {
        var ring = new VoiceBuffer(16);
        var block = new float[8];
        ring.Add(Ramp(0, 4));
        ring.Get(new float[2], 2);
        // 34 values have now been written, so the newest 16 are 18 to 33 and reading resumes at
        // 18. After 100 more, up to 133, it resumes at 118.
        ring.Add(Ramp(4, 30));
        Assert.Equal(16, ring.Waiting);
        Assert.Equal(8, ring.Get(block, 8));
        Assert.Equal(Ramp(18, 8), block);
        ring.Add(Ramp(34, 100));
        Assert.Equal(8, ring.Get(block, 8));
        Assert.Equal(Ramp(118, 8), block);
        Assert.Equal(8, ring.Waiting);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void RingSizeMustBeAPowerOfTwo(int size) => Assert.Throws<ArgumentOutOfRangeException>(() => new VoiceBuffer(size));

    static float[] Ramp(int from, int count) => [.. Enumerable.Range(from, count).Select(i => (float)i)];
}
