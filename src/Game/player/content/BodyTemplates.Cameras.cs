/*
 * Builds the camera nodes of a player body and connects the parts that turn, move and zoom them.
 * BuildCameras comes first and returns a CameraRig, the shared handle through which the later
 * steps reach the nodes. WirePerson then puts the look components on those nodes and gives the
 * person controller its first- and third-person attachments. WireLooks comes last, because it
 * completes the orbit component that WirePerson adds and sets up the aim zoom of both cameras.
 */
using Engine;
using Engine.Audio;
using Engine.Net;
using Engine.Physics;
using Engine.Rendering;
using Game.Frontend;

using Game.Shell;
namespace Game.Player;

public static partial class BodyTemplates
{
    /// <summary>The body's camera nodes.</summary>
    sealed record CameraRig(Camera Camera, Camera WeaponCamera, Transform Point, Transform Head, Transform Recoil, Transform Default,
        Transform Position, Transform Stand, Transform Seat, Transform Orbit, Transform Shoulder, Transform AimPoint);

    /// <summary>
    /// Both cameras start at this angle and both zooms return to it, so world and weapon keep the
    /// same perspective when not aiming.
    /// </summary>
    public const float FieldOfView = 60f;
    /// <summary>Looking down the sights narrows both cameras to this.</summary>
    public const float AimFieldOfView = 40f;

    /// <summary>
    /// Camera point (eased between stand and seat) → head (pitch) → recoil (the shots' kick) → bob → default
    /// anchor → camera position (the aim zoom's node, first-person parent of the view camera); the orbit node
    /// is the third-person parent.
    /// </summary>
    static CameraRig BuildCameras(PrefabBuildContext ctx, SceneObject o, NetView view, ModelController models, Mobile input)
    {
        // Stand and seat are bare markers beside the camera point under the body, so their local
        // positions compare directly; the point starts at the standing one.
        var stand = ctx.Create("Stand point", o.Transform);
        stand.Transform.LocalPosition = new Vector3(0f, BodyTuning.EyeHeight, 0f);
        var seat = ctx.Create("Seat point", o.Transform);
        seat.Transform.LocalPosition = new Vector3(0f, BodyTuning.SeatHeight, 0f);
        var point = ctx.Create("Camera point", o.Transform);
        point.Transform.LocalPosition = stand.Transform.LocalPosition;
        // Each movement has its own node, so pitch, kick and bob add up through the parents
        // instead of overwriting one another's local pose.
        var head = ctx.Create("Head", point.Transform);
        var recoil = ctx.Create("Recoil", head.Transform);
        var bobNode = ctx.Create("Bob", recoil.Transform);
        var bob = bobNode.Add<BobCreator>();
        bob.mobile = input;
        // The first and last offsets are equal, so the path closes: right, centre, left, centre,
        // right, dipping 0.025 at each side.
        bob.Positions = [new(0.03f, -0.025f, 0f), Vector3.Zero, new(-0.03f, -0.025f, 0f), Vector3.Zero, new(0.03f, -0.025f, 0f)];
        var anchor = ctx.Create("Default", bobNode.Transform);
        var position = ctx.Create("Camera position", anchor.Transform);

        // The orbit node hangs from the body, outside the head chain, so pitch, recoil and bob do
        // not reach the third-person view.
        var orbit = ctx.Create("Orbit", o.Transform);
        var shoulder = ctx.Create("Shoulder", o.Transform);
        shoulder.Transform.LocalPosition = new Vector3(0.45f, 0.55f, 0f);
        var aimPoint = ctx.Create("Aim point", o.Transform);
        aimPoint.Transform.LocalPosition = new Vector3(0.35f, BodyTuning.EyeHeight, 0.2f);

        var cameraObject = ctx.Create("View camera", position.Transform);
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.Add<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Near = 0.05f;
        camera.Far = 800f;
        camera.Depth = 10f;
        cameraObject.Add<AudioListener>();
        // The target is the whole camera object, which takes in the listener here and the weapon
        // camera created below it.
        var ownerOnly = cameraObject.Add<DisableByMine>();
        ownerOnly.PView = view;
        ownerOnly.Target = cameraObject;
        // Depth 11 draws after the view camera's 10, and clearing depth alone keeps the world
        // image while preventing walls from cutting into the weapon. The near plane of 0.01 suits
        // a model held well under a metre away.
        var weaponObject = ctx.Create("Weapon camera", cameraObject.Transform);
        var weaponCamera = weaponObject.Add<Camera>();
        weaponCamera.FieldOfView = FieldOfView;
        weaponCamera.Near = 0.01f;
        weaponCamera.Far = 10f;
        weaponCamera.Depth = 11f;
        weaponCamera.Clear = CameraClear.DepthOnly;
        weaponCamera.CullingMask = 1 << GameLayers.FirstPersonWeapon;
        return new CameraRig(camera, weaponCamera, point.Transform, head.Transform, recoil.Transform, anchor.Transform, position.Transform,
            stand.Transform, seat.Transform, orbit.Transform, shoulder.Transform, aimPoint.Transform);
    }

