using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// A trigger volume marking where the ball may be on a hole. The hole number is 1-based in the editor
/// and its files and 0-based once the map is built for play, where the golf ball reads it.
/// </summary>
public class LevelEditor_PlayArea : LevelEditor_Object
{
    public int LastHoleNumber = -1;
    public int HoleNumber;

    static readonly Type MyType2 = typeof(LevelEditor_PlayArea);
    public override Type MyType => MyType2;
    public override bool ThisIsExtended => true;

    protected override void OnFrame() => DoUpdate();

    public void DoUpdate() => LastHoleNumber = HoleNumber;

    public void PrepareToGame()
    {
        HideAll();
        Started = true;
        HoleNumber -= 1;
        Enabled = false;
    }
}
