/*
 * Registers the prefab builders of all ball, hat and trail models, then one catalogue for each of
 * the three appearance types. Register hands the asset system a delegate per catalogue; when run,
 * it calls Table, which turns a model list into an AppearanceDB, with Item making each entry. Item
 * and LocalName both read the shared Items table by saved name. Catalogue entries carry the
 * English name, while LocalName picks the language at the moment of the call.
 */
using Engine;
using Game.Frontend;

namespace Game.Golf;

/// <summary>
/// The appearance tables of the ball looks (golf balls, hats, trails) with their models, display names
/// in English and Russian, qualities and prices. Hats and trails start with the "None" item.
/// </summary>
public static class LookCatalogues
{
    public const string BallBundle = "golfballs", HatBundle = "hats", TrailBundle = "trails";

    /// <summary>Display names and skins by saved name: English, Russian, quality, price in gray coins.</summary>
    static readonly IReadOnlyDictionary<string, (string En, string Ru, WeaponQualityType Quality, float Cost)> Items = new Dictionary<string, (string, string, WeaponQualityType, float)>
    {
        // Item indexes this table directly, so a saved name used by a model list but missing here
        // throws KeyNotFoundException when its catalogue is built. An entry with no model does no
        // harm: it just never reaches a catalogue.
        ["None"] = ("None", "Нет", WeaponQualityType.Standard, 0f),
        ["GolfBall_Standard"] = ("Classic", "Классика", WeaponQualityType.Standard, 0f),
        ["GolfBall_TwoTone"] = ("Two-tone", "Двухцветный", WeaponQualityType.IndustrialClass, 400f),
        ["GolfBall_Stripe"] = ("Stripe", "Полоса", WeaponQualityType.IndustrialClass, 500f),
        ["GolfBall_Beach"] = ("Beach ball", "Пляжный мяч", WeaponQualityType.Special, 900f),
        ["GolfBall_Melon"] = ("Melon", "Арбуз", WeaponQualityType.Special, 900f),
        ["GolfBall_Tennis"] = ("Tennis", "Теннисный", WeaponQualityType.Special, 1000f),
        ["GolfBall_Eye"] = ("Eyeball", "Глаз", WeaponQualityType.Limited, 1600f),
        ["GolfBall_Disco"] = ("Disco", "Диско", WeaponQualityType.Secret, 2500f),
        ["Hat_Top"] = ("Top hat", "Цилиндр", WeaponQualityType.Special, 1200f),
        ["Hat_Party"] = ("Party hat", "Колпак", WeaponQualityType.IndustrialClass, 500f),
        ["Hat_Crown"] = ("Crown", "Корона", WeaponQualityType.Arcane, 4000f),
        ["Hat_Cap"] = ("Cap", "Кепка", WeaponQualityType.IndustrialClass, 400f),
        ["Hat_Viking"] = ("Viking helmet", "Шлем викинга", WeaponQualityType.Limited, 2000f),
        ["Hat_Propeller"] = ("Propeller cap", "Шапка с пропеллером", WeaponQualityType.Special, 1100f),
        ["Hat_Chef"] = ("Chef's hat", "Поварской колпак", WeaponQualityType.Special, 900f),
        ["Trail_Ribbon"] = ("Ribbon", "Лента", WeaponQualityType.IndustrialClass, 600f),
        ["Trail_Rainbow"] = ("Rainbow", "Радуга", WeaponQualityType.Limited, 1800f),
        ["Trail_Fire"] = ("Fire", "Огонь", WeaponQualityType.Secret, 3000f),
        ["Trail_Neon"] = ("Neon", "Неон", WeaponQualityType.Special, 1200f),
    };

    /// <summary>Registers every model and the three tables.</summary>
    public static void Register()
    {
        // Path and builder come from the same tuple that Table reads, so the path registered here
        // is the one Item stores as SpawnObject.
        foreach (var (_, path, build) in BallModels.All.Concat(HatModels.All).Concat(TrailModels.All)) Assets.RegisterPrefab(path, build);
        Assets.RegisterCatalogue(AppearanceType.GolfBall, () => Table(AppearanceType.GolfBall, BallBundle, BallModels.All, withNone: false));
        Assets.RegisterCatalogue(AppearanceType.Hat, () => Table(AppearanceType.Hat, HatBundle, HatModels.All, withNone: true));
        Assets.RegisterCatalogue(AppearanceType.Trail, () => Table(AppearanceType.Trail, TrailBundle, TrailModels.All, withNone: true));
    }

    /// <summary>
    /// The name joins the enum's text to a suffix, so AppearanceType.Hat gives "Hat_DB".
    /// </summary>
    static AppearanceDB Table(AppearanceType type, string bundle, IEnumerable<(string SaveName, string Path, Func<PrefabBuildContext, SceneObject> Build)> models, bool withNone)
    {
        // ToList runs the lookups at once and gives a list that the "None" item can be inserted
        // into.
        var items = models.Select(m => Item(m.SaveName, m.Path)).ToList();
        // Inserting at 0 moves each model up by one: the first hat of HatModels.All ends up at
        // index 1 of the catalogue, while balls keep their indexes.
        if (withNone) items.Insert(0, Item("None", ""));
        return new AppearanceDB { Name = type + "_DB", Type = type, Bundle = bundle, DB = items };
    }

    static MenuWeaponInfo Item(string saveName, string path)
    {
        // The Russian name is dropped because ShowName holds one fixed text; code that shows a
        // translated name has to call LocalName with SaveName.
        var (en, _, quality, cost) = Items[saveName];
        return new MenuWeaponInfo
        {
            ShowName = en,
            SaveName = saveName,
            SpawnObject = path,
            SkinPacks = [new SkinPack { SkinName = "Standard", Quality = quality, Cost = cost }],
            LocalRotation = new Vector3(0f, 180f, 0f),
        };
    }

    /// <summary>The item's display name in the game language; the saved name for an unknown item.</summary>
    public static string LocalName(string saveName) =>
        Items.TryGetValue(saveName, out var item) ? Translator.GameLang() == "ru" ? item.Ru : item.En : saveName;
}
