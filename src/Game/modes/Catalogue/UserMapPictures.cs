using Engine;
using Engine.Rendering;
using Engine.Storage;

namespace Game;

/// <summary>Picture shapes, numbered as the sprite database's icon shapes.</summary>
public enum UserMapShape
{
    Wide = 0,
    Tall = 1,
    Square = 2,
}

/// <summary>Pictures of user maps: read by the sprite database's add-on lookup.</summary>
public static class UserMapPictures
{
    static readonly ContextStatic<bool> warned = new(false);

    /// <summary>The add-on picture lookup is not available in this build: no picture (logged once).</summary>
    public static Sprite? Read(string path, string info, UserMapShape shape)
    {
        if (!warned.Value)
        {
            warned.Value = true;
            Log.Warning("User-map pictures are not available yet: " + path);
        }
        return null;
    }
}
