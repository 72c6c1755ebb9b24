/*
 * Gathers faults in the economy data as lines of text instead of stopping at the first, so an
 * empty list means nothing was found. Table, QualityColors, Case and Gift each judge only the data
 * passed to them and can be called alone. All feeds them the game's own content and joins their
 * lists. The cases and gift sets it checks are built anew by EconomyContent, so changes made to a
 * page's copy are not seen.
 */
using Engine;
using Game.Shell;

namespace Game.Frontend;

/// <summary>
/// Checks the authored economy content the pages rely on: every item has a skin and (but the "no item"
/// entry) a model, every quality has its colours, a case's coin ranges are not empty and it fills the
/// strip under the marker, and the gift has five pictures a pack. Each problem is one line.
/// </summary>
public static class EconomyChecks
{
    /// <summary>
    /// All walks this list, so an appearance type left out of it goes unchecked.
    /// </summary>
    public static readonly AppearanceType[] Tables =
    [
        AppearanceType.MainWeapon, AppearanceType.SecondWeapon, AppearanceType.GrenadeWeapon, AppearanceType.MeleeWeapon,
        AppearanceType.Hat, AppearanceType.PlayerModel, AppearanceType.Trail, AppearanceType.GolfBall,
    ];

    public static List<string> Table(AppearanceDB? db, AppearanceType type)
    {
        var problems = new List<string>();
        if (db == null) return [$"{type}: no table"];
        foreach (var item in db.DB)
        {
            // An empty entry is reported and skipped, since the checks below read its fields.
            if (item == null) { problems.Add($"{type}: an empty item"); continue; }
            string name = type + " " + item.SaveName;
            if (item.SaveName.Length == 0) problems.Add($"{type}: an item without a saved name");
            if (item.SkinPacks.Count == 0 || item.SkinPacks.Any(s => s == null)) problems.Add(name + ": no skin");
            // Null skins are passed over here and in the price check, as the line above has
            // reported them. IsDefined catches a number that matches no quality.
            if (item.SkinPacks.Any(s => s != null && !Enum.IsDefined(s.Quality))) problems.Add(name + ": a skin of no quality");
            // Written as "not at least zero" so that NaN is caught too, which a plain "below zero"
            // test would let through. A free skin, at 0, passes.
            if (item.SkinPacks.Any(s => s != null && !(s.Cost >= 0f))) problems.Add(name + ": a negative price");
            // An item with no SpawnObject is excused from the model check just like the one named
            // "None"; only a model that is named but not found is reported.
            bool none = item.SaveName == "None" || item.SpawnObject.Length == 0;
            if (!none && ObjectInPool.findOrLoadInPool<SceneObject>(item.SpawnObject) == null) problems.Add(name + ": no model '" + item.SpawnObject + "'");
        }
        if (db.DB.Count(i => i != null && i.SaveName.Length > 0) != db.DB.Where(i => i != null).Select(i => i.SaveName).Distinct().Count())
            problems.Add($"{type}: two items share a saved name");
        return problems;
    }

    /// <summary>
    /// The order matters, not just the presence: entry i must belong to the i-th quality by value.
    /// </summary>
    public static List<string> QualityColors(IReadOnlyList<WeaponQualityColor> colours)
    {
        var problems = new List<string>();
        var qualities = Enum.GetValues<WeaponQualityType>();
        if (colours.Count < qualities.Length) problems.Add($"quality colours: {colours.Count} of {qualities.Length}");
        // The smaller count keeps the index inside both lists. A short list is reported above, and
        // colours beyond the last quality are ignored.
        for (int i = 0; i < Math.Min(colours.Count, qualities.Length); i++)
            if (colours[i] == null || colours[i].Quality != qualities[i]) problems.Add($"quality colours: entry {i} is not {qualities[i]}");
        return problems;
    }

    public static List<string> Case(CaseParametres c, string name)
    {
        var problems = new List<string>();
        // The upper bound is exclusive: MaxGold 1 leaves no amount to draw, while 2 always gives 1
        // coin. A case without coin entries needs no range.
        if (c.Money > 0 && c.MaxGold <= 1) problems.Add(name + ": gold entries have no amount (MaxGold " + c.MaxGold + ")");
        if (c.Money > 0 && c.MaxSilver <= 1) problems.Add(name + ": gray entries have no amount (MaxSilver " + c.MaxSilver + ")");
        if (c.Entries < CaseController.SearchedTiles) problems.Add($"{name}: {c.Entries} entries leave the marker past the strip's end");
        // Each number is tested by itself because Entries is a sum, where a negative count could
        // hide behind the others.
        if (new[] { c.Money, c.Industrial, c.Special, c.Limited, c.Secret, c.Arcane, c.ExtraRare, c.PriceGold, c.PriceSilver }.Any(n => n < 0))
            problems.Add(name + ": a negative count or price");
        return problems;
    }

    public static List<string> Gift(IReadOnlyList<GiftPack> packs)
    {
        var problems = new List<string>();
        // With no sets, DayGift's limit would be 0 * 5 - 1 = -1, so every stored day from 0 up
        // would count as past the end and restart the streak.
        if (packs.Count == 0) problems.Add("gift: no picture set");
        for (int i = 0; i < packs.Count; i++)
            if (packs[i] == null || packs[i].Pack.Length != 5 || packs[i].Pack.Any(p => p == null)) problems.Add($"gift: picture set {i} lacks pictures");
        return problems;
    }

    /// <summary>Every problem of the game's own economy content.</summary>
    public static List<string> All()
    {
        var problems = new List<string>();
        foreach (var type in Tables) problems.AddRange(Table(ObjectInPool.FindAppearance(type), type));
        problems.AddRange(QualityColors(LoadoutTexts.QualityColors()));
        foreach (var c in EconomyContent.Cases()) problems.AddRange(Case(c.Contents, c.En));
        problems.AddRange(Gift(EconomyContent.GiftSets()));
        return problems;
    }
}
