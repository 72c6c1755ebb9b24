using Engine.Net;
using Engine.Storage;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// Base of the networked systems of a match (round controller, clock, map vote and the scene's own
/// systems): a ready flag for the match root and the hooks it forwards on a master switch and a leave.
/// </summary>
public class GameMode_Base : MatchSystem
{
    /// <summary>The view the system sends and receives through (the game-mode object's view).</summary>
    public NetView? PView;

    public NetView? View
    {
        get
        {
            if (PView == null) PView = Get<NetView>();
            return PView;
        }
    }

    /// <summary>The view belongs to this client (the master for the game-mode object).</summary>
    protected bool IsMine
    {
        get
        {
            var v = View;
            return v != null && v.IsMine;
        }
    }

    protected void Send(string method, CallTarget target, params object?[] args)
    {
        var v = View;
        if (v != null) v.Call(method, target, args);
        else Log.Error(GetType().Name + ": no network view for " + method);
    }

    /// <summary>The registered per-player objects that still exist.</summary>
    protected static int RegisteredPlayers
    {
        get
        {
            var root = MainModeLoad.instance;
            return root == null ? 0 : root.PlayersOnServer.Count(p => p != null);
        }
    }
}
