/*
 * Supplies the world, the object builders and the recording behaviour that the physics tests
 * share. A test creates a PhysicsWorld first, builds objects with the static helpers, adds a
 * HookProbe where it wants to listen, and then steps. Disposing the world disposes the harness
 * under it.
 */
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests.PhysicsTests;

/// <summary>A headless context stepping one 0.01 s physics step per frame, with object builders.</summary>
sealed class PhysicsWorld : IDisposable
{
    /// <summary>
    /// With this frame length a frame count converts straight to time: Step(150) is 1.5 s.
    /// </summary>
    public readonly HeadlessHarness H = HeadlessHarness.Create(new EngineOptions { FixedFrameDelta = 0.01 });

    public void Step(int frames = 1) => H.StepFrames(frames);
    public void Dispose() => H.Dispose();

    public static SceneObject Box(Vector3 pos, Vector3 size, string name = "Box")
    {
        var o = new SceneObject(name);
        o.Transform.Position = pos;
        o.Add<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>
    /// The box is 1 thick and centred half a unit below y, so its top surface lies exactly at y.
    /// </summary>
    public static SceneObject Floor(float y = 0f) => Box(new Vector3(0f, y - 0.5f, 0f), new Vector3(100f, 1f, 100f), "Floor");

    /// <summary>
    /// Returns the body and not the object, so tests set its velocity directly and reach the
    /// collider or a probe through Object.
    /// </summary>
    public static Rigidbody Ball(Vector3 pos, float radius = 0.5f, float mass = 1f, string name = "Ball")
    {
        var o = new SceneObject(name);
        o.Transform.Position = pos;
        o.Add<SphereCollider>().Radius = radius;
        var rb = o.Add<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public static SceneObject Trigger(Vector3 pos, Vector3 size, string name = "Trigger")
    {
        var o = Box(pos, size, name);
        o.Get<BoxCollider>()!.IsTrigger = true;
        return o;
    }
}

/// <summary>Records the physics hooks it receives as "Hook:other object name".</summary>
sealed class HookProbe : Behaviour
{
    public readonly List<string> Seen = [];
    public Collision? LastCollision;
    /// <summary>
    /// Holds references, so an entry may show a later step's data. Use Read for values as they were
    /// during the hook.
    /// </summary>
    public readonly List<Collision> Collisions = [];
    /// <summary>What each collision hook read while it ran (the engine refills a pair's collision every step).</summary>
    public readonly List<(Vector3 RelativeVelocity, int Contacts, Vector3 FirstNormal)> Read = [];

    protected internal override void OnCollisionBegin(Collision c) => Record("CollisionBegin", c);
    protected internal override void OnCollisionStay(Collision c) => Record("CollisionStay", c);
    protected internal override void OnCollisionEnd(Collision c) => Record("CollisionEnd", c);
    protected internal override void OnTriggerBegin(Collider other) => Seen.Add("TriggerBegin:" + other.Object.Name);
    protected internal override void OnTriggerStay(Collider other) => Seen.Add("TriggerStay:" + other.Object.Name);
    protected internal override void OnTriggerEnd(Collider other) => Seen.Add("TriggerEnd:" + other.Object.Name);

    void Record(string hook, Collision c)
    {
        Seen.Add(hook + ":" + c.Object.Name);
        LastCollision = c;
        Collisions.Add(c);
        // The contact count is checked first because a collision can arrive without contacts; the
        // normal is then left at zero.
        Read.Add((c.RelativeVelocity, c.ContactCount, c.ContactCount > 0 ? c.GetContact(0).Normal : default));
    }

    /// <summary>The hooks seen, with consecutive stays folded into one entry.</summary>
    public List<string> Folded()
    {
        var list = new List<string>();
        // Only a stay equal to the entry just before it is dropped. Begin, Stay, Stay, End becomes
        // Begin, Stay, End, while stays of two objects that alternate are kept, and so is a
        // repeated begin or end.
        foreach (var s in Seen)
            if (list.Count == 0 || list[^1] != s || !s.Contains("Stay")) list.Add(s);
        return list;
    }
}
