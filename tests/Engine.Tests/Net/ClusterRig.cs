/*
 * Provides a cluster of simulated clients for network tests, with components and listeners that
 * write down what reaches them as strings. The rig registers the same prefabs on every client,
 * connects them, and by default has client 0 create room "r" before the others join in index
 * order. Tests then act as one client through Run or Get and step frames with Settle, since
 * messages need frames to travel. Afterwards they compare the recorded lists, in which order
 * counts as much as content.
 */
using Engine.Net;
using Engine.Storage;
using Engine.Testing;

namespace Engine.Tests.Net;

/// <summary>Records remote calls and room callbacks on one object.</summary>
public class Probe : Behaviour, INetEvents
{
    public readonly List<string> Calls = new();
    public readonly List<string> Events = new();

    /// <summary>
    /// Receivers are found by their attribute and called by name as a string, so renaming one
    /// breaks the tests when they run, not when they compile.
    /// </summary>
    [RemoteReceiver] void Hit(int n) => Calls.Add($"Hit {n}");
    [RemoteReceiver] void Say(string s, CallInfo info) => Calls.Add($"Say {s} from {info.SenderActorId}");
    /// <summary>
    /// With Coalesce a later buffered call replaces the earlier one, so a late joiner is replayed
    /// the newest score alone.
    /// </summary>
    [RemoteReceiver(Coalesce = true)] void Score(int n) => Calls.Add($"Score {n}");
    /// <summary>
    /// A call from a client that was not master when it sent is refused on the receiving side with
    /// a logged warning, and leaves no entry here.
    /// </summary>
    [RemoteReceiver(From = Sender.Master)] void MasterOnly(int n) => Calls.Add($"MasterOnly {n}");
    [RemoteReceiver(From = Sender.Owner)] void OwnerOnly(int n) => Calls.Add($"OwnerOnly {n}");
    /// <summary>
    /// Overwrites the array after recording it, so that an array shared with the caller or another
    /// receiver would show up as -1.
    /// </summary>
    [RemoteReceiver] void Mutate(int[] a) { Calls.Add($"Mutate {a[0]}"); a[0] = -1; }
    /// <summary>Keeps the sum of the points it gets without recording each (an every-frame stream).</summary>
    [RemoteReceiver] void Point(Vector3 p) { Points++; PointSum += p; }
    public int Points;
    public Vector3 PointSum;
    /// <summary>
    /// Has no RemoteReceiver attribute, so an entry from it in Calls would mean that an unmarked
    /// method was run remotely.
    /// </summary>
    public void NotAReceiver(int n) => Calls.Add($"NotAReceiver {n}");

    public void OnRoomLeft() => Events.Add("left");
    public void OnPlayerLeft(NetPlayer p) => Events.Add($"player left {p.ActorId}");
    public void OnMasterChanged(NetPlayer m) => Events.Add($"master {m.ActorId}");
    public void OnPlayerJoined(NetPlayer p) => Events.Add($"player joined {p.ActorId}");
}

/// <summary>A second receiver component on the same object, disabled in some tests.</summary>
public class ProbeToo : Behaviour
{
    public readonly List<string> Calls = new();
    [RemoteReceiver] void Hit(int n) => Calls.Add($"Hit {n}");
}

/// <summary>Its owner's copy announces itself from the created hook, before <c>Net.Spawn</c> returns.</summary>
public class Greeter : Behaviour
{
    protected internal override void OnCreated()
    {
        var v = Get<NetView>()!;
        // Without the IsMine check the copy on every client would send its own greeting, and each
        // Probe would record several.
        if (v.IsMine) v.Call("Say", CallTarget.AllBuffered, "hello");
    }
}

/// <summary>Room callbacks of a client in order.</summary>
public sealed class EventLog : INetEvents
{
    public readonly List<string> Lines = new();
    public void OnConnected() => Lines.Add("connected");
    public void OnJoinedLobby() => Lines.Add("lobby");
    public void OnRoomCreated() => Lines.Add("created");
    public void OnCreateRoomFailed(NetErrorCode code, string text) => Lines.Add($"create failed {code} {text}");
    public void OnRoomJoined() => Lines.Add("joined");
    public void OnJoinRoomFailed(NetErrorCode code, string text) => Lines.Add($"join failed {code} {text}");
    public void OnJoinRandomFailed(NetErrorCode code, string text) => Lines.Add($"random failed {code} {text}");
    /// <summary>
    /// Counts the probes during the callback, which shows whether the room's objects still exist
    /// when the leave is reported.
    /// </summary>
    public void OnRoomLeft() => Lines.Add($"left objects={World.FindAll<Probe>().Count}");
    public void OnPlayerJoined(NetPlayer p) => Lines.Add($"player joined {p.ActorId}");
    public void OnPlayerLeft(NetPlayer p) => Lines.Add($"player left {p.ActorId}");
    public void OnMasterChanged(NetPlayer m) => Lines.Add($"master {m.ActorId}");
    public void OnRoomPropertiesChanged(IReadOnlyDictionary<string, object?> c) => Lines.Add("props " + string.Join(",", c.Select(kv => $"{kv.Key}={kv.Value}")));
    public void OnFriendsFound(IReadOnlyList<FriendInfo> f) => Lines.Add("friends " + string.Join(",", f.Select(x => $"{x.Name}:{x.IsOnline}:{x.RoomName}")));
    public void OnDisconnected(DisconnectReason r) => Lines.Add($"disconnected {r}");
    public void OnError(NetErrorCode code) => Lines.Add($"error {code}");
}

