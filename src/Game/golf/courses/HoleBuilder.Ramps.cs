using Engine;

namespace QuenzarStudio.Golf;

public sealed partial class HoleBuilder
{
    const float RampThickness = 0.5f;

    List<CourseCells.Run>? _ramps;

    List<CourseCells.Run> Ramps => _ramps ??= _cells.Runs('/', _problems);

    /// <summary>The ramp run through a cell, or none.</summary>
    CourseCells.Run? RampAt(int x, int z) => Ramps.FirstOrDefault(r => r.Contains(x, z));

    /// <summary>
    /// Each ramp is one tilted slab whose top runs from the lower fairway's edge to the higher one's,
    /// over a plinth up to the lower level.
    /// </summary>
    void BuildRamps()
    {
        foreach (var ramp in Ramps)
        {
            float w = ramp.X1 - ramp.X0 + 1, d = ramp.Z1 - ramp.Z0 + 1;
            float length = ramp.AlongZ ? d : w, width = ramp.AlongZ ? w : d;
            float rise = ramp.High - ramp.Low;
            float angle = MathF.Atan2(rise, length) * MathX.Rad2Deg;
            var centre = new Vector3(ramp.X0 + w / 2f, (ramp.Low + ramp.High) / 2f, ramp.Z0 + d / 2f);
            // Tilt about the axis across the run, so that the top rises towards the higher end.
            var rotation = RampRotation(ramp, angle);
            var normal = rotation * Vector3.Up;
            float slope = MathF.Sqrt(length * length + rise * rise);
            var size = ramp.AlongZ ? new Vector3(width, RampThickness, slope) : new Vector3(slope, RampThickness, width);
            GolfKit.Solid(_geometry, "Ramp", centre - normal * (RampThickness / 2f), size, Plinth, BallTuning.Fairway, rotation);
            var turfSize = ramp.AlongZ ? new Vector3(width, TurfThickness, slope) : new Vector3(slope, TurfThickness, width);
            GolfKit.Block(_geometry, "Turf", centre + normal * (TurfLift - TurfThickness / 2f), turfSize, Turf(ramp.Z0 + 1), rotation);
            float plinthTop = ramp.Low;
            GolfKit.Block(_geometry, "Plinth", new Vector3(centre.X, (plinthTop + LawnY) / 2f, centre.Z), new Vector3(w, plinthTop - LawnY, d), Plinth);
        }
    }

    /// <summary>The rotation that tilts a slab lying along the run so it climbs towards its higher end.</summary>
    static Quaternion RampRotation(CourseCells.Run ramp, float angle)
    {
        // Along z: a positive rotation about x tips +z downwards, so climbing towards +z needs −angle.
        if (ramp.AlongZ) return Quaternion.AngleAxis(ramp.RisesToPositive ? -angle : angle, Vector3.Right);
        // Along x: a positive rotation about z tips +x upwards.
        return Quaternion.AngleAxis(ramp.RisesToPositive ? angle : -angle, Vector3.Forward);
    }

    /// <summary>The ramp's surface height at a point of its run.</summary>
    static float RampHeight(CourseCells.Run ramp, float along)
    {
        float start = ramp.AlongZ ? ramp.Z0 : ramp.X0;
        float length = ramp.AlongZ ? ramp.Z1 - ramp.Z0 + 1 : ramp.X1 - ramp.X0 + 1;
        float t = Math.Clamp((along - start) / length, 0f, 1f);
        if (!ramp.RisesToPositive) t = 1f - t;
        return ramp.Low + (ramp.High - ramp.Low) * t;
    }
}
