/*
 * Keeps the game version and two server lists, one being gathered and one published.
 * InvokeOnServerlistUpdated copies the first into the second and hands the raise to
 * QuenzarMonoHelper.DoInvoke, whose body is empty. Subscribers are therefore reached only by
 * calling InvokeOnServerlistUpdatedInMainThread directly.
 */
using Engine;

namespace Game.Rooms;

/// <summary>The direct transport's server list; nothing fills it in this edition.</summary>
public static class QuenzarMatchMaker
{
    static readonly ContextStatic<string> gameVersion = new("");
    static readonly ContextStatic<QuenzarServerInfo[]> serverlist = new(() => []);
    static readonly ContextStatic<List<QuenzarServerInfo>> inWork = new(() => []);
    static readonly ContextStatic<K_ServerlistMethod?> updated = new();
    static readonly K_ServerMethod updatedCallback = InvokeOnServerlistUpdatedInMainThread;

    public static string thisGameVersion { get => gameVersion.Value; set => gameVersion.Value = value ?? ""; }
    public static QuenzarServerInfo[] Serverlist { get => serverlist.Value; set => serverlist.Value = value ?? []; }
    public static List<QuenzarServerInfo> serverlistInWork => inWork.Value;

    public static event K_ServerlistMethod? OnServerlistUpdated
    {
        add => updated.Value += value;
        remove => updated.Value -= value;
    }

    public static bool onServer => false;
    public static bool isServer => false;

    public static void Init(string Gameversion) => thisGameVersion = Gameversion;

    /// <summary>
    /// Empties just the gathering list; Serverlist keeps its last content until the next
    /// publication.
    /// </summary>
    public static void RequestNewServerlist() => serverlistInWork.Clear();

    /// <summary>Publishes the list gathered so far; the main-thread raise goes to the switched-off queue.</summary>
    public static void InvokeOnServerlistUpdated()
    {
        // A new array, so clearing the gathering list later does not empty what was published.
        Serverlist = [.. serverlistInWork];
        QuenzarMonoHelper.DoInvoke(updatedCallback);
    }

    /// <summary>
    /// The slot is null while nobody is subscribed, hence the conditional call.
    /// </summary>
    public static void InvokeOnServerlistUpdatedInMainThread() => updated.Value?.Invoke(Serverlist);
}
