using Engine;
using Engine.Rendering;
using Game.Frontend;
using Game.Modes;

namespace Game.Rooms;

/// <summary>Pictures of the room pages.</summary>
public static class RoomPictures
{
    public const string LockPath = "Rooms/Lock";

    /// <summary>The wide picture of a room whose map is not in its mode's list: the sprite database's default.</summary>
    public static Sprite? Default2x1
    {
        get
        {
            var db = SpriteDatabase.instance;
            return db == null ? null : db.Default2x1;
        }
    }
    public static Sprite? AnyGamemode => CatalogueNames.Picture(ModeCatalogue.AnyGamemodePicture);
    public static Sprite? AnyMap => CatalogueNames.Picture(ModeCatalogue.AnyMapPicture);
    public static Sprite? Lock => CatalogueNames.Picture(LockPath);

    public static void Register() => Assets.RegisterAsset(LockPath, PaintLock);

    /// <summary>A white padlock on a transparent square, tinted by the image that shows it.</summary>
    static Sprite PaintLock()
    {
        const int size = 64;
        var px = new Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float a = Body(x + 0.5f, y + 0.5f);
                float dx = x + 0.5f - 32, dy = y + 0.5f - 35;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (y + 0.5f >= 35) a = MathF.Max(a, Math.Clamp(5 - MathF.Abs(d - 13), 0, 1));
                float kx = x + 0.5f - 32, ky = y + 0.5f - 20;
                if (MathF.Sqrt(kx * kx + ky * ky) < 4.5f) a = 0;
                px[y * size + x] = new Color(1, 1, 1, a);
            }
        var texture = new Texture2D(size, size) { Name = LockPath };
        texture.SetPixels(px);
        texture.Upload();
        return Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f))!;
    }

    /// <summary>Coverage of the lock's rounded body (rows from the bottom).</summary>
    static float Body(float x, float y)
    {
        const float r = 5;
        float qx = MathF.Max(MathF.Abs(x - 32) - 18 + r, 0), qy = MathF.Max(MathF.Abs(y - 21) - 14 + r, 0);
        return Math.Clamp(0.5f - (MathF.Sqrt(qx * qx + qy * qy) - r), 0, 1);
    }
}
