/*
 * Checks AnimCurve and Gradient evaluation between keys, at the keys and outside their range, with
 * expected values worked out from the formulas.
 */
namespace Engine.Tests.Math;

public class CurveTests
{
    /// <summary>
    /// Flat tangents reduce the curve to 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]     // clamped before
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]  // flat tangents: smooth step midpoint
    [InlineData(0.25f, 0.15625f)]
    [InlineData(1f, 1f)]
    [InlineData(5f, 1f)]      // clamped after
    public void FlatTangentsGiveSmoothStep(float t, float expected)
        => Assert.Equal(expected, AnimCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 5);

    /// <summary>
    /// The slope is 6 / 3 = 2, so the value is 2t.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(2f, 4f)]
    [InlineData(2.5f, 5f)]
    public void MatchingSlopesGiveAStraightLine(float t, float expected)
        => Assert.Equal(expected, AnimCurve.Linear(0f, 0f, 3f, 6f).Evaluate(t), 4);

    [Fact]
    public void HermiteUsesTangentsScaledBySegmentLength()
    {
        // value 0 -> 0 over 2 s with out-tangent 1: h10(0.5)·dt·m = 0.125·2·1
        var curve = new AnimCurve(new CurveKey(0f, 0f, 0f, 1f), new CurveKey(2f, 0f, 0f, 0f));
        Assert.Equal(0.25f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void KeysAreKeptSortedAndInfiniteTangentSteps()
    {
        var curve = new AnimCurve(new CurveKey(2f, 20f), new CurveKey(0f, 0f));
        curve.AddKey(new CurveKey(1f, 10f, 0f, float.PositiveInfinity));
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        // The infinite out-tangent at time 1 holds the value 10 until the key at 2, with no blend
        // towards 20.
        Assert.Equal(10f, curve.Evaluate(1.7f));
        Assert.Equal(0f, new AnimCurve().Evaluate(3f));
    }

    [Theory]
    [InlineData(GradientMode.Blend, 0.25f, 0.5f, 0.5f, 0.75f)]
    [InlineData(GradientMode.Fixed, 0.25f, 0f, 1f, 0.5f)]
    [InlineData(GradientMode.Blend, -1f, 1f, 0f, 1f)]
    [InlineData(GradientMode.Blend, 2f, 0f, 1f, 0.5f)]
    public void GradientBlendsColourAndAlphaSeparately(GradientMode mode, float t, float r, float g, float a)
    {
        var gradient = new Gradient { Mode = mode };
        // At 0.25, halfway between the keys, Blend gives half red, half green and alpha 0.75.
        // Fixed takes the later key instead, and times outside the keys use the nearest end.
        gradient.SetKeys([new(Color.Red, 0f), new(Color.Green, 0.5f)], [new(1f, 0f), new(0.5f, 0.5f)]);
        Assert.True(gradient.Evaluate(t) == new Color(r, g, 0f, a), gradient.Evaluate(t).ToString());
    }
}
