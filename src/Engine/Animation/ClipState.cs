/*
 * Carries the playback settings of one clip between game code, which sets speed, weight, layer and
 * time, and the player's tick, which reads them and writes time and enabled back.
 */
namespace Engine.Animation;

public enum AnimBlendMode { Blend, Additive }

/// <summary>Playback state of one named clip in a <see cref="ClipPlayer"/>.</summary>
public sealed class ClipState
{
    internal bool JustStarted;

    internal ClipState(string name, AnimClip clip, WrapMode wrap)
    {
        Name = name;
        Clip = clip;
        WrapMode = wrap;
    }

    public string Name { get; }
    public AnimClip Clip { get; }
    public bool Enabled { get; set; }
    public int Layer { get; set; }
    public float Speed { get; set; } = 1f;
    public float Time { get; set; }
    public float Weight { get; set; } = 1f;
    public AnimBlendMode BlendMode { get; set; }
    public WrapMode WrapMode { get; set; }
    public float Length => Clip.Length;

    /// <summary>
    /// A clip of length 0 reads as 0 instead of dividing by zero; in a 2 second clip, setting 0.25
    /// puts Time at 0.5.
    /// </summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    public float NormalizedSpeed
    {
        get => Length > 0f ? Speed / Length : 0f;
        set => Speed = value * Length;
    }

    internal WrapMode EffectiveWrap => WrapMode == WrapMode.Default ? WrapMode.Once : WrapMode;
}
