using Engine;
using Engine.Net;

namespace Game;

public enum TeamShowType
{
    All = 0,
    OnlyForThisTeam = 1,
}

public enum ChatType
{
    GlobalAndTeam = 0,
    OnlyGlobal = 1,
    OnlyTeam = 2,
    No = 3,
}

/// <summary>A role (team) of a game mode.</summary>
[Serializable]
public class RoleInfo
{
    public string Name = "";
    public Color color = Color.White;
    public TeamShowType TeamShowType;
    public bool ShowThisTeam = true;
    public ChatType VoiceType;
}

/// <summary>Base of the game-mode systems driven by the match root.</summary>
public class GameMode_Base : CustomBehaviour
{
    /// <summary>The system is ready for the first round.</summary>
    public bool ReadyToStart;

    /// <summary>A player has left the room.</summary>
    public virtual void PlayerDisconnected() { }

    /// <summary>This client is the new master client and takes over.</summary>
    public virtual void ReadyToChangeMasterClient(NetPlayer newMasterClient) { }
}

/// <summary>The round controller. Registers its object as the match's game-mode object on every client.</summary>
public class Gamemode_Main : GameMode_Base
{
    public RoleInfo[] Teams = [];
    public bool RoundInProgress;
    public bool EnableBhop;

    public event VoidMethod? OnStartingNewRound;

    public override void AwakeMe()
    {
        var root = MainModeLoad.instance;
        if (root != null) root.GameMode = Object;
        var ctx = Virtual.instance;
        if (ctx != null) ctx.GameModeBase = this;
    }

    public void InvokeOnStartingNewRound() => OnStartingNewRound?.Invoke();
}

/// <summary>The round clock.</summary>
public class TimeUpdater : CustomBehaviour
{
    public override void AwakeMe()
    {
        var ctx = Virtual.instance;
        if (ctx != null) ctx.TimeUpdate = this;
    }
}

/// <summary>The map vote.</summary>
public class MapChanger : CustomBehaviour
{
    static readonly ContextStatic<MapChanger?> current = new();

    public static MapChanger? instance { get => current.Value; set => current.Value = value; }

    public bool MapChangeInProgress;

    public override void AwakeMe()
    {
        instance = this;
        var ctx = Virtual.instance;
        if (ctx != null) ctx.GlobalInGameEvents.Changer = this;
    }
}

/// <summary>The best-players record of a match.</summary>
public class BestPlayersData : Behaviour
{
    protected override void OnCreated()
    {
        var ctx = Virtual.instance;
        if (ctx != null) ctx.GlobalInGameEvents.BestPlayersData = this;
    }
}
