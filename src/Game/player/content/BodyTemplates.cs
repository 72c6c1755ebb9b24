/*
 * Registers one prefab builder per body kind and assembles the whole body when a builder runs.
 * Build creates the root, physics, rules, input, model anchors, cameras and mover, then hands them
 * to Wire, which adds weapons, health, aim, menu and the link hub. The parts hold direct
 * references to each other, so the order of creation matters: a part is made before those that
 * take it, and the few circular references are filled in afterwards. The Kind passes through
 * unchanged and decides the rules, air control and loadout.
 */
using Engine;
using Engine.Audio;
using Engine.Net;
using Engine.Physics;
using Game.Frontend;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The player bodies a role can spawn: a capsule rigid body with the mover, the input facade, the
/// character model, the views and cameras, aim, rays and crosshair, the link hub and the replication of
/// pose, posture and worn items. Roles differ in their rules and air control.
/// </summary>
public static partial class BodyTemplates
{
    /// <summary>What one kind of body allows.</summary>
    public sealed record Kind(string Resource, bool CanStand = true, bool FirstPerson = true, bool ThirdPerson = true, bool AirControl = false, bool Loadout = true);

    /// <summary>Walks, crouches, swims and jumps (the hidden-role, minigame and bunny-hop roles).</summary>
    public static readonly Kind Walker = new("Player");
    /// <summary>Steers in the air and along "Surf" ramps (the surf roles).</summary>
    public static readonly Kind Surfer = new("Player_Surf", AirControl: true, Loadout: false);

    /// <summary>
    /// Register walks this list, so a new kind must be added here before its resource name can be
    /// built. Each read makes a new list of the same kinds.
    /// </summary>
    public static IReadOnlyList<Kind> All => [Walker, Surfer];

    /// <summary>
    /// Has to run before a body is requested by its resource name.
    /// </summary>
    public static void Register()
    {
        foreach (var kind in All)
        {
            // The builder captures its own kind, so "Player_Surf" is built with Surfer's values:
            // air control on, loadout off.
            var k = kind;
            Assets.RegisterPrefab(k.Resource, ctx => Build(ctx, k));
        }
    }

    public static SceneObject Build(PrefabBuildContext ctx, Kind kind)
    {
        // The root carries the same name as the registered resource.
        var o = ctx.Create(kind.Resource);
        o.Layer = BodyTuning.LocalBodyLayer;
        var view = o.Add<NetView>();
        var body = o.Add<Rigidbody>();
        body.Mass = BodyTuning.Mass;
        // Contacts must not tip the capsule over; turning is left to the yaw look component, which
        // gets this rigid body in WirePerson.
        body.FreezeRotation = true;
        var capsule = o.Add<CapsuleCollider>();
        capsule.Radius = BodyTuning.Radius;
        capsule.Height = PersonController.StandHeight;
        capsule.Material = BodyTuning.NewSurface();
        o.Add<SyncTransformBase>().PView = view;
        var audio = o.Add<AudioSource>();
        audio.Blend3D = 1f;

        // The rules come before the input facade, the mover and the health, which all keep a
        // reference to them.
        var info = o.Add<PlayerInfo>();
        var rules = o.Add<PlayerRules>();
        var models = o.Add<ModelController>();
        rules.CanStand = kind.CanStand;
        rules.FirstPerson = kind.FirstPerson;
        rules.ThirdPerson = kind.ThirdPerson;
        rules.Model = models;
        rules.MyInfo = info;
        rules.View = view;
        var input = o.Add<Mobile>();
        input.PView = view;
        input.MyRules = rules;

        // The body's origin is not at its feet, so the model hangs from an anchor moved by
        // FeetOffset. The same anchor later serves as the orbit's sync target and the trail's
        // parent.
        var anchor = ctx.Create("Model", o.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, BodyTuning.FeetOffset, 0f);
        var centre = ctx.Create("Model centre", o.Transform);
        centre.Transform.LocalPosition = new Vector3(0f, BodyTuning.CentreHeight, 0f);
        models.Models = CharacterModels.Table();
        models.ModelParrent = anchor.Transform;
        models.ModelCenter = centre.Transform;
        models.View = view;

        // The cameras precede the mover, which takes the view camera's transform both directly and
        // in its movement settings.
        var rig = BuildCameras(ctx, o, view, models, input);
        var mover = o.Add<Controller>();
        mover.PView = view;
        mover.m_RigidBody = body;
        mover.m_Capsule = capsule;
        mover.MyRules = rules;
        mover.input = input;
        mover.Model = models;
        mover.AudioHere = audio;
        mover.CameraTransform = rig.Camera.Transform;
        mover.movementSettings.rg = body;
        mover.movementSettings.CameraTransform = rig.Camera.Transform;
        mover.movementSettings.JumpForce = BodyTuning.JumpForce;
        mover.movementSettings.AirSpeed = BodyTuning.AirSpeed;
        mover.advancedSettings.airControl = kind.AirControl;
        var water = o.Add<WaterCheck>();
        water.PView = view;
        water.ControlPoint = o.Transform;
        water.MyInfo = info;
        water.Mask = BodyTuning.WorldMask;

        // Comes last because Wire needs the finished rig and mover.
        Wire(ctx, o, view, rig, mover, models, rules, input, capsule, kind);
        return o;
    }

