using Game.Modes;

/// <summary>The surf course's round controller: finishers are announced, the round ends by the clock.</summary>
public class SurfGamemode : Gamemode_Main
{
    public override void ShowVictory(int PlayerID) => CourseVictory.Announce(this, PlayerID);

    public override bool CanSelectTeam() => false;

    public override void FindTeamForMe(int PlayerID) => CourseVictory.TeamZero(PlayerID);
}
