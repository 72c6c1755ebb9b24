/*
 * Assembles the spectator camera as nested objects and wires their references by hand. The root
 * carries the input and the controller; its child rig carries the body and collider, and below
 * that sits the eye with camera, listener and views. Input is created first because the controller
 * and the views share that one instance. The views also act on the same eye transform, and the
 * controller receives the rig and each view so that it can switch between them.
 */
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;

using Game.Shell;
namespace Game.Player;

/// <summary>
/// A match scene's spectator camera: the component with its input, and the rig (a weightless rigid
/// body with the camera and the three views) that it switches on while spectating.
/// </summary>
public static class SpectatorRig
{
    /// <summary>Spectators see every model except those hidden from first-person views.</summary>
    public const int CameraMask = Physics.AllLayers & ~(1 << GameLayers.HiddenFromFirstPerson) & ~(1 << GameLayers.FirstPersonWeapon);

    public static SpectratorCamera Build(BuildContext ctx, Vector3 position, Quaternion rotation)
    {
        var root = ctx.Create("Spectator camera");
        var input = root.Add<SpectratorInput>();
        var spectator = root.Add<SpectratorCamera>();
        spectator.input = input;

        // Input and controller stay on the root, outside the rig, so switching the rig off does
        // not take them with it.
        var rig = ctx.Create("Spectator rig", root.Transform);
        rig.Layer = Physics.NoRayHitsLayer;
        // The pose is set after parenting and in world space, so it holds wherever the root
        // stands.
        rig.Transform.Position = position;
        rig.Transform.Rotation = rotation;
        var body = rig.Add<Rigidbody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        // Starts kinematic, so physics does not move the rig; the free-fly view receives this same
        // body.
        body.IsKinematic = true;
        rig.Add<SphereCollider>().Radius = 0.25f;
        spectator.MyObject = rig;
        spectator.tr = rig.Transform;

        var eye = ctx.Create("Spectator view", rig.Transform);
        eye.Layer = Physics.NoRayHitsLayer;
        var camera = eye.Add<Camera>();
        camera.FieldOfView = 65f;
        camera.Near = 0.1f;
        camera.Far = 800f;
        camera.Depth = 5f;
        camera.CullingMask = CameraMask;
        eye.Add<AudioListener>();

        var fly = eye.Add<SpectratorMouse>();
        fly.tr = eye.Transform;
        fly.rg = body;
        fly.input = input;
        fly.Spectrator = spectator;
        var first = eye.Add<SpectratorFirstPerson>();
        first.Spectrator = spectator;
        first.input = input;
        first.CameraTransform = eye.Transform;
        var third = eye.Add<SpectratorThirdPerson>();
        third.Spectrator = spectator;
        third.input = input;
        third.CameraTransform = eye.Transform;
        third.layers = Physics.DefaultMask;
        spectator.FreeFly = fly;
        spectator.FirstPerson = first;
        spectator.ThirdPerson = third;
        return spectator;
    }
}
