/*
 * Checks the contents of a first save, how loading identifies the player, and the form of friend
 * tokens. The first two tests start a SaveRig on a fresh root and inspect the loaded data, the log
 * and recorded analytics. The token test only needs the engine running, so it never calls Start.
 */
using Engine;
using Engine.Net;
using Engine.Platform;
using Engine.Storage;

namespace Game.Tests.Frontend.Save;

public class NewGameTests
{
    [Fact]
    public void FirstStartIsTheNewGameStoredAtOnce()
    {
        // The setup action runs while the harness is being created, before any save is loaded. The
        // time host is unusable, and the log must still hold no NetworkClock warning.
        using var rig = new SaveRig(setup: () => NetworkClock.TimeHosts = ["not a host!"]).Start();
        var data = rig.Data;

        Assert.Equal(["AM-48", "MK", "None", "Knife"], data.InventoryWeapon!.Select(i => i.ItemPack!.Single().WeaponName));
        Assert.All(data.InventoryWeapon!, i => Assert.True(i.ItemPack![0].isBuyed));
        Assert.All(data.InventoryWeapon!, i => Assert.Equal("Standard", i.ItemPack![0].Skins!.Single().SkinName));
        Assert.Equal(["AM-48", "MK", "None", "Knife"], data.WeaponInfo!.Weapon!.Select(w => w.Name));
        Assert.All(data.Inventory!, i => Assert.Empty(i.ItemPack!));
        Assert.Equal(4, data.Inventory!.Length);
        Assert.Equal(["None", "ManDefault", "None", "GolfBall_Standard", "ForceLineColor"], data.MiscInfo!.Item!.Select(i => i.Name));
        Assert.Equal(5, data.MiscInfo.Ball_Colors!.Length);
        // The first colour is left out because its exact value is not fixed here; only its alpha
        // range is checked below.
        Assert.All(data.MiscInfo.Ball_Colors[1..], c => Assert.Equal(Color.White, c.Color));
        Assert.InRange(data.MiscInfo.Ball_Colors[0].a, 0f, 1f);
        Assert.True(data.BloodEnabled);
        Assert.Equal((false, false, false, false, false, false), (data.RateUsDisabled, data.ReadyForRateUs, data.TutorialEnded, data.NameWriteEnded, data.VoiceDisabled, data.AdsDisabled));
        Assert.Null(data.Input);
        Assert.Null(data.AvatarURL);
        Assert.Equal(DateTime.MinValue, data.LastGiftTime);
        Assert.Equal(0, data.Profile!.Level);
        Assert.Equal(100, data.Stats!.Golf!.StrokeCount!.Length);
        Assert.Equal((false, 1), (data.GolfHandler!.HasLastHole, data.GolfHandler.InputVersion));
        Assert.Empty(data.GolfHandler.HistoryData!);
        Assert.Empty(data.FriendsHander!.Friends!);

        Assert.True(rig.H.Log.Contains(LogLevel.Info, "SaveController Start new game!"));
        Assert.True(rig.H.Log.Contains(LogLevel.Info, "No saved game yet; a new game starts"));
        // Having no save on a first start is normal, so it may be logged as information but not as
        // a warning or error about saving.
        Assert.DoesNotContain(rig.H.Log.Lines, l => l.Level >= LogLevel.Warning && l.Text.Contains("Save", StringComparison.Ordinal));
        Assert.False(rig.H.Log.Any(LogLevel.Warning, "NetworkClock"));
        // Comparing serialized bytes covers all the data written to the slot, including fields not
        // checked above.
        Assert.Equal(rig.H.Run(() => Virtual.Serialize(rig.Data)), Virtual.Serialize(rig.StoredSave()));
    }

    [Fact]
    public void LoadingNamesThePlayerByTokenAndReportsIt()
    {
        using var rig = new SaveRig(setup: () => PlatformSettings.PlayerName = "Pilot").Start();
        var token = rig.Data.FriendsHander!.MyFriendID!;

        // The network name is the friend token, not the platform name "Pilot", which only appears
        // in the analytics event.
        Assert.Equal(token, rig.H.Run(() => Net.NickName));
        var loaded = rig.H.Run(() => Analytics.Recorded).Single(e => e.Name == "SaveLoaded");
        Assert.Equal([new("PlayerName", "Pilot"), new("FriendID", token)], loaded.Parameters);
        Assert.True(rig.H.Log.Contains(LogLevel.Info, $"phone analytics: SaveLoaded PlayerName=Pilot FriendID={token}"));
    }

    [Fact]
    public void FriendTokensCarryTheirCheckNumber()
    {
        using var rig = new SaveRig();
        var tokens = rig.H.Run(() => Enumerable.Range(0, 20).Select(_ => FriendsHander.GenerateID()).ToArray());
        // A token is a check number, a dash, 50 characters from the allowed set and a number from
        // 0 to 450. The check number is calculated over everything after the first dash.
        foreach (var token in tokens)
        {
            var dash = token.IndexOf('-');
            var body = token[(dash + 1)..];
            Assert.Equal(FriendsHander.CheckNumber(body).ToString(System.Globalization.CultureInfo.InvariantCulture), token[..dash]);
            Assert.All(body[..50], c => Assert.Contains(c, FriendsHander.chars));
            Assert.InRange(int.Parse(body[50..], System.Globalization.CultureInfo.InvariantCulture), 0, 450);
        }
        Assert.Equal(tokens.Length, tokens.Distinct().Count());
        // The loop compares GenerateID with CheckNumber, so a change to the calculation would pass
        // there; this fixed result catches it. Tokens already stored depend on it staying the
        // same.
        Assert.Equal(297, FriendsHander.CheckNumber("abc"));
    }
}
