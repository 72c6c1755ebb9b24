/*
 * Builds a complete outdoor test scene and finds screen points at which a rendered picture can be
 * probed. The static functions PathX, PathNess, Height and Clumps describe the landscape in
 * metres; Build samples them into heights, layer weights and grass counts, so the dip, the sand
 * and the gap in the grass all follow the same path. Build must run first, as it sets the terrain
 * data and camera that Ground and Measure use. Measure then projects known world positions through
 * that camera.
 */
using Engine.Rendering;
using Engine.Terrain;

namespace Engine.Tests.TerrainTests;

using Terrain = Engine.Terrain.Terrain;

/// <summary>
/// A rolling meadow with a sandy path winding away from the camera, grass, a few trees, a cubemap sky with
/// clouds, sun and fog: the whole terrain pipeline in one picture. Everything is drawn in code.
/// </summary>
sealed class MeadowScene
{
    const float Size = 160f;
    static readonly Color Horizon = new(0.80f, 0.86f, 0.92f);
    const float EyeZ = 12f;
    /// <summary>
    /// Only x and z count; the height comes from the terrain.
    /// </summary>
    static readonly Vector3[] TreeSpots = [new(58f, 0f, 46f), new(96f, 0f, 62f), new(49f, 0f, 88f), new(104f, 0f, 104f), new(78f, 0f, 124f)];

    TerrainData _data = null!;
    Camera _cam = null!;
    /// <summary>
    /// Screen positions filled in by Measure; until then they are zero.
    /// </summary>
    public Vector3 Zenith, PathPoint, Trunk;

    /// <summary>Lateral offset of the path's centre line at a distance along z.</summary>
    static float PathX(float z) => 74f + 9f * MathF.Sin(z * 0.045f) + 4f * MathF.Sin(z * 0.11f + 1f);

    /// <summary>Ground height in metres: gentle swells, hills rising in the distance, the path worn in a little.</summary>
    static float Height(float x, float z) =>
        5f + 1.4f * MathF.Sin(x * 0.035f + 0.6f) * MathF.Cos(z * 0.028f) + 0.6f * MathF.Sin(x * 0.09f + z * 0.07f)
        + 7f * MathX.Clamp01((z - 80f) / 80f) * (0.6f + 0.4f * MathF.Sin(x * 0.03f + 1.9f)) - 0.2f * PathNess(x, z);

    /// <summary>1 on the path, falling to 0 over a metre and a half at its edges.</summary>
    static float PathNess(float x, float z) => 1f - MathX.Clamp01((MathF.Abs(x - PathX(z)) - 1.6f) / 1.5f);

    /// <summary>Grass thickness: meadow clumps with thinner stretches between them.</summary>
    static float Clumps(float x, float z) =>
        0.3f + 0.7f * MathX.Clamp01(0.5f + 0.6f * MathF.Sin(x * 0.21f + MathF.Sin(z * 0.13f) * 2f) * MathF.Cos(z * 0.17f + x * 0.05f));

    /// <summary>
    /// Changes the current SceneLighting and creates the sun, terrain and camera objects in the
    /// current scene.
    /// </summary>
    public void Build()
    {
        var lighting = SceneLighting.Current;
        // This is the direction the light travels, so the sky gets its negative to draw the sun
        // where the light comes from.
        var sunDir = new Vector3(-0.45f, -0.55f, 0.7f).Normalized;
        var sky = new Material(Shaders.Get("Sky/Cubemap"));
        sky.SetTexture("_Tex", MeadowArt.Sky(-sunDir, Horizon));
        lighting.Sky = sky;
        lighting.AmbientMode = AmbientMode.Trilight;
        lighting.AmbientSky = new Color(0.55f, 0.63f, 0.76f);
        lighting.AmbientEquator = new Color(0.50f, 0.53f, 0.52f);
        lighting.AmbientGround = new Color(0.30f, 0.28f, 0.22f);
        lighting.Fog = true;
        // The same colour as the sky's horizon, so distant ground fades into the sky without a
        // visible edge.
        lighting.FogColor = Horizon;
        lighting.FogStart = 50f;
        lighting.FogEnd = 260f;
        var sun = new SceneObject("Sun").Add<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.94f, 0.82f);
        sun.Intensity = 0.85f;
        sun.Transform.Rotation = Quaternion.LookAlong(sunDir, Vector3.Up);

