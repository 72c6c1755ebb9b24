/*
 * Numbers the platforms and room visibility levels; RoomProperties.Build stores visibility as its
 * int.
 */
namespace Game.Shell;

public enum GamePlatform
{
    PC = 0,
    Android = 1,
    Ios = 2,
}

/// <summary>Room visibility.</summary>
public enum ServerShowType
{
    Public = 0,
    OnlyFriends = 1,
    Hiden = 2,
}
