using Engine;
using Game.Frontend;

namespace Game.Modes;

public enum TeamShowType
{
    All = 0,
    OnlyForThisTeam = 1,
}

/// <summary>Which text and voice channels a role may use.</summary>
public enum ChatType
{
    GlobalAndTeam = 0,
    OnlyGlobal = 1,
    OnlyTeam = 2,
    No = 3,
}

/// <summary>
/// One role (team) of a game mode: the body its players get, where it spawns, its colour and texts,
/// who sees it and which channels its players use. Set on the game-mode template; the controller
/// fills <see cref="MyPriorityTeamID"/> and <see cref="SpawnPoints"/> when it starts.
/// </summary>
[Serializable]
public class RoleInfo
{
    public string Name = "";
    public Color color = Color.White;
    /// <summary>The localized role name.</summary>
    public Translator? RoleName;
    /// <summary>The victory-panel text when this role wins.</summary>
    public Translator? VictoryText;
    public int TeamMaximal;
    public bool hasMaximal;
    /// <summary>Share of all players given this role at a round start (0.25 = a quarter).</summary>
    public float PersentOfAll;
    public bool isPriority;
    /// <summary>For a non-priority role: the <see cref="Name"/> of the priority role it belongs to.</summary>
    public string MyTeamNameInPriority = "";
    public int MyPriorityTeamID;
    public int MinimalPlayersToBe;
    /// <summary>Resource name of the body a player of this role spawns.</summary>
    public string PlayerResource = "";
    public Transform[] SpawnPoints = [];
    public TeamShowType TeamShowType;
    public bool ShowThisTeam = true;
    public ChatType ChatType;
    public ChatType VoiceType;
    /// <summary>Team channel of team voice and team text (0 is everyone's, 15 the spectators').</summary>
    public byte VoiceNumber;
    public RoleStartInfo RoundBeginInfo = new();
    /// <summary>Seconds the local player's death adds to the round clock's length.</summary>
    public int DeadAddTime = 30;

    [Serializable]
    public class RoleStartInfo
    {
        public Translator? Tip;
    }
}
