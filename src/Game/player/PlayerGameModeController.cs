using Engine;
using Engine.Net;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The body's hook into the game mode: other players' copies collide on the default layer, and the
/// owner's copy becomes the context's link to the local body.
/// </summary>
public class PlayerGameModeController : MatchSystem
{
    public NetView? PView;
    public PlayerOnServer_Main? myPlayer;
    public Damager? MyPlayerDamager;
    public PlayerHealth? MyPlayerHealth;
    /// <summary>The object carrying the body's collider.</summary>
    public SceneObject? PlayerCollider;
    /// <summary>The body; radars and scanners read its position.</summary>
    public Transform? PlayerTransform;

    public override void StartMe()
    {
        if (PView == null) PView = Get<NetView>();
        if (PView != null && !PView.IsMine)
        {
            if (PlayerCollider != null) PlayerCollider.Layer = 0;
            return;
        }
        var ctx = Virtual.instance;
        if (ctx == null) return;
        myPlayer = ctx.MyPlayer;
        ctx.PlayerGameModeControllerBase = this;
    }
}
