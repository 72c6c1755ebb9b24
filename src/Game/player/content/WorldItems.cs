using Engine;
using Engine.Net;
using Engine.Physics;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// Things that lie in the match world: each weapon's dropped form, an ammunition box per gun, the heal
/// station and the observer that respawns the items placed in a map.
/// </summary>
public static class WorldItems
{
    public const string AmmoRoot = "Items/Ammo/", Healstation = "Items/Healstation";
    /// <summary>Rounds in one ammunition box: two magazines.</summary>
    public const int BoxMagazines = 2;

    public static void Register()
    {
        foreach (var gun in WeaponCatalogue.All)
        {
            var g = gun;
            Assets.RegisterPrefab(WeaponCatalogue.DropRoot + g.Name, ctx => Dropped(ctx, g));
            if (g.Action is WeaponCatalogue.Action.Rifle or WeaponCatalogue.Action.Shotgun or WeaponCatalogue.Action.Flamer)
                Assets.RegisterPrefab(AmmoRoot + g.Name, ctx => AmmoBox(ctx, g));
        }
        Assets.RegisterPrefab(Healstation, HealStation);
        Assets.RegisterPrefab(ItemObserverHelper.Resource, ctx =>
        {
            var o = ctx.Create(ItemObserverHelper.Resource);
            var view = o.Add<NetView>();
            o.Add<ItemObserverHelper>().View = view;
            return o;
        });
    }

    /// <summary>Items pass through the own body; rays and the world still meet them.</summary>
    public static void ApplyLayers() => Physics.SetLayersCollide(GameLayers.WorldItem, GameLayers.LocalBody, false);

    /// <summary>A full slot record of the weapon: a full magazine and reserve.</summary>
    public static MilitaryItem Record(WeaponCatalogue.Gun g, int reserve) => new()
    {
        Name = g.Name,
        ItemClass = g.ItemClass,
        SkinName = WeaponCatalogue.Skin,
        AmmoIN = g.Magazine,
        AmmoHas = reserve,
        MaxAmmo = g.Magazine * g.Magazines,
        NotDropable = g.ItemClass == WeaponCatalogue.MeleeClass,
    };

    /// <summary>A body of the item's size that falls and tumbles, replicated from its owner, tagged "Item".</summary>
    static SceneObject Item(PrefabBuildContext ctx, string name, Vector3 size, Vector3 centre, float mass)
    {
        var o = ctx.Create(name);
        o.Tag = ItemDataBase.ItemTag;
        o.Layer = GameLayers.WorldItem;
        var view = o.Add<NetView>();
        view.Sync = NetSync.UnreliableOnChange;
        o.Add<NetTransformSync>();
        var body = o.Add<Rigidbody>();
        body.Mass = mass;
        body.AngularDrag = 1f;
        var box = o.Add<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        return o;
    }

    static SceneObject Dropped(PrefabBuildContext ctx, WeaponCatalogue.Gun g)
    {
        var (min, max) = Bounds(g.Shape);
        var o = Item(ctx, WeaponCatalogue.DropRoot + g.Name, max - min, (min + max) * 0.5f, 3f);
        WeaponModels.Parts(o.Transform, g.Shape, GameLayers.WorldItem);
        var item = o.Add<ItemDataWeapon>();
        item.Token = ItemDataWeapon.WeaponToken;
        item.OverrideItem = Record(g, g.Magazine * g.Magazines);
        item.PrefabName = WeaponCatalogue.DropRoot + g.Name;
        TraceMark.DressItem?.Invoke(o);
        return o;
    }

