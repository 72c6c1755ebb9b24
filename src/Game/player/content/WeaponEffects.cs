/*
 * Builds weapon effects in code from particles, PlayerKit meshes and lights. Register only records
 * builders for the impacts and the blast; these run when a prefab is made, play at once and carry
 * a timed removal. The other public methods are called directly and hang their effect on the
 * caller's transform. Particles are made by Emitter, which gives them one shared soft-dot material
 * and takes their look from its arguments. The muzzle flash and the body fire are returned
 * inactive, and shells and flame do not play on start, so the caller must trigger those.
 */
using Engine;
using Engine.Net;
using Engine.Rendering;

namespace Game.Player;

/// <summary>
/// The weapons' effects from simple particles and primitives: muzzle flashes, shells, the flame, the fire
/// on a burning body, the impacts by surface (network objects that their owner removes) and the blast.
/// </summary>
public static class WeaponEffects
{
    public const string ImpactDust = "Effects/Impact_Dust", ImpactMetal = "Effects/Impact_Metal", ImpactWood = "Effects/Impact_Wood",
        ImpactBlood = "Effects/Impact_Blood", Blast = "Effects/Explosion";
    /// <summary>Seconds an impact stays before its owner removes it.</summary>
    public const float ImpactLife = 4f, BlastLife = 3f;

    static readonly ContextStatic<Texture2D?> dot = new();
    static readonly ContextStatic<Dictionary<Color, Material>> materials = new(() => []);

    /// <summary>
    /// The lambdas defer the work: meshes, materials and the blast's sound are fetched when a
    /// prefab is built, not during registration. Each path serves both as the registration key and
    /// as the built object's name.
    /// </summary>
    public static void Register()
    {
        Assets.RegisterPrefab(ImpactDust, ctx => Impact(ctx, ImpactDust, PlayerKit.Hex(0xB9B2A4), PlayerKit.Hex(0xFFD27A), mark: true));
        Assets.RegisterPrefab(ImpactMetal, ctx => Impact(ctx, ImpactMetal, PlayerKit.Hex(0x9AA3AD), PlayerKit.Hex(0xFFE9A0), mark: true, sparks: 14));
        Assets.RegisterPrefab(ImpactWood, ctx => Impact(ctx, ImpactWood, PlayerKit.Hex(0x8A6038), PlayerKit.Hex(0xD9A46A), mark: true));
        Assets.RegisterPrefab(ImpactBlood, ctx => Impact(ctx, ImpactBlood, PlayerKit.Hex(0x9E1B1B), PlayerKit.Hex(0x6E0F0F), mark: false));
        Assets.RegisterPrefab(Blast, Explosion);
    }

