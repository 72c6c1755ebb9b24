/*
 * Pins down how Quaternion turns vectors and reads back as Euler angles, with every angle in
 * degrees. The tests build a rotation, then check the vector it produces, the angles it reads back
 * as, or its equality with another rotation. Vectors are compared by distance through Near and
 * read-back angles by wrapped difference through AngleDiff, because float results rarely match
 * exactly and 0 and 360 mean the same heading. The tests share no state, so they can run in any
 * order.
 */
namespace Engine.Tests.Math;

public class RotationTests
{
    /// <summary>
    /// The tolerance is an absolute distance, so it suits the unit-sized vectors used here; much
    /// longer vectors would need a larger tol.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True((expected - actual).Length < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Wrapping the difference lets an input such as -400 match a read-back of 320, which a plain
    /// subtraction would put 720 apart.
    /// </summary>
    static float AngleDiff(float a, float b) => MathF.Abs(MathX.DeltaAngle(a, b));

    /// <summary>
    /// Forward is +Z and positive yaw turns it towards +X: a yaw of 90 gives (1, 0, 0). The rows
    /// for 270 and -90 expect the same vector because they are one turn apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(270f, -1f, 0f, 0f)]
    [InlineData(-90f, -1f, 0f, 0f)]
    public void YawTurnsForward(float yaw, float x, float y, float z)
        => Near(new Vector3(x, y, z), Quaternion.Euler(0f, yaw, 0f) * Vector3.Forward);

