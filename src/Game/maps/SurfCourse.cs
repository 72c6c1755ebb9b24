using Engine;
using Engine.Physics;
using Game.Modes;
using Game.Player;

namespace Game.Maps;

/// <summary>One piece of a surf course, laid one after the other along +z from the start.</summary>
public abstract record SurfSection;

/// <summary>A flat platform; the course's first one holds the spawn points.</summary>
public sealed record Platform(float Length, float Width = 10f) : SurfSection;

/// <summary>
/// A ridge of two faces tagged "Surf", steeper than a body can stand on (<see cref="Angle"/> degrees from the
/// ground), running <see cref="Length"/> metres while it falls by <see cref="Drop"/>; <see cref="Shift"/> moves it sideways.
/// </summary>
public sealed record Ramp(float Length, float Drop, float Angle = 60f, float Face = 7f, float Shift = 0f) : SurfSection;

/// <summary>Open air to fly across, ending <see cref="Drop"/> metres lower.</summary>
public sealed record Gap(float Length, float Drop = 0f) : SurfSection;

/// <summary>The finish platform with its trigger.</summary>
public sealed record Finish(float Length, float Width = 12f) : SurfSection;

/// <summary>A surf course: where it is played, its look and its sections from the start to the finish.</summary>
public sealed record SurfCourse(string MapName, MapTheme Theme, SurfSection[] Sections)
{
    /// <summary>The slope a body still stands on; every ramp must be steeper.</summary>
    public const float StandingLimit = 45f;
    public const float Thickness = 0.6f;
}

/// <summary>Builds a surf course section by section, keeping the cursor (height, distance, side) between them.</summary>
public static class SurfBuilder
{
    public static void Build(SceneBuildContext ctx, SurfCourse course)
    {
        var world = WalkScene.Begin(ctx, ModeTemplates.Surf);
        var t = course.Theme;
        float y = 0f, z = 0f, x = 0f, lowest = 0f;
        bool first = true;
        int ramp = 0;
        foreach (var section in course.Sections)
        {
            switch (section)
            {
                case Platform p:
                    Slab(world, "Platform", new Vector3(x, y, z + p.Length / 2f), p.Width, p.Length, WalkScene.Checkered(t.Floor, t.FloorAlt, p.Width, p.Length));
                    if (first)
                        foreach (var dx in new[] { -2.5f, 0f, 2.5f })
                            WalkScene.Spawn(ctx, world, new Vector3(x + dx, y, z + p.Length / 3f), -1);
                    z += p.Length;
                    break;
                case Ramp r:
                    x = r.Shift;
                    RampAt(world, ++ramp, r, new Vector3(x, y - 1.5f, z), t);
                    z += r.Length;
                    y -= r.Drop;
                    break;
                case Gap g:
                    z += g.Length;
                    y -= g.Drop;
                    break;
                case Finish f:
                    x = 0f;
                    Slab(world, "Finish platform", new Vector3(x, y, z + f.Length / 2f), f.Width, f.Length, WalkScene.Mat(t.Trim, 0.4f));
                    var zone = PlayerKit.Node(world, "Finish", new Vector3(x, y + 1.5f, z + f.Length / 2f));
                    var box = zone.Add<BoxCollider>();
                    box.Size = new Vector3(f.Width, 3f, f.Length);
                    box.IsTrigger = true;
                    zone.Add<Surf_VictoryCube>();
                    z += f.Length;
                    break;
            }
            first = false;
            lowest = MathF.Min(lowest, y);
        }
        WalkScene.DeathZone(world, "Fall", new Vector3(0f, lowest - 25f, z / 2f), new Vector3(200f, 6f, z + 200f));
        WalkScene.Spectator(ctx, world, new Vector3(30f, 12f, -10f), new Vector3(0f, lowest / 2f, z / 3f));
        WalkScene.Light(world, t);
    }

    static void Slab(Transform world, string name, Vector3 top, float width, float length, Engine.Rendering.Material look) =>
        PlayerKit.Solid(world, name, top - new Vector3(0f, SurfCourse.Thickness / 2f, 0f), new Vector3(width, SurfCourse.Thickness, length), look);

    /// <summary>Two faces meeting at a ridge that starts at <paramref name="ridgeStart"/> and falls along +z.</summary>
    static void RampAt(Transform world, int number, Ramp r, Vector3 ridgeStart, MapTheme t)
    {
        float pitch = MathF.Atan2(r.Drop, r.Length) * MathX.Rad2Deg;
        float run = MathF.Sqrt(r.Length * r.Length + r.Drop * r.Drop);
        var holder = PlayerKit.Node(world, "Ramp " + number, ridgeStart, Quaternion.AngleAxis(pitch, Vector3.Right));
        var look = WalkScene.Checkered(number % 2 == 0 ? t.Cover : t.Accent, t.Wall, r.Face, run);
        float s = MathF.Sin(r.Angle * MathX.Deg2Rad), c = MathF.Cos(r.Angle * MathX.Deg2Rad);
        foreach (var side in new[] { -1f, 1f })
        {
            var normal = new Vector3(side * s, c, 0f);
            var centre = new Vector3(side * r.Face / 2f * c, -r.Face / 2f * s, run / 2f) - normal * (SurfCourse.Thickness / 2f);
            var face = PlayerKit.Solid(holder.Transform, side < 0 ? "Face W" : "Face E", centre, new Vector3(r.Face, SurfCourse.Thickness, run), look,
                Quaternion.AngleAxis(-side * r.Angle, Vector3.Forward));
            face.Object.Tag = Controller.SurfTag;
        }
    }
}
