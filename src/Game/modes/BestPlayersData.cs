using System.Collections;
using Engine;
using Engine.Storage;
using Engine.Net;
using Game.Frontend;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>One player's amount in one best-player category.</summary>
[Serializable]
public class PretendentsInBest
{
    public int PlayerID;
    public int Value;

    public PretendentsInBest() { }
    public PretendentsInBest(int playerID, int value) { PlayerID = playerID; Value = value; }
}

/// <summary>A category's best entry and its title, picked for the victory panel.</summary>
public class BestValue
{
    public PretendentsInBest Pretendent = new();
    public Translator? Info;
}

/// <summary>
/// The best-players record of a match: every client reports the local player's amounts per category
/// ("SyncPlayerBest", buffered via the server, sender's own player only), every client adds them up,
/// and each round start clears them.
/// </summary>
public class BestPlayersData : Behaviour, IBestPlayers
{
    /// <summary>The categories; one is sent by its index here.</summary>
    public BestBase[] BestList = [];
    public NetView? PView;

    protected override void OnCreated()
    {
        if (PView == null) PView = GetInParent<NetView>();
        var ctx = Virtual.instance;
        if (ctx == null) return;
        ctx.GlobalInGameEvents.BestPlayersData = this;
        ctx.GlobalInGameEvents.BestPlayers = this;
    }

    protected override void OnStarted() => StartRoutine(BestRounds.WhenModeExists(m => m.OnStartingNewRound += ClearData));

    protected override void OnDestroyed() => BestRounds.Leave(ClearData);

    /// <summary>Reports the local player for a category; a code without a category is dropped.</summary>
    public void AddMyPretendent(string Code, int howMuch)
    {
        var code = Array.FindIndex(BestList, b => b != null && b.BestCode == Code);
        var ctx = Virtual.instance;
        var me = ctx == null ? null : ctx.MyPlayer;
        if (code < 0 || me == null || PView == null) return;
        PView.Call(nameof(SyncPlayerBest), CallTarget.AllBufferedViaServer, me.ViewID, code, howMuch);
    }

    [RemoteReceiver]
    public void SyncPlayerBest(int PlayerID, int Code, int howMuch, CallInfo info)
    {
        if (!PlayerSenders.IsSenderOrWorld(PlayerID, info, nameof(SyncPlayerBest))) return;
        if (Code < 0 || Code >= BestList.Length)
        {
            Log.Warning("SyncPlayerBest: category " + Code + " out of range");
            return;
        }
        BestList[Code].AddToPretendent(PlayerID, howMuch);
    }

    /// <summary>The master drops the reports of the round that ended, so late joiners see only the running one.</summary>
    public void ClearData()
    {
        if (Virtual.isServer && PView != null) Virtual.RemoveRPCs(PView);
    }
}

/// <summary>One best-player category: its code, its title and the amounts of this round in order of the first report.</summary>
public class BestBase : Behaviour
{
    public Translator? VictoryText;
    public string BestCode = "";
    public List<PretendentsInBest> PlayersInPretending = [];

    protected override void OnStarted() => StartRoutine(BestRounds.WhenModeExists(m => m.OnStartingNewRound += ClearData));

    protected override void OnDestroyed() => BestRounds.Leave(ClearData);

    public void ClearData() => PlayersInPretending.Clear();

    public void AddToPretendent(int PlayerID, int howMuch)
    {
        var entry = PlayersInPretending.Find(p => p.PlayerID == PlayerID);
        if (entry != null) entry.Value += howMuch;
        else PlayersInPretending.Add(new PretendentsInBest(PlayerID, howMuch));
    }
}

/// <summary>Reports an amount in the category named by <see cref="BestValue"/> for the local player.</summary>
public class PlayerBestPretendentBase : Behaviour
{
    public string BestValue = "";

    public virtual void AddBase(int howMuch)
    {
        var ctx = Virtual.instance;
        var best = ctx == null ? null : ctx.GlobalInGameEvents.BestPlayersData;
        if (best != null) best.AddMyPretendent(BestValue, howMuch);
    }
}

static class BestRounds
{
    /// <summary>Waits a frame, then frame by frame until a round controller exists, and hands it over.</summary>
    public static IEnumerator WhenModeExists(Action<Gamemode_Main> subscribe)
    {
        yield return Wait.EndOfFrame;
        while (Mode == null) yield return Wait.EndOfFrame;
        subscribe(Mode);
    }

    public static void Leave(VoidMethod handler)
    {
        var mode = Mode;
        if (mode != null) mode.OnStartingNewRound -= handler;
    }

    static Gamemode_Main? Mode
    {
        get
        {
            var ctx = Virtual.instance;
            return ctx == null ? null : ctx.GameModeBase;
        }
    }
}
