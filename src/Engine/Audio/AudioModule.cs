/*
 * Keeps a context's live sources and listeners in creation order and drives them by frame phase.
 * BeginFrame finishes pending loads and pumps the polled microphone. Audio then ticks the sources,
 * which advance their clocks and pass gain and pan to the filter mixer or the device, and
 * refreshes the device once at the end. Whether a device is open is found on first use and cached
 * for the volume, mixer and shutdown paths.
 */
namespace Engine.Audio;

/// <summary>Per-context audio: source clocks and output in the audio phase, file loads and capture polling at frame start.</summary>
internal sealed class AudioModule : EngineModule
{
    readonly List<AudioSource> _sources = [];
    readonly List<AudioListener> _listeners = [];
    readonly List<AudioLoadOp> _loads = [];
    OpenAlMicrophone? _polled;
    /// <summary>
    /// Null until Device is first read. Shutdown tests this field and not the property, so teardown
    /// does not probe for a device nobody asked about.
    /// </summary>
    bool? _device;

    internal readonly AudioMixer Mixer = new();

    /// <summary>True when an audio device is open (never in headless contexts).</summary>
    internal bool Device => _device ??= !Context.IsHeadless && RaylibAudio.DeviceReady();

    /// <summary>
    /// With several live listeners, the one with the lowest InstanceId is used.
    /// </summary>
    internal AudioListener? Listener => _listeners.Count > 0 ? _listeners[0] : null;

    internal void AddSource(AudioSource s) => InsertByCreation(_sources, s);
    internal void RemoveSource(AudioSource s) => _sources.Remove(s);
    internal void AddListener(AudioListener l) => InsertByCreation(_listeners, l);
    internal void RemoveListener(AudioListener l) => _listeners.Remove(l);
    internal void AddLoad(AudioLoadOp op) => _loads.Add(op);
    internal void Poll(OpenAlMicrophone mic) => _polled = mic;

    /// <summary>
    /// Keeps the list sorted by InstanceId without duplicates: adding id 5 to 3, 7 steps back past
    /// 7 and inserts at index 1.
    /// </summary>
    static void InsertByCreation<T>(List<T> list, T item) where T : Component
    {
        if (list.Contains(item)) return;
        int i = list.Count;
        while (i > 0 && list[i - 1].InstanceId > item.InstanceId) i--;
        list.Insert(i, item);
    }

    internal void MasterVolumeChanged(float volume)
    {
        if (Device) RaylibAudio.SetMasterVolume(volume);
    }

    internal void FilterVoiceAdded()
    {
        if (Device) RaylibAudio.EnsureMixerStream(Mixer);
    }

    /// <summary>Files above this size load as streamed clips through the asset cache.</summary>
    const int StreamAbove = 512 * 1024;

    public override void Initialize()
    {
        Context.AssetState.RegisterLoader(new AssetStore.FileLoader(typeof(AudioClip), ["ogg", "wav"], LoadAsset));
    }

    static Asset? LoadAsset(string file)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception ex)
        {
            Storage.Log.Error($"Audio clip \"{file}\": {ex.Message}");
            return null;
        }
        // The comparison is strict, so a file of exactly 524,288 bytes is not streamed.
        return AudioClip.FromBytes(Path.GetFileNameWithoutExtension(file), bytes, bytes.Length > StreamAbove);
    }

    public override void BeginFrame()
    {
        // Stepping the index back after a removal lets the load that slides into the gap be tried
        // in the same pass.
        for (int i = 0; i < _loads.Count; i++)
            if (_loads[i].TryFinish()) _loads.RemoveAt(i--);
        if (_polled != null && !_polled.Pump()) _polled = null;
    }

    public override void Audio()
    {
        float delta = Time.UnscaledDelta;
        var listener = Listener;
        for (int i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            s.Tick(delta, listener);
            // If the tick took its own source out of the list, the next source now sits at this
            // index; stepping back keeps it from missing a frame.
            if (i < _sources.Count && !ReferenceEquals(_sources[i], s)) i--;
        }
        if (Device) RaylibAudio.Refresh();
    }

    public override void Shutdown()
    {
        foreach (var s in _sources.ToArray()) s.Stop();
        _polled = null;
        if (_device == true) RaylibAudio.ReleaseMixerStream(Mixer);
    }
}
