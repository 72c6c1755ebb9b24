using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Storage;
using Game.Frontend;
using QuenzarStudio.SaveSystem;

namespace Game.Shell;

/// <summary>
/// The platform controller over the games service: sign-in, achievement and leaderboard ids,
/// the player's name and avatar address, and the save container kept in the saved-game slot
/// "Savecontainer". Its state is per context and works without an object; the object holds
/// the id list and the store addresses and runs the timed retries.
/// </summary>
public partial class PlaySystemController : Behaviour
{
    /// <summary>Seconds a sign-in attempt blocks the next one.</summary>
    const float ConnectionBlock = 5f;

    sealed class State
    {
        public PlaySystemController? Instance;
        public bool Inited;
        public float LastConnectionTime = -1f;
        public bool ApplicationPaused;
        public Texture2D? MyAvatar;
        public Sprite? MyAvatarSprite;
        public DataContainer? Container;
        public bool HasSave;
        public bool SnapshotsReady;
        public int SaveID;
        public IGamesClient Client = LocalGamesClient.Instance;
        public Engine.Platform.SavedGame? Slot;
        /// <summary>The container as last written; kept for the next save (the service stores the bytes, not the buffer).</summary>
        public readonly MemoryStream Written = new();
        public LocalGlobalString[]? ContentKeys;
    }

    static readonly ContextStatic<State> state = new(() => new State());
    static State S => state.Value;

    public LocalGlobalString[] keyList = PlatformContent.KeyList();
    public string GlobalPayGameURL = PlatformContent.GlobalGameURL;
    public string MarketPayGameURL = PlatformContent.MarketGameURL;

    public static PlaySystemController? instance { get => S.Instance; set => S.Instance = value; }
    /// <summary>The controller's id list; without a controller object, the game's own list.</summary>
    public static LocalGlobalString[] KeyList { get { var i = instance; return i == null ? S.ContentKeys ??= PlatformContent.KeyList() : i.keyList ?? []; } }
    public static string GlobalGameURL { get { var i = instance; return i == null ? "" : i.GlobalPayGameURL ?? ""; } }
    public static string MarketGameURL { get { var i = instance; return i == null ? "" : i.MarketPayGameURL ?? ""; } }

    public static bool Inited => S.Inited;
    public static float lastConnectionTime => S.LastConnectionTime;
    public static bool ApplicationPaused => S.ApplicationPaused;
    public static Texture2D? MyAvatar => S.MyAvatar;
    public static Sprite? MyAvatarSprite => S.MyAvatarSprite;
    public static DataContainer? Container => S.Container;
    public static bool HasSave => S.HasSave;
    /// <summary>The first read of the saved-game slot has ended, well or not.</summary>
    public static bool SnapshotsReady => S.SnapshotsReady;

    /// <summary>The games service in use (tests put a failing one here).</summary>
    internal static IGamesClient Client { get => S.Client; set => S.Client = value ?? LocalGamesClient.Instance; }

    /// <summary>Signed in, and the first read of the slot has ended.</summary>
    public static bool Connected => SignedIn && S.SnapshotsReady;

    static bool SignedIn => S.Client.IsAuthenticated;

    /// <summary>Less than five seconds of run time since the last sign-in attempt began.</summary>
    public static bool ConnectionInProgress => Time.RealTime - S.LastConnectionTime < ConnectionBlock;

    protected override void OnCreated()
    {
        Init();
        if (instance != null && instance != this)
        {
            World.Destroy(Object);
            return;
        }
        instance = this;
        Scenes.MakePersistent(Object);
    }

    protected override void OnPause(bool paused) => S.ApplicationPaused = paused;

    /// <summary>Prepares the service client once: the local service learns which boards count the fewest strokes as the best.</summary>
    public static void Init()
    {
        if (S.Inited) return;
        S.Inited = true;
        foreach (var board in PlatformContent.Entries.Where(e => e.IsBoard))
            GamesService.Local.DefineBoard(board.GlobalID, board.LowerIsBetter ? ScoreOrder.LowerIsBetter : ScoreOrder.HigherIsBetter);
    }

    public static void DoConnect() => Connect(true, null);

    /// <summary>Signs in unless signed in or an attempt began less than five seconds ago; on success reads the slot when asked.</summary>
    public static void Connect(bool DoLoadSnapshot, Action? Callback)
    {
        Init();
        if (SignedIn || ConnectionInProgress) return;
        var s = S;
        s.Client.Authenticate(ok =>
        {
            Log.Info("PlaySystem connected " + (ok ? "True" : "False"));
            if (ok)
            {
                if (DoLoadSnapshot) LoadSnapshot();
                Callback?.Invoke();
            }
            s.LastConnectionTime = 0f;
        });
        s.LastConnectionTime = Time.RealTime;
    }

    public static void OpenLeaderboardUI()
    {
        if (SignedIn) S.Client.ShowLeaderboards();
        else Connect(true, null);
    }

    public static void OpenAchievementsUI()
    {
        if (SignedIn) S.Client.ShowAchievements();
        else Connect(true, null);
    }

    public static void UnlockAchievement(string LocalID)
    {
        if (!SignedIn) Connect(true, null);
        S.Client.ReportAchievement(ConvertLocalToGlobal(LocalID), 100);
    }

    /// <summary>The score goes to the board under the player's nickname.</summary>
    public static void AddScoreToLeaderboard(string LocalID, int howMuch)
    {
        if (!SignedIn) Connect(true, null);
        S.Client.ReportScore(ConvertLocalToGlobal(LocalID), howMuch, Virtual.GetMyName);
    }

    public static string ConvertLocalToGlobal(string LocalID) => LocalGlobalString.ToGlobal(KeyList, LocalID);
    public static string ConvertGlobalToLocal(string GlobalID) => LocalGlobalString.ToLocal(KeyList, GlobalID);

    public static void SetStatus(string GlobalKey, bool status) => LocalGlobalString.SetStatus(KeyList, GlobalKey, k => k.Unlocked = status);
    public static void SetStatus(string GlobalKey, int score) => LocalGlobalString.SetStatus(KeyList, GlobalKey, k => k.Score = score);

    /// <summary>The service's picture address when signed in, else the one kept in the saved game, else empty.</summary>
    public static string GetMyAvatarURL()
    {
        if (SignedIn && S.Client.UserImageUrl is { Length: > 0 } url) return url;
        return SaveController.SavedAvatarURL();
    }

    public static string PlayerName() => S.Client.UserName;

    public static Texture2D? GetMyAvatar() => S.MyAvatar;
    public static Sprite? GetMyAvatarSprite() => S.MyAvatarSprite;

    public static void AvatarLoaded(Texture2D texture)
    {
        S.MyAvatar = texture;
        S.MyAvatarSprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
    }

    /// <summary>"Savecontainer" followed by 1, 2, 0, 1, ... on successive calls.</summary>
    public static string CurrentSaveName
    {
        get
        {
            var s = S;
            if (++s.SaveID >= 3) s.SaveID = 0;
            return SlotName + s.SaveID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public static bool CheckIsLastVersion() => true;
    public static void ShowNeedUpdateMessage(string Head, string Button) { }

    /// <summary>The rate popup with a Yes answer that opens the store page; the texts are not used.</summary>
    public static void RateUs(string Head, string Message, string url, string Yes, string No, string Later) =>
        RateUsController.RateUs(() => Application.OpenUrl(NativeController.LocalGameURL()), null, null);

    public static void OpenUpdatePage()
    {
        var i = instance;
        if (i != null) Application.OpenUrl(i.MarketPayGameURL);
    }
}
