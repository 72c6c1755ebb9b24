namespace Game.Player;

/// <summary>The player subsystem's resources: the character models and the body templates.</summary>
public static class PlayerContent
{
    public static void Register()
    {
        CharacterModels.Register();
        BodyTemplates.Register();
    }
}
