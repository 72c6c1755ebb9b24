/*
 * Checks AudioSource and AudioListener without an audio device: distance gain, panning, the
 * playback clock, one-shots and listener volume. Gain tests call the calculation directly, while
 * playback tests start a source inside h.Run and step frames of 0.1 s. The frame right after Play
 * starts the sound without moving its clock, so a clip needs one step more than its length
 * suggests. Tone supplies silent clips, since only their length matters.
 */
using Engine.Audio;
using Engine.Testing;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    static HeadlessHarness Harness() => HeadlessHarness.Create(new EngineOptions { FixedFrameDelta = 0.1 });

    /// <summary>
    /// Sample count is seconds times rate, so Tone(0.5f) holds 500 samples. The product must reach
    /// at least 1, because Create returns null for an empty clip.
    /// </summary>
    static AudioClip Tone(float seconds, int rate = 1000) => AudioClip.Create("tone", (int)(seconds * rate), 1, rate, false)!;

    /// <summary>
    /// Minimum distance is 1 and maximum 100. Logarithmic is minimum / distance, so 4 gives 0.25,
    /// with full gain inside the minimum and silence past the maximum. Linear falls evenly over the
    /// 99 units between: (100 - 50.5) / 99 = 0.5. Custom gives the linear value here: (100 - 25.75)
    /// / 99 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloff.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloff.Logarithmic, 1f, 1f)]
    [InlineData(AudioRolloff.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloff.Logarithmic, 100f, 0.01f)]
    [InlineData(AudioRolloff.Logarithmic, 101f, 0f)]
    [InlineData(AudioRolloff.Linear, 1f, 1f)]
    [InlineData(AudioRolloff.Linear, 50.5f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 200f, 0f)]
    [InlineData(AudioRolloff.Custom, 25.75f, 0.75f)]
    public void AttenuationTable(AudioRolloff rolloff, float distance, float expected)
        => Assert.Equal(expected, AudioSource.Attenuation(rolloff, distance, 1f, 100f), 4);

    /// <summary>
    /// Gain is the volume times a blend from 1 to the distance gain: at distance 4 and blend 0.5
    /// that is 0.5 + 0.5 * 0.25 = 0.625. Pan blends from the stereo pan to the side the same way:
    /// 0.6 * 0.5 + 1 * 0.5 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 0f, 0.8f, 0f, 0.8f, 0f)]       // 2D ignores distance
    [InlineData(1f, 4f, 0f, 0.8f, 0f, 0.2f, 1f)]       // to the right, 1/4 gain
    [InlineData(1f, -2f, 0f, 1f, 0f, 0.5f, -1f)]       // to the left
    [InlineData(0.5f, 0f, 4f, 1f, 0f, 0.625f, 0f)]     // straight ahead, half blended
    [InlineData(0.5f, 4f, 0f, 1f, 0.6f, 0.625f, 0.8f)] // pan mixes stereo pan and side
    public void GainAndPanAgainstListener(float blend, float x, float z, float volume, float stereo, float gain, float pan)
    {
        using var h = Harness();
        var (g, p) = h.Run(() =>
        {
            var listener = new SceneObject("Ears").Add<AudioListener>();
            // The listener stands away from the origin, so the results are right only if the
            // source's position is taken relative to it.
            listener.Transform.Position = new Vector3(10f, 0f, 0f);
            var s = new SceneObject("Speaker").Add<AudioSource>();
            s.Transform.Position = new Vector3(10f + x, 0f, z);
            (s.Blend3D, s.Volume, s.PanStereo) = (blend, volume, stereo);
            return s.GainAndPan(listener);
        });
        Assert.Equal(gain, g, 4);
        Assert.Equal(pan, p, 4);
    }

    [Fact]
    public void ListenerFacingDecidesTheSide()
    {
        using var h = Harness();
        float pan = h.Run(() =>
        {
            var listener = new SceneObject("Ears").Add<AudioListener>();
            // Turned half around, the listener has world +X on its left, so the pan is -1.
            listener.Transform.Rotation = Quaternion.Euler(0f, 180f, 0f);
            var s = new SceneObject("Speaker").Add<AudioSource>();
            s.Transform.Position = new Vector3(3f, 0f, 0f);
            s.Blend3D = 1f;
            return s.GainAndPan(listener).Pan;
        });
        Assert.Equal(-1f, pan, 4);
    }

    [Fact]
    public void HeadlessClockRunsToTheClipEnd()
    {
        using var h = Harness();
        var s = h.Run(() =>
        {
            var src = new SceneObject("S").Add<AudioSource>();
            src.Clip = Tone(0.5f);
            src.Play();
            return src;
        });
        var playing = new List<bool>();
        // The first step leaves the clock at 0 and the fifth brings it to 0.4, so the 0.5 s clip
        // ends on the sixth. A finished source goes back to time 0.
        for (int i = 0; i < 7; i++)
        {
            h.Step();
            playing.Add(s.IsPlaying);
        }
        Assert.Equal([true, true, true, true, true, false, false], playing);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void LoopingPausedAndScaledTime()
    {
        using var h = Harness();
        var s = h.Run(() =>
        {
            Time.Scale = 0f; // unscaled time drives audio
            var src = new SceneObject("S").Add<AudioSource>();
            src.Clip = Tone(0.5f);
            src.Loop = true;
            src.Pitch = 2f;
            src.Play();
            return src;
        });
        h.StepFrames(4); // 3 advancing frames x 0.1 x pitch 2 = 0.6 -> 0.1
        Assert.True(s.IsPlaying);
        Assert.Equal(0.1f, s.Time, 4);
        h.Run(s.Pause);
        h.StepFrames(3);
        Assert.False(s.IsPlaying);
        Assert.Equal(0.1f, s.Time, 4);
        // Sample 400 at 1000 Hz is 0.4 s. The next step adds 0.1 x pitch 2, giving 0.6, which
        // wraps to 0.1 in the 0.5 s loop.
        h.Run(() => { s.Resume(); s.TimeSamples = 400; });
        Assert.Equal(0.4f, s.Time, 4);
        h.Step();
        Assert.Equal(0.1f, s.Time, 4);
    }

    [Fact]
    public void OneShotsOverlapAndThePoolRecyclesSlots()
    {
        using var h = Harness();
        var s = h.Run(() => new SceneObject("S").Add<AudioSource>());
        var shortClip = h.Run(() => Tone(0.25f));
        var longClip = h.Run(() => Tone(1f));
        h.Run(() => { s.PlayOnce(shortClip); s.PlayOnce(longClip, 0.5f); });
        Assert.Equal(2, s.OneShotCount);
        // Four steps advance the clock by 0.3 s: past the 0.25 s clip but not the 1 s one. The
        // remaining one-shot alone keeps IsPlaying true, although the source has no clip of its
        // own.
        h.StepFrames(4);
        Assert.Equal(1, s.OneShotCount);
        Assert.True(s.IsPlaying);
        // Asking for more one-shots than the pool holds reuses slots, so the count stops at
        // OneShotPool.
        h.Run(() => { for (int i = 0; i < 20; i++) s.PlayOnce(longClip); });
        Assert.Equal(AudioSource.OneShotPool, s.OneShotCount);
        // One starting frame and ten advancing ones cover the full second.
        h.StepFrames(11);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void PlayAtLivesForTheClip()
    {
        using var h = Harness();
        var clip = h.Run(() => Tone(0.3f));
        h.Run(() => AudioSource.PlayAt(clip, new Vector3(1f, 2f, 3f), 0.5f));
        var obj = h.Run(() => World.FindByName("One shot audio"));
        Assert.True(obj != null);
        var src = obj!.Get<AudioSource>()!;
        Assert.Equal((1f, 0.5f), (src.Blend3D, src.Volume));
        Assert.True(obj.Transform.Position == new Vector3(1f, 2f, 3f));
        // After three steps only 0.2 s of the 0.3 s clip has played, so the object must still
        // exist; the fourth step ends the clip and destroys it.
        h.StepFrames(3);
        Assert.True(obj != null);
        h.Step();
        // The variable still holds its reference, so this relies on SceneObject's own == treating
        // a destroyed object as null. A plain reference check would not.
        Assert.True(obj == null);
    }

    [Fact]
    public void PlayOnStartAndDisableStop()
    {
        using var h = Harness();
        var s = h.Run(() =>
        {
            var src = new SceneObject("S").Add<AudioSource>();
            // Starting is left to the first frame, so a clip assigned after this flag is still in
            // time.
            src.PlayOnStart = true;
            src.Clip = Tone(1f);
            return src;
        });
        h.Step();
        Assert.True(s.IsPlaying);
        // Disabling stops playback at once, without waiting for a step.
        h.Run(() => s.Enabled = false);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void ListenerVolumeIsPerContextAndClamped()
    {
        // Volume is accessed as a static but kept per context: 3 is limited to 1 in a, and a's
        // later 0.25 does not reach b, which still starts at 1.
        using var a = Harness();
        a.Run(() => AudioListener.Volume = 3f);
        Assert.Equal(1f, a.Run(() => AudioListener.Volume));
        a.Run(() => AudioListener.Volume = 0.25f);
        using var b = Harness();
        Assert.Equal(1f, b.Run(() => AudioListener.Volume));
        Assert.Equal(0.25f, a.Run(() => AudioListener.Volume));
    }
}
