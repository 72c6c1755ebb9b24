using Engine;

namespace Game.Frontend;

/// <summary>The loadout's words read by code: skin and quality names, prices, and the quality colours.</summary>
public static class LoadoutTexts
{
    static bool Russian => Translator.GameLang() == "ru";

    static string Pick(string en, string ru) => Russian ? ru : en;

    /// <summary>A price as a number, "Free" for nothing.</summary>
    public static string Price(float cost) => cost <= 0f ? Pick("Free", "Бесплатно") : MenuWeaponInfoShow.Number(cost);

    public static readonly (string En, string Ru)[] Qualities =
    [
        ("Standard", "Стандарт"), ("Industrial", "Промышленное"), ("Special", "Особое"), ("Limited", "Ограниченное"),
        ("Secret", "Секретное"), ("Arcane", "Тайное"), ("Extra rare", "Сверхредкое"),
    ];

    public static string Quality(WeaponQualityType quality)
    {
        int i = Math.Clamp((int)quality, 0, Qualities.Length - 1);
        return Pick(Qualities[i].En, Qualities[i].Ru);
    }

    static readonly ContextStatic<Dictionary<string, (string En, string Ru)>> names = new(() => []);

    /// <summary>Gives items their names in both languages, by saved name (a table's own content does this).</summary>
    public static void RegisterNames(IEnumerable<(string SaveName, string En, string Ru)> items)
    {
        foreach (var (save, en, ru) in items) names.Value[save] = (en, ru);
    }

    /// <summary>An item's display name in the game language: its registered name, else its own, else its saved name.</summary>
    public static string ItemName(MenuWeaponInfo item) =>
        names.Value.TryGetValue(item.SaveName, out var n) ? Pick(n.En, n.Ru) : item.ShowName.Length > 0 ? item.ShowName : item.SaveName;

    /// <summary>A skin's display name; an unknown skin shows its saved name.</summary>
    public static string SkinName(string skin) =>
        WeaponSkins.Find(skin) is { } s ? Pick(s.En, s.Ru) : skin;

    /// <summary>The colour set of every quality, in quality order: the name's colour and the background's top and bottom.</summary>
    public static List<WeaponQualityColor> QualityColors() =>
    [
        .. Enum.GetValues<WeaponQualityType>().Select(q =>
        {
            var c = Theme.Qualities[Math.Clamp((int)q, 0, Theme.Qualities.Length - 1)];
            return new WeaponQualityColor
            {
                Quality = q,
                Color = c,
                UpColor = Color.Lerp(Theme.Backdrop, c, 0.55f),
                DownColor = Color.Lerp(Theme.Backdrop, c, 0.12f),
            };
        }),
    ];
}
