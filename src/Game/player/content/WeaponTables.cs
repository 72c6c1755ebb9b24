using Engine;
using Game.Frontend;

namespace Game.Player;

/// <summary>The menu's weapon tables (one per weapon page) and the icon rows of the picture service, from the catalogue.</summary>
public static class WeaponTables
{
    public static void Register()
    {
        foreach (var page in MenuSwitcher.WeaponPages)
        {
            var kind = page;
            Assets.RegisterAsset(kind + "_DB", () => new AppearanceDB { Name = kind + "_DB", Type = kind, DB = [.. Items(kind)] });
        }
        FrontendContent.WeaponIcons = WeaponIcons.Rows();
    }

    /// <summary>The page's weapons with the statistics the loadout shows, each with its standard skin.</summary>
    static IEnumerable<MenuWeaponInfo> Items(AppearanceType page) =>
        WeaponCatalogue.All.Where(g => g.Page == page).Select(g => new MenuWeaponInfo
        {
            ShowName = g.Name,
            SaveName = g.Name,
            AmmoInMax = g.Magazine,
            Magazines = g.Magazines,
            Damage = g.Damage > 0f ? g.Damage : g.Action == WeaponCatalogue.Action.Knife ? WeaponKnife.StrikeDamage : 30f,
            FireRate = MathX.Clamp01(0.1f / g.RepeatFire),
            SpawnObject = WeaponCatalogue.ThirdRoot + g.Name,
            SkinPacks = [new SkinPack { SkinName = WeaponCatalogue.Skin, IsHas = true }],
        });
}
