/*
 * Imitates capture hardware with a hand-made device list and one CaptureTarget per device name.
 * Start creates the clip and its target, Inject writes samples through the target into the clip,
 * and IsRecording and GetPosition report the target's state. These two, Start and End pass names
 * through Resolve, so an empty name reaches the first device, while GetCaps and Inject use the
 * name as given.
 */
using Engine.Storage;

namespace Engine.Audio;

/// <summary>Test microphone: devices are added by hand and samples are injected.</summary>
public sealed class FakeMicrophone : IMicrophone
{
    readonly List<(string Name, int Min, int Max)> _devices = [];
    readonly Dictionary<string, CaptureTarget> _captures = [];
    string? _last;

    public string[] Devices => [.. _devices.Select(d => d.Name)];
    public bool HasPermission { get; set; } = true;
    public void RequestPermission() => HasPermission = true;

    public void AddDevice(string name, int minFrequency = 0, int maxFrequency = 0) => _devices.Add((name, minFrequency, maxFrequency));

    public void GetCaps(string device, out int minFrequency, out int maxFrequency)
    {
        // An unknown name yields the default tuple, so both rates come back as 0.
        var d = _devices.FirstOrDefault(x => x.Name == device);
        (minFrequency, maxFrequency) = (d.Min, d.Max);
    }

    public AudioClip? Start(string device, bool loop, int lengthSeconds, int frequency)
    {
        device = Resolve(device);
        if (!_devices.Any(d => d.Name == device))
        {
            Log.Error($"Microphone.Start: no capture device \"{device}\"");
            return null;
        }
        var clip = CaptureTarget.NewClip(device, lengthSeconds, frequency);
        if (clip == null) return null;
        // Starting a device again replaces its target: later samples go to the new clip and the
        // old one keeps what it had.
        _captures[device] = new CaptureTarget(clip, loop);
        _last = device;
        return clip;
    }

    public void End(string device) => _captures.Remove(Resolve(device));
    /// <summary>
    /// A non-looping capture that has filled its clip stays stored until End, so this turns false
    /// while GetPosition still reports the clip's end.
    /// </summary>
    public bool IsRecording(string device) => _captures.TryGetValue(Resolve(device), out var c) && !c.Finished;
    public int GetPosition(string device) => _captures.TryGetValue(Resolve(device), out var c) ? c.Position : 0;

    /// <summary>Appends mono samples to the recording device (the last started when null).</summary>
    public void Inject(float[] samples, string? device = null)
    {
        // Samples for a device without a capture are dropped silently. End leaves _last in place,
        // so this also happens after the last started device has ended.
        if (_captures.TryGetValue(device ?? _last ?? "", out var c)) c.Write(samples);
    }

    // An empty or null device name means the first device.
    string Resolve(string? device) => string.IsNullOrEmpty(device) && _devices.Count > 0 ? _devices[0].Name : device ?? "";
}
