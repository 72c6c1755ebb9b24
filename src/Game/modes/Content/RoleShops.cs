/*
 * Describes each role's free items and goods as static data, then has Table turn that data into
 * RoleShop objects for one body. A Good does not hold its effect but a function that picks one
 * from ShopEffects, so the static rows are shared while the effect components are made anew for
 * each body. Table builds the shops of all roles on every body it is called for.
 */
using Engine;
using Engine.Rendering;
using Game.Frontend;
using Game.Player;

namespace Game.Modes;

/// <summary>The hidden-role mode's shops: what each role gets for free and what it can buy, with prices in round credits.</summary>
public static class RoleShops
{
    /// <summary>One item for sale as authored.</summary>
    sealed record Good(string Item, string En, string Ru, string AboutEn, string AboutRu, byte Price, Func<ShopEffects, RoleItemBase> Effect, string? Icon = null);

    /// <summary>
    /// Takes the names and icon from the weapon catalogue, so only the description and price are
    /// written here. The lookup runs while the static tables initialise, so an unknown name makes
    /// the whole class fail on first use.
    /// </summary>
    static Good Gun(string name, string aboutEn, string aboutRu, byte price)
    {
        var g = WeaponCatalogue.Find(name)!;
        return new(name, g.En, g.Ru, aboutEn, aboutRu, price, e => e.Item(g), WeaponCatalogue.IconPath(name, WeaponCatalogue.Skin));
    }

    /// <summary>
    /// Radar and Armour are sold by both roles, so they are fields. They must stand above Shops,
    /// because static fields initialise in textual order and Shops would otherwise store nulls.
    /// </summary>
    static readonly Good Radar = new("Radar", "Radar", "Радар", "Shows where the others are.", "Показывает, где остальные.", 1, e => e.Radar(), ShopIcons.Radar);
    static readonly Good Armour = new("Armour", "Heavy armour", "Тяжёлая броня", "Changes how hard hits land on you.", "Меняет силу попаданий по вам.", 1, e => e.Armour(), ShopIcons.Armour);

    /// <summary>
    /// Free items are weapon names that Table looks up and records with Magazine * (Magazines - 1)
    /// rounds: a magazine of 30 and a count of 3 would give 60.
    /// </summary>
    static readonly (string Role, string[] Free, Good[] Goods)[] Shops =
    [
        ("Mafia", ["Knife"],
        [
            Gun("SG-12", "A shotgun for close quarters.", "Дробовик для ближнего боя.", 1),
            Gun(GearContent.Bomb, "Plant it, and it goes off in 45 seconds unless someone cuts the right wire.",
                "Заложите её — через 45 секунд взрыв, если никто не перережет нужный провод.", 1),
            Radar,
            Armour,
            new("Hide", "Hidden name", "Скрытое имя", "Others no longer see your name and health.", "Другие больше не видят ваше имя и здоровье.", 1, e => e.Hide(), ShopIcons.Hide),
            new("Mute", "Chat blackout", "Тишина в чате", "Nobody can write in the chat for 30 seconds.", "Никто не может писать в чат 30 секунд.", 2, e => e.Mute(), ShopIcons.Mute),
        ]),
        ("Innocent", [],
        [
            Gun("Grenade", "One frag grenade.", "Одна осколочная граната.", 1),
            Gun(GearContent.Scanner, "Scan a body or a handled object to track whoever left the trace.",
                "Сканируйте тело или предмет, чтобы выследить того, кто оставил след.", 1),
            Armour,
            Radar,
        ]),
    ];

    /// <summary>The shops with their effects made on the body; the texts live under <paramref name="texts"/>.</summary>
    public static RoleShop[] Table(SceneObject texts, ShopEffects effects) =>
    [
        .. Shops.Select(s => new RoleShop
        {
            RoleName = s.Role,
            AddItems = [.. s.Free.Select(n => WeaponCatalogue.Find(n)!).Select(g => WorldItems.Record(g, g.Magazine * (g.Magazines - 1)))],
            Items = [.. s.Goods.Select(g => new RoleItems
            {
                ItemName = g.Item,
                Price = g.Price,
                Name = Ui.Words(texts, g.En, g.Ru, g.Item),
                Description = Ui.Words(texts, g.AboutEn, g.AboutRu, g.Item + " about"),
                Icon = g.Icon == null ? null : Assets.Load<Sprite>(g.Icon),
                ItemActive = g.Effect(effects),
            })],
        }),
    ];
}
