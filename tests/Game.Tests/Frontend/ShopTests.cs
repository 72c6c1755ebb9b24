namespace Game.Tests.Frontend;

public class ShopTests
{
    [Theory]
    [InlineData("Gold", 100f, 0f)]
    [InlineData("Gray", 0f, 100f)]
    [InlineData("", 0f, 0f)]
    public void AClosedVideoGrantsItsKeysRewardOnceEvenWhenClosedEarly(string key, float gold, float gray)
    {
        using var rig = new LoadoutRig();
        rig.Coins(0f, 0f);
        var shop = rig.Run(() => Shop.instance!);
        rig.Run(() => Shop.ShowAnotherAd(key));
        rig.Run(() => shop.onNonSkippableVideoFinished());
        rig.Run(() => shop.onNonSkippableVideoClosed(false));
        rig.Step(2);
        Assert.Equal(gold, rig.Profile.GoldCoins);
        Assert.Equal(gray, rig.Profile.GrayCoins);
        Assert.Equal("", rig.Run(() => Shop.AdInProgress));
    }

    [Fact]
    public void AnotherKeyIsRaisedOnceToThePageThatAskedAndPaysNoCoins()
    {
        using var rig = new LoadoutRig();
        rig.Coins(0f, 0f);
        var raised = new List<string>();
        rig.Run(() => Shop.OnAdShowed += raised.Add);
        rig.Run(() => Shop.ShowAnotherAd("Other"));
        rig.Run(() => Shop.instance!.onInterstitialClosed());
        rig.Step(2);
        rig.Run(() => Shop.instance!.onRewardedVideoClosed(true));
        rig.Step(2);
        Assert.Equal(["Other"], raised);
        Assert.Equal(0f, rig.Profile.GoldCoins + rig.Profile.GrayCoins);
    }
}
