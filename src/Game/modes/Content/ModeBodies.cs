using Engine;
using Engine.Net;
using Engine.UI;
using Game.Frontend;
using Game.Player;

namespace Game.Modes;

/// <summary>
/// The bodies the walking modes spawn: the body of its kind with the role badge and banner, and for the
/// hidden-role roles the in-round shop with its purchase effects; the course bodies show their speed.
/// </summary>
public static class ModeBodies
{
    public const string Mafia = "Player_Mafia", Surf = "Player_SurfCourse", Bhop = "Player_Bhop", Hub = "Player_Hub";

    public static void Register()
    {
        ShopIcons.Register();
        GearContent.Register();
        Assets.RegisterPrefab(Mafia, ctx => WithRoleShop(Body(ctx, new BodyTemplates.Kind(Mafia))));
        Assets.RegisterPrefab(Surf, ctx => WithSpeed(Body(ctx, BodyTemplates.Surfer with { Resource = Surf })));
        Assets.RegisterPrefab(Bhop, ctx => WithSpeed(Body(ctx, new BodyTemplates.Kind(Bhop, Loadout: false))));
        Assets.RegisterPrefab(Hub, ctx => Body(ctx, new BodyTemplates.Kind(Hub, Loadout: false)));
    }

    static SceneObject Body(PrefabBuildContext ctx, BodyTemplates.Kind kind)
    {
        var o = BodyTemplates.Build(ctx, kind);
        o.Add<RoleHud>().View = o.Get<NetView>();
        return o;
    }

    /// <summary>The shop of every hidden-role role, its effects and the radar's holder.</summary>
    static SceneObject WithRoleShop(SceneObject o)
    {
        var view = o.Get<NetView>()!;
        var radar = new SceneObject("Radar");
        radar.Transform.SetParent(o.Transform, false);
        radar.Add<UIRadar>().View = view;
        radar.Active = false;
        var effects = new ShopEffects(
            Item: g => { var e = o.Add<Role_AddItem>(); e.Inventory = o.Get<InventoryMilitary>(); e.ItemData = WorldItems.Record(g, g.Magazine); return e; },
            Radar: () => { var e = o.Add<Role_AddRadar>(); e.RadarActive = radar; e.OneBuy = true; return e; },
            Armour: () => { var e = o.Add<Role_Armor>(); e.Health = o.Get<PlayerHealth>(); e.OneBuy = true; return e; },
            Hide: () => { var e = o.Add<Role_Hide>(); e.Rules = o.Get<PlayerRules>(); e.OneBuy = true; return e; },
            Mute: () => o.Add<Role_Mute>());
        var texts = new SceneObject("Shop texts");
        texts.Transform.SetParent(o.Transform, false);
        var shops = RoleShops.Table(texts, effects);

        var body = o.Add<RoleShopBody>();
        body.View = view;
        body.Inventory = o.Get<InventoryMilitary>();
        body.Shops = shops;
        var shop = o.Add<InGameShopBase>();
        shop.Roles = shops;
        shop.Body = body;
        var menu = o.Get<PlayerMenuController>();
        if (menu != null) menu.RoleShop = shop;
        o.Add<RoleShopPanel>().View = view;
        GearContent.DressRoleBody(o);
        return o;
    }

    /// <summary>The speed read-out at the bottom, on the owner's body.</summary>
    static SceneObject WithSpeed(SceneObject o)
    {
        o.Add<SpeedHud>().View = o.Get<NetView>();
        return o;
    }
}

/// <summary>The purchase effects a shop table can hand out, made on the body being built.</summary>
public sealed record ShopEffects(Func<WeaponCatalogue.Gun, RoleItemBase> Item, Func<RoleItemBase> Radar, Func<RoleItemBase> Armour,
    Func<RoleItemBase> Hide, Func<RoleItemBase> Mute);

/// <summary>Builds the shop's panel on the owner's body when it starts.</summary>
public class RoleShopPanel : Behaviour
{
    public NetView? View;

    protected override void OnStarted()
    {
        var shop = Get<InGameShopBase>();
        if (View == null || !View.IsMine || shop == null) return;
        shop.BuildPanel(Transform);
    }
}

/// <summary>The body's speed under the bottom edge, with a bar up to the read-out's maximum.</summary>
public class SpeedHud : Behaviour
{
    public NetView? View;

    protected override void OnStarted()
    {
        var speed = Get<ShowVelocity>();
        if (View == null || !View.IsMine || speed == null) return;
        var hud = Ui.Hud("Speed HUD", Theme.HudSort, Transform);
        var card = Ui.Card(hud.Dock(Anchor.Bottom), "Speed", Theme.Hud, Theme.PadSmall, Theme.GapTight);
        card.Get<UiImage>()!.HitTarget = false;
        speed.ShowHere = Ui.Text(card, TextStyle.Heading, align: UiAlignment.MiddleCenter, name: "Value");
        speed.VelocityText = Ui.Words(card, "Speed", "Скорость");
        speed.FillImage = Ui.ProgressBar(card);
        speed.FillImage.Object.Transform.Parent!.Object.Width(Theme.HudBarWidth);
        speed.maxSpeed = 400f;
    }
}
