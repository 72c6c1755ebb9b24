using Engine;
using Engine.Net;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// Removes its object after <see cref="Time"/> seconds or at the next round start, whichever comes
/// first. A networked one is removed by the owner of its view for the whole room, buffered calls and all.
/// </summary>
public class DestroyAfter : Behaviour
{
    public bool ByNetwork = true;
    /// <summary>Seconds until the removal.</summary>
    public float Time = 10f;
    public NetView? View;
    public NetView? PView;
    public bool DestroyInNewRound = true;

    [NonCloned] Gamemode_Main? _mode;

    protected override void OnCreated()
    {
        if (View == null) View = Get<NetView>();
    }

    protected override void OnStarted()
    {
        if (ByNetwork && (View == null || !View.IsMine)) return;
        CallLater(nameof(Delete), Time);
        if (!DestroyInNewRound) return;
        var ctx = Virtual.instance;
        _mode = ctx == null ? null : ctx.GameModeBase;
        if (_mode != null) _mode.OnStartingNewRound += DestroyNaw;
    }

    /// <summary>Removes the object now: locally, or for the whole room through its view.</summary>
    public void Delete()
    {
        if (!ByNetwork)
        {
            World.Destroy(Object);
            return;
        }
        if (View == null) return;
        Virtual.RemoveRPCs(View);
        Virtual.Destroy(Object);
    }

    /// <summary>The round-start end.</summary>
    public void DestroyNaw() => Delete();

    protected override void OnDestroyed()
    {
        if (_mode != null) _mode.OnStartingNewRound -= DestroyNaw;
        _mode = null;
    }
}
