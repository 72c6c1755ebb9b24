/*
 * Describes one server: name, password, free fields and key-value settings. The constructor
 * replaces null texts and arrays with empty ones and stamps the entry with the matchmaker's
 * version. The last server info is held in static slots, apart from any instance.
 */
using Engine;
using Game.Shell;

namespace Game.Rooms;

/// <summary>A server of the direct transport as its list shows it.</summary>
public class QuenzarServerInfo
{
    static readonly ContextStatic<string> lastServerInfoText = new("");
    static readonly ContextStatic<QuenzarServerInfo?> lastServerInfo = new();

    public string Name = "";
    public bool usePassword;
    public string GameVersion = "";
    public string Password = "";
    /// <summary>Free fields; index 3 names a map folder.</summary>
    public string[] CommentData = [];
    public ulong HostPlayerID;
    public QuenzarKeyValue[] GameSettings = [];
    public ServerShowType Type;
    public ulong SteamID;

    public static string LastServerInfoText { get => lastServerInfoText.Value; set => lastServerInfoText.Value = value ?? ""; }
    public static QuenzarServerInfo? LastServerInfo { get => lastServerInfo.Value; set => lastServerInfo.Value = value; }

    /// <summary>The player counts are not kept; the version is the matchmaker's.</summary>
    public QuenzarServerInfo(string Name, int Players, int MaxPlayers, bool usePassword, string Password, string[] Comment,
        ServerShowType ShowType, QuenzarKeyValue[] GameSettings)
    {
        this.Name = Name ?? "";
        this.usePassword = usePassword;
        this.Password = Password ?? "";
        // The given array is kept, not copied, so later changes by the caller show here; the same
        // goes for GameSettings.
        CommentData = Comment ?? [];
        Type = ShowType;
        this.GameSettings = GameSettings ?? [];
        // Read once at construction: a later QuenzarMatchMaker.Init does not change existing
        // entries, so Init has to come first.
        GameVersion = QuenzarMatchMaker.thisGameVersion;
    }

    public int Players => 0;
    public int PlayerCount => 0;
    public int MaxPlayers => 0;

    /// <summary>The value of the first setting with this key.</summary>
    public string GetGameSetting(string Key, string DefaultValue)
    {
        // Null entries are skipped and keys compare case-sensitively. With "a"=1 and then "a"=2,
        // the result is 1.
        foreach (var setting in GameSettings)
            if (setting != null && setting.Key == Key) return setting.Value;
        return DefaultValue;
    }

    /// <summary>
    /// Exact, case-sensitive comparison; a null argument does not match a password set by the
    /// constructor.
    /// </summary>
    public bool CheckPassword(string password) => password == Password;

    public override string ToString() => "";

    /// <summary>
    /// Gives null for any input, so callers must handle the missing result.
    /// </summary>
    public static QuenzarServerInfo? GetInfo(string Info, ulong SteamID) => null;
}
