/*
 * Records from OpenAL capture devices into audio clips, keeping one open session per device name.
 * TryCreate checks once that a capture device opens; Start opens the device and pairs its handle
 * with a CaptureTarget; Pump drains captured samples into each target until it finishes, and End
 * closes the handle. A null or empty name is replaced by the first listed device wherever a
 * session is looked up, so callers reach the same session either way.
 */
using Engine.Storage;

namespace Engine.Audio;

/// <summary>Capture through the system's OpenAL library; polled once per frame by the audio module.</summary>
public sealed class OpenAlMicrophone : IMicrophone
{
    sealed class Session(nint device, CaptureTarget target)
    {
        public readonly nint Device = device;
        public readonly CaptureTarget Target = target;
    }

    readonly OpenAlCapture _al;
    readonly string[] _devices;
    readonly Dictionary<string, Session> _sessions = [];
    /// <summary>
    /// Scratch space shared by all sessions. Pump overwrites both buffers with each chunk, so
    /// nothing in them outlives one pass of its inner loop.
    /// </summary>
    readonly short[] _raw = new short[4096];
    readonly float[] _samples = new float[4096];

    OpenAlMicrophone(OpenAlCapture al, string[] devices) { _al = al; _devices = devices; }

    /// <summary>Null unless the library loads and its default capture device opens.</summary>
    internal static OpenAlMicrophone? TryCreate()
    {
        var ctx = EngineContext.Current;
        if (ctx == null || ctx.Options.Headless) return null;
        var al = OpenAlCapture.Instance;
        if (al == null) return null;
        try
        {
            nint probe = al.Open(null, 44100, 4410);
            if (probe == 0) return null;
            al.Close(probe);
            var names = al.DeviceNames();
            return new OpenAlMicrophone(al, names.Length > 0 ? names : ["Default"]);
        }
        catch (Exception ex)
        {
            Log.Warning($"Microphone: OpenAL capture unavailable: {ex.Message}");
            return null;
        }
    }

    public string[] Devices => [.. _devices];
    public bool HasPermission => true;
    public void RequestPermission() { }

    public void GetCaps(string device, out int minFrequency, out int maxFrequency) { minFrequency = 0; maxFrequency = 0; }

    public AudioClip? Start(string device, bool loop, int lengthSeconds, int frequency)
    {
        device = string.IsNullOrEmpty(device) ? _devices[0] : device;
        // Must come before the new open: storing the new session under the same key would
        // otherwise drop the old handle without closing it.
        End(device);
        var clip = CaptureTarget.NewClip(device, lengthSeconds, frequency);
        if (clip == null) return null;
        nint dev = _al.Open(Array.IndexOf(_devices, device) >= 0 && device != "Default" ? device : null, frequency, frequency);
        if (dev == 0)
        {
            Log.Error($"Microphone.Start: cannot open capture device \"{device}\"");
            World.Destroy(clip);
            return null;
        }
        _al.Start(dev);
        _sessions[device] = new Session(dev, new CaptureTarget(clip, loop));
        EngineContext.Require.Module<AudioModule>().Poll(this);
        return clip;
    }

    public void End(string device)
    {
        device = string.IsNullOrEmpty(device) ? _devices[0] : device;
        if (!_sessions.Remove(device, out var s)) return;
        _al.Stop(s.Device);
        _al.Close(s.Device);
    }

    public bool IsRecording(string device)
        => _sessions.TryGetValue(string.IsNullOrEmpty(device) ? _devices[0] : device, out var s) && !s.Target.Finished;

    public int GetPosition(string device)
        => _sessions.TryGetValue(string.IsNullOrEmpty(device) ? _devices[0] : device, out var s) ? s.Target.Position : 0;

    /// <summary>Moves captured samples into the clips; ends finished captures. Returns false when idle.</summary>
    internal bool Pump()
    {
        // Iterates a copy because End removes entries from the dictionary.
        foreach (var (name, s) in _sessions.ToArray())
        {
            int n = _al.Available(s.Device);
            while (n > 0 && !s.Target.Finished)
            {
                // Reads in chunks of the buffer's size: 10000 waiting samples go as 4096, 4096 and
                // 1808.
                int take = Math.Min(n, _raw.Length);
                _al.Read(s.Device, _raw.AsSpan(0, take));
                // Scales 16-bit values to -1 .. just under 1: -32768 becomes -1 and 16384 becomes
                // 0.5.
                for (int i = 0; i < take; i++) _samples[i] = _raw[i] / 32768f;
                s.Target.Write(_samples.AsSpan(0, take));
                n -= take;
            }
            if (s.Target.Finished) End(name);
        }
        return _sessions.Count > 0;
    }
}
