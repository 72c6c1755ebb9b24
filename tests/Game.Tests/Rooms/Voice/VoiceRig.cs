using Engine;
using Engine.Audio;
using Engine.Input;
using Game.Tests.Modes;
using QuenzarStudio.VoiceChat;
using VoiceChat;
using static Game.Tests.Modes.MatchRig;

namespace Game.Tests.Rooms.Voice;

/// <summary>A running match whose bodies carry voice, each client with a fake microphone "Desk".</summary>
public sealed class VoiceRig : IDisposable
{
    public readonly MatchRig M;
    public readonly FakeMicrophone[] Mics;

    public VoiceRig(ModeSetup? setup = null, int clients = 3, Action<VoiceRig>? beforeOpen = null)
    {
        setup ??= new ModeSetup();
        setup.Voice = true;
        M = new MatchRig(clients, setup);
        Mics = [.. Enumerable.Range(0, clients).Select(i => M.Get(i, () =>
        {
            var mic = new FakeMicrophone();
            mic.AddDevice("Desk");
            Microphone.Current = mic;
            return mic;
        }))];
        beforeOpen?.Invoke(this);
        M.Open();
        if (setup.SpawnType == GamemodeSpawnType.OnRoundStarts) M.WaitRound(setup.RoundsOnMap - 1);
        bool bodies = setup.SpawnType != GamemodeSpawnType.NotSpawn;
        M.Cluster.RunUntil(() => M.All(() => Players.Count == clients && Players.All(p =>
            p.PlayerAlive == bodies && p.CurrentVoiceChannels.Length == 2 && p.CurrentVoiceChannels[0] == ExpectedTeamChannel(p))), 600);
    }

    static byte ExpectedTeamChannel(PlayerOnServer_Main p) =>
        p.PlayerAlive && p.getMyRole is { } role ? role.VoiceNumber : VoiceController.SpectatorChannel;

    public int Count => M.Count;
    public T Get<T>(int i, Func<T> f) => M.Get(i, f);
    public void Run(int i, Action a) => M.Run(i, a);
    public void Steps(int frames) => M.Cluster.StepFrames(frames);

    public int ViewIdOf(int client) => Get(client, () => Me.ViewID);
    public int TeamOf(int client) => Get(client, () => Me.Team);

    /// <summary>Clients other than <paramref name="client"/> on its team, and those on another team.</summary>
    public (int[] Mates, int[] Others) Split(int client)
    {
        var others = Enumerable.Range(0, Count).Where(i => i != client).ToArray();
        return ([.. others.Where(i => TeamOf(i) == TeamOf(client))], [.. others.Where(i => TeamOf(i) != TeamOf(client))]);
    }

    /// <summary>A client whose team has another member.</summary>
    public int WithTeammate() => Enumerable.Range(0, Count).First(i => Split(i).Mates.Length > 0);

    /// <summary>Holds a talk key until the microphone records.</summary>
    public void Hold(int client, Key key)
    {
        M[client].Input.Press(key);
        M.Cluster.RunUntil(() => Get(client, () => Mics[client].IsRecording("Desk")), 30);
    }

    public void Release(int client, Key key)
    {
        M[client].Input.Release(key);
        Steps(3);
    }

    /// <summary>Samples into the held microphone, through the talker's audio thread, then over the network.</summary>
    public void Speak(int client, float[] samples)
    {
        Run(client, () => Mics[client].Inject(samples));
        Steps(2);
        Run(client, () => AudioMixer.PumpFilters(samples.Length));
        Steps(4);
    }

    /// <summary>Samples from the talker waiting in every voice player of the listener.</summary>
    public int Received(int listener, int talker)
    {
        var speaker = Get(talker, () => Engine.Net.Net.NickName);
        return Get(listener, () => World.FindAll<VoicePlayer>().Sum(p => p.Waiting(speaker)));
    }

    /// <summary>The listener's mixed output, left channel, in blocks of 256.</summary>
    public float[] Playback(int listener, int blocks) => Get(listener, () =>
        Enumerable.Range(0, blocks).SelectMany(_ => AudioMixer.PumpFilters(VoiceRecorder.ChunkSize).Where((_, i) => i % 2 == 0).ToArray()).ToArray());

    public static float[] Sine(int samples, float amplitude, float hz = 441f) =>
        [.. Enumerable.Range(0, samples).Select(i => amplitude * MathF.Sin(2 * MathF.PI * hz * i / AudioMixer.Rate))];

    /// <summary>Names on the listener's shown talk rows.</summary>
    public static List<string> Rows => VoiceChatShow.instance!.Pool.Where(t => t.Used && t.Helper!.lastActive)
        .Select(t => t.Helper!.PlayerName!.Text).ToList();

    /// <summary>Whether the listener's copy of the client's body shows the speaking icon.</summary>
    public bool IconShown(int listener, int client)
    {
        var id = ViewIdOf(client);
        return Get(listener, () => PlayerOf(id).SpawnedPlayer!.Get<VoiceController>()!.VoiceObject!.Active);
    }

    public void Kill(int client) => Run(client, () =>
    {
        Virtual.Destroy(Me.SpawnedPlayer!);
        Virtual.instance!.GlobalInGameEvents.InvokeOnMyPlayerDie();
    });

    public void Dispose() => M.Dispose();
}
