/*
 * Drives the loadout menu through LoadoutRig: one test steps, buys and equips on the main weapon
 * page, the other opens cases that award weapon skins. Actions go through rig.Run, and results are
 * read from the page, from rig.Save, which is the save in memory, and from rig.Stored(), which is
 * the saved copy. Comparing the two saves shows which actions are written out at once.
 */
namespace Game.Tests.Frontend;

public class WeaponPageTests
{
    [Fact]
    public void TheMainWeaponPageStepsItemsAndSkinsBuysAGraySkinAndEquipsItInMemoryOnly()
    {
        using var rig = new LoadoutRig();
        rig.Open(WeaponPage.MainWeapon);
        var page = rig.Page<MenuWeaponSelectBase>(WeaponPage.MainWeapon);
        Assert.Equal("AM-48", rig.Run(() => page.CurrentWeapon!.SaveName));
        Assert.Equal("Standard", rig.Run(() => page.CurrentSkin!.SkinName));
        Assert.Equal("30/120", rig.Run(() => page.WeaponInfo.Ammo!.Text));
        int count = rig.Run(() => page.WeaponList.Count);
        // Stepping back from item 0 wraps to count - 1, and the next step forward wraps to 0
        // again.
        rig.Run(() => page.MoveWeaponNumber(-1));
        Assert.Equal(count - 1, rig.Run(() => page.currentItemID));
        rig.Run(() => page.MoveWeaponNumber(1));
        Assert.Equal(0, rig.Run(() => page.currentItemID));
        rig.Run(() => page.MoveSkinNumber(-1));
        Assert.Equal("Galaxy", rig.Run(() => page.CurrentSkin!.SkinName));
        Assert.False(rig.Run(() => page.BuyButton!.Active));

        // Urban camo: 300 gray, bought with exactly that; the gold stays.
        rig.Coins(300f, 12f);
        rig.Run(() => { page.currentSkinID = 1; page.ApplySkin(); });
        Assert.Equal("Urban", rig.Run(() => page.CurrentSkin!.SkinName));
        rig.Run(page.BuyWeapon);
        Assert.Equal((0f, 12f), (rig.Profile.GrayCoins, rig.Profile.GoldCoins));
        Assert.Contains(rig.Stored().InventoryWeapon![0].ItemPack!, i => i.WeaponName == "AM-48" && i.Skins!.Any(s => s.SkinName == "Urban"));
        Assert.True(rig.Run(() => page.SetButton!.Active));
        rig.Run(page.SetCurrent);
        Assert.Equal("Urban", rig.Save.WeaponInfo!.Weapon![0].SkinName);
        // The purchase above is already in the stored copy, while the equipped skin has changed
        // only in memory.
        Assert.NotEqual("Urban", rig.Stored().WeaponInfo!.Weapon![0].SkinName);
        // The preview wears the skin: its gun parts show the skin's texture.
        Assert.Equal("Urban 0", rig.Run(() => page.ActiveWeaponHelper!.Renderers[0].SharedMaterial!.MainTexture!.Name));
    }

    [Fact]
    public void ACaseDrawsSkinsOfItsQualitiesFromTheWeaponPagesAndAnOwnedSkinIsNotAwardedTwice()
    {
        using var rig = new LoadoutRig();
        var cases = rig.Parts.Case;
        var rare = rig.Run(() => cases.GenerateWeapon(30, WeaponQualityType.Arcane));
        Assert.Contains(rare, e => !e.IsCoins);
        Assert.All(rare.Where(e => !e.IsCoins), e =>
        {
            // Each weapon entry carries exactly one skin pack, and for the Arcane quality that is
            // Dragon.
            Assert.Equal("Dragon", Assert.Single(e.WeaponInfo.SkinPacks).SkinName);
            Assert.NotNull(e.Link);
        });
        var entry = rare.First(e => !e.IsCoins);
        var slot = rig.Run(() => entry.Link!.Helper!.myWeaponID);
        rig.Run(() => cases.Cases = [new CaseParametres { Arcane = 100 }]);
        // All hundred places hold the same entry, so the result does not depend on where the draw
        // stops.
        rig.Run(() => cases.PrepareCase(cases.CaseData = [.. Enumerable.Repeat(entry, 100)]));
        rig.M.G.H.RunUntil(() => cases.WinObject!.Active, 60 * 30);
        rig.Run(cases.CloseCase);
        // Adds up Dragon over each pack of this weapon, so a duplicate shows up whether it came as
        // a second pack or as a second skin in one pack.
        int Owned() => rig.Run(() => rig.Save.InventoryWeapon![slot].ItemPack!.Where(i => i.WeaponName == entry.WeaponInfo.SaveName).Sum(i => i.Skins!.Count(s => s.SkinName == "Dragon")));
        Assert.Equal(1, Owned());
        rig.Run(() => cases.PrepareCase(cases.CaseData = [.. Enumerable.Repeat(entry, 100)]));
        rig.M.G.H.RunUntil(() => cases.WinObject!.Active, 60 * 30);
        rig.Run(cases.CloseCase);
        Assert.Equal(1, Owned());
    }
}