        _data = new TerrainData { HeightResolution = 161, Size = new Vector3(Size, 20f, Size), WeightResolution = 256, GrassResolution = 160 };
        var heights = new float[161, 161];
        // 161 samples span 160 metres, so the indices are metres: row is z, column is x. Height
        // stays between 2.8 and 14, so dividing by the terrain height of 20 gives 0.14 to 0.7,
        // within the normalised range.
        for (int r = 0; r <= 160; r++) for (int c = 0; c <= 160; c++) heights[r, c] = Height(c, r) / 20f;
        _data.SetHeights(0, 0, heights);
        _data.Layers =
        [
            new TerrainLayer { Texture = MeadowArt.Meadow(), TileSize = new Vector2(7f, 7f) },
            new TerrainLayer { Texture = MeadowArt.Sand(), TileSize = new Vector2(4f, 4f) },
        ];
        var weights = new float[256, 256, 2];
        var grass = new int[160, 160];
        var flowers = new int[160, 160];
        for (int r = 0; r < 256; r++)
            for (int c = 0; c < 256; c++)
            {
                // Converts a weight cell's centre to metres; a cell is 160 / 256 = 0.625 m wide.
                // Both weights add up to 1, the first for meadow and the second for sand, in the
                // order of Layers.
                float p = PathNess((c + 0.5f) * Size / 256f, (r + 0.5f) * Size / 256f);
                weights[r, c, 0] = 1f - p;
                weights[r, c, 1] = p;
            }
        for (int r = 0; r < 160; r++)
            for (int c = 0; c < 160; c++)
            {
                // Grass is full while PathNess is at most 0.2 and gone from 0.7 on, so it thins
                // out across the path's edge.
                float meadow = MathX.Clamp01(1.4f - 2f * PathNess(c + 0.5f, r + 0.5f));
                // Counts run from 0 on the path to 7 in the thickest clumps; the thinnest open
                // meadow gets round(7 * 0.3) = 2.
                grass[r, c] = (int)MathF.Round(7f * meadow * Clumps(c, r));
                // Picks one cell in five on a slanted pattern: columns 0, 5, 10 in row 0, then 1,
                // 6, 11 in row 1, as 7 + 13 = 20.
                flowers[r, c] = meadow > 0.9f && (r * 7 + c * 13) % 5 == 0 ? 1 : 0;
            }
        _data.SetWeights(0, 0, weights);
        _data.GrassLayers = [new GrassLayer
        {
            HealthyColor = new Color(0.42f, 0.66f, 0.22f), DryColor = new Color(0.70f, 0.66f, 0.30f),
            MinWidth = 0.45f, MaxWidth = 0.8f, MinHeight = 0.3f, MaxHeight = 0.62f, NoiseSpread = 0.06f,
        }, new GrassLayer
        {
            Texture = MeadowArt.Flower(), HealthyColor = new Color(1f, 0.86f, 0.32f), DryColor = new Color(0.96f, 0.95f, 1f),
            MinWidth = 0.22f, MaxWidth = 0.3f, MinHeight = 0.4f, MaxHeight = 0.55f, NoiseSpread = 0.2f,
        }];
        // The last argument is the index into GrassLayers: 0 for the blades, 1 for the flowers.
        _data.SetGrass(0, 0, grass, 0);
        _data.SetGrass(0, 0, flowers, 1);
        _data.TreeKinds = [new TreeKind { Template = MeadowArt.Tree() }];
        // Tree positions are fractions of the terrain size, so x = 58 becomes 0.3625. Turn, scale
        // and tint depend on the index alone, which varies the trees yet keeps the picture
        // repeatable.
        _data.Trees = TreeSpots.Select((p, i) => new TreeInstance
        {
            Position = new Vector3(p.X / Size, 0f, p.Z / Size), Rotation = i * 1.3f,
            HeightScale = 0.9f + 0.12f * (i % 3), WidthScale = 0.9f + 0.1f * ((i + 1) % 3),
            Color = Color.Lerp(Color.White, new Color(0.9f, 1f, 0.8f), (i % 2) * 0.6f),
        }).ToArray();
        var terrain = Terrain.CreateObject(_data).Get<Terrain>()!;
        terrain.GrassDistance = 55f;

        _cam = new SceneObject("Camera").Add<Camera>();
        _cam.FieldOfView = 55f;
        _cam.Far = 600f;
        // The eye stands 2.4 m beside the path's centre line and looks at the path at z = 70, so
        // the path leads into the picture.
        float ex = PathX(EyeZ) - 2.4f, ax = PathX(70f);
        var eye = new Vector3(ex, Ground(ex, EyeZ) + 1.9f, EyeZ);
        _cam.Transform.Position = eye;
        _cam.Transform.LookAt(new Vector3(ax, Ground(ax, 70f) + 1.2f, 70f));
    }

    /// <summary>
    /// Takes metres and reads the stored terrain rather than Height, so points rest on the sampled
    /// surface.
    /// </summary>
    float Ground(float x, float z) => _data.HeightAtNormalized(x / Size, z / Size);

    /// <summary>
    /// Needs the camera's final pixel size, so call it again if the output size changes.
    /// </summary>
    public void Measure()
    {
        var r = _cam.PixelRect;
        Zenith = new Vector3(r.Width * 0.5f, r.Height - 3f, 0f);
        float z = 30f;
        // Lifted 5 cm so that the point lies just above the sand and not inside it.
        PathPoint = _cam.WorldToScreen(new Vector3(PathX(z), Ground(PathX(z), z) + 0.05f, z));
        var t = TreeSpots[0];
        // Aims 1.2 m up the first tree, below its crown.
        Trunk = _cam.WorldToScreen(new Vector3(t.X, Ground(t.X, t.Z) + 1.2f, t.Z));
    }
}
