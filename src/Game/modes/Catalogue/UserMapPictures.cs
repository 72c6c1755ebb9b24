using Engine.Rendering;
using Game.Frontend;

namespace Game.Modes;

/// <summary>Pictures of user maps: the sprite database's add-on picture lookup.</summary>
public static class UserMapPictures
{
    public static Sprite? Read(string path, string info, IconType shape)
    {
        var db = SpriteDatabase.instance;
        return db == null ? null : db.ReadAddonSpriteOnDisk(path, info, shape);
    }
}
