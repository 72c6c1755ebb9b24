using Engine.Storage;
using Game.Frontend;
using Game.Modes;

namespace Game.Shell;

/// <summary>
/// The stored types of the game's MS-NRBF graphs (saves, caches, wire records). Only the classes
/// listed here are ever built from a stream.
/// </summary>
public static class GameSchema
{
    public const string Library = "QuenzarGame";

    /// <summary>Filled once before first use; read-only afterwards.</summary>
    [Engine.SharedAcrossContexts] public static readonly NrbfSchema Instance = SaveSchema.AddTo(new NrbfSchema(Library)
        .Add<MilitaryItem>("MilitaryItem")
        .Add<AttackerInfo>("AttackerInfo")
        .Add<SpriteDatabase.SavedAvatarContainer>(SpriteDatabase.SavedAvatarClassName)
        .Add<GamemodeMapDB>("GamemodeMapDB"));
}
