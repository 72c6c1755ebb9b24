/*
 * Fixes the edge-case behaviour of the scalar helpers in MathX: ties in rounding, wrapping of
 * angles, clamping of factors, and inputs that would otherwise divide by zero. Each test feeds
 * literal values straight to the helper and compares the result with a worked answer, so a row
 * that fails names the broken rule.
 */
namespace Engine.Tests.Math;

public class ScalarTests
{
    /// <summary>
    /// Ties go to the even neighbour, so 1.5 and 2.5 both give 2, while 2.51 is no tie and gives 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.51f, 3)]
    public void RoundsHalfToEven(float value, int expected)
    {
        Assert.Equal(expected, MathX.RoundToInt(value));
        Assert.Equal(expected, MathX.Round(value));
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so these are true ties and not values that merely print
    /// like one.
    /// </summary>
    [Theory]
    [InlineData(0.125, 2, 0.12)]
    [InlineData(0.375, 2, 0.38)]
    [InlineData(2.5, 0, 2.0)]
    public void RoundDigitsHalfToEven(double value, int digits, double expected)
        => Assert.Equal(expected, MathX.RoundDigits(value, digits));

    /// <summary>
    /// The cast drops the fraction towards zero, so for -1.5 it agrees with the ceiling, and for
    /// 1.5 with the floor.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, -2, -1, -1)]
    [InlineData(1.5f, 1, 2, 1)]
    public void FloorCeilAndCast(float value, int floor, int ceil, int cast)
    {
        Assert.Equal(floor, MathX.FloorToInt(value));
        Assert.Equal(ceil, MathX.CeilToInt(value));
        Assert.Equal(cast, (int)value);
    }

    /// <summary>
    /// The tolerance grows with the size of the values: a gap of 0.5 passes at a million, while
    /// near zero even 1e-30 is too much.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.0000005f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1e6f, 1e6f + 0.5f, true)]
    [InlineData(0f, 1e-44f, true)]
    [InlineData(0f, 1e-30f, false)]
    public void Approximately(float a, float b, bool expected) => Assert.Equal(expected, MathX.Approximately(a, b));

    /// <summary>
    /// A half turn comes back as +180, and 540 first loses a whole turn to give the same answer.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    public void DeltaAngleTakesTheShortWay(float a, float b, float expected)
        => Assert.Equal(expected, MathX.DeltaAngle(a, b), 4);

    /// <summary>
    /// The result is not wrapped: 350 plus half of the 20 degree short way is 360, and a factor of
    /// 2 is clamped to give 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(350f, 10f, 2f, 370f)]
    public void LerpAngleIsClampedAndShort(float a, float b, float t, float expected)
        => Assert.Equal(expected, MathX.LerpAngle(a, b, t), 4);

    /// <summary>
    /// PingPong has a period of twice the length. For 5.5 and length 2 the remainder of 4 is 1.5;
    /// for -0.5 it is 3.5, which folds back to 0.5.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 2f, 1.5f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f, 0.5f)]
    [InlineData(3f, 2f, 1f, 1f)]
    public void RepeatAndPingPong(float t, float length, float repeat, float pingPong)
    {
        Assert.Equal(repeat, MathX.Repeat(t, length), 4);
        Assert.Equal(pingPong, MathX.PingPong(t, length), 4);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.1f, -1f)]
    [InlineData(3f, 1f)]
    public void SignOfZeroIsOne(float f, float expected) => Assert.Equal(expected, MathX.Sign(f));

    /// <summary>
    /// The step is a distance without direction, so going from 10 to 0 by 4 gives 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 4f, 4f)]
    [InlineData(0f, 10f, 40f, 10f)]
    [InlineData(10f, 0f, 4f, 6f)]
    public void StepTowards(float from, float to, float step, float expected)
        => Assert.Equal(expected, MathX.StepTowards(from, to, step));

    /// <summary>
    /// Equal ends leave no range to divide by, and the expected answer is 0 instead of NaN.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 3f, 0.5f)]
    [InlineData(2f, 2f, 3f, 0f)]
    [InlineData(2f, 4f, 9f, 1f)]
    public void InverseLerp(float a, float b, float v, float expected) => Assert.Equal(expected, MathX.InverseLerp(a, b, v));

    [Fact]
    public void SmoothStepEndsAndMiddle()
    {
        Assert.Equal(0f, MathX.SmoothStep(0f, 1f, -1f));
        Assert.Equal(0.5f, MathX.SmoothStep(0f, 1f, 0.5f));
        Assert.Equal(1f, MathX.SmoothStep(0f, 1f, 2f));
    }
}
