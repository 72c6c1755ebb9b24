using Engine;
using Engine.Storage;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>Game rules shared by several modes: radial explosion damage and role colours.</summary>
public static class GameHelper
{
    /// <summary>Share of the damage at <paramref name="distance"/> from the centre: 1 − d / radius.</summary>
    public static float Falloff(float distance, float radius) => Game.Player.Explosion.Falloff(distance, radius);

    /// <summary>The effect for everyone and radial damage by the falloff of each collider's object distance.</summary>
    public static void Explosion(string WeaponName, float Radius, float DMGArround, string effect, Vector3 position) =>
        Game.Player.Explosion.Apply(WeaponName, Radius, DMGArround, effect, position);

    /// <summary>The target's colour when it is shown to all or is my own role, else the neutral colour.</summary>
    public static Color GetSafeRoleColor(RoleInfo myRole, RoleInfo targetRole, Color neutralColor) =>
        targetRole.TeamShowType == TeamShowType.All || targetRole.Name == myRole.Name ? targetRole.color : neutralColor;

    public static Color GetUnicalRoleColor(RoleInfo myRole, RoleInfo targetRole, Color neutralColor) =>
        !targetRole.ShowThisTeam || (targetRole.TeamShowType != TeamShowType.All && targetRole.Name != myRole.Name)
            ? neutralColor
            : targetRole.color;

    /// <summary>
    /// Two players: the enemy role's colour when shown to all or equal to mine, else the colour of the
    /// mode's first role. A missing role also gives that first role's colour.
    /// </summary>
    public static Color GetSafeRoleColor(PlayerHealth myPlayer, PlayerHealth Enemy)
    {
        var mine = GetMyRole(myPlayer);
        var theirs = GetMyRole(Enemy);
        if (mine != null && theirs != null && (theirs.TeamShowType == TeamShowType.All || theirs.Name == mine.Name))
            return theirs.color;
        return FirstTeamColor();
    }

    static Color FirstTeamColor()
    {
        var ctx = Virtual.instance;
        var mode = ctx == null ? null : ctx.GameModeBase;
        var teams = mode == null ? null : mode.Teams;
        return teams is { Length: > 0 } && teams[0] is not null ? teams[0].color : Color.White;
    }

    /// <summary>The rule of the first form for the enemy's role; a missing role is logged and gives neutral.</summary>
    public static Color GetSafeRoleColor(RoleInfo? myRole, PlayerHealth Enemy, Color neutral)
    {
        var theirs = GetMyRole(Enemy);
        if (theirs == null) Log.Error("Enemy player role null");
        if (myRole == null) Log.Error("My player role null");
        return myRole == null || theirs == null ? neutral : GetSafeRoleColor(myRole, theirs, neutral);
    }

    /// <summary>The role of the per-player object that owns the health component.</summary>
    public static RoleInfo? GetMyRole(PlayerHealth myPlayer)
    {
        if (myPlayer == null) return null;
        var owner = myPlayer.MyPlayer;
        return owner == null ? null : owner.getMyRole;
    }
}
