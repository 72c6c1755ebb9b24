namespace Game.Player;

/// <summary>The player subsystem's resources: the character models, the body templates and the weapons with their effects and items.</summary>
public static class PlayerContent
{
    public static void Register()
    {
        CharacterModels.Register();
        WeaponSounds.Register();
        WeaponEffects.Register();
        WeaponTemplates.Register();
        WorldItems.Register();
        WeaponIcons.Register();
        WeaponTables.Register();
        BodyTemplates.Register();
    }
}
