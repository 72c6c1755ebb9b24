using Engine;
using Engine.Net;
using Engine.Physics;
using Engine.Rendering;
using Game.Editor;
using QuenzarStudio.Golf;

namespace Game.Golf;

/// <summary>The flag's renderers, whose materials modification flags set.</summary>
public class Golf_HoleFlag : Behaviour
{
    public MeshRenderer? Flag, Line, InHolePart;
}

/// <summary>Marks course geometry with the index of the hole it belongs to.</summary>
public class Golf_CourseCollider : Behaviour
{
    public int Hole;
}

/// <summary>Boost pad: the own ball entering its trigger takes the pad's direction at <see cref="Force"/>.</summary>
public class Golf_Jumper : Behaviour, ILevelEditor_PlayLauncher
{
    public Transform? VectorDirection;
    public float Force = 1000f;
    public float CalculateMass = 1f;

    float ILevelEditor_PlayLauncher.PlayForce { set => Force = value; }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Object.Tag != Golf_Ball_Controller.BallTag || VectorDirection == null) return;
        var view = other.Object.GetInParent<NetView>();
        if (view == null || !view.IsMine) return;
        var body = other.AttachedRigidbody;
        if (body != null) body.Velocity = VectorDirection.Forward * Force;
    }
}
