using Engine;
using Engine.Rendering;
using Engine.Storage;
using Game.Frontend;

namespace Game.Shell;

/// <summary>
/// The one door to the platform's services. Every operation forwards to the platform controller;
/// a failing service is logged and answered with a fallback, so callers never see the failure.
/// </summary>
public partial class NativeController : Behaviour
{
    static readonly ContextStatic<NativeController?> registered = new();
    static readonly ContextStatic<IPlatformController?> controller = new();

    public Sprite? DefaultAvatar;
    public Texture2D? DefaultAvatarTexture;

    public static NativeController? instance { get => registered.Value; set => registered.Value = value; }

    /// <summary>The platform controller the operations forward to: the phone controller unless set.</summary>
    public static IPlatformController Controller
    {
        get => controller.Value ?? PlaySystemController.Link;
        set => controller.Value = value;
    }

    /// <summary>Avatars travel as addresses.</summary>
    public static bool SupportAvatarURL => true;

    public static Sprite? GetAvatar() => Controller.GetMyAvatarSprite();
    public static Texture2D? GetAvatarTexture() => Controller.GetMyAvatar();

    public static bool Connected => Guard(() => Controller.Connected, false);

    public static void Connect()
    {
        try
        {
            Log.Info("NativeController connect " + (Connected ? "True" : "False"));
            Controller.Connect();
        }
        catch (Exception ex) { Log.Error(ex.Message); }
    }

    public static void OpenLeaderboardUI() => Guard(() => Controller.OpenLeaderboardUI());
    public static void OpenAchievementsUI() => Guard(() => Controller.OpenAchievementsUI());
    public static void UnlockAchievement(string LocalID) => Guard(() => Controller.UnlockAchievement(LocalID));
    public static void AddScoreToLeaderboard(string LocalID, int howMuch) => Guard(() => Controller.AddScoreToLeaderboard(LocalID, howMuch));
    public static string ConvertGlobalToLocal(string GlobalID) => Guard(() => Controller.ConvertGlobalToLocal(GlobalID), "");
    public static string ConvertLocalToGlobal(string LocalID) => Guard(() => Controller.ConvertLocalToGlobal(LocalID), "");

    /// <summary>The avatar address; failing, the one kept in the saved game, else empty.</summary>
    public static string GetMyAvatarURL() => Guard(() => Controller.GetMyAvatarURL(), SaveController.SavedAvatarURL);

    /// <summary>The signed-in player's name; failing, "Player" and a number from 0 to 999.</summary>
    public static string PlayerName() => Guard(() => Controller.PlayerName(), RandomPlayerName);

    internal static string RandomPlayerName() => "Player" + Rand.Range(0, 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Whether a blob is stored under the token; failing, an empty blob and false.</summary>
    public static bool LoadData(string Token, out byte[] bytes)
    {
        try
        {
            return Controller.LoadData(Token, out bytes);
        }
        catch (Exception ex)
        {
            Log.Error(ex.Message);
            Log.Info("New save created!");
            bytes = [];
            return false;
        }
    }

    public static void UpdateData(string Token, byte[] bytes) => Guard(() => Controller.UpdateData(Token, bytes));
    public static void SaveNaw(bool quit) => Guard(() => Controller.SaveNaw(quit));
    public static void KeepUnreadableSave() => Guard(() => Controller.KeepUnreadableSave());

    /// <summary>Where the save container is kept (for log lines); failing, empty.</summary>
    public static string SaveFile() => Guard(() => Controller.SaveFile, "");

    public static string GlobalGameURL() => Controller.GlobalGameURL;
    public static string LocalGameURL() => Controller.MarketGameURL;

    static void Guard(Action call)
    {
        try { call(); }
        catch (Exception ex) { Log.Error(ex.Message); }
    }

    static T Guard<T>(Func<T> call, T fallback) => Guard(call, () => fallback);

    static T Guard<T>(Func<T> call, Func<T> fallback)
    {
        try { return call(); }
        catch (Exception ex)
        {
            Log.Error(ex.Message);
            return fallback();
        }
    }
}
