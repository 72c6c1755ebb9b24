using Engine;

namespace Game.Editor;

/// <summary>
/// A play area of a level-editor golf map: a trigger a ball must keep touching. The least the golf
/// mode reads (the hole number, 0-based in play) until the level editor brings its object kinds.
/// </summary>
public class LevelEditor_PlayArea : Behaviour
{
    public int HoleNumber;
}
