/*
 * Checks the ball pages of the loadout menu: equipping a ball, painting its parts, turning the
 * preview and circling the trail preview. Tests open a page through LoadoutRig, act on its
 * component inside rig.Run, and compare the page, the save in memory (rig.Save) and the saved copy
 * (rig.Stored()). Equipping a ball is stored at once, whereas a picked colour reaches the stored
 * copy when another page is opened.
 */
using Engine;
using Engine.Rendering;
using Game.Tests.Frontend;

namespace Game.Tests.Golf;

public class BallLookPageTests
{
    static readonly Color Teal = new(0.1f, 0.7f, 0.6f), Plum = new(0.5f, 0.1f, 0.4f);

    /// <summary>
    /// Inactive objects are included, so the page is found whether or not it is being shown.
    /// </summary>
    static MenuGolfBallColor ColourPage(LoadoutRig rig) => rig.Run(() => World.FindFirst<MenuGolfBallColor>(includeInactive: true)!);

    [Theory]
    [InlineData("GolfBall_Standard", 2)]
    [InlineData("GolfBall_Beach", 7)]
    [InlineData("No such ball", 5)]
    public void EquippingABallStoresItsOwnDefaultColoursAtOnce(string ball, int colours)
    {
        using var rig = new LoadoutRig();
        var page = rig.Page<MenuHatSelect>(WeaponPage.Golf_Ball);
        // Starts from two custom colours so that leftovers would be noticed. The standard ball
        // also has two parts, so there only the comparison of the colours themselves can tell, not
        // the count.
        rig.Run(() => rig.Save.MiscInfo!.Ball_Colors = [new SaveItem(Teal), new SaveItem(Plum)]);
        rig.Run(() => page.Helper!.SetMyWeapon(ball, "Standard"));
        var saved = rig.Run(() => rig.Save.MiscInfo!.Ball_Colors!.Select(c => c.Color).ToArray());
        var expected = rig.Run(() => BallLooks.DefaultColors(ball).Select(c => c.Color).ToArray());
        Assert.Equal(colours, saved.Length);
        Assert.Equal(expected, saved);
        // No page is changed before this read, so equipping itself must have written the save.
        var stored = rig.Stored().MiscInfo!;
        Assert.Equal(ball, stored.Golf_BallModel.Name);
        Assert.Equal(expected, stored.Ball_Colors!.Select(c => c.Color).ToArray());
    }

    [Fact]
    public void TheColourPageNumbersItsPartsFromOneAndAPickedColourIsSavedAndPainted()
    {
        using var rig = new LoadoutRig();
        rig.Run(() => rig.Page<MenuHatSelect>(WeaponPage.Golf_Ball).Helper!.SetMyWeapon("GolfBall_Beach", "Standard"));
        rig.Open(WeaponPage.Golf_BallColor);
        var page = ColourPage(rig);
        Assert.Equal(7, rig.Run(() => page.Color_Helpers.Count(t => t.All!.Active)));
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7"], rig.Run(() => page.Color_Helpers.Select(t => t.ID_Text!.Text).ToArray()));

        rig.Run(() => page.Select(2));
        // Setting the picker's colour paints the selected part, index 2, which is the tile
        // labelled "3": the save, the preview's material and the tile must all follow.
        rig.Run(() => page.Picker!.Color = Teal);
        Assert.Equal(Teal, rig.Run(() => rig.Save.MiscInfo!.Ball_Colors![2].Color));
        Assert.Equal(Teal, rig.Run(() => page.Spawned_GolfInfo!.Complects[2].sharedMat!.Color));
        Assert.Equal(Teal, rig.Run(() => page.Color_Helpers[2].Background!.Color));
        Assert.NotEqual(Teal, rig.Stored().MiscInfo!.Ball_Colors![2].Color);
        // Leaving the colour page is what writes the picked colour to the stored save.
        rig.Open(WeaponPage.Select);
        Assert.Equal(Teal, rig.Stored().MiscInfo!.Ball_Colors![2].Color);

        // A ball with fewer parts hides the extra tiles; they come back for a ball with more.
        rig.Run(() => rig.Page<MenuHatSelect>(WeaponPage.Golf_Ball).Helper!.SetMyWeapon("GolfBall_Standard", "Standard"));
        rig.Open(WeaponPage.Golf_BallColor);
        Assert.Equal(2, rig.Run(() => page.Color_Helpers.Count(t => t.All!.Active)));
        // The five spare tiles are only hidden, so the list keeps its seven entries.
        Assert.Equal(7, rig.Run(() => page.Color_Helpers.Count));
        rig.Run(() => page.Select(0));
        rig.Run(() => page.Picker!.Color = Plum);
        // Selecting another part loads that part into the picker, which must not repaint the part
        // just left.
        rig.Run(() => page.Select(1));
        Assert.Equal(Plum, rig.Run(() => page.Spawned_GolfInfo!.Complects[0].sharedMat!.Color));
    }

