using Engine;
using Engine.Physics;
using Game.Editor;
using Game.Golf;

namespace QuenzarStudio.Golf;

public partial class Golf_Ball_Controller
{
    /// <summary>While the ball touches anything it brakes by one unit per second squared.</summary>
    protected override void OnFixedStep()
    {
        if (rg == null) return;
        var v = rg.Velocity;
        // Continuous detection only where a step could carry the ball through a rail; it costs the rails' bounce.
        var mode = v.Length > BallTuning.ContinuousAbove ? CollisionDetectionMode.ContinuousDynamic : CollisionDetectionMode.Discrete;
        if (rg.DetectionMode != mode) rg.DetectionMode = mode;
        if (HitController == null || HitController.CollisionList.Count == 0) return;
        if (v.LengthSquared > 0f) rg.AddForce(-(v.Normalized * mass), ForceKind.Force);
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        if (!IsMine) return;
        if (CollisionEnabled && collision.Object.Tag == BallTag)
        {
            var other = collision.BodyObject.Get<Golf_Ball_Controller>();
            if (other != null) other.SyncNewForce(-collision.RelativeVelocity);
        }
        if (GolfLinks.RoundRestarting) return;
        if (IsOutOfBounds(collision.Object)) ReturnToBeforePosition();
    }

    /// <summary>A boundary, or a course part of a hole other than the current one.</summary>
    public static bool IsOutOfBounds(SceneObject touched)
    {
        if (touched.Tag == BoundTag) return true;
        var course = touched.Get<Golf_CourseCollider>();
        return course != null && course.Hole != Golf_Main_Controller.CurrentHoleIndex;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        var area = PlayAreaOf(other);
        if (area == null) return;
        LastZoneContactTime = Time.Now;
        isZoneMode = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (isZoneMode && PlayAreaOf(other) != null) LastZoneContactTime = Time.Now;
    }

    /// <summary>The current hole's play area behind a trigger tagged "PlayArea", or none.</summary>
    static LevelEditor_PlayArea? PlayAreaOf(Collider other)
    {
        if (other.Object.Tag != ZoneTag) return null;
        var area = other.Object.Get<LevelEditor_PlayArea>();
        return area != null && area.HoleNumber == Golf_Main_Controller.CurrentHoleIndex ? area : null;
    }

    /// <summary>Back to where the last shot was played from (down to the spawn point), with one penalty stroke.</summary>
    public void ReturnToBeforePosition()
    {
        if (Golf_OutOfBound.instance != null) Golf_OutOfBound.instance.Show();
        if (rg != null) rg.IsKinematic = true;
        if (LastSafePosition.Count > 0)
        {
            Transform.Position = LastSafePosition[^1];
            if (LastSafePosition.Count > 1) LastSafePosition.RemoveAt(LastSafePosition.Count - 1);
        }
        if (rg != null)
        {
            rg.IsKinematic = false;
            rg.Velocity = Vector3.Zero;
            rg.AngularVelocity = Vector3.Zero;
        }
        LastZoneContactTime = Time.Now;
        SyncStroke(StrokeCounter + 1);
    }
}
