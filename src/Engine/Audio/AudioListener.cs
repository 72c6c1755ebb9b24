namespace Engine.Audio;

/// <summary>The ears of the scene (usually on the camera). The first live listener is used.</summary>
public sealed class AudioListener : Behaviour
{
    static readonly ContextStatic<float> VolumeSlot = new(1f);
    static readonly ContextStatic<bool> PausedSlot = new();

    /// <summary>Master volume, 0..1.</summary>
    public static float Volume
    {
        get => VolumeSlot.Value;
        set
        {
            VolumeSlot.Value = MathX.Clamp01(value);
            EngineContext.Current?.Module<AudioModule>().MasterVolumeChanged(VolumeSlot.Value);
        }
    }

    /// <summary>While set, sources stop advancing (unless they ignore the listener's pause).</summary>
    public static bool Paused
    {
        get => PausedSlot.Value;
        set => PausedSlot.Value = value;
    }

    internal override void EngineLiveChanged(bool live)
    {
        var module = Object.Context.Module<AudioModule>();
        if (live) module.AddListener(this);
        else module.RemoveListener(this);
    }
}
