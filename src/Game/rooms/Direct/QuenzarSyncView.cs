using System.Collections;
using System.Globalization;
using Engine;
using Engine.Storage;
using Game.Shell;

namespace Game.Rooms;

/// <summary>
/// The direct transport's network view: a (player id, view id) pair in a registry of views, and
/// calls by method name. Its sending side is switched off; the registry and the local dispatch act.
/// </summary>
public partial class QuenzarSyncView : Behaviour
{
    /// <summary>The per-run lists and caches of every view, each list guarded by its own gate.</summary>
    sealed class Registry
    {
        public readonly object ViewsGate = new();
        public readonly object WaitingGate = new();
        public List<QuenzarSyncView> Views = [];
        public List<ViewContainers> Waiting = [];
        public readonly List<QuenzarStudio.Network.ViewInWait> ViewInWait = [];
        public readonly Queue<SendArrow> Outgoing = new();
        public readonly Dictionary<string, RPCMethods> Scripts = [];
        public readonly Dictionary<Type, string> ClassNames = [];
        public int MyViewLastID;
    }

    static readonly ContextStatic<Registry> registry = new(() => new Registry());
    static Registry R => registry.Value;

    public ulong PlayerID;
    public bool isMine;
    public int ViewID;
    public bool DestroyOnDisconnected = true;
    public bool isReady;
    public ulong UnicalSceneID;
    public bool added;
    public Queue<ReRPC> WaitThis = new();
    public bool NotResended;

    public static List<ViewContainers> MessageInWait => R.Waiting;
    public static List<QuenzarSyncView> SyncViewList => R.Views;
    public static List<QuenzarStudio.Network.ViewInWait> ViewInWait => R.ViewInWait;
    public static Queue<SendArrow> MessagesInThisFrame => R.Outgoing;
    public static Dictionary<string, RPCMethods> ScriptDatabase => R.Scripts;
    public static Dictionary<Type, string> ClassNames => R.ClassNames;
    public static int MyViewLastID { get => R.MyViewLastID; set => R.MyViewLastID = value; }
    public static Wait endFrame => Wait.EndOfFrame;

    /// <summary>A call waiting for its view.</summary>
    public class MessageContainer
    {
        public string Method = "";
        public object[] objects = [];
        /// <summary>Name of the receiving class.</summary>
        public string Assembly = "";
    }

    /// <summary>The calls waiting for one (player id, view id).</summary>
    public class ViewContainers
    {
        public ulong PlayerID;
        public int viewID;
        public List<MessageContainer>? WaitContriners;

        public void Add(MessageContainer container) => (WaitContriners ??= []).Add(container);
    }

    /// <summary>A call to send again once the view is ready.</summary>
    public class ReRPC
    {
        public string Method = "";
        public Type? className;
        public SyncViewTarget Target;
        public object[] objects = [];
    }

    /// <summary>"player id" + " " + "view id", in decimal.</summary>
    public string UnicalViewValue => PlayerID.ToString(CultureInfo.InvariantCulture) + " " + ViewID.ToString(CultureInfo.InvariantCulture);

    protected override void OnStarted() => Start();

    /// <summary>While in a room the step repeats every 0.1 s and does nothing else.</summary>
    public void Start()
    {
        if (Virtual.onServer) CallLater(nameof(Start), 0.1f);
    }

    protected override void OnDestroyed()
    {
        var r = R;
        lock (r.ViewsGate) r.Views.Remove(this);
    }

    /// <summary>Once: takes its ids and joins the registry.</summary>
    public void SetOther(int ViewID, ulong PlayerID, bool isScene)
    {
        if (isReady) return;
        this.ViewID = ViewID;
        this.PlayerID = PlayerID;
        var r = R;
        lock (r.ViewsGate)
            if (!r.Views.Contains(this)) r.Views.Add(this);
        isReady = true;
    }

    public int SetMe(bool isScene) => ViewID;

    public static void UpdateSceneSyncView()
    {
        var r = R;
        lock (r.ViewsGate) r.Views = QuenzarNetwork.FindViews();
    }

    public static QuenzarSyncView? FindView(ulong PlayerID, int viewID, out bool found)
    {
        found = false;
        try
        {
            foreach (var view in R.Views.ToArray())
                if (view != null && view.PlayerID == PlayerID && view.ViewID == viewID)
                {
                    found = true;
                    return view;
                }
        }
        catch (Exception ex)
        {
            Log.Error("Finding ERROR " + ex.Message);
        }
        return null;
    }

    /// <summary>The view named by "player id view id"; any other text finds nothing.</summary>
    public static QuenzarSyncView? FindView(string UnicalViewValue, out bool found)
    {
        found = false;
        var parts = (UnicalViewValue ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2
            || !ulong.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var player)
            || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var view))
            return null;
        return FindView(player, view, out found);
    }

    public static QuenzarSyncView? FindView(string UnicalViewValue) => FindView(UnicalViewValue, out _);

    public static void ClearPlayerMessages(ulong playerID)
    {
        var r = R;
        lock (r.WaitingGate) r.Waiting = [.. r.Waiting.Where(c => c.PlayerID != playerID)];
    }

    /// <summary>The frame's outgoing calls are dropped: nothing carries them.</summary>
    public static void NetworkUpdate() => R.Outgoing.Clear();

    public void ReSendBefore()
    {
        NotResended = false;
        WaitThis.Clear();
    }

    public IEnumerator ReSend()
    {
        while (!isReady) yield return endFrame;
        NotResended = false;
        while (WaitThis.Count > 0) Log.Info("Send method " + WaitThis.Dequeue().Method);
    }

    public void ClearBuffer() => QuenzarNetwork.ClearBuffer(PlayerID, ViewID);

    public void RPC(string MethodName, Type className, SyncViewTarget TargetType, params object[] objects) { }
    public void RPCAll(SendArrow arrow) { }
    public bool CheckHas => false;
    public bool isServer => false;

    public static bool ClassNameOptimized(string ClassName, out string name)
    {
        name = ClassName;
        return false;
    }
}
