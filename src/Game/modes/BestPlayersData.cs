using Engine;
using Game.Shell;

namespace Game.Modes;

/// <summary>The best-players record of a match.</summary>
public class BestPlayersData : Behaviour
{
    protected override void OnCreated()
    {
        var ctx = Virtual.instance;
        if (ctx != null) ctx.GlobalInGameEvents.BestPlayersData = this;
    }

    /// <summary>Reports the local player for a best-player category; a code without a category is ignored.</summary>
    public void AddMyPretendent(string Code, int howMuch) { }
}
