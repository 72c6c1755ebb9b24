using Engine;
using Engine.Platform;
using Game.Frontend;
using Game.Modes;

namespace Game.Shell;

public partial class Virtual
{
    static readonly ContextStatic<GamemodeDB[]?> gamemodes = new();

    /// <summary>Whether <see cref="Gamemodes"/> has been read this run.</summary>
    public static bool GamemodesLoaded => gamemodes.Value is not null;

    /// <summary>The catalogue's game modes, read on the first call and kept for the run.</summary>
    public static GamemodeDB[] Gamemodes
    {
        get
        {
            var known = gamemodes.Value;
            if (known is not null) return known;
            var db = ObjectInPool.GamemodesDB;
            if (db == null) return [];
            return gamemodes.Value = db.AllGamemodes;
        }
    }

    /// <summary>The build's platform; a touch edition answers <see cref="GamePlatform.Android"/>.</summary>
    public static GamePlatform Platform => TouchEdition ? GamePlatform.Android : GamePlatform.PC;

    /// <summary>Touch controls are in use.</summary>
    public static bool MobilePlatfrom => TouchEdition;

    static bool TouchEdition => EngineContext.Current is { } ctx && ctx.Options.TouchEdition;

    /// <summary>The edition label reported with analytics.</summary>
    public const string GameVersion = "Pay";

    /// <summary>The rich-presence application id; none in this edition.</summary>
    public const string ApplicationID = "";

    /// <summary>The resource-bundle platform folder of the running platform.</summary>
    public static string BundlePlatformName() => Platform switch
    {
        GamePlatform.Android => "android",
        GamePlatform.Ios => "ios",
        _ => "pc",
    };

    /// <summary>The profile's name, filled from the platform when empty; empty while no save is loaded.</summary>
    public static string GetMyName
    {
        get
        {
            var ctx = instance;
            var data = ctx == null || ctx.Save == null ? null : ctx.Save.Data;
            if (data is null) return "";
            var profile = data.Profile ??= new ProfileSave();
            if (string.IsNullOrEmpty(profile.PlayerName)) profile.PlayerName = NativeController.PlayerName();
            return profile.PlayerName;
        }
        set
        {
            var ctx = instance;
            var data = ctx == null || ctx.Save == null ? null : ctx.Save.Data;
            if (data is not null) (data.Profile ??= new ProfileSave()).PlayerName = value;
        }
    }

    /// <summary>The platform's player name.</summary>
    public static string GenerateName() => NativeController.PlayerName();

    /// <summary>Network time; with no time host the system's UTC at once.</summary>
    public static DateTime GetNistTime() => NetworkClock.GetUtc(3000);

    public static DateTime GetTimeGlobal() => GetNistTime();
}
