/*
 * Draws shapes, textures and text in screen coordinates whose y grows upwards, converting to
 * Raylib's downward y at the last step. Simple shapes go through Rec and P to Raylib's own calls,
 * while Texture, Fan and Text write vertices into the rlgl batch. Each of those sets its texture,
 * begins a mode, emits vertices and ends. SetClip flushes that batch first, so earlier drawing
 * keeps the clip it was issued under.
 */
using N = System.Numerics;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

/// <summary>2D drawing on the screen: flips our bottom-left y into Raylib's top-left screen space.</summary>
internal sealed class Raylib2D : IDraw2DBackend
{
    readonly RaylibGpu _gpu;

    public Raylib2D(RaylibGpu gpu) => _gpu = gpu;

    /// <summary>
    /// Read on each use, so a resized window is followed without any cached height.
    /// </summary>
    static float H => Rl.GetScreenHeight();

    /// <summary>
    /// Raylib places a rectangle by its top edge, which is YMax here: with H 600, y from 100 to 150
    /// becomes top 450, height 50.
    /// </summary>
    static Raylib_cs.Rectangle Rec(Rect r) => new(r.XMin, H - r.YMax, r.Width, r.Height);
    static N.Vector2 P(Vector2 p) => new(p.X, H - p.Y);
    static Raylib_cs.Color C(Color c) => RaylibConvert.ToRl(c);

    public void Rect(Rect r, Color c) => Rl.DrawRectangleRec(Rec(r), C(c));

    /// <summary>
    /// Raylib takes roundness as a fraction of half the shorter side: radius 10 on a 200 by 40
    /// rectangle gives 20 / 40 = 0.5. An empty rectangle gives 0 instead of dividing by zero.
    /// </summary>
    static float Roundness(Rect r, float radius)
    {
        float m = MathF.Min(MathF.Abs(r.Width), MathF.Abs(r.Height));
        return m > 0 ? Math.Clamp(2f * radius / m, 0f, 1f) : 0f;
    }

    public void RoundedRect(Rect r, float radius, Color c)
    {
        if (radius <= 0.5f) { Rect(r, c); return; }
        Rl.DrawRectangleRounded(Rec(r), Roundness(r, radius), 8, C(c));
    }

    public void RoundedOutline(Rect r, float radius, float thickness, Color c) =>
        Rl.DrawRectangleRoundedLinesEx(Rec(r), Roundness(r, radius), 8, thickness, C(c));

    public void Gradient(Rect r, Color bottomLeft, Color bottomRight, Color topLeft, Color topRight) =>
        // Raylib 5.5 colours the vertices top-left, bottom-left, bottom-right, top-right whatever the parameter names say.
        Rl.DrawRectangleGradientEx(Rec(r), C(topLeft), C(bottomLeft), C(bottomRight), C(topRight));

    public void Texture(Texture texture, Rect uv, Rect dst, Color tint)
    {
        var tex = _gpu.Texture(texture, overlay: true);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Rlgl.SetTexture(tex.Id);   // a change of mode resets the batch's texture
        Color32 c = tint;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Our textures keep rows bottom-up, so v grows upwards like screen y.
        Vertex(dst.XMin, dst.YMax, uv.XMin, uv.YMax);
        // The corners run top-left, bottom-left, bottom-right, top-right, which is
        // counter-clockwise on screen; another order could be culled.
        Vertex(dst.XMin, dst.YMin, uv.XMin, uv.YMin);
        Vertex(dst.XMax, dst.YMin, uv.XMax, uv.YMin);
        Vertex(dst.XMax, dst.YMax, uv.XMax, uv.YMax);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Takes y growing upwards and flips it here, so callers must not flip it first.
    /// </summary>
    static void Vertex(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, H - y);
    }

