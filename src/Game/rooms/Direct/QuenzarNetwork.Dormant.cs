/*
 * Supplies the empty network operations that the local half of QuenzarNetwork and QuenzarSyncView
 * call into. Calls return at once, and the properties give fixed values.
 */
namespace Game.Rooms;

// The network side of the direct transport: switched off, every operation is empty.
public static partial class QuenzarNetwork
{
    public static void Init(string GameVersion, uint steamGameID) { }
    public static void CreateServer(string ServerName, string[] CommentData, int maxPlayers, bool usePassword, string Password,
        Shell.ServerShowType ShowType, QuenzarKeyValue[] GameSettings) { }
    public static void Connect(QuenzarServerInfo info) { }
    /// <summary>
    /// Disconnect hands this method over as a K_ServerMethod, as it is held in a static delegate
    /// field; the signature must keep fitting that type. The same holds for
    /// StartInvokeOnServerCreated and StartInvokeOnKickedFromServer.
    /// </summary>
    public static void disconnect() { }
    public static void KickPlayer(ulong playerID) { }
    public static void InvokeOnJoinedToServer() { }
    public static void StartInvokeOnJoinedToServer() { }
    public static void StartInvokeOnServerCreated() { }
    public static void StartInvokeOnKickedFromServer() { }
    public static void SetOfflineMode(bool mode) { }
    /// <summary>
    /// Assignments are discarded, so this reads false even after SetOfflineMode(true).
    /// </summary>
    public static bool offlineMode { get => false; set { } }
    public static void DoWork() { }
    public static void PrepareInstantiatePacket() { }
    public static void Destroy(QuenzarSyncView view) { }
    public static void Destroy(Engine.SceneObject obj) { }
    public static void ClearBuffer(ulong PlayerID, int ViewID) { }
    public static void ClearAllBuffers() { }
    public static void ClearPreveousScene() { }
    public static void OnLevelLoadStarted() { }
    public static int Players => 0;
    public static int MaxPlayers => 0;
}
