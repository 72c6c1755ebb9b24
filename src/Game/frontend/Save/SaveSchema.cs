using Engine.Input;
using Engine.Storage;
using Game.Shell;
using QuenzarStudio.Golf;
using QuenzarStudio.SaveSystem;

namespace Game.Frontend;

/// <summary>The stored record types of the saved game and of the platform save container.</summary>
public static class SaveSchema
{
    public const string SaveToken = "SaveController";

    public static NrbfSchema AddTo(NrbfSchema schema) => schema
        .Add<SaveData>("SaveData")
        .Add<ProfileSave>("ProfileSave")
        .Add<PlayerStatistics>("PlayerStatistics")
        .Add<MiscSaveInfo>("MiscSaveInfo")
        .Add<SaveItem>("SaveItem")
        .Add<SaveInventory>("SaveInventory")
        .Add<SaveInventoryItem>("SaveInventoryItem")
        .Add<SaveSkin>("SaveSkin")
        .Add<WeaponSaveInfo>("WeaponSaveInfo")
        .Add<InputList>("InputList")
        .Add<Key>("KeyCode")
        .Add<FriendsHander>("FriendsHander")
        .Add<SavedFriend>("SavedFriend")
        .Add<GolfHander>("GolfHander")
        .Add<GolfSaveData>("GolfSaveData")
        .Add<GolfStatistics>("GolfStatistics")
        .Add<Golf_ForceLineType>()
        .Add<Golf_ForceLineEnableType>()
        .Add<ServerGameSetting>("ServerGameSetting")
        .Add<DataContainer>()
        .Add<DataNamed>();

    /// <summary>
    /// Reads one stored graph of the save types; arrays may be as long as the input has bytes, all of them together too.
    /// Anything else (another root, a foreign class, a malformed stream) fails with <see cref="NrbfFormatException"/>.
    /// </summary>
    public static T Read<T>(byte[] data) where T : class
    {
        using var stream = new MemoryStream(data, writable: false);
        var limits = new NrbfLimits(data.Length) { MaxArrayLength = Math.Max(100_000, data.Length), MaxTotalArrayElements = Math.Max(100_000, data.Length) };
        return NrbfDecoderAllowList.Read<T>(stream, GameSchema.Instance, limits)
            ?? throw new NrbfFormatException($"NRBF: the stored {typeof(T).Name} is a null record");
    }
}
