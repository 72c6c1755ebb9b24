using Engine.Storage;

namespace Engine.Audio;

public enum AudioLoadState { Unloaded, Loading, Loaded, Failed }

/// <summary>
/// Sound data: interleaved float samples, or (for streamed files) the encoded bytes, decoded by the
/// device as it plays.
/// </summary>
public sealed partial class AudioClip : Asset
{
    float[] _data = [];
    int _frames, _channels = 1, _frequency = 44100;

    AudioClip(string name) => Name = name;

    /// <summary>Length in seconds.</summary>
    public float Length => _frequency > 0 ? _frames / (float)_frequency : 0f;

    /// <summary>Length in sample frames (one sample per channel).</summary>
    public int Samples => _frames;
    public int Channels => _channels;
    public int Frequency => _frequency;
    public bool IsStreamed { get; private set; }
    public AudioLoadState LoadState { get; private set; } = AudioLoadState.Unloaded;

    /// <summary>Encoded file bytes of a streamed clip.</summary>
    internal byte[]? Encoded { get; private set; }
    internal string FileType { get; private set; } = "";

    /// <summary>Interleaved samples; the array may be swapped, never resized in place.</summary>
    internal float[] Data => _data;

    /// <summary>Bumped whenever the samples change, so device copies refresh.</summary>
    internal int Version;

    /// <summary>Device copy owned by the playback backend.</summary>
    internal IDisposable? Native;

    /// <summary>A silent clip of the given size; null with an error for bad sizes.</summary>
    public static AudioClip? Create(string name, int samples, int channels, int frequency, bool stream)
    {
        if (samples <= 0 || channels is < 1 or > 8 || frequency <= 0 || (long)samples * channels > 1 << 28)
        {
            Log.Error($"AudioClip.Create: bad size ({samples} samples, {channels} channels, {frequency} Hz)");
            return null;
        }
        var clip = new AudioClip(name ?? "") { IsStreamed = stream };
        clip.SetPcm(new float[samples * channels], channels, frequency);
        return clip;
    }

    /// <summary>Writes interleaved samples starting at a frame offset, wrapping round the end.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        if (!CheckPcm("SetData", data)) return false;
        CopyRing(data, Wrap(offsetSamples) * _channels, toClip: true);
        Version++;
        return true;
    }

    /// <summary>Reads interleaved samples starting at a frame offset, wrapping round the end.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        if (!CheckPcm("GetData", data)) return false;
        CopyRing(data, Wrap(offsetSamples) * _channels, toClip: false);
        return true;
    }

    // Copies between a linear array and the clip's samples seen as a ring starting at 'start'.
    void CopyRing(float[] linear, int start, bool toClip)
    {
        var ring = _data;
        int n = Math.Min(linear.Length, ring.Length);
        int first = Math.Min(n, ring.Length - start);
        if (toClip)
        {
            Array.Copy(linear, 0, ring, start, first);
            Array.Copy(linear, first, ring, 0, n - first);
        }
        else
        {
            Array.Copy(ring, start, linear, 0, first);
            Array.Copy(ring, 0, linear, first, n - first);
        }
    }

    bool CheckPcm(string op, float[]? data)
    {
        if (!Alive || data == null || _data.Length == 0)
        {
            Log.Error($"AudioClip.{op}: clip '{Name}' has no sample data");
            return false;
        }
        return true;
    }

    int Wrap(int frame) => _frames == 0 ? 0 : (int)(((long)frame % _frames + _frames) % _frames);

    /// <summary>Writes mono samples (repeated to every channel) at a frame offset with wrap; used by capture.</summary>
    internal void WriteMono(ReadOnlySpan<float> mono, int offsetFrames)
    {
        var dst = _data;
        if (dst.Length == 0) return;
        int frame = Wrap(offsetFrames);
        foreach (float s in mono)
        {
            for (int c = 0; c < _channels; c++) dst[frame * _channels + c] = s;
            if (++frame == _frames) frame = 0;
        }
        Version++;
    }

    void SetPcm(float[] data, int channels, int frequency)
    {
        _data = data;
        _channels = channels;
        _frequency = frequency;
        _frames = data.Length / channels;
        LoadState = AudioLoadState.Loaded;
        Version++;
    }

    void SetStreamed(byte[] bytes, string type, int channels, int frequency, long frames)
    {
        Encoded = bytes;
        FileType = type;
        IsStreamed = true;
        _channels = channels;
        _frequency = frequency;
        _frames = (int)Math.Min(frames, int.MaxValue);
        LoadState = AudioLoadState.Loaded;
    }

    /// <summary>Decodes a streamed clip's bytes into samples (needed when filters read it).</summary>
    internal void EnsurePcm()
    {
        if (_data.Length > 0 || Encoded == null) return;
        var decoded = AudioDecoding.Decode(Encoded, Name);
        if (decoded is { } d) SetPcm(d.Samples, d.Channels, d.Frequency);
    }

    /// <summary>Frees the device copy; the clip stays usable.</summary>
    internal void ReleaseNative()
    {
        Native?.Dispose();
        Native = null;
    }

    internal override void ReleaseDeviceData() => ReleaseNative();

    internal override void Unloaded()
    {
        ReleaseNative();
        _data = [];
        Encoded = null;
        _frames = 0;
        LoadState = AudioLoadState.Unloaded;
    }
}
