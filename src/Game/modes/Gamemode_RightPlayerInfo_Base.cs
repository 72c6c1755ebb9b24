using Engine.Net;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// A networked side panel listing players: showing or hiding an entry can be sent to the others
/// ("Sync_Show" / "Sync_Hide" with the player's view id), who look the player up and do the same.
/// </summary>
public class Gamemode_RightPlayerInfo_Base : CustomBehaviour
{
    public Engine.Transform? Parrent;
    public NetView? PView;

    public override void AwakeMe()
    {
        if (PView == null) PView = Get<NetView>();
        PreparePool();
    }

    public virtual void PreparePool() { }

    public virtual void Show(PlayerOnServer_Main player, bool SyncThrowNetwork)
    {
        if (SyncThrowNetwork && PView != null && player != null) PView.Call(nameof(Sync_Show), CallTarget.Others, player.ViewID);
    }

    [RemoteReceiver]
    public virtual void Sync_Show(int id, CallInfo info)
    {
        var player = Sender(id, info, nameof(Sync_Show));
        if (player != null) Show(player, false);
    }

    public virtual void Hide(PlayerOnServer_Main player, bool SyncThrowNetwork)
    {
        if (SyncThrowNetwork && PView != null && player != null) PView.Call(nameof(Sync_Hide), CallTarget.Others, player.ViewID);
    }

    [RemoteReceiver]
    public virtual void Sync_Hide(int id, CallInfo info)
    {
        var player = Sender(id, info, nameof(Sync_Hide));
        if (player != null) Hide(player, false);
    }

    /// <summary>The entry must be the sender's own per-player object.</summary>
    static PlayerOnServer_Main? Sender(int id, CallInfo info, string method)
    {
        if (!PlayerSenders.IsSenderOrWorld(id, info, method) || id == 0) return null;
        var root = MainModeLoad.instance;
        return root == null ? null : root.GetPlayer(id);
    }
}
