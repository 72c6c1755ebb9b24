/*
 * Checks that a save outlives the run that wrote it and that played time accumulates. Restarts are
 * simulated by disposing one SaveRig and starting another on the same root.
 */
using Engine.Input;
using Engine.Storage;

namespace Game.Tests.Frontend.Save;

public class RestartTests
{
    [Fact]
    public void AnExistingSaveSurvivesRestartsUnchangedApartFromPlayedTime()
    {
        var root = SaveRig.NewRoot();
        byte[] expected;
        using (var first = new SaveRig(root).Start())
        {
            first.H.Run(() =>
            {
                var data = first.Data;
                data.Profile!.PlayerName = "Ada";
                data.Profile.GoldCoins = 12.5f;
                data.FriendsHander!.Friends = [new SavedFriend("7-x", "Bob", "http://a/b.png")];
                (data.Input = new InputList()).AddKey("Fire", Key.Mouse0);
                data.TutorialEnded = true;
            });
            // SaveNow returns after the commit, so the bytes taken next describe what the slot
            // holds.
            first.SaveNow();
            expected = first.H.Run(() => Virtual.Serialize(first.Data));
        }
        for (int run = 0; run < 3; run++)
        {
            using var again = new SaveRig(root).Start();
            Assert.True(again.H.Log.Contains(LogLevel.Info, "Save loaded!"));
            Assert.False(again.H.Log.Any(LogLevel.Info, "Start new game"));
            // Only SaveData is compared. Played time belongs to the container around it, so its
            // growth does not disturb the comparison.
            Assert.Equal(expected, again.H.Run(() => Virtual.Serialize(again.Data)));
            Assert.Equal(Key.Mouse0, again.Data.Input!.InputSaved["Fire"]);
        }
    }

    [Fact]
    public void PlayedTimeGrowsAcrossSaves()
    {
        using var rig = new SaveRig().Start();
        var first = rig.H.Run(() => PlaySystemController.Container!.GetPlayedTime());
        rig.H.Clock.Advance(TimeSpan.FromMinutes(3));
        var second = rig.H.Run(() => PlaySystemController.Container!.GetPlayedTime());
        Assert.True(first >= TimeSpan.FromMinutes(1));
        // The test moves the clock itself and steps no frames between the readings, so the
        // difference is exact.
        Assert.Equal(TimeSpan.FromMinutes(3), second - first);
    }
}
