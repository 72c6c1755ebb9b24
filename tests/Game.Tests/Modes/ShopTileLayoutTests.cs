/*
 * Lays out the role shop with two items on each screen size and language from LayoutScreens and
 * measures the tiles. The scene callback builds the panel, assigns the role and then fills the
 * shop; the test opens the panel, lets the layout settle and compares rectangles in canvas space.
 * It fails when a part leaves its tile, when the picture gets too small or when a text needs more
 * height than it was given.
 */
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Frontend;

namespace Game.Tests.Modes;

/// <summary>The role shop's tiles: a name that wraps to two lines still leaves the price inside its tile.</summary>
public class ShopTileLayoutTests
{
    [Theory]
    [MemberData(nameof(LayoutScreens.Both), MemberType = typeof(LayoutScreens))]
    public void PictureNameAndPriceStayInsideTheirTile(int width, int height, OsLanguage language)
    {
        using var g = new GameHarness(() =>
        {
            // Set before any content is registered or built, so the whole scene is created under
            // the language being tested.
            Translator.SystemLanguage = language;
            ShellContent.Register();
            ShopIcons.Register();
            Scenes.Register("Shop", ctx =>
            {
                var shop = ctx.Create("Shop").Add<InGameShopBase>();
                var texts = ctx.Create("Texts");
                // The order matters: the panel has to exist and MyRole has to be set before
                // PrepareShop turns the role's items into tiles.
                shop.BuildPanel(shop.Transform);
                // One long and one short name, so a tile whose name may wrap is measured next to
                // one whose name has room.
                shop.MyRole = new RoleShop
                {
                    RoleName = "Mafia",
                    Items =
                    [
                        new RoleItems { ItemName = "Bomb", Price = 1, Name = Ui.Words(texts, "Timed bomb", "Бомба с таймером", "Bomb"), Icon = Assets.Load<Sprite>(ShopIcons.Armour) },
                        new RoleItems { ItemName = "Radar", Price = 2, Name = Ui.Words(texts, "Radar", "Радар", "Radar"), Icon = Assets.Load<Sprite>(ShopIcons.Radar) },
                    ],
                };
                shop.PrepareShop();
            });
            Scenes.Load("Shop");
        }, options: o => { o.ScreenWidth = width; o.ScreenHeight = height; });
        g.Step(2);
        // The panel is opened directly, and two more frames pass before measuring so that its
        // rectangles are up to date.
        g.Run(() => World.FindFirst<InGameShopBase>()!.Panel!.Active = true);
        g.Step(2);
        g.Run(() =>
        {
            var shop = World.FindFirst<InGameShopBase>()!;
            Assert.Equal(2, shop.ItemsReady.Count);
            foreach (var tile in shop.ItemsReady)
            {
                var box = tile.Object.Get<UiRect>()!.CanvasRect;
                // Without this check the other parts could fit simply by squeezing the picture to
                // nothing. In a tile 200 high it must keep at least 50.
                Assert.True(tile.ItemImage!.Object.Get<UiRect>()!.CanvasRect.Height >= box.Height / 4, tile.Object.Name + ": the picture keeps a fair share of the tile");
                foreach (var part in tile.Object.Transform.Children)
                {
                    var r = part.Object.Get<UiRect>()!.CanvasRect;
                    // Half a unit of slack on each side absorbs rounding in the layout.
                    Assert.True(r.YMin >= box.YMin - 0.5f && r.YMax <= box.YMax + 0.5f && r.XMin >= box.XMin - 0.5f && r.XMax <= box.XMax + 0.5f,
                        $"{tile.Object.Name}: {part.Object.Name} at {r} leaves its tile {box}");
                    // A text's rectangle can lie inside the tile while its wrapped lines spill
                    // out, so the height needed at the actual width is compared with the height
                    // given.
                    if (part.Object.Get<UiText>() is { } text)
                        Assert.True(text.Preferred(1, r.Width) <= r.Height + 0.5f, $"{tile.Object.Name}: \"{text.Text}\" needs {text.Preferred(1, r.Width)} of {r} in {box}");
                }
            }
        });
    }
}
