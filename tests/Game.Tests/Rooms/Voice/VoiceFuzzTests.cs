/*
 * Feeds randomly damaged voice data to VoiceFrame.Unpack and VoiceData.Deserialize and checks that
 * the results stay within fixed bounds. ValidFrames builds the starting corpus for the frame test
 * and Mutate damages copies of it. The tests accept either a bounded result or the parser's normal
 * refusal, which is null from Unpack and WireFormatException from Deserialize. Fixed seeds make a
 * failing round repeatable.
 */
using System.Diagnostics;
using Engine.Net.Wire;
using QuenzarStudio.VoiceChat;
using VoiceChat;
using Xunit.Abstractions;

namespace Game.Tests.Rooms.Voice;

/// <summary>Mutated valid input for the voice parsers; VOICE_FUZZ_ROUNDS sets the number of rounds.</summary>
public class VoiceFuzzTests(ITestOutputHelper output)
{
    static readonly int Rounds = int.TryParse(Environment.GetEnvironmentVariable("VOICE_FUZZ_ROUNDS"), out var n) ? n : 3000;
    // Output at the cap, its growth steps and the stream's own buffers.
    const long AllocationBound = 512 * 1024;

    /// <summary>
    /// Eight coded sines with amplitudes up to 1.5, where those above 1 clip, then one frame that
    /// unpacks to exactly the cap and one of 1,000,000 bytes that goes past it.
    /// </summary>
    static List<byte[]> ValidFrames(Random rng)
    {
        var frames = new List<byte[]>();
        for (int k = 0; k < 8; k++)
        {
            float amplitude = (float)rng.NextDouble() * 1.5f, hz = 50 + rng.Next(4000);
            var samples = Enumerable.Range(0, VoiceRecorder.ChunkSize).Select(i => amplitude * MathF.Sin(2 * MathF.PI * hz * i / 44100)).ToArray();
            frames.Add(Virtual.Compress(VoiceRecorder.Codec.Encode(VoiceRecorder.ConvertToShort(samples))));
        }
        frames.Add(Virtual.Compress(new byte[Virtual.PeerGzipLimit]));
        frames.Add(Virtual.Compress(new byte[1_000_000]));
        return frames;
    }

    /// <summary>
    /// Applies one to three edits to a copy, so the corpus stays intact. A case whose guard fails,
    /// such as a bit flip on an empty list, falls to the default, which does nothing when the list
    /// is empty.
    /// </summary>
    static byte[] Mutate(byte[] valid, List<byte[]> corpus, Random rng)
    {
        var d = valid.ToList();
        for (int m = 1 + rng.Next(3); m > 0; m--)
        {
            int at = d.Count == 0 ? 0 : rng.Next(d.Count);
            switch (rng.Next(7))
            {
                case 0 when d.Count > 0: d[at] ^= (byte)(1 << rng.Next(8)); break;
                case 1 when d.Count > 0: d[at] = (byte)rng.Next(256); break;
                case 2: d.RemoveRange(at, d.Count - at); break;
                case 3: d.InsertRange(at, Enumerable.Range(0, 1 + rng.Next(16)).Select(_ => (byte)rng.Next(256))); break;
                // A gzip stream ends in a 4-byte checksum and a 4-byte length. Out of 20 bytes
                // this removes 12 to 15 and inserts four random ones at 12, replacing the checksum
                // alone.
                case 4 when d.Count > 8: d.RemoveRange(d.Count - 8, 4); d.InsertRange(d.Count - 4, BitConverter.GetBytes(rng.Next())); break;
                case 5: var other = corpus[rng.Next(corpus.Count)]; d.AddRange(other.Skip(rng.Next(other.Length))); break;
                // ToList copies the run first, since inserting into d while enumerating it would
                // fail.
                default: if (d.Count > 0) d.InsertRange(at, d.Skip(at).Take(1 + rng.Next(64)).ToList()); break;
            }
        }
        return [.. d];
    }

    [Fact]
    public void MutatedVoiceFramesAreDecodedOrDroppedWithinTheirBounds()
    {
        var rng = new Random(26);
        var corpus = ValidFrames(rng);
        // Unpack returns null for the oversized frame, and OfType leaves it out.
        var inner = corpus.Select(f => VoiceFrame.Unpack(f, 0)).OfType<byte[]>().ToList();
        int played = 0, dropped = 0;
        long mostAllocated = 0;
        var clock = Stopwatch.StartNew();
        for (int r = 0; r < Rounds; r++)
        {
            // A third of the rounds mutate the mu-law bytes inside a valid gzip wrapper.
            var data = r % 3 == 0
                ? Virtual.Compress(Mutate(inner[rng.Next(inner.Count)], inner, rng))
                : Mutate(corpus[rng.Next(corpus.Count)], corpus, rng);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var frame = VoiceFrame.Unpack(data, 9);
            mostAllocated = Math.Max(mostAllocated, GC.GetAllocatedBytesForCurrentThread() - before);
            if (frame == null) { dropped++; continue; }
            played++;
            Assert.True(frame.Length <= Virtual.PeerGzipLimit);
            var samples = VoiceRecorder.ConvertFromShorts(VoiceRecorder.Codec.Decode(frame));
            // 32124 is the largest magnitude mu-law decodes to. Mutated codes can reach it, so
            // samples here may exceed 1, although the sender uses just a tenth of the range.
            Assert.All(samples, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= 32124 / VoiceRecorder.ShortScale));
        }
        output.WriteLine($"{Rounds} rounds in {clock.Elapsed.TotalSeconds:F1} s: {played} played, {dropped} dropped, most allocated {mostAllocated} bytes");
        Assert.True(mostAllocated < AllocationBound, $"{mostAllocated} bytes for one frame");
        // Without both outcomes the loop would have tested only one path.
        Assert.True(played > 0 && dropped > 0);
        // At 3000 rounds the limit is 2 + 6 = 8 seconds.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2 + Rounds / 500.0));
    }

    [Fact]
    public void MutatedSampleBlocksReadWithinTheRingSizeOrFail()
    {
        var rng = new Random(27);
        var writer = new WireWriter();
        new VoiceData { data = [.. Enumerable.Range(0, 300).Select(i => i / 300f)] }.Serialize(writer);
        var valid = writer.ToArray();
        for (int r = 0; r < Rounds; r++)
        {
            var data = Mutate(valid, [valid], rng);
            var block = new VoiceData();
            try
            {
                var reader = new WireReader(data);
                block.Deserialize(ref reader);
                // Each float takes four bytes, so a block may not claim more samples than the data
                // could hold.
                Assert.True(block.data.Length <= VoiceBuffer.DefaultBufferSize && block.data.Length * 4 <= data.Length);
            }
            catch (WireFormatException) { }
        }
    }
}
