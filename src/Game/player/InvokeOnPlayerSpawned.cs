using Engine;
using Engine.Net;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// On the body: when the owner's copy starts, tells the local per-player object and the hub (the
/// spectator camera hands over to the body) that its body is up.
/// </summary>
public class InvokeOnPlayerSpawned : Behaviour
{
    public NetView? PView;
    public NetView? View => PView;

    protected override void OnCreated()
    {
        if (PView == null) PView = Get<NetView>();
    }

    protected override void OnStarted()
    {
        if (PView == null || !PView.IsMine) return;
        var ctx = Virtual.instance;
        if (ctx == null) return;
        var player = ctx.MyPlayer;
        if (player != null) player.InvokeOnPlayerSpawned();
        ctx.GlobalInGameEvents.InvokeOnMyPlayerSpawned();
    }
}
