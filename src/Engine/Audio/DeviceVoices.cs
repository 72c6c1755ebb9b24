/*
 * Plays one source's sounds through raylib. Update runs each frame: it starts the clip's voice
 * when one is needed, drops it when the source is no longer active, and otherwise pushes gain, pan
 * and pitch. A streamed clip becomes a music stream and other clips a sound alias, both built from
 * the data ClipNative returns. One-shots use a fixed set of slots, numbered by the source, whose
 * aliases stay loaded for reuse. The native voices are freed only by explicit unloading, so the
 * owner must call Dispose.
 */
using Raylib_cs;

namespace Engine.Audio;

/// <summary>A source's device playback: one alias (or music stream) for the clip and a pool of one-shot aliases.</summary>
internal sealed unsafe class DeviceVoices : IDisposable
{
    Sound _main;
    Music _music;
    /// <summary>
    /// At most one of _hasMain and _hasMusic is set, because Restart clears both first. _paused
    /// tells a paused voice, which is kept, from an inactive one, which is dropped.
    /// </summary>
    bool _hasMain, _hasMusic, _paused;
    AudioClip? _mainClip;
    /// <summary>
    /// Entry i here and in _shotClips describe the same slot; a default Sound is not valid and
    /// marks the slot as empty.
    /// </summary>
    readonly Sound[] _shots = new Sound[AudioSource.OneShotPool];
    readonly AudioClip?[] _shotClips = new AudioClip?[AudioSource.OneShotPool];

    /// <summary>Drops the clip's voice; the next update starts it again from the source's position.</summary>
    public void Reset()
    {
        StopMain();
        _paused = false;
    }

    void Restart(AudioSource source)
    {
        Reset();
        var clip = source.PlayingClip;
        if (!EngineObject.Exists(clip)) return;
        var native = ClipNative.For(clip!);
        if (native == null) return;
        _mainClip = clip;
        if (clip!.IsStreamed && native.Bytes != null)
        {
            // The stream decodes from our bytes while it plays, so they stay in native memory.
            Span<sbyte> type = stackalloc sbyte[8];
            // Copying at most 7 characters leaves room in the 8-byte buffer for the zero that ends
            // a C string.
            for (int i = 0; i < clip.FileType.Length && i < 7; i++) type[i] = (sbyte)clip.FileType[i];
            fixed (sbyte* t = type) _music = Raylib.LoadMusicStreamFromMemory(t, native.Bytes, native.Length);
            if (!Raylib.IsMusicValid(_music))
            {
                Storage.Log.Error($"Audio clip '{clip.Name}': the stream cannot be decoded");
                return;
            }
            _hasMusic = true;
            _music.Looping = source.Loop;
            Raylib.PlayMusicStream(_music);
        }
        else
        {
            // An alias shares the sample data of native.Sound but has its own playback state, so
            // several sources can play one clip at different volumes and positions.
            _main = Raylib.LoadSoundAlias(native.Sound);
            _hasMain = true;
            Raylib.PlaySound(_main);
        }
    }

    /// <summary>Keeps the device in step with the source's state and this frame's gain and pan.</summary>
    public void Update(AudioSource source, bool active, float gain, float pan, float pitch)
    {
        bool loaded = _hasMain || _hasMusic;
        // A paused source is also inactive, but _paused lets it pass here with its voice intact.
        // When filters take over the clip, active is false and _paused is not set, so the voice is
        // dropped.
        if (!active && !_paused) { if (loaded) StopMain(); return; }
        if (active && (!loaded || !ReferenceEquals(_mainClip, source.PlayingClip)))
        {
            Restart(source);
            // Brings a new stream to the source's clock, for example after filters were switched
            // off mid-clip. For a sound alias this does nothing, and it plays from its beginning.
            Seek((float)source.PlaybackTime);
        }
        float rlPan = RaylibAudio.Pan(pan);
        if (_hasMusic)
        {
            _music.Looping = source.Loop;
            Raylib.SetMusicVolume(_music, gain);
            Raylib.SetMusicPan(_music, rlPan);
            Raylib.SetMusicPitch(_music, pitch);
            // Raylib refills a stream's buffers only in this call; without it each frame the music
            // would run dry.
            Raylib.UpdateMusicStream(_music);
        }
        else if (_hasMain)
        {
            Raylib.SetSoundVolume(_main, gain);
            Raylib.SetSoundPan(_main, rlPan);
            Raylib.SetSoundPitch(_main, pitch);
            // A raylib Sound has no loop setting, so looping means starting it again in the first
            // update that finds it ended.
            if (active && source.Loop && !Raylib.IsSoundPlaying(_main)) Raylib.PlaySound(_main);
        }
    }

