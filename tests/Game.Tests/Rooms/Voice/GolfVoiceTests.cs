/*
 * Plays a two-player golf match with fake microphones and checks that a golfer's speech reaches
 * the other client. Talk does one push-to-talk round on client 0: press the key, inject samples,
 * wait for them on client 1, release. Afterwards each client's own spectator voice controller must
 * still be disabled.
 */
using Engine;
using Engine.Audio;
using Engine.Input;
using Game.Tests.Golf;
using QuenzarStudio.VoiceChat;
using VoiceChat;

namespace Game.Tests.Rooms.Voice;

public class GolfVoiceTests
{
    [Fact]
    public void GolfersTalkFromTheirBallsWhileTheSpectatorsVoiceWaits()
    {
        using var rig = new GolfMatchRig(2);
        // Each client gets its own microphone before the match opens, so the voice code finds the
        // "Desk" device from the start.
        var mics = Enumerable.Range(0, 2).Select(i => rig.Get(i, () =>
        {
            var mic = new FakeMicrophone();
            mic.AddDevice("Desk");
            Microphone.Current = mic;
            return mic;
        })).ToArray();
        rig.Open();
        var speaker = rig.Get(0, () => Engine.Net.Net.NickName);
        // Adds up the samples from client 0 that wait in client 1's voice players.
        int Received() => rig.Get(1, () => World.FindAll<VoicePlayer>().Sum(p => p.Waiting(speaker)));
        void Talk()
        {
            rig[0].Input.Press(Key.P);
            rig.Cluster.RunUntil(() => rig.Get(0, () => mics[0].IsRecording("Desk")), 30);
            rig.Run(0, () => mics[0].Inject(VoiceRig.Sine(512, 0.5f)));
            rig.Cluster.StepFrames(2);
            rig.Run(0, () => AudioMixer.PumpFilters(512));
            // Exactly the 512 injected samples must arrive; a lost or doubled block would time out
            // here.
            rig.Cluster.RunUntil(() => Received() == 512, 30);
            Assert.All([0, 1], i => Assert.Equal(["Golfer 0"], rig.Get(i, () => VoiceRig.Rows)));
            rig[0].Input.Release(Key.P);
            rig.Cluster.StepFrames(3);
            rig.Run(1, () => AudioMixer.PumpFilters(512));
        }

        Talk();
        // The ball's start raised the spawned event: the spectators' voice waits for the golfer's death.
        Assert.All([0, 1], i => Assert.False(rig.Get(i, () =>
            World.FindAll<VoiceController>(includeInactive: true).Single(c => c.IsForSpectrator && c.PView!.IsMine).Enabled)));
    }
}
