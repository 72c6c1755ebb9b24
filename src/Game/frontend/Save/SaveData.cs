using Engine.Storage;

namespace Game.Frontend;

/// <summary>The whole persistent state of a player; its fields are stored in this order.</summary>
[Serializable]
public partial class SaveData
{
    public bool RateUsDisabled;
    public bool ReadyForRateUs;
    public PlayerStatistics? Stats;
    public InputList? Input;
    /// <summary>Seconds since 0001-01-01 00:00:00 of the last daily gift.</summary>
    public double LastTime;
    public byte GiftDay;
    public ProfileSave? Profile;
    public WeaponSaveInfo? WeaponInfo;
    public MiscSaveInfo? MiscInfo;
    public SaveInventory[]? InventoryWeapon;
    public SaveInventory[]? Inventory;
    public string? AvatarURL;
    public bool BloodEnabled;
    public bool TutorialEnded;
    public bool NameWriteEnded;
    public FriendsHander? FriendsHander;
    public GolfHander? GolfHandler;
    public bool VoiceDisabled;
    public bool AdsDisabled;

    /// <summary>A blank record with an empty profile and misc record.</summary>
    public SaveData()
    {
        Profile = new ProfileSave();
        MiscInfo = new MiscSaveInfo();
    }

    /// <summary>A new game (the argument carries nothing).</summary>
    public SaveData(byte fresh)
    {
        Log.Info("SaveController Start new game!");
        Stats = new PlayerStatistics(fresh);
        BloodEnabled = true;
        Profile = new ProfileSave();
        WeaponInfo = new WeaponSaveInfo(0);
        MiscInfo = new MiscSaveInfo(fresh);
        FriendsHander = new FriendsHander(fresh);
        GolfHandler = new GolfHander(fresh);
        InventoryWeapon = NewWeaponInventory();
        Inventory = [new SaveInventory(0), new SaveInventory(0), new SaveInventory(0), new SaveInventory(0)];
    }

    /// <summary>The time of the last daily gift.</summary>
    public DateTime LastGiftTime
    {
        get => double.IsFinite(LastTime) && LastTime > 0
            ? DateTime.MinValue.AddTicks((long)Math.Min(LastTime * TimeSpan.TicksPerSecond, DateTime.MaxValue.Ticks))
            : DateTime.MinValue;
        set => LastTime = (value - DateTime.MinValue).TotalSeconds;
    }

    /// <summary>Creates new-game statistics when none are stored.</summary>
    public void CheckNulls()
    {
        if (Stats == null) Stats = new PlayerStatistics(0);
    }

    static SaveInventory[] NewWeaponInventory() =>
    [
        new SaveInventory("AM-48", "Standard", null),
        new SaveInventory("MK", "Standard", null),
        new SaveInventory("None", "Standard", null),
        new SaveInventory("Knife", "Standard", null),
    ];
}

/// <summary>Nickname and coins.</summary>
[Serializable]
public class ProfileSave
{
    public string? PlayerName;
    public int Level;
    public float Progress;
    public int Wins;
    public int Deaths;
    public int Kills;
    public int Fires;
    public float GoldCoins;
    public float GrayCoins;
}

/// <summary>The player's statistics.</summary>
[Serializable]
public class PlayerStatistics
{
    public GolfStatistics? Golf;

    public PlayerStatistics() { }

    /// <summary>New-game statistics.</summary>
    public PlayerStatistics(byte fresh) => Golf = new GolfStatistics(fresh);
}