    [Fact]
    public void AnEquippedBallTheListLacksShowsNothingAndHidesThePicker()
    {
        using var rig = new LoadoutRig();
        // This name matches no ball, so the page has no model to show and no parts to colour.
        rig.Run(() => rig.Save.MiscInfo!.Golf_BallModel = new SaveItem("../../Gone", "Standard"));
        rig.Open(WeaponPage.Golf_BallColor);
        var page = ColourPage(rig);
        Assert.Null(rig.Run(() => page.ActiveObject));
        Assert.False(rig.Run(() => page.MainPicker!.Active));
    }

    [Fact]
    public void ThePreviewTurnsByTheDragAndStopsAtFortyFiveDegreesUpOrDown()
    {
        using var rig = new LoadoutRig();
        rig.Open(WeaponPage.Golf_BallColor);
        var page = ColourPage(rig);
        float width = rig.Run(() => (float)Display.Width), height = rig.Run(() => (float)Display.Height);
        rig.Run(() => page.SetMouse(new Vector2(width, 0f)));
        // A drag across the whole display width turns the preview by 12000 degrees; this axis has
        // no stop.
        Assert.Equal(12000f, rig.Run(() => page.WeaponRotationX), 2);
        // Small drags add up until the tilt stops at exactly 45, and one large drag the other way
        // must stop at -45.
        for (int i = 0; i < 3; i++) rig.Run(() => page.SetMouse(new Vector2(0f, height * 0.002f)));
        Assert.Equal(45f, rig.Run(() => page.WeaponRotationY));
        rig.Run(() => page.SetMouse(new Vector2(0f, -height)));
        Assert.Equal(-45f, rig.Run(() => page.WeaponRotationY));
    }

    [Fact]
    public void TheTrailPreviewCirclesOnlyWhileTheTrailPageIsShown()
    {
        using var rig = new LoadoutRig();
        rig.Open(WeaponPage.Tail);
        var trails = rig.Page<MenuHatSelect>(WeaponPage.Tail);
        rig.Run(() => trails.MoveWeaponNumber(1));
        rig.Step();
        var circle = rig.Run(() => trails.ActiveObject!.Get<TrailPreview>()!);
        var before = rig.Run(() => circle.Transform.Position);
        rig.Step(10);
        var after = rig.Run(() => circle.Transform.Position);
        Assert.NotEqual(before, after);
        // Still being TrailRadius from the centre shows that the movement is a circle and not a
        // drift.
        Assert.Equal(BallLookPages.TrailRadius, rig.Run(() => (after - circle.center).Length), 3);
        // Only the page value changes; the preview object stays alive, so its position can still
        // be read and must be frozen.
        rig.Run(() => circle.Switcher!.CurrentPage = WeaponPage.Select);
        rig.Step(5);
        Assert.Equal(after, rig.Run(() => circle.Transform.Position));
    }
}
