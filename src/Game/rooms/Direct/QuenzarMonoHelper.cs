using Engine;

namespace Game.Rooms;

/// <summary>
/// The direct transport's persistent main-thread helper. Its queues are switched off: what is handed
/// to <c>DoInvoke</c> never runs, and every scene step is empty.
/// </summary>
public class QuenzarMonoHelper : Behaviour
{
    public static readonly SafeInvokeQueue InvokeList = new();
    public static readonly SafeInvokeQueue InvokeListIndependent = new();

    public ulong lastSceneID;
    public float LastWorkTime;
    public bool StopThread;
    public string lastScene = "";
    public ulong LastSceneID;
    public bool sceneSynced;

    protected override void OnCreated()
    {
        Scenes.MakePersistent(Object);
        Scenes.ActiveChanged.Add(OnNewLevelLoaded);
        QuenzarNetwork.OnDisconnectedFromServer += ClearAll;
    }

    public static void DoInvoke(K_ServerMethod method) { }
    public static void DoInvoke(Action<object[]> method, object[] data) { }
    public static void DoInvoke(Action<byte[]> method, byte[] data) { }
    public void ClearAll() { }
    public void ClearOnDisconnect() { }
    public void SceneReady() { }
    public void UpdateScene() { }
    public void OnNewLevelLoaded(Scene previous, Scene next) { }
    public static void UpdateSceneNow() { }
}
