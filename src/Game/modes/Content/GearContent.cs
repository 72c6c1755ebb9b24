using Engine;
using Engine.Audio;
using Engine.Net;
using Engine.Physics;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// The hidden-role gear as content: the bomb and scanner weapons, the planted bomb, the traces on handled
/// objects and the evidence parts of every dead body, and the gear a hidden-role body carries.
/// </summary>
public static class GearContent
{
    public const string Bomb = "Bomb", Scanner = "Scanner";
    public const string PlantedBomb = "Gear/Planted_Bomb";
    public const float BombTimer = 45f, BombDamage = 200f;

    public static void Register()
    {
        WeaponTemplates.Gadget = Gadget;
        TraceMark.DressItem = o => o.Add<PlayerDNA>();
        TraceMark.DressBody = DressBody;
        Assets.RegisterPrefab(PlantedBomb, Planted);
    }

    static WeaponGunBase Gadget(SceneObject o, WeaponCatalogue.Gun g)
    {
        if (g.Name == Scanner) return o.Add<WeaponDNAScanner>();
        var bomb = o.Add<WeaponBomb>();
        bomb.ReadyBomb = PlantedBomb;
        bomb.Mask = BodyTuning.WorldMask;
        return bomb;
    }

    /// <summary>A body is evidence: it keeps its killer's trace, burns under a flamethrower and is named by the first to inspect it.</summary>
    static void DressBody(SceneObject root)
    {
        root.Tag = DeadPlayer_Info.Tag;
        var info = root.Add<DeadPlayer_Info>();
        root.Add<ToDeadPlayerDNA>().DNA = info;
        var health = root.Add<DeadBodyHealth>();
        health.FireObject = [WeaponEffects.BodyFire(root.Transform)];
        health.ParticleType = DamagerParticleType.Blood;
    }

    /// <summary>The planted bomb: a charge with a timer face and a blinking-red lamp, lying flat on what it was planted on.</summary>
    static SceneObject Planted(PrefabBuildContext ctx)
    {
        var o = ctx.Create(PlantedBomb);
        o.Tag = BombController.Tag;
        var view = o.Add<NetView>();
        view.Sync = NetSync.Off;
        var size = new Vector3(0.34f, 0.14f, 0.24f);
        var box = o.Add<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        var olive = PlayerKit.Mat(PlayerKit.Hex(0x4A5234), 0.2f);
        PlayerKit.Shape(o.Transform, "Charge", PlayerKit.Cube, new Vector3(0f, size.Y / 2f, 0f), size, olive);
        PlayerKit.Shape(o.Transform, "Timer face", PlayerKit.Cube, new Vector3(0f, size.Y + 0.005f, 0f), new Vector3(0.16f, 0.01f, 0.09f), PlayerKit.Unlit(PlayerKit.Hex(0x15241A)));
        PlayerKit.Shape(o.Transform, "Digits", PlayerKit.Cube, new Vector3(0f, size.Y + 0.011f, 0f), new Vector3(0.12f, 0.004f, 0.04f), PlayerKit.Unlit(PlayerKit.Hex(0x5CFF7A)));
        PlayerKit.Shape(o.Transform, "Lamp", PlayerKit.Sphere, new Vector3(0.12f, size.Y + 0.015f, 0.07f), new Vector3(0.04f, 0.04f, 0.04f), PlayerKit.Unlit(PlayerKit.Hex(0xFF3030)));
        Wire(o, -0.06f, 0xD23B3B);
        Wire(o, 0f, 0x3B7BD2);
        Wire(o, 0.06f, 0xE2C23B);
        var source = o.Add<AudioSource>();
        source.Blend3D = 1f;
        var bomb = o.Add<BombController>();
        bomb.Source = source;
        bomb.Beep = WeaponSounds.Load(WeaponSounds.Beep);
        bomb.Timer = BombTimer;
        bomb.DMGArround = BombDamage;
        bomb.WeaponName = Bomb;
        o.Add<PlayerDNA>();
        return o;
    }

    static void Wire(SceneObject o, float x, uint rgb) =>
        PlayerKit.Shape(o.Transform, "Wire", PlayerKit.Cylinder, new Vector3(x, 0.15f, -0.08f), new Vector3(0.012f, 0.06f, 0.012f),
            PlayerKit.Mat(PlayerKit.Hex(rgb), 0.3f), Quaternion.AngleAxis(90f, Vector3.Right));

    /// <summary>The trace holder and the gear panels of a hidden-role body.</summary>
    public static void DressRoleBody(SceneObject o)
    {
        var worker = o.Add<WeaponDNAWorker>();
        worker.View = o.Get<NetView>();
        worker.Inventory = o.Get<InventoryMilitary>();
        var helper = o.Get<ComponentHelper>();
        if (helper != null) helper.ScriptList.Add(worker);
        o.Add<RoleGearHud>().View = o.Get<NetView>();
    }
}
