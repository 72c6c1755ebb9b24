/*
 * Walks one harness client through offline mode: create a room, spawn, call, leave, fail to join
 * and go back to disconnected. Room events and via-server calls wait for the next Step, so the
 * order of Run and Step is what the assertions are about. The event log grows throughout, and
 * later checks look only at its newest lines.
 */
using Engine.Net;
using Engine.Storage;
using Engine.Testing;
using N = Engine.Net.Net;

namespace Engine.Tests.Net;

public class NetOfflineTests
{
    [Fact]
    public void Offline_room_runs_calls_locally_in_the_stated_order()
    {
        using var h = HeadlessHarness.Create();
        var log = new EventLog();
        Probe? probe = null;
        NetView? view = null;
        h.Run(() =>
        {
            Assets.RegisterPrefab("Ball", ctx => { var o = ctx.Create("Ball"); o.Add<NetView>(); o.Add<Probe>(); return o; });
            N.AddEvents(log);
            N.OfflineMode = true;
            Assert.Equal(NetState.Connected, N.State);
            N.CreateRoom("solo", new RoomOptions { MaxPlayers = 2, IsVisible = false });
        });
        Assert.Empty(log.Lines);
        h.Step();
        Assert.Equal(["connected", "created", "joined"], log.Lines);
        h.Run(() =>
        {
            Assert.True(N.IsMaster);
            Assert.Equal(1, N.LocalPlayer!.ActorId);
            view = N.Spawn("Ball", Vector3.Zero, Quaternion.Identity)!.Get<NetView>()!;
            probe = view.Get<Probe>()!;
            // With no other player, the two Others calls run nowhere. Call 3 waits for the next
            // Step, so calls 4 to 7 overtake it and it ends up last in the list.
            view.Call("Hit", CallTarget.Others, 1);
            view.Call("Hit", CallTarget.OthersBuffered, 2);
            view.Call("Hit", CallTarget.AllBufferedViaServer, 3);
            view.Call("Hit", CallTarget.All, 4);
            view.Call("Hit", CallTarget.AllBuffered, 5);
            view.Call("Hit", CallTarget.Master, 6);
            view.CallOwner("Hit", 7);
            Assert.Equal(["Hit 4", "Hit 5", "Hit 6", "Hit 7"], probe.Calls);
            N.FindFriends(["f"]);
            // Refused with an error because the room is still open; the same assignment succeeds
            // after LeaveRoom.
            N.OfflineMode = false;
        });
        Assert.True(h.Log.Any(LogLevel.Error, "leave the offline room"));
        h.Step();
        Assert.Equal(["Hit 4", "Hit 5", "Hit 6", "Hit 7", "Hit 3"], probe!.Calls);
        Assert.Equal(["friends f:False:"], log.Lines.Skip(3));
        h.Run(() => N.LeaveRoom());
        h.Step();
        Assert.Equal("left objects=1", log.Lines[^1]);
        Assert.False(EngineObject.Exists(view));
        h.Run(() => { N.JoinRoom("other"); N.JoinRandom(); });
        h.Step();
        Assert.Equal(["join failed NotFound not found", "random failed NoMatch no match"], log.Lines[^2..]);
        h.Run(() =>
        {
            N.OfflineMode = false;
            Assert.Equal(NetState.Disconnected, N.State);
        });
    }
}
