/*
 * Builds the shared ground for the network tests: several clients in one process, each with the
 * same content, connected to one room server. ShellRig registers TestContent on every client,
 * connects them and loads Menu; OpenGolfRoom then lets client 0 create a room and the others join.
 * Entering a room leads to a match scene whose MainModeLoad spawns the prefabs named by the two
 * resource constants. Run and Get execute code as one client, so game statics must be read through
 * them.
 */
using Engine;
using Engine.Net;
using Engine.Testing;

namespace Game.Tests.Shell.Net;

/// <summary>Counts what the match root tells a game-mode system.</summary>
public class ProbeSystem : GameMode_Base
{
    public readonly List<string> Heard = [];
    /// <summary>
    /// Records the registry size at the moment of the call, which shows whether the leaver was
    /// already removed; -1 means there was no match root.
    /// </summary>
    public override void PlayerDisconnected() => Heard.Add("left " + (MainModeLoad.instance == null ? -1 : MainModeLoad.instance.PlayersOnServer.Count));
    public override void ReadyToChangeMasterClient(NetPlayer newMasterClient) => Heard.Add("master " + newMasterClient.ActorId);
}

/// <summary>The shell's content plus a small catalogue, a match scene and its two network resources.</summary>
public static class TestContent
{
    public const string GameModeResource = "Test/GameMode";
    public const string PlayerResource = "Test/Player";
    /// <summary>
    /// The position in this array is the map number used by OpenGolfRoom: 0 is Forest, 1 is Desert.
    /// </summary>
    public static readonly string[] Maps = ["Forest", "Desert"];

    public static void Register()
    {
        ShellContent.Register();
        VoiceObjects.Register();
        ClearEndRound.RegisterTemplate();
        // List order matters: Golf stands at index 1, the mode number OpenGolfRoom passes. Town
        // belongs to Mafia alone.
        Assets.RegisterAsset(GamemodesDB.ResourcePath, () => new GamemodesDB
        {
            AllGamemodes =
            [
                new GamemodeDB { GamemodeType = GamemodeType.Mafia, GlobalName = "Mafia", Maps = [new GamemodeMapDB { GlobalName = "Town" }] },
                new GamemodeDB { GamemodeType = GamemodeType.Golf, GlobalName = "Golf", Maps = [.. Maps.Select(m => new GamemodeMapDB { GlobalName = m })] },
            ],
        });
        Scenes.Register("Boot", ShellContent.AddPersistentObject);
        Scenes.Register("Menu", ctx => { ShellContent.AddPersistentObject(ctx); ShellContent.AddRoomEntry(ctx); });
        // Town is added here because it needs a match scene too, though it is not a golf map.
        foreach (var map in Maps.Append("Town"))
            Scenes.Register(map, ctx =>
            {
                var root = ctx.Create("MainModeLoad");
                // A fixed view ID gives the match root the same network identity on every client,
                // so calls sent to it find their counterpart.
                ctx.SceneViewId(root, 1);
                var load = root.Add<MainModeLoad>();
                load.GameModeResources = GameModeResource;
                load.PlayerOnServerResource = PlayerResource;
                ctx.Create("SceneSystem").Add<ProbeSystem>().ReadyToStart = true;
            });
        Assets.RegisterPrefab(GameModeResource, ctx =>
        {
            var o = ctx.Create("GameMode");
            o.Add<NetView>();
            o.Add<Gamemode_Main>();
            ctx.Create("RoundSystem", o.Transform).Add<ProbeSystem>();
            return o;
        });
        Assets.RegisterPrefab(PlayerResource, ctx =>
        {
            var o = ctx.Create("PlayerOnServer");
            o.Add<NetView>();
            o.Add<PlayerOnServer_Main>();
            return o;
        });
    }
}

/// <summary>Clients connected to one in-process room server, each in "Menu" with the shell's content.</summary>
public sealed class ShellRig : IDisposable
{
    public readonly TestCluster Cluster;

    public ShellRig(int clients, bool connect = true)
    {
        Cluster = TestCluster.Create(clients, TestOptions.Fresh());
        for (var i = 0; i < clients; i++)
        {
            // Copies the loop variable, because a lambda would otherwise share the one that the
            // loop keeps changing.
            var n = i;
            Run(i, () =>
            {
                TestContent.Register();
                global::Engine.Net.Net.NickName = "p" + n;
                if (connect) global::Engine.Net.Net.Connect(NetSettings.LocalRegion);
                Scenes.Load("Menu");
            });
        }
        // Waits once, after every client has started connecting. With connect set to false both
        // the connection and this wait are skipped.
        if (connect) Cluster.RunUntil(() => All(() => global::Engine.Net.Net.IsReady));
        Cluster.StepFrames(2);
    }

    public void Run(int i, Action a) => Cluster.Run(i, a);
    public T Get<T>(int i, Func<T> f) => Cluster.Run(i, f);
    /// <summary>
    /// Runs the condition separately in each client's context and stops at the first one that
    /// fails.
    /// </summary>
    public bool All(Func<bool> f) => Enumerable.Range(0, Cluster.Count).All(i => Get(i, f));
    public HeadlessHarness this[int i] => Cluster[i];

    /// <summary>Client 0 creates an online golf room on <paramref name="map"/>; the others join it by name.</summary>
    public void OpenGolfRoom(int map = 0, int joiners = int.MaxValue)
    {
        Run(0, () => Virtual.CreateServer(true, "room", 4, 1, map, TestContent.Maps[map], "", "", false, [], ServerShowType.Public));
        Cluster.RunUntil(() => Get(0, () => Virtual.onServer));
        // Client 0 is already inside. With three clients and joiners = 1, only client 1 joins; the
        // default lets everyone in. Joining one at a time keeps actor IDs in client order, so
        // client 1 is actor 2.
        for (var i = 1; i < Cluster.Count && i <= joiners; i++) Join(i);
    }

    /// <summary>
    /// Returns only once the client is in the room, so use it for joins that should succeed.
    /// </summary>
    public void Join(int i, string room = "room", string? password = null)
    {
        Run(i, () => global::Engine.Net.Net.JoinRoom(room, password));
        Cluster.RunUntil(() => Get(i, () => Virtual.onServer));
    }

    /// <summary>
    /// Converts at 60 frames per second and rounds up, so 0.5 s is 30 frames and a fraction still
    /// gets a whole frame.
    /// </summary>
    public void StepSeconds(double seconds) => Cluster.StepFrames((int)Math.Ceiling(seconds * 60));

    public void Dispose() => Cluster.Dispose();
}
