/*
 * Builds the two fallback assets for grass in code: a tuft mesh from crossed quads and a picture
 * computed texel by texel. Both methods return a new object per call, so the caller must keep the
 * result to share it, as TerrainGrass does. The quads' v coordinate and the picture's rows both
 * run from root to tip, which keeps the blades upright.
 */
using Engine.Rendering;

namespace Engine.Terrain;

/// <summary>The shared grass tuft mesh and the drawn blade picture used when a grass layer has no texture.</summary>
internal static class TerrainFoliage
{
    const int Quads = 3;

    /// <summary>Three quads crossed at 60°, one unit wide and tall, standing on the origin; normals up so tufts light like the ground.</summary>
    public static Mesh Tuft()
    {
        var pos = new Vector3[Quads * 4];
        var uv = new Vector2[pos.Length];
        var normals = new Vector3[pos.Length];
        var idx = new int[Quads * 6];
        for (int q = 0; q < Quads; q++)
        {
            // Angles are 0°, 60° and 120°; a quad passes through the axis, so half a turn covers
            // all directions.
            float a = q * MathF.PI / Quads;
            var side = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 0.5f;
            int b = q * 4;
            pos[b] = -side; pos[b + 1] = -side + Vector3.Up; pos[b + 2] = side + Vector3.Up; pos[b + 3] = side;
            uv[b] = new Vector2(0f, 0f); uv[b + 1] = new Vector2(0f, 1f); uv[b + 2] = new Vector2(1f, 1f); uv[b + 3] = new Vector2(1f, 0f);
            for (int k = 0; k < 4; k++) normals[b + k] = Vector3.Up;
            // Two triangles share the diagonal from b to b + 2; the second quad gives 4, 5, 6 and
            // 4, 6, 7. One winding serves both faces because the grass draw call is two-sided.
            int[] tri = [b, b + 1, b + 2, b, b + 2, b + 3];
            tri.CopyTo(idx, q * 6);
        }
        var mesh = new Mesh { Name = "Grass Tuft", Vertices = pos, Normals = normals, Uv0 = uv };
        mesh.SetTriangles(idx, 0);
        return mesh;
    }

    /// <summary>A few tapering, slightly bent blades, darker at the root; transparent between them.</summary>
    public static Texture2D Blades()
    {
        const int w = 64, h = 64;
        var tex = new Texture2D(w, h) { Name = "Grass Blades", WrapMode = TextureWrapMode.Clamp };
        var px = new Color[w * h];
        (float root, float lean, float width, float height)[] blades =
        [
            (0.18f, -0.10f, 0.10f, 0.78f), (0.33f, 0.06f, 0.12f, 0.96f), (0.47f, -0.04f, 0.11f, 0.86f),
            (0.60f, 0.12f, 0.12f, 1.00f), (0.74f, -0.02f, 0.10f, 0.72f), (0.86f, 0.09f, 0.09f, 0.84f),
        ];
        for (int y = 0; y < h; y++)
        {
            float v = (y + 0.5f) / h;
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w;
                float cover = 0f;
                foreach (var (root, lean, width, height) in blades)
                {
                    if (v > height) continue;
                    float t = v / height;
                    // The lean grows with the square of the height, so a blade leaves the ground
                    // straight and bends near its tip.
                    float centre = root + lean * t * t;
                    // The half width tapers to 8% at the tip: 0.05 becomes 0.004 for a blade 0.10
                    // wide.
                    float half = width * 0.5f * (1f - t * 0.92f);
                    cover = MathF.Max(cover, 1f - MathF.Abs(u - centre) / MathF.Max(half, 1e-3f));
                }
                float shade = MathX.Lerp(0.55f, 1f, v);
                // Gaps keep the shade and differ in alpha alone, so filtering across a blade's
                // edge does not pull in a dark fringe.
                px[y * w + x] = cover > 0f ? new Color(shade, shade, shade, 1f) : new Color(shade, shade, shade, 0f);
            }
        }
        tex.SetPixels(px);
        tex.Upload();
        return tex;
    }
}
