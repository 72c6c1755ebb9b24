/*
 * Adds colliders and rigid bodies to a scene object from their stored records. Each method opens
 * its record, adds the component and assigns fields in exactly the stored order, since nothing in
 * the data marks where a field begins. The box, sphere and capsule readers hand over to Finish for
 * their common ending, while the mesh collider reads its own, and it needs its mesh to be imported
 * already.
 */
using Engine;
using Engine.Physics;

namespace Game.Content;

public static partial class WorkshopDeserializers
{
    public static void DeserializeBoxCollider(ReadOnlyMemory<byte> bytes, SceneObject obj)
    {
        var r = Open(bytes);
        var box = obj.Add<BoxCollider>();
        box.Enabled = r.Bool();
        box.Center = r.Vec3();
        box.Size = r.Vec3();
        Finish(r, box);
    }

    public static void DeserializeSphereCollider(ReadOnlyMemory<byte> bytes, SceneObject obj)
    {
        var r = Open(bytes);
        var sphere = obj.Add<SphereCollider>();
        sphere.Enabled = r.Bool();
        sphere.Center = r.Vec3();
        sphere.Radius = r.Float();
        Finish(r, sphere);
    }

    public static void DeserializeCapsuleCollider(ReadOnlyMemory<byte> bytes, SceneObject obj)
    {
        var r = Open(bytes);
        var capsule = obj.Add<CapsuleCollider>();
        capsule.Enabled = r.Bool();
        capsule.Center = r.Vec3();
        capsule.Radius = r.Float();
        capsule.Height = r.Float();
        // 0, 1 and 2 stand for x, y and z; a value such as 3 throws.
        capsule.Direction = ModCodes.CapsuleAxis(r.Int());
        Finish(r, capsule);
    }

    public static void DeserializeMeshCollider(ReadOnlyMemory<byte> bytes, SceneObject obj)
    {
        var r = Open(bytes);
        var collider = obj.Add<MeshCollider>();
        collider.Enabled = r.Bool();
        collider.SharedMesh = ImportState.Find(WorkshopImporter.Meshes, r.String(), "mesh");
        // Finish doesn't fit here, because three more fields lie between the trigger flag and the
        // material.
        collider.IsTrigger = r.Bool();
        collider.Convex = r.Bool();
        collider.Inflate = r.Bool();
        collider.SkinWidth = r.Float();
        collider.Cooking = ModCodes.WeldColocatedVertices;
        if (r.Bool()) collider.Material = WorkshopImporter.GetPhysicMaterial(r.Bytes());
    }

    /// <summary>The trigger flag and the optional physic material that end every primitive collider record.</summary>
    static void Finish(RecordReader r, Collider collider)
    {
        collider.IsTrigger = r.Bool();
        // The material is a counted nested record, so the reader moves past it whole. Without one,
        // the ending is just two bytes.
        if (r.Bool()) collider.Material = WorkshopImporter.GetPhysicMaterial(r.Bytes());
    }

    /// <summary>
    /// After Open, the fields have a fixed length of 112 bytes, with no optional part.
    /// </summary>
    public static void DeserializeRigidbody(ReadOnlyMemory<byte> bytes, SceneObject obj)
    {
        var r = Open(bytes);
        var body = obj.Add<Rigidbody>();
        body.DetectionMode = ModCodes.Detection(r.Int());
        // The flags add up: 6 freezes the X and Y positions. A bit outside the defined flags
        // throws.
        body.Constraints = ModCodes.Constraints(r.Int());
        body.Interpolation = ModCodes.Interpolation(r.Int());
        body.IsKinematic = r.Bool();
        body.DetectCollisions = r.Bool();
        body.FreezeRotation = r.Bool();
        body.UseGravity = r.Bool();
        body.AngularDrag = r.Float();
        body.Drag = r.Float();
        body.AngularVelocity = r.Vec3();
        body.CenterOfMass = r.Vec3();
        body.InertiaTensor = r.Vec3();
        body.Velocity = r.Vec3();
        body.InertiaRotation = r.Quat();
        body.Mass = r.Float();
        body.MaxAngularVelocity = r.Float();
        body.MaxDepenetrationVelocity = r.Float();
        body.SleepThreshold = r.Float();
        body.SolverIterations = r.Int();
        body.VelocityIterations = r.Int();
    }
}
