/*
 * Turns a whole WAV or Ogg Vorbis file held in memory into interleaved float samples. Decode picks
 * the format from the bytes, not from a file name, and reports each failure as one logged error
 * and a null result, so callers need no exception handling.
 */
using Engine.Storage;

namespace Engine.Audio;

/// <summary>WAV through our reader, Ogg Vorbis through Raylib's decoder (which needs no device).</summary>
internal static class AudioDecoding
{
    public readonly record struct Pcm(float[] Samples, int Channels, int Frequency);

    public static Pcm? Decode(byte[] bytes, string name)
    {
        try
        {
            if (WavCodec.IsWav(bytes))
            {
                // A readable header with zero frames also fails; error is then empty and the log
                // says "no samples".
                if (WavCodec.ReadInfo(bytes, out string error) is { } info && info.Frames > 0)
                    return new Pcm(WavCodec.Decode(bytes, info), info.Channels, info.Frequency);
                Log.Error($"Audio clip '{name}': bad WAV data ({(error.Length > 0 ? error : "no samples")})");
                return null;
            }
            if (OggInfo.IsOgg(bytes))
            {
                // Only the success of the header read matters here; channels, rate and length come
                // from the decoded wave.
                if (!OggInfo.TryRead(bytes, out _, out _, out _, out string error))
                {
                    Log.Error($"Audio clip '{name}': bad OGG data ({error})");
                    return null;
                }
                if (DecodeOgg(bytes) is { } pcm) return pcm;
                Log.Error($"Audio clip '{name}': bad OGG data (cannot decode)");
                return null;
            }
            Log.Error($"Audio clip '{name}': not a WAV or OGG file");
            return null;
        }
        catch (Exception ex)
        {
            Log.Error($"Audio clip '{name}': cannot decode: {ex.Message}");
            return null;
        }
    }

    static unsafe Pcm? DecodeOgg(byte[] bytes)
    {
        Raylib_cs.Wave wave = Raylib_cs.Raylib.LoadWaveFromMemory(".ogg", bytes);
        try
        {
            // SampleCount holds the frame count.
            int frames = (int)wave.SampleCount, channels = (int)wave.Channels;
            if (wave.Data == null || frames <= 0 || channels <= 0 || wave.SampleRate == 0) return null;
            float* p = Raylib_cs.Raylib.LoadWaveSamples(wave);
            // The samples live in unmanaged memory, so they are copied to a managed array before
            // the finally blocks free them. Length is frames times channels: 1000 stereo frames
            // give 2000 floats.
            try { return new Pcm(new Span<float>(p, frames * channels).ToArray(), channels, (int)wave.SampleRate); }
            finally { Raylib_cs.Raylib.UnloadWaveSamples(p); }
        }
        finally { Raylib_cs.Raylib.UnloadWave(wave); }
    }
}
