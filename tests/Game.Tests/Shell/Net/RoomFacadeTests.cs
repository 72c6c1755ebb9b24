/*
 * Exercises the Virtual facade for creating, joining and leaving rooms, and compares it with what
 * the network layer itself reports. Clients act through rig.Run and their state is read back
 * through rig.Get, each in that client's own context. Where success is expected a test waits for
 * Virtual.onServer; where a refusal is expected it steps a fixed number of frames, as there is no
 * change to wait for.
 */
using Engine;
using Engine.Storage;
using QuenzarStudio.Extensions;
using NetApi = Engine.Net.Net;

namespace Game.Tests.Shell.Net;

public class RoomFacadeTests : IDisposable
{
    readonly ShellRig rig = new(3);

    public void Dispose() => rig.Dispose();

    void Create(int client, string name, string password = "", bool usePassword = false) =>
        rig.Run(client, () => Virtual.CreateServer(true, name, 4, 1, 1, "Desert", "", password, usePassword, [], ServerShowType.Public));

    [Fact]
    public void TakenNameIsRefusedAndTheFirstRoomStaysAsItWas()
    {
        Create(0, "room");
        rig.Cluster.RunUntil(() => rig.Get(0, () => Virtual.onServer));
        rig.Run(1, () => Virtual.CreateServer(true, "room", 8, 0, 0, "Town", "", "", false, [], ServerShowType.Public));
        rig.Cluster.StepFrames(10);
        Assert.False(rig.Get(1, () => Virtual.onServer));
        // Still the first request's 4 players and map 1, not the 8 and 0 of the refused one. Room
        // properties hold numbers as text.
        Assert.Equal((4, "1", "4"), rig.Get(0, () => (Virtual.MaxPlayers, (string)NetApi.Room.Properties["map"]!, (string)NetApi.Room.Properties["gamemode"]!)));
    }

    [Fact]
    public void PasswordStaysOnTheServerAndAWrongOneIsRefused()
    {
        Create(0, "locked", "secret", usePassword: true);
        // Client 2 is in no room, so it learns about the new one from the room list, which takes a
        // while to arrive.
        rig.Cluster.RunUntil(() => rig.Get(2, () => NetApi.RoomList.Any(r => r.Name == "locked")), 200);
        var listed = rig.Get(2, () => NetApi.RoomList.Single(r => r.Name == "locked"));
        // Others can see that a password is needed, through HasPassword and the text "True", but
        // the listing carries no entry with the password.
        Assert.DoesNotContain("Password", listed.Properties.Keys);
        Assert.True(listed.HasPassword);
        Assert.Equal("True", listed.Properties["usePassword"]);

        rig.Run(1, () => Virtual.Join(listed, "wrong"));
        rig.Cluster.StepFrames(10);
        Assert.False(rig.Get(1, () => Virtual.onServer));
        rig.Run(2, () => Virtual.Join(listed, "secret"));
        rig.Cluster.RunUntil(() => rig.Get(2, () => Virtual.onServer));
        // A joiner knows that the room has a password, yet its own copy of the text stays empty
        // even after entering the right one.
        Assert.Equal(("", true), rig.Get(2, () => (Virtual.serverPassword, Virtual.serverWithPassword)));
        Assert.False(rig.Get(0, () => NetApi.Room.Properties.ContainsKey("Password")));
    }

    [Fact]
    public void JoinersFollowTheRoomToItsMapAndLeavingStoresConnectionLost()
    {
        rig.OpenGolfRoom(map: 1);
        rig.Cluster.RunUntil(() => rig.All(() => Scenes.Active.Name == "Desert"));
        Assert.Equal(3, rig.Get(2, Virtual.PlayerListCount));
        Assert.Equal("room", rig.Get(2, () => Virtual.ServerName));
        // Passing true stores the ConnectionLost flag checked below; the offline test passes false
        // and expects no stored key.
        rig.Run(2, () => Virtual.Disconnect(true));
        rig.Cluster.RunUntil(() => !rig.Get(2, () => Virtual.onServer));
        Assert.True(rig.Get(2, () => MonoExtensions.GetBool("ConnectionLost")));
    }

    [Fact]
    public void OfflineRoomWhileConnectedLeavesTheServiceFirst()
    {
        // The rig has already connected this client, so the offline room can only open after the
        // online service has been left.
        rig.Run(0, () => Virtual.CreateServer(false, "", 2, 1, 0, "Forest", "", "", false, [], ServerShowType.Hiden));
        rig.Cluster.RunUntil(() => rig.Get(0, () => Virtual.onServer));
        Assert.True(rig.Get(0, () => Virtual.offlineMode && Virtual.isServer));
        rig.Cluster.StepFrames(10);
        rig.Run(0, () => Virtual.Disconnect(false));
        // Checks that the key is absent, which is stricter than reading it as false.
        Assert.False(rig.Get(0, () => Prefs.HasKey("ConnectionLostB")));
    }

    [Fact]
    public void UnknownUserMapLeavesTheRoomForTheMenu()
    {
        rig.Run(0, () => Virtual.CreateServer(true, "user", 4, 1, 1000, "Nowhere", "", "", false, [], ServerShowType.Public));
        // Both conditions are needed: onServer is also false before the room has been created, so
        // on its own it would end the wait too early.
        rig.Cluster.RunUntil(() => rig.Get(0, () => !Virtual.onServer && rig[0].Log.Any(LogLevel.Error, "User map not found: Nowhere")), 200);
        Assert.True(rig.Get(0, () => MonoExtensions.GetBool("ConnectionLost")));
        rig.Cluster.StepFrames(10);
        Assert.Equal("Menu", rig.Get(0, () => Scenes.Active.Name));
    }
}
