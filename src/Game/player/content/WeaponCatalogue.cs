using Engine;
using Game.Frontend;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The weapons of the game as readable data: name, kind, inventory class, look and tuning. The holder's
/// catalogue, the models, the dropped items, the icons and the menu's weapon tables are made from it.
/// </summary>
public static class WeaponCatalogue
{
    /// <summary>Which weapon component a weapon carries.</summary>
    public enum Action { Rifle, Shotgun, Flamer, Knife, Grenade, Gadget }

    /// <summary>The inventory's slot classes, in slot order.</summary>
    public const string MainClass = "Main", SecondClass = "Second", GrenadeClass = "Grenade", MeleeClass = "Melee", SpecialClass = "Special";

    /// <summary>One weapon. Zero values take the weapon component's defaults.</summary>
    public sealed record Gun(string Name, string En, string Ru, TypeOfWeapon Kind, Action Action, string ItemClass, AppearanceType Page,
        WeaponShapes.Shape Shape, int Magazine, int Magazines, float RepeatFire, bool Semi = false, float Damage = 0f,
        float Distance = 0f, bool CanAim = true, float Recoil = 0f);

    public static readonly IReadOnlyList<Gun> All =
    [
        new("AM-48", "AM-48 rifle", "Винтовка AM-48", TypeOfWeapon.Rifle, Action.Rifle, MainClass, AppearanceType.MainWeapon,
            WeaponShapes.Rifle, Magazine: 30, Magazines: 4, RepeatFire: 0.1f),
        new("SG-12", "SG-12 shotgun", "Дробовик SG-12", TypeOfWeapon.Rifle, Action.Shotgun, MainClass, AppearanceType.MainWeapon,
            WeaponShapes.Shotgun, Magazine: 8, Magazines: 4, RepeatFire: 0.9f, Semi: true, Damage: 12f),
        new("FL-7", "FL-7 flamethrower", "Огнемёт FL-7", TypeOfWeapon.Rifle, Action.Flamer, MainClass, AppearanceType.MainWeapon,
            WeaponShapes.Flamer, Magazine: 60, Magazines: 2, RepeatFire: 0.1f, Damage: 4f, Distance: 5f),
        new("MK", "MK pistol", "Пистолет MK", TypeOfWeapon.Pistol, Action.Rifle, SecondClass, AppearanceType.SecondWeapon,
            WeaponShapes.Pistol, Magazine: 12, Magazines: 4, RepeatFire: 0.2f, Semi: true),
        new("Grenade", "Frag grenade", "Осколочная граната", TypeOfWeapon.Grenade, Action.Grenade, GrenadeClass, AppearanceType.GrenadeWeapon,
            WeaponShapes.Grenade, Magazine: 1, Magazines: 2, RepeatFire: 1f, CanAim: false),
        new("Knife", "Knife", "Нож", TypeOfWeapon.Knife, Action.Knife, MeleeClass, AppearanceType.MeleeWeapon,
            WeaponShapes.Knife, Magazine: 1, Magazines: 1, RepeatFire: 0.5f, CanAim: false),
        new("Bomb", "Time bomb", "Бомба с таймером", TypeOfWeapon.Grenade, Action.Gadget, SpecialClass, AppearanceType.None,
            WeaponShapes.Bomb, Magazine: 1, Magazines: 2, RepeatFire: 0.4f, CanAim: false),
        new("Scanner", "DNA scanner", "ДНК-сканер", TypeOfWeapon.Pistol, Action.Gadget, SpecialClass, AppearanceType.None,
            WeaponShapes.Scanner, Magazine: 1, Magazines: 1, RepeatFire: 0.5f, CanAim: false),
    ];

    public const string FirstRoot = "Weapons/First/", ThirdRoot = "Weapons/Third/", DropRoot = "Weapons/Drop/", IconRoot = "Weapons/Icon/";
    public const string Skin = "Standard";

    public static Gun? Find(string? name) => All.FirstOrDefault(g => g.Name == name);

    public static bool Contains(string? name) => Find(name) != null;

    /// <summary>The holder's catalogue: each weapon's pooled models and its pose in the character's hand.</summary>
    public static WeaponInfo[] Table() =>
    [
        .. All.Select(g => new WeaponInfo
        {
            Name = g.Name,
            ResourceFirstName = FirstRoot + g.Name,
            ResourceThirdName = ThirdRoot + g.Name,
            WeaponType = g.Kind,
            CanAIM = g.CanAim,
            RotationLocal = new Vector3(90f, 0f, 0f),
            PositionLocal = new Vector3(0f, -0.02f, 0.03f),
            AmmoInMax = g.Magazine,
            AmmoMax = g.Magazine * g.Magazines,
        }),
    ];

    /// <summary>The dropped-item table of a match scene.</summary>
    public static DropItemData[] DropTable() => [.. All.Select(g => new DropItemData(g.Name, DropRoot + g.Name))];

    /// <summary>The body's slots: main, second, grenade, melee (kept at death) and one for the round's special items.</summary>
    public static MilitaryItem[] Slots() =>
    [
        new() { ItemClass = MainClass, Empty = true },
        new() { ItemClass = SecondClass, Empty = true },
        new() { ItemClass = GrenadeClass, Empty = true },
        new() { ItemClass = MeleeClass, Empty = true, NotDropable = true },
        new() { ItemClass = SpecialClass, Empty = true },
    ];

    public static string IconPath(string weapon, string skin) => IconRoot + weapon + "/" + skin;
}
