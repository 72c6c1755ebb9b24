using Engine;
using Engine.Net;

namespace Game.Player;

public static partial class BodyTemplates
{
    /// <summary>The first-person weapon's sway limits in degrees and its follow rate.</summary>
    public const float SwayLimit = 5f, SwaySpeed = 7f;
    /// <summary>The angle each shot's kick turns the view towards (the component's -60 climbs out of sight in a burst).</summary>
    public const float MaxKick = -25f;

    /// <summary>
    /// The weapon parts: the catalogue in the holder, the inventory of five slots (the first four from the
    /// loadout when the kind carries one), the shots' kick on the view, and under the view's default anchor
    /// the lowering node → the neutral attach → one pivot per kind → the first-person weapon's attach point.
    /// </summary>
    static (InventoryMilitary Inventory, WeaponRecoil Recoil) WireWeapons(PrefabBuildContext ctx, SceneObject o, NetView view, CameraRig rig,
        WeaponController holder, PlayerHealth health, PhysicsCaster caster, Mobile input, Kind kind)
    {
        holder.WeaponCanBeLoaded = WeaponCatalogue.Table();
        var lower = ctx.Create("Weapon lowering", rig.Default);
        holder.WeaponUpDown = lower.Add<WeaponUpDown>();
        var main = ctx.Create("Weapon main", lower.Transform);
        var attach = ctx.Create("Weapon attach", main.Transform);
        holder.FirstWeaponAttach = attach.Transform;
        var sway = o.Add<WeaponPivotAnimation>();
        sway.WeaponController = holder;
        sway.MainAttachPoint = main.Transform;
        sway.WeaponAttachPoint = attach.Transform;
        sway.mobile = input;
        sway.MinLimit = new Vector2(-SwayLimit, -SwayLimit);
        sway.MaxLimit = new Vector2(SwayLimit, SwayLimit);
        sway.SpeedPower = SwaySpeed;
        WeaponPivotPoint Pivot(TypeOfWeapon weapon, Vector3 at) => new WeaponPivotPoint
        {
            Weapon = weapon,
            Parrent = ctx.Create(weapon + " pivot", main.Transform).Transform,
            Enabled = true,
        }.At(at);
        sway.PivotPoints =
        [
            Pivot(TypeOfWeapon.Rifle, new Vector3(0.15f, -0.15f, 0.55f)),
            Pivot(TypeOfWeapon.Pistol, new Vector3(0.12f, -0.12f, 0.4f)),
            Pivot(TypeOfWeapon.Knife, new Vector3(0.15f, -0.15f, 0.35f)),
            Pivot(TypeOfWeapon.Grenade, new Vector3(0.15f, -0.12f, 0.35f)),
        ];
        sway.DefaultPivot = Pivot(TypeOfWeapon.None, new Vector3(0f, -0.1f, 0.4f));

        var recoil = o.Add<WeaponRecoil>();
        recoil.WeaponController = holder;
        recoil.RecoilTransform = rig.Recoil;
        recoil.MaxRecoil = MaxKick;

        var inventory = o.Add<InventoryMilitary>();
        inventory._Items = WeaponCatalogue.Slots();
        inventory.PView = view;
        inventory.Health = health;
        inventory.WeaponController = inventory.Weapon = holder;
        inventory.Caster = caster;
        inventory.mobile = input;
        inventory.tr = o.Transform;
        inventory.Mask = BodyTuning.WorldMask;
        inventory.DropPoint = ctx.Create("Drop point", o.Transform).Transform;
        inventory.DropPoint.LocalPosition = new Vector3(0.3f, 0.3f, 0.6f);
        inventory.LoadWeapon0 = inventory.LoadWeapon1 = inventory.LoadWeapon2 = inventory.LoadWeapon3 = kind.Loadout;
        holder.Inventory = inventory;
        return (inventory, recoil);
    }

    /// <summary>Places the pivot's node and keeps the record.</summary>
    static WeaponPivotPoint At(this WeaponPivotPoint point, Vector3 at)
    {
        if (point.Parrent != null) point.Parrent.LocalPosition = at;
        return point;
    }
}