    /// <summary>
    /// A pitch of 30 gives y = -sin 30 = -0.5 and z = cos 30 = 0.866. Roll spins about the forward
    /// axis itself, so forward stays put.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 0f, 0f, -0.5f, 0.8660254f)] // positive pitch looks down
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]           // roll keeps forward
    public void PitchAndRollMoveForward(float px, float py, float pz, float x, float y, float z)
        => Near(new Vector3(x, y, z), Quaternion.Euler(px, py, pz) * Vector3.Forward);

    [Fact]
    public void PositiveRollTurnsUpTowardsLeft()
        => Near(Vector3.Left, Quaternion.Euler(0f, 0f, 90f) * Vector3.Up);

    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        // In a product the right-hand factor acts on the vector first, so this reads as roll 70,
        // then pitch 25, then yaw 40.
        var composed = Quaternion.Euler(0f, 40f, 0f) * Quaternion.Euler(25f, 0f, 0f) * Quaternion.Euler(0f, 0f, 70f);
        Assert.True(composed == Quaternion.Euler(25f, 40f, 70f));
    }

    /// <summary>
    /// Once whole turns are removed, the pitches stay within 90 degrees of level. Beyond that the
    /// same rotation has a second Euler triple, and the input could not be expected back.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-10f, -20f, -30f)]
    [InlineData(80f, 350f, 5f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(45f, 180f, 270f)]
    [InlineData(89.5f, 12f, 34f)]
    [InlineData(720f, -400f, 1000f)]
    public void EulerRoundTrips(float x, float y, float z)
    {
        Vector3 e = Quaternion.Euler(x, y, z).EulerAngles;
        Assert.True(AngleDiff(x, e.X) < 1e-3f && AngleDiff(y, e.Y) < 1e-3f && AngleDiff(z, e.Z) < 1e-3f, $"{e}");
        Assert.InRange(e.X, 0f, 359.99999f);
        Assert.InRange(e.Y, 0f, 359.99999f);
        Assert.InRange(e.Z, 0f, 359.99999f);
    }

    /// <summary>
    /// At a pitch of 90 yaw and roll turn about the same line, so just their difference survives:
    /// yaw 30 with roll 40 reads back as yaw 350 with roll 0. The 89.9 row is treated as a pole
    /// too, hence the looser limits below.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(-90f, 200f, 0f)]
    [InlineData(90f, 30f, 40f)] // roll folds into yaw at the pole
    [InlineData(89.9f, 12f, 34f)]
    public void PolesReadBackWithZeroRollAndSameRotation(float x, float y, float z)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        Vector3 e = q.EulerAngles;
        Assert.Equal(0f, e.Z);
        Assert.True(AngleDiff(x, e.X) < 0.3f, $"{e}");
        // Yaw may differ from the input after absorbing the roll, so the rotations are compared
        // instead of the yaw values.
        Assert.True(Quaternion.Angle(q, Quaternion.Euler(e)) < 0.5f, $"{e}");
    }

    [Fact]
    public void ReadBackNeverReaches360()
    {
        // Floats just below 360 are about 0.00003 apart, so adding 360 to -0.000001 rounds to
        // exactly 360. The read-back has to bring that case under 360 as well.
        Vector3 e = Quaternion.Euler(-1e-6f, -1e-6f, -1e-6f).EulerAngles;
        Assert.True(e.X < 360f && e.Y < 360f && e.Z < 360f);
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 0f, 45f)]
    [InlineData(0f, -1f, 1f, 45f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f, 270f)]
    public void LookAlongEuler(float fx, float fy, float fz, float pitch, float yaw)
    {
        Quaternion q = Quaternion.LookAlong(new Vector3(fx, fy, fz), Vector3.Up);
        Near(new Vector3(fx, fy, fz).Normalized, q * Vector3.Forward);
        Vector3 e = q.EulerAngles;
        Assert.True(AngleDiff(pitch, e.X) < 1e-3f && AngleDiff(yaw, e.Y) < 1e-3f && AngleDiff(0f, e.Z) < 1e-3f, $"{e}");
    }

    /// <summary>
    /// Direction and up are parallel here, so they leave the roll undetermined; the test therefore
    /// checks where forward ends up and nothing else.
    /// </summary>
    [Fact]
    public void LookAlongStraightUpStillPointsThere()
        => Near(Vector3.Up, Quaternion.LookAlong(Vector3.Up, Vector3.Up) * Vector3.Forward);

    /// <summary>
    /// The second row uses opposite directions, where the cross product is zero and gives no axis,
    /// yet a half turn is still required. The third uses equal directions and expects no turn.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(1f, 2f, 3f, 1f, 2f, 3f)]
    public void FromToTurnsOneDirectionOntoTheOther(float ax, float ay, float az, float bx, float by, float bz)
    {
        var a = new Vector3(ax, ay, az);
        var b = new Vector3(bx, by, bz);
        Quaternion q = Quaternion.FromTo(a, b);
        Near(b.Normalized, (q * a).Normalized);
        // Matching the angle between the vectors proves that the rotation takes the shortest arc
        // and adds no twist about the target.
        Assert.Equal(Vector3.Angle(a, b), Quaternion.Angle(Quaternion.Identity, q), 2);
    }

    [Fact]
    public void InverseUndoesRotation()
    {
        Quaternion q = Quaternion.Euler(12f, 34f, 56f);
        Assert.True(Quaternion.Inverse(q) * q == Quaternion.Identity);
        Near(new Vector3(1f, 2f, 3f), Quaternion.Inverse(q) * (q * new Vector3(1f, 2f, 3f)));
    }

    /// <summary>
    /// From 350 to 10 the halfway yaw is 0, not 180. Slerp and Lerp can share expected values
    /// because the rows test the ends and the midpoint, where both agree by symmetry.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(0f, 90f, 2f, 90f)]   // clamped
    [InlineData(0f, 90f, -1f, 0f)]
    [InlineData(350f, 10f, 0.5f, 0f)] // shortest path
    public void SlerpAndLerpFollowTheShortArcClamped(float from, float to, float t, float expectedYaw)
    {
        Quaternion a = Quaternion.Euler(0f, from, 0f), b = Quaternion.Euler(0f, to, 0f);
        Assert.True(AngleDiff(expectedYaw, Quaternion.Slerp(a, b, t).EulerAngles.Y) < 1e-3f);
        Assert.True(AngleDiff(expectedYaw, Quaternion.Lerp(a, b, t).EulerAngles.Y) < 1e-3f);
    }

    [Fact]
    public void StepTowardsIsCappedAndLands()
    {
        Quaternion a = Quaternion.Identity, b = Quaternion.Euler(0f, 90f, 0f);
        Assert.Equal(10f, Quaternion.Angle(a, Quaternion.StepTowards(a, b, 10f)), 3);
        Assert.True(Quaternion.StepTowards(a, b, 100f) == b);
    }

    /// <summary>
    /// The dot product is the cosine of half the angle. A yaw of 0.05 gives about 0.9999999, which
    /// counts as equal and returns 0; 270 gives -0.707, whose absolute value leads to 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0f)]   // |dot| > 0.999999 reads as equal
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(270f, 90f)]
    public void AngleBetweenRotations(float yaw, float expected)
        => Assert.Equal(expected, Quaternion.Angle(Quaternion.Identity, Quaternion.Euler(0f, yaw, 0f)), 2);

    [Fact]
    public void EqualityIgnoresSignAndTinyDifferences()
    {
        Quaternion q = Quaternion.Euler(10f, 20f, 30f);
        // Negating all four components describes the same rotation, so equality has to ignore the
        // sign.
        Assert.True(q == new Quaternion(-q.X, -q.Y, -q.Z, -q.W));
        // A roll change of 0.1 degrees gives a dot near 0.9999996, above the 0.999999 limit; a
        // change of 1 degree gives about 0.99996 and falls below it.
        Assert.True(q == Quaternion.Euler(10f, 20f, 30.1f));
        Assert.False(q == Quaternion.Euler(10f, 20f, 31f));
    }
}
