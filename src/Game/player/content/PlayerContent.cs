namespace Game.Player;

/// <summary>The player subsystem's resources: character models, body templates and the arena scene.</summary>
public static class PlayerContent
{
    public static void Register()
    {
        CharacterModels.Register();
        BodyTemplates.Register();
        BodyArena.Register();
    }
}
