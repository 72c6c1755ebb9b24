namespace Engine.Audio;

public enum AudioRolloff { Logarithmic, Linear, Custom }
public enum VelocityUpdate { Auto, Fixed, Dynamic }

/// <summary>
/// Plays a clip, in 2D or positioned against the listener. Gain and pan are computed by the engine
/// each frame; without an audio device playback is silent but the clock still runs.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    AudioClip? _clip;
    bool _playing, _paused, _justStarted, _destroyWhenDone, _playOnStartPending;
    double _time;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (_playing) Stop();
            _clip = value;
        }
    }

    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnStart { get; set; }
    /// <summary>0 = 2D, 1 = fully 3D.</summary>
    public float Blend3D { get; set; }
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 500f;
    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;
    /// <summary>0 = highest.</summary>
    public int Priority { get; set; } = 128;
    /// <summary>-1 left .. 1 right, for the 2D part.</summary>
    public float PanStereo { get; set; }

    // Stored only.
    public float DopplerLevel { get; set; } = 1f;
    public float Spread { get; set; }
    public float ReverbZoneMix { get; set; } = 1f;
    public bool BypassEffects { get; set; }
    public bool BypassListenerEffects { get; set; }
    public bool BypassReverbZones { get; set; }
    public bool Spatialize { get; set; }
    public bool SpatializePostEffects { get; set; }
    public bool IgnoreListenerPause { get; set; }
    public bool IgnoreListenerVolume { get; set; }
    public VelocityUpdate VelocityUpdate { get; set; }

    /// <summary>Playing the clip or a one-shot (false while paused).</summary>
    public bool IsPlaying => (_playing && !_paused) || _oneShots.Count > 0;

    /// <summary>Playback position in seconds.</summary>
    public float Time
    {
        get => (float)_time;
        set
        {
            float length = EngineObject.Exists(_clip) ? _clip!.Length : 0f;
            _time = Math.Clamp(value, 0f, length);
            Seeked();
        }
    }

    public int TimeSamples
    {
        get => EngineObject.Exists(_clip) ? (int)(_time * _clip!.Frequency) : 0;
        set { if (EngineObject.Exists(_clip)) Time = value / (float)_clip!.Frequency; }
    }

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        if (!EngineObject.Exists(_clip) || _clip!.LoadState != AudioLoadState.Loaded) return;
        _playing = true;
        _paused = false;
        _justStarted = true;
        _time = 0;
        PlaybackStarted();
    }

    /// <summary>Stops the clip and every one-shot; the position goes back to 0.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _time = 0;
        _oneShots.Clear();
        PlaybackStopped();
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        PausedChanged();
    }

    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        PausedChanged();
    }

    /// <summary>Plays a temporary 3D source at a position; its object "One shot audio" is destroyed when it ends.</summary>
    public static void PlayAt(AudioClip clip, Vector3 position, float volume = 1f)
    {
        if (!EngineObject.Exists(clip))
        {
            Storage.Log.Error("AudioSource.PlayAt: no clip");
            return;
        }
        var obj = new SceneObject("One shot audio");
        obj.Transform.Position = position;
        var source = obj.Add<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Blend3D = 1f;
        source._destroyWhenDone = true;
        source.Play();
    }

    internal override void EngineLiveChanged(bool live)
    {
        var module = Object.Context.Module<AudioModule>();
        if (live)
        {
            module.AddSource(this);
            // Decided in the next audio phase, so a clip assigned right after adding still plays.
            _playOnStartPending = true;
        }
        else
        {
            Stop();
            module.RemoveSource(this);
        }
    }

    internal override void EngineDestroyed()
    {
        Stop();
        ReleaseNative();
    }

    /// <summary>Audio phase: advance the clocks, then hand gain and pan to the output.</summary>
    internal void Tick(float delta, AudioListener? listener)
    {
        if (_playOnStartPending)
        {
            _playOnStartPending = false;
            if (PlayOnStart && !_playing) Play();
        }
        if (AudioListener.Paused && !IgnoreListenerPause) delta = 0f;
        float rate = MathF.Max(0f, Pitch);
        if (_playing && !_paused)
        {
            if (_justStarted) _justStarted = false;
            else _time += delta * rate;
            float length = EngineObject.Exists(_clip) ? _clip!.Length : 0f;
            if (_time >= length - 1e-6)
            {
                if (Loop && length > 0f) _time %= length;
                else
                {
                    _playing = false;
                    _time = 0;
                    PlaybackStopped();
                }
            }
        }
        TickOneShots(delta * rate);
        var (gain, pan) = GainAndPan(listener);
        Output(gain, pan);
        if (_destroyWhenDone && !IsPlaying) World.Destroy(Object);
    }

    internal (float Gain, float Pan) GainAndPan(AudioListener? listener)
    {
        if (Mute) return (0f, 0f);
        if (listener == null || Blend3D <= 0f) return (Volume, Math.Clamp(PanStereo, -1f, 1f));
        Vector3 offset = Transform.Position - listener.Transform.Position;
        float blend = MathX.Clamp01(Blend3D);
        float g = Attenuation(Rolloff, offset.Length, MinDistance, MaxDistance);
        float side = Vector3.Dot(offset.Normalized, listener.Transform.Right);
        float pan = Math.Clamp(PanStereo * (1f - blend) + side * blend, -1f, 1f);
        return (Volume * MathX.LerpUnclamped(1f, g, blend), pan);
    }

    /// <summary>Distance gain: logarithmic min(1, min/max(d, min)) and 0 beyond max; linear (and custom) falls off to max.</summary>
    public static float Attenuation(AudioRolloff rolloff, float distance, float min, float max)
    {
        min = MathF.Max(min, 1e-4f);
        if (rolloff == AudioRolloff.Logarithmic)
            return distance > max ? 0f : MathF.Min(1f, min / MathF.Max(distance, min));
        return max > min ? MathX.Clamp01(1f - (distance - min) / (max - min)) : distance <= min ? 1f : 0f;
    }
}
