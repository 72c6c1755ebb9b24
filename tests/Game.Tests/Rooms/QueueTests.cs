/*
 * Tests how players enter a room: directly, by password, or by queueing for a full one. Client 0
 * creates the room and the others go through their ConnectQueueController, whose visible parts
 * tell which step they are at. The test framework makes a new instance of the class per test, so
 * each has its own three-client rig, released in Dispose. Network answers take time, so tests wait
 * with RunUntil or StepSeconds before they check.
 */
using Engine;
using Engine.Net;
using Engine.Platform;
using Engine.Storage;

namespace Game.Tests.Rooms;

public class QueueTests : IDisposable
{
    readonly LobbyRig rig = new(3);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A missing controller or part throws here instead of counting as inactive, so a False
    /// assertion can't pass merely because nothing was found.
    /// </summary>
    bool Active(int i, Func<ConnectQueueController, SceneObject?> part) => rig.Get(i, () => part(World.FindFirst<ConnectQueueController>(true)!)!.Active);

    void Connect(int i, string room)
    {
        var listed = rig.Listed(i, room);
        rig.Run(i, () => rig.Find<ConnectQueueController>(i).Connect(listed));
    }

    /// <summary>
    /// Only submits the text; the verdict comes back from the server later, so callers wait for the
    /// part they expect.
    /// </summary>
    void TypePassword(int i, string text) => rig.Run(i, () =>
    {
        var q = World.FindFirst<ConnectQueueController>(true)!;
        q.PasswordField!.Text = text;
        q.CheckPassword();
    });

    [Fact]
    public void AFullRoomOffersTheQueueWhichJoinsWhenAPlaceFrees()
    {
        rig.Create(0, "duo", LobbyRig.Golf, 0, max: 2);
        rig.WaitForList(2, 1);
        Connect(1, "duo");
        rig.Cluster.RunUntil(() => rig.Get(1, () => Virtual.onServer));
        // Client 2 decides from its own room list, so the test waits until that list shows both
        // places taken.
        rig.Cluster.RunUntil(() => rig.Get(2, () => Net.RoomList.Single().PlayerCount) == 2);
        Connect(2, "duo");
        Assert.True(Active(2, q => q.EnterToQueue));
        rig.Run(2, () => rig.Find<ConnectQueueController>(2).OpenInQueue());
        Assert.False(Active(2, q => q.EnterToQueue));
        rig.StepSeconds(2.5);
        Assert.True(Active(2, q => q.YouAreInQueue));
        Assert.False(rig.Get(2, () => Virtual.onServer));
        // Client 2 does nothing from here on: the freed place alone must bring it into the room
        // and its map scene.
        rig.Run(1, () => Net.LeaveRoom());
        rig.Cluster.RunUntil(() => rig.Get(2, () => Virtual.onServer), 200);
        rig.Cluster.RunUntil(() => rig.Get(2, () => Scenes.Active.Name) == "Golf_Meadow", 200);
    }

    [Fact]
    public void LeavingTheQueueEndsItWithinASecond()
    {
        // With a limit of one the host fills the room alone, so client 1 is offered the queue at
        // once.
        rig.Create(0, "solo", LobbyRig.Golf, 0, max: 1);
        rig.WaitForList(1, 1);
        Connect(1, "solo");
        rig.Run(1, () => rig.Find<ConnectQueueController>(1).OpenInQueue());
        rig.StepSeconds(1.5);
        rig.Run(1, () => rig.Find<ConnectQueueController>(1).ExitFromQueque());
        rig.StepSeconds(1.05);
        Assert.False(Active(1, q => q.YouAreInQueue));
        Assert.False(rig.Get(1, () => rig.Find<ConnectQueueController>(1).Queueing));
    }

