/*
 * Assembles the weapon prefabs in code from the entries of the catalogue. Register gives each
 * entry a first-person and a third-person builder and adds one for the live grenade. First lays
 * out the model, hands, muzzle and pose, lets AddWeapon choose and equip the component for the
 * entry's action, then fills in the fields that the weapons share. Third reuses the same shape,
 * skin painter and effects but carries only an AboutWeapon that exposes them. Sounds are loaded by
 * path while a model is built, so WeaponSounds must be registered by then, and Gadget must be set
 * before a gadget's first-person model is built.
 */
using Engine;
using Engine.Animation;
using Engine.Audio;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// Each weapon's resources: the first-person model with its weapon component, hands, muzzle and pose; the
/// third-person model with its muzzle parts; and the live grenade.
/// </summary>
public static class WeaponTemplates
{
    public const string LiveGrenade = "Weapons/Grenade_Live";
    const int FirstLayer = GameLayers.FirstPersonWeapon;
    /// <summary>The first-person view draws the weapon a little smaller than life, so that it leaves the view open.</summary>
    public const float FirstScale = 0.8f;

    static readonly ContextStatic<Func<SceneObject, WeaponCatalogue.Gun, WeaponGunBase>?> gadget = new();

    /// <summary>Makes the weapon component of a gadget (an entry whose action the round modes supply).</summary>
    public static Func<SceneObject, WeaponCatalogue.Gun, WeaponGunBase>? Gadget { get => gadget.Value; set => gadget.Value = value; }

    public static void Register()
    {
        foreach (var gun in WeaponCatalogue.All)
        {
            // Both builders capture this entry, so each registered path stays tied to its own gun.
            var g = gun;
            Assets.RegisterPrefab(WeaponCatalogue.FirstRoot + g.Name, ctx => First(ctx, g));
            Assets.RegisterPrefab(WeaponCatalogue.ThirdRoot + g.Name, ctx => Third(ctx, g));
        }
        Assets.RegisterPrefab(LiveGrenade, Grenade);
    }

    static SceneObject First(PrefabBuildContext ctx, WeaponCatalogue.Gun g)
    {
        var o = ctx.Create("First " + g.Name);
        o.Layer = FirstLayer;
        var offset = ctx.Create("Offset", o.Transform);
        offset.Transform.LocalPosition = g.Shape.Hip;
        // Parts, hands, muzzle and aim point hang under this node, so they shrink together around
        // the grip. Positions measured outside the node have to apply FirstScale themselves.
        offset.Transform.LocalScale = Vector3.One * FirstScale;
        var drawn = WeaponModels.Parts(offset.Transform, g.Shape, FirstLayer);
        WeaponSkinParts.Attach(o, g.Name, drawn);
        // The hands join the list only after the skin painter has taken its renderers, so skins
        // leave them unpainted. Adding them earlier would paint them with the gun.
        drawn.AddRange(WeaponModels.Hands(offset.Transform, g.Shape, FirstLayer));
        var muzzle = WeaponModels.Muzzle(offset.Transform, g.Shape);
        var source = o.Add<AudioSource>();
        var animator = o.Add<ParamAnimator>();
        bool trigger = g.Action is WeaponCatalogue.Action.Knife or WeaponCatalogue.Action.Grenade or WeaponCatalogue.Action.Gadget;
        animator.Definition = FirstPersonPose.Definition(trigger);
        var pose = o.Add<FirstPersonPose>();
        pose.Animator = animator;
        pose.Offset = offset.Transform;
        pose.Hip = g.Shape.Hip;
        // This is a position of the scaled node in its parent, so the sight height is multiplied
        // by the scale. For the rifle 0.125 * 0.8 = 0.1, and lowering the node by 0.1 brings the
        // sight line to height zero.
        pose.AimAt = new Vector3(0f, -g.Shape.SightHeight * FirstScale, 0.26f);
        pose.Kind = g.Kind;
        if (g.CanAim)
        {
            var aim = ctx.Create("Aim point", offset.Transform);
            // Here the sight height stays unscaled because the aim point is a child of the scaled
            // node, which applies the 0.8 itself.
            aim.Transform.LocalPosition = new Vector3(0f, g.Shape.SightHeight, -0.16f);
            aim.Add<TheAimPoint>().tr = aim.Transform;
        }
        // The assignments that follow run after AddWeapon returns, so they replace whatever a
        // gadget factory put in the same fields. RendererObjects takes the whole drawn list, hands
        // included.
        var gun = AddWeapon(o, g, muzzle, offset.Transform);
        gun.Source = source;
        gun.animatorFirstPerson = animator;
        gun.RendererObjects = [.. drawn];
        gun.MaxAmmoIn = g.Magazine;
        gun.MaxAllMagazines = g.Magazines;
        gun.RepeatFire = g.RepeatFire;
        gun.Semi = g.Semi;
        return o;
    }

