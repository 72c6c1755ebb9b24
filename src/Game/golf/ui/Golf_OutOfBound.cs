/*
 * Shows the out of bounds notice on request. Show resets the group to transparent and starts
 * Notice, which switches All on, drives the alpha up and down and switches All off again. AwakeMe
 * registers the component as the context's instance.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>The "out of bounds" notice: fades in, stays 2 s, fades out and leaves its room.</summary>
public class Golf_OutOfBound : CustomBehaviour
{
    static readonly ContextStatic<Golf_OutOfBound?> current = new();

    public static Golf_OutOfBound? instance { get => current.Value; set => current.Value = value; }

    public SceneObject? All;
    public UiGroup? Group;

    public override void AwakeMe()
    {
        instance = this;
        if (All != null) All.Active = false;
    }

    protected override void OnDestroyed()
    {
        // Clears only its own registration, so another notice registered since stays reachable.
        if (instance == this) instance = null;
    }

    public void Show()
    {
        GolfLinks.UnlockAchievement("Golf_Out");
        if (Group != null) Group.Alpha = 0f;
        StartRoutine(Notice());
    }

    IEnumerator Notice()
    {
        if (All != null) All.Active = true;
        if (Group == null) yield break;
        while (Group.Alpha < 1f)
        {
            // At 5 per second the fade takes 0.2 s; the last step can overshoot, so the exact
            // value is set after the loop.
            Group.Alpha += 5f * Time.Delta;
            yield return null;
        }
        Group.Alpha = 1f;
        yield return Wait.Seconds(2f);
        while (Group.Alpha > 0f)
        {
            Group.Alpha -= 5f * Time.Delta;
            yield return null;
        }
        Group.Alpha = 0f;
        if (All != null) All.Active = false;
    }
}