    /// <summary>A soft round dot that every particle draws with.</summary>
    static Texture2D Dot()
    {
        // The cached texture can have been destroyed since it was made, so its existence is
        // checked and a new one is drawn if needed.
        if (EngineObject.Exists(dot.Value)) return dot.Value!;
        const int size = 32;
        var t = new Texture2D(size, size, TextureFormat.RGBA32, mipmaps: true) { Name = "Particle dot", FilterMode = FilterMode.Trilinear };
        var px = new Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Pixel centres are mapped to -1..1, so the dot is symmetric. At x = y = 15 the
                // distance from the centre is about 0.044, giving alpha 0.956 squared, or 0.91; at
                // the corner it is about 1.37, which clamps to 0. Squaring makes the falloff
                // softer towards the border.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float a = MathX.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                px[y * size + x] = new Color(1f, 1f, 1f, a * a);
            }
        t.SetPixels(px);
        t.Upload();
        return dot.Value = t;
    }

    /// <summary>
    /// One material per tint, kept until it is destroyed. Emitter asks for white only, so the
    /// emitters share a single material and get their colours from the particle settings; changing
    /// this material changes them all.
    /// </summary>
    static Material Soft(Color tint)
    {
        if (materials.Value.TryGetValue(tint, out var known) && EngineObject.Exists(known)) return known;
        var m = new Material(Shaders.Get("Sprites/Default")!) { Name = "Particle " + tint, MainTexture = Dot() };
        m.Color = tint;
        return materials.Value[tint] = m;
    }

    /// <summary>
    /// Comes from PlayerKit's cache, so flashes with the same colour share the material; do not
    /// alter it for a single flash.
    /// </summary>
    static Material Glow(Color c) => PlayerKit.Unlit(c);

    /// <summary>
    /// Colour runs evenly from one tone to the other, while opacity has its own keys: full at
    /// birth, 0.8 at 40% of the life and 0 at the end, so particles vanish gradually instead of
    /// popping out.
    /// </summary>
    static Gradient Fade(Color from, Color to) => new()
    {
        ColorKeys = [new(from, 0f), new(to, 1f)],
        AlphaKeys = [new(1f, 0f), new(0.8f, 0.4f), new(0f, 1f)],
    };

    /// <summary>A particle system under <paramref name="parent"/>, emitting along its +z.</summary>
    public static Particles Emitter(Transform parent, string name, Vector3 at, int layer, Color start, Color end, float size, float speed,
        float life, float cone, int burst = 0, float rate = 0f, float gravity = 0f, bool looping = false, bool playOnStart = false, int max = 64)
    {
        // The burst and the rate both default to 0, so a caller has to give one of them for
        // anything to be emitted. Emission follows the node's +z, so direction is set by turning
        // the node or its parent.
        var o = PlayerKit.Node(parent, name, at);
        o.Layer = layer;
        var p = o.Add<Particles>();
        p.Material = Soft(Color.White);
        p.StartColor = start;
        p.ColorOverLife = Fade(start, end);
        p.Size = size;
        p.Speed = speed;
        p.Lifetime = life;
        p.ConeAngle = cone;
        p.Burst = burst;
        p.Rate = rate;
        p.GravityScale = gravity;
        p.Looping = looping;
        // A looping emitter runs in one-second cycles; a one-shot lasts 0.05 seconds, just long
        // enough to release its burst.
        p.Duration = looping ? 1f : 0.05f;
        p.PlayOnStart = playOnStart;
        p.MaxParticles = max;
        return p;
    }

    /// <summary>A star of glowing petals and a point light, switched off until a shot; it flickers while on.</summary>
    public static SceneObject MuzzleFlash(Transform muzzle, int layer, float scale = 1f)
    {
        var o = PlayerKit.Node(muzzle, "Muzzle flash", Vector3.Zero);
        var core = Glow(PlayerKit.Hex(0xFFF2B8));
        var petal = Glow(PlayerKit.Hex(0xFFB347));
        var parts = new List<SceneObject>
        {
            PlayerKit.Shape(o.Transform, "Core", PlayerKit.Sphere, new Vector3(0f, 0f, 0.03f) * scale, new Vector3(0.06f, 0.06f, 0.09f) * scale, core),
        };
        // Each petal is a thin bar centred on the barrel axis, so it shows at both ends. Turns of
        // 0, 45, 90 and 135 degrees therefore give a star of eight points; a further 180 degrees
        // would only cover the first bar.
        for (int i = 0; i < 4; i++)
            parts.Add(PlayerKit.Shape(o.Transform, "Petal " + i, PlayerKit.Cube, new Vector3(0f, 0f, 0.06f) * scale,
                new Vector3(0.012f, 0.09f, 0.05f) * scale, petal, Quaternion.AngleAxis(45f * i, Vector3.Forward)));
        parts.Add(PlayerKit.Shape(o.Transform, "Cone", PlayerKit.Sphere, new Vector3(0f, 0f, 0.11f) * scale, new Vector3(0.035f, 0.035f, 0.16f) * scale, petal));
        foreach (var part in parts) part.Layer = layer;
        o.Layer = layer;
        var light = o.Add<Light>();
        light.Type = LightType.Point;
        light.Color = PlayerKit.Hex(0xFFC070);
        light.Intensity = 2.2f;
        light.Range = 6f;
        o.Add<MuzzleFlicker>();
        // Switched off last, once the parts, the light and the flicker are in place; showing a
        // shot means activating this object.
        o.Active = false;
        return o;
    }

    /// <summary>Brass shells thrown to the right of the ejection port, one per shot.</summary>
    public static Particles Shells(Transform gun, Vector3 port, int layer) =>
        Emitter(gun, "Shells", port, layer, PlayerKit.Hex(0xE0B450), PlayerKit.Hex(0x9C7424), 0.03f, 2.2f, 0.6f, 12f, burst: 1, gravity: 1.4f, max: 16);

    /// <summary>The flamethrower's flame: a stream of glowing puffs that grow dim and smoky.</summary>
    public static Particles Flame(Transform muzzle, int layer, float reach)
    {
        // Speed times lifetime sets the length: 2.4 * 0.42 is about 1, so puffs travel roughly the
        // given reach. A reach of 5 gives speed 12 and about 5.04 units. Change the two factors
        // together. About 29 puffs live at once (70 * 0.42), well below the cap of 60. Negative
        // gravity lets them drift upwards.
        var p = Emitter(muzzle, "Flame", Vector3.Zero, layer, PlayerKit.Hex(0xFFD36B), new Color(0.35f, 0.12f, 0.05f, 1f), 0.35f, reach * 2.4f, 0.42f, 9f,
            rate: 70f, looping: true, gravity: -0.15f, max: 60);
        p.Object.Transform.LocalRotation = Quaternion.Identity;
        return p;
    }

    /// <summary>The flames on a burning body, shown on every copy while it burns.</summary>
    public static SceneObject BodyFire(Transform body)
    {
        // Turning -90 degrees about x points the node's +z straight up the body, so child emitters
        // rise and their z offsets are heights.
        var o = PlayerKit.Node(body, "Fire", new Vector3(0f, -0.6f, 0f), Quaternion.AngleAxis(-90f, Vector3.Right));
        Emitter(o.Transform, "Flames", Vector3.Zero, 0, PlayerKit.Hex(0xFFC25A), new Color(0.4f, 0.1f, 0.02f, 1f), 0.45f, 1.6f, 0.8f, 30f,
            rate: 45f, looping: true, playOnStart: true, max: 60);
        // The offset of 1.2 along the turned z puts the smoke 0.6 above the body's origin, since
        // the node itself sits 0.6 below it.
        Emitter(o.Transform, "Smoke", new Vector3(0f, 0f, 1.2f), 0, new Color(0.25f, 0.25f, 0.25f, 0.6f), new Color(0.1f, 0.1f, 0.1f, 1f), 0.6f, 1.2f, 1.4f, 20f,
            rate: 12f, looping: true, playOnStart: true, max: 30);
        var light = o.Add<Light>();
        light.Color = PlayerKit.Hex(0xFF9A40);
        light.Intensity = 1.5f;
        light.Range = 5f;
        o.Active = false;
        return o;
    }

    /// <summary>A puff and sparks along the hit normal (+z), and on hard surfaces a dark mark flat against them.</summary>
    static SceneObject Impact(PrefabBuildContext ctx, string name, Color puff, Color spark, bool mark, int sparks = 6)
    {
        var o = ctx.Create(name);
        o.Add<NetView>();
        // The particles are gone within 0.55 seconds; the rest of the time is for the mark to stay
        // visible.
        o.Add<TimedRemoval>().Seconds = ImpactLife;
        Emitter(o.Transform, "Puff", new Vector3(0f, 0f, 0.02f), 0, puff, new Color(puff.R, puff.G, puff.B, 1f), 0.16f, 1.1f, 0.55f, 35f, burst: 8, gravity: -0.05f, playOnStart: true, max: 8);
        Emitter(o.Transform, "Sparks", new Vector3(0f, 0f, 0.02f), 0, spark, spark, 0.035f, 4.5f, 0.25f, 50f, burst: sparks, gravity: 1f, playOnStart: true, max: 16);
        // The cylinder stands along y, so a 90-degree turn lays its flat face along the hit
        // normal. Its height of 2 scaled by 0.002 makes it 0.004 thick; centred at 0.004 it spans
        // 0.002 to 0.006 in front of the surface, which keeps it from flickering against the wall.
        if (mark)
            PlayerKit.Shape(o.Transform, "Mark", PlayerKit.Cylinder, new Vector3(0f, 0f, 0.004f), new Vector3(0.06f, 0.002f, 0.06f),
                PlayerKit.Mat(PlayerKit.Hex(0x141414), 0.05f), Quaternion.AngleAxis(90f, Vector3.Right));
        return o;
    }

    /// <summary>The blast: a fireball flash, a ring of debris, rising smoke and a bright light for a moment.</summary>
    static SceneObject Explosion(PrefabBuildContext ctx)
    {
        var o = ctx.Create(Blast);
        o.Add<NetView>();
        // The removal time must outlast the slowest particles, here the smoke at 2.4 seconds.
        o.Add<TimedRemoval>().Seconds = BlastLife;
        var up = Quaternion.AngleAxis(-90f, Vector3.Right);
        var fire = Emitter(o.Transform, "Fireball", Vector3.Zero, 0, PlayerKit.Hex(0xFFE08A), new Color(0.6f, 0.15f, 0.03f, 1f), 1.6f, 5f, 0.45f, 0f, burst: 40, playOnStart: true, max: 40);
        // A sphere shape throws the particles out in all directions, which is why the cone angle
        // passed for fireball and debris is 0.
        fire.Shape = ParticleShape.Sphere;
        var debris = Emitter(o.Transform, "Debris", Vector3.Zero, 0, PlayerKit.Hex(0x3A332C), PlayerKit.Hex(0x1E1A16), 0.12f, 11f, 0.9f, 0f, burst: 30, gravity: 1.5f, playOnStart: true, max: 30);
        debris.Shape = ParticleShape.Sphere;
        var smoke = Emitter(o.Transform, "Smoke", new Vector3(0f, 0.4f, 0f), 0, new Color(0.3f, 0.3f, 0.3f, 0.8f), new Color(0.12f, 0.12f, 0.12f, 1f), 2.2f, 1.6f, 2.4f, 40f, burst: 16, gravity: -0.08f, playOnStart: true, max: 16);
        // Smoke keeps its cone, so its +z has to be turned upwards to make it rise.
        smoke.Transform.LocalRotation = up;
        var light = o.Add<Light>();
        light.Color = PlayerKit.Hex(0xFFB060);
        light.Intensity = 6f;
        light.Range = 14f;
        o.Add<FadeLight>();
        var sound = o.Add<Engine.Audio.AudioSource>();
        sound.Clip = WeaponSounds.Load(WeaponSounds.Blast);
        sound.Blend3D = 1f;
        sound.MaxDistance = 120f;
        sound.PlayOnStart = true;
        return o;
    }
}