    /// <summary>The weapon component of the entry's action, with its effects and sounds.</summary>
    static WeaponGunBase AddWeapon(SceneObject o, WeaponCatalogue.Gun g, Transform muzzle, Transform gunNode)
    {
        var mask = BodyTuning.WorldMask;
        // Knife, grenade, flamer and gadget return from inside the switch. Any other action drops
        // out of it to the ray gun setup below.
        switch (g.Action)
        {
            case WeaponCatalogue.Action.Knife:
                var knife = o.Add<WeaponKnife>();
                knife.Mask = mask;
                knife.ParticleList = [Row(DamagerParticleType.Blood, WeaponEffects.ImpactBlood, WeaponSounds.Stab)];
                knife.DefaultParticle = Row(DamagerParticleType.Default, WeaponEffects.ImpactDust, WeaponSounds.Swish);
                return knife;
            case WeaponCatalogue.Action.Grenade:
                var grenade = o.Add<WeaponGrenade>();
                // The component receives the prefab's path, not an object, so it must match the
                // path that Register uses for the live grenade.
                grenade.ReadyGreande = LiveGrenade;
                grenade.SpawnPoint = muzzle;
                return grenade;
            case WeaponCatalogue.Action.Flamer:
                var flamer = o.Add<WeaponFlamethrower>();
                flamer.Mask = mask;
                flamer.muzzleFlash = WeaponEffects.Flame(muzzle, FirstLayer, Distance(g, 5f));
                flamer.FireClip = WeaponSounds.Load(WeaponSounds.Flame);
                flamer.ReloadClip = WeaponSounds.Load(WeaponSounds.Reload);
                if (g.Damage > 0f) flamer.Damage = g.Damage;
                // The component's own value serves as the fallback, so an entry with no distance
                // leaves it unchanged.
                flamer.WeaponDistance = Distance(g, flamer.WeaponDistance);
                return flamer;
            case WeaponCatalogue.Action.Gadget:
                // Gadget entries have no component here; building one while no factory is set
                // fails at once with the weapon's name.
                var make = Gadget ?? throw new InvalidOperationException("No gadget weapon is registered for " + g.Name);
                return make(o, g);
        }
        // Only the shotgun action gets WeaponShotgun. A pistol is told apart by its Kind, which
        // selects a smaller flash (0.7) and its own shot sound.
        RayGun ray = g.Action == WeaponCatalogue.Action.Shotgun ? o.Add<WeaponShotgun>() : o.Add<WeaponRifle>();
        ray.Mask = mask;
        ray.muzzleFlash = WeaponEffects.MuzzleFlash(muzzle, FirstLayer, g.Kind == TypeOfWeapon.Pistol ? 0.7f : 1f);
        if (ray is WeaponRifle) ray.muzzleShells = WeaponEffects.Shells(gunNode, ShellPort(g), FirstLayer);
        ray.FireClip = [WeaponSounds.Load(g.Action == WeaponCatalogue.Action.Shotgun ? WeaponSounds.Shotgun : g.Kind == TypeOfWeapon.Pistol ? WeaponSounds.Pistol : WeaponSounds.Rifle)!];
        ray.Empty = WeaponSounds.Load(WeaponSounds.Dry);
        ray.ReloadClip = WeaponSounds.Load(WeaponSounds.Reload);
        ray.DamagerParticleList = Surfaces();
        ray.DamagerDefaultParticle = Row(DamagerParticleType.Default, WeaponEffects.ImpactDust);
        // Impact effects keyed by the tag of an object, next to the list above that is keyed by
        // particle type. A new surface may need an entry in both.
        ray.Impacts =
        [
            new TagImpact { TagName = "Untagged", ResourceName = [WeaponEffects.ImpactDust] },
            new TagImpact { TagName = "Metal", ResourceName = [WeaponEffects.ImpactMetal] },
            new TagImpact { TagName = "Wood", ResourceName = [WeaponEffects.ImpactWood] },
        ];
        // Zero or less in the catalogue means that the entry does not set the value, and the
        // component keeps its own default.
        if (g.Damage > 0f) ray.Damage = g.Damage;
        if (g.Distance > 0f) ray.WeaponDistance = g.Distance;
        if (g.Recoil > 0f) ray.Recoil = g.Recoil;
        return ray;
    }

