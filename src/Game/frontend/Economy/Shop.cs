using Engine;
using Engine.Input;
using Engine.Storage;
using Game.Shell;
using QuenzarStudio.Extensions;

namespace Game.Frontend;

/// <summary>
/// The shop page and the one entry point of rewards for watched advertisements: a caller names what an ad
/// is for; when the ad service reports the ad closed, the reward of that key is granted ("Gold" and "Gray"
/// coins here, any other key raised to the page that asked). This edition has no ad service: with the
/// debug preference "DebugAds" on, a stand-in answers every request at once as a finished video.
/// </summary>
public class Shop : MenuBaseScript
{
    public const string DebugAdsKey = "DebugAds";

    public MenuSwitcher? MenuController;
    public UI_ButtonSound? Sound;
    public int AdCaseAddGray = 100;
    public int AdCaseAddGold = 100;
    public string appKeyAndroid = "", appKeyIOS = "", appKeyAmazon = "";

    static readonly ContextStatic<Shop?> registered = new();
    static readonly ContextStatic<Shop?> target = new();
    static readonly ContextStatic<bool> showed = new();
    static readonly ContextStatic<string> inProgress = new(() => "");
    static readonly ContextStatic<Action<string>?> adShowed = new();

    public static Shop? instance { get => registered.Value; set => registered.Value = value; }
    /// <summary>The page given to <see cref="PrepareAdSystem"/> or opened last.</summary>
    public static Shop? shop { get => target.Value; set => target.Value = value; }
    /// <summary>An ad has ended and its reward is pending.</summary>
    public static bool AddShowed { get => showed.Value; set => showed.Value = value; }
    /// <summary>The key of the ad being watched; empty when none.</summary>
    public static string AdInProgress { get => inProgress.Value; set => inProgress.Value = value ?? ""; }

    /// <summary>Raised for a finished ad of a key other than "Gold" and "Gray".</summary>
    public static event Action<string> OnAdShowed
    {
        add => adShowed.Value += value;
        remove => adShowed.Value -= value;
    }

    /// <summary>Whether the stand-in ad service is on (a debug preference; there are no real ads).</summary>
    public static bool DebugAds => MonoExtensions.GetBool(DebugAdsKey, false);

    protected override void OnCreated()
    {
        if (instance == null) instance = this;
    }

    /// <summary>Records the ad to watch; the stand-in, when on, shows it and closes it finished at once.</summary>
    public static void ShowAnotherAd(string Key)
    {
        AdInProgress = Key;
        Report("RequestAnotherAD");
        if (!DebugAds) return;
        var page = shop != null ? shop : instance;
        if (page == null) return;
        page.onNonSkippableVideoShown();
        page.onNonSkippableVideoClosed(true);
    }

    public static void PrepareAdSystem(Shop shop) => Shop.shop = shop;

    public override void TheMenuOpened()
    {
        AdInProgress = "";
        shop = this;
    }

    public void ShowGoldAd()
    {
        if (DebugAds) ShowAnotherAd("Gold");
    }

    public void ShowGrayAd()
    {
        if (DebugAds) ShowAnotherAd("Gray");
    }

    public void ShowNoneAd()
    {
        if (DebugAds) ShowAnotherAd("");
    }

    public void onNonSkippableVideoLoaded(bool isPrecache) => Log.Info("Video loaded");
    public void onNonSkippableVideoFailedToLoad() => Log.Info("Video failed");
    public void onNonSkippableVideoShown() => Log.Info("Video shown");

    public void onNonSkippableVideoClosed(bool finished)
    {
        Log.Info("Video closed");
        AddShowed = true;
        if (finished) Report("VideoFinished", ("Finished", finished.ToString()));
    }

    public void onNonSkippableVideoFinished()
    {
        AddShowed = true;
        Report("nonSkipableVideoFinished");
    }

    public void onNonSkippableVideoExpired() { }
    public void onInterstitialLoaded(bool isPrecache) => Log.Info("Interstitial loaded");
    public void onInterstitialFailedToLoad() => Log.Info("Interstitial failed");
    public void onInterstitialShown() { }

    public void onInterstitialClosed()
    {
        Log.Info("Interstitial closed");
        AddShowed = true;
    }

    public void onInterstitialClicked()
    {
        Log.Info("Interstitial clicked");
        Report("InterstitialClicked");
    }

    public void onInterstitialExpired() { }
    public void onRewardedVideoLoaded() { }
    public void onRewardedVideoFailedToLoad() { }
    public void onRewardedVideoShown() { }
    public void onRewardedVideoFinished(int amount, string name) { }
    public void onRewardedVideoClosed(bool finished) => AddShowed = true;

    protected override void OnFrame()
    {
        if (AddShowed)
        {
            Grant(AdInProgress);
            AddShowed = false;
        }
        if (MenuController != null && MenuController.CurrentPage == MainMenuPage.Shop && Input.KeyPressed(Key.Escape))
        {
            MenuController.OpenPage(nameof(MainMenuPage.Menu));
            if (Sound != null) Sound.OnClick();
        }
    }

    /// <summary>Grants the reward of <paramref name="key"/> once; the key is spent either way.</summary>
    void Grant(string key)
    {
        var profile = SaveController.LoadedData()?.Profile;
        var page = instance != null ? instance : this;
        if (key == "Gold" && profile != null) profile.GoldCoins += page.AdCaseAddGold;
        else if (key == "Gray" && profile != null) profile.GrayCoins += page.AdCaseAddGray;
        else if (key.Length > 0) adShowed.Value?.Invoke(key);
        AdInProgress = "";
    }

    static void Report(string name, params (string Key, object? Value)[] extra) =>
        PhoneAnalytics.SendBoth(name, [("UTC_Time", Clock.UtcNow.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("PlayerName", SaveController.LoadedData()?.Profile?.PlayerName ?? ""), .. extra]);
}
