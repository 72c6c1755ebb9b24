/*
 * Each frame first settles whether the ball rests, since the input gate, jumping and the stroke
 * limit read that. The open gate lets Golf_Ball_Direction aim, and its late frame raises
 * LastFrame_Attack. FireShot uses up that flag on a following frame.
 */
using Engine;
using Engine.UI;

namespace QuenzarStudio.Golf;

public partial class Golf_Ball_Controller
{
    /// <summary>Rounded to one decimal, a speed of 0.1 or less is at rest (so below 0.15).</summary>
    public static bool RestTest(Vector3 velocity) => MathX.RoundDigits(velocity.Length, 1) <= 0.1;

    protected override void OnFrame()
    {
        if (isZoneMode && Time.Now > LastZoneContactTime + ZoneOutOfContactTimeLimit) ReturnToBeforePosition();
        isSleeping = rg == null || RestTest(rg.Velocity);
        var record = GolfLinks.MyRecord;
        bool active = record != null && record.activePlayer;
        EnableInput = EnableDirectionNaw && isSleeping && active && !Golf_CameraAnimator.FlyOverRunning && GolfLinks.MenuIsGame;
        UpdateJump(active);
        CheckStrokeLimit(active);
        FireShot();
    }

    void CheckStrokeLimit(bool active)
    {
        // Reaching the limit is not enough: a rolling ball plays on until a frame finds it at
        // rest.
        if (active && isSleeping && StrokeCounter >= MaxStrokeCount) GolfLinks.MyRecord?.EndHole(HoleEnd.StrokeLimit);
    }

    void FireShot()
    {
        var aim = DirectionController;
        if (aim == null || !aim.LastFrame_Attack || UiSystem.PointerOverUi || rg == null) return;
        // Stored before the push, so ReturnToBeforePosition can put the ball back where this shot
        // began.
        LastSafePosition.Add(Transform.Position);
        var clip = GolfLinks.Pick(AttackClips);
        if (clip != null && Source != null) Source.PlayOnce(clip);
        rg.AddForce(aim.LastFrame_AttackVector * ForceConst, ForceMode);
        if (CollisionEnabled && !ColliderWasEnabled && IsMine)
        {
            // Once per hole: the flag set below blocks later shots until Tee clears it.
            CallLater(nameof(EnableCollider), 0.5f);
            ColliderWasEnabled = true;
        }
        SyncStroke(StrokeCounter + 1);
        aim.LastFrame_Attack = false;
    }
}
