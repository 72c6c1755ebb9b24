namespace Game.Shell;

/// <summary>
/// The game's layers beyond the engine's own (0 the default, 2 hidden from rays), in one table so no
/// two uses share a number.
/// </summary>
public static class GameLayers
{
    /// <summary>The held weapon of the first-person view.</summary>
    public const int FirstPersonWeapon = 8;
    /// <summary>The own body's capsule: its owner's rays and cameras leave it out.</summary>
    public const int LocalBody = 9;
    /// <summary>The own body's parts the first-person camera does not draw.</summary>
    public const int HiddenFromFirstPerson = 12;
    /// <summary>The outline of the objects selected in the level editor.</summary>
    public const int EditorOutline = 13;
    /// <summary>Golf balls that push each other (the room's "Collision" setting, after the first shot).</summary>
    public const int BallToBall = 14;
    /// <summary>A golf ball before that: balls pass through each other.</summary>
    public const int Ball = 15;
    /// <summary>Colliders that only keep the golf camera away (the flag): they touch no body.</summary>
    public const int ViewBlock = 16;
    /// <summary>Weapons and grenades lying or flying in the world: they pass through the own body.</summary>
    public const int WorldItem = 17;
}
