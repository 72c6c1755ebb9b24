/*
 * Connects a source's playback state to its two outputs: a mixer voice while the object has
 * enabled filter behaviours, and device voices otherwise. Output runs at the end of each Tick and
 * creates, updates or drops those voices. Play, stop, pause and seek are forwarded at once to the
 * voices that exist, and a voice created later takes its state from the source. While the clip is
 * filtered its device voice is inactive, but one-shots still go to the device.
 */
namespace Engine.Audio;

public sealed partial class AudioSource
{
    FilterVoice? _voice;
    DeviceVoices? _device;
    /// <summary>
    /// Filled by CollectFilters and read by PublishFilters within the same Output call; reusing it
    /// avoids a new list each frame.
    /// </summary>
    readonly List<Behaviour> _filterScratch = [];

    AudioModule Module => Object.Context.Module<AudioModule>();

    void PlaybackStarted()
    {
        _voice?.Seek(0);
        _device?.Reset();
    }

    void PlaybackStopped()
    {
        if (_voice != null) _voice.Running = false;
        _device?.StopAll();
    }

    void PausedChanged()
    {
        if (_voice != null) _voice.Running = _playing && !_paused;
        _device?.SetPaused(_paused);
    }

    void Seeked()
    {
        // The mixer voice counts in sample frames, the device in seconds: 1.5 s at 44100 Hz seeks
        // the voice to 66150.
        if (EngineObject.Exists(_clip)) _voice?.Seek(_time * _clip!.Frequency);
        _device?.Seek((float)_time);
    }

    void OneShotStarted(int slot, AudioClip clip, float scale)
    {
        // The sound starts at this volume without distance gain or pan; the next Output applies
        // both through UpdateOneShots.
        if (Module.Device) (_device ??= new DeviceVoices()).PlayOnce(slot, clip, Volume * scale);
    }

    void ReleaseNative()
    {
        if (_voice != null) Module.Mixer.Remove(_voice);
        _voice = null;
        _device?.Dispose();
        _device = null;
    }

    /// <summary>Hands this frame's gain and pan to the filter mixer or the device.</summary>
    void Output(float gain, float pan)
    {
        bool filtered = _playing && CollectFilters();
        // A pause of the source or the listener keeps the voice in the mixer and only stops it
        // running, so its position is not lost.
        bool running = filtered && !_paused && !(AudioListener.Paused && !IgnoreListenerPause);
        if (filtered)
        {
            if (_voice == null)
            {
                _clip!.EnsurePcm();
                _voice = new FilterVoice { Clip = _clip };
                // Filters can be enabled in the middle of a clip, so a new voice starts at the
                // source's clock and not at 0.
                _voice.Seek(_time * _clip.Frequency);
                Module.Mixer.Add(_voice);
                Module.FilterVoiceAdded();
            }
            _voice.Clip = _clip;
            _voice.Loop = Loop;
            _voice.Step = MathF.Max(0f, Pitch);
            _voice.SetGain(gain, pan);
            PublishFilters();
            _voice.Running = running;
        }
        else if (_voice != null)
        {
            Module.Mixer.Remove(_voice);
            _voice = null;
        }
        if (!Module.Device) return;
        _device ??= new DeviceVoices();
        // The device gets a pitch of at least 0.01, while the mixer step above and the source's
        // clock may go down to 0.
        _device.Update(this, _playing && !filtered && !_paused, gain, pan, MathF.Max(0.01f, Pitch));
        _device.UpdateOneShots(_oneShots, gain, pan, MathF.Max(0.01f, Pitch));
    }

    /// <summary>Enabled behaviours on this object that override the filter hook, in component order.</summary>
    bool CollectFilters()
    {
        _filterScratch.Clear();
        foreach (var c in Object.Components)
            if (c is Behaviour b && b.Enabled && b.Alive && Behaviour.HasAudioFilter(b.GetType())) _filterScratch.Add(b);
        return _filterScratch.Count > 0;
    }

    void PublishFilters()
    {
        var current = _voice!.Filters;
        bool same = current.Length == _filterScratch.Count;
        // Compares by reference and in order, so the array is replaced only when the filters
        // change. Replacing it, not editing it, leaves any holder of the old array with a
        // consistent list.
        for (int i = 0; same && i < current.Length; i++) same = ReferenceEquals(current[i], _filterScratch[i]);
        if (!same) _voice.Filters = [.. _filterScratch];
    }

    internal AudioClip? PlayingClip => _playing ? _clip : null;
    internal double PlaybackTime => _time;
}