/// <summary>A cluster whose clients are connected, optionally all in room "r" (client 0 is the master).</summary>
sealed class ClusterRig : IDisposable
{
    public readonly TestCluster Cluster;
    public readonly List<EventLog> Logs = new();

    public ClusterRig(int clients, bool inRoom = true, int latency = 1)
    {
        Cluster = TestCluster.Create(clients);
        // Set before the first frame is stepped, so connecting and joining already run with the
        // requested delay.
        Cluster.LatencyFrames = latency;
        for (int i = 0; i < clients; i++) Setup(i);
        // The full name is needed because inside this namespace a bare Net means the namespace
        // Engine.Tests.Net, not the class.
        Cluster.RunUntil(() => All(() => global::Engine.Net.Net.IsReady));
        if (!inRoom) return;
        Run(0, () => global::Engine.Net.Net.CreateRoom("r"));
        Cluster.RunUntil(() => Get(0, () => global::Engine.Net.Net.InRoom));
        // Joining one at a time makes actor ids follow the client index: client 0 is actor 1,
        // client 1 is actor 2. Tests rely on this for view ids and for who becomes the next
        // master.
        for (int i = 1; i < clients; i++) Join(i);
    }

    void Setup(int n)
    {
        // The log is appended here but read back as Logs[n], so clients must be set up in index
        // order with none skipped.
        Logs.Add(new EventLog());
        Run(n, () =>
        {
            Assets.RegisterPrefab("Ball", ctx =>
            {
                var o = ctx.Create("Ball");
                o.Add<NetView>();
                o.Add<Probe>();
                return o;
            });
            Assets.RegisterPrefab("Greeter", ctx =>
            {
                var o = ctx.Create("Greeter");
                o.Add<NetView>();
                o.Add<Probe>();
                o.Add<Greeter>();
                return o;
            });
            // The root and its child each carry a view, but the Probe sits on the child, so calls
            // to the root's view have no Probe beside them.
            Assets.RegisterPrefab("Pair", ctx =>
            {
                var o = ctx.Create("Pair");
                o.Add<NetView>();
                var child = ctx.Create("Child", o.Transform);
                child.Add<NetView>();
                child.Add<Probe>();
                return o;
            });
            // Listening starts before Connect, so the log also holds the very first callbacks.
            global::Engine.Net.Net.AddEvents(Logs[n]);
            global::Engine.Net.Net.NickName = "p" + n;
            global::Engine.Net.Net.Connect(NetSettings.LocalRegion);
        });
    }

    /// <summary>A connected late joiner outside the room; returns its index.</summary>
    public int AddClient()
    {
        int i = Cluster.AddClient();
        Setup(i);
        Cluster.RunUntil(() => Get(i, () => global::Engine.Net.Net.IsReady));
        return i;
    }

    public void Join(int i, string room = "r")
    {
        Run(i, () => global::Engine.Net.Net.JoinRoom(room));
        Cluster.RunUntil(() => Get(i, () => global::Engine.Net.Net.InRoom));
        // Being in the room is not enough: the extra frames let the other clients hear of the
        // joiner and let the replay of buffered messages arrive.
        Settle();
    }

    public void Run(int i, Action a) => Cluster.Run(i, a);
    public T Get<T>(int i, Func<T> f) => Cluster.Run(i, f);
    /// <summary>
    /// Evaluates the condition as each client in turn and stops at the first that fails.
    /// </summary>
    public bool All(Func<bool> f) => Enumerable.Range(0, Cluster.Count).All(i => Get(i, f));
    /// <summary>Enough frames for any message to reach everyone.</summary>
    public void Settle() => Cluster.StepFrames(4 * (Cluster.LatencyFrames + 1));
    public CaptureLogSink Log(int i) => Cluster[i].Log;

    /// <summary>The Probe on the object holding view <paramref name="viewId"/> of client i.</summary>
    public Probe? ProbeOf(int i, int viewId) => Get(i, () => global::Engine.Net.Net.FindView(viewId) is { } v ? v.Get<Probe>() : null);

    public void Dispose() => Cluster.Dispose();
}
