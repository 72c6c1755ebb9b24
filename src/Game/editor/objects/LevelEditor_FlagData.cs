using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>Hole data: the hole an object belongs to (1-based), its par and its stroke limit. Never placed by itself.</summary>
public class LevelEditor_FlagData : LevelEditor_Object
{
    public int HoleNumber = 1;
    public int PAR = 3;
    public int MaxStrokes = 12;

    public override bool ThisIsExtended => true;

    /// <summary>Whether this is a hole a ball can enter.</summary>
    public virtual bool SupportEnter => true;
}
