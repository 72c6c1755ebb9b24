/*
 * Converts between quaternions and pitch, yaw and roll in degrees. Euler multiplies three
 * half-angle rotations in closed form, while EulerAngles normalises the quaternion, reads the
 * matrix entries it needs and passes each angle through Wrap. The arithmetic runs in double and
 * narrows to float at the end. Different angle triples can describe one rotation, so a round trip
 * may return other numbers.
 */
namespace Engine;

public partial struct Quaternion
{
    /// <summary>Roll about z, then pitch about x, then yaw about y (Ry·Rx·Rz), degrees.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        // Dividing by 360 rather than 180 also halves the angle: 90 degrees becomes pi/4.
        double hx = x * Math.PI / 360.0, hy = y * Math.PI / 360.0, hz = z * Math.PI / 360.0;
        double sx = Math.Sin(hx), cx = Math.Cos(hx);
        double sy = Math.Sin(hy), cy = Math.Cos(hy);
        double sz = Math.Sin(hz), cz = Math.Cos(hz);
        // qy * qx * qz expanded
        return new Quaternion(
            (float)(cy * sx * cz + sy * cx * sz),
            (float)(sy * cx * cz - cy * sx * sz),
            (float)(cy * cx * sz - sy * sx * cz),
            (float)(cy * cx * cz + sy * sx * sz));
    }

    public static Quaternion Euler(Vector3 euler) => Euler(euler.X, euler.Y, euler.Z);

    /// <summary>Euler angles (pitch, yaw, roll) read back in [0, 360).</summary>
    public readonly Vector3 EulerAngles
    {
        get
        {
            double len = Math.Sqrt((double)X * X + (double)Y * Y + (double)Z * Z + (double)W * W);
            if (len < 1e-30) return Vector3.Zero;
            double x = X / len, y = Y / len, z = Z / len, w = W / len;
            double r12 = 2 * (y * z - x * w);
            double ex, ey, ez;
            // r12 is -sin(pitch), so this is pitch within about 0.26 degrees of straight up or
            // down. Yaw and roll then turn about the same axis, so roll is set to 0 and yaw takes
            // both: Euler(90, 30, 10) reads back as about (90, 20, 0).
            if (Math.Abs(r12) > 0.99999)
            {
                double r20 = 2 * (x * z - y * w), r00 = 1 - 2 * (y * y + z * z);
                // Rounding can push r12 just past 1, where Asin would give NaN.
                ex = Math.Asin(Math.Clamp(-r12, -1.0, 1.0));
                ey = Math.Atan2(-r20, r00);
                ez = 0;
            }
            else
            {
                double r02 = 2 * (x * z + y * w), r22 = 1 - 2 * (x * x + y * y);
                double r10 = 2 * (x * y + z * w), r11 = 1 - 2 * (x * x + z * z);
                ex = Math.Asin(-r12);
                ey = Math.Atan2(r02, r22);
                ez = Math.Atan2(r10, r11);
            }
            const double toDeg = 180.0 / Math.PI;
            return new Vector3(Wrap(ex * toDeg), Wrap(ey * toDeg), Wrap(ez * toDeg));
        }
    }

    static float Wrap(double degrees)
    {
        double a = degrees % 360.0;
        // The remainder keeps the sign of its input, so -30 arrives here as -30 and becomes 330.
        if (a < 0) a += 360.0;
        float f = (float)a;
        // A tiny negative angle plus 360 can round up to 360f, which would break the half-open
        // range.
        return f >= 360f ? 0f : f;
    }
}
