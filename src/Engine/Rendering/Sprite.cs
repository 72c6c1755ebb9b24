using Engine.Storage;

namespace Engine.Rendering;

/// <summary>A rectangle of a texture with a pivot, for UI images and flat quads.</summary>
public sealed class Sprite : Asset
{
    Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = texture.Name;
    }

    /// <summary>
    /// A sprite over <paramref name="rect"/> (pixels, bottom-left origin) of the texture; <paramref name="pivot"/> is
    /// normalised within the rect. A rect outside the texture logs an error and is clamped.
    /// </summary>
    public static Sprite? Create(Texture2D? texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        if (!Exists(texture)) { Log.Error("Sprite.Create: no texture"); return null; }
        var clamped = Rect.MinMax(Math.Clamp(rect.XMin, 0, texture!.Width), Math.Clamp(rect.YMin, 0, texture.Height),
            Math.Clamp(rect.XMax, 0, texture.Width), Math.Clamp(rect.YMax, 0, texture.Height));
        if (clamped != rect) Log.Error($"Sprite.Create: rect {rect} outside the {texture.Width}x{texture.Height} texture");
        return new Sprite(texture, clamped, pivot, pixelsPerUnit > 0 ? pixelsPerUnit : 100f);
    }

    public Texture2D Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Normalised texture rectangle (0..1, bottom-left origin).</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>Local box in world units around the pivot.</summary>
    public Bounds Bounds
    {
        get
        {
            var size = new Vector3(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit, 0);
            var centre = new Vector3((0.5f - Pivot.X) * size.X, (0.5f - Pivot.Y) * size.Y, 0);
            return new Bounds(centre, size);
        }
    }
}
