/*
 * Checks the arithmetic that sizes and places UI elements by calling UiScaling.Scale and
 * UiScaling.Resolve directly on tables of numbers, with no fixture or frame step.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class UiScalingTests
{
    /// <summary>
    /// Match 0 follows the width ratio and 1 the height ratio; between them the blend is geometric.
    /// 1280 by 1024 gives ratios of 0.6667 and 0.9481, and at 0.5 the result is the square root of
    /// their product, 0.7950.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 0.666667f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(3840, 2160, 0f, 2f)]
    [InlineData(2560, 1080, 0f, 1.333333f)]
    [InlineData(2560, 1080, 1f, 1f)]
    [InlineData(1280, 1024, 0.5f, 0.795046f)]
    public void Scale_with_screen_blends_width_and_height_logarithmically(int w, int h, float match, float expected)
    {
        float s = UiScaling.Scale(UiScaleMode.ScaleWithScreen, 1, new Vector2(w, h), new Vector2(1920, 1080), match);
        Assert.Equal(expected, s, 4);
    }

    [Fact]
    public void Constant_pixel_size_ignores_the_screen()
    {
        Assert.Equal(1.5f, UiScaling.Scale(UiScaleMode.ConstantPixelSize, 1.5f, new Vector2(640, 480), new Vector2(1920, 1080), 0.5f));
    }

    /// <summary>
    /// Y grows upward and sizeDelta adds to the anchored span: with anchors 0 to 1, a delta of -20
    /// leaves a width of 200 - 20 = 180, and the centred pivot puts x at 100 - 90 = 10.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → x, y, w, h inside (0, 0, 200, 100)
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 50, 20, 75, 40, 50, 20)]
    [InlineData(0, 0, 1, 1, .5f, .5f, 0, 0, 0, 0, 0, 0, 200, 100)]
    [InlineData(0, 0, 1, 1, .5f, .5f, 0, 0, -20, -10, 10, 5, 180, 90)]
    [InlineData(0, 1, 0, 1, 0, 1, 10, -10, 30, 20, 10, 70, 30, 20)]
    [InlineData(1, 0, 1, 0, 1, 0, -5, 5, 40, 10, 155, 5, 40, 10)]
    [InlineData(0, 1, 1, 1, .5f, 1, 0, 0, -10, 30, 5, 70, 190, 30)]
    [InlineData(.5f, .5f, .5f, .5f, 0, 0, 10, 10, 20, 20, 110, 60, 20, 20)]
    public void Anchors_and_pivot_place_the_rect(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float apX, float apY, float sdX, float sdY, float x, float y, float w, float h)
    {
        var r = UiScaling.Resolve(new Rect(0, 0, 200, 100), new Vector2(aminX, aminY), new Vector2(amaxX, amaxY),
            new Vector2(px, py), new Vector2(apX, apY), new Vector2(sdX, sdY));
        Assert.Equal(new Rect(x, y, w, h), r);
    }
}
