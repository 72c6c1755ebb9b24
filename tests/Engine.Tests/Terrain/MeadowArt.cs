/*
 * Computes the textures, sky cubemap and tree template of the meadow scene from code alone. Hash
 * gives repeatable pseudo-random values, Noise blends them into a smooth tiling field, and Fbm
 * sums octaves of that field. The ground textures go through Paint, which evaluates a colour
 * function per texel, while Flower and Sky fill their own pixels. Nothing depends on time or a
 * random generator, so the same arguments give the same pictures.
 */
using Engine.Rendering;

namespace Engine.Tests.TerrainTests;

/// <summary>Procedural pictures and the tree of the meadow scene.</summary>
static class MeadowArt
{
    /// <summary>
    /// Mixes the coordinates and seed with wrapping integer arithmetic, then keeps the upper 24
    /// bits and divides by 2^24. A float holds 24 bits exactly, so the result is at least 0 and
    /// stays below 1.
    /// </summary>
    static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 0x9E3779B1u ^ (uint)y * 0x85EBCA77u ^ (uint)seed * 0xC2B2AE3Du;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return (h >> 8) / 16777216f;
    }

    /// <summary>Smooth value noise repeating every <paramref name="period"/> lattice cells.</summary>
    static float Noise(float x, float y, int period, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float tx = x - ix, ty = y - iy;
        // Eases the fractions so that the slope is zero at each lattice point, which hides the
        // cell edges.
        tx = tx * tx * (3f - 2f * tx); ty = ty * ty * (3f - 2f * ty);
        // The double remainder also wraps negative cells: with period 4, cell -1 gives (-1 + 4) %
        // 4 = 3. Sky needs this, as its coordinates go below zero.
        float H(int a, int b) => Hash(((a % period) + period) % period, ((b % period) + period) % period, seed);
        return MathX.Lerp(MathX.Lerp(H(ix, iy), H(ix + 1, iy), tx), MathX.Lerp(H(ix, iy + 1), H(ix + 1, iy + 1), tx), ty);
    }

    /// <summary>Octaves of tileable noise over u, v in 0..1.</summary>
    static float Fbm(float u, float v, int basePeriod, int octaves, int seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        // The period doubles together with the frequency, so each octave still repeats exactly
        // over u and v from 0 to 1. Dividing by the summed weights keeps the result in 0..1; three
        // octaves sum to 0.5 + 0.25 + 0.125 = 0.875.
        for (int o = 0, p = basePeriod; o < octaves; o++, p *= 2, amp *= 0.5f)
        {
            sum += amp * Noise(u * p, v * p, p, seed + o);
            norm += amp;
        }
        return sum / norm;
    }

    static Texture2D Paint(string name, int size, Func<float, float, Color> paint)
    {
        var tex = new Texture2D(size, size, mipmaps: true) { Name = name, FilterMode = FilterMode.Trilinear };
        var px = new Color[size * size];
        // Samples at texel centres: with size 128 the first u is 0.5 / 128. Rows are stored one
        // after another, x running fastest.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) px[y * size + x] = paint((x + 0.5f) / size, (y + 0.5f) / size);
        tex.SetPixels(px);
        tex.Upload();
        return tex;
    }

    public static Texture2D Meadow() => Paint("Meadow", 128, (u, v) =>
    {
        float broad = Fbm(u, v, 4, 3, 11), fine = Fbm(u, v, 32, 2, 23);
        var c = Color.Lerp(new Color(0.30f, 0.48f, 0.17f), new Color(0.46f, 0.60f, 0.24f), broad);
        // Fine noise varies the brightness between 0.85 and 1.15.
        return c * (0.85f + 0.3f * fine);
    });

    public static Texture2D Sand() => Paint("Sand", 128, (u, v) =>
    {
        // Multiplying by 128 turns u and v back into texel indices, giving each texel its own
        // grain. The factor must match the size passed to Paint.
        float broad = Fbm(u, v, 4, 3, 37), grit = Hash((int)(u * 128), (int)(v * 128), 41);
        // Pebbles appear only where the noise exceeds 0.7 and reach full strength at 0.825.
        float pebble = MathX.Clamp01((Fbm(u, v, 32, 2, 53) - 0.7f) * 8f);
        var c = Color.Lerp(new Color(0.66f, 0.56f, 0.40f), new Color(0.78f, 0.69f, 0.52f), broad);
        c = Color.Lerp(c, new Color(0.60f, 0.54f, 0.46f), pebble * 0.7f);
        return c * (0.92f + 0.16f * grit);
    });

    /// <summary>A flower head on a thin stem; white petals so the grass tint colours them.</summary>
    public static Texture2D Flower()
    {
        const int n = 32;
        var tex = new Texture2D(n, n) { Name = "Flower", WrapMode = TextureWrapMode.Clamp };
        var px = new Color[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = x + 0.5f - n / 2f, dy = y + 0.5f - n * 0.72f;
                // The head is a disc of radius about 5.5 texels centred at y = 23.04. The stem
                // covers columns 15 and 16, whose dx is -0.5 and 0.5, up to the head's centre.
                bool head = dx * dx + dy * dy < 30f, stem = MathF.Abs(dx) < 1.1f && y < n * 0.72f;
                // Empty texels keep the stem's green with zero alpha, so filtering at the edges
                // does not blend in a foreign colour.
                px[y * n + x] = head ? new Color(1f, 1f, 1f, 1f) : stem ? new Color(0.4f, 0.6f, 0.3f, 1f) : new Color(0.4f, 0.6f, 0.3f, 0f);
            }
        tex.SetPixels(px);
        tex.Upload();
        return tex;
    }

    /// <summary>Sky gradient with a sun and soft clouds, seen from the centre in every direction.</summary>
    public static Cubemap Sky(Vector3 toSun, Color horizon)
    {
        const int n = 128;
        var cube = new Cubemap(n);
        var zenith = new Color(0.25f, 0.47f, 0.84f);
        var ground = new Color(0.55f, 0.58f, 0.56f);
        for (int f = 0; f < 6; f++)
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    var d = cube.Direction((CubemapFace)f, x, y).Normalized;
                    Color c;
                    if (d.Y >= 0f)
                    {
                        c = Color.Lerp(horizon, zenith, MathF.Pow(d.Y, 0.55f));
                        // Clouds on a flat layer above: thinner towards the horizon.
                        float k = 1f / (d.Y + 0.12f);
                        float cloud = Fbm(d.X * k * 0.18f + 0.3f, d.Z * k * 0.18f, 4, 4, 71);
                        // Clouds start at noise 0.5 and are full at about 0.81. The second factor
                        // fades them out below d.Y = 1/6, where the stretched layer would turn to
                        // streaks.
                        float cover = MathX.Clamp01((cloud - 0.5f) * 3.2f) * MathX.Clamp01(d.Y * 6f);
                        c = Color.Lerp(c, new Color(0.97f, 0.97f, 0.98f) * (0.86f + 0.14f * cloud), cover * 0.85f);
                    }
                    else c = Color.Lerp(horizon, ground, MathX.Clamp01(-d.Y * 5f));
                    // Directions facing away from the sun are clamped to 0. toSun must have unit
                    // length, because the powers below would blow up or shrink otherwise: 900
                    // gives the small disc, 24 the wide glow.
                    float s = MathF.Max(Vector3.Dot(d, toSun), 0f);
                    c += new Color(1f, 0.9f, 0.7f) * (MathF.Pow(s, 900f) * 1.5f + MathF.Pow(s, 24f) * 0.18f);
                    // Set last, so that the blending and adding above cannot leave another alpha.
                    c.A = 1f;
                    cube.SetPixel((CubemapFace)f, x, y, c);
                }
        cube.Upload();
        return cube;
    }

    static Material Lit(Color c, float gloss)
    {
        var m = new Material(Shaders.Standard) { Color = c };
        m.SetFloat("_Glossiness", gloss);
        return m;
    }

    /// <summary>A trunk and a crown of three overlapping spheres, as an inactive template.</summary>
    public static SceneObject Tree()
    {
        var root = new SceneObject("Tree");
        void Part(string name, Mesh mesh, Material mat, Vector3 at, Vector3 scale)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(root.Transform, false);
            o.Transform.LocalPosition = at;
            o.Transform.LocalScale = scale;
            o.Add<MeshSource>().SharedMesh = mesh;
            o.Add<MeshRenderer>().SharedMaterial = mat;
        }
        var bark = Lit(new Color(0.36f, 0.25f, 0.16f), 0.05f);
        var leaves = Lit(new Color(0.20f, 0.42f, 0.17f), 0.15f);
        // The three crown parts share this mesh and the leaf material.
        var sphere = Mesh.Sphere(20, 12);
        Part("Trunk", Mesh.Cylinder(10), bark, new Vector3(0f, 1.4f, 0f), new Vector3(0.36f, 1.4f, 0.36f));
        Part("Crown", sphere, leaves, new Vector3(0f, 3.6f, 0f), new Vector3(3.2f, 2.8f, 3.2f));
        Part("Crown Side", sphere, leaves, new Vector3(0.9f, 3.1f, 0.4f), new Vector3(2.1f, 1.9f, 2.1f));
        Part("Crown Top", sphere, leaves, new Vector3(-0.4f, 4.6f, -0.3f), new Vector3(1.9f, 1.7f, 1.9f));
        // The parts stay children of this inactive root, so the template itself is not drawn; the
        // terrain gets it through TreeKind.
        root.Active = false;
        return root;
    }
}
