/*
 * Sends malformed voice data and false talk announcements between the clients of a VoiceRig and
 * checks what is refused. The frame tests look for a log line and for the absence of any
 * VoicePlayer, which shows that nothing got as far as playback. The indicator test calls the
 * remote methods with another player's view id and reads the rows on every client.
 */
using Engine.Net;
using Engine.Storage;
using QuenzarStudio.VoiceChat;
using static Game.Tests.Modes.MatchRig;

namespace Game.Tests.Rooms.Voice;

public class VoiceBadInputTests
{
    /// <summary>
    /// The cut frame keeps 12 bytes, the 10-byte gzip header and two bytes of data, so it fails in
    /// the body and not at the header. The "not gzip" bytes start 0, 7, which is no gzip signature.
    /// </summary>
    static byte[] Frame(string kind) => kind switch
    {
        "bomb" => Virtual.Compress(new byte[10_000_000]),
        "past the gunzip cap" => Virtual.Compress(new byte[Virtual.PeerGzipLimit + 1]),
        "not gzip" => [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 7))],
        "cut gzip" => Virtual.Compress(new byte[256])[..12],
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [InlineData("bomb", "it unpacks past 65536 bytes")]
    [InlineData("past the gunzip cap", "it unpacks past 65536 bytes")]
    [InlineData("not gzip", "not gzip data")]
    [InlineData("cut gzip", "not gzip data")]
    public void ABadFrameFromThePeerIsDroppedWithALog(string kind, string reason)
    {
        using var rig = new VoiceRig();
        var data = Frame(kind);
        Assert.True(data.Length < 16 * 1024, "fits in one call");
        var actor = rig.Get(0, () => Net.LocalPlayer!.ActorId);
        // Calls DoSync directly, so the bytes reach the peers without passing through
        // DataReadyToSend.
        rig.Run(0, () => Me.SpawnedPlayer!.Get<NetView>()!.Call(nameof(VoiceSynchronizer.DoSync), CallTarget.Others, data, (byte)0));
        rig.Steps(3);
        Assert.All([1, 2], i =>
        {
            Assert.True(rig.M[i].Log.Any(LogLevel.Warning, $"Voice frame from actor {actor} dropped: {reason}"));
            Assert.Equal(0, rig.Get(i, () => Engine.World.FindAll<VoiceChat.VoicePlayer>().Count));
        });
    }

    [Fact]
    public void AFrameOverTheCallLimitIsRefusedByTheSender()
    {
        using var rig = new VoiceRig();
        var data = new byte[20 * 1024];
        // Random bytes don't compress, so the 20 KiB stay over the limit.
        new Random(7).NextBytes(data);
        rig.Run(0, () => Me.SpawnedPlayer!.Get<VoiceSynchronizer>()!.DataReadyToSend(data, 0));
        rig.Steps(3);
        Assert.True(rig.M[0].Log.Any(LogLevel.Error, "Remote call 'DoSync' on "));
        Assert.Equal(0, rig.Get(1, () => Engine.World.FindAll<VoiceChat.VoicePlayer>().Count));
    }

    [Fact]
    public void ATalkIndicatorNamingAnotherPlayerIsRefused()
    {
        using var rig = new VoiceRig();
        int liar = 0, victim = 1;
        var victimId = rig.ViewIdOf(victim);
        var actor = rig.Get(liar, () => Net.LocalPlayer!.ActorId);
        rig.Run(liar, () => VoiceChatShow.instance!.PView!.Call(nameof(VoiceChatShow.SyncMyTalk), CallTarget.All, victimId, (byte)0, 0));
        rig.Steps(3);
        Assert.All(Enumerable.Range(0, rig.Count), i =>
        {
            Assert.Empty(rig.Get(i, () => VoiceRig.Rows));
            Assert.True(rig.M[i].Log.Any(LogLevel.Warning, $"Refused SyncMyTalk from {actor}: names player {victimId}"));
        });

        // A genuine talk by the victim gives the false stop something to end; the row must survive
        // it on every client.
        rig.Hold(victim, Engine.Input.Key.P);
        rig.Run(liar, () => VoiceChatShow.instance!.PView!.Call(nameof(VoiceChatShow.SyncStopMyTalk), CallTarget.All, victimId));
        rig.Steps(3);
        Assert.All(Enumerable.Range(0, rig.Count), i => Assert.Equal(["Player " + victim], rig.Get(i, () => VoiceRig.Rows)));
    }
}
