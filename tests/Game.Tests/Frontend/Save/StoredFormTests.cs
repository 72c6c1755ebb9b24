/*
 * Pins down the bytes that Virtual.Serialize writes for a saved game and for its container. One
 * test reads the bytes back with SaveSchema.Read and compares values. The other two decode them
 * with .NET's own NrbfDecoder, so the format is judged by a reader that does not share the game's
 * code. Full builds a fresh SaveData on each call for the two tests of the save, while the
 * container test makes its own small DataContainer. Type names, member names and member order are
 * compared literally, so renaming or reordering a stored field fails here.
 */
using System.Formats.Nrbf;
using Engine;
using Engine.Input;
using QuenzarStudio.Golf;
using QuenzarStudio.SaveSystem;

namespace Game.Tests.Frontend.Save;

public class StoredFormTests
{
    /// <summary>
    /// Expected twice over: as the assembly of the root record, and inside the generic arguments of
    /// the List and Dictionary type names.
    /// </summary>
    const string Library = "QuenzarGame, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>A saved game with every stored field set and one record referenced twice.</summary>
    static SaveData Full()
    {
        // This one instance goes into both CurrentHole and HistoryData, which lets the read-back
        // test check that a shared reference stays shared.
        var course = new GolfSaveData("Forest", 3, [2, 4, 3], [3, 3, 4], [new ServerGameSetting("Rounds", "9")]) { isEnded = true };
        var input = new InputList();
        input.AddKey("Fire", Key.Mouse0);
        // Leaves "Jump" under Key.Space in DefaultKeys, while AddKey fills InputSaved; the
        // read-back test looks up one entry of each.
        input.GetifHas("Jump", Key.Space);
        return new SaveData
        {
            RateUsDisabled = true, ReadyForRateUs = true, LastTime = 63_800_000_000.25, GiftDay = 4,
            Stats = new PlayerStatistics { Golf = new GolfStatistics { StrokeCount = [0, 5, 7] } },
            Input = input,
            Profile = new ProfileSave { PlayerName = "Ada", Level = 3, Progress = 0.5f, Wins = 1, Deaths = 2, Kills = 3, Fires = 4, GoldCoins = 10.25f, GrayCoins = 99.5f },
            WeaponInfo = new WeaponSaveInfo(0),
            MiscInfo = new MiscSaveInfo { Item = [new("Cap", "Red")], Ball_Colors = [new(new Color(0.1f, 0.2f, 0.3f, 0.4f))] },
            InventoryWeapon = [new SaveInventory("AM-48", "Gold", null), new SaveInventory(0), new SaveInventory()],
            Inventory = [new SaveInventory(0)],
            AvatarURL = "https://a.example/me.png",
            BloodEnabled = true, TutorialEnded = true, NameWriteEnded = true, VoiceDisabled = true, AdsDisabled = true,
            FriendsHander = new FriendsHander { MyFriendID = "297-abc", Friends = [new SavedFriend("1-a", "Bob", null)] },
            GolfHandler = new GolfHander
            {
                CurrentHole = course, HasLastHole = true, HistoryData = [course], CoinsGeted = 8,
                ForceLineType = Golf_ForceLineType.Backward, LineEnableType = Golf_ForceLineEnableType.Always, InputVersion = 1,
                TempSettings = [new ServerGameSetting("x", "y")],
            },
        };
    }

