/*
 * Runs whole matches through VoiceRig and follows speech from a held key to the listeners'
 * playback, talk rows and speaking icons. A typical test holds a key, injects a sine with Speak,
 * waits until a listener's Received count hits the number of samples sent, and then checks who
 * must have got nothing. The wait comes first because a zero checked too early would prove
 * nothing. Received counts samples still waiting, so Playback lowers it.
 */
using Engine.Input;
using Game.Tests.Modes;
using QuenzarStudio.VoiceChat;
using static Game.Tests.Modes.MatchRig;

namespace Game.Tests.Rooms.Voice;

public class VoiceChatTests
{
    /// <summary>
    /// 17 frames of 256 samples make 4352, the count a listener must reach.
    /// </summary>
    const int Frames = 17, Sent = Frames * VoiceRecorder.ChunkSize;

    static double Rms(float[] s) => Math.Sqrt(s.Average(x => (double)x * x));

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.O)]
    public void ASineSpokenOnOneClientPlaysOnTheListenersOfItsChannelAtItsLevel(Key key)
    {
        using var rig = new VoiceRig();
        int talker = rig.WithTeammate();
        var (mates, others) = rig.Split(talker);
        bool everyone = key == VoiceController.GlobalTalkKey;
        // The 58 samples beyond the last whole frame are never sent, so the received count stops
        // at Sent.
        var sine = VoiceRig.Sine(Frames * VoiceRecorder.ChunkSize + 58, 0.5f);

        rig.Hold(talker, key);
        rig.Speak(talker, sine);
        rig.M.Cluster.RunUntil(() => mates.All(i => rig.Received(i, talker) == Sent), 60);
        Assert.All(others, i => Assert.Equal(everyone ? Sent : 0, rig.Received(i, talker)));
        Assert.Equal(0, rig.Received(talker, talker));

        var heard = rig.Playback(mates[0], Frames);
        // The bound follows from the codec: amplitude 0.5 is sent as 1633, where mu-law may be off
        // by up to 64, and 64 / 3267 is about 0.02.
        for (int i = 0; i < heard.Length; i++) Assert.True(Math.Abs(heard[i] - sine[i]) < 0.025f, $"sample {i}: {heard[i]} for {sine[i]}");
        Assert.Equal(Rms(sine[..Sent]), Rms(heard), 0.007);

        var name = "Player " + talker;
        Assert.All(Enumerable.Range(0, rig.Count), i => Assert.Equal(everyone || i == talker || mates.Contains(i) ? [name] : [], rig.Get(i, () => VoiceRig.Rows)));
        // The icon shows on every client, even on those whose channel doesn't carry the talk.
        Assert.All(Enumerable.Range(0, rig.Count), i => Assert.True(rig.IconShown(i, talker)));

        rig.Release(talker, key);
        Assert.All(Enumerable.Range(0, rig.Count), i => Assert.Empty(rig.Get(i, () => VoiceRig.Rows)));
        Assert.All(Enumerable.Range(0, rig.Count), i => Assert.False(rig.IconShown(i, talker)));
        rig.Speak(talker, sine);
        // Playback has drained this listener, so zero means that none of the speech after the
        // release arrived.
        Assert.Equal(0, rig.Received(mates[0], talker));
    }

    /// <summary>
    /// One role puts both clients on team channel 3, so client 1 sees the row for team talk as well
    /// as for global talk.
    /// </summary>
    static ModeSetup Crew(ChatType chat) => new()
    {
        SpawnType = GamemodeSpawnType.Always,
        MinimalPlayers = 9,
        Roles = () => [new RoleInfo { Name = "Crew", ChatType = chat, VoiceNumber = 3, PlayerResource = MatchContent.BodyResource }],
    };

    /// <summary>
    /// Null in the last column means the key must start nothing. P is global talk and O is team
    /// talk; a role that allows just one of them ignores the other key.
    /// </summary>
    [Theory]
    [InlineData(ChatType.GlobalAndTeam, Key.P, "", ChatTalkType.Global)]
    [InlineData(ChatType.GlobalAndTeam, Key.O, "", ChatTalkType.Team)]
    [InlineData(ChatType.OnlyTeam, Key.P, "", null)]
    [InlineData(ChatType.OnlyTeam, Key.O, "", ChatTalkType.Team)]
    [InlineData(ChatType.OnlyGlobal, Key.O, "", null)]
    [InlineData(ChatType.No, Key.P, "", null)]
    [InlineData(ChatType.GlobalAndTeam, Key.P, "chat open", null)]
    [InlineData(ChatType.GlobalAndTeam, Key.P, "voice off", null)]
    public void TalkKeysFollowTheRoleTheChatInputAndTheSavedSwitch(ChatType chat, Key key, string condition, ChatTalkType? talk)
    {
        // With voice switched off the body still sets its channels [3, 0]: the rig waits for them.
        using var rig = new VoiceRig(Crew(chat), 2, r => r.Run(0, () => SaveController.instance!.Data!.VoiceDisabled = condition == "voice off"));
        if (condition == "chat open") rig.Run(0, () => Chat.OpenChat());
        // Pressed directly, because Hold waits for the microphone to record and the refused cases
        // never get there.
        rig.M[0].Input.Press(key);
        rig.Steps(3);
        var controller = () => rig.Get(0, () => Me.SpawnedPlayer!.Get<VoiceController>()!);
        Assert.Equal(talk.HasValue, controller().ChatActive);
        Assert.Equal(talk.HasValue, rig.Get(0, () => rig.Mics[0].IsRecording("Desk")));
        if (talk is { } kind) Assert.Equal((kind, kind == ChatTalkType.Team ? (byte)3 : (byte)0), (controller().LastTalk, controller().Recorder!.AudioChannel));
        Assert.Equal(talk.HasValue ? ["Player 0"] : [], rig.Get(1, () => VoiceRig.Rows));

        rig.Release(0, key);
        Assert.False(controller().ChatActive);
        Assert.False(rig.Get(0, () => rig.Mics[0].IsRecording("Desk")));
    }

    [Fact]
    public void AListenerWhoMutedVoiceChatDecodesNothing()
    {
        using var rig = new VoiceRig();
        rig.Run(2, () => Me.AllMuted = true);
        rig.Hold(0, Key.P);
        rig.Speak(0, VoiceRig.Sine(Sent, 0.5f));
        // Client 1 having the full count shows that the frames went out before client 2 is checked
        // for none.
        rig.M.Cluster.RunUntil(() => rig.Received(1, 0) == Sent, 60);
        Assert.Equal(0, rig.Received(2, 0));
        Assert.Equal(0, rig.Get(2, () => Engine.World.FindAll<VoiceChat.VoicePlayer>().Count));
    }

    [Fact]
    public void TheDeadTalkThroughTheSpectatorsVoiceAndHearChannel15()
    {
        using var rig = new VoiceRig();
        int dead = rig.WithTeammate(), alsoDead = rig.Split(dead).Mates[0], alive = rig.Split(dead).Others[0];
        rig.Kill(dead);
        rig.Kill(alsoDead);
        var deadIds = new[] { rig.ViewIdOf(dead), rig.ViewIdOf(alsoDead) };
        // Waits until each client sees both dead players on 15 and 0, so the talk below starts
        // from settled channels.
        rig.M.Cluster.RunUntil(() => rig.M.All(() => deadIds.All(id => PlayerOf(id).CurrentVoiceChannels.SequenceEqual(new byte[] { 15, 0 }))), 60);

        var sine = VoiceRig.Sine(Sent, 0.5f);
        rig.Hold(dead, Key.O);
        rig.Speak(dead, sine);
        rig.M.Cluster.RunUntil(() => rig.Received(alsoDead, dead) == Sent, 60);
        Assert.Equal(0, rig.Received(alive, dead));
        Assert.Equal(["Player " + dead], rig.Get(alsoDead, () => VoiceRig.Rows));
        Assert.Empty(rig.Get(alive, () => VoiceRig.Rows));
        rig.Release(dead, Key.O);
        // Drains the first talk's 4352 samples. Left waiting, they would be counted again below
        // and Received would no longer measure the second talk alone.
        rig.Playback(alsoDead, Frames);

        rig.Hold(dead, Key.P);
        rig.Speak(dead, sine);
        rig.M.Cluster.RunUntil(() => rig.Received(alive, dead) == Sent && rig.Received(alsoDead, dead) == Sent, 60);
        Assert.All(Enumerable.Range(0, rig.Count), i => Assert.Equal(["Player " + dead], rig.Get(i, () => VoiceRig.Rows)));

        // A body spawned while the key is still held ends the spectator's talk.
        rig.Run(dead, () => Me.DoSpawnPlayer());
        rig.Steps(4);
        Assert.All(Enumerable.Range(0, rig.Count), i => Assert.Empty(rig.Get(i, () => VoiceRig.Rows)));
        Assert.False(rig.Get(dead, () => rig.Mics[dead].IsRecording("Desk")));
        rig.M.Cluster.RunUntil(() => rig.Get(dead, () => Me.CurrentVoiceChannels.SequenceEqual(new[] { Me.getMyRole!.VoiceNumber, (byte)0 })), 60);
    }

    [Fact]
    public void WhereBodiesRaiseTheSpawnedEventTheSpectatorsVoiceIsOffWhileTheLocalPlayerLives()
    {
        using var rig = new VoiceRig();
        // Looks the controller up afresh on each call and returns its state with its recorder's;
        // Single also demands exactly one local spectator controller.
        var spectators = () => rig.Get(0, () =>
        {
            var c = Engine.World.FindAll<VoiceController>().Single(v => v.IsForSpectrator && v.PView!.IsMine);
            return (c.Enabled, Recorder: c.Recorder!.Enabled);
        });
        // The body's start raised the hub's spawned event.
        Assert.Equal((false, false), spectators());
        // Raising the event a second time must leave both off.
        rig.Run(0, () => Virtual.instance!.GlobalInGameEvents.InvokeOnMyPlayerSpawned());
        Assert.Equal((false, false), spectators());
        rig.Kill(0);
        Assert.Equal((true, true), spectators());
        Assert.Equal([15, 0], rig.Get(0, () => Me.CurrentVoiceChannels));
        rig.Run(0, () => Me.DoSpawnPlayer());
        Assert.False(spectators().Enabled);
    }

    [Fact]
    public void ATalkingBodyThatDiesEndsItsTalkEverywhere()
    {
        using var rig = new VoiceRig();
        rig.Hold(0, Key.P);
        rig.Steps(3);
        Assert.All(Enumerable.Range(0, rig.Count), i => Assert.Equal(["Player 0"], rig.Get(i, () => VoiceRig.Rows)));
        // P is never released, so the talk ends because the body is gone, and the spectator's
        // voice must not pick up the held key in the frames that follow.
        rig.Kill(0);
        rig.Steps(4);
        Assert.All(Enumerable.Range(0, rig.Count), i => Assert.Empty(rig.Get(i, () => VoiceRig.Rows)));
        Assert.False(rig.Get(0, () => rig.Mics[0].IsRecording("Desk")));
    }
}
