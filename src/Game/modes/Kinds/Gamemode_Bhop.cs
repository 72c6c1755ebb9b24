using Game.Modes;

namespace QuenzarStudio.Gamemode.Bhop;

/// <summary>The bunny-hop course's round controller: finishers are announced, the round ends by the clock.</summary>
public class Gamemode_Bhop : Gamemode_Main
{
    public override void ShowVictory(int PlayerID) => CourseVictory.Announce(this, PlayerID);

    public override bool CanSelectTeam() => false;

    public override void FindTeamForMe(int PlayerID) => CourseVictory.TeamZero(PlayerID);
}
