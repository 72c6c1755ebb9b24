using Engine;
using Engine.Rendering;
using Engine.Storage;

namespace Game.Shell;

/// <summary>Owner of the desktop store-front client, absent in this edition: it never initialises.</summary>
public class SteamManager : Behaviour
{
    sealed class State
    {
        public SteamManager? Instance;
        public bool StatsRequested;
        public string PlayerName = "";
        public bool EverInitialized;
        public bool Disposed;
        public List<AvatarSaved> Avatars = [];
        public List<AvatarSaved> LoadAvatars = [];
    }

    static readonly ContextStatic<State> state = new(() => new State());
    static State S => state.Value;

    readonly bool m_bInitialized = false;
    public bool ClearAvatarList;
    public List<AvatarSaved> avatars = [];
    public List<AvatarSaved> loadAvatars = [];

    public static SteamManager? s_instance { get => S.Instance; set => S.Instance = value; }
    public static bool StatsRequested { get => S.StatsRequested; set => S.StatsRequested = value; }
    /// <summary>The store-front user name; never set in this edition.</summary>
    public static string PlayerName { get => S.PlayerName; set => S.PlayerName = value ?? ""; }
    public static bool s_EverInialized { get => S.EverInitialized; set => S.EverInitialized = value; }
    public static bool Disposed { get => S.Disposed; set => S.Disposed = value; }
    public static List<AvatarSaved> Avatars => S.Avatars;
    public static List<AvatarSaved> LoadAvatars => S.LoadAvatars;

    /// <summary>The manager; made on an object named "SteamManager" on first use unless disposed.</summary>
    public static SteamManager? Instance
    {
        get
        {
            if (!S.Disposed && s_instance == null)
                s_instance = new SceneObject("SteamManager", typeof(SteamManager)).Get<SteamManager>();
            return s_instance;
        }
    }

    /// <summary>False in this edition; asking makes the manager object.</summary>
    public static bool Initialized
    {
        get
        {
            if (S.Disposed) return false;
            var manager = Instance;
            return manager != null && manager.m_bInitialized;
        }
    }

    public static void SteamAPIDebugTextHook(int nSeverity, string pchDebugText) => Log.Warning(pchDebugText);

    /// <summary>An avatar cache entry of the store-front client.</summary>
    public sealed class AvatarSaved
    {
        public ulong ID;
        public int imageId;
        public string User = "";
        public Texture2D? Avatar;
        public bool NeedClear;
        public float TimeAfterClear;
        public byte[] buffer = new byte[262144];

        public bool Set() => true;
    }
}

/// <summary>Store-front inventory page holder; no behaviour.</summary>
public class SteamInventoryMain : Behaviour;

/// <summary>Store-front player count holder; no behaviour.</summary>
public class SteamPlayersInGame : Behaviour
{
    static readonly ContextStatic<int> lastPlayers = new();

    public static int LastPlayers { get => lastPlayers.Value; set => lastPlayers.Value = value; }
    public bool hasData;
}
