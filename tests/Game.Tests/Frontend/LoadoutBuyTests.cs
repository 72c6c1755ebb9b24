/*
 * Checks buying, equipping and stepping through items on the loadout's hat page, and the
 * formatting of weapon statistics. ShowHat sets the coins, opens the page and gives one hat a
 * chosen price; the tests then call the page's own methods. Results are compared both in the live
 * profile and in the copy that rig.Stored() reads back from the save container, which shows that a
 * change was stored and not only held in memory. The statistics test needs no rig and works on
 * bare text controls.
 */
namespace Game.Tests.Frontend;

public class LoadoutBuyTests
{
    /// <summary>Shows the first hat with a price and a currency of the test's choosing.</summary>
    static MenuHatSelect ShowHat(LoadoutRig rig, float cost, MenuWeaponBuyType type, float gray, float gold)
    {
        // The coins are set before the page opens and selects, since the state of the buy button
        // depends on them.
        rig.Coins(gray, gold);
        rig.Open(WeaponPage.Hat);
        var page = rig.Page<MenuHatSelect>(WeaponPage.Hat);
        rig.Run(() =>
        {
            // Entry 0 is the "None" item, so index 1 is the first real hat.
            var skin = page.WeaponList[1].SkinPacks[0];
            skin.Cost = cost;
            skin.BuyType = type;
            // Selecting comes after the price and currency are set, so that the page works out its
            // buttons from the new values.
            page.Select(1);
        });
        return page;
    }

    /// <summary>
    /// Having exactly the price is enough (500 of 500, 60 of 60). One coin short is refused even
    /// when the other currency is plentiful, as with 499 gray and 900 gold. A DropInCase item
    /// cannot be bought at any balance.
    /// </summary>
    [Theory]
    [InlineData(500f, MenuWeaponBuyType.HereGray, 500f, 7f, true)]
    [InlineData(500f, MenuWeaponBuyType.HereGray, 499f, 900f, false)]
    [InlineData(60f, MenuWeaponBuyType.HereGold, 1000f, 59f, false)]
    [InlineData(60f, MenuWeaponBuyType.HereGold, 0f, 60f, true)]
    [InlineData(1f, MenuWeaponBuyType.DropInCase, 1000f, 1000f, false)]
    public void BuyingTakesItsOneCurrencyOnlyWhenItPaysAndStoresTheGameAtOnce(float cost, MenuWeaponBuyType type, float gray, float gold, bool bought)
    {
        using var rig = new LoadoutRig();
        var page = ShowHat(rig, cost, type, gray, gold);
        // For DropInCase this value means nothing, and it is used only in the branch that excludes
        // that type.
        bool pays = type == MenuWeaponBuyType.HereGold ? gold >= cost : gray >= cost;
        if (type != MenuWeaponBuyType.DropInCase)
        {
            Assert.Equal(pays, rig.Run(() => page.BuyButton!.Active));
            Assert.Equal(!pays, rig.Run(() => page.NoMoney!.Active));
        }
        else Assert.False(rig.Run(() => page.BuyButton!.Active || page.NoMoney!.Active));
        var name = rig.Run(() => page.CurrentWeapon!.SaveName);
        // The call is made even when the buy button is hidden, so the refusal has to come from
        // BuyWeapon itself.
        rig.Run(page.BuyWeapon);

        // Only the currency of the item's type goes down: a 500 gray hat bought with 500 gray and
        // 7 gold leaves 0 and 7.
        float grayAfter = gray - (bought && type == MenuWeaponBuyType.HereGray ? cost : 0f);
        float goldAfter = gold - (bought && type == MenuWeaponBuyType.HereGold ? cost : 0f);
        Assert.Equal((grayAfter, goldAfter), (rig.Profile.GrayCoins, rig.Profile.GoldCoins));
        var owned = rig.Run(() => rig.Save.Inventory![0].ItemPack!.Select(i => i.WeaponName).ToArray());
        Assert.Equal(bought, owned.Contains(name));
        Assert.Equal(bought, rig.Run(() => page.CurrentWeapon!.isBuyed));
        if (!bought) return;
        var stored = rig.Stored();
        Assert.Contains(name, stored.Inventory![0].ItemPack!.Select(i => i.WeaponName));
        Assert.Equal((grayAfter, goldAfter), (stored.Profile!.GrayCoins, stored.Profile.GoldCoins));
        // Bought, not worn; a second purchase is refused and costs nothing.
        Assert.NotEqual(name, rig.Save.MiscInfo!.Hat.Name);
        Assert.True(rig.Run(() => page.SetButton!.Active));
        // With 5000 of each currency the price is no obstacle, so unchanged coins mean that the
        // item was refused because it is already owned.
        rig.Coins(5000f, 5000f);
        rig.Run(page.BuyWeapon);
        Assert.Equal((5000f, 5000f), (rig.Profile.GrayCoins, rig.Profile.GoldCoins));
    }

