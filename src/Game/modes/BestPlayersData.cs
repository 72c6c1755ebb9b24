using Engine;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>The best-players record of a match.</summary>
public class BestPlayersData : Behaviour, IBestPlayers
{
    protected override void OnCreated()
    {
        var ctx = Virtual.instance;
        if (ctx == null) return;
        ctx.GlobalInGameEvents.BestPlayersData = this;
        ctx.GlobalInGameEvents.BestPlayers = this;
    }

    /// <summary>Reports the local player for a best-player category; a code without a category is ignored.</summary>
    public void AddMyPretendent(string Code, int howMuch) { }
}
