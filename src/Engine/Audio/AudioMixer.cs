using Engine.Storage;

namespace Engine.Audio;

/// <summary>
/// The procedural output of sources that have audio filters: 44,100 Hz interleaved stereo. On the
/// device it is fed by the audio thread; headless, <see cref="PumpFilters"/> runs the same path.
/// </summary>
public sealed class AudioMixer
{
    public const int Rate = 44100;
    public const int Channels = 2;

    volatile FilterVoice[] _voices = [];
    readonly object _gate = new();
    float[] _pumpOut = [];

    internal AudioMixer() { }

    /// <summary>Mixes one block of the given number of frames for the current context and returns it (valid until the next call).</summary>
    public static float[] PumpFilters(int frames) => EngineContext.Require.Module<AudioModule>().Mixer.Pump(frames);

    internal float[] Pump(int frames)
    {
        frames = Math.Max(0, frames);
        if (_pumpOut.Length != frames * Channels) _pumpOut = new float[frames * Channels];
        Mix(_pumpOut, frames);
        return _pumpOut;
    }

    internal bool HasVoices => _voices.Length > 0;

    internal void Add(FilterVoice v)
    {
        lock (_gate)
            if (Array.IndexOf(_voices, v) < 0) _voices = [.. _voices, v];
    }

    internal void Remove(FilterVoice v)
    {
        lock (_gate)
            if (Array.IndexOf(_voices, v) >= 0) _voices = [.. _voices.Where(x => x != v)];
    }

    /// <summary>Fills output (frames × 2 floats) with the sum of every running voice after its filters.</summary>
    internal void Mix(Span<float> output, int frames)
    {
        output = output[..(frames * Channels)];
        output.Clear();
        foreach (var v in _voices)
        {
            if (!v.Running) continue;
            float[] block = v.Block(frames * Channels);
            v.Fill(block, frames);
            var filters = v.Filters;
            foreach (var f in filters)
            {
                try { f.OnAudioFilter(block, Channels); }
                catch (Exception ex)
                {
                    if (!v.FilterFailed) Log.Exception(ex, $"OnAudioFilter on '{f.Name}' ({f.GetType().Name})");
                    v.FilterFailed = true;
                }
            }
            float gl = v.GainLeft, gr = v.GainRight;
            for (int i = 0; i < output.Length; i += 2)
            {
                output[i] += block[i] * gl;
                output[i + 1] += block[i + 1] * gr;
            }
        }
    }
}

/// <summary>One filtered source as the mixer sees it. The main thread sets the controls; the audio thread owns the cursor.</summary>
internal sealed class FilterVoice
{
    public volatile bool Running;
    public volatile Behaviour[] Filters = [];
    public volatile AudioClip? Clip;
    public volatile float GainLeft, GainRight, Step = 1f;
    public volatile bool Loop, FilterFailed;
    long _seek = -1;
    double _cursor;
    float[] _block = [];

    public float[] Block(int length)
    {
        if (_block.Length != length) _block = new float[length];
        return _block;
    }

    /// <summary>Main thread: next block starts at this frame of the clip.</summary>
    public void Seek(double frame) => Interlocked.Exchange(ref _seek, BitConverter.DoubleToInt64Bits(frame));

    /// <summary>Balance pan: the far side fades out, the near side stays at full gain.</summary>
    public void SetGain(float gain, float pan)
    {
        GainLeft = gain * MathF.Min(1f, 1f - pan);
        GainRight = gain * MathF.Min(1f, 1f + pan);
    }

    /// <summary>Reads the clip (linear resampling to 44.1 kHz) into interleaved stereo.</summary>
    public void Fill(float[] block, int frames)
    {
        long seek = Interlocked.Exchange(ref _seek, -1);
        if (seek != -1) _cursor = BitConverter.Int64BitsToDouble(seek);
        var clip = Clip;
        float[] data = clip?.Data ?? [];
        int channels = clip?.Channels ?? 1;
        int length = data.Length / Math.Max(1, channels);
        if (length == 0) { Array.Clear(block, 0, frames * 2); return; }
        double step = Step * (double)clip!.Frequency / AudioMixer.Rate;
        double cursor = _cursor;
        bool loop = Loop;
        for (int i = 0; i < frames; i++)
        {
            if (cursor >= length)
            {
                if (!loop) { Array.Clear(block, i * 2, (frames - i) * 2); cursor = length; break; }
                cursor %= length;
            }
            int a = (int)cursor;
            int b = a + 1 < length ? a + 1 : loop ? 0 : a;
            float t = (float)(cursor - a);
            float left = Sample(data, channels, a, 0, b, t);
            float right = channels > 1 ? Sample(data, channels, a, 1, b, t) : left;
            block[i * 2] = left;
            block[i * 2 + 1] = right;
            cursor += step;
        }
        _cursor = cursor;
    }

    static float Sample(float[] data, int channels, int a, int c, int b, float t)
    {
        float x = data[a * channels + c];
        return t == 0f ? x : x + (data[b * channels + c] - x) * t;
    }
}
