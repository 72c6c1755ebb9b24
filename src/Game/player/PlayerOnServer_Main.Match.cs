/*
 * Ties the per-player object to its network view and to the match root's player list, which it
 * joins on start and leaves on destruction.
 */
using Engine.Net;

namespace Game;

public partial class PlayerOnServer_Main
{
    public NetView? PView;
    public NetView? View => PView;

    public override void AwakeMe()
    {
        // A view assigned beforehand is kept; the lookup only fills an empty field.
        if (PView == null) PView = Get<NetView>();
    }

    /// <summary>Registers with the match root and, on the owner's client, as the context's local player.</summary>
    public override void StartMe()
    {
        if (PView == null) PView = Get<NetView>();
        // Read before AddPlayer, so the root receives a player that already carries its view's id.
        if (PView != null) ViewID = PView.ViewId;
        var root = MainModeLoad.instance;
        if (root != null)
        {
            root.AddPlayer(this);
            if (!root.GamemodeReady) root.OnGamemodeSpawned += GamemodeSpawned;
        }
        var ctx = Virtual.instance;
        if (PView != null && PView.IsMine && ctx != null) ctx.MyPlayer = this;
    }

    void GamemodeSpawned()
    {
        var root = MainModeLoad.instance;
        // Detaches on the first raise, so the handler runs once.
        if (root != null) root.OnGamemodeSpawned -= GamemodeSpawned;
    }

    protected override void OnDestroyed()
    {
        var root = MainModeLoad.instance;
        if (root != null) root.RemovePlayer(this);
    }
}
