/*
 * Draws 3D text, ribbons, particles and projector grids as textured quads in rlgl's immediate
 * mode. DrawDeferred calls one method per renderer; each works out its corners in world space on
 * the CPU and sends them through TexVertex with backface culling off. They share one closing
 * order: end the quads, reset the texture, flush the batch, then restore culling. The flush has to
 * come before culling returns, because queued quads are drawn with the state in force at the
 * flush. Matrices, blending and depth writes are left as the caller set them.
 */
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

internal sealed partial class RaylibRenderer
{
    /// <summary>
    /// The texture coordinate goes first because rlgl attaches the current one to the next vertex.
    /// Flips z just as Vertex does.
    /// </summary>
    static void TexVertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }

    /// <summary>Glyph quads in the object's x/y plane from the font atlas (top-down image rows).</summary>
    unsafe void DrawText3D(Text3D text, in ViewProjection view)
    {
        var font = text.Font;
        var f = RaylibFonts.Get(font);
        if (f.Texture.Id == 0 || f.GlyphCount == 0) return;
        float size = text.PixelSize;
        // Converts atlas pixels to text pixels: a font baked at 48 and shown at 24 gives 0.5.
        float scale = size / f.BaseSize;
        var rect = text.LocalRect();
        var lines = text.Lines();
        // Local units per text pixel. Layout below runs in text pixels, and P multiplies by k only
        // at the end.
        float k = text.WorldPerPixel;
        float lineH = font.LineHeight(size) * text.LineSpacing;
        var m = text.Transform.LocalToWorld;
        float texW = f.Texture.Width, texH = f.Texture.Height;
        // Both styles are synthesised from the same glyphs: bold redraws them shifted by 4% of the
        // size (2 pixels at size 50), italic shears them by 0.2 of their height.
        float bold = text.FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic ? 0.04f * size : 0f;
        float italic = text.FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic ? 0.2f : 0f;

        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(f.Texture.Id);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float w = line.Width(font, size) * k;
            // The rectangle and w are in local units, so the result is divided by k to get pixels.
            // Centred with X = -1, Width = 2, w = 1 and k = 0.01, the line starts at -0.5 / 0.01 =
            // -50.
            float x = text.Alignment switch
            {
                TextAlignment.Center => rect.X + (rect.Width - w) / 2,
                TextAlignment.Right => rect.X + rect.Width - w,
                _ => rect.X,
            } / k;
            // Top of this line in font pixels (y up).
            float top = (rect.Y + rect.Height) / k - li * lineH;
            foreach (var (cp, color) in line.Glyphs)
            {
                int gi = RaylibFonts.Glyph(font, f, cp);
                var g = f.Glyphs[gi];
                var r = f.Recs[gi];
                // Spaces and empty glyphs emit no quad but still advance x below.
                if (cp != ' ' && r.Width > 0)
                {
                    float gx = x + (g.OffsetX - f.GlyphPadding) * scale;
                    // The last term centres the glyph in its line: with lineH 30 and size 24 it
                    // moves down 3 pixels.
                    float gyTop = top - (g.OffsetY - f.GlyphPadding) * scale - (lineH - size) * 0.5f;
                    // The quad grows by the padding on both sides, and the texture coordinates
                    // below grow by the same amount, so the glyph is not stretched. Width 10 with
                    // padding 4 at scale 0.5 gives 9.
                    float gw = (r.Width + 2 * f.GlyphPadding) * scale, gh = (r.Height + 2 * f.GlyphPadding) * scale;
                    float u0 = (r.X - f.GlyphPadding) / texW, u1 = (r.X + r.Width + f.GlyphPadding) / texW;
                    float v0 = (r.Y - f.GlyphPadding) / texH, v1 = (r.Y + r.Height + f.GlyphPadding) / texH;
                    SetColor(color);
                    for (int pass = 0; pass < (bold > 0 ? 2 : 1); pass++)
                    {
                        float ox = pass * bold;
                        // The shear is measured from the quad's bottom edge: nothing there, and 4
                        // pixels at the top of a quad 20 high.
                        Vector3 P(float px, float py) => m.MultiplyPoint3x4(new Vector3((px + ox + italic * (py - (gyTop - gh))) * k, py * k, text.OffsetZ));
                        TexVertex(P(gx, gyTop - gh), u0, v1);
                        TexVertex(P(gx + gw, gyTop - gh), u1, v1);
                        TexVertex(P(gx + gw, gyTop), u1, v0);
                        TexVertex(P(gx, gyTop), u0, v0);
                    }
                }
                x += font.Advance(cp, size);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _ = view;
    }

    /// <summary>Camera-facing ribbon through the strip's points.</summary>
    void DrawStrip(StripRenderer strip, in ViewProjection view)
    {
        var pts = strip.WorldPoints();
        int n = pts.Count;
        if (n < 2) return;
        // A closed strip has one more segment, from the last point back to the first: four points
        // give 4 segments instead of 3.
        int segs = strip.Closed ? n : n - 1;
        var eye = view.Position;
        var back = view.Rotation * Vector3.Back;
        bool ortho = view.Orthographic;
        var tex = _gpu.Texture(strip.Material?.MainTexture);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        // Unit direction across the ribbon at point i, perpendicular to the tangent and to the
        // line of sight. It depends only on the point, so two segments meeting there get the same
        // corners and join without a gap.
        Vector3 Side(int i)
        {
            var a = pts[Math.Max(0, i - 1)];
            var b = pts[Math.Min(n - 1, i + 1)];
            // Neighbours wrap round in a closed strip: with four points, point 0 uses points 3 and
            // 1. An open strip clamps at its ends instead.
            if (strip.Closed) { a = pts[(i - 1 + n) % n]; b = pts[(i + 1) % n]; }
            var tangent = (b - a).Normalized;
            // An orthographic view has one viewing direction for all points; in perspective it
            // differs per point.
            var toEye = (ortho ? back : eye - pts[i]).Normalized;
            var side = Vector3.Cross(tangent, toEye).Normalized;
            // The cross product vanishes when the ribbon runs along the line of sight, so a fixed
            // direction stands in.
            return side.LengthSquared > 0 ? side : Vector3.Up;
        }
        for (int s = 0; s < segs; s++)
        {
            int i0 = s, i1 = (s + 1) % n;
            // Progress counts segments, not length, so a short segment takes as much of the
            // texture, width and colour range as a long one.
            float t0 = (float)s / segs, t1 = (float)(s + 1) / segs;
            var s0 = Side(i0) * (strip.WidthAt(t0) * 0.5f);
            var s1 = Side(i1) * (strip.WidthAt(t1) * 0.5f);
            Color32 c0 = strip.ColorAt(t0), c1 = strip.ColorAt(t1);
            SetColor(c0); TexVertex(pts[i0] - s0, t0, 0);
            SetColor(c1); TexVertex(pts[i1] - s1, t1, 0);
            SetColor(c1); TexVertex(pts[i1] + s1, t1, 1);
            SetColor(c0); TexVertex(pts[i0] + s0, t0, 1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Billboards facing the camera plane.</summary>
    void DrawParticles(Particles ps, in ViewProjection view)
    {
        if (ps.ParticleCount == 0) return;
        // All billboards share the camera's axes, so they lie parallel to the view plane and do
        // not turn towards the eye.
        var right = view.Rotation * Vector3.Right;
        var up = view.Rotation * Vector3.Up;
        var tex = _gpu.Texture(ps.Material?.MainTexture);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        foreach (var p in ps.LiveParticles)
        {
            var c = ps.WorldPosition(p);
            // Size is the full edge length, hence half to each side of the centre.
            var r = right * (p.Size * 0.5f);
            var u = up * (p.Size * 0.5f);
            SetColor(ps.ColorOf(p));
            TexVertex(c - r - u, 0, 0);
            TexVertex(c + r - u, 1, 0);
            TexVertex(c + r + u, 1, 1);
            TexVertex(c - r + u, 0, 1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The projector's grid, textured with its material.</summary>
    void DrawProjector(Projector pr)
    {
        var g = pr.Grid();
        // A row of cells has one more point than cells. If there were 8 cells, row would be 9 and
        // the cell at r = 1, c = 2 would use points 11, 12, 21 and 20.
        int cells = Projector.GridCells, row = cells + 1;
        var mat = pr.Material;
        var tex = _gpu.Texture(mat?.MainTexture);
        Color32 col = EngineObject.Exists(mat) ? mat!.Color : Color.White;
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        SetColor(col);
        for (int r = 0; r < cells; r++)
            for (int c = 0; c < cells; c++)
            {
                float u0 = (float)c / cells, u1 = (float)(c + 1) / cells, v0 = (float)r / cells, v1 = (float)(r + 1) / cells;
                TexVertex(g[r * row + c], u0, v0);
                TexVertex(g[r * row + c + 1], u1, v0);
                TexVertex(g[(r + 1) * row + c + 1], u1, v1);
                TexVertex(g[(r + 1) * row + c], u0, v1);
            }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
