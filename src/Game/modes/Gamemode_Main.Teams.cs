using Engine;
using Engine.Storage;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

public partial class Gamemode_Main
{
    /// <summary>Each non-priority role takes the index of the first role named by its <see cref="RoleInfo.MyTeamNameInPriority"/>.</summary>
    void ResolvePriorityLinks()
    {
        foreach (var role in Teams)
        {
            if (role == null || role.isPriority) continue;
            var index = Array.FindIndex(Teams, t => t != null && t.Name == role.MyTeamNameInPriority);
            if (index >= 0) role.MyPriorityTeamID = index;
        }
    }

    /// <summary>Each role's spawn points: the markers for all players or for that role, in scene order.</summary>
    public virtual void PrepareSpawnPoints()
    {
        var markers = World.FindAll<SpawnPointIndificator>();
        for (var i = 0; i < Teams.Length; i++)
        {
            if (Teams[i] == null) continue;
            var team = i;
            Teams[i].SpawnPoints = [.. markers.Where(m => m.ForAllPlayers || m.ForTeam == team).Select(m => m.Point)];
        }
    }

    static List<PlayerOnServer_Main> Registry()
    {
        var root = MainModeLoad.instance;
        return root == null ? [] : [.. root.PlayersOnServer.Where(p => p != null)];
    }

    /// <summary>
    /// On the master at a round start: priority roles first, then the others, each by its share of
    /// all players (at least one, at most its maximum) picked at random; everybody left gets team 0.
    /// </summary>
    public virtual void GenerateStartRoundAllPlayersTeam()
    {
        var left = Registry();
        var all = left.Count;
        if (!ReGenerateTeamsOnRound) return;
        if (Teams.Length == 0)
        {
            Log.Error("GameMode: no teams to assign");
            return;
        }
        for (var i = 0; i < Teams.Length && left.Count > 0; i++)
        {
            var role = Teams[i];
            if (role == null || !role.isPriority) continue;
            var q = Math.Max(1, (int)(all * role.PersentOfAll));
            if (role.hasMaximal && role.TeamMaximal < q) q = role.TeamMaximal;
            Pick(left, i, q, "PRIORITY Set player to Team ");
        }
        if (left.Count > 0)
            for (var i = 0; i < Teams.Length; i++)
            {
                var role = Teams[i];
                if (role == null || role.isPriority) continue;
                var q = (int)(all * role.PersentOfAll);
                if (role.hasMaximal && role.TeamMaximal < q) q = role.TeamMaximal;
                Pick(left, i, Math.Max(1, q), "Set player to Team ");
            }
        foreach (var player in left.ToList())
        {
            left.Remove(player);
            player.Team = 0;
            Log.Error("PLAYERS NOT SETED  " + Teams[0].Name + " " + player.Name + " LEFT " + left.Count);
        }
    }

    void Pick(List<PlayerOnServer_Main> left, int team, int count, string line)
    {
        for (var n = 0; n < count && left.Count > 0; n++)
        {
            var at = Rand.Range(0, left.Count);
            var player = left[at];
            left.RemoveAt(at);
            player.Team = team;
            Log.Error(line + Teams[team].Name + " " + player.Name + " LEFT " + left.Count);
        }
    }

    /// <summary>Players of the team, and for a priority role also those of the roles linked to it.</summary>
    public virtual int CountTeam(int teamID, bool AddNotPriority)
    {
        var priority = GetTeamInfo(teamID) is { isPriority: true };
        return Registry().Count(p => p.Team == teamID
            || (priority && p.Team >= 0 && GetTeamInfo(p.Team) is { } role && !role.isPriority && role.MyPriorityTeamID == teamID));
    }

    /// <summary>Players with a body whose team is exactly <paramref name="teamID"/>.</summary>
    public virtual int CountAliveTeam(int teamID, bool AddNotPriority) =>
        Registry().Count(p => p.PlayerAlive && p.Team == teamID);

    /// <summary>No mode offers players a team choice.</summary>
    public virtual bool CanSelectTeam() => false;

    /// <summary>Puts the player into the least filled team that still has room; no choice keeps its team.</summary>
    public virtual void FindTeamForMe(int PlayerID)
    {
        var min = int.MaxValue;
        var chosen = -1;
        for (var t = 0; t < Teams.Length; t++)
        {
            var role = Teams[t];
            if (role == null) continue;
            var count = CountTeam(t, false);
            if ((!role.hasMaximal && count < min) || (role.hasMaximal && count < role.TeamMaximal))
            {
                chosen = t;
                min = count;
            }
        }
        if (chosen < 0) return;
        var root = MainModeLoad.instance;
        var player = root == null ? null : root.GetPlayer(PlayerID);
        if (player != null) player.Team = chosen;
    }
}
