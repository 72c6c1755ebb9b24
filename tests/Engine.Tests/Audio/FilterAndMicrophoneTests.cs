/*
 * Checks the audio filter chain and the microphone abstraction. A filter is a Behaviour beside an
 * AudioSource that overrides OnAudioFilter and edits the buffer in place. AudioMixer.PumpFilters
 * produces a block on demand, so the tests can inspect samples directly. Sources reach the mixer
 * during a frame, so h.Step must come between a playback change and the pump that should reflect
 * it. The microphone tests inject samples by hand or use the default that has no devices.
 */
using Engine.Audio;
using Engine.Testing;

namespace Engine.Tests.Audio;

public class FilterAndMicrophoneTests
{
    /// <summary>
    /// Records the channel count and the number of calls, so tests can tell whether the filter ran
    /// as well as what it did.
    /// </summary>
    sealed class Halve : Behaviour
    {
        public int Channels, Calls;
        protected internal override void OnAudioFilter(float[] data, int channels)
        {
            Channels = channels;
            Calls++;
            for (int i = 0; i < data.Length; i++) data[i] *= 0.5f;
        }
    }

    /// <summary>
    /// Adding and halving give different results in a different order, which is what makes the
    /// filter order visible.
    /// </summary>
    sealed class AddOne : Behaviour
    {
        protected internal override void OnAudioFilter(float[] data, int channels)
        {
            for (int i = 0; i < data.Length; i++) data[i] += 1f;
        }
    }

    static HeadlessHarness Harness() => HeadlessHarness.Create(new EngineOptions { FixedFrameDelta = 0.1 });

    [Fact]
    public void PumpRunsFiltersInComponentOrderOnStereo44k()
    {
        using var h = Harness();
        var (source, halve) = h.Run(() =>
        {
            // The clip's rate equals the mix rate, so each output frame uses exactly one ramp
            // sample and the expected value is simply i / 44100.
            var clip = AudioClip.Create("ramp", 44100, 1, 44100, false)!;
            var ramp = new float[44100];
            for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 44100f;
            clip.SetData(ramp, 0);
            var o = new SceneObject("Voice");
            var s = o.Add<AudioSource>();
            var f = o.Add<Halve>();
            o.Add<AddOne>();
            s.Clip = clip;
            s.Volume = 0.5f;
            s.Play();
            return (s, f);
        });
        Assert.All(h.Run(() => AudioMixer.PumpFilters(16)), x => Assert.Equal(0f, x)); // not yet handed to the mixer
        h.Step();
        float[] block = h.Run(() => AudioMixer.PumpFilters(256));
        // 256 stereo frames are 512 interleaved floats. The mono clip puts the same value in both
        // channels.
        Assert.Equal(512, block.Length);
        Assert.Equal(2, halve.Channels);
        for (int i = 0; i < 256; i += 51)
        {
            // Halve runs first, then AddOne, and the source volume of 0.5 is applied after the
            // filters. With the filters swapped, frame 0 would give 0.25 instead of 0.5.
            float expected = (i / 44100f * 0.5f + 1f) * 0.5f;
            Assert.Equal(expected, block[2 * i], 5);
            Assert.Equal(expected, block[2 * i + 1], 5);
        }
        // The second block must continue at ramp sample 256 rather than start over.
        float next = h.Run(() => AudioMixer.PumpFilters(256))[0];
        Assert.Equal((256 / 44100f * 0.5f + 1f) * 0.5f, next, 5);
    }

    [Fact]
    public void PumpAllocatesNothingAfterTheFirstCall()
    {
        using var h = Harness();
        h.Run(() =>
        {
            var o = new SceneObject("Voice");
            var s = o.Add<AudioSource>();
            o.Add<Halve>();
            s.Clip = AudioClip.Create("Voice", 44100, 1, 44100, false);
            // The 51 pumps take 52224 frames from a 44100-frame clip, so without looping the
            // source could run out during the measurement.
            s.Loop = true;
            s.Play();
        });
        h.Step();
        h.Run(() =>
        {
            // The first pump may set up its buffers; the following pumps of the same size must
            // reuse them. The counter covers the current thread only.
            AudioMixer.PumpFilters(1024);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++) AudioMixer.PumpFilters(1024);
            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        });
    }

    [Fact]
    public void StoppedOrFilterlessSourcesStayOutOfTheMix()
    {
        using var h = Harness();
        var (s, f) = h.Run(() =>
        {
            var o = new SceneObject("Voice");
            var src = o.Add<AudioSource>();
            var filter = o.Add<Halve>();
            src.Clip = AudioClip.Create("c", 4410, 2, 44100, false);
            src.Play();
            return (src, filter);
        });
        h.Step();
        h.Run(() => AudioMixer.PumpFilters(64));
        h.Run(() => { f.Enabled = false; });
        h.Step();
        h.Run(() => AudioMixer.PumpFilters(64));
        // The count stays at 1 because a disabled filter is skipped; below, enabling it again
        // changes nothing once its source is stopped.
        Assert.Equal(1, f.Calls);
        h.Run(() => { f.Enabled = true; s.Stop(); });
        h.Step();
        h.Run(() => AudioMixer.PumpFilters(64));
        Assert.Equal(1, f.Calls);
    }

    [Fact]
    public void FakeMicrophoneWrapsInALoopingClip()
    {
        using var h = Harness();
        h.Run(() =>
        {
            var mic = new FakeMicrophone();
            mic.AddDevice("Desk", 8000, 48000);
            Microphone.Current = mic;
            Assert.Equal(["Desk"], Microphone.Devices);
            mic.GetCaps("Desk", out int min, out int max);
            Assert.Equal((8000, 48000), (min, max));

            // One second at 100 Hz gives a 100-sample clip.
            var clip = mic.Start("Desk", true, 1, 100)!;
            Assert.Equal((100, 1, 100), (clip.Samples, clip.Channels, clip.Frequency));
            // Values 1 to 100 fill the clip, then 101 to 150 overwrite indexes 0 to 49, leaving
            // the write position at 50.
            mic.Inject([.. Enumerable.Range(1, 150).Select(i => (float)i)]);
            Assert.Equal(50, mic.GetPosition("Desk"));
            Assert.True(mic.IsRecording("Desk"));
            var data = new float[100];
            clip.GetData(data, 0);
            Assert.Equal(101f, data[0]);   // overwritten by the wrap
            Assert.Equal(150f, data[49]);
            Assert.Equal(51f, data[50]);   // still the first pass

            // Without looping, recording ends when the clip is full: 130 injected samples leave
            // the position at 100.
            var once = mic.Start("Desk", false, 1, 100)!;
            mic.Inject(new float[130]);
            Assert.Equal(100, mic.GetPosition("Desk"));
            Assert.False(mic.IsRecording("Desk"));
            Assert.Equal(100, once.Samples);
            Assert.Null(mic.Start("Elsewhere", true, 1, 100));
        });
    }

    [Fact]
    public void HeadlessContextsHaveNoMicrophone()
    {
        using var h = Harness();
        h.Run(() =>
        {
            // A context that was given no microphone reports no devices and returns null from
            // Start, so callers must handle a null clip.
            Assert.IsType<NoMicrophone>(Microphone.Current);
            Assert.Empty(Microphone.Devices);
            Assert.Null(Microphone.Current.Start("", true, 10, 44100));
        });
    }
}
