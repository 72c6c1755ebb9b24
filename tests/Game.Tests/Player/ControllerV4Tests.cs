/*
 * Checks two pure calculations of ControllerV4: the text of its speed readout and the target speed
 * its settings derive from walk input and ground contact.
 */
using Engine;

namespace Game.Tests.Player;

public class ControllerV4Tests
{
    /// <summary>
    /// 0.125 is an exact half and goes to the even 0.12, while 12.345f is stored slightly above the
    /// half and so gives 12.35.
    /// </summary>
    [Theory]
    [InlineData(3.999f, "Speed: 4ups")]
    [InlineData(0.125f, "Speed: 0.12ups")]
    [InlineData(0f, "Speed: 0ups")]
    [InlineData(12.345f, "Speed: 12.35ups")]
    public void TheSpeedTextRoundsToTwoDecimalsHalvesToEven(float speed, string text) =>
        Assert.Equal(text, ControllerV4.SpeedText(speed));

    /// <summary>
    /// Forward input decides over sideways: (1, 1) gives 8 like (0, 1), not 4. Off the ground,
    /// fresh settings stay at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, true, 4f)]
    [InlineData(0f, 1f, true, 8f)]
    [InlineData(1f, 0f, true, 4f)]
    [InlineData(1f, 1f, true, 8f)]
    [InlineData(0f, 1f, false, 0f)]
    public void TheStandAloneMoverHasItsOwnSpeeds(float x, float y, bool grounded, float expected)
    {
        var settings = new ControllerV4.MovementSettings();
        settings.UpdateDesiredTargetSpeed(new Vector2(x, y), grounded, false);
        Assert.Equal(expected, settings.CurrentTargetSpeed);
    }
}