    [Fact]
    public void TheServerChecksThePasswordAndAWrongOneShowsTheNoticeForTwoSeconds()
    {
        // Map index 1 is Golf_Dunes, the scene expected at the end; index 0 in the other tests is
        // Golf_Meadow.
        rig.Create(0, "locked", LobbyRig.Golf, 1, password: "s3cret");
        rig.WaitForList(1, 1);
        // The listing must not carry the password, so a client has nothing to compare a guess
        // with.
        Assert.DoesNotContain(RoomProperties.Password, rig.Get(1, () => Net.RoomList[0].Properties.Keys.ToList()));
        Connect(1, "locked");
        Assert.True(Active(1, q => q.PasswordRequired));
        TypePassword(1, "guess");
        rig.Cluster.RunUntil(() => Active(1, q => q.WrongPassword), 60);
        // Brackets the two seconds: the notice is still up after 1.9 and gone after 2.1, leaving
        // the password prompt open for another try.
        rig.StepSeconds(1.9);
        Assert.True(Active(1, q => q.WrongPassword));
        rig.StepSeconds(0.2);
        Assert.False(Active(1, q => q.WrongPassword));
        Assert.True(Active(1, q => q.PasswordRequired));
        Assert.False(rig.Get(1, () => Virtual.onServer));
        TypePassword(1, "s3cret");
        rig.Cluster.RunUntil(() => rig.Get(1, () => Scenes.Active.Name) == "Golf_Dunes", 200);
    }

    /// <summary>
    /// The password is judged before the free places: a right one leads to the queue offer, not to
    /// the wrong-password notice.
    /// </summary>
    [Fact]
    public void ARightPasswordToAFullRoomOffersTheQueue()
    {
        rig.Create(0, "vip", LobbyRig.Golf, 0, max: 1, password: "pw");
        rig.WaitForList(1, 1);
        Connect(1, "vip");
        TypePassword(1, "pw");
        rig.Cluster.RunUntil(() => Active(1, q => q.EnterToQueue), 60);
        Assert.False(Active(1, q => q.WrongPassword));
    }

    [Fact]
    public void EnteringLoadsTheMapSceneThroughTheLoadingSceneAndReportsTheEntry()
    {
        rig.Create(0, "r", LobbyRig.Golf, 0);
        // Dispatch must already be paused right after creating the room, while the map scene has
        // yet to become active.
        Assert.True(rig.Get(0, () => Net.IsDispatchPaused));
        rig.Cluster.RunUntil(() => rig.Get(0, () => Scenes.Active.Name) == "Golf_Meadow", 200);
        Assert.Equal((SceneTarget.GameScene, "Golf_Meadow"), rig.Get(0, () => (SceneLoadingManager.CurrentTarget, SceneLoadingManager.MapName)));
        Assert.True(rig[0].Log.Contains(LogLevel.Info, "Joined"));
        rig.WaitForList(1, 1);
        Connect(1, "r");
        rig.Cluster.RunUntil(() => rig.Get(1, () => Scenes.Active.Name) == "Golf_Meadow", 200);
        var created = rig.Get(0, () => Analytics.Recorded.Single(e => e.Name.StartsWith("Server", StringComparison.Ordinal)));
        var joined = rig.Get(1, () => Analytics.Recorded.Single(e => e.Name.StartsWith("Server", StringComparison.Ordinal)));
        Assert.Equal(("ServerCreated", "ServerJoined"), (created.Name, joined.Name));
        // Keys are compared by order and exact spelling, so renaming or moving an analytics
        // parameter breaks this test.
        Assert.Equal(["UTC_Time", "Region", "IsOffile", "ServerName", "MaxPlayers", "Map", "Gamemode", "PlayerName"], joined.Parameters.Select(p => p.Key));
        // No limit was passed to Create, and the event then reports 16 places.
        Assert.Equal(("local", "r", "16", "Golf_Meadow", "Golf"), (joined["Region"], joined["ServerName"], joined["MaxPlayers"], joined["Map"], joined["Gamemode"]));
    }
}