    static float Distance(WeaponCatalogue.Gun g, float fallback) => g.Distance > 0f ? g.Distance : fallback;

    /// <summary>
    /// Places the port at 60% of the sight height, slightly to the +x side; for the rifle that is
    /// 0.125 * 0.6 = 0.075. The result is in the weapon's own frame, so it suits both the scaled
    /// first-person node and the full-size third-person root.
    /// </summary>
    static Vector3 ShellPort(WeaponCatalogue.Gun g) => new(0.03f, g.Shape.SightHeight * 0.6f, 0.1f);

    /// <summary>
    /// A row with no sound, or whose clip does not load, gets an empty clip list instead of a null
    /// entry.
    /// </summary>
    static SourceList Row(DamagerParticleType type, string impact, string? sound = null) => new()
    {
        ParticleType = type,
        ImpactList = [impact],
        ClipList = sound == null || WeaponSounds.Load(sound) is not { } clip ? [] : [clip],
    };

    /// <summary>
    /// Makes new rows on each call, so guns do not share these lists.
    /// </summary>
    static SourceList[] Surfaces() =>
    [
        Row(DamagerParticleType.Wood, WeaponEffects.ImpactWood),
        Row(DamagerParticleType.Rock, WeaponEffects.ImpactDust),
        Row(DamagerParticleType.Metal, WeaponEffects.ImpactMetal),
        Row(DamagerParticleType.Blood, WeaponEffects.ImpactBlood),
    ];

    /// <summary>The model in the character's hand: its parts, the muzzle flash, shells and flame the others see.</summary>
    static SceneObject Third(PrefabBuildContext ctx, WeaponCatalogue.Gun g)
    {
        var o = ctx.Create("Third " + g.Name);
        // Built directly under the root at full size on layer 0, without the hip offset, scale or
        // hands of the first-person model.
        var drawn = WeaponModels.Parts(o.Transform, g.Shape, 0);
        WeaponSkinParts.Attach(o, g.Name, drawn);
        var muzzle = WeaponModels.Muzzle(o.Transform, g.Shape);
        var about = o.Add<AboutWeapon>();
        about.WeaponRenderer = [.. drawn];
        // Knives, grenades and gadgets match no case and keep the AboutWeapon effect fields as
        // they were. Shells are added for the rifle action only.
        switch (g.Action)
        {
            case WeaponCatalogue.Action.Flamer:
                about.MuzzleParticle = WeaponEffects.Flame(muzzle, 0, Distance(g, 5f));
                break;
            case WeaponCatalogue.Action.Rifle or WeaponCatalogue.Action.Shotgun:
                about.Muzzle = WeaponEffects.MuzzleFlash(muzzle, 0, g.Kind == TypeOfWeapon.Pistol ? 0.7f : 1f);
                if (g.Action == WeaponCatalogue.Action.Rifle) about.Shell = WeaponEffects.Shells(o.Transform, ShellPort(g), 0);
                break;
        }
        return o;
    }

    /// <summary>The thrown grenade: a small heavy ball that bounces, and blasts on its owner after its fuse.</summary>
    static SceneObject Grenade(PrefabBuildContext ctx)
    {
        var o = ctx.Create(LiveGrenade);
        o.Layer = GameLayers.WorldItem;
        var view = o.Add<Engine.Net.NetView>();
        view.Sync = Engine.Net.NetSync.UnreliableOnChange;
        o.Add<Engine.Net.NetTransformSync>();
        var body = o.Add<Engine.Physics.Rigidbody>();
        body.Mass = 0.8f;
        body.Drag = 0.1f;
        body.AngularDrag = 0.5f;
        var sphere = o.Add<Engine.Physics.SphereCollider>();
        sphere.Radius = 0.06f;
        sphere.Material = new Engine.Physics.PhysicsMaterial { Name = "Grenade", Bounciness = 0.35f, DynamicFriction = 0.6f, StaticFriction = 0.6f };
        var look = WeaponModels.Parts(o.Transform, WeaponShapes.Grenade, GameLayers.WorldItem);
        // The shape is laid out from the grip, with its ball centred at (0, 0.02, 0.03). The shift
        // puts that centre at (0, -0.01, 0), close to the middle of the collider, so the grenade
        // rolls about itself and not about a point beside it.
        foreach (var part in look) part.Transform.LocalPosition -= new Vector3(0f, 0.03f, 0.03f);
        var live = o.Add<GrenadeEXPBase>();
        live.ExplosionPrefab = WeaponEffects.Blast;
        live.GrenadeName = "Grenade";
        live.DMGArround = 100f;
        live.go = o;
        return o;
    }
}
