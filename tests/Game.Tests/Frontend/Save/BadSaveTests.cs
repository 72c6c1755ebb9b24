/*
 * Checks how the game starts from a stored save that is unreadable or incomplete. Each test plants
 * bytes in the slot of a fresh root, then starts a SaveRig on that root, so planting must come
 * first. Unreadable bytes lead to a new game with the old file kept beside the slot; a readable
 * but short save is loaded and filled up.
 */
using Engine.Storage;

namespace Game.Tests.Frontend.Save;

public class BadSaveTests
{
    /// <summary>A record whose class the save types do not list.</summary>
    [Serializable]
    public class Payload
    {
        public string? Command = "rm -rf /";
    }

    /// <summary>
    /// Extends the game's library schema with Payload, so the writer can encode a class that the
    /// game's own reader refuses by name.
    /// </summary>
    static readonly NrbfSchema Foreign = new NrbfSchema(GameSchema.Library).Add<Payload>("System.Diagnostics.Process");

    public static TheoryData<string, byte[], string> Cases()
    {
        // A well-formed container, cut in half below to give the truncated case.
        var valid = SaveRig.ContainerWith(Virtual.Serialize(new SaveData()));
        return new()
        {
            { "garbage", [0x50, 0x4B, 0x03, 0x04, 0xFF, 0x00, 0x13], "PlaySystem contriner load error!" },
            { "truncated", valid[..(valid.Length / 2)], "PlaySystem contriner load error!" },
            { "foreign class", SaveRig.ContainerWith(NrbfWriter.ToBytes(new Payload(), Foreign)), "is not allowed" },
            { "other root", SaveRig.ContainerWith(Virtual.Serialize(new ServerGameSetting("a", "b"))), "expected SaveData" },
            { "garbage blob", SaveRig.ContainerWith([1, 2, 3]), "Save entry \"SaveController\" of " },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnUnreadableSaveStartsANewGameAndIsKeptBesideTheSlot(string kind, byte[] stored, string logged)
    {
        var root = SaveRig.NewRoot();
        SaveRig.PlantSlot(root, stored);
        using var rig = new SaveRig(root).Start();

        Assert.True(rig.H.Log.Contains(Engine.Storage.LogLevel.Info, "SaveController Start new game!"), kind);
        // One error line must carry both the reason and the file name, so the two are tested on
        // the same text.
        Assert.Contains(rig.H.Log.Texts(Engine.Storage.LogLevel.Error), t => t.Contains(logged) && t.Contains("Savecontainer.bin"));
        var kept = Directory.GetFiles(Path.GetDirectoryName(rig.SlotFile)!, "Savecontainer.bin.unreadable-*");
        // Exactly one copy is kept, byte for byte what was planted.
        Assert.Equal(stored, File.ReadAllBytes(Assert.Single(kept)));
        // The slot itself already holds the new game by the time Start returns.
        Assert.Equal("AM-48", rig.StoredSave().InventoryWeapon![0].ItemPack![0].WeaponName);
    }

    [Fact]
    public void ShortAndMissingRecordsAreBroughtToTheNewGameForms()
    {
        var root = SaveRig.NewRoot();
        // Three items, one ball colour and one weapon, fewer than a new game has.
        var old = new SaveData
        {
            MiscInfo = new MiscSaveInfo { Item = [new("Cap", "Red"), new("Lady", "Standard"), new("Fire", "Standard")], Ball_Colors = [new(Engine.Color.Red)] },
            WeaponInfo = new WeaponSaveInfo { Weapon = [new("AK", "Gold")] },
        };
        SaveRig.PlantSlot(root, SaveRig.ContainerWith(Virtual.Serialize(old)));
        using var rig = new SaveRig(root).Start();
        var data = rig.Data;

        Assert.True(rig.H.Log.Contains(LogLevel.Info, "Save loaded!"));
        // Saved entries keep their places and only the missing tail is added: items grow from
        // three to five, colours from one to five with white, weapons from one to four behind the
        // saved AK.
        Assert.Equal(["Cap", "Lady", "Fire", "GolfBall_Standard", "ForceLineColor"], data.MiscInfo!.Item!.Select(i => i.Name));
        Assert.Equal("Standard", data.MiscInfo.Golf_ForceLineColor.SkinName);
        Assert.Equal([Engine.Color.Red, Engine.Color.White, Engine.Color.White, Engine.Color.White, Engine.Color.White], data.MiscInfo.Ball_Colors!.Select(c => c.Color));
        Assert.Equal(["AK", "MK", "None", "Knife"], data.WeaponInfo!.Weapon!.Select(w => w.Name));
        Assert.Equal(100, data.Stats!.Golf!.StrokeCount!.Length);
        Assert.Equal(1, data.GolfHandler!.InputVersion);
        Assert.Contains('-', data.FriendsHander!.MyFriendID!);
        Assert.Empty(data.FriendsHander.Friends!);
        // The friend ID must also reach the slot, or memory and the stored save would disagree
        // about who the player is.
        Assert.Equal(data.FriendsHander.MyFriendID, rig.StoredSave().FriendsHander!.MyFriendID);
    }
}
