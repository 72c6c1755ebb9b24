namespace Engine.Audio;

/// <summary>Sound capture devices. Samples land in a clip that loops or stops at its end.</summary>
public interface IMicrophone
{
    string[] Devices { get; }
    /// <summary>Supported rates; (0, 0) means any.</summary>
    void GetCaps(string device, out int minFrequency, out int maxFrequency);
    /// <summary>Starts capture into a new mono clip of the given length; null on failure.</summary>
    AudioClip? Start(string device, bool loop, int lengthSeconds, int frequency);
    void End(string device);
    bool IsRecording(string device);
    /// <summary>Sample frame the next capture is written to.</summary>
    int GetPosition(string device);
    bool HasPermission { get; }
    void RequestPermission();
}

/// <summary>The context's microphone: OpenAL capture when a device opens, otherwise none.</summary>
public static class Microphone
{
    static readonly ContextStatic<IMicrophone?> CurrentSlot = new();

    public static IMicrophone Current
    {
        get => CurrentSlot.Value ??= OpenAlMicrophone.TryCreate() ?? (IMicrophone)new NoMicrophone();
        set => CurrentSlot.Value = value;
    }

    public static string[] Devices => Current.Devices;
}

/// <summary>No capture devices at all.</summary>
public sealed class NoMicrophone : IMicrophone
{
    public string[] Devices => [];
    public void GetCaps(string device, out int minFrequency, out int maxFrequency) { minFrequency = 0; maxFrequency = 0; }

    public AudioClip? Start(string device, bool loop, int lengthSeconds, int frequency)
    {
        Storage.Log.Error($"Microphone.Start: no capture device \"{device}\"");
        return null;
    }

    public void End(string device) { }
    public bool IsRecording(string device) => false;
    public int GetPosition(string device) => 0;
    public bool HasPermission => true;
    public void RequestPermission() { }
}

/// <summary>One capture in progress: writes mono samples into its clip and tracks the position.</summary>
internal sealed class CaptureTarget
{
    public readonly AudioClip Clip;
    public readonly bool Loop;
    public int Position;
    public bool Finished;

    public CaptureTarget(AudioClip clip, bool loop) { Clip = clip; Loop = loop; }

    /// <summary>Writes samples at the position; a non-looping capture stops at the clip's end.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        if (Finished || !EngineObject.Exists(Clip)) { Finished = true; return; }
        int frames = Clip.Samples;
        if (!Loop) samples = samples[..Math.Min(samples.Length, frames - Position)];
        Clip.WriteMono(samples, Position);
        Position += samples.Length;
        if (Position >= frames)
        {
            if (Loop) Position %= frames;
            else { Position = frames; Finished = true; }
        }
    }

    public static AudioClip? NewClip(string device, int lengthSeconds, int frequency)
    {
        if (lengthSeconds <= 0 || frequency <= 0 || (long)lengthSeconds * frequency > 1 << 26)
        {
            Storage.Log.Error($"Microphone.Start: bad length {lengthSeconds} s or rate {frequency} Hz");
            return null;
        }
        return AudioClip.Create(device, lengthSeconds * frequency, 1, frequency, false);
    }
}
