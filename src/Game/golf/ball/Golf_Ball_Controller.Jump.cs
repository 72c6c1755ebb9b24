/*
 * Lets a rolling ball hop off the ground, by mouse press or by the on-screen button. UpdateJump
 * refreshes IsGrounded each frame the ball moves, and ClickJump relies on that value. Both end in
 * Jump, which steps through JumpConstants.
 */
using Engine;
using Engine.Input;
using Engine.Physics;
using Game.Shell;

namespace QuenzarStudio.Golf;

public partial class Golf_Ball_Controller
{
    /// <summary>The touch jump button's strengths are scaled to a physics step of this length.</summary>
    const float ButtonStepReference = 0.003f;

    void UpdateJump(bool active)
    {
        if (!JumpingAllowed || !active)
        {
            HideJumpButton();
            return;
        }
        if (isSleeping)
        {
            // Coming to rest restarts the cycle, so the first hop of each roll uses the first
            // strength.
            CurrentJumpConstant = 0;
            if (Virtual.MobilePlatfrom) HideJumpButton();
            return;
        }
        // The ray starts at the ball's centre, so it must span the collider's half height plus a
        // 0.1 margin.
        IsGrounded = Physics.RayCast(Transform.Position, Vector3.Down, DistanceToTheGround + 0.1f, Mask);
        if (Virtual.MobilePlatfrom)
        {
            bool shown = JumpButton != null && JumpButton.Active;
            if (!shown && IsGrounded && Time.Now - LastJumpButtonDisableTime > 0.1f && JumpButton != null) JumpButton.Active = true;
            else if (shown && !IsGrounded) HideJumpButton();
            return;
        }
        HideJumpButton();
        if (Input.MousePressed(0) && IsGrounded && GolfLinks.MenuIsGame) Jump(1f);
    }

    void HideJumpButton()
    {
        // Leaving early keeps the time of the real hiding, from which the 0.1 s wait before
        // showing again is counted.
        if (JumpButton == null || !JumpButton.Active) return;
        JumpButton.Active = false;
        LastJumpButtonDisableTime = Time.Now;
    }

    /// <summary>The on-screen jump button.</summary>
    public void ClickJump()
    {
        if (!JumpingAllowed || isSleeping) return;
        var record = GolfLinks.MyRecord;
        // A 0.006 s step gives 0.5: half the force over twice the time is the same push.
        if (record != null && record.activePlayer && IsGrounded) Jump(1f / (Time.FixedDelta / ButtonStepReference));
    }

    void Jump(float scale)
    {
        if (JumpConstants.Length == 0 || rg == null) return;
        if (CurrentJumpConstant >= JumpConstants.Length) CurrentJumpConstant = 0;
        rg.AddForce(Vector3.Up * (JumpConstants[CurrentJumpConstant] * scale), ForceKind.Force);
        // Three strengths run 0, 1, 2, then 0 again.
        CurrentJumpConstant = (CurrentJumpConstant + 1) % JumpConstants.Length;
    }
}
