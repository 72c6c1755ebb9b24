/*
 * Holds the small independent pieces of the golf display. The hole, par and stroke texts poll the
 * course, the player's record and the ball every frame, so nothing has to notify them of a change.
 * The fly-over panel polls too but switches its object only when the state changes. The two random
 * pieces share one scheme: blend from a start to a drawn target over Speed seconds, then take the
 * target as the next start.
 */
using Engine;
using Engine.UI;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>Shows the current hole's number (1-based).</summary>
public class Golf_UI_ShowHole : CustomBehaviour
{
    public UiText? text;

    public override void AwakeMe() { if (text != null) text.Text = "1"; }
    public override void StartMe() => Refresh();
    public override void UpdateMe() => Refresh();

    void Refresh()
    {
        // The index counts from 0, so index 0 shows as hole 1.
        if (text != null) text.Text = (Golf_Main_Controller.CurrentHoleIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>Shows the current hole's par.</summary>
public class Golf_UI_ShowPAR : CustomBehaviour
{
    public UiText? text;

    public override void AwakeMe() { if (text != null) text.Text = "0"; }
    public override void StartMe() => Refresh();
    public override void UpdateMe() => Refresh();

    void Refresh()
    {
        var course = Golf_Main_Controller.instance;
        var hole = course == null ? null : course.CurrentHole;
        // While there is no course or current hole, the last par stays on show.
        if (text != null && hole != null) text.Text = hole.PAR.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>Shows the own strokes on the current hole.</summary>
public class Golf_UI_ShowStroke : CustomBehaviour
{
    public UiText? Text;
    public Golf_Ball_Controller? Ball;

    public override void AwakeMe() => FindBall();

    public override void UpdateMe()
    {
        // Searches again each frame until the ball exists; FindBall writes the text itself, so
        // nothing is left to do in that frame.
        if (Ball == null) { FindBall(); return; }
        if (Text != null) Text.Text = Golf_Ball_Controller.StrokeCounter.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void FindBall()
    {
        var record = GolfLinks.MyRecord;
        // The ball sits on the player's spawned object, so it is null before the record exists or
        // the player has spawned.
        Ball = record != null && record.SpawnedPlayer != null ? record.SpawnedPlayer.Get<Golf_Ball_Controller>() : null;
        if (Text != null) Text.Text = Ball != null ? Golf_Ball_Controller.StrokeCounter.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0";
    }
}

/// <summary>The hole information shown near the end of a fly-over.</summary>
public class Golf_UI_GlobalHoleInfo : CustomBehaviour
{
    public SceneObject? All;
    public bool LastActive;

    public override void AwakeMe()
    {
        LastActive = false;
        if (All != null) All.Active = false;
    }

    public override void UpdateMe()
    {
        var animator = Golf_CameraAnimator.ActiveAnimator;
        bool shown = animator != null && animator.ShowGlobalHoleInfo;
        // Leaves the object alone while the state is unchanged; no active animator counts as
        // hidden.
        if (shown == LastActive) return;
        LastActive = shown;
        if (All != null) All.Active = shown;
    }
}

/// <summary>Blends the colour of its texts between random colours of a list.</summary>
public class Golf_UI_RandomColor : CustomBehaviour
{
    public UiText[] ListForColor = [];
    public Color[] ColorList = [];
    public Color FromColor, TargetColor, ActiveColor;
    public float StartTime;
    public float Speed = 0.5f;

    /// <summary>
    /// An empty list gives white. The same colour can be drawn twice running, and the text then
    /// holds still for one blend.
    /// </summary>
    Color Draw() => ColorList.Length == 0 ? Color.White : ColorList[Rand.Range(0, ColorList.Length)];

    public override void AwakeMe()
    {
        FromColor = Draw();
        TargetColor = Draw();
        StartTime = Time.Now;
    }

    public override void LateUpdateMe()
    {
        // Speed is a duration in seconds, so a larger value is slower: at 0.5, 0.1 s after the
        // start gives t = 0.2.
        float t = (Time.Now - StartTime) / Speed;
        // Capping t at 1 ends the blend exactly on the target, even when a frame comes late.
        ActiveColor = Color.Lerp(FromColor, TargetColor, Math.Min(t, 1f));
        foreach (var text in ListForColor)
            if (text != null) text.Color = ActiveColor;
        if (t <= 1f) return;
        StartTime = Time.Now;
        // The next blend starts from the colour just reached, so there is no jump.
        FromColor = TargetColor;
        TargetColor = Draw();
    }
}

/// <summary>Blends its scale between random scales.</summary>
public class Golf_UI_RandomScaler : Behaviour
{
    public Transform? tr;
    public Vector3 MinScale = new(0.8f, 0.8f, 0.8f), MaxScale = new(1.2f, 1.2f, 1.2f);
    public Vector3 FromScale, TargetScale;
    public float Speed = 0.5f;
    public float StartTime;

    /// <summary>
    /// Each axis is drawn on its own, so the result can be stretched and not just larger or
    /// smaller.
    /// </summary>
    Vector3 Draw() => new(Rand.Range(MinScale.X, MaxScale.X), Rand.Range(MinScale.Y, MaxScale.Y), Rand.Range(MinScale.Z, MaxScale.Z));

    protected override void OnCreated()
    {
        if (tr == null) tr = Transform;
        // The first blend starts from the scale the object was placed with, which may lie outside
        // the random range.
        FromScale = tr.LocalScale;
        TargetScale = Draw();
        StartTime = Time.Now;
    }

    protected override void OnLateFrame()
    {
        if (tr == null) return;
        float t = (Time.Now - StartTime) / Speed;
        tr.LocalScale = Vector3.Lerp(FromScale, TargetScale, Math.Min(t, 1f));
        if (t <= 1f) return;
        StartTime = Time.Now;
        // The capped blend has just reached the target, so this is the old target scale.
        FromScale = tr.LocalScale;
        TargetScale = Draw();
    }
}
