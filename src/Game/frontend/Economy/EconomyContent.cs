using Engine;
using Engine.Rendering;

namespace Game.Frontend;

/// <summary>The economy's data: the cases on sale, and the daily gift's picture sets.</summary>
public static class EconomyContent
{
    /// <summary>A case with its name and look.</summary>
    public sealed record Case(string En, string Ru, Color Tint, CaseParametres Contents);

    /// <summary>Each case holds a hundred entries, so the strip always has a tile under its marker.</summary>
    public static IReadOnlyList<Case> Cases() =>
    [
        new("Standard case", "Обычный кейс", new Color(0.55f, 0.75f, 1f), new CaseParametres
        {
            Money = 40, Industrial = 32, Special = 18, Limited = 7, Secret = 2, Arcane = 1, ExtraRare = 0,
            MaxSilver = 150, MaxGold = 6, PriceSilver = 500, PriceGold = 0,
        }),
        new("Premium case", "Премиум-кейс", new Color(1f, 0.8f, 0.35f), new CaseParametres
        {
            Money = 25, Industrial = 20, Special = 28, Limited = 16, Secret = 7, Arcane = 3, ExtraRare = 1,
            MaxSilver = 400, MaxGold = 15, PriceSilver = 0, PriceGold = 25,
        }),
    ];

    /// <summary>The gift's picture sets of five days: two sets, so a cycle has all five gift days.</summary>
    public const int GiftPacks = 2;

    /// <summary>The gift's picture sets, each of the five day pictures.</summary>
    public static GiftPack[] GiftSets()
    {
        var pictures = Enumerable.Range(0, EconomyArt.GiftPictures).Select(i => Assets.Load<Sprite>(EconomyArt.GiftPrefix + i)).ToArray();
        return [.. Enumerable.Range(0, GiftPacks).Select(_ => new GiftPack { Pack = pictures })];
    }
}
