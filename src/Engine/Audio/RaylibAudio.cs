using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Storage;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>Raylib's audio device: master volume and the one procedural stream fed by the filter mixer.</summary>
internal static unsafe class RaylibAudio
{
    // The device and its callback are process-wide; the callback has no user pointer, so it finds the mixer here.
    [SharedAcrossContexts] static volatile AudioMixer? _streamMixer;
    [SharedAcrossContexts] static AudioStream _stream;
    [SharedAcrossContexts] static bool _streamOpen;

    public static bool DeviceReady()
    {
        try { return Raylib.IsAudioDeviceReady(); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    public static void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    /// <summary>Ours is -1 left .. 1 right; Raylib's 0..1 takes its value as the left level.</summary>
    public static float Pan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    public static void EnsureMixerStream(AudioMixer mixer)
    {
        _streamMixer = mixer;
        if (_streamOpen) return;
        _stream = Raylib.LoadAudioStream(AudioMixer.Rate, 32, AudioMixer.Channels);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Log.Error("Audio: cannot open the filter stream");
            return;
        }
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
        _streamOpen = true;
    }

    public static void ReleaseMixerStream(AudioMixer mixer)
    {
        if (!ReferenceEquals(_streamMixer, mixer)) return;
        _streamMixer = null;
        if (!_streamOpen) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _streamOpen = false;
    }

    /// <summary>Per frame, after the sources: nothing is due yet besides the streams the sources refill.</summary>
    public static void Refresh() { }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * AudioMixer.Channels);
        var mixer = _streamMixer;
        if (mixer == null) { output.Clear(); return; }
        try { mixer.Mix(output, (int)frames); }
        catch (Exception ex)
        {
            output.Clear();
            Log.Exception(ex, "Audio filter stream");
        }
    }
}

/// <summary>Device copy of a clip: a base sound that aliases share, or pinned bytes for streamed playback.</summary>
internal sealed unsafe class ClipNative : IDisposable
{
    public Sound Sound;
    public byte* Bytes;
    public int Length;
    public int Version;

    public static ClipNative? For(AudioClip clip)
    {
        if (clip.Native is ClipNative n && (clip.IsStreamed && clip.Encoded != null || n.Version == clip.Version)) return n;
        clip.ReleaseNative();
        n = new ClipNative { Version = clip.Version };
        if (clip.IsStreamed && clip.Encoded != null)
        {
            n.Length = clip.Encoded.Length;
            n.Bytes = (byte*)NativeMemory.Alloc((nuint)n.Length);
            clip.Encoded.CopyTo(new Span<byte>(n.Bytes, n.Length));
        }
        else
        {
            float[] data = clip.Data;
            if (data.Length == 0) return null;
            fixed (float* p = data)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples, // frames, despite the name
                    SampleRate = (uint)clip.Frequency,
                    SampleSize = 32,
                    Channels = (uint)clip.Channels,
                    Data = p,
                };
                n.Sound = Raylib.LoadSoundFromWave(wave);
            }
            if (!Raylib.IsSoundValid(n.Sound)) { Log.Error($"Audio clip '{clip.Name}': device rejected the samples"); return null; }
        }
        clip.Native = n;
        return n;
    }

    public void Dispose()
    {
        if (Bytes != null) { NativeMemory.Free(Bytes); Bytes = null; }
        if (Raylib.IsSoundValid(Sound)) Raylib.UnloadSound(Sound);
        Sound = default;
    }
}
