using Engine;
using Engine.Audio;

namespace VoiceChat;

/// <summary>
/// Plays the speakers of one voice object: a ring per speaker id, filled on the main thread and
/// mixed on the audio thread, a whole output block at a time, summed without scaling.
/// </summary>
public sealed class VoicePlayer : Behaviour
{
    public const int ClipSamples = 44100;

    readonly Dictionary<string, VoiceBuffer> buffers_ = [];
    // Guards the map; taken before any ring's own lock.
    readonly object buffersLock_ = new();
    float[] tmpBuffer_ = [];
    AudioClip? clip_;

    /// <summary>The silent looping clip only keeps the filter running.</summary>
    protected override void OnCreated()
    {
        var source = Object.GetOrAdd<AudioSource>();
        clip_ = AudioClip.Create("Voice", ClipSamples, 1, ClipSamples, false);
        source.Clip = clip_;
        source.Loop = true;
        source.Play();
    }

    protected override void OnDestroyed()
    {
        if (clip_ != null) World.Destroy(clip_);
    }

    public void Add(string id, VoiceData voice)
    {
        lock (buffersLock_)
        {
            if (!buffers_.TryGetValue(id, out var ring)) buffers_[id] = ring = new VoiceBuffer();
            ring.Add(voice.data);
        }
    }

    /// <summary>Samples of <paramref name="id"/> not yet played.</summary>
    public int Waiting(string id)
    {
        lock (buffersLock_) return buffers_.TryGetValue(id, out var ring) ? ring.Waiting : 0;
    }

    public string[] Speakers
    {
        get { lock (buffersLock_) return [.. buffers_.Keys]; }
    }

    /// <summary>Audio thread: every speaker with a whole block waiting is added to every channel.</summary>
    protected override void OnAudioFilter(float[] data, int channels)
    {
        Array.Clear(data);
        if (channels <= 0) return;
        int frames = data.Length / channels;
        if (tmpBuffer_.Length != frames) tmpBuffer_ = new float[frames];
        lock (buffersLock_)
        {
            foreach (var ring in buffers_.Values)
            {
                if (ring.Get(tmpBuffer_, tmpBuffer_.Length) == 0) continue;
                for (int i = 0; i < frames; i++)
                {
                    float s = tmpBuffer_[i];
                    for (int c = 0; c < channels; c++) data[i * channels + c] += s;
                }
            }
        }
    }
}
