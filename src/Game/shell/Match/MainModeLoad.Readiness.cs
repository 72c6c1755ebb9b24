/*
 * Spawns this client's player object and, on the master, the game-mode object, then runs the
 * handshake that declares the match ready. The master's routine spawns the game mode, announces it
 * to the room, then polls the collected systems until all are ready. Its calls are buffered, so a
 * late joiner receives them too and sets the same flags.
 */
using System.Collections;
using Engine;
using Engine.Net;
using Engine.Storage;

namespace Game.Shell;

public partial class MainModeLoad
{
    void SpawnMyPlayer()
    {
        Virtual.Instantiate(PlayerOnServerResource, zero, rot, 0);
        var ctx = Virtual.instance;
        if (ctx != null) ctx.GlobalInGameEvents.InvokeOnMyPlayerOnServerSpawned();
    }

    void PrepareGamemode() => StartRoutine(PrepareGamemodeRoutine());

    IEnumerator PrepareGamemodeRoutine()
    {
        yield return Wait.Seconds(1);
        GameMode = Virtual.InstantiateSceneObject(GameModeResources, zero, rot, 0, []);
        yield return Wait.EndOfFrame;
        var ctx = Virtual.instance;
        if (ctx != null) ctx.GlobalInGameEvents.InvokeOnGameModeSpawned();
        StartRoutine(ReadinessRoutine());
        Send(nameof(InvokeGamemodeReady), CallTarget.AllBuffered);
    }

    IEnumerator ReadinessRoutine()
    {
        // With the default of 5 and systems ready after 7.5 seconds, the tests at 5, 6 and 7 fail
        // and the one at 8 lets SyncReady go out.
        yield return Wait.Seconds(waitBeforeStart);
        while (!CheckAllSystems()) yield return Wait.Seconds(1);
        Send(nameof(SyncReady), CallTarget.AllBufferedViaServer);
    }

    /// <summary>Every collected system is ready for the first round (an empty list counts as ready).</summary>
    public bool CheckAllSystems() => AllSystems.All(s => s.ReadyToStart);

    // Master-only, judged when sent: a former master's buffered calls still reach late joiners.
    [RemoteReceiver(From = Sender.Master)]
    void InvokeGamemodeReady()
    {
        // Set before the callback, so a handler that reads the flag already sees true.
        GamemodeReady = true;
        OnGamemodeSpawned?.Invoke();
    }

    [RemoteReceiver(From = Sender.Master)]
    void SyncReady() => SyncAllWeAreReady = true;

    /// <summary>
    /// Data that arrives while nothing is subscribed is dropped, not kept.
    /// </summary>
    [RemoteReceiver(From = Sender.Master)]
    void SyncNewData(byte[] d, string msg) => PreStartDataLoaded?.Invoke(d, msg);

    /// <summary>Sends "SyncNewData" to all, buffered via the server.</summary>
    public void AddDataToSync(byte[] Data, string msg) => Send(nameof(SyncNewData), CallTarget.AllBufferedViaServer, Data, msg);

    void Send(string method, CallTarget target, params object?[] args)
    {
        if (PView != null) PView.Call(method, target, args);
        else Log.Error("MainModeLoad: no network view for " + method);
    }

    /// <summary>
    /// Raises the event on this client only; nothing is sent.
    /// </summary>
    public void InvokePreStartDataLoaded(byte[] b, string msg) => PreStartDataLoaded?.Invoke(b, msg);
}