    [Fact]
    public void AFullSaveReadsBackFieldByField()
    {
        var data = Full();
        var bytes = Virtual.Serialize(data);
        var back = SaveSchema.Read<SaveData>(bytes);

        // Writing the copy again and comparing bytes covers the whole stored graph at once. A
        // field the writer leaves out would go unnoticed by this, so the named checks below are
        // still needed.
        Assert.Equal(bytes, Virtual.Serialize(back));
        Assert.Equal((data.LastTime, data.GiftDay, data.Profile!.GoldCoins), (back.LastTime, back.GiftDay, back.Profile!.GoldCoins));
        Assert.Equal(Key.Mouse0, back.Input!.InputSaved["Fire"]);
        Assert.Equal("Jump", back.Input.DefaultKeys[Key.Space]);
        // Same compares references: two equal but separate courses would fail.
        Assert.Same(back.GolfHandler!.CurrentHole, back.GolfHandler.HistoryData![0]);
        Assert.Equal((Golf_ForceLineType.Backward, Golf_ForceLineEnableType.Always), (back.GolfHandler.ForceLineType, back.GolfHandler.LineEnableType));
        // Full sets TempSettings, yet it comes back null because it is not among the stored
        // members of GolfHandler.
        Assert.Null(back.GolfHandler.TempSettings);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), back.MiscInfo!.Ball_Colors![0].Color);
        Assert.Null(back.InventoryWeapon![2].ItemPack);
    }

    [Fact]
    public void TheSaveIsTheDocumentedMsNrbfGraph()
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(Virtual.Serialize(Full())));

        Assert.Equal("SaveData", root.TypeName.FullName);
        Assert.Equal(Library, root.TypeName.AssemblyName!.FullName);
        // The sequence is compared in order. VoiceDisabled and AdsDisabled come last, after
        // GolfHandler, although Full sets them next to BloodEnabled.
        Assert.Equal(["RateUsDisabled", "ReadyForRateUs", "Stats", "Input", "LastTime", "GiftDay", "Profile", "WeaponInfo", "MiscInfo",
            "InventoryWeapon", "Inventory", "AvatarURL", "BloodEnabled", "TutorialEnded", "NameWriteEnded", "FriendsHander", "GolfHandler",
            "VoiceDisabled", "AdsDisabled"], root.MemberNames);
        // GetRawValue returns an object, so the cast matters: the expected value is a byte, not an
        // int.
        Assert.Equal((byte)4, root.GetRawValue("GiftDay"));
        Assert.Equal(63_800_000_000.25, root.GetDouble("LastTime"));

        var golf = root.GetClassRecord("GolfHandler")!;
        Assert.Equal(["CurrentHole", "HasLastHole", "HistoryData", "CoinsGeted", "ForceLineType", "LineEnableType", "InputVersion"], golf.MemberNames);
        // An enum field is stored as a record of its own with the single int member value__;
        // Backward is 1.
        var lineType = golf.GetClassRecord("ForceLineType")!;
        Assert.Equal("QuenzarStudio.Golf.Golf_ForceLineType", lineType.TypeName.FullName);
        Assert.Equal(["value__"], lineType.MemberNames);
        Assert.Equal(1, lineType.GetInt32("value__"));
        // The list is stored through its internal fields. _size counts the entries in use, here
        // the one course, whereas _items is the backing array and may be longer.
        var history = golf.GetClassRecord("HistoryData")!;
        Assert.Equal($"System.Collections.Generic.List`1[[GolfSaveData, {Library}]]", history.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], history.MemberNames);
        Assert.Equal(1, history.GetInt32("_size"));

        var strokes = (SZArrayRecord<int>)root.GetClassRecord("Stats")!.GetClassRecord("Golf")!.GetArrayRecord("StrokeCount")!;
        Assert.Equal([0, 5, 7], strokes.GetArray());
        var input = root.GetClassRecord("Input")!.GetClassRecord("InputSaved")!;
        // Framework types carry the mscorlib name, while the game's types carry Library. The key
        // type is stored as KeyCode, although the code calls it Key.
        Assert.StartsWith("System.Collections.Generic.Dictionary`2[[System.String, mscorlib", input.TypeName.FullName);
        Assert.Contains($"[KeyCode, {Library}]", input.TypeName.FullName);
        // If the first element is not a class record the result is an empty list, so the
        // comparison fails instead of a cast throwing.
        Assert.Equal(["Name", "SkinName", "r", "g", "b", "a"], ((SZArrayRecord<SerializationRecord>)root.GetClassRecord("MiscInfo")!.GetArrayRecord("Item")!).GetArray()[0] is ClassRecord item ? item.MemberNames : []);
    }

    [Fact]
    public void TheContainerIsTheDocumentedMsNrbfGraph()
    {
        var container = new DataContainer();
        // The container starts empty, so this update has to add the entry that is read at index 0
        // below.
        container.UpdateData("SaveController", [1, 2, 3]);
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(Virtual.Serialize(container)));

        Assert.Equal("QuenzarStudio.SaveSystem.DataContainer", root.TypeName.FullName);
        Assert.Equal(["SavedData", "PlayedTime"], root.MemberNames);
        Assert.Equal(0L, root.GetInt64("PlayedTime"));
        var entry = (ClassRecord)((SZArrayRecord<SerializationRecord>)root.GetArrayRecord("SavedData")!).GetArray()[0]!;
        Assert.Equal("QuenzarStudio.SaveSystem.DataNamed", entry.TypeName.FullName);
        Assert.Equal(["Token", "Data"], entry.MemberNames);
        Assert.Equal("SaveController", entry.GetString("Token"));
        Assert.Equal(new byte[] { 1, 2, 3 }, ((SZArrayRecord<byte>)entry.GetArrayRecord("Data")!).GetArray());
    }
}
