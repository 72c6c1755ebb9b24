using System.Collections;
using System.Globalization;
using Engine;
using Engine.Rendering;
using QuenzarStudio.SaveSystem;

namespace Game;

/// <summary>
/// The desktop store-front controller. Switched off in this edition: the facade never forwards
/// to it, sign-in answers false and the service calls do nothing.
/// </summary>
public class SteamSystemController : Behaviour
{
    sealed class State
    {
        public SteamSystemController? Instance;
        public DataContainer? Container;
        public bool HasSave;
        public int SaveID;
    }

    static readonly ContextStatic<State> state = new(() => new State());
    static State S => state.Value;

    public LocalGlobalString[] keyList = [];
    public string GlobalGameURL = PlatformContent.GlobalGameURL;
    public string MarketGameURL = PlatformContent.StoreFrontGameURL;

    public static SteamSystemController? instance { get => S.Instance; set => S.Instance = value; }
    public static LocalGlobalString[] KeyList { get { var i = instance; return i == null ? [] : i.keyList ?? []; } }
    public static DataContainer? Container => S.Container;
    public static bool HasSave => S.HasSave;

    protected override void OnCreated() => StartRoutine(Register());

    IEnumerator Register()
    {
        yield return Wait.Seconds(1f);
        if (instance != null && instance != this) World.Destroy(Object);
        else instance = this;
    }

    public static bool Connected => false;
    public static void Connect() { }
    public static void OpenLeaderboardUI() { }
    public static void OpenAchievementsUI() { }
    public static void UnlockAchievement(string LocalID) => ConvertLocalToGlobal(LocalID);
    public static void AddScoreToLeaderboard(string LocalID, int howMuch) => ConvertLocalToGlobal(LocalID);
    public static string ConvertLocalToGlobal(string LocalID) => LocalGlobalString.ToGlobal(KeyList, LocalID);
    public static string ConvertGlobalToLocal(string GlobalID) => LocalGlobalString.ToLocal(KeyList, GlobalID);
    public static void SetStatus(string GlobalKey, bool status) => LocalGlobalString.SetStatus(KeyList, GlobalKey, k => k.Unlocked = status);
    public static void SetStatus(string GlobalKey, int score) => LocalGlobalString.SetStatus(KeyList, GlobalKey, k => k.Score = score);
    public static Sprite? GetMyAvatar() => null;
    public static Texture2D? GetMyAvatarTexture() => null;
    public static string GetMyAvatarURL() => "";
    public static string PlayerName() => SteamManager.PlayerName;

    public static void CreateContainer()
    {
        S.Container = new DataContainer();
        S.HasSave = true;
    }

    public static bool LoadData(string Token, out byte[] bytes)
    {
        if (S.HasSave && S.Container != null) return S.Container.GetData(Token, out bytes);
        bytes = [];
        return false;
    }

    public static void UpdateData(string Token, byte[] bytes)
    {
        if (S.Container == null) CreateContainer();
        S.Container!.UpdateData(Token, bytes);
    }

    public static void SaveNaw(bool quit) { }
    public static byte[] GetSaves() => S.Container == null ? [] : Virtual.Serialize(S.Container);

    /// <summary>Takes a stored container; unreadable bytes give an empty one.</summary>
    public static void LoadContainer(byte[]? bytes)
    {
        var loaded = InertContainers.Read(bytes, out var known);
        if (!known) return;
        S.Container = loaded ?? new DataContainer();
        S.HasSave = true;
    }

    public static bool CheckIsLastVersion() => true;
    public static void ShowNeedUpdateMessage(string Head, string Button) { }
    public static void RateUs(string Head, string Message, string url, string Yes, string No, string Later) { }

    public static void OpenUpdatePage()
    {
        var i = instance;
        if (i != null) Application.OpenUrl(i.MarketGameURL);
    }

    /// <summary>The service ids of the leaderboards, in list order.</summary>
    public static string[] GetLeaderboardIds() =>
        KeyList.Where(k => k != null && k.Type == LocalGlobalString.StringType.Leaderboard).Select(k => k.GlobalID).ToArray();

    /// <summary>"Savecontainer" followed by 1 … 9, 0, 1 … on successive calls.</summary>
    public static string CurrentSaveName
    {
        get
        {
            var s = S;
            if (++s.SaveID >= 10) s.SaveID = 0;
            return PlaySystemController.SlotName + s.SaveID.ToString(CultureInfo.InvariantCulture);
        }
    }

    public static void OnConnected(bool ok) { }
    public static void AddedToLeaderboard(bool b) { }
}

/// <summary>Container reading of the switched-off controllers: nothing is logged.</summary>
internal static class InertContainers
{
    /// <summary>Null with <paramref name="present"/> false for no bytes; null with it true for unreadable bytes.</summary>
    public static DataContainer? Read(byte[]? bytes, out bool present)
    {
        present = bytes is { Length: > 0 };
        if (!present) return null;
        try { return SaveSchema.Read<DataContainer>(bytes!); }
        catch (Engine.Storage.NrbfFormatException) { return null; }
    }
}
