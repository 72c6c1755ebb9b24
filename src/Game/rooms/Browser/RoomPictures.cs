using Engine.Rendering;

namespace Game;

/// <summary>Pictures of the room pages.</summary>
public static class RoomPictures
{
    /// <summary>The wide picture of a room whose map is not in its mode's list.</summary>
    public static Sprite? Default2x1 => CatalogueNames.Picture(ModeCatalogue.AnyMapPicture);
    public static Sprite? AnyGamemode => CatalogueNames.Picture(ModeCatalogue.AnyGamemodePicture);
    public static Sprite? AnyMap => CatalogueNames.Picture(ModeCatalogue.AnyMapPicture);
}
