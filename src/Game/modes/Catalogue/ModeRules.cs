namespace Game.Modes;

/// <summary>When players get bodies in a mode.</summary>
public enum GamemodeSpawnType
{
    OnRoundStarts = 0,
    Always = 1,
    NotSpawn = 2,
}

/// <summary>The side of the chat panel a mode asks for.</summary>
public enum GamemodeChatPosition
{
    Left = 0,
    Right = 1,
}
