using Engine;
using Engine.Audio;
using Engine.Physics;
using Game.Golf;

namespace QuenzarStudio.Golf;

/// <summary>
/// Keeps the objects the ball touches (one entry per contact begin; the ball brakes while the list is
/// not empty) and sounds a contact that begins hard and square enough, with the clips of the struck
/// surface's material. A surface already being touched does not sound again.
/// </summary>
public partial class Golf_Ball_HitController : Behaviour
{
    /// <summary>A contact sounds above this relative speed…</summary>
    public const float SoundSpeed = 2f;
    /// <summary>…and closer than this many degrees to the contact normal.</summary>
    public const float SoundAngle = 50f;
    /// <summary>An impact this fast along the normal plays at full volume; slower ones are quieter, down to <see cref="QuietestVolume"/>.</summary>
    public const float FullVolumeSpeed = 6f;
    public const float QuietestVolume = 0.3f;

    public AudioSource? Source;
    public Golf_BallCollisionPack DefaultCollision = new();
    public Golf_BallCollisionPack[] CollisionPacks = [];
    /// <summary>Objects currently touched, one entry per contact begin.</summary>
    public List<SceneObject> CollisionList = [];

    protected override void OnCollisionBegin(Collision collision)
    {
        CollisionList.Add(collision.Object);
        var mat = collision.Object.Get<Golf_ColliderMaterial>();
        if (ContainsCollision(mat)) return;
        AddColision(mat);
        if (mat == null || collision.ContactCount == 0) return;
        var relative = collision.RelativeVelocity;
        var normal = collision.GetContact(0).Normal;
        if (relative.Length <= SoundSpeed || Vector3.Angle(relative, normal) >= SoundAngle) return;
        var clip = FindCollisionPack(mat.PhysicMaterial).GetRandom();
        if (clip != null && Source != null) Source.PlayOnce(clip, ImpactVolume(Vector3.Dot(relative, normal)));
    }

    protected override void OnCollisionStay(Collision collision) => AddColision(collision.Object.Get<Golf_ColliderMaterial>());

    protected override void OnCollisionEnd(Collision collision)
    {
        CollisionList.Remove(collision.Object);
        RemoveColision(collision.Object.Get<Golf_ColliderMaterial>());
    }

    protected override void OnDisabled()
    {
        CollisionList.Clear();
        DefaultCollision.CollisionPool.Clear();
        foreach (var pack in CollisionPacks) pack.CollisionPool.Clear();
    }

    /// <summary>Volume scale of an impact with this speed along the contact normal.</summary>
    public static float ImpactVolume(float normalSpeed) => Math.Clamp(normalSpeed / FullVolumeSpeed, QuietestVolume, 1f);

    /// <summary>The pack whose type is the name of the material's physic material; none without one.</summary>
    Golf_BallCollisionPack? PackOf(Golf_ColliderMaterial? mat)
    {
        if (mat == null || mat.PhysicMaterial == null) return null;
        foreach (var pack in CollisionPacks)
            if (pack.Type == mat.PhysicMaterial.Name) return pack;
        return null;
    }

    public void AddColision(Golf_ColliderMaterial? mat) => PackOf(mat)?.AddObject(mat!);

    public void RemoveColision(Golf_ColliderMaterial? mat) => PackOf(mat)?.RemoveObject(mat!);

    public bool ContainsCollision(Golf_ColliderMaterial? mat) => PackOf(mat)?.HasCollisionWithMaterial(mat!) ?? false;

    /// <summary>The pack of that physic material's name; the default pack for none or an unknown name.</summary>
    public Golf_BallCollisionPack FindCollisionPack(PhysicsMaterial? material)
    {
        if (material == null) return DefaultCollision;
        foreach (var pack in CollisionPacks)
            if (pack.Type == material.Name) return pack;
        return DefaultCollision;
    }
}
