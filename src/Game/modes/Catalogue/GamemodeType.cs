namespace Game.Modes;

/// <summary>Game-mode type numbers; the value is kept in the room property "gamemode".</summary>
public enum GamemodeType
{
    Mafia = 0,
    Surf = 1,
    Bhop = 2,
    Minigames = 3,
    Golf = 4,
}
