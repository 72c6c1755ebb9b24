using Engine;
using Game.Frontend;
using Game.Modes;
using Game.Rooms;
using Game.Shell;

namespace Game;

/// <summary>Registers the game's scenes and resources in the running context and names the first one.</summary>
public static class GameApp
{
    public const string FirstScene = "PreLogo";

    public static void Register()
    {
        RoomRegions.Configure();
        ModeCatalogue.Register();
        RoomPictures.Register();
        ShellContent.Register();
        FrontendContent.Register();
        StartupScenes.Register();
        MenuScene.Register();
        LobbyScript.Install();
        QuenzarStudio.Golf.GolfContent.Register();
        Content.ContentServices.Register();
    }
}
