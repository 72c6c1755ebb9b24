using Engine;
using Engine.Audio;
using Engine.Physics;
using static Game.Golf.ClipSynth;
using Pack = QuenzarStudio.Golf.Golf_Ball_HitController.Golf_BallCollisionPack;

namespace Game.Golf;

/// <summary>
/// The ball's sounds: the putter's click, and one clip pack per course surface, chosen by the name of
/// the struck collider's physic material. Each surface has its own sound material id, so rolling from
/// one fairway slab onto the next stays silent.
/// </summary>
public static class BallSounds
{
    /// <summary>A surface: the physic material name its pack serves, its sound material id and its clips.</summary>
    public sealed record Surface(string Material, int Id, Strike[] Clips);

    static Strike Knock(float pitch, int seed) => new(0.12f,
        [new(620f * pitch, 1f, 0.022f), new(1370f * pitch, 0.55f, 0.013f), new(2450f * pitch, 0.3f, 0.007f)],
        new Noise(2.5f, 0.003f, 7000f, 1500f), Attack: 0.0003f, Seed: seed);

    static Strike Thud(float pitch, int seed) => new(0.17f,
        [new(150f * pitch, 1f, 0.045f, 85f * pitch), new(320f * pitch, 0.3f, 0.028f, 210f * pitch)],
        new Noise(3f, 0.022f, 700f), Attack: 0.004f, Peak: 0.7f, Seed: seed);

    /// <summary>A struck steel post: the free-bar partials 1, 2.76 and 5.40 ring on, a detuned twin beats slowly.</summary>
    static Strike Ping(float hz, int seed) => new(0.7f,
        [new(hz, 1f, 0.26f), new(hz * 1.004f, 0.45f, 0.26f), new(hz * 2.76f, 0.45f, 0.09f), new(hz * 5.40f, 0.22f, 0.035f)],
        new Noise(1.2f, 0.0015f, 9000f, 3000f), Attack: 0.0002f, Peak: 0.75f, Seed: seed);

    /// <summary>The ball drops onto the cup's bottom: a hollow plop that rises a little, then two small rattles.</summary>
    static Strike Plop(float pitch, int seed) => new(0.34f,
        [new(300f * pitch, 0.8f, 0.04f, 430f * pitch), new(540f * pitch, 1f, 0.03f), new(1210f * pitch, 0.35f, 0.012f)],
        new Noise(1.5f, 0.004f, 5000f, 800f), Attack: 0.0008f, Bounces: [new(0.085f, 0.45f), new(0.145f, 0.2f), new(0.19f, 0.08f)], Seed: seed);

    static Strike Sand(float pitch, int seed) => new(0.22f,
        [new(120f * pitch, 0.25f, 0.03f)],
        new Noise(4f, 0.05f, 1600f * pitch, 300f), Attack: 0.007f, Peak: 0.6f, Seed: seed);

    static Strike Putt(float pitch, int seed) => new(0.1f,
        [new(1850f * pitch, 1f, 0.012f), new(3900f * pitch, 0.5f, 0.006f), new(950f * pitch, 0.45f, 0.02f)],
        new Noise(2f, 0.0015f, 9000f, 2000f), Attack: 0.0002f, Seed: seed);

    public static readonly Surface Grass = new("Fairway", 1, [Thud(1f, 11), Thud(0.9f, 12), Thud(1.1f, 13)]);
    public static readonly Surface Wall = new("Cushion", 2, [Knock(1f, 21), Knock(0.94f, 22), Knock(1.07f, 23)]);
    public static readonly Surface Metal = new("Bumper", 3, [Ping(1480f, 31), Ping(1620f, 32)]);
    public static readonly Surface Cup = new("Cup", 4, [Plop(1f, 41), Plop(1.06f, 42)]);
    public static readonly Surface Sandy = new("Sand", 5, [Sand(1f, 51), Sand(0.85f, 52)]);
    public static readonly IReadOnlyList<Surface> Surfaces = [Grass, Wall, Metal, Cup, Sandy];
    static readonly Strike[] Putts = [Putt(1f, 61), Putt(0.95f, 62)];

    static readonly ContextStatic<Dictionary<string, AudioClip[]>> clips = new(() => []);

    static AudioClip[] Clips(string name, Strike[] strikes)
    {
        if (clips.Value.TryGetValue(name, out var known) && known.All(EngineObject.Exists)) return known;
        var made = strikes.Select((s, i) => ClipSynth.Clip($"Golf {name} {i + 1}", s)).ToArray();
        clips.Value[name] = made;
        return made;
    }

    /// <summary>The putter's clips, one drawn at every shot.</summary>
    public static AudioClip[] PuttClips => Clips("Putt", Putts);

    /// <summary>The packs of every surface; a material without a pack sounds like a wall.</summary>
    public static (Pack Default, Pack[] Packs) CollisionPacks() => (
        new Pack { Type = "Default", ClipList = Clips(Wall.Material, Wall.Clips) },
        [.. Surfaces.Select(s => new Pack { Type = s.Material, ClipList = Clips(s.Material, s.Clips) })]);

    /// <summary>Gives every solid collider under <paramref name="root"/> that has a physic material its sound material.</summary>
    public static void MarkSurfaces(Transform root)
    {
        foreach (var collider in root.Object.GetAllInChildren<Collider>(includeInactive: true))
        {
            if (collider.IsTrigger || collider.Material == null || collider.Object.Get<Golf_ColliderMaterial>() != null) continue;
            var surface = Surfaces.FirstOrDefault(s => s.Material == collider.Material.Name);
            var mark = collider.Object.Add<Golf_ColliderMaterial>();
            mark.PhysicMaterial = collider.Material;
            mark.MaterialID = surface?.Id ?? 0;
        }
    }
}
