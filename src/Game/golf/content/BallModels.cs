using Engine;
using Engine.Rendering;
using Game.Modes;
using QuenzarStudio.Golf;

namespace Game.Golf;

/// <summary>
/// The golf ball models, each a prefab of sphere patches with its colourable parts listed in its
/// <see cref="Golf_Ball_Info"/>: a part is the renderers that share one template material.
/// </summary>
public static class BallModels
{
    static float D => BallTuning.Radius * 2f;

    /// <summary>Builds a model: its root, and a way to add pieces that belong to a colourable part or to none.</summary>
    sealed class Model
    {
        public readonly SceneObject Root;
        readonly List<(Material Material, Color Default, List<MeshRenderer> Renderers)> _parts = [];
        readonly string _name;

        public Model(PrefabBuildContext ctx, string name)
        {
            _name = name;
            Root = ctx.Create(name);
        }

        /// <summary>A colourable part with its default colour; its pieces share one material.</summary>
        public int Part(Color defaultColor, float gloss = 0.55f, float metallic = 0f)
        {
            var m = new Material(Shaders.Standard) { Name = $"{_name} part {_parts.Count}" };
            m.Color = defaultColor;
            m.SetFloat("_Glossiness", gloss);
            m.SetFloat("_Metallic", metallic);
            _parts.Add((m, defaultColor, []));
            return _parts.Count - 1;
        }

        public void Piece(int part, Mesh mesh, float scale = 1f, Vector3? at = null, Quaternion? turn = null)
        {
            var o = GolfKit.Shape(Root.Transform, "Part " + part, mesh, at ?? Vector3.Zero, Vector3.One * D * scale, _parts[part].Material, turn);
            _parts[part].Renderers.Add(o.Get<MeshRenderer>()!);
        }

        /// <summary>A piece that keeps its look.</summary>
        public void Fixed(Mesh mesh, Material material, float scale = 1f, Vector3? at = null, Quaternion? turn = null) =>
            GolfKit.Shape(Root.Transform, "Detail", mesh, at ?? Vector3.Zero, Vector3.One * D * scale, material, turn);

        public SceneObject Done()
        {
            var info = Root.Add<Golf_Ball_Info>();
            info.SupportColorize = _parts.Count > 0;
            info.Complects = [.. _parts.Select(p => new RendererComplect { Renderers = [.. p.Renderers], Material = p.Material, DefaultColor = p.Default })];
            return Root;
        }
    }

    static Mesh Sphere(string name, float lat0 = -90f, float lat1 = 90f, float lon0 = 0f, float lon1 = 360f, int segments = 28, int rings = 14) =>
        LookMeshes.Patch(name, lon0, lon1, lat0, lat1, segments, rings);

    /// <summary>Saved name, resource path and builder of every ball, in catalogue order.</summary>
    public static readonly (string SaveName, string Path, Func<PrefabBuildContext, SceneObject> Build)[] All =
    [
        ("GolfBall_Standard", "Golf/Looks/Balls/Standard", Standard),
        ("GolfBall_TwoTone", "Golf/Looks/Balls/TwoTone", TwoTone),
        ("GolfBall_Stripe", "Golf/Looks/Balls/Stripe", Stripe),
        ("GolfBall_Beach", "Golf/Looks/Balls/Beach", Beach),
        ("GolfBall_Melon", "Golf/Looks/Balls/Melon", Melon),
        ("GolfBall_Tennis", "Golf/Looks/Balls/Tennis", Tennis),
        ("GolfBall_Eye", "Golf/Looks/Balls/Eye", Eye),
        ("GolfBall_Disco", "Golf/Looks/Balls/Disco", Disco),
    ];

    /// <summary>The classic ball: a white shell with a coloured band round its middle (the band first, so a new player's random colour lands there).</summary>
    static SceneObject Standard(PrefabBuildContext ctx)
    {
        var m = new Model(ctx, "Standard ball");
        int band = m.Part(new Color(0.95f, 0.35f, 0.25f), 0.6f);
        int shell = m.Part(new Color(0.98f, 0.98f, 0.97f), 0.7f);
        m.Piece(band, Sphere("Band", -9f, 9f, rings: 2));
        m.Piece(shell, Sphere("Ball north", 9f, 90f));
        m.Piece(shell, Sphere("Ball south", -90f, -9f));
        return m.Done();
    }

    /// <summary>Two halves in their own colours, parted by a dark seam.</summary>
    static SceneObject TwoTone(PrefabBuildContext ctx)
    {
        var m = new Model(ctx, "Two-tone ball");
        int top = m.Part(new Color(0.9f, 0.16f, 0.2f), 0.75f);
        int bottom = m.Part(new Color(0.97f, 0.97f, 0.97f), 0.75f);
        m.Piece(top, Sphere("Ball north", 5f, 90f));
        m.Piece(bottom, Sphere("Ball south", -90f, -5f));
        m.Fixed(Sphere("Ball seam", -5f, 5f, rings: 1), GolfKit.Mat(new Color(0.12f, 0.12f, 0.14f), 0.4f));
        m.Fixed(Sphere("Button", 0f, 90f, 0f, 360f, 16, 6), GolfKit.Mat(new Color(0.97f, 0.97f, 0.97f), 0.8f), 0.22f, new Vector3(0f, 0f, D * 0.47f), Quaternion.AngleAxis(90f, Vector3.Right));
        return m.Done();
    }

