using Engine;
using Engine.Net;
using Engine.Rendering;
using Game.Shell;

namespace Game.Player;

/// <summary>Removes an effect after <see cref="Seconds"/>: its owner removes it for everybody.</summary>
public class TimedRemoval : Behaviour
{
    public float Seconds = 3f;

    protected override void OnStarted()
    {
        var view = Get<NetView>();
        if (view == null || view.IsMine) CallLater(nameof(Remove), Seconds);
    }

    public void Remove() => Virtual.Destroy(Object);
}

/// <summary>Turns and scales a muzzle flash at random each frame it is shown.</summary>
public class MuzzleFlicker : Behaviour
{
    protected override void OnLateFrame()
    {
        Transform.LocalRotation = Quaternion.AngleAxis(Rand.Range(0f, 360f), Vector3.Forward);
        float s = Rand.Range(0.75f, 1.25f);
        Transform.LocalScale = new Vector3(s, s, Rand.Range(0.7f, 1.4f));
    }
}

/// <summary>Fades the object's light out over <see cref="Seconds"/>.</summary>
public class FadeLight : Behaviour
{
    public float Seconds = 0.5f;
    [NonCloned] float start, intensity;
    [NonCloned] Light? light;

    protected override void OnStarted()
    {
        light = Get<Light>();
        start = Time.Now;
        intensity = light == null ? 0f : light.Intensity;
    }

    protected override void OnFrame()
    {
        if (light == null) return;
        float t = (Time.Now - start) / Seconds;
        light.Intensity = intensity * MathX.Clamp01(1f - t);
        if (t >= 1f) Enabled = false;
    }
}
