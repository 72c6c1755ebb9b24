/*
 * Wires the game's content into the running context through one method, Register, which Program
 * hands to the engine host as a callback along with the name of the first scene. Register leaves
 * the work to the content classes it calls, and passes menu pages and the key-binding column as
 * callbacks.
 */
using Game.Editor;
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
        Game.Content.CommunityContent.Register();
        RoomPictures.Register();
        ShellContent.Register();
        VoiceObjects.Register();
        QuenzarNetwork.OnDisconnectedFromServer += CurrentMenu.InvokeTransportDisconnected;
        ClearEndRound.RegisterTemplate();
        FrontendContent.Register();
        StartupScenes.Register();
        MenuScene.Register();
        MenuScene.AddPage("Multiplayer", (UiScreen screen, MenuSwitcher menu) => MultiplayerMenu.Build(screen, menu));
        MenuScene.AddPage("Golf", (screen, menu) => QuenzarStudio.Golf.GolfSingleplayerMenu.Build(screen, menu));
        QuenzarStudio.Golf.GolfContent.Register();
        Game.Player.PlayerContent.Register();
        SettingsMenu.AddKeyBindings(column =>
        {
            // Returns a function rather than a value, so TakesKeys is read afresh from this panel
            // each time the function is called.
            var keys = Game.Player.KeyBindingPanel.Build(column, Theme.BackWidth);
            return () => keys.TakesKeys;
        });
        Game.Maps.BodyArena.Register();
        Game.Maps.FireRange.Register();
        Game.Maps.WalkMaps.Register();
        EditorContent.Register();
    }
}
