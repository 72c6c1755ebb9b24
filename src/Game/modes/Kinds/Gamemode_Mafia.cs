using Game.Modes;

namespace QuenzarStudio.Gamemode.Mafia;

/// <summary>The hidden-role mode's round controller: roles are drawn, never chosen; its victory check ends the rounds.</summary>
public class Gamemode_Mafia : Gamemode_Main
{
    public override bool CanSelectTeam() => false;
}
