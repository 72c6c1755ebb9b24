/*
 * Exercises microphone capture and speaker playback on a single headless client. Samples injected
 * into a FakeMicrophone reach the recorder when AudioMixer.PumpFilters runs, and the next Step
 * handles whole frames of 256. The test itself drives the audio thread, so the order of pump and
 * step decides what is seen. The playback tests skip capture and add VoiceData to a VoicePlayer
 * directly.
 */
using Engine;
using Engine.Audio;
using Engine.Net;
using Engine.Storage;
using Engine.Testing;
using QuenzarStudio.VoiceChat;
using VoiceChat;

namespace Game.Tests.Rooms.Voice;

/// <summary>Capture and playback on one client outside a room, the audio thread driven by the filter pump.</summary>
public class VoiceAudioTests
{
    static HeadlessHarness Harness() => HeadlessHarness.Create(TestOptions.Fresh());

    /// <summary>
    /// The min and max rates go to the last device only; the others report 0 and 0. Index 5 is past
    /// the end of two devices and falls back to the last, "Right". A maximum of 16000 lowers the
    /// rate to 16000, while a range of 0 to 0 gives 44100, as for "Left" in the second case.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Left", "Right" }, 5, 0, 0, "Right", 44100)]
    [InlineData(new[] { "Left", "Right" }, 0, 8000, 48000, "Left", 44100)]
    [InlineData(new[] { "Left" }, 0, 8000, 16000, "Left", 16000)]
    [InlineData(new[] { "" }, 0, 0, 0, "Default Mic", 44100)]
    public void TheDeviceIsTheIndexedOrLastOneAndCaptureIsAtMost44100Hz(string[] devices, int index, int min, int max, string used, int rate)
    {
        using var h = Harness();
        var system = h.Run(() =>
        {
            var mic = new FakeMicrophone();
            foreach (var d in devices) mic.AddDevice(d, d == devices[^1] ? min : 0, d == devices[^1] ? max : 0);
            Microphone.Current = mic;
            var s = new SceneObject("VoiceRecorder").Add<VoiceRecorderSystem>();
            s.Initialize(index);
            return s;
        });
        Assert.Equal((used, rate), (system.MicName, system.CaptureRate));
        Assert.True(h.Log.Contains(LogLevel.Info, "Use mic: " + used));
    }

    [Fact]
    public void WithoutADeviceNothingRecordsAndTheReasonIsLogged()
    {
        // No FakeMicrophone is assigned here, so Initialize finds no device and both later start
        // calls must leave recording off.
        using var h = Harness();
        var (recorder, system) = h.Run(() =>
        {
            var r = VoiceObject().Get<VoiceRecorder>()!;
            var s = new SceneObject("VoiceRecorder").Add<VoiceRecorderSystem>();
            s.Initialize(0);
            s.StartRecord();
            return (r, s);
        });
        h.Step();
        h.Run(recorder.StartRecording);
        Assert.False(recorder.RecordActive || system.isRecording);
        Assert.True(h.Log.Contains(LogLevel.Warning, "Microphone not found."));
        Assert.True(h.Log.Contains(LogLevel.Error, "Mic has not been initialized yet!"));
    }

    [Fact]
    public void OnlyWholeFramesAreSentAndFramesCapturedAfterReleaseAreDropped()
    {
        using var h = Harness();
        var mic = new FakeMicrophone();
        mic.AddDevice("Desk");
        var recorder = h.Run(() =>
        {
            Microphone.Current = mic;
            var r = VoiceObject().Get<VoiceRecorder>()!;
            r.playSelfSound = true;
            // With no synchronizer, playSelfSound hands the frames to this object's own decoder,
            // where the test can count them.
            r.Synchronizer = null;
            return r;
        });
        h.Step();
        h.Run(recorder.StartRecording);
        h.StepFrames(2);
        h.Run(() => mic.Inject(new float[511]));
        h.StepFrames(2);
        // Read again at each use, because the decoder has no player until the first frame arrives.
        var player = () => recorder.Get<VoiceDecoder>()!.player;

        // 255 samples are one short of a frame, so nothing is sent; the single sample pumped next
        // completes 256.
        h.Run(() => AudioMixer.PumpFilters(255));
        h.Step();
        Assert.Null(player());
        h.Run(() => AudioMixer.PumpFilters(1));
        h.Step();
        Assert.Equal(256, player()!.Waiting(""));

        // A block longer than the waiting frame plays nothing of it, so what was sent stays countable.
        h.Run(() => AudioMixer.PumpFilters(300));
        // Stopping before the step matters: of the 300 samples just captured, the step takes one
        // frame of 256 and drops it, so the player still has 256 and the recorder keeps 44.
        h.Run(recorder.StopRecord);
        h.Step();
        Assert.Equal((256, 44), (player()!.Waiting(""), recorder.recorder!.Waiting));
        Assert.False(mic.IsRecording("Desk"));
    }

    [Fact]
    public void SpeakersWithAWholeBlockAreSummedIntoEveryChannelAndShortRunsWait()
    {
        using var h = Harness();
        var player = h.Run(() =>
        {
            var o = new SceneObject("VoicePlayer");
            o.Add<AudioSource>();
            var p = o.Add<VoicePlayer>();
            p.Add("a", new VoiceData { data = Fill(300, 0.25f) });
            p.Add("b", new VoiceData { data = Fill(256, 0.5f) });
            p.Add("c", new VoiceData { data = Fill(100, 0.125f) });
            return p;
        });
        h.Step();
        // Only a and b hold 256 samples, giving 0.25 + 0.5 = 0.75, exact in binary floats. They
        // keep 44 and 0, c keeps its 100, and the next block is silent since none can fill it.
        var block = h.Run(() => AudioMixer.PumpFilters(256).ToArray());
        Assert.All(block, s => Assert.Equal(0.75f, s));
        Assert.Equal((44, 0, 100), (player.Waiting("a"), player.Waiting("b"), player.Waiting("c")));
        Assert.All(h.Run(() => AudioMixer.PumpFilters(256).ToArray()), s => Assert.Equal(0f, s));
        Assert.Equal(["a", "b", "c"], player.Speakers.Order());
    }

    [Fact]
    public void PlaybackMixesWithoutAllocatingAfterTheFirstBlock()
    {
        using var h = Harness();
        var player = h.Run(() =>
        {
            var o = new SceneObject("VoicePlayer");
            o.Add<AudioSource>();
            return o.Add<VoicePlayer>();
        });
        h.Step();
        h.Run(() =>
        {
            var frame = new VoiceData { data = Fill(VoiceBuffer.DefaultBufferSize, 0.1f) };
            player.Add("a", frame);
            player.Add("b", frame);
            // Warm up past the runtime's first-call work (type set-up, tiered compilation) on this thread.
            for (int i = 0; i < 50; i++) AudioMixer.PumpFilters(256);
            player.Add("a", frame);
            player.Add("b", frame);
            // The counter is per thread, so the pumping and both readings stay inside this one Run
            // call.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 40; i++) AudioMixer.PumpFilters(256);
            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        });
    }

    /// <summary>A voice object as a body carries it, outside a room (so every view is this client's).</summary>
    static SceneObject VoiceObject()
    {
        var o = new SceneObject("Body");
        o.Add<NetView>();
        Game.Rooms.VoiceObjects.AddTo(o);
        return o;
    }

    static float[] Fill(int n, float v) => [.. Enumerable.Repeat(v, n)];
}
