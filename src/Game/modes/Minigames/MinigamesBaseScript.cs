using Engine;
using Engine.Net;

namespace Game.Modes;

/// <summary>
/// A worker of a minigame: the hub activates it when the minigame starts, steps it every frame while
/// it runs and resets it at the next round start. Hazards that must look alike everywhere are decided
/// by the owner of the worker's view (the master for a map's worker).
/// </summary>
public class MinigamesBaseScript : Behaviour
{
    /// <summary>One step of the running minigame.</summary>
    public virtual void DoUpdate() { }

    /// <summary>Back to the state before the minigame.</summary>
    public virtual void ResetToDefault() { }

    /// <summary>The minigame starts.</summary>
    public virtual void Activate() { }

    /// <summary>The view on this object or its parents, for workers that do not name one.</summary>
    protected NetView? OwnView() => Object.GetInParent<NetView>();

    protected static bool Owns(NetView? view) => view != null && view.IsMine;
}
