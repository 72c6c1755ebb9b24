using Game.Modes;

namespace QuenzarStudio.Gamemode.Minigames;

/// <summary>The minigame hub's round controller: the plain rounds of the clock.</summary>
public class Gamemode_Minigames : Gamemode_Main
{
}
