/*
 * Runs a hole's fly-over as a timed sequence. Activate puts this animator in the shared
 * ActiveAnimator slot, starts the clip and schedules two delayed calls: one raises
 * ShowGlobalHoleInfo near the end, the other ends the run through StopAnimation, which empties the
 * slot. Golf_Camera_Controller reads the slot every late frame and copies MyActivePoint while
 * AnimationActive is set.
 */
using Engine;
using Engine.Animation;
using Engine.Storage;

namespace QuenzarStudio.Golf;

/// <summary>A hole's camera fly-over: the golf camera copies <see cref="MyActivePoint"/> while the clip plays.</summary>
public class Golf_CameraAnimator : Behaviour
{
    static readonly ContextStatic<Golf_CameraAnimator?> active = new();

    /// <summary>The fly-over playing now, or none.</summary>
    public static Golf_CameraAnimator? ActiveAnimator { get => active.Value; set => active.Value = value; }

    /// <summary>A fly-over is playing: the ball's input stays closed.</summary>
    public static bool FlyOverRunning => ActiveAnimator != null && ActiveAnimator.AnimationActive;

    public ClipPlayer? AnimationComponent;
    public Transform? MyActivePoint;
    public bool AnimationActive;
    public bool ShowGlobalHoleInfo;
    public AnimClip? Clip;
    public float TimeBeforeShowHoleInfo = 2f;

    public void Activate()
    {
        if (Clip == null)
        {
            Log.Error("Animation clip null!");
            StopAnimation();
            return;
        }
        // Drops calls left from an earlier run, whose StopAnimation would otherwise cut this one
        // short.
        CancelAllCalls();
        ActiveAnimator = this;
        AnimationActive = true;
        if (AnimationComponent != null)
        {
            if (AnimationComponent.GetClip(Clip.Name) == null) AnimationComponent.AddClip(Clip, Clip.Name);
            AnimationComponent.Rewind(Clip.Name);
            AnimationComponent.Play(Clip.Name);
        }
        // With a 10 second clip and the default 2, the info shows at 8 seconds and the run stops
        // at 10.
        CallLater(nameof(ActivateGlobalHoleInfo), Clip.Length - TimeBeforeShowHoleInfo);
        CallLater(nameof(StopAnimation), Clip.Length);
    }

    public void StopAnimation()
    {
        if (Clip != null)
        {
            AnimationActive = false;
            ShowGlobalHoleInfo = false;
            if (AnimationComponent != null) AnimationComponent.Stop();
        }
        ActiveAnimator = null;
    }

    public void ActivateGlobalHoleInfo() => ShowGlobalHoleInfo = true;
}
