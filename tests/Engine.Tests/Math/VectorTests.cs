/*
 * Fixes the geometric rules of Vector3: how angles are signed, which interpolations clamp, when
 * short vectors count as zero and how close two vectors must be to compare equal. The damping
 * tests at the end also drive the scalar version in MathX, and carry a velocity by reference from
 * one call to the next. Results are compared within a tolerance unless the exact value is the
 * point of the test.
 */
namespace Engine.Tests.Math;

public class VectorTests
{
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True((expected - actual).Length < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Lengths do not matter, so the inputs are deliberately not unit vectors. A vector with no
    /// usable direction gives 0 instead of NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -2f, 0f, 0f, 180f)]
    [InlineData(1f, 1f, 0f, 3f, 3f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]      // zero vector
    [InlineData(1e-9f, 0f, 0f, 0f, 1f, 0f, 0f)]   // about zero
    public void Angle(float ax, float ay, float az, float bx, float by, float bz, float expected)
        => Assert.Equal(expected, Vector3.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 3);

    [Theory]
    [InlineData(0f, 1f, -90f)]   // right to forward is anticlockwise seen from above
    [InlineData(0f, -1f, 90f)]
    public void SignedAngleAboutUp(float tx, float tz, float expected)
        => Assert.Equal(expected, Vector3.SignedAngle(Vector3.Right, new Vector3(tx, 0f, tz), Vector3.Up), 3);

    /// <summary>
    /// Ties the sign of SignedAngle to the yaw convention, so that a measured angle can be fed back
    /// into Quaternion.Euler unchanged.
    /// </summary>
    [Fact]
    public void SignedAngleAgreesWithPositiveYaw()
    {
        Vector3 turned = Quaternion.Euler(0f, 30f, 0f) * Vector3.Forward;
        Assert.Equal(30f, Vector3.SignedAngle(Vector3.Forward, turned, Vector3.Up), 3);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(3f, 10f)]
    public void LerpClampsButUnclampedDoesNot(float t, float expected)
    {
        Assert.Equal(expected, Vector3.Lerp(Vector3.Zero, new Vector3(10f, 0f, 0f), t).X, 4);
        Assert.Equal(10f * t, Vector3.LerpUnclamped(Vector3.Zero, new Vector3(10f, 0f, 0f), t).X, 4);
    }

    [Fact]
    public void SlerpRotatesDirectionAndLerpsLength()
    {
        // Direction and length are blended separately: halfway along the 90 degree arc is 45, and
        // halfway between lengths 2 and 4 is 3. A straight Lerp would give a length of about 2.24.
        Vector3 r = Vector3.Slerp(new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 4f), 0.5f);
        Assert.Equal(3f, r.Length, 4);
        Assert.Equal(45f, Vector3.Angle(Vector3.Right, r), 3);
        Near(new Vector3(0f, 0f, 4f), Vector3.Slerp(new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 4f), 5f));
        // Opposite directions define no single arc, so the test accepts any midpoint at right
        // angles to the start.
        Assert.Equal(90f, Vector3.Angle(Vector3.Right, Vector3.Slerp(Vector3.Right, Vector3.Left, 0.5f)), 3);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(20f, 10f)]
    [InlineData(-1f, -1f)]  // negative step moves away
    public void StepTowardsStopsAtTarget(float step, float expectedX)
        => Assert.Equal(expectedX, Vector3.StepTowards(Vector3.Zero, new Vector3(10f, 0f, 0f), step).X, 4);

    [Fact]
    public void ProjectOnPlaneAndClampLength()
    {
        // The normal has length 5, so the projection must divide by its squared length: 2 * 5 / 25
        // = 0.4, and 0.4 * 5 removes the whole y of 2.
        Near(new Vector3(1f, 0f, 3f), Vector3.ProjectOnPlane(new Vector3(1f, 2f, 3f), new Vector3(0f, 5f, 0f)));
        // A zero normal defines no plane, and the vector comes back unchanged.
        Near(new Vector3(1f, 2f, 3f), Vector3.ProjectOnPlane(new Vector3(1f, 2f, 3f), Vector3.Zero));
        Near(new Vector3(0f, 0f, 2f), Vector3.ClampLength(new Vector3(0f, 0f, 7f), 2f));
        Near(new Vector3(0f, 1f, 0f), Vector3.ClampLength(new Vector3(0f, 1f, 0f), 2f));
    }

    [Fact]
    public void NormalizedIsZeroForTinyVectors()
    {
        Assert.Equal(Vector3.Zero, new Vector3(1e-6f, 0f, 0f).Normalized);
        Assert.Equal(1f, new Vector3(3f, 4f, 0f).Normalized.Length, 5);
    }

    /// <summary>
    /// The limit is strict on the squared distance: 1.1e-5 squared is 1.21e-10, just over 1e-10.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(9e-6f, true)]   // squared 8.1e-11 < 1e-10
    [InlineData(1.1e-5f, false)]
    public void EqualityUsesSquaredDistance(float dx, bool equal)
    {
        Assert.Equal(equal, new Vector3(1f, 2f, 3f) == new Vector3(1f + dx, 2f, 3f));
        Assert.Equal(!equal, new Vector3(1f, 2f, 3f) != new Vector3(1f + dx, 2f, 3f));
    }

    [Fact]
    public void CriticalDampApproachesWithoutOvershoot()
    {
        Vector3 pos = Vector3.Zero, vel = Vector3.Zero, goal = new(10f, 0f, 0f);
        float prev = 0f, scalar = 0f, scalarVel = 0f;
        // Runs two seconds at 60 steps a second, several times the 0.3 smoothing time. The vector
        // and scalar versions each keep their own velocity and must agree at every step.
        for (int i = 0; i < 120; i++)
        {
            pos = Vector3.CriticalDamp(pos, goal, ref vel, 0.3f, float.PositiveInfinity, 1f / 60f);
            scalar = MathX.CriticalDamp(scalar, 10f, ref scalarVel, 0.3f, float.PositiveInfinity, 1f / 60f);
            Assert.True(pos.X >= prev && pos.X <= 10f);
            Assert.Equal(pos.X, scalar, 4);
            prev = pos.X;
        }
        Assert.True(pos.X > 9.9f);
    }

    [Fact]
    public void CriticalDampClampsSpeed()
    {
        float vel = 0f;
        // A speed limit of 2 over 0.1 seconds allows a move of at most 0.2, however far the target
        // is.
        float x = MathX.CriticalDamp(0f, 100f, ref vel, 1f, 2f, 0.1f);
        Assert.InRange(x, 0f, 0.2f + 1e-4f);
    }

    [Fact]
    public void CriticalDampWithLargeStepLandsOnTarget()
    {
        float vel = 0f;
        // The step is a thousand times the smoothing time. The value must settle on the target
        // without overshoot, and the leftover velocity must be close to zero so that the next call
        // does not push it past.
        Assert.Equal(5f, MathX.CriticalDamp(0f, 5f, ref vel, 0.01f, float.PositiveInfinity, 10f), 4);
        Assert.InRange(vel, 0f, 0.01f);
    }
}
