/*
 * Draws the loadout in a real window and judges the picture by single pixels. Prepare opens the
 * ball page, BeforeQuit notes where the preview and a tile lie on screen, and the pixels are read
 * from the image after Shot has returned. The rectangles have to be taken inside the callback,
 * while the scene still exists.
 */
using Engine;
using static Game.Tests.GameWindow;

namespace Game.Tests.Frontend;

/// <summary>The loadout in a real window: the preview stands on the page's backdrop, and tiles show pictures drawn from the models.</summary>
[Collection("GameWindow")]
public class LoadoutWindowTests
{
    [WindowFact]
    public void TheBallPreviewStandsOnTheBackdropAndTheTilesShowTheirBalls()
    {
        Rect view = default, tile = default;
        var (_, img) = GameWindow.Shot<MenuScript>("loadout.png", script =>
        {
            script.QuitAt = 45;
            script.Prepare = () =>
            {
                SaveController.instance!.Data!.NameWriteEnded = true;
                LoadoutPage.Open(MenuScene.Built!.Switcher, WeaponPage.Golf_Ball);
            };
            script.BeforeQuit = () =>
            {
                var page = (MenuHatSelect)LoadoutPage.Built!.Items[WeaponPage.Golf_Ball];
                // Takes the view that is active in the tree, as an inactive one would not be part
                // of the picture.
                view = World.FindAll<LoadoutStageView>().First(v => v.Object.ActiveInTree).Image!.UiRect.ScreenRect;
                tile = page.View!.Tiles!.Transform.GetChild(1).Object.GetAllInChildren<Engine.UI.UiImage>().First(i => i.Object.Name == "Picture").UiRect.ScreenRect;
            };
        });
        var corner = Pixel(img, view.X + 8, view.Y + 8);
        Assert.True(corner.R + corner.G + corner.B > 120, "the view's corner shows the backdrop, not a black clear: " + corner);
        // Screen Y grows downward, so this point lies above the centre by 15% of the view's
        // height.
        var centre = Pixel(img, view.Center.X, view.Center.Y - view.Height * 0.15f);
        // The three channels must be bright, and their sum must also beat the corner by more than
        // 60, so a pale backdrop showing through does not pass for the ball.
        Assert.True(centre.R > 170 && centre.G > 170 && centre.B > 170 && centre.R + centre.G + centre.B > corner.R + corner.G + corner.B + 60,
            "the classic ball's white shell in the middle: " + centre);
        var ball = Pixel(img, tile.Center.X, tile.Center.Y - tile.Height * 0.08f);
        Assert.True(ball.R > 150 && ball.G < 120, "the two-tone ball's red top on its tile: " + ball);
    }
}
