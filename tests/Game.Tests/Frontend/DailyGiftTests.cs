/*
 * Checks the daily gift: when one is granted, how the streak counter moves, and what taking the
 * gift pays. OpenGift writes a streak and a last gift time into the save, then opens the gift
 * page; the page that is open afterwards tells whether a gift was due, since the game falls back
 * to the main menu otherwise. Time is measured against the engine's Clock, so the stored time must
 * be derived from it too.
 */
using Engine;
using Engine.Platform;

namespace Game.Tests.Frontend;

public class DailyGiftTests
{
    /// <summary>
    /// The gift page is closed at this point, so the search has to include inactive objects.
    /// </summary>
    static DayGift Gift(LoadoutRig rig) => rig.Run(() => World.FindFirst<DayGift>(includeInactive: true)!);

    /// <summary>Sets the streak, opens the gift page from the main page, and says which page is open then.</summary>
    static MainMenuPage OpenGift(LoadoutRig rig, double hoursSinceLast, byte giftDay)
    {
        rig.Run(() =>
        {
            var data = rig.Save;
            data.GiftDay = giftDay;
            // Infinity stands for a player who never had a gift; negative hours put the last gift
            // in the future, like a clock set back.
            data.LastGiftTime = double.IsInfinity(hoursSinceLast) ? DateTime.MinValue : Clock.UtcNow.AddHours(-hoursSinceLast);
            rig.M.Menu.Switcher.OpenPage(nameof(MainMenuPage.Gift));
        });
        return rig.M.Page;
    }

    /// <summary>
    /// With counter 1 after 25 hours, day 2 is granted in slot 1 and the counter becomes 2. Day 5
    /// is the last, so the counter wraps to 0.
    /// </summary>
    [Theory]
    // hours since the last gift, stored day counter before, granted day (0: none), today's slot, counter after
    [InlineData(double.PositiveInfinity, 0, 1, 0, 1)]
    [InlineData(23.0, 1, 0, -1, 1)]
    [InlineData(25.0, 1, 2, 1, 2)]
    [InlineData(49.0, 3, 1, 0, 1)]
    [InlineData(25.0, 4, 5, 4, 0)]
    [InlineData(-1.0, 2, 1, 0, 1)]
    public void TheStreakGrowsDayByDayAndBreaksAfterTwoDaysOrABackwardClock(double hours, int before, int granted, int today, int after)
    {
        using var rig = new LoadoutRig();
        var gift = Gift(rig);
        var page = OpenGift(rig, hours, (byte)before);
        Assert.Equal(granted, rig.Run(() => gift.GrantedDay));
        Assert.Equal(after, rig.Run(() => (int)rig.Save.GiftDay));
        if (granted == 0)
        {
            Assert.Equal(MainMenuPage.Menu, page);
            return;
        }
        Assert.Equal(MainMenuPage.Gift, page);
        var marks = rig.Run(() => gift.Gifts.Select(g => (g.Geted!.Active, g.CurrentGift!.Active)).ToArray());
        // Slots before today are marked as taken, today's as current, and later ones as neither.
        for (int i = 0; i < marks.Length; i++) Assert.Equal((i < today, i == today), marks[i]);
        // The day is spent as soon as the strip shows.
        var stored = rig.Stored();
        Assert.Equal(after, stored.GiftDay);
        Assert.Equal(rig.Run(() => Clock.UtcNow), stored.LastGiftTime, TimeSpan.FromSeconds(1));
    }

    [Theory]
    [InlineData(1, 25)]
    [InlineData(3, 75)]
    [InlineData(5, 125)]
    public void TakingTheGiftPaysTheDaysGrayCoinsStoresThemAndGoesOnToTheMainPage(int day, int least)
    {
        using var rig = new LoadoutRig();
        rig.Coins(10f, 3f);
        var gift = Gift(rig);
        // A counter one below the wanted day, 25 hours old, makes exactly that day due.
        OpenGift(rig, 25.0, (byte)(day - 1));
        Assert.Equal(day, rig.Run(() => gift.GrantedDay));
        rig.Run(gift.TakeGift);
        int amount = rig.Run(() => gift.LastAmount);
        // The minimum is 25 coins per day of the streak, while the top of 149 is the same for all
        // days.
        Assert.InRange(amount, least, 149);
        Assert.Equal(10f + amount, rig.Profile.GrayCoins);
        Assert.Equal(3f, rig.Profile.GoldCoins);
        Assert.Equal(10f + amount, rig.Stored().Profile!.GrayCoins);
        // A second take must pay nothing.
        rig.Run(gift.TakeGift);
        Assert.Equal(10f + amount, rig.Profile.GrayCoins);
        rig.M.G.H.StepSeconds(5);
        Assert.Equal(MainMenuPage.Menu, rig.M.Page);
    }

    [Fact]
    public void WithoutNetworkTimeThereIsNoGiftAndTheStreakIsUntouched()
    {
        // A host name that cannot be valid keeps network time from arriving, even on a machine
        // that is online.
        using var rig = new LoadoutRig(() => NetworkClock.TimeHosts = ["not a host!"]);
        var page = OpenGift(rig, 30.0, 2);
        Assert.Equal(MainMenuPage.Menu, page);
        Assert.Equal(2, rig.Save.GiftDay);
        Assert.Equal(30.0, rig.Run(() => (Clock.UtcNow - rig.Save.LastGiftTime).TotalHours), 2);
    }
}
