using Engine.Storage;

namespace Game.Frontend;

public partial class SaveData
{
    /// <summary>
    /// Brings a loaded saved game up to what the readers expect: the misc lists padded to five
    /// entries, missing records and entries in their new-game forms, a missing friend token made.
    /// </summary>
    internal void Repair()
    {
        CheckNulls();
        Profile ??= new ProfileSave();
        WeaponInfo ??= new WeaponSaveInfo(0);
        WeaponInfo.Weapon = PadLoadout(WeaponInfo.Weapon);
        MiscInfo ??= new MiscSaveInfo();
        MiscInfo.PadToNewGame();
        GolfHandler ??= new GolfHander(0);
        FriendsHander ??= new FriendsHander(0);
        FriendsHander.Friends ??= [];
        if (string.IsNullOrEmpty(FriendsHander.MyFriendID))
        {
            Log.Warning("SaveController: the saved game has no friend token; a new one is made");
            FriendsHander.MyFriendID = FriendsHander.GenerateID();
        }
    }

    static SaveItem[] PadLoadout(SaveItem[]? weapons)
    {
        var result = weapons ?? [];
        if (result.Length < 4) Array.Resize(ref result, 4);
        for (int i = 0; i < result.Length; i++)
            if (result[i] == null) result[i] = WeaponSaveInfo.NewSlot(i);
        return result;
    }
}
