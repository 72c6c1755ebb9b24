using Engine;
using Engine.Audio;
using Engine.Storage;

namespace VoiceChat;

/// <summary>
/// The microphone of a voice object: plays the capture clip through a silent source whose filter
/// copies channel 0 of every mixer block into <see cref="VoiceBuffer"/> on the audio thread, so the
/// samples arrive at the mixing rate whatever the device's rate is.
/// </summary>
public sealed class VoiceRecorderSystem : Behaviour
{
    /// <summary>Seconds of the looping capture clip.</summary>
    public const int Length = 10;
    /// <summary>Capture rate when the device allows any rate or more than this.</summary>
    public const int MaxCaptureRate = 44100;
    /// <summary>A started microphone that gives no samples for this long is reported once.</summary>
    const float SilentMicReport = 2f;

    AudioSource? source_;
    string micName_ = "";
    string device_ = "";
    bool initialized_;
    bool recording_;
    int minFreq_;
    int maxFreq_;
    float[] tmpBuffer_ = [];
    readonly VoiceBuffer buffer_ = new(VoiceBuffer.DefaultBufferSize);
    AudioClip? clip_;
    float startedAt_;
    bool silenceReported_;

    public bool isRecording => recording_;
    public bool Initialized => initialized_;
    public string MicName => micName_;
    /// <summary>Capture rate of the microphone clip.</summary>
    public int CaptureRate => maxFreq_;
    /// <summary>Samples taken from the mixer and not yet sent.</summary>
    public int Waiting => buffer_.Waiting;

    protected override void OnCreated()
    {
        source_ = Object.GetOrAdd<AudioSource>();
        source_.Loop = true;
    }

    /// <summary>Picks the device (the last one when the index is past the list) and its capture rate.</summary>
    public void Initialize(int micIndex)
    {
        var devices = Microphone.Devices;
        if (devices.Length == 0)
        {
            Log.Warning("Microphone not found.");
            return;
        }
        device_ = devices[Math.Clamp(micIndex, 0, devices.Length - 1)] ?? "";
        micName_ = device_.Length == 0 ? "Default Mic" : device_;
        Log.Info("Use mic: " + micName_);
        Microphone.Current.GetCaps(device_, out minFreq_, out maxFreq_);
        if (maxFreq_ > MaxCaptureRate || (minFreq_ == 0 && maxFreq_ == 0)) maxFreq_ = MaxCaptureRate;
        initialized_ = true;
    }

    public void StartRecord()
    {
        if (!initialized_)
        {
            Log.Error("Mic has not been initialized yet!");
            return;
        }
        recording_ = true;
    }

    public void StopRecord()
    {
        StopSource();
        recording_ = false;
    }

    /// <summary>Whole blocks only: as many samples as <paramref name="buf"/> holds, or none.</summary>
    public int GetRecordedData(float[] buf) => buffer_.Get(buf, buf.Length);

    /// <summary>Starts the microphone while recording, and plays it once the first samples are in.</summary>
    protected override void OnFrame()
    {
        if (source_ == null || source_.IsPlaying || !initialized_ || !recording_) return;
        if (clip_ == null)
        {
            clip_ = Microphone.Current.Start(device_, true, Length, maxFreq_);
            if (clip_ == null)
            {
                // The microphone logged why; the next push-to-talk tries again.
                recording_ = false;
                return;
            }
            source_.Clip = clip_;
            startedAt_ = Time.RealTime;
            silenceReported_ = false;
        }
        if (Microphone.Current.GetPosition(device_) > 0) source_.Play();
        else if (!silenceReported_ && Time.RealTime - startedAt_ > SilentMicReport)
        {
            silenceReported_ = true;
            Log.Warning("Microphone \"" + micName_ + "\" gives no samples yet");
        }
    }

    /// <summary>Pausing or resuming drops the capture; while recording the next frame starts it again.</summary>
    protected override void OnPause(bool paused) => StopSource();

    protected override void OnDestroyed() => StopSource();

    void StopSource()
    {
        if (source_ != null)
        {
            source_.Stop();
            source_.Clip = null;
        }
        if (clip_ == null) return;
        Microphone.Current.End(device_);
        World.Destroy(clip_);
        clip_ = null;
    }

    /// <summary>Audio thread: channel 0 of each frame into the ring; the block is silenced so the microphone is not heard here.</summary>
    protected override void OnAudioFilter(float[] data, int channels)
    {
        if (channels <= 0) return;
        int frames = data.Length / channels;
        if (tmpBuffer_.Length != frames) tmpBuffer_ = new float[frames];
        for (int i = 0; i < frames; i++) tmpBuffer_[i] = data[i * channels];
        buffer_.Add(tmpBuffer_);
        Array.Clear(data);
    }
}
