/*
 * Checks what the receiving side accepts from remote calls: game records as arguments, damage that
 * names an attacker, and calls that are too large. The constructor registers a target prefab with
 * a RecordProbe on all clients and waits until all three players are registered everywhere.
 * SpawnTarget then creates one target and stores its view ID, which Probe needs to reach a given
 * client's copy. Accepted calls end up in Got, refused ones only in the log.
 */
using Engine;
using Engine.Net;
using Engine.Storage;

namespace Game.Tests.Shell.Net;

/// <summary>Receives the game's record types and a player-class call.</summary>
public class RecordProbe : Behaviour
{
    public readonly List<string> Got = [];
    /// <summary>
    /// Folds fields of all three arguments into one text, so a single comparison shows whether each
    /// survived the trip.
    /// </summary>
    [RemoteReceiver] void TakeRecords(AttackerInfo info, MilitaryItem item, Color color) =>
        Got.Add($"{info.Weapon}:{info.DMG}:{item.Name}:{item.AmmoIN}:{color.G}");
    [RemoteReceiver] void ApplyDamageOwner(AttackerInfo info, CallInfo call)
    {
        // Records the call only if the claimed attacker is the sender's own player or 0, which
        // stands for the world.
        if (PlayerSenders.IsSenderOrWorld(info.AtackerPlayerID, call, nameof(ApplyDamageOwner))) Got.Add("damage " + info.AtackerPlayerID);
    }
    [RemoteReceiver] void Big(string text) => Got.Add("big");
}

public class SenderTests : IDisposable
{
    readonly ShellRig rig = new(3);

    public SenderTests()
    {
        for (var i = 0; i < 3; i++)
            rig.Run(i, () => Assets.RegisterPrefab("Test/Target", ctx =>
            {
                var o = ctx.Create("Target");
                o.Add<NetView>();
                o.Add<RecordProbe>();
                return o;
            }));
        rig.OpenGolfRoom();
        rig.Cluster.RunUntil(() => rig.All(() => MainModeLoad.instance != null && MainModeLoad.instance.PlayersOnServer.Count == 3), 300);
    }

    public void Dispose() => rig.Dispose();

    int target;

    RecordProbe Probe(int client) => rig.Get(client, () => global::Engine.Net.Net.FindView(target)!.Get<RecordProbe>()!);

    void SpawnTarget()
    {
        target = rig.Get(0, () => Virtual.Instantiate("Test/Target", Vector3.Zero, Quaternion.Identity)!.Get<NetView>()!.ViewId);
        rig.Cluster.RunUntil(() => rig.All(() => global::Engine.Net.Net.FindView(target) != null));
    }

    /// <summary>
    /// Reads the current client's player, so it has to run inside rig.Get or rig.Run.
    /// </summary>
    static int MyPlayerId() => Virtual.instance!.MyPlayer!.ViewID;

    [Fact]
    public void GameRecordsTravelAsTheirWireTypes()
    {
        SpawnTarget();
        Assert.True(rig.All(() => ExtendNetworkClient.registred));
        // Registers a second time on purpose: a repeated call must leave the record types usable.
        rig.Run(0, ExtendNetworkClient.Register);
        // Client 1 sends to Others, so clients 0 and 2 should each receive the same single entry.
        rig.Run(1, () => global::Engine.Net.Net.FindView(target)!.Call("TakeRecords", CallTarget.Others,
            new AttackerInfo { Weapon = "AK", DMG = 12.5f, HelpInfo = [] }, new MilitaryItem { Name = "AK", AmmoIN = 30 }, new Color(1, 0.5f, 0, 1)));
        rig.Cluster.StepFrames(6);
        Assert.Equal(["AK:12.5:AK:30:0.5"], Probe(0).Got);
        Assert.Equal(Probe(0).Got, Probe(2).Got);
    }

    [Fact]
    public void DamageNamingAnotherPlayerIsRefused()
    {
        SpawnTarget();
        var third = rig.Get(2, MyPlayerId);
        var own = rig.Get(1, MyPlayerId);
        void Send(int attacker) => rig.Run(1, () => global::Engine.Net.Net.FindView(target)!.Call("ApplyDamageOwner", CallTarget.Others,
            new AttackerInfo { Weapon = "Knife", AtackerPlayerID = attacker }));
        // Sent first, so its absence from the list is a refusal and not a late arrival.
        Send(third);
        Send(own);
        Send(0);
        rig.Cluster.StepFrames(6);
        Assert.Equal([$"damage {own}", "damage 0"], Probe(0).Got);
        Assert.True(rig[0].Log.Any(LogLevel.Warning, $"names player {third}"));
    }

    [Fact]
    public void OversizedCallIsRefusedOnTheSender()
    {
        SpawnTarget();
        // 70 * 1024 is 71,680 characters. The error has to appear in the log of client 1, which
        // sends, and nothing may reach client 0.
        rig.Run(1, () => global::Engine.Net.Net.FindView(target)!.Call("Big", CallTarget.Others, new string('x', 70 * 1024)));
        rig.Cluster.StepFrames(6);
        Assert.Empty(Probe(0).Got);
        Assert.NotEmpty(rig[1].Log.Texts(LogLevel.Error));
    }
}
