using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Shell;

namespace Game.Frontend;

/// <summary>
/// The persistent owner of the saved game: loads it once when created, stores it whole under
/// "SaveController" right after start, on every scene change and when asked, and 60 seconds after
/// the last save (a save when asked starts the minute again: a periodic save right after one would
/// only restamp the played time).
/// </summary>
public partial class SaveController : Behaviour
{
    const float SaveInterval = 60f;

    static readonly ContextStatic<SaveController?> registered = new();

    /// <summary>The loaded saved game; unset on a duplicate controller.</summary>
    public SaveData? Data;

    bool _listening;
    bool _periodic;

    public static SaveController? instance { get => registered.Value; set => registered.Value = value; }

    /// <summary>The global context.</summary>
    public Virtual? Virtual => global::Game.Shell.Virtual.instance;

    protected override void OnCreated()
    {
        if (instance != null) return;
        instance = this;
        LoadAll();
        Scenes.ActiveChanged.Add(LevelChanged);
        _listening = true;
    }

    protected override void OnStarted()
    {
        if (instance != this) return;
        CallRepeating(nameof(NoUpdate), 0f, SaveInterval);
        _periodic = true;
    }

    protected override void OnDestroyed()
    {
        if (_listening) Scenes.ActiveChanged.Remove(LevelChanged);
        _listening = false;
    }

    protected override void OnQuit()
    {
        if (instance != this) return;
        PhoneAnalytics.SendBoth("GameClosed", ("UTC_Time", Clock.UtcNow.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>Stores the whole saved game under "SaveController" and writes the container now.</summary>
    public void SaveAll()
    {
        if (Data == null) return;
        if (_periodic)
        {
            CancelCalls(nameof(NoUpdate));
            CallRepeating(nameof(NoUpdate), SaveInterval, SaveInterval);
        }
        Store(Data);
    }

    static void Store(SaveData data)
    {
        byte[] bytes;
        try
        {
            bytes = global::Game.Shell.Virtual.Serialize(data, true);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "SaveController.SaveAll");
            return;
        }
        NativeController.UpdateData(SaveSchema.SaveToken, bytes);
        NativeController.SaveNaw(false);
    }

    public void SaveAndQuit()
    {
        SaveAll();
        NativeController.SaveNaw(true);
    }

    /// <summary>The repeating save.</summary>
    public void NoUpdate()
    {
        if (Data != null) Store(Data);
    }

    void LevelChanged(Scene previous, Scene next)
    {
        if (Data == null) return;
        if (Data.ReadyForRateUs && !Data.RateUsDisabled && next.Name == "Menu") NativeController.RateUs();
        SaveAll();
    }

    void LoadAll()
    {
        try
        {
            if (NativeController.LoadData(SaveSchema.SaveToken, out var bytes))
            {
                Data = SaveSchema.Read<SaveData>(bytes);
                Log.Info("Save loaded!");
            }
            else
            {
                // A first start has no saved game yet: that is no failure.
                Data = new SaveData(0);
                Log.Info("No saved game yet; a new game starts");
            }
        }
        catch (Exception ex)
        {
            Log.Error($"Save entry \"{SaveSchema.SaveToken}\" of {NativeController.SaveFile()} unreadable: {ex.Message}");
            NativeController.KeepUnreadableSave();
            Data = new SaveData(0);
        }
        Data.Repair();
        Data.GolfHandler!.CheckInputUpdates();
        Net.NickName = Data.FriendsHander!.MyFriendID!;
        PhoneAnalytics.SendBoth("SaveLoaded", ("PlayerName", global::Game.Shell.Virtual.GetMyName), ("FriendID", Data.FriendsHander.MyFriendID));
    }

    /// <summary>Sets <see cref="SaveData.RateUsDisabled"/> of the loaded saved game.</summary>
    public static void DisableRateUs()
    {
        var data = LoadedData();
        if (data != null) data.RateUsDisabled = true;
    }

    /// <summary>Sets <see cref="SaveData.ReadyForRateUs"/> of the loaded saved game.</summary>
    public static void ReadyForRate()
    {
        var data = LoadedData();
        if (data != null) data.ReadyForRateUs = true;
    }

    /// <summary>The avatar address kept in the loaded saved game, else empty.</summary>
    internal static string SavedAvatarURL() => LoadedData()?.AvatarURL ?? "";

    /// <summary>The saved game of the registered controller, or none.</summary>
    public static SaveData? LoadedData()
    {
        var c = instance;
        return c == null ? null : c.Data;
    }
}
