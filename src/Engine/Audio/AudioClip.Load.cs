using Engine.Storage;

namespace Engine.Audio;

public sealed partial class AudioClip
{
    /// <summary>
    /// Clip from WAV or Ogg Vorbis bytes. Short clips are decoded now; streamed ones keep the bytes.
    /// Bad data gives a logged error and an empty clip (LoadState Failed).
    /// </summary>
    internal static AudioClip FromBytes(string name, byte[] bytes, bool stream)
    {
        var clip = new AudioClip(name);
        if (stream && TryStreamInfo(bytes, out string type, out int channels, out int frequency, out long frames, out string error))
        {
            clip.SetStreamed(bytes, type, channels, frequency, frames);
            return clip;
        }
        var decoded = AudioDecoding.Decode(bytes, name);
        if (decoded is { } d) clip.SetPcm(d.Samples, d.Channels, d.Frequency);
        else clip.LoadState = AudioLoadState.Failed;
        return clip;
    }

    /// <summary>An empty clip standing for a load that failed.</summary>
    internal static AudioClip Failed(string name) => new(name) { LoadState = AudioLoadState.Failed };

    static bool TryStreamInfo(byte[] bytes, out string type, out int channels, out int frequency, out long frames, out string error)
    {
        type = "";
        channels = frequency = 0;
        frames = 0;
        if (OggInfo.IsOgg(bytes))
        {
            type = ".ogg";
            return OggInfo.TryRead(bytes, out channels, out frequency, out frames, out error);
        }
        if (WavCodec.ReadInfo(bytes, out error) is { } info)
        {
            type = ".wav";
            (channels, frequency, frames) = (info.Channels, info.Frequency, info.Frames);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Loads a WAV or OGG file: the bytes are read on a worker, decoded on the main thread, and the
    /// operation is done in a later frame. "file:///" URLs are taken as paths.
    /// </summary>
    public static IAsyncOp<AudioClip> LoadFile(string path, bool stream)
    {
        string name = "";
        string? file = null;
        if (string.IsNullOrEmpty(path)) Log.Error("AudioClip.LoadFile: empty path");
        else if (path.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
            file = Uri.TryCreate(path, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : null;
        else if (path.Contains("://")) Log.Error($"AudioClip.LoadFile: only local files can be loaded: \"{path}\"");
        else file = path;
        if (file != null) name = Path.GetFileNameWithoutExtension(file);
        var op = new AudioLoadOp(name, file, stream);
        EngineContext.Require.Module<AudioModule>().AddLoad(op);
        return op;
    }
}

/// <summary>A file load in flight; finished by the audio module at the start of a later frame.</summary>
internal sealed class AudioLoadOp : IAsyncOp<AudioClip>
{
    readonly string _name;
    readonly bool _stream;
    readonly string? _file;
    readonly Task<(byte[]? Bytes, string? Error)> _read;
    readonly int _frame;

    public AudioLoadOp(string name, string? file, bool stream)
    {
        _name = name;
        _stream = stream;
        _frame = Time.FrameCount;
        _file = file;
        _read = file == null ? Task.FromResult<(byte[]?, string?)>((null, null)) : Task.Run(() => Read(file));
    }

    public bool IsDone { get; private set; }
    public AudioClip Result { get; private set; } = null!;

    // Worker thread: no logging here, the main thread reports the outcome.
    static (byte[]?, string?) Read(string file)
    {
        try { return (File.ReadAllBytes(file), null); }
        catch (Exception ex) { return (null, ex.Message); }
    }

    /// <summary>True once finished.</summary>
    public bool TryFinish()
    {
        if (IsDone) return true;
        if (!_read.IsCompleted || Time.FrameCount == _frame) return false;
        var (bytes, error) = _read.IsCompletedSuccessfully ? _read.Result : (null, "read failed");
        if (error != null) Log.Error($"AudioClip.LoadFile: cannot read \"{_file}\": {error}");
        Result = bytes == null ? AudioClip.Failed(_name) : AudioClip.FromBytes(_name, bytes, _stream);
        IsDone = true;
        return true;
    }
}