    static PersonController WirePerson(SceneObject o, NetView view, CameraRig rig, Controller mover, ModelController models,
        PlayerRules rules, Mobile input, CapsuleCollider capsule, PlayerMenuController menu)
    {
        // Yaw turns the body root and is given its rigid body; pitch turns the head alone, so
        // looking up or down leaves the capsule upright.
        var yaw = o.Add<MouseLock>();
        yaw.axes = RotationAxes.MouseX;
        yaw.tr = o.Transform;
        yaw.rg = mover.m_RigidBody;
        yaw.mobile = input;
        yaw.ModelController = models;
        yaw.PView = view;
        var pitch = rig.Head.Object.Add<MouseLock>();
        pitch.axes = RotationAxes.MouseY;
        pitch.tr = rig.Head;
        pitch.mobile = input;
        pitch.ModelController = models;
        pitch.PView = view;
        pitch.clampInDegrees = new Vector2(360f, 170f);

        // The orbit's AimController stays unset here; WireLooks supplies it.
        var orbit = rig.Orbit.Object.Add<MouseOrbit>();
        orbit.ModelController = models;
        orbit.Target = orbit.target = rig.Shoulder;
        orbit.TargetAim = rig.AimPoint;
        orbit.TargetSync = models.ModelParrent;
        orbit.playerTransform = o.Transform;
        orbit.mobile = input;
        orbit.PView = view;
        orbit.layers = BodyTuning.WorldMask;
        orbit.distanceMin = 3f;
        orbit.distanceMax = 5f;
        orbit.initialAngleY = 12f;

        var person = o.Add<PersonController>();
        person.mobile = input;
        person.Controller = mover;
        person.MouseFirst = [yaw, pitch];
        person.MouseThird = [orbit];
        person.WeaponCamera = rig.WeaponCamera;
        person.Rules = rules;
        person.FirstPersonMask = BodyTuning.FirstPersonMask;
        person.ThirdPersonMask = BodyTuning.ThirdPersonMask;
        person.CameraTransform = rig.Camera.Transform;
        person.Camera = rig.Camera;
        // This is the node the view camera was created under, so a new body is already arranged
        // for first person; third person uses the orbit node instead.
        person.FirstCameraAttach = rig.Position;
        person.ThirdCameraAttach = rig.Orbit;
        person.CameraSeatTransform = rig.Seat;
        person.CameraStandTransform = rig.Stand;
        person.CameraFirstPositionTransform = rig.Point;
        person.View = view;
        person.MenuController = menu;
        person.ModelController = models;
        person.PlayerCollider = capsule;
        return person;
    }

    /// <summary>The aim zoom of the view camera and of the weapon camera.</summary>
    static void WireLooks(SceneObject o, NetView view, CameraRig rig, ModelController models, Mobile input, AimController aim, WeaponController holder)
    {
        // Relies on WirePerson having added the orbit component; called earlier, this would find
        // none and the next line would fail on null.
        var orbit = rig.Orbit.Object.Get<MouseOrbit>()!;
        orbit.AimController = aim;
        var zoom = o.Add<LerpCamera>();
        zoom.Cam = rig.Camera;
        // The weapon nodes hang from Default, the parent of this node, so moving the camera
        // position while aiming shifts the eye relative to the weapon instead of carrying it
        // along.
        zoom.CameraPosition = rig.Position;
        zoom.Default = rig.Default;
        zoom.AimController = aim;
        zoom.WeaponController = holder;
        zoom.FOVNormal = FieldOfView;
        zoom.FOVAim = AimFieldOfView;
        // The weapon camera has its own zoom with the same 60 and 40 degrees, so the two pictures
        // share their end angles.
        var weaponZoom = o.Add<LerpCameraFOV>();
        weaponZoom.mobile = input;
        weaponZoom.AimController = aim;
        weaponZoom.FovCamera = rig.WeaponCamera;
        weaponZoom.FOVNormal = FieldOfView;
        weaponZoom.FOVAim = AimFieldOfView;
    }
}
