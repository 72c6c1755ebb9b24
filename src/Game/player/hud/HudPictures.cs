using Engine;
using Engine.Rendering;

namespace Game.Player;

/// <summary>Pictures of the body's HUD drawn in code.</summary>
public static class HudPictures
{
    const int Size = 64;
    static readonly ContextStatic<Sprite?> hitMarker = new();

    /// <summary>Four white diagonal strokes around an open centre, each with a dark rim, on a clear ground.</summary>
    public static Sprite HitMarker
    {
        get
        {
            var s = hitMarker.Value;
            if (s == null || !EngineObject.Exists(s)) hitMarker.Value = s = DrawHitMarker();
            return s;
        }
    }

    static Sprite DrawHitMarker()
    {
        const float inner = 12f, outer = 29f, half = 2.4f, rim = 1.6f;
        var texture = new Texture2D(Size, Size, TextureFormat.RGBA32, mipmaps: true) { Name = "Hit marker", FilterMode = FilterMode.Trilinear };
        var pixels = new Color[Size * Size];
        var centre = new Vector2(Size / 2f, Size / 2f);
        var rimColour = new Color(0.02f, 0.04f, 0.08f, 0.8f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
                // The four strokes are one stroke along the diagonal, folded into the first quadrant.
                var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y));
                float along = Math.Clamp((q.X + q.Y) / MathF.Sqrt(2f), inner, outer);
                var nearest = new Vector2(along, along) / MathF.Sqrt(2f);
                float d = Vector2.Distance(q, nearest);
                float core = Math.Clamp(half + 0.5f - d, 0f, 1f), edge = Math.Clamp(half + rim + 0.5f - d, 0f, 1f);
                var c = Color.Lerp(rimColour, Color.White, core);
                pixels[y * Size + x] = new Color(c.R, c.G, c.B, MathF.Max(core, edge * rimColour.A));
            }
        texture.SetPixels(pixels);
        texture.Upload();
        return Sprite.Create(texture, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f))!;
    }
}
