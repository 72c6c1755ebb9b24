/*
 * Runs a three-player match and checks how player 0 recognises a friend by the token other players
 * send. Player 1's token is saved as a friend beforehand, so joining marks that player and
 * refreshes the saved name.
 */
using Engine.Net;
using Game.Tests.Modes;
using static Game.Tests.Modes.MatchRig;

namespace Game.Tests.Player;

public class FriendTokenTests
{
    [Fact]
    public void OnlyATokenEqualToTheSendersRoomNameMarksAFriend()
    {
        using var rig = new MatchRig(3, new ModeSetup { MinimalPlayers = 9 });
        var token1 = rig.Get(1, () => MyToken);
        var saved = new SavedFriend(token1, "Old name", "");
        rig.Run(0, () => SaveController.instance!.Data!.FriendsHander!.Friends = [saved]);
        rig.Open();
        rig.Cluster.RunUntil(() => rig.All(() => Players.All(p => p.UnicalGlobalToken != "")), 60);
        var (id1, id2) = (rig.Get(1, () => Me.ViewID), rig.Get(2, () => Me.ViewID));
        Assert.True(rig.Get(0, () => PlayerOf(id1).MyFriend));
        Assert.Equal("Player 1", saved.Name);

        // Puts the old name back, so a second refresh would show. Player 2 then sends player 1's
        // token as its own: player 0 must keep player 2's real token, set no friend mark and leave
        // the saved name alone.
        saved.Name = "Old name";
        rig.Run(2, () => Me.View!.Call("SyncUnicalGlobalToken", CallTarget.Others, token1));
        rig.StepSeconds(0.2);
        Assert.False(rig.Get(0, () => PlayerOf(id2).MyFriend));
        Assert.Equal(rig.Get(2, () => MyToken), rig.Get(0, () => PlayerOf(id2).UnicalGlobalToken));
        Assert.Equal("Old name", saved.Name);
    }
}
