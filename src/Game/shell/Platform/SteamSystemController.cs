/*
 * Offers static calls much like those of PlaySystemController, with the service calls left empty
 * or answering fixed values. Id lookups, the rotating save name, the update page and a save
 * container still work. Save calls pass to an InertSaveSlot in the per-context state and need no
 * controller object, while the id list and the store address come from the registered instance.
 * SaveNaw writes nothing: GetSaves hands out the bytes and LoadContainer takes them back.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Rendering;
using Game.Frontend;
using QuenzarStudio.SaveSystem;

namespace Game.Shell;

/// <summary>
/// The desktop store-front controller. Switched off in this edition: the facade never forwards
/// to it, sign-in answers false and the service calls do nothing.
/// </summary>
public class SteamSystemController : Behaviour
{
    sealed class State
    {
        public SteamSystemController? Instance;
        public readonly InertSaveSlot Slot = new();
        public int SaveID;
    }

    static readonly ContextStatic<State> state = new(() => new State());
    static State S => state.Value;

    public LocalGlobalString[] keyList = [];
    public string GlobalGameURL = PlatformContent.GlobalGameURL;
    public string MarketGameURL = PlatformContent.StoreFrontGameURL;

    public static SteamSystemController? instance { get => S.Instance; set => S.Instance = value; }
    /// <summary>
    /// Gives an empty list, not null, while no controller is registered, so the lookups and
    /// GetLeaderboardIds can run at any time.
    /// </summary>
    public static LocalGlobalString[] KeyList { get { var i = instance; return i == null ? [] : i.keyList ?? []; } }
    public static DataContainer? Container => S.Slot.Container;
    public static bool HasSave => S.Slot.HasSave;

    protected override void OnCreated() => StartRoutine(Register());

    IEnumerator Register()
    {
        // Until this second has passed the new controller is not registered, so KeyList does not
        // yet show its ids.
        yield return Wait.Seconds(1f);
        // Of two controllers, the first to wake registers and the later one destroys its own
        // object.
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
    /// <summary>
    /// Changes the entry in the registered controller's own list; without a controller the list is
    /// empty and nothing is kept.
    /// </summary>
    public static void SetStatus(string GlobalKey, bool status) => LocalGlobalString.SetStatus(KeyList, GlobalKey, k => k.Unlocked = status);
    public static void SetStatus(string GlobalKey, int score) => LocalGlobalString.SetStatus(KeyList, GlobalKey, k => k.Score = score);
    public static Sprite? GetMyAvatar() => null;
    public static Texture2D? GetMyAvatarTexture() => null;
    public static string GetMyAvatarURL() => "";
    /// <summary>
    /// Reads the static directly, not through SteamManager.Instance, which would create the manager
    /// object.
    /// </summary>
    public static string PlayerName() => SteamManager.PlayerName;

    public static void CreateContainer() => S.Slot.CreateContainer();
    public static bool LoadData(string Token, out byte[] bytes) => S.Slot.LoadData(Token, out bytes);
    public static void UpdateData(string Token, byte[] bytes) => S.Slot.UpdateData(Token, bytes);
    public static void SaveNaw(bool quit) { }
    public static byte[] GetSaves() => S.Slot.GetSaves();
    public static void LoadContainer(byte[]? bytes) => S.Slot.LoadContainer(bytes);

    public static bool CheckIsLastVersion() => true;
    public static void ShowNeedUpdateMessage(string Head, string Button) { }
    public static void RateUs(string Head, string Message, string url, string Yes, string No, string Later) { }

    public static void OpenUpdatePage()
    {
        var i = instance;
        // Does nothing before a controller has registered, since the address is kept on the
        // object.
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
            // Steps before use, so the first name ends in 1, and the step from 9 to 10 wraps to 0.
            // Every read moves the counter: read it once per save and keep the result.
            if (++s.SaveID >= 10) s.SaveID = 0;
            return PlaySystemController.SlotName + s.SaveID.ToString(CultureInfo.InvariantCulture);
        }
    }

    public static void OnConnected(bool ok) { }
    public static void AddedToLeaderboard(bool b) { }
}

/// <summary>The save container of a switched-off controller: kept in memory only, nothing logged.</summary>
internal sealed class InertSaveSlot
{
    public DataContainer? Container;
    /// <summary>
    /// Set together with Container by the methods here, so a true value goes with a container that
    /// exists, even an empty one.
    /// </summary>
    public bool HasSave;

    public void CreateContainer()
    {
        Container = new DataContainer();
        HasSave = true;
    }

    public bool LoadData(string Token, out byte[] bytes)
    {
        // Without a container the answer is false with an empty array, so the caller gets no null
        // here.
        if (HasSave && Container != null) return Container.GetData(Token, out bytes);
        bytes = [];
        return false;
    }

    public void UpdateData(string Token, byte[] bytes)
    {
        // The first write makes the container, which also sets HasSave and lets LoadData find the
        // token.
        if (Container == null) CreateContainer();
        Container!.UpdateData(Token, bytes);
    }

    /// <summary>
    /// An empty array means no container; LoadContainer ignores such an array, so passing it back
    /// does no harm to the current data.
    /// </summary>
    public byte[] GetSaves() => Container == null ? [] : Virtual.Serialize(Container);

    /// <summary>Takes a stored container; no bytes change nothing, unreadable bytes give an empty one.</summary>
    public void LoadContainer(byte[]? bytes)
    {
        if (bytes is not { Length: > 0 }) return;
        // Only a format error counts as unreadable. Any other exception reaches the caller with
        // Container and HasSave unchanged, because the assignment has not happened yet.
        try { Container = SaveSchema.Read<DataContainer>(bytes); }
        catch (Engine.Storage.NrbfFormatException) { Container = new DataContainer(); }
        // Reached after a good read and after a format error alike, so unreadable bytes also end
        // with HasSave true, over an empty container.
        HasSave = true;
    }
}
