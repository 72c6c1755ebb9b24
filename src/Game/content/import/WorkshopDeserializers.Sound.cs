/*
 * Gives an imported modification its sound: the music player's track pool and the audio sources on
 * its objects. Each reader decodes its record at once, then passes the values and the import
 * folder to a routine that waits for clips to load. Both routines use TrackPath to turn a stored
 * name into an .ogg path, and a track without a path or with a failed load sets no clip while the
 * rest carries on. Objects can disappear during a load, so both routines check theirs again before
 * using it.
 */
using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Storage;
using Game.Shell;

namespace Game.Content;

public static partial class WorkshopDeserializers
{
    public const string MusicFolder = "Music/";

    /// <summary>
    /// The file of a track of the import's "Music/" folder, or none: a name that is not one plain file
    /// name, or a file that does not exist, leaves its entry empty.
    /// </summary>
    public static string? TrackPath(string importFolder, string name)
    {
        if (!Paths.IsPlainName(name))
        {
            Log.Warning("Music track refused, its name is not a plain file name: \"" + name.Replace("\0", "\\0") + "\"");
            return null;
        }
        // The folder must already end in a slash, because the parts are only joined: "maps/a/" and
        // "theme" give "maps/a/Music/theme.ogg".
        var path = Paths.Normalize(importFolder + MusicFolder + name + ".ogg");
        return File.Exists(path) ? path : null;
    }

    /// <summary>Reads the track list now and fills the music player from the "Music/" folder beside the import.</summary>
    public static void DeserializeMusicList(ReadOnlyMemory<byte> bytes, SceneObject obj)
    {
        // The names are read before the routine starts, so a malformed record throws in the caller
        // and not in a sound routine. The flag is read only to move the reader on to the count.
        var r = Open(bytes);
        r.Bool();
        var names = new string[r.Count(4, "music tracks")];
        for (int i = 0; i < names.Length; i++) names[i] = r.String();
        WorkshopImporter.StartSound(LoadMusic(names, WorkshopImporter.CurrentToImport));
    }

    /// <summary>
    /// Gives each name its own place in the pool, so a refused, missing or failed track leaves a
    /// null there: three names with the second missing give clip, null, clip. The player has an
    /// empty pool until the last load is over.
    /// </summary>
    static IEnumerator LoadMusic(string[] names, string folder)
    {
        var player = MusicController.instance;
        if (!EngineObject.Exists(player))
        {
            Log.Warning("The modification's music has no music player");
            yield break;
        }
        // The old pool must be kept before the next line empties it, since RollBack puts the kept
        // one back when an import is undone.
        WorkshopImporter.KeepMusicPool(player!);
        player!.MusicPool = [];
        var pool = new AudioClip[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var path = TrackPath(folder, names[i]);
            if (path == null) continue;
            var load = AudioClip.LoadFile(path, stream: true);
            yield return Wait.For(load);
            if (load.Result.LoadState != AudioLoadState.Failed) pool[i] = load.Result;
        }
        if (EngineObject.Exists(player)) player.MusicPool = pool;
        yield return Wait.NextFrame;
    }

    /// <summary>The source's settings as stored; they are read now and set once its clip has loaded.</summary>
    sealed record AudioSettings(bool Enabled, string? Track, bool BypassEffects, bool BypassListenerEffects, bool BypassReverbZones,
        float DopplerLevel, bool IgnoreListenerPause, bool IgnoreListenerVolume, bool Loop, float MaxDistance, float MinDistance,
        bool Mute, float PanStereo, float Pitch, bool PlayOnAwake, float ReverbZoneMix, AudioRolloff Rolloff, float SpatialBlend,
        bool Spatialize, bool SpatializePostEffects, float Spread, float Time, int TimeSamples, VelocityUpdate VelocityUpdate, float Volume);

    public static void DeserializeAudioSource(ReadOnlyMemory<byte> bytes, SceneObject obj)
    {
        // The reads must stay in this order, which is the record's own. The track name is present
        // only when its flag is true, and the dropped flag before the pan must still be read or
        // the values after it would shift.
        var r = Open(bytes);
        bool enabled = r.Bool();
        string? track = r.Bool() ? r.String() : null;
        bool bypass = r.Bool(), bypassListener = r.Bool(), bypassReverb = r.Bool();
        float doppler = r.Float();
        bool ignorePause = r.Bool(), ignoreVolume = r.Bool(), loop = r.Bool();
        float maxDistance = r.Float(), minDistance = r.Float();
        bool mute = r.Bool();
        r.Bool();
        float pan = r.Float(), pitch = r.Float();
        bool playOnAwake = r.Bool();
        float reverbMix = r.Float();
        var rolloff = ModCodes.Rolloff(r.Int());
        float blend = r.Float();
        bool spatialize = r.Bool(), spatializePost = r.Bool();
        float spread = r.Float(), time = r.Float();
        int samples = r.Int();
        var velocity = ModCodes.VelocityUpdate(r.Int());
        float volume = r.Float();
        r.Bool();
        var settings = new AudioSettings(enabled, track, bypass, bypassListener, bypassReverb, doppler, ignorePause, ignoreVolume, loop,
            maxDistance, minDistance, mute, pan, pitch, playOnAwake, reverbMix, rolloff, blend, spatialize, spatializePost, spread, time,
            samples, velocity, volume);
        WorkshopImporter.StartSound(LoadSource(settings, obj, WorkshopImporter.CurrentToImport));
    }

    /// <summary>
    /// Without a track or its file there is no wait, and the settings are applied in the routine's
    /// first step. Otherwise only Enabled is set before the load and the rest follows it.
    /// </summary>
    static IEnumerator LoadSource(AudioSettings s, SceneObject obj, string folder)
    {
        var source = obj.GetOrAdd<AudioSource>();
        source.Enabled = s.Enabled;
        var path = s.Track == null ? null : TrackPath(folder, s.Track);
        if (path != null)
        {
            var load = AudioClip.LoadFile(path, stream: true);
            yield return Wait.For(load);
            if (!EngineObject.Exists(source)) yield break;
            if (load.Result.LoadState != AudioLoadState.Failed) source.Clip = load.Result;
        }
        source.BypassEffects = s.BypassEffects;
        source.BypassListenerEffects = s.BypassListenerEffects;
        source.BypassReverbZones = s.BypassReverbZones;
        source.DopplerLevel = s.DopplerLevel;
        source.IgnoreListenerPause = s.IgnoreListenerPause;
        source.IgnoreListenerVolume = s.IgnoreListenerVolume;
        source.Loop = s.Loop;
        source.MaxDistance = s.MaxDistance;
        source.MinDistance = s.MinDistance;
        source.Mute = s.Mute;
        source.PanStereo = s.PanStereo;
        source.Pitch = s.Pitch;
        source.PlayOnStart = s.PlayOnAwake;
        source.ReverbZoneMix = s.ReverbZoneMix;
        source.Rolloff = s.Rolloff;
        source.Blend3D = s.SpatialBlend;
        source.Spatialize = s.Spatialize;
        source.SpatializePostEffects = s.SpatializePostEffects;
        source.Spread = s.Spread;
        source.Time = s.Time;
        source.TimeSamples = s.TimeSamples;
        source.VelocityUpdate = s.VelocityUpdate;
        source.Volume = s.Volume;
        // Play comes last, so playback starts with the clip and the settings in place.
        if (s.PlayOnAwake) source.Play();
    }
}
