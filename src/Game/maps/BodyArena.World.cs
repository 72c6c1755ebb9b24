/*
 * Builds an arena's static geometry from code: BuildWorld lays down the floor slabs, four walls, a
 * pool, a two-faced roof, stairs and props as children of one transform. The constants are the
 * shared measurements, from which most of these pieces derive their positions, and the roof
 * arrival pad and the firing range depend on them too. Floor level is y = 0. ArenaLook works apart
 * from the geometry: its Build adds a sun and the behaviour itself, which writes sky, ambient
 * light and fog into the current scene lighting when it is created.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Player;

namespace Game.Maps;

public static partial class BodyArena
{
    /// <summary>
    /// Half is the distance from the centre to the inner face of each wall, so the floor measures
    /// 64 by 64 units.
    /// </summary>
    public const float Half = 32f, WallHeight = 4f;
    /// <summary>The pool: its basin on x and z, its floor and the water's surface.</summary>
    public const float PoolMinX = 10f, PoolMaxX = 18f, PoolHalfZ = 4f, PoolFloor = -2.2f, WaterTop = -0.2f;
    /// <summary>The surf roof runs along z; its ridge line and ends.</summary>
    public const float RidgeX = -20f, RidgeY = 4f, RoofFace = 5.5f, RoofStartZ = -19f, RoofEndZ = 21f;
    /// <summary>
    /// Steps * StepHeight = 22 * 0.2 = 4.4 is the height of the platform's top, 0.4 above the
    /// ridge. The stairs, the platform and the roof arrival pad each compute it from these
    /// constants, while RidgeY is set on its own.
    /// </summary>
    public const float StepHeight = 0.2f, StepDepth = 0.45f;
    public const int Steps = 22;
    /// <summary>
    /// Thickness of the floor slabs. It has to exceed the pool's depth of 2.2, because the pool
    /// floor fills what is left between -Ground and PoolFloor, and the slabs' sides serve as the
    /// basin's walls.
    /// </summary>
    const float Ground = 3f;

    /// <summary>The floor, walls, pool, surf roof, stairs and props, without the match systems.</summary>
    public static void BuildWorld(Transform parent)
    {
        var floor = PlayerKit.Checker(new Color(0.4f, 0.42f, 0.45f), new Color(0.34f, 0.36f, 0.4f));
        var wall = PlayerKit.Mat(new Color(0.28f, 0.33f, 0.42f), 0.1f);
        Floor(parent, floor);
        // The north and south walls are two units longer than the floor, so they close the corners
        // that the east and west walls, exactly as long as the floor, leave open.
        PlayerKit.Solid(parent, "Wall N", new Vector3(0f, WallHeight / 2f, Half + 0.5f), new Vector3(2f * Half + 2f, WallHeight, 1f), wall);
        PlayerKit.Solid(parent, "Wall S", new Vector3(0f, WallHeight / 2f, -Half - 0.5f), new Vector3(2f * Half + 2f, WallHeight, 1f), wall);
        PlayerKit.Solid(parent, "Wall E", new Vector3(Half + 0.5f, WallHeight / 2f, 0f), new Vector3(1f, WallHeight, 2f * Half), wall);
        PlayerKit.Solid(parent, "Wall W", new Vector3(-Half - 0.5f, WallHeight / 2f, 0f), new Vector3(1f, WallHeight, 2f * Half), wall);
        Pool(parent);
        SurfRoof(parent);
        Stairs(parent);
        Props(parent);
    }

    /// <summary>A checkered material whose squares are <see cref="CheckerSquare"/> units on a face of that size.</summary>
    static Material Checkered(Texture2D checker, float width, float depth)
    {
        var m = new Material(Shaders.Standard) { Name = "Arena checker" };
        m.MainTexture = checker;
        // One repeat of the texture covers two squares, so the tiling is the size divided by 4:
        // the west slab, 42 by 64, gets 10.5 by 16 repeats. The tiling belongs to the material, so
        // each slab needs its own while the texture is shared.
        m.MainTextureScale = new Vector2(width / (2f * CheckerSquare), depth / (2f * CheckerSquare));
        m.SetFloat("_Glossiness", 0.1f);
        return m;
    }

    const float CheckerSquare = 2f;

    /// <summary>Thick floor slabs around the pool's basin.</summary>
    static void Floor(Transform parent, Texture2D look)
    {
        float y = -Ground / 2f;
        // The west and east slabs run the whole depth; north and south fill only the strip between
        // PoolMinX and PoolMaxX. They meet without overlapping and leave x 10 to 18, z -4 to 4
        // open for the pool.
        Slab(parent, "Floor W", -Half, PoolMinX, -Half, Half, y, look);
        Slab(parent, "Floor E", PoolMaxX, Half, -Half, Half, y, look);
        Slab(parent, "Floor N", PoolMinX, PoolMaxX, PoolHalfZ, Half, y, look);
        Slab(parent, "Floor S", PoolMinX, PoolMaxX, -Half, -PoolHalfZ, y, look);
    }

    static void Slab(Transform parent, string name, float x0, float x1, float z0, float z1, float y, Texture2D look) =>
        PlayerKit.Solid(parent, name, new Vector3((x0 + x1) / 2f, y, (z0 + z1) / 2f), new Vector3(x1 - x0, Ground, z1 - z0), Checkered(look, x1 - x0, z1 - z0));

    /// <summary>The basin, the water (a trigger named "Water" that the water check finds) and a ramp out.</summary>
    static void Pool(Transform parent)
    {
        float cx = (PoolMinX + PoolMaxX) / 2f, w = PoolMaxX - PoolMinX;
        var tiles = PlayerKit.Mat(new Color(0.75f, 0.85f, 0.9f), 0.4f);
        float bottom = -Ground;
        PlayerKit.Solid(parent, "Pool floor", new Vector3(cx, (bottom + PoolFloor) / 2f, 0f), new Vector3(w, PoolFloor - bottom, 2f * PoolHalfZ), tiles);
        // The ramp climbs 2.2 over a run of 5, about 24°, and ends at the basin's +z edge. Its
        // centre is lowered by half its thickness, so that the upper face, not the middle of the
        // box, leads from the pool floor to floor level.
        float rise = -PoolFloor, run = 5f, length = MathF.Sqrt(rise * rise + run * run);
        float angle = MathF.Atan2(rise, run) * MathX.Rad2Deg;
        PlayerKit.Solid(parent, "Pool ramp", new Vector3(PoolMaxX - 1.5f, PoolFloor / 2f - 0.2f, PoolHalfZ - run / 2f),
            new Vector3(3f, 0.4f, length), tiles, Quaternion.AngleAxis(-angle, Vector3.Right));

        var water = PlayerKit.Shape(parent, WaterCheck.WaterName, PlayerKit.Cube, new Vector3(cx, (PoolFloor + WaterTop) / 2f, 0f),
            new Vector3(w, WaterTop - PoolFloor, 2f * PoolHalfZ), WaterMaterial());
        // As a trigger the box lets bodies sink in; a plain collider would close the pool like a
        // lid.
        water.Add<BoxCollider>().IsTrigger = true;
    }

    static Material WaterMaterial()
    {
        var m = new Material(Shaders.Get("Transparent/Diffuse") ?? Shaders.Standard) { Name = "Water" };
        m.Color = new Color(0.2f, 0.5f, 0.85f, 0.55f);
        return m;
    }

    /// <summary>Two 55° faces meeting at the ridge, both tagged "Surf", with a platform at the stairs' top.</summary>
    static void SurfRoof(Transform parent)
    {
        var look = Checkered(PlayerKit.Checker(new Color(0.95f, 0.55f, 0.2f), new Color(0.86f, 0.46f, 0.16f)), RoofFace, RoofEndZ - RoofStartZ);
        float s = MathF.Sin(RampAngle * MathX.Deg2Rad), c = MathF.Cos(RampAngle * MathX.Deg2Rad);
        const float thickness = 0.6f;
        float length = RoofEndZ - RoofStartZ, z = (RoofStartZ + RoofEndZ) / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            var normal = new Vector3(side * s, c, 0f);
            // Half the face's width down the slope from the ridge lies the centre of its upper
            // surface: 2.75 * cos 55° = 1.58 out and 2.75 * sin 55° = 2.25 down. The box then
            // moves back along the normal by half its thickness, so both upper surfaces meet at
            // the ridge. The lower edge ends near y = -0.5, under the floor, which leaves no gap.
            var faceCentre = new Vector3(RidgeX + side * RoofFace / 2f * c, RidgeY - RoofFace / 2f * s, z);
            var face = PlayerKit.Solid(parent, side < 0 ? "Surf W" : "Surf E", faceCentre - normal * (thickness / 2f),
                new Vector3(RoofFace, thickness, length), look, Quaternion.AngleAxis(-side * RampAngle, Vector3.Forward));
            face.Object.Tag = Controller.SurfTag;
        }
        var platform = PlayerKit.Mat(new Color(0.4f, 0.45f, 0.55f), 0.1f);
        float top = Steps * StepHeight;
        // Its top is level with the last step, and in z it spans -22 to -19, exactly from the
        // stairs' end to the roof's start.
        PlayerKit.Solid(parent, "Surf start", new Vector3(RidgeX, top - 0.25f, RoofStartZ - 1.5f), new Vector3(4f, 0.5f, 3f), platform);
    }

    /// <summary>
    /// Stairs of 0.2-unit steps rising along +z to the surf platform. A pushed capsule cannot climb a step,
    /// so the steps are only drawn and one unseen ramp along their edges carries the body.
    /// </summary>
    static void Stairs(Transform parent)
    {
        var look = PlayerKit.Mat(new Color(0.7f, 0.72f, 0.76f), 0.1f);
        // Counted back from the platform: -19 - 3 - 9.9 = -31.9, just inside the wall at -32. More
        // or deeper steps would push the foot of the stairs into that wall.
        float start = RoofStartZ - 3f - Steps * StepDepth;
        for (int i = 0; i < Steps; i++)
        {
            float h = (i + 1) * StepHeight;
            PlayerKit.Shape(parent, "Step " + (i + 1), PlayerKit.Cube, new Vector3(RidgeX, h / 2f, start + (i + 0.5f) * StepDepth), new Vector3(4f, h, StepDepth), look);
        }
        float rise = Steps * StepHeight, run = Steps * StepDepth;
        float angle = MathF.Atan2(rise, run) * MathX.Rad2Deg, length = MathF.Sqrt(rise * rise + run * run);
        // Rises from y = 0 at the foot to 4.4 at the platform's edge, about 24°. The node gets a
        // collider but no shape, and its scale sets the collider's size.
        var ramp = PlayerKit.Node(parent, "Stairs ramp", new Vector3(RidgeX, rise / 2f, start + run / 2f), Quaternion.AngleAxis(-angle, Vector3.Right));
        ramp.Transform.LocalScale = new Vector3(4f, 0.1f, length);
        ramp.Add<BoxCollider>();
    }

    /// <summary>Crates to jump on and a low roof to crouch under.</summary>
    static void Props(Transform parent)
    {
        var wood = PlayerKit.Mat(new Color(0.62f, 0.44f, 0.26f), 0.1f);
        PlayerKit.Solid(parent, "Crate", new Vector3(5f, 0.5f, 4f), new Vector3(1f, 1f, 1f), wood);
        PlayerKit.Solid(parent, "Crate high", new Vector3(6.5f, 0.6f, 5.5f), new Vector3(1.2f, 1.2f, 1.2f), wood, Quaternion.AngleAxis(20f, Vector3.Up));
        PlayerKit.Solid(parent, "Crate small", new Vector3(4.2f, 0.3f, 6.2f), new Vector3(0.6f, 0.6f, 0.6f), wood);
        var stone = PlayerKit.Mat(new Color(0.5f, 0.52f, 0.5f), 0.05f);
        // Height of the passage: the posts are this tall and the roof's underside lies at it. That
        // puts the roof's top at 1.8, which the height of 1.9 given to the one-player pad relies
        // on.
        const float clearance = 1.4f;
        PlayerKit.Solid(parent, "Low roof", new Vector3(0f, clearance + 0.2f, 18f), new Vector3(4f, 0.4f, 6f), stone);
        foreach (var x in new[] { -2.2f, 2.2f })
            PlayerKit.Solid(parent, "Post", new Vector3(x, clearance / 2f, 18f), new Vector3(0.4f, clearance, 6f), stone);
    }
}

/// <summary>The arena's sky, sun, ambient light and fog.</summary>
public class ArenaLook : Behaviour
{
    public Light? Sun;

    public static void Build(Transform parent)
    {
        var sun = PlayerKit.Node(parent, "Sun", Vector3.Zero, Quaternion.Euler(50f, -30f, 0f));
        var light = sun.Add<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.05f;
        light.Color = new Color(1f, 0.96f, 0.9f);
        parent.Object.Add<ArenaLook>().Sun = light;
    }

    protected override void OnCreated()
    {
        var lighting = SceneLighting.Current;
        var sky = new Material(Shaders.Get("Sky/Gradient")!) { Name = "Arena sky" };
        sky.SetColor("_TopColor", new Color(0.3f, 0.52f, 0.85f));
        sky.SetColor("_HorizonColor", new Color(0.78f, 0.86f, 0.95f));
        sky.SetColor("_BottomColor", new Color(0.4f, 0.42f, 0.46f));
        sky.SetFloat("_Exponent", 1.3f);
        sky.SetFloat("_SunSize", 0.04f);
        lighting.Sky = sky;
        lighting.Sun = Sun;
        lighting.AmbientMode = AmbientMode.Trilight;
        lighting.AmbientSky = new Color(0.42f, 0.47f, 0.56f);
        lighting.AmbientEquator = new Color(0.38f, 0.39f, 0.41f);
        lighting.AmbientGround = new Color(0.26f, 0.25f, 0.24f);
        lighting.Fog = true;
        lighting.FogMode = FogMode.Linear;
        // The same colour as the sky's horizon, so distant geometry fades into the sky instead of
        // standing out against it.
        lighting.FogColor = new Color(0.78f, 0.86f, 0.95f);
        // The arena's diagonal is about 90 units, so even the opposite corner is only some 22%
        // fogged: (90.5 - 60) / 140.
        lighting.FogStart = 60f;
        lighting.FogEnd = 200f;
    }
}
