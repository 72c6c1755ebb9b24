using Engine;
using Engine.Audio;
using Engine.Physics;

namespace QuenzarStudio.Golf;

/// <summary>Keeps the objects the ball touches, one entry per contact begin; the ball brakes while the list is not empty.</summary>
public class Golf_Ball_HitController : Behaviour
{
    public AudioSource? Source;
    /// <summary>Objects currently touched, one entry per contact begin.</summary>
    public List<SceneObject> CollisionList = [];

    protected override void OnCollisionBegin(Collision collision) => CollisionList.Add(collision.Object);

    protected override void OnCollisionEnd(Collision collision) => CollisionList.Remove(collision.Object);

    protected override void OnDisabled() => CollisionList.Clear();
}
