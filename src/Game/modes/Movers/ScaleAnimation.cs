using Engine;

namespace Game.Modes;

/// <summary>Keeps an object at its size for the scene's first minute, then grows it to <see cref="maxValue"/> by about 68 s.</summary>
public class ScaleAnimation : Behaviour
{
    public Transform? TRForScale;
    public float maxValue = 1.13f;
    public Vector3 one = Vector3.One;

    protected override void OnFrame()
    {
        if (TRForScale != null) TRForScale.LocalScale = one * MathF.Min(maxValue, MathF.Max(1f, Time.SceneTime / 60f));
    }
}