    [Fact]
    public void EquippingStoresAtOnceAndTheNoItemEntryHasNoPreviewNorPrice()
    {
        using var rig = new LoadoutRig();
        var page = ShowHat(rig, 100f, MenuWeaponBuyType.HereGray, 100f, 0f);
        rig.Run(page.BuyWeapon);
        // Equipping writes the save without a further step and hides the set button, as the shown
        // hat is now the one worn.
        rig.Run(page.SetCurrent);
        var hat = rig.Run(() => page.CurrentWeapon!.SaveName);
        Assert.Equal(hat, rig.Stored().MiscInfo!.Hat.Name);
        Assert.False(rig.Run(() => page.SetButton!.Active));

        // Steps from index 1 back to the "None" entry at index 0.
        rig.Run(() => page.MoveWeaponNumber(-1));
        Assert.Equal("None", rig.Run(() => page.CurrentWeapon!.SaveName));
        Assert.Null(rig.Run(() => page.ActiveObject));
        Assert.False(rig.Run(() => page.AllInfo!.Active || page.BuyButton!.Active || page.NoMoney!.Active));
        Assert.True(rig.Run(() => page.SetButton!.Active));
        // Wearing nothing is a choice like any other: it is stored under the name "None", and the
        // set button hides again.
        rig.Run(page.SetCurrent);
        Assert.Equal("None", rig.Stored().MiscInfo!.Hat.Name);
        Assert.False(rig.Run(() => page.SetButton!.Active));
    }

    [Fact]
    public void SteppingWrapsRoundAndAnUnknownEquippedNameShowsTheFirstItem()
    {
        using var rig = new LoadoutRig();
        // No hat has this name, so the page cannot find the equipped item and falls back to index
        // 0.
        rig.Run(() => rig.Save.MiscInfo!.Hat = new SaveItem("Nowhere", "Standard"));
        rig.Open(WeaponPage.Hat);
        var page = rig.Page<MenuHatSelect>(WeaponPage.Hat);
        Assert.Equal(0, rig.Run(() => page.currentItemID));
        int count = rig.Run(() => page.WeaponList.Count);
        // One step back from 0 lands on count - 1, and one step forward from there returns to 0.
        rig.Run(() => page.MoveWeaponNumber(-1));
        Assert.Equal(count - 1, rig.Run(() => page.currentItemID));
        rig.Run(() => page.MoveWeaponNumber(1));
        Assert.Equal(0, rig.Run(() => page.currentItemID));
    }

    /// <summary>
    /// The total is the magazine size times the number of magazines: 30 * 3 gives "30/90" and 8 * 4
    /// gives "8/32". A rate of 0.7 is shown as "70".
    /// </summary>
    [Theory]
    [InlineData(30f, 3f, 0.7f, "30/90", "70")]
    [InlineData(8f, 4f, 0.25f, "8/32", "25")]
    public void StatisticsShowAmmunitionAsMagazineOverTotalAndFractionsAsPercent(float ammo, float magazines, float rate, string shown, string rateText)
    {
        // The names serve only to produce six controls; the lambda ignores them. What ties a
        // control to a statistic is its index in the next line, and the expected values below
        // follow the same order.
        var texts = new[] { "Damage", "Ammo", "Rate", "Recoil", "Mobility", "Penetration" }.Select(n => new Engine.UI.UiText()).ToArray();
        var show = new MenuWeaponInfoShow { Damage = texts[0], Ammo = texts[1], FireRate = texts[2], Recoil = texts[3], Mobility = texts[4], Ponetration = texts[5] };
        // The rate comes before the magazine count in this call. The last value, 100, is shown as
        // it is, while 0.6 and 0.8 are turned into percent.
        show.SetValues(20f, ammo, rate, magazines, 0.6f, 0.8f, 100f);
        Assert.Equal([shown, rateText, "60", "80", "100"], texts.Skip(1).Select(t => t.Text).ToArray());
    }
}
