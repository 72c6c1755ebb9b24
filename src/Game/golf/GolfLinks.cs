using Engine;
using Engine.Storage;
using Game.Frontend;
using Game.Modes;
using Game.Player;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>What the golf mode reads of the rest of the game, in one place.</summary>
static class GolfLinks
{
    /// <summary>This client's golf player record, or none.</summary>
    public static PlayerOnServer_Golf? MyRecord
    {
        get
        {
            var ctx = Virtual.instance;
            return ctx == null ? null : ctx.MyPlayer as PlayerOnServer_Golf;
        }
    }

    public static GlobalInGame? Events
    {
        get
        {
            var ctx = Virtual.instance;
            return ctx == null ? null : ctx.GlobalInGameEvents;
        }
    }

    /// <summary>The running round controller as the golf one, or none.</summary>
    public static Gamemode_Golf? Mode => Gamemode_Golf.instance;

    /// <summary>The registered round controller, without a scene search (per-frame readers).</summary>
    public static Gamemode_Main? RoundController
    {
        get
        {
            var ctx = Virtual.instance;
            return ctx == null ? null : ctx.gameModeBase as Gamemode_Main;
        }
    }

    /// <summary>The round controller's restart flag (a hole is ending or the next has not begun).</summary>
    public static bool RoundRestarting
    {
        get
        {
            var mode = RoundController;
            return mode != null && mode.ReStartInProgress;
        }
    }

    /// <summary>The room game setting read as a boolean word, default "false"; anything else counts as false.</summary>
    public static bool RoomSettingTrue(string key)
    {
        try
        {
            return bool.TryParse(Virtual.GetGameSetting(key, "false"), out var on) && on;
        }
        catch (InvalidOperationException ex)
        {
            Log.Warning(ex.Message);
            return false;
        }
    }

    /// <summary>The in-match menu is in its game state (no menu, list, shop or settings open); with no menu state it is.</summary>
    public static bool MenuIsGame => CurrentMenu.instance == null || CurrentMenu.instance.isGame();

    /// <summary>A uniformly drawn entry, or none for an empty array.</summary>
    public static T? Pick<T>(T?[] items) where T : class => items.Length == 0 ? null : items[Rand.Range(0, items.Length)];

    /// <summary>Unlocks an achievement on the platform's games service.</summary>
    public static void UnlockAchievement(string id) => NativeController.UnlockAchievement(id);

    public static void AddScoreToLeaderboard(string id, int score) => NativeController.AddScoreToLeaderboard(id, score);

    static SaveData? Save => SaveController.instance == null ? null : SaveController.instance.Data;

    /// <summary>The golf record of the saved game; none before the saved game is loaded.</summary>
    public static GolfHander? GolfHandler => Save?.GolfHandler;

    /// <summary>The equipped cosmetics and ball colours of the saved game; none before it is loaded.</summary>
    public static MiscSaveInfo? MiscInfo => Save?.MiscInfo;

    /// <summary>Fills in the missing parts of an older saved game.</summary>
    public static void CheckSaveNulls() => Save?.CheckNulls();

    /// <summary>Stores the whole saved game at once.</summary>
    public static void SaveAll()
    {
        if (SaveController.instance != null) SaveController.instance.SaveAll();
    }

    /// <summary>The in-match menu state allows the way back to the level editor; false with no menu state.</summary>
    public static bool DisconnectToLevelEditorAllowed => CurrentMenu.instance != null && CurrentMenu.instance.DisconnectToLevelEditorAllowed;

    /// <summary>Runs <paramref name="action"/> when the room has been left, before the next scene loads.</summary>
    public static void SubscribeBeforeLoadLevel(VoidMethod action, bool subscribe)
    {
        var menu = CurrentMenu.instance;
        if (menu == null) return;
        if (subscribe) menu.OnBeforeLoadLevel += action;
        else menu.OnBeforeLoadLevel -= action;
    }

    /// <summary>Starts the scene's map change.</summary>
    public static void StartMapChange()
    {
        var changer = Events?.Changer;
        if (changer != null) changer.StartMapChange();
        else Log.Warning("Golf: no map changer yet; the map change waits");
    }

    /// <summary>Switches this client to spectating.</summary>
    public static void ShowSpectratorCamera()
    {
        var camera = SpectratorCamera.instance;
        if (camera != null) camera.ShowSpectratorCamera();
    }

    /// <summary>
    /// Calls that only the record's owner or the master may send, judged by the standing the room server
    /// stamped when the call was sent (a former master's buffered calls still count); others are dropped with a log.
    /// </summary>
    public static bool FromOwnerOrMaster(Engine.Net.CallInfo info, string method)
    {
        if (info.SenderWasMaster || info.SenderWasOwner) return true;
        Log.Warning($"Refused {method} from {info.SenderActorId}: neither the owner nor the master");
        return false;
    }

    /// <summary>The room plays a user map; false outside a room or with an unreadable map property.</summary>
    public static bool IsWorkshopMap
    {
        get
        {
            if (!Engine.Net.Net.InRoom) return false;
            try { return Virtual.isWorkshopMap; }
            catch (InvalidOperationException) { return false; }
        }
    }

    /// <summary>Credits a hole's coin reward to the profile.</summary>
    public static void CreditCoins(SaveData? save, float coins)
    {
        if (coins <= 0f || save?.Profile == null) return;
        save.Profile.GoldCoins += coins;
    }
}
