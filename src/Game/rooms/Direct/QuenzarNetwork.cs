using Engine;
using Engine.Storage;

namespace Game.Rooms;

/// <summary>
/// The facade of the direct transport, which this edition keeps switched off: the hosted room
/// service carries every message, the network operations are empty and no connection event is
/// ever raised. What acts is local: event subscription, the resource pool and scene view lookup.
/// </summary>
public static partial class QuenzarNetwork
{
    static readonly ContextStatic<K_ServerMethod?> serverCreated = new();
    static readonly ContextStatic<K_ServerMethod?> joinedToServer = new();
    static readonly ContextStatic<K_ServerMethod?> kickedFromServer = new();
    static readonly ContextStatic<K_ServerMethod?> disconnected = new();
    static readonly ContextStatic<Dictionary<string, SceneObject>> pool = new(() => []);
    // Subscription is a swap under this gate, safe from any thread.
    static readonly object eventGate = new();

    static readonly K_ServerMethod serverCreatedCallback = StartInvokeOnServerCreated;
    static readonly K_ServerMethod kickedCallback = StartInvokeOnKickedFromServer;
    static readonly K_ServerMethod disconnectCallback = disconnect;

    public static event K_ServerMethod? OnServerCreated { add => Swap(serverCreated, value, true); remove => Swap(serverCreated, value, false); }
    public static event K_ServerMethod? OnJoinedToServer { add => Swap(joinedToServer, value, true); remove => Swap(joinedToServer, value, false); }
    public static event K_ServerMethod? OnKickedFromServer { add => Swap(kickedFromServer, value, true); remove => Swap(kickedFromServer, value, false); }
    public static event K_ServerMethod? OnDisconnectedFromServer { add => Swap(disconnected, value, true); remove => Swap(disconnected, value, false); }

    static void Swap(ContextStatic<K_ServerMethod?> slot, K_ServerMethod? handler, bool add)
    {
        lock (eventGate) slot.Value = add ? slot.Value + handler : slot.Value - handler;
    }

    /// <summary>Resource path to its loaded template.</summary>
    public static Dictionary<string, SceneObject> Pool => pool.Value;

    /// <summary>Never set while the hosted service carries the room.</summary>
    public static QuenzarServerInfo? ServerInfo
    {
        get => null;
        set { }
    }

    public static void InvokeOnDisconnectedFromServer() => disconnected.Value?.Invoke();

    public static void InvokeOnServerCreated() => QuenzarMonoHelper.DoInvoke(serverCreatedCallback);

    public static void InvokeOnKickedFromServer() => QuenzarMonoHelper.DoInvoke(kickedCallback);

    public static void EndInvokeOnDisconnectedFromServer(IAsyncResult result) => EventExtensions.EndRaise(result);
    public static void EndInvokeOnJoinedToServer(IAsyncResult result) => EventExtensions.EndRaise(result);
    public static void EndInvokeOnKickedFromServer(IAsyncResult result) => EventExtensions.EndRaise(result);

    public static void Disconnect()
    {
        Log.Info("Quenzar Network: start invoke disconnect");
        QuenzarMonoHelper.DoInvoke(disconnectCallback);
    }

    /// <summary>Every view of the active scene's roots, inactive ones too, in root order.</summary>
    public static List<QuenzarSyncView> FindViews()
    {
        var views = new List<QuenzarSyncView>();
        foreach (var root in Scenes.Active.RootObjects)
            views.AddRange(root.GetAllInChildren<QuenzarSyncView>(includeInactive: true));
        return views;
    }

    /// <summary>The built-in template of a resource, kept after the first request.</summary>
    public static SceneObject? GetFromPool(string Resource)
    {
        if (Pool.TryGetValue(Resource, out var kept) && kept != null) return kept;
        var template = Assets.Load<SceneObject>(Resource);
        if (template == null)
        {
            Log.Error("Object not found in Resources folder");
            return null;
        }
        Pool[Resource] = template;
        return template;
    }

    /// <summary>A local copy of the pooled template; nothing goes to the network.</summary>
    public static SceneObject? Instantiate(string Resource, Vector3 position, Quaternion rotation)
    {
        var template = GetFromPool(Resource);
        return template == null ? null : World.Instantiate(template, position, rotation);
    }

    /// <summary>Buffers belong to the hosted service; nothing is cleared here.</summary>
    public static void ClearBuffer(QuenzarSyncView view)
    {
        if (view != null) _ = view.isMine;
    }
}