    public void Fan(Texture? texture, Vector2 centre, Vector2 centreUv, ReadOnlySpan<Vector2> ring, ReadOnlySpan<Vector2> ringUv, Color c)
    {
        // A ring of n points gives n - 1 triangles and is not closed; to go full circle the caller
        // repeats the first point at the end.
        if (ring.Length < 2) return;
        var tex = _gpu.Texture(texture, overlay: true);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Raylib_cs.DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id);   // a change of mode resets the batch's texture
        Color32 col = c;
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        // Without a texture, or with a ringUv of another length, every vertex uses uv (0, 0).
        bool uvs = texture != null && ringUv.Length == ring.Length;
        for (int i = 0; i + 1 < ring.Length; i++)
        {
            int a = i, b = i + 1;
            // Same winding as the other shapes (counter-clockwise on screen), so culling never drops a triangle.
            var (pc, pa, pb) = (P(centre), P(ring[a]), P(ring[b]));
            // With y downwards a positive cross product means clockwise: centre (0, 0), a (1, 0),
            // b (0, 1) gives 1. Swapping the indices, not the points, keeps each uv with its
            // vertex.
            if ((pa.X - pc.X) * (pb.Y - pc.Y) - (pa.Y - pc.Y) * (pb.X - pc.X) > 0) (a, b) = (b, a);
            Vertex(centre.X, centre.Y, uvs ? centreUv.X : 0, uvs ? centreUv.Y : 0);
            Vertex(ring[a].X, ring[a].Y, uvs ? ringUv[a].X : 0, uvs ? ringUv[a].Y : 0);
            Vertex(ring[b].X, ring[b].Y, uvs ? ringUv[b].X : 0, uvs ? ringUv[b].Y : 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color c) => Rl.DrawLineEx(P(a), P(b), thickness, C(c));

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var (pa, pb, pc) = (P(a), P(b), P(c));
        // Raylib wants counter-clockwise order on screen.
        float cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        // Same test as in Fan; exchanging two corners reverses the winding and leaves the shape
        // unchanged.
        if (cross > 0) (pb, pc) = (pc, pb);
        Rl.DrawTriangle(pa, pb, pc, C(color));
    }

    public unsafe void Text(FontAsset font, string text, Vector2 topLeft, float size, Color c)
    {
        var f = RaylibFonts.Get(font);
        if (f.Texture.Id == 0 || f.GlyphCount == 0) return;
        // Glyph offsets and sizes are in pixels at BaseSize, so a font baked at 32 and drawn at 16
        // is scaled by 0.5.
        float scale = size / f.BaseSize;
        float lineH = font.LineHeight(size);
        float texW = f.Texture.Width, texH = f.Texture.Height;
        // From here y grows downwards, so new lines add to top and the vertices below bypass
        // Vertex, which would flip them again.
        float x = topLeft.X, top = H - topLeft.Y;
        Color32 col = c;
        Rlgl.SetTexture(f.Texture.Id);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Rlgl.SetTexture(f.Texture.Id);   // a change of mode resets the batch's texture
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        for (int i = 0; i < text.Length; i++)
        {
            // The index goes by reference so that a character stored as two chars can be consumed
            // in one step.
            int cp = TextCodepoints.Next(text, ref i);
            if (cp == '\n') { x = topLeft.X; top += lineH; continue; }
            int gi = RaylibFonts.Glyph(font, f, cp);
            var g = f.Glyphs[gi];
            var r = f.Recs[gi];
            if (cp != ' ' && r.Width > 0)
            {
                // The quad and its uv rectangle grow by the same padding, so edge pixels in the
                // margin are drawn without changing the glyph's scale.
                float pad = f.GlyphPadding;
                float gx = x + (g.OffsetX - pad) * scale;
                // The last term centres the text in its line: size 20 in a line of 24 moves it
                // down by 2.
                float gy = top + (g.OffsetY - pad) * scale + (lineH - size) * 0.5f;
                float gw = (r.Width + 2 * pad) * scale, gh = (r.Height + 2 * pad) * scale;
                float u0 = (r.X - pad) / texW, u1 = (r.X + r.Width + pad) / texW;
                float v0 = (r.Y - pad) / texH, v1 = (r.Y + r.Height + pad) / texH;
                Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(gx, gy);
                Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(gx, gy + gh);
                Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(gx + gw, gy + gh);
                Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(gx + gw, gy);
            }
            // Runs for spaces and empty glyphs too, which draw nothing but still move the pen.
            x += font.Advance(cp, size);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void SetClip(Rect? r)
    {
        // Batched vertices are only drawn on a flush, so without this earlier shapes would be cut
        // by the new clip.
        Rlgl.DrawRenderBatchActive();
        if (r is not Rect clip) { Rl.EndScissorMode(); return; }
        Rl.BeginScissorMode((int)MathF.Floor(clip.XMin), (int)MathF.Floor(H - clip.YMax), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }
}
