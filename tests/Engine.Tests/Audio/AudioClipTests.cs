/*
 * Checks how AudioClip decodes bytes, loads from files and content folders, and stores raw
 * samples. WAV input comes from WavCodec.Encode16, while OggHeader builds just enough of an Ogg
 * stream to exercise header parsing without real audio. Bad input is expected to give a clip in
 * the Failed state and a logged error rather than an exception. Clip work runs inside the harness,
 * and file loads need frames to pass before their result can be read.
 */
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Storage;
using Engine.Testing;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    static HeadlessHarness Harness() => HeadlessHarness.Create(new EngineOptions { FixedFrameDelta = 0.1 });

    // The identification page and one last page of an Ogg Vorbis stream, enough for the header reader.
    static byte[] OggHeader(int channels, int rate, long lastGranule)
    {
        // Vorbis identification packet: type byte 1, the word "vorbis", the channel count at
        // offset 11 and the sample rate at offset 12, little-endian. The other fields stay zero.
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        // An Ogg page header is 27 bytes plus a segment table, here a single entry, which makes
        // 28. The granule position sits at offset 6, the segment count at 26 and the body length
        // at 27. One entry can only describe a body shorter than 255 bytes.
        byte[] Page(long granule, byte[] body)
        {
            var p = new byte[28 + body.Length];
            "OggS"u8.CopyTo(p);
            BinaryPrimitives.WriteInt64LittleEndian(p.AsSpan(6), granule);
            p[26] = 1;
            p[27] = (byte)body.Length;
            body.CopyTo(p, 28);
            return p;
        }
        // The last page's granule position gives the stream length in samples per channel: 96000
        // at 48000 Hz is 2 seconds.
        return [.. Page(0, id), .. Page(lastGranule, new byte[10])];
    }

    [Fact]
    public void WavRoundTripsThroughTheDecoder()
    {
        using var h = Harness();
        // Six interleaved values in two channels make three samples per channel, hence a length of
        // 3 / 8000 s.
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 0.25f];
        var clip = h.Run(() => AudioClip.FromBytes("w", WavCodec.Encode16(samples, 2, 8000), false));
        Assert.Equal((3, 2, 8000, AudioLoadState.Loaded), (clip.Samples, clip.Channels, clip.Frequency, clip.LoadState));
        Assert.Equal(3 / 8000f, clip.Length, 6);
        var back = new float[6];
        Assert.True(clip.GetData(back, 0));
        // Storing as 16 bits rounds the values slightly, so they are compared to three decimals.
        for (int i = 0; i < 6; i++) Assert.Equal(samples[i], back[i], 3);
    }

    [Fact]
    public void StreamedOggKeepsBytesAndReadsItsLength()
    {
        using var h = Harness();
        var clip = h.Run(() => AudioClip.FromBytes("music", OggHeader(2, 48000, 96000), true));
        Assert.True(clip.IsStreamed);
        Assert.Equal((2, 48000, 96000), (clip.Channels, clip.Frequency, clip.Samples));
        Assert.Equal(2f, clip.Length);
    }

    /// <summary>
    /// Each row fails at a different stage: no known signature, a WAV cut at byte 30 inside its
    /// format chunk, an Ogg tag with no Vorbis header behind it, and valid headers whose last
    /// granule position is 0.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "junk", [1, 2, 3, 4, 5], "Audio clip 'junk': not a WAV or OGG file" },
        { "cut", WavCodec.Encode16([0.1f, 0.2f], 1, 8000)[..30], "Audio clip 'cut': bad WAV data (truncated format chunk)" },
        { "ogg", [.. "OggS"u8, .. new byte[40]], "Audio clip 'ogg': bad OGG data (not an Ogg Vorbis stream)" },
        { "noaudio", OggHeader(1, 22050, 0), "Audio clip 'noaudio': bad OGG data (no audio pages)" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void CorruptFilesLogAndGiveAnEmptyClip(string name, byte[] bytes, string error)
    {
        using var h = Harness();
        // Streamed and fully decoded loads must both report the failure when the clip is made, not
        // when it is first played.
        foreach (bool stream in new[] { false, true })
        {
            var clip = h.Run(() => AudioClip.FromBytes(name, bytes, stream));
            Assert.Equal((0, AudioLoadState.Failed), (clip.Samples, clip.LoadState));
            Assert.True(h.Log.Contains(LogLevel.Error, error), string.Join("\n", h.Log.Texts(LogLevel.Error)));
            // A source accepts the failed clip, but Play leaves it stopped.
            var source = h.Run(() => new SceneObject("S").Add<AudioSource>());
            h.Run(() => { source.Clip = clip; source.Play(); });
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void OggWithGoodHeadersButNoVorbisDataFailsToDecode()
    {
        using var h = Harness();
        // A granule position of 1000 gets past the "no audio pages" check, so the failure comes
        // from decoding the blank body, which happens because streaming is off.
        var clip = h.Run(() => AudioClip.FromBytes("broken", OggHeader(1, 22050, 1000), false));
        Assert.Equal(AudioLoadState.Failed, clip.LoadState);
        Assert.True(h.Log.Contains(LogLevel.Error, "Audio clip 'broken': bad OGG data (cannot decode)"));
    }

    [Fact]
    public void LoadFileFinishesInALaterFrame()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            string path = Path.Combine(dir.FullName, "beep.wav");
            File.WriteAllBytes(path, WavCodec.Encode16(new float[800], 1, 8000));
            // Declared inside the try block, so the harness is disposed before the finally block
            // deletes the folder.
            using var h = Harness();
            // One load uses a file URI and the other a plain path, so both forms are covered.
            var op = h.Run(() => AudioClip.LoadFile(new Uri(path).AbsoluteUri, false));
            var missing = h.Run(() => AudioClip.LoadFile(Path.Combine(dir.FullName, "none.ogg"), false));
            Assert.False(op.IsDone);
            // the read runs on a worker, so frames wait for real time here
            h.RunUntil(() => op.IsDone && missing.IsDone || !Sleep(5), 2000);
            Assert.Equal(("beep", 0.1f), (op.Result.Name, op.Result.Length));
            Assert.Equal(AudioLoadState.Failed, missing.Result.LoadState);
            Assert.True(h.Log.Any(LogLevel.Error, "none.ogg"));
        }
        finally { dir.Delete(true); }
    }

    /// <summary>
    /// The constant true makes !Sleep(5) false, so in the RunUntil condition this only adds a pause
    /// between frames while a load is unfinished and never ends the wait itself.
    /// </summary>
    static bool Sleep(int ms)
    {
        Thread.Sleep(ms);
        return true;
    }

    [Fact]
    public void AssetsLoadWavFromTheContentFolder()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "Sounds"));
            File.WriteAllBytes(Path.Combine(dir.FullName, "Sounds", "hit.wav"), WavCodec.Encode16(new float[400], 1, 4000));
            using var h = HeadlessHarness.Create(new EngineOptions { ContentRoot = dir.FullName });
            // The key is relative to ContentRoot and leaves out the extension; the .wav file is
            // found from it. A second load of the same key must return the same instance.
            var clip = h.Run(() => Assets.Load<AudioClip>("Sounds/hit"));
            Assert.NotNull(clip);
            Assert.Equal(0.1f, clip!.Length, 5);
            Assert.Same(clip, h.Run(() => Assets.Load<AudioClip>("Sounds/hit")));
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void CreateRejectsBadSizesAndDataWraps()
    {
        using var h = Harness();
        h.Run(() =>
        {
            Assert.Null(AudioClip.Create("bad", 0, 1, 44100, false));
            var clip = AudioClip.Create("c", 4, 1, 100, false)!;
            // Writing three values at offset 3 of a four-sample clip puts 1 at index 3, then wraps
            // 2 and 3 to indexes 0 and 1. Index 2 keeps its initial 0.
            clip.SetData([1f, 2f, 3f], 3);
            var back = new float[4];
            clip.GetData(back, 0);
            Assert.Equal([2f, 3f, 0f, 1f], back);
        });
        Assert.True(h.Log.Contains(LogLevel.Error, "AudioClip.Create: bad size (0 samples, 1 channels, 44100 Hz)"));
    }
}