    /// <summary>An olive crate with a stripe of the gun's class; picked up automatically.</summary>
    static SceneObject AmmoBox(PrefabBuildContext ctx, WeaponCatalogue.Gun g)
    {
        var size = new Vector3(0.34f, 0.2f, 0.22f);
        var o = Item(ctx, AmmoRoot + g.Name, size, new Vector3(0f, size.Y / 2f, 0f), 4f);
        PlayerKit.Shape(o.Transform, "Crate", PlayerKit.Cube, new Vector3(0f, size.Y / 2f, 0f), size, PlayerKit.Mat(PlayerKit.Hex(0x4F5B36), 0.15f)).Layer = GameLayers.WorldItem;
        PlayerKit.Shape(o.Transform, "Stripe", PlayerKit.Cube, new Vector3(0f, size.Y / 2f, 0f), new Vector3(size.X + 0.004f, 0.05f, size.Z + 0.004f),
            PlayerKit.Mat(PlayerKit.Hex(0xE2B93B), 0.2f)).Layer = GameLayers.WorldItem;
        PlayerKit.Shape(o.Transform, "Lid", PlayerKit.Cube, new Vector3(0f, size.Y + 0.01f, 0f), new Vector3(size.X * 0.9f, 0.02f, size.Z * 0.9f),
            PlayerKit.Mat(PlayerKit.Hex(0x3B4529), 0.15f)).Layer = GameLayers.WorldItem;
        var item = o.Add<ItemDataWeapon>();
        item.Token = ItemDataWeapon.AmmoToken;
        item.JustAmmo = true;
        item.OverrideItem = Record(g, g.Magazine * BoxMagazines);
        item.PrefabName = AmmoRoot + g.Name;
        return o;
    }

    /// <summary>A white cabinet with a red cross and a green lamp, used where it stands.</summary>
    static SceneObject HealStation(PrefabBuildContext ctx)
    {
        var o = ctx.Create(Healstation);
        o.Add<NetView>();
        var size = new Vector3(0.7f, 1.2f, 0.4f);
        var box = o.Add<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        var white = PlayerKit.Mat(PlayerKit.Hex(0xE9EEF2), 0.35f);
        var red = PlayerKit.Mat(PlayerKit.Hex(0xD23B3B), 0.3f);
        PlayerKit.Shape(o.Transform, "Cabinet", PlayerKit.Cube, new Vector3(0f, size.Y / 2f, 0f), size, white);
        PlayerKit.Shape(o.Transform, "Base", PlayerKit.Cube, new Vector3(0f, 0.04f, 0f), new Vector3(0.78f, 0.08f, 0.48f), PlayerKit.Mat(PlayerKit.Hex(0x5A6270), 0.2f));
        PlayerKit.Shape(o.Transform, "Cross bar", PlayerKit.Cube, new Vector3(0f, 0.78f, size.Z / 2f + 0.005f), new Vector3(0.32f, 0.1f, 0.01f), red);
        PlayerKit.Shape(o.Transform, "Cross post", PlayerKit.Cube, new Vector3(0f, 0.78f, size.Z / 2f + 0.005f), new Vector3(0.1f, 0.32f, 0.01f), red);
        PlayerKit.Shape(o.Transform, "Lamp", PlayerKit.Sphere, new Vector3(0f, size.Y + 0.04f, 0f), new Vector3(0.12f, 0.08f, 0.12f), PlayerKit.Unlit(PlayerKit.Hex(0x52E08A)));
        PlayerKit.Shape(o.Transform, "Hose", PlayerKit.Capsule, new Vector3(0.3f, 0.5f, size.Z / 2f + 0.03f), new Vector3(0.04f, 0.2f, 0.04f), PlayerKit.Mat(PlayerKit.Hex(0x2A2D33), 0.2f));
        o.Add<HealstationController>();
        TraceMark.DressItem?.Invoke(o);
        return o;
    }

    /// <summary>The box around a shape's parts (their rotation left out).</summary>
    static (Vector3 Min, Vector3 Max) Bounds(WeaponShapes.Shape shape)
    {
        var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        var max = -min;
        foreach (var part in shape.Parts)
        {
            var half = part.Size * 0.5f;
            min = Vector3.Min(min, part.At - half);
            max = Vector3.Max(max, part.At + half);
        }
        return (min, max);
    }
}
