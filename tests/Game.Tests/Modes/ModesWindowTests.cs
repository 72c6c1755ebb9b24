/*
 * Drives the game in a window from the menu to an open role shop, then checks the screenshot by
 * colour. A behaviour does the driving frame by frame: it launches the room once the save is
 * ready, opens the shop once the role has one, waits, stores the screen rectangles and quits. The
 * test reads those stored fields after the window has closed and uses them to find the pixels to
 * sample.
 */
using Engine;
using Engine.UI;
using static Game.Tests.GameWindow;

namespace Game.Tests.Modes;

/// <summary>The villa in a real window, entered through an offline room: the role shop open over the map with the role's goods.</summary>
[Collection("GameWindow")]
public class ModesWindowTests
{
    /// <summary>
    /// A state machine over two fields: Launched guards the room creation, and OpenFrame stays -1
    /// until the shop has been opened.
    /// </summary>
    sealed class Script : Behaviour
    {
        public int Frames, OpenFrame = -1;
        public bool Launched;
        public Rect Buy, Tile;
        public int Tiles;

        protected internal override void OnFrame()
        {
            Frames++;
            var save = SaveController.instance == null ? null : SaveController.instance.Data;
            if (!Launched && save != null && Scenes.Active.Name == MenuScene.Name && Frames > 5) Launch(save);
            var ctx = Virtual.instance;
            var mode = ctx == null ? null : ctx.GameModeBase;
            // Repeated in each frame that has a mode, since the mode object appears some time
            // after the launch.
            if (mode != null) mode.MinimalPlayersForThisGamemode = 1; // alone in the offline room
            var body = ctx == null ? null : ctx.SpawnedPlayer;
            var shop = body == null ? null : body.Get<InGameShopBase>();
            if (OpenFrame < 0 && shop != null && shop.ActiveForMyRole)
            {
                ctx!.GlobalInGameEvents.Menu!.OpenShop();
                OpenFrame = Frames;
            }
            // Thirty frames pass before measuring, so a shop opened at frame 200 is read at frame
            // 230, when its tiles have been laid out and drawn.
            if (OpenFrame < 0 || Frames < OpenFrame + 30) return;
            Buy = shop!.CurrentItemData.BuyKey!.Get<UiRect>()!.ScreenRect;
            Tile = shop.ItemsReady[1].Get<UiRect>()!.ScreenRect;
            Tiles = shop.ItemsReady.Count;
            Application.Quit();
        }

        void Launch(SaveData save)
        {
            Launched = true;
            save.Profile!.PlayerName = "Alex";
            save.NameWriteEnded = true;
            save.TutorialEnded = true;
            var catalogue = ObjectInPool.GamemodesDB!;
            // Both lookups return indexes: the mode's index also selects the catalogue entry whose
            // maps are searched.
            var mode = catalogue.FindGamemodeID(GamemodeType.Mafia);
            Virtual.CreateServer(false, "Villa", 2, mode, catalogue.AllGamemodes[mode].FindMapID(HiddenRoleMaps.Villa.MapName),
                HiddenRoleMaps.Villa.MapName, "", "", true, [], ServerShowType.Hiden);
        }
    }

    [WindowFact]
    public void TheRoleShopOpensOverTheVillaWithItsGoods()
    {
        var (script, img) = GameWindow.Shot<Script>("shop.png", keepIn: "MODES_SHOTS_DIR");
        Assert.True(script.OpenFrame > 0, "the shop never opened");
        Assert.True(script.Tiles >= 3, "tiles " + script.Tiles);
        // Sampled 14 pixels in from the left edge at mid-height; the accepted range is an orange,
        // with strong red, middling green and little blue.
        var buy = Pixel(img, script.Buy.X + 14, script.Buy.Center.Y);
        Assert.True(buy.R > 200 && buy.G is > 100 and < 180 && buy.B < 110, "buy button " + buy);
        // Every second pixel is sampled in both directions, so 100 light samples stand for roughly
        // 400 pixels of the tile.
        int light = 0;
        for (float x = script.Tile.X; x < script.Tile.XMax; x += 2)
            for (float y = script.Tile.Y; y < script.Tile.YMax; y += 2)
                if (Pixel(img, x, y).R > 200) light++;
        Assert.True(light > 100, "the armour tile's picture and name " + light);
    }
}
