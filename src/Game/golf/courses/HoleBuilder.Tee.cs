/*
 * Places the tee and the camera's opening flight for one hole, in the hole root's local space.
 * BuildTee aims from the 'T' cell to the cup and keeps that heading as the yaw of the ball start
 * it returns. BuildFlyOver reads the yaw back, so the cup must exist first, then the tee, then the
 * flight.
 */
using Engine;
using Engine.Animation;

namespace QuenzarStudio.Golf;

public sealed partial class HoleBuilder
{
    public const float FlyOverSeconds = 4f;

    /// <summary>The tee mat and the ball start, facing the cup.</summary>
    Transform BuildTee(Transform cup)
    {
        // First throws when the map has no 'T' cell, so a hole needs at least one.
        var (x, z) = _cells.All('T').First();
        float h = _cells.Height(x, z);
        var c = new Vector3(x + 0.5f, h, z + 0.5f);
        var toCup = cup.LocalPosition - c;
        toCup.Y = 0f;
        // Measured from +Z towards +X: a cup along +Z gives 0, one along +X gives 90.
        float yaw = MathF.Atan2(toCup.X, toCup.Z) * MathX.Rad2Deg;
        // The centre lies 0.008 above the floor and half the mat's thickness is 0.004, so its
        // underside rests on the turf's top at 0.004.
        GolfKit.Block(_geometry, "Tee mat", c + Vector3.Up * (TurfLift + 0.004f), new Vector3(0.8f, 0.008f, 0.8f), GolfKit.Mat(GolfKit.Shade(_theme.FairwayDark, 0.8f), 0.05f));
        var side = Quaternion.AngleAxis(yaw, Vector3.Up) * Vector3.Right;
        foreach (float s in new[] { -0.32f, 0.32f })
            GolfKit.Shape(_geometry, "Tee marker", GolfKit.Sphere, c + side * s + Vector3.Up * 0.05f, new Vector3(0.1f, 0.1f, 0.1f), GolfKit.Mat(_theme.Accent, 0.5f));
        var start = new SceneObject("Ball start");
        start.Transform.SetParent(_root, false);
        start.Transform.LocalPosition = c + Vector3.Up * (BallTuning.Radius + 0.01f);
        // The golf camera takes its first pitch from the ball start's.
        start.Transform.LocalRotation = Quaternion.Euler(-GolfContent.CameraPitch, yaw, 0f);
        start.Add<Golf_SpawnPoint>().Radius = BallTuning.Radius;
        return start.Transform;
    }

    /// <summary>
    /// The hole's fly-over: a point that starts high above the cup looking down and glides to the
    /// golf camera's first place behind the ball.
    /// </summary>
    Golf_CameraAnimator BuildFlyOver(Transform tee, Transform cup)
    {
        var fly = new SceneObject("Fly-over");
        fly.Transform.SetParent(_root, false);
        // The clip's curves name their target "Point", so this name and theirs must change
        // together.
        var point = new SceneObject("Point");
        point.Transform.SetParent(fly.Transform, false);
        var player = fly.Add<ClipPlayer>();
        player.PlayAutomatically = false;
        float yaw = tee.LocalEulerAngles.Y;
        var rotation = Quaternion.AngleAxis(yaw, Vector3.Up);
        // Turned by the yaw, +Z runs from tee to cup, so the flight starts 7 above the cup and 4
        // beyond it.
        var from = cup.LocalPosition + Vector3.Up * 7f + rotation * new Vector3(0f, 0f, 4f);
        var to = GolfContent.CameraStart(tee.LocalPosition, yaw).Position;
        var clip = new AnimClip("FlyOver " + (_index + 1)) { WrapMode = WrapMode.Once };
        string[] axes = ["x", "y", "z"];
        for (int i = 0; i < 3; i++)
            clip.SetCurve("Point", typeof(Transform), "localPosition." + axes[i], AnimCurve.EaseInOut(0f, Component(from, i), FlyOverSeconds, Component(to, i)));
        clip.SetCurve("Point", typeof(Transform), "localEulerAngles.x", AnimCurve.EaseInOut(0f, 62f, FlyOverSeconds, GolfContent.CameraPitch));
        // Starts looking back towards the tee and makes a half turn: a yaw of 30 runs from 210 to
        // 390, the same heading as 30.
        clip.SetCurve("Point", typeof(Transform), "localEulerAngles.y", AnimCurve.EaseInOut(0f, yaw + 180f, FlyOverSeconds, yaw + 360f));
        clip.SetCurve("Point", typeof(Transform), "localEulerAngles.z", AnimCurve.Constant(0f, FlyOverSeconds, 0f));
        point.Transform.LocalPosition = from;
        var animator = fly.Add<Golf_CameraAnimator>();
        animator.AnimationComponent = player;
        animator.MyActivePoint = point.Transform;
        animator.Clip = clip;
        animator.TimeBeforeShowHoleInfo = 2f;
        return animator;
    }

    static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
