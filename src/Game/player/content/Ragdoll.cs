using Engine;
using Engine.Net;
using Engine.Physics;

namespace Game.Player;

/// <summary>
/// A dead player's body: one rigid body the size of the model that its owner pushes over, replicated to
/// the others, while every copy lets the limbs go limp.
/// </summary>
public class Ragdoll : Behaviour
{
    public const float LimpTime = 0.6f;

    public HumanoidPose? Joints;
    public Rigidbody? Body;
    float start = -1f;

    /// <summary>Makes the model a ragdoll: view, replicated transform, body and box.</summary>
    public static void Make(SceneObject root, HumanoidPose joints)
    {
        var view = root.Add<NetView>();
        view.Sync = NetSync.UnreliableOnChange;
        root.Add<NetTransformSync>();
        var body = root.Add<Rigidbody>();
        body.Mass = 70f;
        body.Drag = 0.3f;
        body.AngularDrag = 2f;
        body.CenterOfMass = new Vector3(0f, 0.9f, 0f);
        var box = root.Add<BoxCollider>();
        box.Size = new Vector3(0.5f, 1.7f, 0.32f);
        box.Center = new Vector3(0f, 0.88f, 0f);
        var ragdoll = root.Add<Ragdoll>();
        ragdoll.Joints = joints;
        ragdoll.Body = body;
        TraceMark.DressBody?.Invoke(root);
    }

    /// <summary>On the owner: a shove along <paramref name="away"/> and a turn that tips the body over that way.</summary>
    public void Push(Vector3 away)
    {
        if (Body == null) return;
        Body.Velocity = away * 1.6f + Vector3.Up * 0.6f;
        Body.AngularVelocity = Vector3.Cross(Vector3.Up, away) * 3.2f;
    }

    protected override void OnLateFrame()
    {
        if (Joints == null) return;
        if (start < 0f) start = Time.Now;
        float t = MathX.SmoothStep(0f, 1f, (Time.Now - start) / LimpTime);
        Limp(Joints.LeftShoulder, Joints.LeftElbow, -1f, t);
        Limp(Joints.RightShoulder, Joints.RightElbow, 1f, t);
        Bend(Joints.LeftHip, Joints.LeftKnee, 14f, t);
        Bend(Joints.RightHip, Joints.RightKnee, -6f, t);
        if (Joints.Head != null) Joints.Head.LocalRotation = Quaternion.Slerp(Quaternion.Identity, Quaternion.Euler(-25f, 20f, 10f), t);
        if (t >= 1f) Enabled = false;
    }

    static void Limp(Transform? shoulder, Transform? elbow, float side, float t)
    {
        if (shoulder != null) shoulder.LocalRotation = Quaternion.Slerp(Quaternion.Identity, Quaternion.AngleAxis(side * 70f, Vector3.Forward) * Quaternion.AngleAxis(-30f, Vector3.Right), t);
        if (elbow != null) elbow.LocalRotation = Quaternion.Slerp(Quaternion.Identity, Quaternion.AngleAxis(-35f, Vector3.Right), t);
    }

    static void Bend(Transform? hip, Transform? knee, float swing, float t)
    {
        if (hip != null) hip.LocalRotation = Quaternion.Slerp(Quaternion.Identity, Quaternion.AngleAxis(swing, Vector3.Right), t);
        if (knee != null) knee.LocalRotation = Quaternion.Slerp(Quaternion.Identity, Quaternion.AngleAxis(25f, Vector3.Right), t);
    }
}