    /// <summary>A pool ball's look: white caps and a wide band.</summary>
    static SceneObject Stripe(PrefabBuildContext ctx)
    {
        var m = new Model(ctx, "Stripe ball");
        int band = m.Part(new Color(0.16f, 0.34f, 0.85f), 0.85f);
        int caps = m.Part(new Color(0.98f, 0.97f, 0.92f), 0.85f);
        m.Piece(caps, Sphere("Cap north", 32f, 90f));
        m.Piece(caps, Sphere("Cap south", -90f, -32f));
        m.Piece(band, Sphere("Band", -32f, 32f, rings: 6));
        return m.Done();
    }

    /// <summary>A beach ball: six panels and white caps, seven parts.</summary>
    static SceneObject Beach(PrefabBuildContext ctx)
    {
        var m = new Model(ctx, "Beach ball");
        Color[] panels = [new(0.93f, 0.2f, 0.2f), new(1f, 0.84f, 0.15f), new(0.15f, 0.5f, 0.92f), new(0.98f, 0.98f, 0.98f), new(0.2f, 0.72f, 0.32f), new(1f, 0.52f, 0.1f)];
        for (int i = 0; i < panels.Length; i++)
        {
            int part = m.Part(panels[i], 0.8f);
            m.Piece(part, Sphere("Panel " + (i + 1), -78f, 78f, i * 60f, (i + 1) * 60f, 6, 14));
        }
        int caps = m.Part(new Color(0.98f, 0.98f, 0.98f), 0.8f);
        m.Piece(caps, Sphere("Cap north", 78f, 90f, rings: 2));
        m.Piece(caps, Sphere("Cap south", -90f, -78f, rings: 2));
        return m.Done();
    }

    /// <summary>A striped melon: twelve alternating light and dark lunes.</summary>
    static SceneObject Melon(PrefabBuildContext ctx)
    {
        var m = new Model(ctx, "Melon ball");
        int light = m.Part(new Color(0.45f, 0.75f, 0.3f), 0.5f);
        int dark = m.Part(new Color(0.13f, 0.4f, 0.15f), 0.5f);
        for (int i = 0; i < 12; i++) m.Piece(i % 2 == 0 ? light : dark, Sphere("Lune " + (i + 1), -90f, 90f, i * 30f, (i + 1) * 30f, 3, 14));
        m.Fixed(Sphere("Stalk", 0f, 90f, 0f, 360f, 10, 4), GolfKit.Mat(new Color(0.42f, 0.3f, 0.16f), 0.2f), 0.14f, new Vector3(0f, D * 0.48f, 0f));
        return m.Done();
    }

    /// <summary>A tennis ball: the felt and its white seam running round in two loops.</summary>
    static SceneObject Tennis(PrefabBuildContext ctx)
    {
        var m = new Model(ctx, "Tennis ball");
        int felt = m.Part(new Color(0.84f, 0.93f, 0.2f), 0.05f);
        int seam = m.Part(new Color(0.97f, 0.97f, 0.94f), 0.3f);
        m.Piece(felt, Sphere("Felt"));
        m.Piece(seam, LookMeshes.Tube("Seam", TennisSeam, 0.022f, 120, 6));
        return m.Done();
    }

    /// <summary>The seam curve on the unit-diameter sphere.</summary>
    static Vector3 TennisSeam(float t)
    {
        float a = t * MathF.Tau;
        const float b = 0.32f;
        var p = new Vector3((1f - b) * MathF.Cos(a) + b * MathF.Cos(3f * a), (1f - b) * MathF.Sin(a) - b * MathF.Sin(3f * a), 2f * MathF.Sqrt(b * (1f - b)) * MathF.Sin(2f * a));
        return p.Normalized * 0.505f;
    }

    /// <summary>An eyeball that rolls its look about: white, a coloured iris and a black pupil.</summary>
    static SceneObject Eye(PrefabBuildContext ctx)
    {
        var m = new Model(ctx, "Eye ball");
        int white = m.Part(new Color(0.98f, 0.97f, 0.95f), 0.9f);
        int iris = m.Part(new Color(0.2f, 0.55f, 0.9f), 0.9f);
        var facing = Quaternion.AngleAxis(90f, Vector3.Right);
        m.Piece(white, Sphere("White", -90f, 62f), turn: facing);
        m.Piece(iris, Sphere("Iris", 62f, 78f, rings: 3), turn: facing);
        m.Fixed(Sphere("Pupil", 78f, 90f, rings: 2), GolfKit.Mat(new Color(0.03f, 0.03f, 0.04f), 0.95f), 1f, null, facing);
        return m.Done();
    }

    /// <summary>A mirror ball of flat facets.</summary>
    static SceneObject Disco(PrefabBuildContext ctx)
    {
        var m = new Model(ctx, "Disco ball");
        int mirror = m.Part(new Color(0.86f, 0.88f, 0.92f), 0.95f, 0.9f);
        m.Piece(mirror, LookMeshes.Patch("Facets", 0f, 360f, -90f, 90f, 20, 10, faceted: true));
        return m.Done();
    }
}
