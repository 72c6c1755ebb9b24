using Engine;
using Engine.Rendering;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>A hole-data marker: a hole zone labelled with its hole number.</summary>
public class LevelEditor_HoleZone : LevelEditor_FlagData
{
    public int LastHoleNumber = -1;
    public Text3D? HoleNumberText;

    static readonly Type MyType2 = typeof(LevelEditor_HoleZone);
    public override Type MyType => MyType2;

    protected override void OnFrame() => DoUpdate();

    public void DoUpdate() => HoleLabel.Refresh(HoleNumber, ref LastHoleNumber, HoleNumberText);

    public void PrepareToGame()
    {
        HideAll();
        MarkStartedAndSwitchOff();
    }
}

/// <summary>A start point of the ball for one hole; the golf scene uses its <c>tr</c> as the hole's spawn.</summary>
public class LevelEditor_BallSpawn : LevelEditor_Object
{
    public int HoleNumber = 1;
    public int LastHoleNumber = -1;
    public Text3D? HoleNumberText;

    static readonly Type MyType2 = typeof(LevelEditor_BallSpawn);
    public override Type MyType => MyType2;
    public override bool ThisIsExtended => true;

    protected override void OnFrame() => DoUpdate();

    public void DoUpdate() => HoleLabel.Refresh(HoleNumber, ref LastHoleNumber, HoleNumberText);

    /// <summary>The play form keeps the 1-based hole number and is not marked started (a switched-off component never starts).</summary>
    public void PrepareToGame()
    {
        DoUpdate();
        HideAll();
        Enabled = false;
    }
}

static class HoleLabel
{
    public static void Refresh(int holeNumber, ref int last, Text3D? label)
    {
        if (holeNumber == last) return;
        if (EngineObject.Exists(label)) label!.Text = holeNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        last = holeNumber;
    }
}