    public void PlayOnce(int slot, AudioClip clip, float volume)
    {
        var native = ClipNative.For(clip);
        // A clip whose native data is kept as Bytes for streaming gets no device voice as a
        // one-shot.
        if (native == null || native.Bytes != null) return;
        // The same clip in the same slot reuses its alias, and PlaySound restarts it. For another
        // clip the old alias must be unloaded before it is overwritten, or it would leak.
        if (!ReferenceEquals(_shotClips[slot], clip) || !Raylib.IsSoundValid(_shots[slot]))
        {
            if (Raylib.IsSoundValid(_shots[slot])) Raylib.UnloadSoundAlias(_shots[slot]);
            _shots[slot] = Raylib.LoadSoundAlias(native.Sound);
            _shotClips[slot] = clip;
        }
        Raylib.SetSoundVolume(_shots[slot], volume);
        Raylib.PlaySound(_shots[slot]);
    }

    public void UpdateOneShots(List<AudioSource.OneShot> shots, float gain, float pan, float pitch)
    {
        float rlPan = RaylibAudio.Pan(pan);
        foreach (var s in shots)
        {
            var sound = _shots[s.Slot];
            if (!Raylib.IsSoundValid(sound)) continue;
            // Each shot keeps its own scale on top of the source's gain: gain 0.5 with scale 0.8
            // gives 0.4.
            Raylib.SetSoundVolume(sound, gain * s.Scale);
            Raylib.SetSoundPan(sound, rlPan);
            Raylib.SetSoundPitch(sound, pitch);
        }
    }

    /// <summary>
    /// Affects only the clip's voice; one-shots play on. The stored flag is what stops Update from
    /// dropping the voice while the source is inactive.
    /// </summary>
    public void SetPaused(bool paused)
    {
        _paused = paused;
        if (_hasMusic) { if (paused) Raylib.PauseMusicStream(_music); else Raylib.ResumeMusicStream(_music); }
        if (_hasMain) { if (paused) Raylib.PauseSound(_main); else Raylib.ResumeSound(_main); }
    }

    /// <summary>Streams can seek; decoded sounds restart only from the beginning.</summary>
    public void Seek(float seconds)
    {
        if (_hasMusic) Raylib.SeekMusicStream(_music, seconds);
    }

    public void StopAll()
    {
        StopMain();
        // One-shots are stopped but their aliases stay loaded, ready for the next PlayOnce in that
        // slot.
        for (int i = 0; i < _shots.Length; i++)
            if (Raylib.IsSoundValid(_shots[i])) Raylib.StopSound(_shots[i]);
    }

    void StopMain()
    {
        if (_hasMusic) { Raylib.StopMusicStream(_music); Raylib.UnloadMusicStream(_music); }
        if (_hasMain) { Raylib.StopSound(_main); Raylib.UnloadSoundAlias(_main); }
        // Clearing the flags makes a second call harmless and lets Update see that no voice is
        // loaded.
        _hasMain = _hasMusic = false;
        _mainClip = null;
    }

    public void Dispose()
    {
        StopMain();
        for (int i = 0; i < _shots.Length; i++)
        {
            if (Raylib.IsSoundValid(_shots[i])) Raylib.UnloadSoundAlias(_shots[i]);
            // The default value fails IsSoundValid, so a repeated Dispose does not unload the
            // alias twice.
            _shots[i] = default;
            _shotClips[i] = null;
        }
    }
}
