/*
 * Checks weapon cases in the loadout menu: what a generated case contains, what opening one costs,
 * and what the player receives. Each test builds its own LoadoutRig, replaces or edits the case
 * content, and calls the case controller through rig.Run. Coins are set beforehand and read back
 * from the profile, so a charge or an award shows as a difference. An opening goes from charge, to
 * spin, to the win display, and the award arrives only on CloseCase.
 */
namespace Game.Tests.Frontend;

public class CaseTests
{
    /// <summary>
    /// The entry counts are given per kind and the prices default to zero, so a test names just the
    /// values it depends on.
    /// </summary>
    static CaseParametres Case(int money, int industrial = 0, int extraRare = 0, int maxGold = 6, int maxSilver = 150, int gold = 0, int silver = 0) => new()
    {
        Money = money, Industrial = industrial, ExtraRare = extraRare, MaxGold = maxGold, MaxSilver = maxSilver, PriceGold = gold, PriceSilver = silver,
    };

    [Fact]
    public void ACaseHoldsItsCountedEntriesAndAQualityNoWeaponHasGivesCoinsOnly()
    {
        using var rig = new LoadoutRig();
        var cases = rig.Parts.Case;
        // No weapon keeps an extra rare skin here.
        rig.Run(() =>
        {
            foreach (var page in cases.Weapons)
                foreach (var item in page.WeaponList) item.SkinPacks.RemoveAll(s => s.Quality == WeaponQualityType.ExtraRare);
        });
        // 30 coins, 20 industrial and 50 extra rare make the 100 entries expected below, even
        // though the 50 have no weapon to draw.
        var entries = rig.Run(() => cases.GenerateCaseByParametres(Case(money: 30, industrial: 20, extraRare: 50, maxGold: 2)));
        Assert.Equal(100, entries.Count);
        // Those entries are coins (1 gold, or 1 to 49 gray).
        var rare = rig.Run(() => cases.GenerateWeapon(40, WeaponQualityType.ExtraRare));
        Assert.Equal(40, rare.Count);
        Assert.All(rare, e => Assert.True(e.IsCoins));
        Assert.All(rare.Where(e => e.WeaponInfo.SaveName == CaseController.GoldName), e => Assert.Equal(1f, e.WeaponInfo.AmmoInMax));
        Assert.All(rare.Where(e => e.WeaponInfo.SaveName == CaseController.SilverName), e => Assert.InRange(e.WeaponInfo.AmmoInMax, 1f, 49f));
        // MaxGold 2: every gold coin entry of the case is worth exactly one coin.
        Assert.All(entries.Where(e => e.WeaponInfo.SaveName == CaseController.GoldName), e => Assert.Equal(1f, e.WeaponInfo.AmmoInMax));
        // The check above would also pass on a case without gold, so both coin kinds must be
        // present.
        Assert.Contains(entries, e => e.WeaponInfo.SaveName == CaseController.GoldName);
        Assert.Contains(entries, e => e.WeaponInfo.SaveName == CaseController.SilverName);
    }

    [Fact]
    public void APaidOpeningChargesOnceSpinsToRestAndAwardsTheCoinsItShows()
    {
        using var rig = new LoadoutRig();
        var cases = rig.Parts.Case;
        // All 100 entries are coins, so whichever tile wins, the award can be worked out as coins
        // below.
        rig.Run(() => cases.Cases = [Case(money: 100, gold: 5, silver: 300)]);
        // One gray coin short of 300 while gold is plentiful: either missing price blocks the
        // opening, and nothing is taken.
        rig.Coins(299f, 10f);
        rig.Run(() => cases.OpenWeaponCase(0));
        Assert.False(rig.Run(() => cases.caseActive));
        Assert.Equal((299f, 10f), (rig.Profile.GrayCoins, rig.Profile.GoldCoins));

        rig.Coins(1000f, 10f);
        rig.Open(WeaponPage.Case);
        rig.Run(() => cases.OpenWeaponCase(0));
        Assert.Equal((700f, 5f), (rig.Profile.GrayCoins, rig.Profile.GoldCoins));
        float stop = rig.Run(() => cases.StopAt);
        // The strip stops at a varying place within 450 of -18000, so only the range can be
        // checked.
        Assert.InRange(stop, -18450f, -17550f);
        // Opening again while it spins, or an ad's case, changes nothing and costs nothing.
        var drawn = rig.Run(() => cases.CaseData);
        rig.Run(() => cases.OpenWeaponCase(0));
        rig.Run(() => cases.StandardCase(CaseController.AdKey));
        // Same compares references: a second draw would replace the list even if its entries
        // looked alike.
        Assert.Same(drawn, rig.Run(() => cases.CaseData));
        Assert.Equal((700f, 5f), (rig.Profile.GrayCoins, rig.Profile.GoldCoins));

        rig.M.G.H.RunUntil(() => cases.WinObject!.Active, 60 * 30);
        Assert.Equal((int)stop, (int)rig.Run(() => cases.StripX));
        var won = rig.Run(() => cases.CaseData[cases.caseID].WeaponInfo);
        Assert.Equal(MenuWeaponInfoShow.Number(won.AmmoInMax), rig.Run(() => cases.WinText!.Text));
        // The same stop on the same strip picks the same tile.
        Assert.Equal(rig.Run(() => cases.caseID), rig.Run(cases.Winner));
        // With the win on show the case still counts as open, so another opening is refused and
        // the award is not yet paid.
        rig.Run(() => cases.OpenWeaponCase(0));
        Assert.Equal((700f, 5f), (rig.Profile.GrayCoins, rig.Profile.GoldCoins));

        rig.Run(cases.CloseCase);
        bool gold = won.SaveName == CaseController.GoldName;
        // A win of 40 gray coins gives (740, 5); a win of 2 gold coins gives (700, 7).
        Assert.Equal((700f + (gold ? 0f : won.AmmoInMax), 5f + (gold ? won.AmmoInMax : 0f)), (rig.Profile.GrayCoins, rig.Profile.GoldCoins));
        Assert.False(rig.Run(() => cases.caseActive || cases.CaseAll!.Active));
        Assert.Empty(rig.Run(() => cases.LastCases));
    }

    [Fact]
    public void TheAdOpeningIsFreeAndOpensTheFirstCaseOnlyWhenIdle()
    {
        using var rig = new LoadoutRig();
        var cases = rig.Parts.Case;
        rig.Run(() => cases.Cases = [Case(money: 100, gold: 5, silver: 300)]);
        rig.Coins(0f, 0f);
        // A key other than AdKey opens nothing.
        rig.Run(() => cases.StandardCase("Gold"));
        Assert.False(rig.Run(() => cases.caseActive));
        rig.Run(() => cases.StandardCase(CaseController.AdKey));
        Assert.True(rig.Run(() => cases.caseActive));
        Assert.Equal(100, rig.Run(() => cases.CaseData.Count));
        // The case is priced at 5 gold and 300 gray, yet an empty purse opens it and does not go
        // below zero.
        Assert.Equal((0f, 0f), (rig.Profile.GrayCoins, rig.Profile.GoldCoins));
    }
}