    /// <summary>The body's remaining parts, all reachable through its link hub.</summary>
    static void Wire(PrefabBuildContext ctx, SceneObject o, NetView view, CameraRig rig, Controller mover, ModelController models,
        PlayerRules rules, Mobile input, CapsuleCollider capsule, Kind kind)
    {
        // The holder is made first, since aim, sway, recoil and inventory refer to it; its own
        // Inventory and ToModelLinks are set further down, once those exist.
        var holder = o.Add<WeaponController>();
        holder.View = view;
        holder.Model = models;
        // Weapon rays start from the default anchor, which the aim zoom does not move, whereas the
        // caster below follows the view camera itself.
        holder.FirstPersonCamera = rig.Default;
        holder.RayPosition = rig.Default;
        holder.WeaponCamera = rig.WeaponCamera.Object;
        holder.PickUpSource = o.Get<AudioSource>();
        var aim = o.Add<AimController>();
        aim.PView = view;
        aim.WeaponController = holder;
        aim.mobile = input;
        var caster = o.Add<PhysicsCaster>();
        caster.CameraCenter = rig.Camera.Transform;
        caster.GameCamera = rig.Camera;
        caster.Mask = BodyTuning.WorldMask;
        caster.mobile = input;
        var crosshair = o.Add<CrosshairController>();
        crosshair.View = view;
        crosshair.mobile = input;
        crosshair.AimController = aim;
        crosshair.Caster = caster;
        var health = o.Add<PlayerHealth>();
        health.MyRules = rules;
        health.PView = view;
        health.ModelController = models;
        health.ParticleType = DamagerParticleType.Blood;
        health.FireObject = WeaponEffects.BodyFire(o.Transform);
        // Needs holder, health and caster ready. It also sets the holder's inventory, and the two
        // returned parts go on to the helper list and the link hub.
        var (inventory, recoil) = WireWeapons(ctx, o, view, rig, holder, health, caster, input, kind);
        var hook = o.Add<PlayerGameModeController>();
        hook.PView = view;
        hook.PlayerCollider = o;
        hook.PlayerTransform = o.Transform;
        // Both fields refer to the one health component, so damage through either reaches the same
        // state.
        hook.MyPlayerDamager = hook.MyPlayerHealth = health;
        var menu = o.Add<PlayerMenuController>();
        menu.View = view;
        menu.mobile = input;
        o.Add<InvokeOnPlayerSpawned>().PView = view;
        var items = o.Add<SyncItems>();
        items.PView = view;
        items.Model = models;
        items.TrailParrent = models.ModelParrent;

        // The menu must exist by now because the person controller keeps it. Aim was created
        // earlier without its person, so that reference is filled in on the next line.
        var person = WirePerson(o, view, rig, mover, models, rules, input, capsule, menu);
        aim.PersonController = person;
        // Must follow WirePerson, whose orbit component it looks up.
        WireLooks(o, view, rig, models, input, aim, holder);

        var helper = o.Add<ComponentHelper>();
        // The helper receives exactly these parts; menu, recoil, water check and item sync are not
        // among them, so a new part has to be added here if the helper should handle it.
        helper.ScriptList = [input, mover, person, aim, caster, crosshair, holder, models, rules, health, inventory];
        var links = o.Add<ToModelLinks>();
        links.WeaponController = holder;
        links.ModelController = models;
        links.Mobile = input;
        links.AimController = aim;
        links.PersonController = person;
        links.PhysicsCaster = caster;
        links.ComponentHelper = helper;
        links.CrosshairController = crosshair;
        links.PlayerHealth = health;
        links.WeaponRecoil = recoil;
        // Closes the loop: the hub refers to the holder, and the holder can reach the other linked
        // parts through the hub.
        holder.ToModelLinks = links;
        o.Add<PlayerHud>().View = view;
    }
}
